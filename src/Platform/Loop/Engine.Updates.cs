using System.Collections;

namespace CounterRush.Platform;

/// <summary>The frame's calls to behaviours: fixed steps, first-frame starts, updates and late updates.</summary>
public sealed partial class Engine
{
    internal bool inFixedStep;

    readonly List<SceneBehaviour> updates = new(), afterUpdates = new(), fixedSteps = new();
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
            try
            {
                int n = fixedSteps.Count;
                for (int i = 0; i < n; i++)
                {
                    var behaviour = fixedSteps[i];
                    if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.FixedStep, "FixedStep");
                }
            }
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

    void RunUpdates()
    {
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = updates[i];
            if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.Update, "Update");
        }
    }

    void RunAfterUpdates()
    {
        int count = afterUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = afterUpdates[i];
            if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.AfterUpdate, "AfterUpdate");
        }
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

    static bool Runs(SceneBehaviour behaviour) => !behaviour.destroyed && behaviour.enabled && behaviour.owner.activeInScene;
}
