/*
 * Checks both the answers and the cost of work the engine does only when something changes. Each
 * test makes a scene, notes an engine counter, makes a change or lets frames pass, then checks how
 * far the counter moved. Live states are also compared with an independent walk up the parents,
 * and point queries with what each behaviour saw in its update. The counters run on across frames,
 * so only differences are compared, mostly after a few warm-up frames.
 */
namespace CounterRush.Tests.Platform.Core;

/// <summary>What a frame works out, and when: live states, starts, point queries and tidying, each only as things change.</summary>
public sealed class FrameWorkTests
{
    /// <summary>Live when its own flag and every parent's is on: the answer worked out by walking up.</summary>
    static bool LiveByWalking(SceneObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
            if (!t.sceneObject.active) return false;
        // A destroyed object is not live even when each flag on the way up is on.
        return !go.destroyed;
    }

    /// <summary>
    /// Each change receives the objects by name and may add to them, as the copy case does. Several
    /// cases combine flags and parents, since a stored live state must come out right whichever of
    /// the two changed last.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<string, SceneObject>>> Changes => new()
    {
        { "the root is switched off", o => o["root"].active = false },
        { "the middle is switched off, then the root, then the root on", o => { o["middle"].active = false; o["root"].active = false; o["root"].active = true; } },
        { "the leaf goes under a switched-off object", o => { o["aside"].active = false; o["leaf"].transform.SetParent(o["aside"].transform); } },
        { "the middle leaves a switched-off root", o => { o["root"].active = false; o["middle"].transform.SetParent(null); } },
        { "a switched-off leaf goes under another parent and is switched on", o => { o["leaf"].active = false; o["leaf"].transform.parent = o["aside"].transform; o["leaf"].active = true; } },
        { "the middle is destroyed", o => SceneObject.Destroy(o["middle"]) },
        { "a copy is made of a branch with a switched-off child", o => { o["leaf"].active = false; o["copy"] = SceneEntity.Instantiate(o["middle"]); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whether_an_object_is_live_follows_every_change_of_a_flag_or_a_parent(string what, Action<Dictionary<string, SceneObject>> change)
    {
        using var t = new TestGame();
        var objects = new Dictionary<string, SceneObject>();
        t.LoadTestScene(() =>
        {
            objects["root"] = new SceneObject("root");
            objects["middle"] = objects["root"].CreateChild("middle");
            objects["leaf"] = objects["middle"].CreateChild("leaf");
            objects["aside"] = new SceneObject("aside");
        });
        change(objects);
        t.game.Step();
        // Looks below each named object, inactive ones included, to reach children that have no
        // name in the table, such as those of the copy. Distinct is needed because the root's
        // branch already contains the middle and the leaf.
        var all = objects.Values.SelectMany(o => o.GetComponentsBelow<Transform>(includeInactive: true).Select(x => x.sceneObject)).Distinct();
        foreach (var go in all)
            Assert.True(LiveByWalking(go) == go.activeInScene, $"{what}: '{go.name}' live {go.activeInScene}, by walking up {LiveByWalking(go)}");
    }

    [Fact]
    public void Asking_whether_an_object_is_live_walks_nothing_and_a_change_works_out_only_the_branch_below()
    {
        using var t = new TestGame();
        SceneObject root = null, deepest = null;
        t.LoadTestScene(() =>
        {
            root = new SceneObject("root");
            deepest = root;
            // A chain of 50 below the root, so an answer found by walking up would be costly for
            // the deepest object.
            for (int i = 0; i < 50; i++) deepest = deepest.CreateChild("level " + i);
            new SceneObject("elsewhere").CreateChild("below elsewhere");
        });
        long before = SceneObject.liveStatesWorkedOut;
        for (int i = 0; i < 1000; i++) Assert.True(deepest.activeInScene);
        // A thousand questions leave the counter where it was: the answer is stored, not worked
        // out on asking.
        Assert.Equal(before, SceneObject.liveStatesWorkedOut);

        root.active = false;
        Assert.False(deepest.activeInScene);
        // The root and its 50 descendants make 51; the two objects in the other branch are not
        // worked out.
        Assert.Equal(51, SceneObject.liveStatesWorkedOut - before);
    }

    /// <summary>Writes its name into the log when it starts; its Start may switch others on.</summary>
    internal sealed class Starting : SceneBehaviour
    {
        public static readonly List<string> started = new();
        /// <summary>
        /// Empty by default, so a behaviour without targets switches nothing on.
        /// </summary>
        public Starting[] switchesOn = Array.Empty<Starting>();

        void Start()
        {
            started.Add($"{GameClock.frameNumber}:{name}");
            foreach (var other in switchesOn) other.enabled = true;
        }
    }

    [Fact]
    public void A_behaviour_that_cannot_start_is_not_looked_at_again_until_switched_on_and_then_starts_in_its_place()
    {
        using var t = new TestGame();
        var b = new Starting[5];
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < b.Length; i++) b[i] = new SceneObject("b" + i).AddComponent<Starting>();
            b[0].enabled = false; // switched on by b1's start, which comes after it: next frame
            b[3].enabled = false; // switched on by b1's start and coming after it: this frame
            b[4].enabled = false; // left off
            b[1].switchesOn = new[] { b[0], b[3] };
            // These make polling visible: with b4 they are 101 waiting behaviours, which would add
            // 1,010 looks over the ten frames below.
            for (int i = 0; i < 100; i++) new SceneObject("off" + i).AddComponent<Starting>().enabled = false;
        });
        Starting.started.Clear();
        t.game.Step(2);
        long frame = GameClock.frameNumber;
        // The log holds the frame number with the name, so it shows the frame of each start as
        // well as the order. The first of the two steps is frame - 1; b0 had its place passed by
        // then and starts in the second.
        Assert.Equal(new[] { $"{frame - 1}:b1", $"{frame - 1}:b2", $"{frame - 1}:b3", $"{frame}:b0" }, Starting.started);

        long looked = t.game.Engine.startsLookedAt;
        t.game.Step(10);
        Assert.Equal(looked, t.game.Engine.startsLookedAt);

        b[4].enabled = true;
        t.game.Step();
        Assert.Equal($"{GameClock.frameNumber}:b4", Starting.started[^1]);
        // One look for b4 alone; the hundred others still switched off are not gone through again.
        Assert.Equal(looked + 1, t.game.Engine.startsLookedAt);
    }

