namespace CounterRush.Game;

/// <summary>
/// The won result panel's way on to the next career level. It asks the career map for that level rather than
/// starting it itself, so that the map's own checks run: a level that needs kitchen items the player lacks shows
/// its missing-items popup there, any other starts at once. Shown only when the shift won was a career level with
/// one after it.
/// </summary>
public class NextLevelButton : SceneBehaviour
{
    /// <summary>The career's last level: after it there is nothing to go on to.</summary>
    public int lastLevel;
    /// <summary>The career map's scene, where the level is chosen.</summary>
    public string mapScene;

    void WhenEnabled()
    {
        if (NextLevel == 0) sceneObject.active = false;
    }

    /// <summary>The level after the one just played, or 0 when there is none.</summary>
    public int NextLevel =>
        MainGameController.gameMode == SavedKeys.CareerMode && MainGameController.levelId >= 1 && MainGameController.levelId < lastLevel
            ? MainGameController.levelId + 1
            : 0;

    public void Play()
    {
        int next = NextLevel;
        if (next == 0) return;
        CareerMapManager.AskForLevel(next, mapScene);
    }
}
