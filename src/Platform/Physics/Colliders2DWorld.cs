using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The 2D colliders of the running scene: what comes and goes, point queries, and trigger enter/leave tracking.</summary>
internal sealed class Colliders2DWorld
{
    // in the order they came into the scene, which is the order pairs are found and announced in; a removed
    // collider is only marked, and the list is tidied once a quarter of it is gone
    readonly List<Collider2D> colliders = new();
    int removedSinceTidy;
    HashSet<(Collider2D, Collider2D)> touching = new(), next = new();
    readonly List<(Collider2D, Collider2D)> events = new();
    // the colliders taking part in this step, with their placements and whether they are trigger areas
    readonly List<Collider2D> taking = new();
    Collider2D.Placement[] placed = new Collider2D.Placement[16];
    bool[] trigger = new bool[16];
    readonly List<int> triggerIndices = new();
    readonly TriggerGrid grid = new();
    readonly List<long> found = new();
    // what the last step saw: when no collider came, went, moved or switched since, its pairs still stand
    long changesSeen = -1, movesSeen = -1;
    int takingSeen = -1;

    /// <summary>Colliders added, removed, switched on or off, or whose objects were switched, since program start.</summary>
    internal long changes;

    /// <summary>Areas placed afresh by the trigger steps so far.</summary>
    internal long placements;

    /// <summary>Pairs of areas tested for overlap by the trigger steps so far.</summary>
    internal long pairTests;

    /// <summary>Answers the frame's point queries.</summary>
    internal readonly PointQuery pointQuery = new();

    // Only switched-on colliders count for the moves of the objects above them: a switched-off one is placed afresh
    // when it is switched on again, wherever it went meanwhile.
    public void SwitchedOn(Collider2D c)
    {
        if (!c.inWorld || c.counted) return;
        c.counted = true;
        c.placedInRound = -1;
        c.transform.CountColliders(1);
        CameIn(c);
    }

    public void SwitchedOff(Collider2D c)
    {
        changes++;
        if (!c.inWorld || !c.counted) return;
        c.counted = false;
        c.transform.CountColliders(-1);
    }

    /// <summary>A collider that may now answer point queries: it was made, switched on, or its object was.</summary>
    public void CameIn(Collider2D c)
    {
        changes++;
        pointQuery.CameIn(c);
    }

    public void Add(Collider2D c)
    {
        // a copy of a collider in the scene comes with the original's marks
        c.counted = false;
        c.placedInRound = -1;
        c.inWorld = true;
        colliders.Add(c);
        if (c.enabled) SwitchedOn(c);
        else changes++;
    }

    public void Remove(Collider2D c)
    {
        if (!c.inWorld) return;
        if (c.counted) SwitchedOff(c);
        else changes++;
        c.inWorld = false;
        if (++removedSinceTidy * 4 < colliders.Count) return;
        removedSinceTidy = 0;
        colliders.RemoveAll(static x => !x.inWorld);
    }

    /// <summary>The collider at the point nearest the viewer, between equals the newest.</summary>
    public Collider2D ColliderAt(Vector2 point, long frame) => pointQuery.At(colliders, changes, point, frame);

    /// <summary>After a fixed step: raise enter and leave calls on both sides of every pair that changed.</summary>
    public void Step(Engine engine)
    {
        if (FindPairs()) AnnounceChanges(engine);
    }

    /// <summary>Fills the pairs touching now, in the order of their first and then second collider; false when they are the last step's.</summary>
    bool FindPairs()
    {
        long round = ++Transform.placementRound;
        if (changes == changesSeen && Transform.colliderMoves == movesSeen && SameAreasAsLastStep()) return false;
        movesSeen = Transform.colliderMoves;
        bool changed = changes != changesSeen;
        taking.Clear();
        triggerIndices.Clear();
        foreach (var c in colliders)
        {
            if (!c.inWorld || !c.InQueries) continue;
            int i = taking.Count;
            taking.Add(c);
            if (placed.Length <= i)
            {
                Array.Resize(ref placed, placed.Length * 2);
                Array.Resize(ref trigger, trigger.Length * 2);
            }
            if (c.PlacementStale)
            {
                c.placement = c.Place();
                c.placedInRound = round;
                placements++;
                changed = true;
            }
            placed[i] = c.placement;
            if (trigger[i] != c.isTrigger) changed = true;
            trigger[i] = c.isTrigger;
            if (c.isTrigger) triggerIndices.Add(i);
        }
        // a collider that went out of the queries and another that came in can leave the count as it was, but
        // never without a change counted above; a different count alone means the list shifted
        if (taking.Count != takingSeen) changed = true;
        changesSeen = changes;
        takingSeen = taking.Count;
        if (!changed) return false;

        next.Clear();
        found.Clear();
        if (triggerIndices.Count > 0)
        {
            grid.Fill(placed, triggerIndices);
            for (int i = 0; i < taking.Count; i++) PairWithTriggers(i);
        }
        found.Sort();
        foreach (long pair in found)
        {
            var a = taking[(int)(pair >> 32)];
            var b = taking[(int)(pair & 0xffffffff)];
            next.Add(Order(a, b));
        }
        return true;
    }

    /// <summary>
    /// Nothing came, went, switched or moved since the last step: the same colliders take part, where they were. Only
    /// a trigger flag or a size set since could change the pairs.
    /// </summary>
    bool SameAreasAsLastStep()
    {
        for (int i = 0; i < taking.Count; i++)
        {
            var c = taking[i];
            if (trigger[i] != c.isTrigger || !c.SizedAsPlaced) return false;
        }
        return true;
    }

    /// <summary>The trigger areas that touch collider <paramref name="i"/>, each pair once (two triggers meet from the earlier one).</summary>
    void PairWithTriggers(int i)
    {
        var a = taking[i];
        bool aIsTrigger = trigger[i];
        foreach (int j in grid.Near(placed[i], i))
        {
            if (aIsTrigger && j < i) continue;
            var b = taking[j];
            pairTests++;
            if (a.owner == b.owner) continue;
            int lo = Math.Min(i, j), hi = Math.Max(i, j);
            if (Collider2D.Overlaps(taking[lo], placed[lo], taking[hi], placed[hi])) found.Add(((long)lo << 32) | (uint)hi);
        }
    }

    void AnnounceChanges(Engine engine)
    {
        events.Clear();
        foreach (var p in next)
            if (!touching.Contains(p)) events.Add(p);
        foreach (var (a, b) in events) { Raise(engine, a, b, true); Raise(engine, b, a, true); }
        events.Clear();
        foreach (var p in touching)
            if (!next.Contains(p)) events.Add(p);
        foreach (var (a, b) in events) { Raise(engine, a, b, false); Raise(engine, b, a, false); }
        (touching, next) = (next, touching);
    }

    static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b) => a.instanceId < b.instanceId ? (a, b) : (b, a);

    static void Raise(Engine engine, Collider2D self, Collider2D other, bool enter)
    {
        if (self.owner.destroyed) return;
        // The copy lets a handler add or remove components during the loop.
        foreach (var c in self.owner.components.ToArray())
        {
            if (c is not SceneBehaviour behaviour || behaviour.destroyed || !behaviour.creationCallDone) continue;
            var call = enter ? behaviour.frameCalls.OnTriggerAreaEnter : behaviour.frameCalls.OnTriggerAreaLeave;
            if (call == null) continue;
            try { call(behaviour, other); }
            catch (Exception e) { engine.ReportException(behaviour, enter ? "OnTriggerAreaEnter" : "OnTriggerAreaLeave", e); }
        }
    }
}