    /// <summary>Asks what lies under the point in its update, and may change the scene before the next one asks.</summary>
    sealed class Pressing : SceneBehaviour
    {
        public static Vector2 point;
        public Action between;
        public Collider2D saw;

        void Update()
        {
            // Stored before the change below is made, so the behaviour that makes the change still
            // records the earlier answer.
            saw = RayCasts.Cast2D(point, Vector2.Zero).collider;
            between?.Invoke();
        }
    }

    static BoxCollider2D Box(string name, float z)
    {
        var go = new SceneObject(name);
        go.transform.position = new Vector3(0, 0, z);
        return go.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Each row gives the change, the queries expected in that frame and the name the last
    /// behaviour sees. Moving an enabled box, or losing the box that was the answer, costs a second
    /// query. A box that is made or switched on over the point becomes the answer with the count
    /// still at 1.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider2D, BoxCollider2D>, int, string> Between => new()
    {
        { "nothing changes", (_, _) => { }, 1, "back" },
        { "the front box comes over the point", (front, _) => front.transform.position = new Vector3(0, 0, -1), 2, "front" },
        { "the back box is switched off", (_, back) => back.enabled = false, 2, null },
        { "the back box's object is switched off", (_, back) => back.sceneObject.active = false, 2, null },
        { "a new box is made over the point", (_, _) => Box("new", -2), 1, "new" },
        { "a box is made and switched on over the point", (_, _) => { var made = Box("made", -2); made.enabled = false; made.enabled = true; }, 1, "made" },
        { "a switched-off box is moved over the point and switched on", (front, _) => { front.enabled = false; front.transform.position = new Vector3(0, 0, -1); front.enabled = true; }, 1, "front" },
        { "a copy is made of the back box", (_, back) => SceneEntity.Instantiate(back.sceneObject), 1, "back" },
        { "the back box is destroyed", (_, back) => SceneObject.Destroy(back.sceneObject), 2, null },
    };

    [Theory]
    [MemberData(nameof(Between))]
    public void The_point_query_of_a_frame_is_made_once_and_again_only_after_a_collider_moved_or_its_answer_went(string what, Action<BoxCollider2D, BoxCollider2D> change, int queries, string lastSaw)
    {
        using var t = new TestGame();
        var pressing = new List<Pressing>();
        BoxCollider2D front = null, back = null;
        t.LoadTestScene(() =>
        {
            back = Box("back", 1);
            front = Box("front", -1);
            // Moved ten units aside, so at first only the back box lies over the point.
            front.transform.position = new Vector3(10, 0, -1);
            for (int i = 0; i < 5; i++) pressing.Add(new SceneObject("dispenser " + i).AddComponent<Pressing>());
        });
        Pressing.point = Vector2.Zero;
        t.game.Step(2);
        // The second of five behaviours makes the change, so the first two ask before it and the
        // last three after it. The action stays set, but only one more frame is run.
        pressing[1].between = () => change(front, back);
        var world = t.game.Engine.triggers;
        // Taken after the warm-up frames, so the count covers the one frame in which the change
        // happens.
        long before = world.pointQuery.workedOut;
        t.game.Step();
        Assert.True(queries == world.pointQuery.workedOut - before, $"{what}: {world.pointQuery.workedOut - before} queries");
        Assert.Equal("back", pressing[1].saw?.name);
        // The last behaviour asks after the change; a null name means that nothing lay under the
        // point.
        Assert.Equal(lastSaw, pressing[4].saw?.name);
    }

    sealed class Idle : SceneBehaviour
    {
        void Update() { }
    }

    [Theory]
    [InlineData(100)]
    [InlineData(10_000)]
    public void Destroying_an_object_a_frame_costs_the_same_in_a_small_scene_and_a_large_one(int objects)
    {
        using var t = new TestGame();
        var doomed = new List<SceneObject>();
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < objects; i++) new SceneObject("idle " + i).AddComponent<Idle>();
            for (int i = 0; i < 200; i++) doomed.Add(new SceneObject("doomed " + i));
        });
        t.game.Step(2);
        long before = t.game.Engine.entriesCompacted;
        // One destroy a frame, so the tidying cannot be shared among many objects destroyed
        // together.
        foreach (var go in doomed)
        {
            SceneObject.Destroy(go);
            t.game.Step();
        }
        double perDestroy = (t.game.Engine.entriesCompacted - before) / (double)doomed.Count;
        // The same bound holds for 100 and 10,000 objects. In the large scene a single sweep of
        // all entries would already average 10,000 / 200 = 50 for each destroy and fail.
        Assert.InRange(perDestroy, 0, 16);
        Assert.Null(SceneObject.Find("doomed 0"));
    }
}
