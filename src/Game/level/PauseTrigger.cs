namespace CounterRush.Game;

/// <summary>
/// Opens the pause popup from the HUD's pause button, from Esc (or a gamepad's B), and (as the player's setting, on at first) when
/// the window loses focus, so that a shift is never lost to a phone call or another window. Esc reaches it only
/// when no popup is open: an open popup, the pause popup among them, takes Esc first and closes (the pause popup
/// by resuming). A finished shift has nothing to pause.
/// </summary>
public class PauseTrigger : SceneBehaviour
{
    public PopupOpener pop;

    void OnCreate() => pop ??= GetComponent<PopupOpener>();

    void Update()
    {
        if (PlayerInput.backWentDown || PlayerInput.focusLost && PlayerSettings.pauseOnFocusLoss) Pause();
    }

    /// <summary>Bound to the HUD's pause button.</summary>
    public void Pause()
    {
        if (PauseManager.isPaused || MainGameController.gameIsFinished || pop == null) return;
        pop.OpenPopup();
    }
}
