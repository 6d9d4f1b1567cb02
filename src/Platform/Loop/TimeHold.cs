namespace CounterRush.Platform;

/// <summary>
/// One holder's claim on the game's time. While any hold is taken, scaled time stands (the clock, waits in
/// seconds, delayed calls and fixed steps); once the last is released it runs again at the game's own speed.
/// Each holder takes and releases only its own, so holders that end in any order never put back one another's
/// pause, and a hold whose holder is destroyed (its popup gone, its scene unloaded) lets go by itself.
/// </summary>
public sealed class TimeHold
{
    readonly SceneEntity holder;
    readonly TimeHolds holds;

    TimeHold(SceneEntity holder, TimeHolds holds)
    {
        this.holder = holder;
        this.holds = holds;
    }

    /// <summary>Stops the game's time until <see cref="Release"/> or until <paramref name="holder"/> is destroyed.</summary>
    public static TimeHold Take(SceneEntity holder)
    {
        var holds = Engine.Current.clock.holds;
        var hold = new TimeHold(holder, holds);
        holds.Add(hold);
        return hold;
    }

    public bool isTaken => holds.Holds(this);

    internal bool holderAlive => holder;

    /// <summary>Lets go of this hold only; releasing twice does nothing.</summary>
    public void Release() => holds.Remove(this);
}

/// <summary>The holds taken in one running game.</summary>
internal sealed class TimeHolds
{
    readonly List<TimeHold> taken = new();

    public void Add(TimeHold hold) => taken.Add(hold);
    public void Remove(TimeHold hold) => taken.Remove(hold);

    public bool Holds(TimeHold hold)
    {
        DropOrphans();
        return taken.Contains(hold);
    }

    /// <summary>Whether anything still holds the game's time.</summary>
    public bool any
    {
        get
        {
            DropOrphans();
            return taken.Count > 0;
        }
    }

    void DropOrphans()
    {
        if (taken.Count > 0) taken.RemoveAll(h => !h.holderAlive);
    }
}
