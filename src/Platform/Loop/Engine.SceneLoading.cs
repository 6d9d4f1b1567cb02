namespace CounterRush.Platform;

/// <summary>Scene changes: asked for during a frame, made at the start of the next one (or at once when asked).</summary>
public sealed partial class Engine
{
    string pendingScene;

    public string activeSceneName { get; private set; } = "";

    /// <summary>Asks for a scene change at the next frame boundary.</summary>
    public void RequestScene(string name) => pendingScene = name;

    void LoadPendingScene()
    {
        if (pendingScene == null) return;
        var name = pendingScene;
        pendingScene = null;
        LoadSceneNow(name);
    }

    /// <summary>Loads a scene at once: everything not kept across loads is destroyed, then the scene is built.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = scenes.Get(name) ?? throw new ArgumentException($"No scene named '{name}'.");
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent == null && !go.keptAcrossLoads) DestroyNow(go);
        foreach (var d in delayedDestroys.ToArray())
            if (d.target.destroyed) delayedDestroys.Remove(d);
        activeSceneName = name;
        clock.sceneLoadTime = clock.time;
        BeginBuild();
        try { builder(); }
        catch (Exception e) { log.Write($"Scene '{name}' failed to build: {e}"); }
        finally { EndBuild(); }
        Compact();
    }
}
