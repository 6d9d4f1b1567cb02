/*
 * Steps a game by hand and checks the timetable of a frame: creation calls, start, fixed step,
 * update, routines, delayed calls, after-update and scene loads. Small behaviours record what
 * reaches them, in a journal or in counters, and each test compares the record after an exact
 * number of frames. The tests share the static GameClock, which also lets one of them pause time
 * in mid-game. A frame lasts 0.02 s unless FrameSeconds is changed, so ten steps make 0.2 s.
 */
using System.Collections;

namespace CounterRush.Tests.Platform.Core;

public sealed class FrameLoopTests
{
    /// <summary>Writes every frame call it gets into a shared journal.</summary>
    sealed class Journal : SceneBehaviour
    {
        public List<string> log;
        public string label = "a";
        void OnCreate() => log.Add(label + ".OnCreate");
        void WhenEnabled() => log.Add(label + ".WhenEnabled");
        /// <summary>
        /// The routine runs to its first yield inside StartRoutine, so Routine0 is logged before
        /// Start returns. Delayed waits for its own phase even with a delay of zero.
        /// </summary>
        void Start() { log.Add(label + ".Start"); StartRoutine(Routine()); CallLater(nameof(Delayed), 0f); }
        void FixedStep() => log.Add(label + ".FixedStep");
        void Update() => log.Add(label + ".Update");
        void AfterUpdate() => log.Add(label + ".AfterUpdate");
        void Delayed() => log.Add(label + ".Delayed");
        IEnumerator Routine()
        {
            log.Add(label + ".Routine0");
            yield return null;
            log.Add(label + ".Routine1");
        }
    }

    [Fact]
    public void Frame_phases_run_in_order_and_a_routine_starts_at_once()
    {
        using var t = new TestGame();
        var log = new List<string>();
        // The log is assigned after AddComponent returns, yet OnCreate writes to it: during a
        // scene load the creation calls wait until the set-up has finished.
        t.LoadTestScene(() => new SceneObject("j").AddComponent<Journal>().log = log);
        Assert.Equal(new[] { "a.OnCreate", "a.WhenEnabled" }, log);

        log.Clear();
        t.game.Step();
        // The first frame has no fixed step, and the zero delay comes due after Update in the same
        // frame.
        Assert.Equal(new[] { "a.Start", "a.Routine0", "a.Update", "a.Delayed", "a.AfterUpdate" }, log);

        log.Clear();
        t.game.Step();
        // A routine that yielded null resumes between Update and AfterUpdate of the next frame.
        Assert.Equal(new[] { "a.FixedStep", "a.Update", "a.Routine1", "a.AfterUpdate" }, log);
    }

    sealed class Spawner : SceneBehaviour
    {
        public List<string> log;
        public bool spawned;
        void Update()
        {
            if (spawned) return;
            spawned = true;
            // set up while inactive, so its creation call sees the fields
            var go = new SceneObject("late");
            go.active = false;
            var j = go.AddComponent<Journal>();
            j.label = "b";
            j.log = log;
            // Switching the object on is what triggers OnCreate and WhenEnabled, right here inside
            // the spawner's Update.
            go.active = true;
        }
    }

    [Fact]
    public void An_object_created_during_a_frame_gets_its_first_frame_call_next_frame()
    {
        using var t = new TestGame();
        var log = new List<string>();
        t.LoadTestScene(() => new SceneObject("s").AddComponent<Spawner>().log = log);
        t.game.Step();
        // OnCreate ran inside the creation; nothing else of it this frame
        Assert.Equal(new[] { "b.OnCreate", "b.WhenEnabled" }, log);
        log.Clear();
        t.game.Step();
        Assert.Equal(new[] { "b.Start", "b.Routine0", "b.Update", "b.Delayed", "b.AfterUpdate" }, log);
    }

