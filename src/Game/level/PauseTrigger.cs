namespace CounterRush.Game;

/// <summary>
/// Opens the pause popup from the HUD's pause button, from Esc, and (as the player's setting, on at first) when
/// the window loses focus, so that a shift is never lost to a phone call or another window. Esc on the open pause
/// popup resumes. A finished shift has nothing to pause.
/// </summary>
public class PauseTrigger : SceneBehaviour
{
    public PopupOpener pop;

    void OnCreate() => pop ??= GetComponent<PopupOpener>();

    void Update()
    {
        if (PlayerInput.KeyWentDown(InputKey.Escape))
        {
            if (PauseManager.isPaused) FindOfType<PauseManager>()?.Resume();
            else Pause();
        }
        else if (PlayerInput.focusLost && PlayerSettings.pauseOnFocusLoss) Pause();
    }

    /// <summary>Bound to the HUD's pause button.</summary>
    public void Pause()
    {
        if (PauseManager.isPaused || MainGameController.gameIsFinished || pop == null) return;
        pop.OpenPopup();
    }
}
