namespace CounterRush.Game;

/// <summary>
/// The how-to-play popup's way to learn by doing: the first career level, through the career map's checks, with
/// its first order guided again, whether or not it was guided before.
/// </summary>
public class GuidedOrderStart : SceneBehaviour
{
    public int firstLevel = 1;
    /// <summary>The career map's scene, where the level is chosen.</summary>
    public string mapScene;

    public void Play()
    {
        GuidedOrder.asked = true;
        CareerMapManager.AskForLevel(firstLevel, mapScene);
    }
}
