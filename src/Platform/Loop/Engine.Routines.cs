/*
 * Keeps behaviours' timed routines in one list. StartRoutine adds a routine and advances it at
 * once; each frame RunRoutines advances those whose wait is over. Stopping only sets the finished
 * flag, which the pass skips, so no index shifts mid-walk.
 */
using System.Collections;

namespace CounterRush.Platform;

/// <summary>Timed routines: started at once up to their first wait, advanced each frame while their owner is active.</summary>
public sealed partial class Engine
{
    readonly List<TimedRoutine> routines = new();

    void RunRoutines()
    {
        // Routines started during this pass land past n; they have just had their first advance
        // and wait for a later frame.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.finished) continue;
            // Finished for good: reactivating the owner does not resume it.
            if (!RoutineOwnerAlive(r)) { r.finished = true; continue; }
            if (r.IsReady(clock)) r.Advance(this);
        }
    }

    static bool RoutineOwnerAlive(TimedRoutine r) => !r.owner.destroyed && r.owner.owner.activeInScene;

    internal TimedRoutine StartRoutine(SceneBehaviour owner, IEnumerator routine)
    {
        if (routine == null) return null;
        if (owner.destroyed || !owner.owner.activeInScene)
        {
            log.Write($"Routine not started: '{owner.name}' is inactive.");
            return null;
        }
        var r = new TimedRoutine(owner, routine);
        // Listed before its first advance, so a stop call made inside that advance finds it.
        routines.Add(r);
        r.Advance(this);
        return r;
    }

    internal void StopRoutine(SceneBehaviour owner, TimedRoutine r)
    {
        if (r != null && r.owner == owner) r.finished = true;
    }

    internal void StopRoutine(SceneBehaviour owner, IEnumerator e)
    {
        foreach (var r in routines)
            if (r.owner == owner && r.root == e) r.finished = true;
    }

    internal void StopRoutines(SceneBehaviour owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.owner, owner)) r.finished = true;
    }
}
