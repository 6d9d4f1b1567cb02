namespace CounterRush.Tests.Support;

/// <summary>A headless game on a fresh temporary save, with a test scene built by the given action.</summary>
public sealed class TestGame : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", Guid.NewGuid().ToString("N"));
    public readonly HeadlessGame game;

    public TestGame(int seed = 1, params System.Reflection.Assembly[] moreAssemblies)
    {
        Directory.CreateDirectory(folder);
        game = new HeadlessGame(seed, SavePath, moreAssemblies);
        // a test of the kitchen or the level plays on from the first frame; tests of the tutorial switch it back on
        game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 0);
    }

    public string SavePath => Path.Combine(folder, "save.db");

    /// <summary>Registers and loads a scene holding a main camera and whatever <paramref name="build"/> makes.</summary>
    public void LoadTestScene(Action build, string name = "test")
    {
        game.Scenes.Register(name, () =>
        {
            MakeCamera();
            build();
        });
        game.LoadScene(name);
    }

    public static Camera MakeCamera()
    {
        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        return cam.AddComponent<Camera>();
    }

    /// <summary>The game's real-time clock, which runs on while the game's time is paused.</summary>
    public double Realtime() => game.Engine.clock.realtime;

    public IEnumerable<string> Exceptions => game.Log.Where(l => l.StartsWith("Exception in"));

    public void Dispose()
    {
        game.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
