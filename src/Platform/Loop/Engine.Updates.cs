using System.Collections;

namespace CounterRush.Platform;

/// <summary>The frame's calls to behaviours: fixed steps, first-frame starts, updates and late updates.</summary>
public sealed partial class Engine
{
    internal bool inFixedStep;

    readonly RunnableCalls updates = new("Update", 1, static m => m.Update);
    readonly RunnableCalls afterUpdates = new("AfterUpdate", 2, static m => m.AfterUpdate);
    readonly RunnableCalls fixedSteps = new("FixedStep", 4, static m => m.FixedStep);
    // Behaviours to start, in the order they came into the scene. One that cannot start yet (switched off, or its
    // object inactive) leaves the list and comes back when it is switched on, rather than being looked at every frame.
    List<SceneBehaviour> pendingStart = new(), starting = new();
    int startingAt = -1;

    /// <summary>Behaviours the start passes so far looked at, started or not.</summary>
    internal long startsLookedAt;

    void RunFixedSteps()
    {
        int steps = 0;
        while (clock.fixedAccumulator >= EngineClock.FixedStep - 1e-9 && steps < 10)
        {
            clock.fixedAccumulator -= EngineClock.FixedStep;
            clock.fixedTime += EngineClock.FixedStep;
            steps++;
            inFixedStep = true;
            try { fixedSteps.Run(this); }
            finally { inFixedStep = false; }
            triggers.Step(this);
        }
        if (steps == 10) clock.fixedAccumulator = 0; // drop the backlog rather than spiral
    }

    void RunStarts()
    {
        // this frame's starts are those asked for until now; what is made or becomes ready meanwhile joins them in
        // its place when it comes later in the order than the start being made, else it waits for the next frame
        (starting, pendingStart) = (pendingStart, starting);
        for (startingAt = 0; startingAt < starting.Count; startingAt++)
        {
            var behaviour = starting[startingAt];
            startsLookedAt++;
            if (behaviour.destroyed || behaviour.startDone) continue;
            if (!behaviour.enabledInScene || !behaviour.creationCallDone) { behaviour.waitingToStart = true; continue; }
            behaviour.startDone = true;
            MayRun(behaviour);
            var m = behaviour.frameCalls;
            if (m.Start != null) Call(behaviour, m.Start, "Start");
            else if (m.StartRoutine != null)
            {
                IEnumerator routine = null;
                try { routine = m.StartRoutine(behaviour); }
                catch (Exception e) { ReportException(behaviour, "Start", e); }
                if (routine != null) StartRoutine(behaviour, routine);
            }
        }
        startingAt = -1;
        starting.Clear();
    }

    void RunUpdates() => updates.Run(this);

    void RunAfterUpdates() => afterUpdates.Run(this);

    /// <summary>Frame-call entries the passes so far looked at, called or not.</summary>
    internal long frameCallEntriesLookedAt => updates.entriesLookedAt + afterUpdates.entriesLookedAt + fixedSteps.entriesLookedAt;

    /// <summary>A behaviour that may have become able to run (started, switched on, its object live) joins the frame calls it declares.</summary>
    internal void MayRun(SceneBehaviour behaviour)
    {
        updates.MayJoin(behaviour);
        afterUpdates.MayJoin(behaviour);
        fixedSteps.MayJoin(behaviour);
    }

    /// <summary>A behaviour that could not start when its turn came may start now: back into the list, in its place.</summary>
    void MayStart(SceneBehaviour behaviour)
    {
        if (!behaviour.waitingToStart || behaviour.destroyed || !behaviour.enabledInScene || !behaviour.creationCallDone) return;
        behaviour.waitingToStart = false;
        if (startingAt >= 0 && behaviour.startOrder > starting[startingAt].startOrder) InsertInOrder(starting, startingAt + 1, behaviour);
        else InsertInOrder(pendingStart, 0, behaviour);
    }

    static void InsertInOrder(List<SceneBehaviour> list, int from, SceneBehaviour behaviour)
    {
        int lo = from, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].startOrder < behaviour.startOrder) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, behaviour);
    }
}
