namespace CounterRush.Game;

/// <summary>Opens the map at the newest open level, so the player sees at once where to go on.</summary>
public class CareerMapFocus : SceneBehaviour
{
    public ScrollArea view;

    void Start()
    {
        if (view?.content == null) return;
        int newest = Math.Min(CareerMapManager.userLevelAdvance + 1, CareerLevels.All.Length);
        // the newest level a little left of the middle, so that the road ahead shows
        view.ScrollTo(new Vector2(760 - LevelScene.SpotOf(newest).X, 0));
    }
}
