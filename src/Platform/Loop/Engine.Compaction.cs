namespace CounterRush.Platform;

/// <summary>
/// Drops finished routines and delayed calls every frame. Destroyed objects and components stay in the scene's
/// lists, passed over by everything that goes through them, until they are a quarter of the lists: a frame that
/// destroys one thing then costs what that thing held, not what the scene holds.
/// </summary>
public sealed partial class Engine
{
    int destroyedSinceTidy;
    readonly HashSet<SceneObject> destroyedOwners = new();

    /// <summary>List entries the frames so far went through to drop what had finished or was destroyed.</summary>
    internal long entriesCompacted;

    void Compact()
    {
        if (destroyedSinceTidy > 0 && destroyedSinceTidy * 4 >= components.Count)
        {
            destroyedSinceTidy = 0;
            entriesCompacted += objects.Count + components.Count;
            objects.RemoveAll(static o => o.destroyed);
            components.RemoveAll(static c => c.destroyed);
            foreach (var ofType in kindsLookedFor)
            {
                entriesCompacted += ofType.members.Count;
                ofType.members.RemoveAll(static c => c.destroyed);
            }
        }
        if (destroyedOwners.Count > 0)
        {
            foreach (var o in destroyedOwners)
            {
                entriesCompacted += o.components.Count;
                o.components.RemoveAll(static c => c.destroyed);
            }
            destroyedOwners.Clear();
        }
        entriesCompacted += routines.Count + delayedCalls.Count;
        if (routines.Count > 0) routines.RemoveAll(static r => r.finished);
        if (delayedCalls.Count > 0) delayedCalls.RemoveAll(static c => c.done);
    }
}
