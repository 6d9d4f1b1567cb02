using System.Collections;

namespace CounterRush.Tests.Platform.Core;

/// <summary>A scene that keeps busy without making anything new must not make garbage either.</summary>
public sealed class SteadyStateTests
{
    /// <summary>Every kind of per-frame work the loop runs: updates, after-updates, fixed steps, routines, delayed calls.</summary>
    sealed class Busy : SceneBehaviour
    {
        static readonly WaitSeconds pause = new(0.05f);
        public int ticks, calls;

        void Start() => StartRoutine(Pulse());
        void Update() => transform.localPosition += new Vector3(0.001f, 0, 0);
        void AfterUpdate() => transform.localScale = Vector3.One * (1 + 0.01f * MathF.Sin(ticks));
        void FixedStep() => ticks++;

        void Tick()
        {
            calls++;
            CallLater(nameof(Tick), 0.03f);
        }

        IEnumerator Pulse()
        {
            CallLater(nameof(Tick), 0.03f);
            while (true)
            {
                yield return null;
                yield return pause;
            }
        }
    }

    [Fact]
    public void A_busy_scene_that_creates_nothing_runs_its_frames_without_allocating()
    {
        using var t = new TestGame();
        var busy = new List<Busy>();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = new SceneObject("busy " + i);
                go.transform.position = new Vector3(i % 10, i / 10, 0);
                // overlapping triggers, so the trigger world has pairs to keep track of every fixed step
                go.AddComponent<BoxCollider2D>().isTrigger = true;
                busy.Add(go.AddComponent<Busy>());
            }
            var canvas = new SceneObject("HUD").AddComponent<Canvas>();
            var label = canvas.sceneObject.CreateChild("Score").AddComponent<CounterRush.Platform.Text>();
            label.text = "Score 12";
        });
        t.game.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.game.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // and the work really ran in those frames
        Assert.All(busy, b => Assert.True(b.ticks > 250 && b.calls > 150, $"ticks {b.ticks}, calls {b.calls}"));
        Assert.Empty(t.Exceptions);
    }
}

/// <summary>A frame's bookkeeping grows with what the scene holds, one step for each thing more, at every count.</summary>
public sealed class FrameScalingTests
{
    sealed class Waiting : SceneBehaviour
    {
        static readonly WaitSeconds forever = new(1e6f);

        void Start()
        {
            StartRoutine(Wait());
            CallLater(nameof(Never), 1e6f);
        }

        void Never() { }

        IEnumerator Wait()
        {
            yield return forever;
        }
    }

    /// <summary>Entries the engine goes through per frame to keep its lists tidy, with this many objects each holding a routine and a delayed call.</summary>
    static double CompactionPerFrame(int objects)
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < objects; i++) new SceneObject("w" + i).AddComponent<Waiting>();
        });
        t.game.Step(3);
        long before = t.game.Engine.entriesCompacted;
        t.game.Step(20);
        return (t.game.Engine.entriesCompacted - before) / 20.0;
    }

    [Fact]
    public void The_cost_of_one_more_routine_and_delayed_call_is_the_same_at_every_count()
    {
        int[] counts = { 8, 16, 32, 62, 63, 64, 65, 100, 128, 129, 200 };
        var costs = counts.Select(CompactionPerFrame).ToArray();

        for (int i = 1; i < counts.Length; i++)
        {
            double perObject = (costs[i] - costs[i - 1]) / (counts[i] - counts[i - 1]);
            // a routine and a delayed call each: two entries more a frame, never the whole scene at once
            Assert.True(perObject <= 2.0 + 1e-9, $"from {counts[i - 1]} to {counts[i]} objects a frame went through {perObject:0.0} more entries per object");
        }
    }
}

/// <summary>Looking through the scene's components of a type, as bots and per-frame code do.</summary>
public sealed class EachOfTypeTests
{
    sealed class Marker : SceneBehaviour { }

    [Fact]
    public void Going_through_a_type_sees_the_active_ones_only_and_makes_no_garbage()
    {
        using var t = new TestGame();
        var made = new List<Marker>();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < 4; i++) made.Add(new SceneObject("m" + i).AddComponent<Marker>());
        });
        made[1].sceneObject.active = false;
        SceneEntity.Destroy(made[2].sceneObject);
        t.game.Step();
        var engine = t.game.Engine;
        var seen = new List<Marker>();
        foreach (var m in engine.EachOfType<Marker>()) seen.Add(m);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = 0;
        for (int round = 0; round < 100; round++)
            foreach (var m in engine.EachOfType<Marker>()) count++;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { made[0], made[3] }, seen);
        Assert.Equal(200, count);
        Assert.Equal(0, allocated);
    }
}
