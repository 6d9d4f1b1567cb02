namespace CounterRush.Tests.Platform.Physics;

/// <summary>The trigger step: which pairs it finds, in what order it announces them, and what work it spends on them.</summary>
public sealed class TriggerStepTests
{
    /// <summary>Every enter and leave call of the scene, in the order they came.</summary>
    sealed class Announcements : SceneBehaviour
    {
        public static readonly List<string> heard = new();
        void OnTriggerAreaEnter(Collider2D other) => heard.Add($"{name} enters {other.name}");
        void OnTriggerAreaLeave(Collider2D other) => heard.Add($"{name} leaves {other.name}");
    }

    static Collider2D Area(string name, Vector2 at, bool trigger, bool circle, float size)
    {
        var go = new SceneObject(name);
        go.transform.position = new Vector3(at, 0);
        Collider2D c;
        if (circle) go.AddComponent<CircleCollider2D>().radius = size / 2;
        else go.AddComponent<BoxCollider2D>().size = new Vector2(size, size * 0.7f);
        c = go.GetComponent<Collider2D>();
        c.isTrigger = trigger;
        go.AddComponent<Announcements>();
        return c;
    }

    /// <summary>
    /// What a step announces when it tests every pair in the order the colliders came into the scene: both sides of
    /// each new pair, then both sides of each pair that came apart, in the order the pairs were found.
    /// </summary>
    sealed class EveryPair
    {
        List<(Collider2D a, Collider2D b)> touching = new();

        public IEnumerable<string> Step(IReadOnlyList<Collider2D> all)
        {
            var live = all.Where(c => !c.destroyed && c.enabled && c.sceneObject.activeInScene).ToList();
            var now = new List<(Collider2D, Collider2D)>();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if ((live[i].isTrigger || live[j].isTrigger) && Touch(live[i], live[j]))
                        now.Add(live[i].instanceId < live[j].instanceId ? (live[i], live[j]) : (live[j], live[i]));
            var said = new List<string>();
            // a destroyed object hears nothing, though the other side hears it leave
            void Say(Collider2D self, string what, Collider2D other)
            {
                if (!self.sceneObject.destroyed) said.Add($"{self.name} {what} {other.name}");
            }
            foreach (var (a, b) in now.Where(p => !touching.Contains(p))) { Say(a, "enters", b); Say(b, "enters", a); }
            foreach (var (a, b) in touching.Where(p => !now.Contains(p))) { Say(a, "leaves", b); Say(b, "leaves", a); }
            touching = now;
            return said;
        }

        static bool Touch(Collider2D a, Collider2D b)
        {
            // a point on one area inside the other, tested finely: the two forms meet if such a point exists
            var (amin, amax) = Bounds(a);
            var (bmin, bmax) = Bounds(b);
            if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y) return false;
            if (a is BoxCollider2D && b is BoxCollider2D) return true;
            if (a is CircleCollider2D ca && b is CircleCollider2D cb)
                return Vector2.Distance(Center(a), Center(b)) <= ca.radius + cb.radius;
            var (circle, box) = a is CircleCollider2D ? ((CircleCollider2D)a, b) : ((CircleCollider2D)b, a);
            var (min, max) = Bounds(box);
            return Vector2.Distance(Vector2.Clamp(Center(circle), min, max), Center(circle)) <= circle.radius;
        }

        static Vector2 Center(Collider2D c) => new Vector2(c.transform.position.X, c.transform.position.Y) + c.offset;

