namespace CounterRush.Game;

/// <summary>
/// Sits on the pause popup: its opening pauses the level, and its buttons resume it, restart it or go back to the
/// career map, each leaving the game running at its former speed and with sound. The pause is a hold on the
/// game's time of its own, so a page or an ad that holds the shift as well ends in any order; the popup's own
/// waits run in real time, for they must end while the shift stands.
/// </summary>
public class PauseManager : SceneBehaviour
{
    public const string PopupTag = "PausePopup";
    public const string MapScene = "LevelScene";
    const float openingSeconds = 0.4f;
    const float toMapSeconds = 0.6f;

    /// <summary>Set while a pause popup pauses the game; only the popup that set it clears it.</summary>
    public static bool isPaused;

    public SceneObject pausePlane;

    TimedRoutine pausing;
    TimeHold hold;
    bool pausesTheGame;

    void OnCreate()
    {
        pausePlane = SceneObject.FindWithTag(PopupTag);
        pausing = StartRoutine(PauseGame());
    }

    // A popup taken away by anything but its buttons must not leave the next scene frozen and silent.
    void OnDestroy()
    {
        if (pausesTheGame) UnPauseGame();
        hold?.Release();
    }

    IEnumerator PauseGame()
    {
        Diagnostic.Log("Game in Paused...");
        isPaused = pausesTheGame = true;
        yield return new WaitRealSeconds(openingSeconds);
        hold = TimeHold.Take(this);
        SoundListener.volume = 0f;
    }

    /// <summary>Ends the pause and closes the popup.</summary>
    public void Resume()
    {
        UnPauseGame();
        GetComponent<Popup>()?.Close();
    }

    public void UnPauseGame()
    {
        Diagnostic.Log("Unpause");
        EndPause();
        hold?.Release();
    }

    public void HomeScene() => StartRoutine(MainMenu());

    // The shift stays held behind the popup until the map replaces it: nothing runs on unseen while it waits.
    IEnumerator MainMenu()
    {
        EndPause();
        hold?.Release();
        hold = TimeHold.Take(this);
        yield return new WaitRealSeconds(toMapSeconds);
        FindOfType<AdsManager>()?.ShowInterstitialAd(MapScene);
        SceneLoader.Load(MapScene);
    }

    public void Restart()
    {
        UnPauseGame();
        FindOfType<AdsManager>()?.ShowInterstitialAd(GameScene.Name);
        SceneLoader.Load(SceneLoader.activeSceneName);
    }

    /// <summary>Stops a freeze still to come (a button pressed while the popup opened) and gives the sound back.</summary>
    void EndPause()
    {
        if (pausing != null) StopRoutine(pausing);
        pausing = null;
        if (pausesTheGame) isPaused = false;
        pausesTheGame = false;
        SoundListener.volume = 1f;
    }
}
