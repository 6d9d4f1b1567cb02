namespace CounterRush.Platform;

/// <summary>Objects by tag, in the order in which they received it.</summary>
public sealed partial class Engine
{
    readonly Dictionary<string, List<SceneObject>> tagged = new();
    long tagCounter;

    internal void OnTagChanged(SceneObject go, string oldTag)
    {
        if (tagged.TryGetValue(oldTag, out var oldList)) oldList.Remove(go);
        go.tagStamp = ++tagCounter;
        if (!tagged.TryGetValue(go.tag, out var list)) tagged[go.tag] = list = new List<SceneObject>();
        list.Add(go);
    }

    /// <summary>The list of the objects that ever had the tag, kept for good once made; null while none had it.</summary>
    internal List<SceneObject> TaggedWith(string tag) => tagged.GetValueOrDefault(tag);

    public SceneObject FindWithTag(string tag) => tagged.TryGetValue(tag, out var list) ? FirstLive(list) : null;

    /// <summary>The first of the objects that is neither destroyed nor switched off in the scene, or null.</summary>
    internal static SceneObject FirstLive(List<SceneObject> objects)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.activeInScene) return go;
        return null;
    }

    /// <summary>Active objects with the tag, in the order in which they received it.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return Array.Empty<SceneObject>();
        var result = new List<SceneObject>(list.Count);
        foreach (var go in list)
            if (!go.destroyed && go.activeInScene) result.Add(go);
        return result.ToArray();
    }
}
