namespace CounterRush.Platform;

/// <summary>
/// The behaviours one kind of frame call (update, after-update or fixed step) goes to, in the order they came into
/// the scene. Only those that can run are listed: a behaviour joins when it has started, is switched on and its
/// object is live, and leaves once a pass finds it can no longer run, so switched-off, inactive and destroyed
/// behaviours cost the frame nothing. A pass still asks each entry before calling it, since an earlier call may have
/// switched it off; one that becomes able to run during a pass is called in it when it comes later in the order than
/// the call being made, and from the next frame on otherwise.
/// </summary>
internal sealed class RunnableCalls
{
    readonly List<(SceneBehaviour behaviour, Action<SceneBehaviour> call)> entries = new();
    readonly Func<FrameCalls, Action<SceneBehaviour>> callOf;
    readonly string callName;
    readonly byte mark;
    int passAt = -1;
    bool someCannotRun;

    /// <summary>Entries the passes so far looked at, called or not.</summary>
    internal long entriesLookedAt;

    public RunnableCalls(string callName, byte mark, Func<FrameCalls, Action<SceneBehaviour>> callOf)
    {
        this.callName = callName;
        this.mark = mark;
        this.callOf = callOf;
    }

    internal static bool CanRun(SceneBehaviour b) => b.startDone && !b.destroyed && b.enabled && b.owner.activeInScene;

    /// <summary>Lists the behaviour in its place when it declares this call, is not listed and can run now.</summary>
    public void MayJoin(SceneBehaviour behaviour)
    {
        if ((behaviour.listedIn & mark) != 0 || !CanRun(behaviour)) return;
        var call = callOf(behaviour.frameCalls);
        if (call == null) return;
        behaviour.listedIn |= mark;
        int lo = 0, hi = entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (entries[mid].behaviour.startOrder < behaviour.startOrder) lo = mid + 1;
            else hi = mid;
        }
        entries.Insert(lo, (behaviour, call));
        if (passAt >= 0 && lo <= passAt) passAt++;
    }

    public void Run(Engine engine)
    {
        for (passAt = 0; passAt < entries.Count; passAt++)
        {
            var (behaviour, call) = entries[passAt];
            entriesLookedAt++;
            if (CanRun(behaviour)) engine.Call(behaviour, call, callName);
            else someCannotRun = true;
        }
        passAt = -1;
        if (someCannotRun) DropThoseThatCannotRun();
    }

    /// <summary>Drops, in one sweep keeping the order, the entries that cannot run now; they join again when they can.</summary>
    void DropThoseThatCannotRun()
    {
        someCannotRun = false;
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (CanRun(entry.behaviour)) entries[kept++] = entry;
            else entry.behaviour.listedIn &= (byte)~mark;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }
}
