/*
 * Takes objects and components out of the scene, at once or, for a positive delay, when
 * RunDelayedDestroys finds their time reached. Both paths end in DestroyNow, which takes the whole
 * tree for an object or a transform and a single component otherwise. Destroying makes the last
 * calls and sets marks; the scene's lists keep their entries until Compact drops them, guided by
 * destroyedSinceTidy and destroyedOwners.
 */
namespace CounterRush.Platform;

/// <summary>
/// Destroying objects and components, at once or after a delay: a destroyed thing is gone for finds at once and
/// hears its last calls; its memory is reclaimed by the compaction.
/// </summary>
public sealed partial class Engine
{
    readonly List<DelayedDestroy> delayedDestroys = new();

    internal void Destroy(SceneEntity obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0) { delayedDestroys.Add(new DelayedDestroy(obj, clock.time + delay)); return; }
        DestroyNow(obj);
    }

    void RunDelayedDestroys()
    {
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            var d = delayedDestroys[i];
            if (clock.time < d.at) continue;
            // Removal moves the next entry into this index, so stepping back keeps it from being
            // skipped: once entry 2 is removed, the former entry 3 is looked at as 2.
            delayedDestroys.RemoveAt(i--);
            if (!d.target.destroyed) DestroyNow(d.target);
        }
    }

    void DestroyNow(SceneEntity obj)
    {
        switch (obj)
        {
            case SceneObject go:
                if (go.isTemplate) return;
                go.transform.DetachFromParent();
                DestroyTree(go);
                break;
            case Transform t:
                DestroyNow(t.sceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyTree(SceneObject go)
    {
        bool wasActive = go.activeInScene;
        go.destroyed = true;
        destroyedSinceTidy++;
        if (tagged.TryGetValue(go.tag, out var list)) list.Remove(go);
        foreach (var c in go.components) DestroyComponentOf(c, wasActive);
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.sceneObject);
    }

    void DestroyComponent(Component c)
    {
        DestroyComponentOf(c, c.owner.activeInScene);
        // The owner lives on here, so its own component list needs tidying too; DestroyTree leaves
        // no such note because the owner goes with its components.
        destroyedOwners.Add(c.owner);
    }

    void DestroyComponentOf(Component c, bool wasActive)
    {
        if (c.destroyed && c is not Transform) return;
        // A behaviour whose creation call never ran hears neither of the last calls.
        if (c is SceneBehaviour behaviour && behaviour.creationCallDone)
        {
            if (wasActive && behaviour.enabled && behaviour.frameCalls.WhenDisabled != null) Call(behaviour, behaviour.frameCalls.WhenDisabled, "WhenDisabled");
            if (behaviour.frameCalls.OnDestroy != null) Call(behaviour, behaviour.frameCalls.OnDestroy, "OnDestroy");
        }
        c.destroyed = true;
        // With 200 components listed, the fiftieth mark, objects included, lets Compact clear the
        // lists, since 50 * 4 reaches 200.
        destroyedSinceTidy++;
        if (c is Collider2D col) triggers.Remove(col);
    }

    internal void KeepAcrossLoads(SceneEntity obj)
    {
        var go = obj switch { SceneObject g => g, Component c => c.owner, _ => null };
        if (go == null) return;
        // The mark goes on the root, whichever object or component of the tree was given.
        go.transform.root.sceneObject.keptAcrossLoads = true;
    }

    readonly record struct DelayedDestroy(SceneEntity target, double at);
}
