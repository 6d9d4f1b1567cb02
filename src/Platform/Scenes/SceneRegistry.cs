namespace CounterRush.Platform;

/// <summary>Scene builders by name. A builder creates the scene's objects; their creation calls run when it returns.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action> builders = new();

    public void Register(string name, Action builder) => builders[name] = builder;
    public Action Get(string name) => builders.TryGetValue(name, out var b) ? b : null;
    public bool Has(string name) => builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;
}

public static class SceneLoader
{
    /// <summary>Loads the scene at the next frame boundary.</summary>
    public static void Load(string name) => Engine.Current.RequestScene(name);
    public static string activeSceneName => Engine.Current.activeSceneName;
}
