/*
 * Checks the engine's answers to spatial questions, its pointer input and its random draws. Boxes
 * at known places are queried by point or by ray, or moved to raise trigger calls, and the results
 * are compared by collider, by name or by event log. Scripted pointer actions are queued on the
 * game and read back by a behaviour, one entry a frame. Each scene lives in its own TestGame,
 * whose seed fixes the random draws.
 */
namespace CounterRush.Tests.Platform.Core;

public sealed class PhysicsAndInputTests
{
    static BoxCollider2D Box(string name, float x, float y, float z, float size = 1f, string tag = null)
    {
        var go = new SceneObject(name);
        if (tag != null) go.tag = tag;
        go.transform.position = new Vector3(x, y, z);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(size, size);
        return c;
    }

    [Fact]
    public void Point_query_picks_the_enabled_collider_nearest_the_camera_then_the_newest()
    {
        using var t = new TestGame();
        BoxCollider2D far = null, near = null, nearTwin = null;
        t.LoadTestScene(() =>
        {
            far = Box("far", 0, 0, 1, 4);
            near = Box("near", 0, 0, -1, 4, "ingredient");
            // Same place and depth as the one before, so only the order of creation can decide
            // between them.
            nearTwin = Box("nearTwin", 0, 0, -1, 4, "ingredient");
        });
        var hit = RayCasts.Cast2D(Vector2.Zero, Vector2.Zero);
        Assert.Same(nearTwin, hit.collider);
        Assert.Equal("ingredient", hit.collider.tag);
        Assert.Same(nearTwin.transform, hit.transform);

        // The candidates are taken away one by one, first by the collider's flag, then by the
        // object's, so the next in line must answer each time.
        nearTwin.enabled = false;
        Assert.Same(near, RayCasts.Cast2D(Vector2.Zero, Vector2.Zero).collider);
        near.sceneObject.active = false;
        Assert.Same(far, RayCasts.Cast2D(Vector2.Zero, Vector2.Zero).collider);
        // The boxes reach from -2 to 2, so (5, 5) lies outside them; a hit without a collider
        // converts to false.
        Assert.False(RayCasts.Cast2D(new Vector2(5, 5), Vector2.Zero));
    }

    sealed class TriggerLog : SceneBehaviour
    {
        public List<string> events = new();
        void OnTriggerAreaEnter(Collider2D other) => events.Add("enter " + other.name);
        void OnTriggerAreaLeave(Collider2D other) => events.Add("exit " + other.name);
    }

    [Fact]
    public void Trigger_areas_raise_enter_and_leave_on_both_objects_and_disabled_colliders_take_no_part()
    {
        using var t = new TestGame();
        BoxCollider2D cup = null, machine = null;
        t.LoadTestScene(() =>
        {
            cup = Box("cup", -5, 0, 0);
            // Only the cup is a trigger, yet both objects are told of the contact.
            cup.isTrigger = true;
            cup.sceneObject.AddComponent<TriggerLog>();
            machine = Box("juiceMaker", 0, 0, 0);
            machine.sceneObject.AddComponent<TriggerLog>();
        });
        var cupLog = cup.GetComponent<TriggerLog>().events;
        var machineLog = machine.GetComponent<TriggerLog>().events;
        t.game.Step(2);
        Assert.Empty(cupLog);

        // Both boxes are one unit wide: the cup now covers x from 0 to 1 and the machine from -0.5
        // to 0.5, so they overlap by half a unit.
        cup.transform.position = new Vector3(0.5f, 0, 0);
        t.game.Step();
        Assert.Equal(new[] { "enter juiceMaker" }, cupLog);
        Assert.Equal(new[] { "enter cup" }, machineLog);
        // Three more frames of overlap add nothing; entering is reported once for each contact.
        t.game.Step(3);
        Assert.Single(cupLog);

        cup.transform.position = new Vector3(5, 0, 0);
        t.game.Step();
        Assert.Equal(new[] { "enter juiceMaker", "exit juiceMaker" }, cupLog);
        Assert.Equal(new[] { "enter cup", "exit cup" }, machineLog);

        machine.enabled = false;
        // The cup now lies exactly over the machine, but the machine's collider is off, so the log
        // stays at its two earlier events.
        cup.transform.position = Vector3.Zero;
        t.game.Step(2);
        Assert.Equal(2, cupLog.Count);
    }