    sealed class Timers : SceneBehaviour
    {
        public int fixedSteps, delayedCalls;
        public List<double> waitsDone = new();
        void FixedStep() => fixedSteps++;
        void Start()
        {
            StartRoutine(Wait());
            CallLater(nameof(Ping), 1f);
        }
        void Ping() => delayedCalls++;
        IEnumerator Wait()
        {
            yield return new WaitSeconds(1f);
            waitsDone.Add(GameClock.sinceStart);
        }
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_delayed_calls_and_fixed_steps_until_resumed()
    {
        using var t = new TestGame();
        Timers timers = null;
        t.LoadTestScene(() => timers = new SceneObject("t").AddComponent<Timers>());
        t.game.Step(10); // 0.2 s
        int fixedBefore = timers.fixedSteps;
        // Set in mid-game with the wait and the delayed call both pending, so they have to be
        // held, not dropped.
        GameClock.timeScale = 0;
        t.game.RunSeconds(5);
        Assert.Equal(fixedBefore, timers.fixedSteps);
        Assert.Empty(timers.waitsDone);
        Assert.Equal(0, timers.delayedCalls);
        Assert.Equal(0.2, t.game.Time, 3);

        GameClock.timeScale = 1;
        // Game time reaches 0.2 + 0.7 = 0.9 s, still short of the one second both timers need; the
        // next 0.2 s carries it to 1.1 s. The five paused seconds count for nothing.
        t.game.RunSeconds(0.7);
        Assert.Empty(timers.waitsDone);
        t.game.RunSeconds(0.2);
        Assert.Single(timers.waitsDone);
        Assert.Equal(1, timers.delayedCalls);
        // The 0.9 s since resuming are 45 frames of 0.02 s; the range leaves room for rounding at
        // either end.
        Assert.InRange(timers.fixedSteps, fixedBefore + 40, fixedBefore + 46);
    }

    [Fact]
    public void A_long_stall_is_clamped_to_a_tenth_of_a_second()
    {
        using var t = new TestGame();
        t.LoadTestScene(() => { });
        // A single frame claims three seconds, but the clock may advance by no more than 0.1.
        t.game.FrameSeconds = 3.0;
        t.game.Step();
        Assert.Equal(0.1, t.game.Time, 5);
    }

    sealed class Thrower : SceneBehaviour
    {
        public int updates;
        /// <summary>
        /// Counted before the throw, so three updates in three frames show that a failing behaviour
        /// is still called again.
        /// </summary>
        void Update() { updates++; throw new InvalidOperationException("boom"); }
    }

    sealed class Counter : SceneBehaviour
    {
        public int updates;
        void Update() => updates++;
    }

    [Fact]
    public void An_exception_is_logged_with_object_class_and_call_and_the_frame_goes_on()
    {
        using var t = new TestGame();
        Thrower thrower = null;
        Counter counter = null;
        t.LoadTestScene(() =>
        {
            thrower = new SceneObject("Faulty").AddComponent<Thrower>();
            // Made after the faulty one and so updated after it, which shows that the exception
            // does not cut the pass short.
            counter = new SceneObject("Healthy").AddComponent<Counter>();
        });
        t.game.Step(3);
        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, counter.updates);
        Assert.Contains(t.game.Log, l => l.StartsWith("Exception in 'Faulty' Thrower.Update: InvalidOperationException: boom"));
    }

    sealed class Pinger : SceneBehaviour
    {
        public int steps;
        void Start() => StartRoutine(Forever());
        IEnumerator Forever() { while (true) { steps++; yield return null; } }
    }

    [Fact]
    public void A_routine_stops_with_its_object_deactivated_or_destroyed_but_not_when_the_component_is_disabled()
    {
        using var t = new TestGame();
        Pinger a = null, b = null, c = null;
        t.LoadTestScene(() =>
        {
            a = new SceneObject("a").AddComponent<Pinger>();
            b = new SceneObject("b").AddComponent<Pinger>();
            c = new SceneObject("c").AddComponent<Pinger>();
        });
        t.game.Step(2);
        a.enabled = false;
        b.sceneObject.active = false;
        SceneEntity.Destroy(c.sceneObject);
        // Read after the three changes and before any further frame, so each later difference is
        // due to the changes.
        int sa = a.steps, sb = b.steps, sc = c.steps;
        t.game.Step(3);
        // Disabling the component leaves its routine running, one step for each of the three
        // frames.
        Assert.Equal(sa + 3, a.steps);
        Assert.Equal(sb, b.steps);
        Assert.Equal(sc, c.steps);
    }

    sealed class SceneHopper : SceneBehaviour
    {
        void Update() { if (GameClock.frameNumber == 2) SceneLoader.Load("second"); }
    }

    [Fact]
    public void A_scene_load_asked_for_during_a_frame_happens_at_the_next_frame_boundary()
    {
        using var t = new TestGame();
        t.game.Scenes.Register("second", () => TestGame.MakeCamera());
        t.LoadTestScene(() => new SceneObject("hopper").AddComponent<SceneHopper>());
        // The load is requested during the second frame, and at the end of that frame the old
        // scene and its hopper are still there.
        t.game.Step(2);
        Assert.Equal("test", t.game.ActiveSceneName);
        Assert.NotNull(t.game.Find("hopper"));
        t.game.Step();
        Assert.Equal("second", t.game.ActiveSceneName);
        Assert.Null(t.game.Find("hopper"));
        // The first frame of the new scene counts as time zero, although a whole step has just
        // run.
        Assert.Equal(0, GameClock.sinceSceneLoad);
    }
}
