/*
 * Drives whole games frame by frame to check which behaviours receive frame calls, at what cost
 * and in what order. One test sets behaviours that can run beside many that cannot, and compares
 * the calls counted with the engine's own count of entries looked at. The other has three
 * behaviours log their names while one of them changes the scene in mid-pass, then compares the
 * logs of that frame and the next with a written pattern. Both let a few frames pass first, so
 * that starts and one-off work stay out of what is measured.
 */
namespace CounterRush.Tests.Platform.Core;

/// <summary>
/// The frame's update, after-update and fixed-step calls go only to behaviours that can run, in the order they came
/// into the scene, and a change made by one call is seen by the calls after it in the same pass.
/// </summary>
public sealed class FrameCallListTests
{
    /// <summary>Counts its calls of every kind.</summary>
    sealed class Ticking : SceneBehaviour
    {
        public int calls;
        void Update() => calls++;
        void AfterUpdate() => calls++;
        void FixedStep() => calls++;
    }

    /// <summary>
    /// Each row is a way of being unable to run and how many such behaviours to make; the row with
    /// 0 is the baseline without idle ones. The test compares these strings literally, so a new
    /// kind needs a matching branch there.
    /// </summary>
    public static TheoryData<string, int> IdleKinds => new()
    {
        { "switched off", 0 }, { "switched off", 1_000 },
        { "on an inactive object", 1_000 },
        { "under an inactive parent", 1_000 },
        { "destroyed", 1_000 },
        { "switched off after running", 1_000 },
    };

    [Theory]
    [MemberData(nameof(IdleKinds))]
    public void Entries_looked_at_each_frame_are_the_calls_made_however_many_behaviours_cannot_run(string kind, int idle)
    {
        using var t = new TestGame();
        var running = new List<Ticking>();
        var idleOnes = new List<Ticking>();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < 5; i++) running.Add(new SceneObject("running " + i).AddComponent<Ticking>());
            var hidden = new SceneObject("hidden") { active = false };
            for (int i = 0; i < idle; i++)
            {
                // The child's own flag stays on here; it is idle purely because its parent is
                // inactive.
                var go = kind == "under an inactive parent" ? hidden.CreateChild("idle " + i) : new SceneObject("idle " + i);
                var b = go.AddComponent<Ticking>();
                idleOnes.Add(b);
                if (kind == "switched off") b.enabled = false;
                if (kind == "on an inactive object") go.active = false;
            }
        });
        t.game.Step(2);
        // These two kinds change after two frames of running, so their entries have to leave lists
        // they were already in. The other kinds were idle from the load onwards.
        foreach (var b in idleOnes)
        {
            if (kind == "destroyed") SceneObject.Destroy(b.owner);
            if (kind == "switched off after running") b.enabled = false;
        }
        // Any one-off work caused by the changes above falls in these two frames, before the
        // counters are read.
        t.game.Step(2);
        int callsBefore = running.Sum(b => b.calls);
        long lookedBefore = t.game.Engine.frameCallEntriesLookedAt;
        // Behaviours that ran before being destroyed or switched off already have calls counted;
        // from zero, a single late call would show.
        foreach (var b in idleOnes) b.calls = 0;

        t.game.Step(20);

        int calls = running.Sum(b => b.calls) - callsBefore;
        // Five behaviours times Update and AfterUpdate times 20 frames is 200; fixed steps come on
        // top, hence a lower bound.
        Assert.True(calls >= 5 * 2 * 20, $"{kind}: {calls} calls in 20 frames");
        // Equality means no entry was visited without a call being made, so 1,000 idle behaviours
        // add nothing to the cost of a frame.
        Assert.Equal(calls, t.game.Engine.frameCallEntriesLookedAt - lookedBefore);
        Assert.All(idleOnes, b => Assert.Equal(0, b.calls));
    }

    /// <summary>Writes its name into the log on each update and, once, does what it was given.</summary>
    sealed class Acting : SceneBehaviour
    {
        /// <summary>
        /// Static, so every Acting of every case writes into the same list; the test must clear it
        /// before the frame it measures.
        /// </summary>
        public static readonly List<string> log = new();
        public Action once;

        void Update()
        {
            log.Add(name);
            var act = once;
            // Cleared before the call, so the action runs in one frame and the next frame shows
            // the settled order.
            once = null;
            act?.Invoke();
        }
    }

    public static TheoryData<string, string> Changes => new()
    {
        // the three run in the order a, b, c; each case changes the scene from one of their updates and lists the
        // updates of that frame and the next
        { "a switches on c, which comes after it", "a b c | a b c" },
        { "c switches on a, which came before it", "b c | a b c" },
        { "a switches off c", "a b | a b" },
        { "a switches c off and on again", "a b c | a b c" },
        { "a switches off c's object", "a b | a b" },
        { "a switches on the holder of c's object", "a b c | a b c" },
        { "a destroys c", "a b | a b" },
        { "b makes a new behaviour, which starts next frame and runs after c", "a b c | a b c new" },
        { "b switches itself off and a on", "b c | a c" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_in_an_update_is_seen_by_the_updates_after_it_in_the_same_pass(string change, string expected)
    {
        using var t = new TestGame();
        Acting a = null, b = null, c = null;
        SceneObject holder = null;
        t.LoadTestScene(() =>
        {
            a = new SceneObject("a").AddComponent<Acting>();
            b = new SceneObject("b").AddComponent<Acting>();
            holder = new SceneObject("holder");
            c = holder.CreateChild("c").AddComponent<Acting>();
        });
        // The behaviours start and update here with no action set; switching off a or c comes
        // afterwards, so both have already run once.
        t.game.Step(2);
        switch (change)
        {
            case "a switches on c, which comes after it": c.enabled = false; a.once = () => c.enabled = true; break;
            // The pass has gone by a's place when c runs, so a is missing from this frame (b c)
            // and back in first place in the next (a b c).
            case "c switches on a, which came before it": a.enabled = false; c.once = () => a.enabled = true; break;
            case "a switches off c": a.once = () => c.enabled = false; break;
            case "a switches c off and on again": a.once = () => { c.enabled = false; c.enabled = true; }; break;
            case "a switches off c's object": a.once = () => c.owner.active = false; break;
            case "a switches on the holder of c's object": holder.active = false; a.once = () => holder.active = true; break;
            case "a destroys c": a.once = () => SceneObject.Destroy(c.owner); break;
            case "b makes a new behaviour, which starts next frame and runs after c": b.once = () => new SceneObject("new").AddComponent<Acting>(); break;
            case "b switches itself off and a on": a.enabled = false; b.once = () => { b.enabled = false; a.enabled = true; }; break;
        }
        Acting.log.Clear();
        t.game.Step();
        string first = string.Join(" ", Acting.log);
        Acting.log.Clear();
        t.game.Step();
        Assert.Equal(expected, $"{first} | {string.Join(" ", Acting.log)}");
    }
}
