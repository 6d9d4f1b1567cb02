/*
 * Turns a change of a component's enabled flag or an object's active state into the calls
 * behaviours hear and the updates the triggers need. An enabled change goes through
 * OnEnabledChanged alone. An active change takes two steps around the switch: CollectActiveStates
 * records the tree beforehand, and ApplyActiveChanges compares that record with the state
 * afterwards, acting only on objects whose state in the scene differs.
 */
namespace CounterRush.Platform;

/// <summary>Components and objects switched on and off: the calls and trigger changes that follow.</summary>
public sealed partial class Engine
{
    internal void OnEnabledChanged(Behaviour b)
    {
        if (b is Collider2D collider)
        {
            if (collider.enabled) triggers.SwitchedOn(collider);
            else triggers.SwitchedOff(collider);
            return;
        }
        if (b is SceneBehaviour switched && switched.enabled) MayRun(switched);
        // A behaviour whose creation call has not run hears nothing here; RunCreation makes its
        // first WhenEnabled call once its object is active.
        if (b is not SceneBehaviour behaviour || behaviour.destroyed || !behaviour.creationCallDone || !behaviour.owner.activeInScene) return;
        MayStart(behaviour);
        var call = b.enabled ? behaviour.frameCalls.WhenEnabled : behaviour.frameCalls.WhenDisabled;
        if (call != null) Call(behaviour, call, b.enabled ? "WhenEnabled" : "WhenDisabled");
    }

    internal List<(SceneObject go, bool wasActive)> CollectActiveStates(SceneObject root)
    {
        var list = new List<(SceneObject, bool)>();
        void Walk(SceneObject g)
        {
            list.Add((g, g.activeInScene));
            foreach (var c in g.transform.children) Walk(c.sceneObject);
        }
        Walk(root);
        return list;
    }

    internal void ApplyActiveChanges(List<(SceneObject go, bool wasActive)> states)
    {
        foreach (var (go, wasActive) in states)
        {
            bool now = go.activeInScene;
            if (now == wasActive) continue;
            if (go.transform.collidersBelow > 0) triggers.changes++;
            // Goes through a copy, because the calls below may add components to this object,
            // which would break a loop over the list itself.
            foreach (var c in go.components.ToArray())
            {
                if (now && c is Collider2D collider) triggers.CameIn(collider);
                if (c is not SceneBehaviour behaviour || behaviour.destroyed) continue;
                if (now)
                {
                    if (!behaviour.creationCallDone) RunCreation(behaviour);
                    else if (behaviour.enabled && behaviour.frameCalls.WhenEnabled != null) Call(behaviour, behaviour.frameCalls.WhenEnabled, "WhenEnabled");
                    MayStart(behaviour);
                }
                else
                {
                    StopRoutines(behaviour);
                    if (behaviour.creationCallDone && behaviour.enabled && behaviour.frameCalls.WhenDisabled != null) Call(behaviour, behaviour.frameCalls.WhenDisabled, "WhenDisabled");
                }
            }
        }
    }
}
