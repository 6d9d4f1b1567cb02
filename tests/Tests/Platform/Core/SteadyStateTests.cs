using System.Collections;
using System.Numerics;
using CounterRush.Platform;
using CounterRush.Tests.Support;
using Xunit;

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
