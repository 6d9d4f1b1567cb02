namespace CounterRush.Tests.Support;

/// <summary>The game on a fresh save, for scenes of the menus: load one, tap its buttons, read what it shows.</summary>
public sealed class MapGame : IDisposable
{
    public readonly TestGame test;
    public HeadlessGame game => test.game;

    public MapGame(int seed = 1) => test = new TestGame(seed);
    public void Dispose() => test.Dispose();

    public SavedStateStore Store => game.Store;

    /// <summary>Loads the scene and runs its first frame, so that level buttons and looks are built.</summary>
    public void Open(string scene)
    {
        game.LoadScene(scene);
        game.Step();
    }

    public CareerMapManager Map => game.FindOfType<CareerMapManager>();

    /// <summary>Taps an interface element by name where the player sees it, and lets the tap land.</summary>
    public void Tap(string name) => game.Tap(name);
    public void Tap(SceneObject element) => game.Tap(element);

    /// <summary>Steps until the scene has changed to <paramref name="scene"/> and its first frame has run.</summary>
    public void WaitForScene(string scene)
    {
        Assert.True(game.RunUntil(() => game.ActiveSceneName == scene, 3), $"the game did not go to {scene}");
        game.RunSeconds(0.8);
    }

    public SceneObject Find(string name) => game.Find(name);
    public string Label(SceneObject go) => go.GetComponent<Text>().text;

    /// <summary>The open popup of that tag, or null.</summary>
    public SceneObject Popup(string tag) => game.FindWithTag(tag);

    /// <summary>The cards the missing-items list shows, by item number.</summary>
    public int[] ListedItems()
    {
        var list = game.FindWithTag(CareerMapManager.MissingItemsTag);
        if (list == null) return Array.Empty<int>();
        var shown = new List<int>();
        for (int i = 0; i < list.transform.childCount; i++)
        {
            var card = list.transform.GetChild(i);
            if (card.sceneObject.active) shown.Add(card.GetComponent<ShopItemProperties>().itemIndex);
        }
        return shown.ToArray();
    }

    public void Own(params int[] items)
    {
        foreach (int n in items) Store.WriteInt("shopItem-" + n, 1);
    }

    public IEnumerable<string> Exceptions => test.Exceptions;
}
