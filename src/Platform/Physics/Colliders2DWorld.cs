/*
 * Tracks the registered 2D colliders, answers which one lies under a point, and turns overlaps
 * into enter and leave calls. Step rebuilds the set of overlapping pairs, compares it with the set
 * from the previous step and raises calls for the differences alone. The two sets then swap roles,
 * so last step's result becomes the next comparison's baseline.
 */
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The 2D colliders of the running scene: point queries and trigger enter/leave tracking.</summary>
internal sealed class Colliders2DWorld
{
    readonly List<Collider2D> colliders = new();
    /// <summary>
    /// Pairs are keyed in Order's form, lower instanceId first, so the same two colliders compare
    /// equal in both sets whatever their list order.
    /// </summary>
    HashSet<(Collider2D, Collider2D)> touching = new(), next = new();
    readonly List<(Collider2D, Collider2D)> events = new();
    // the colliders taking part in this step, each placed once: a world position walks the parents, and the pair
    // test below would otherwise do that for both sides of every pair
    readonly List<Collider2D> taking = new();
    /// <summary>
    /// Grows but is not cleared; entries from taking.Count onwards are left over from earlier
    /// steps.
    /// </summary>
    Collider2D.Placement[] placed = new Collider2D.Placement[16];

    public void Add(Collider2D c) => colliders.Add(c);
    public void Remove(Collider2D c) => colliders.Remove(c);

    public Collider2D ColliderAt(Vector2 point)
    {
        Collider2D best = null;
        float bestZ = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (!c.InQueries || !c.OverlapPoint(point)) continue;
            float z = c.transform.position.Z;
            // Smaller z wins, then the higher instanceId: ids 5 and 9 at z 1 and id 12 at z 2 give
            // 9.
            if (z < bestZ || (z == bestZ && best != null && c.instanceId > best.instanceId))
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>After a fixed step: raise enter and leave calls on both sides of every pair that changed.</summary>
    public void Step(Engine engine)
    {
        next.Clear();
        taking.Clear();
        foreach (var c in colliders)
            if (c.InQueries) taking.Add(c);
        if (placed.Length < taking.Count) placed = new Collider2D.Placement[Math.Max(taking.Count, placed.Length * 2)];
        for (int i = 0; i < taking.Count; i++) placed[i] = taking[i].Place();
        for (int i = 0; i < taking.Count; i++)
        {
            var a = taking[i];
            for (int j = i + 1; j < taking.Count; j++)
            {
                var b = taking[j];
                if (!(a.isTrigger || b.isTrigger) || a.owner == b.owner) continue;
                if (Collider2D.Overlaps(a, placed[i], b, placed[j])) next.Add(Order(a, b));
            }
        }
        // Changes are gathered before any handler runs, because a handler may alter the scene and
        // neither set may change while enumerated.
        events.Clear();
        foreach (var p in next)
            if (!touching.Contains(p)) events.Add(p);
        foreach (var (a, b) in events) { Raise(engine, a, b, true); Raise(engine, b, a, true); }
        events.Clear();
        // A collider that was disabled or removed is missing from next, so its old pairs end here.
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
