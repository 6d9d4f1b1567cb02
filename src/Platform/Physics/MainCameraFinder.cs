namespace CounterRush.Platform;

/// <summary>
/// The main camera as <see cref="Camera.main"/> finds it, asked many times a frame. The first live object with the
/// camera's tag comes from that tag's own list, and its camera is kept while the object is the same: it stays the
/// object's first camera until it is destroyed, since components only ever join at the end.
/// </summary>
internal sealed class MainCameraFinder
{
    List<SceneObject> tagged;
    SceneObject keptOf;
    Camera kept;

    public Camera Find(Engine engine)
    {
        tagged ??= engine.TaggedWith(Camera.MainCameraTag);
        if (tagged == null) return null;
        var first = Engine.FirstLive(tagged);
        if (first == null) return null;
        if (!ReferenceEquals(first, keptOf) || kept is null || kept.destroyed) (keptOf, kept) = (first, first.GetComponent<Camera>());
        return kept != null && kept.enabled ? kept : null;
    }
}