        static (Vector2, Vector2) Bounds(Collider2D c)
        {
            var half = c is CircleCollider2D circle ? new Vector2(circle.radius) : ((BoxCollider2D)c).size / 2;
            return (Center(c) - half, Center(c) + half);
        }
    }

    public static TheoryData<int, int> Scenes => new() { { 1, 12 }, { 2, 40 }, { 3, 150 }, { 4, 400 } };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_busy_scene_hears_the_calls_of_a_step_that_tests_every_pair_in_the_same_order(int seed, int count)
    {
        using var t = new TestGame();
        var random = new Random(seed);
        var all = new List<Collider2D>();
        float side = MathF.Sqrt(count) * 1.5f;
        Vector2 Somewhere() => new(random.NextSingle() * side, random.NextSingle() * side);
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < count; i++)
                all.Add(Area("a" + i, Somewhere(), trigger: random.Next(3) == 0, circle: random.Next(2) == 0, size: 0.3f + random.NextSingle() * (i % 17 == 0 ? 6 : 1.5f)));
        });
        Announcements.heard.Clear();
        var reference = new EveryPair();
        for (int step = 0; step < 40; step++)
        {
            // some areas drift, some jump, some are switched, resized, made triggers, destroyed or made anew
            foreach (var c in all.Where(c => !c.destroyed))
            {
                int roll = random.Next(100);
                if (roll < 20) c.transform.position += new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
                else if (roll < 22) c.transform.position = new Vector3(Somewhere(), 0);
                else if (roll < 24) c.enabled = !c.enabled;
                else if (roll < 25) c.sceneObject.active = !c.sceneObject.active;
                else if (roll < 26) c.isTrigger = !c.isTrigger;
                else if (roll < 27) c.offset = new Vector2(random.NextSingle(), 0);
                else if (roll < 28 && c is BoxCollider2D box) box.size *= 1.5f;
            }
            if (step % 5 == 4)
            {
                var doomed = all[random.Next(all.Count)];
                SceneObject.Destroy(doomed.sceneObject);
                all.Add(Area("new" + step, Somewhere(), trigger: true, circle: false, size: 1));
            }
            Announcements.heard.Clear();
            t.game.Step();
            Assert.Equal(reference.Step(all), Announcements.heard);
        }
    }

    /// <summary>
    /// Four trigger areas in a row (the first hung from a holder on a stand), three plates on a tray on a stand of
    /// their own, a lamp with no collider, and colliders far off: the pair tests and placements a step costs.
    /// </summary>
    static (long pairTests, long placements) WorkOfSteps(int farOff, Action<List<Collider2D>> eachStep, int steps = 10)
    {
        using var t = new TestGame();
        var areas = new List<Collider2D>();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < 4; i++) areas.Add(Area("trigger" + i, new Vector2(i * 0.8f, 0), trigger: true, circle: false, size: 1));
            var holder = new SceneObject("holder");
            holder.transform.SetParent(new SceneObject("holder's stand").transform);
            areas[0].transform.SetParent(holder.transform);
            var tray = new SceneObject("tray");
            tray.transform.SetParent(new SceneObject("tray's stand").transform);
            for (int i = 0; i < 3; i++)
            {
                areas.Add(Area("plate" + i, new Vector2(i, 0.5f), trigger: false, circle: true, size: 1));
                areas[^1].transform.SetParent(tray.transform);
            }
            new SceneObject("lamp");
            // far along a row, where no trigger area ever comes
            for (int i = 0; i < farOff; i++) Area("far" + i, new Vector2(100 + i * 2, 100), trigger: false, circle: false, size: 1);
        });
        t.game.Step(2);
        var world = t.game.Engine.triggers;
        long tests = world.pairTests, placements = world.placements;
        for (int i = 0; i < steps; i++)
        {
            eachStep(areas);
            t.game.Step();
        }
        return ((world.pairTests - tests) / steps, (world.placements - placements) / steps);
    }

    static void Nudge(Transform t) => t.position += new Vector3(0.01f, 0, 0);

    static readonly Action<List<Collider2D>> oneTriggerDrifts = areas => Nudge(areas[0].transform);

    [Theory]
    [InlineData(10)]
    [InlineData(1000)]
    public void Pair_tests_of_a_step_do_not_grow_with_colliders_that_cannot_touch_a_trigger_area(int farOff)
    {
        var (alone, _) = WorkOfSteps(0, oneTriggerDrifts);
        var (withOthers, _) = WorkOfSteps(farOff, oneTriggerDrifts);
        Assert.InRange(alone, 1, 7 * 4);
        Assert.Equal(alone, withOthers);
    }

    public static TheoryData<string, Action<List<Collider2D>>, long> Moves => new()
    {
        { "nothing moves", _ => { }, 0 },
        { "one trigger area drifts", oneTriggerDrifts, 1 },
        { "the holder above a trigger area moves", areas => Nudge(areas[0].transform.parent), 1 },
        { "the tray of three plates moves", areas => Nudge(areas[4].transform.parent), 3 },
        { "the tray's stand moves", areas => Nudge(areas[4].transform.parent.parent), 3 },
        { "a plate is resized", areas => ((CircleCollider2D)areas[5]).radius += 0.01f, 1 },
        { "an area's offset changes", areas => areas[1].offset += new Vector2(0.01f, 0), 1 },
        { "a lamp without a collider moves", _ => Nudge(SceneObject.Find("lamp").transform), 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_step_places_again_only_the_colliders_that_moved_or_changed_size(string what, Action<List<Collider2D>> eachStep, long placedPerStep)
    {
        var (_, placements) = WorkOfSteps(200, eachStep);
        Assert.True(placements == placedPerStep, $"{what}: {placements} placements a step, not {placedPerStep}");
    }
}