    [Fact]
    public void Ray_cast_from_the_camera_hits_the_nearest_box()
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            foreach (var (name, z) in new[] { ("back", 2f), ("front", -1f) })
            {
                var go = new SceneObject(name);
                go.transform.position = new Vector3(3, 1, z);
                // Doubling the width makes the box reach from x = 2 to 4. The ray at 3.8 hits only
                // if the scale is applied, and the one at 4.2 passes just outside.
                go.transform.localScale = new Vector3(2, 2, 0.1f);
                go.AddComponent<BoxCollider>();
            }
        });
        var cam = Camera.main;
        var screen = cam.WorldToScreen(new Vector3(3.8f, 1.5f, 0));
        Assert.True(RayCasts.Cast3D(cam.RayThroughScreen(screen), out var hit));
        Assert.Equal("front", hit.collider.name);
        var miss = cam.WorldToScreen(new Vector3(4.2f, 1f, 0));
        Assert.False(RayCasts.Cast3D(cam.RayThroughScreen(miss), out _));
    }

    sealed class PointerLog : SceneBehaviour
    {
        public List<string> frames = new();
        void Update()
        {
            // Turned back into world units, so the entries can be compared with the points given
            // to the scripted pointer.
            var world = Camera.main.ScreenToWorld(PlayerInput.pointerPosition);
            frames.Add($"{(PlayerInput.primaryWentDown ? "D" : "")}{(PlayerInput.primaryHeld ? "H" : "")}{(PlayerInput.primaryWentUp ? "U" : "")}@{world.X:0.0},{world.Y:0.0}");
        }
    }

    [Fact]
    public void Scripted_pointer_goes_down_once_is_held_and_comes_up_at_world_points()
    {
        using var t = new TestGame();
        PointerLog p = null;
        t.LoadTestScene(() => p = new SceneObject("p").AddComponent<PointerLog>());
        t.game.PointerDown(new Vector2(-3, -2.5f));
        t.game.Step();
        t.game.Step();
        t.game.PointerMove(new Vector2(4, 1));
        t.game.Step();
        t.game.PointerUp();
        t.game.Step();
        t.game.Step();
        // a press and release queued together still give one frame held
        t.game.PointerDown(new Vector2(1, 1));
        t.game.PointerUp();
        t.game.Step();
        t.game.Step();
        Assert.Equal(new[] { "DH@-3.0,-2.5", "H@-3.0,-2.5", "H@4.0,1.0", "U@4.0,1.0", "@4.0,1.0", "DH@1.0,1.0", "U@1.0,1.0" }, p.frames);
    }

    [Fact]
    public void Random_draws_follow_the_seed_and_the_ranges()
    {
        // Makes a whole new game for each seed, so equal lists show that the draws depend on the
        // seed and not on earlier games.
        List<int> Draws(int seed)
        {
            using var t = new TestGame(seed);
            t.LoadTestScene(() => { });
            var list = new List<int>();
            for (int i = 0; i < 200; i++) list.Add(Chance.Between(0, 4));
            // Equal bounds give back that bound, although the upper one is otherwise excluded:
            // Between(0, 4) yields 0 to 3.
            Assert.Equal(7, Chance.Between(7, 7));
            for (int i = 0; i < 200; i++) Assert.InRange(Chance.unit, 0f, 1f);
            return list;
        }
        var a = Draws(42);
        Assert.Equal(a, Draws(42));
        Assert.NotEqual(a, Draws(43));
        Assert.All(a, v => Assert.InRange(v, 0, 3));
        Assert.Equal(new[] { 0, 1, 2, 3 }, a.Distinct().OrderBy(v => v));
    }
}
