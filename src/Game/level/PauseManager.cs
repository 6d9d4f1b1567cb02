namespace CounterRush.Game;

/// <summary>
/// Sits on the pause popup: its opening pauses the level, and its buttons resume it, restart it or go back to the
/// career map, each leaving the game running at its former speed and with sound.
/// </summary>
public class PauseManager : SceneBehaviour
{
    public const string PopupTag = "PausePopup";
    public const string MapScene = "LevelScene";
    const float openingSeconds = 0.4f;
    const float toMapSeconds = 0.6f;

    public static bool isPaused;

    public float savedTimeScale = 1f;
    public SceneObject pausePlane;

    TimedRoutine pausing;

    void OnCreate()
    {
        pausePlane = SceneObject.FindWithTag(PopupTag);
        pausing = StartRoutine(PauseGame());
    }

    // A popup taken away by anything but its buttons must not leave the next scene frozen and silent.
    void OnDestroy()
    {
        if (isPaused) UnPauseGame();
    }

    IEnumerator PauseGame()
    {
        Diagnostic.Log("Game in Paused...");
        isPaused = true;
        savedTimeScale = GameClock.timeScale;
        yield return new WaitSeconds(openingSeconds);
        GameClock.timeScale = 0f;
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
        // a button pressed while the popup was still opening must not be followed by the freeze
        StopPausing();
        isPaused = false;
        GameClock.timeScale = savedTimeScale;
        SoundListener.volume = 1f;
    }

    public void HomeScene() => StartRoutine(MainMenu());

    IEnumerator MainMenu()
    {
        StopPausing();
        isPaused = false;
        GameClock.timeScale = savedTimeScale;
        SoundListener.volume = 1f;
        yield return new WaitSeconds(toMapSeconds);
        FindOfType<AdsManager>()?.ShowInterstitialAd(MapScene);
        SceneLoader.Load(MapScene);
    }

    public void Restart()
    {
        UnPauseGame();
        FindOfType<AdsManager>()?.ShowInterstitialAd(GameScene.Name);
        SceneLoader.Load(SceneLoader.activeSceneName);
    }

    void StopPausing()
    {
        if (pausing != null) StopRoutine(pausing);
        pausing = null;
    }
}
