/*
 * Checks how scene objects are destroyed, found by tag or type, copied from templates, kept across
 * scene loads and placed by their transforms. Each test starts its own TestGame, loads a scene
 * through a builder callback, then changes objects and compares what the game's lookups or the
 * transforms report. Small behaviours serve as probes, since their fields show which engine
 * callbacks ran and what those callbacks saw. Keeper's count is static and outlives a game, so its
 * test resets it before loading anything.
 */
namespace CounterRush.Tests.Platform.Core;

public sealed class SceneObjectTests
{
    /// <summary>
    /// Nothing in the tests calls Update, so the count rises only when the engine runs it.
    /// </summary>
    sealed class Counter : SceneBehaviour
    {
        public int updates;
        void Update() => updates++;
    }

    [Fact]
    public void A_destroyed_object_is_found_by_nothing_and_called_by_nothing()
    {
        using var t = new TestGame();
        Counter c = null;
        t.LoadTestScene(() =>
        {
            c = new SceneObject("Doomed") { tag = "customer" }.AddComponent<Counter>();
            // The child carries a counter of its own, to show that destroying the parent takes
            // everything below it along.
            c.sceneObject.CreateChild("Child").AddComponent<Counter>();
        });
        t.game.Step();
        // Fetched before the destruction, because afterwards Find no longer returns the child.
        var child = t.game.Find("Child").GetComponent<Counter>();
        SceneEntity.Destroy(c.sceneObject);

        // No frame runs between the destruction and these lookups, so the objects must vanish from
        // every search at once.
        Assert.Null(t.game.Find("Doomed"));
        Assert.Null(t.game.Find("Child"));
        Assert.Null(t.game.FindWithTag("customer"));
        Assert.Empty(t.game.FindAllWithTag("customer"));
        Assert.Null(t.game.FindOfType<Counter>());
        // The variable still refers to a managed object, and only the overloaded comparison makes
        // it equal null. That is why its sceneObject and updates can still be read below.
        Assert.True(c == null, "a destroyed component compares equal to null");
        Assert.False(c.sceneObject);

        int before = c.updates, childBefore = child.updates;
        t.game.Step(3);
        Assert.Equal(before, c.updates);
        Assert.Equal(childBefore, child.updates);
    }

    [Fact]
    public void A_delayed_destroy_waits_scaled_time()
    {
        using var t = new TestGame();
        SceneObject go = null;
        t.LoadTestScene(() => go = new SceneObject("Text"));
        SceneEntity.Destroy(go, 1f);
        // 0.9 seconds falls short of the one-second delay; the further 0.2 brings the total to 1.1
        // and passes it.
        t.game.RunSeconds(0.9);
        Assert.NotNull(t.game.Find("Text"));
        t.game.RunSeconds(0.2);
        Assert.Null(t.game.Find("Text"));
    }

    [Fact]
    public void Tag_search_lists_objects_in_the_order_in_which_they_received_their_current_tag()
    {
        using var t = new TestGame();
        SceneObject a = null, b = null, c = null;
        t.LoadTestScene(() =>
        {
            a = new SceneObject("a") { tag = "customer" };
            b = new SceneObject("b") { tag = "customer" };
            c = new SceneObject("c");
        });
        // The order goes from a, b to a, b, c here. Taking the tag from a leaves b, c, and giving
        // it back puts a last: b, c, a.
        c.tag = "customer";
        a.tag = "other";
        a.tag = "customer"; // re-tagged: now the newest
        b.active = false;
        Assert.Equal(new[] { "c", "a" }, t.game.FindAllWithTag("customer").Select(g => g.name));
        // Hiding b only filtered it out of the results. It did not lose its place, so it returns
        // to the front and not to the end.
        b.active = true;
        Assert.Equal(new[] { "b", "c", "a" }, t.game.FindAllWithTag("customer").Select(g => g.name));
        Assert.Equal("b", t.game.FindWithTag("customer").name);
    }

    /// <summary>
    /// Holds a reference in each shape the copy test needs: a single object, a component, an array,
    /// a list, and an array of plain numbers.
    /// </summary>
    internal sealed class Holder : SceneBehaviour
    {
        public SceneObject inner, outer;
        public Holder sibling;
        public SceneObject[] mixed;
        public List<Transform> transforms = new();
        public int[] numbers;
        public int awakeSawNumber;
        /// <summary>
        /// Records whether numbers was already filled when the callback ran: its length if so, -1
        /// if it was still null.
        /// </summary>
        void OnCreate() => awakeSawNumber = numbers?.Length ?? -1;
    }

    [Fact]
    public void A_template_copy_remaps_references_into_the_copy_and_keeps_outer_ones()
    {
        using var t = new TestGame();
        SceneObject outer = null, template = null;
        t.LoadTestScene(() =>
        {
            outer = new SceneObject("Outer");
            template = SceneObject.CreateTemplate("Customer");
            template.tag = "customer";
            var bubble = template.CreateChild("Bubble");
            bubble.transform.localPosition = new Vector3(0, 2, 0);
            var h = template.AddComponent<Holder>();
            var hb = bubble.AddComponent<Holder>();
            h.inner = bubble;
            h.outer = outer;
            h.sibling = hb;
            // One element lies inside the template and one outside, so the copy has to decide for
            // each element and not for the array as a whole.
            h.mixed = new[] { bubble, outer };
            h.transforms.Add(bubble.transform);
            h.numbers = new[] { 1, 2, 3 };
        });
        // The template carries the tag but stays out of the search. Only its copy is found, at the
        // end of the test.
        Assert.Null(t.game.FindWithTag("customer"));

        var copy = SceneEntity.Instantiate(template, new Vector3(-11, 0.9f, 0.2f), Rotation.Euler(0, 180, 0));
        var holder = copy.GetComponent<Holder>();
        var copiedBubble = copy.transform.GetChild(0).sceneObject;

        Assert.Same(copiedBubble, holder.inner);
        Assert.Same(outer, holder.outer);
        Assert.Same(copiedBubble.GetComponent<Holder>(), holder.sibling);
        Assert.Same(copiedBubble, holder.mixed[0]);
        Assert.Same(outer, holder.mixed[1]);
        Assert.Same(copiedBubble.transform, holder.transforms[0]);
        // Three means the copy's fields were filled before its OnCreate ran; the other order would
        // give -1.
        Assert.Equal(3, holder.awakeSawNumber);

        // the copy's containers are its own
        holder.numbers[0] = 99;
        holder.transforms.Clear();
        // Read after the copy was changed: a shared array would show 99 here, and a shared list
        // would be empty.
        var original = template.GetComponent<Holder>();
        Assert.Equal(1, original.numbers[0]);
        Assert.Single(original.transforms);
        Assert.NotSame(template.transform.GetChild(0).sceneObject, holder.inner);

        // The half turn about y leaves the bubble's offset (0, 2, 0) as it is, so its height is
        // 0.9 + 2 = 2.9.
        Assert.Equal(new Vector3(-11, 2.9f, 0.2f), copiedBubble.transform.position);
        Assert.Same(copy, t.game.FindWithTag("customer"));
    }

    sealed class Keeper : SceneBehaviour
    {
        public static int copies;
        void OnCreate()
        {
            // The search includes this component itself, so more than one means an earlier keeper
            // exists. Returning before the increment makes copies count only those that stay.
            if (FindAllOfType<Keeper>().Length > 1) { Destroy(sceneObject); return; }
            copies++;
            KeepAliveAcrossLoads(sceneObject);
        }
    }

    [Fact]
    public void A_kept_object_survives_scene_loads_and_a_second_copy_destroys_itself()
    {
        using var t = new TestGame();
        Keeper.copies = 0;
        // Both scenes build a Keeper, so each later load makes a second one beside the kept one.
        t.game.Scenes.Register("other", () => new SceneObject("Stats").AddComponent<Keeper>());
        t.LoadTestScene(() => new SceneObject("Stats").AddComponent<Keeper>());
        var first = t.game.FindOfType<Keeper>();
        t.game.LoadScene("other");
        t.game.LoadScene("test");
        Assert.Single(t.game.FindAllOfType<Keeper>());
        Assert.Same(first, t.game.FindOfType<Keeper>());
        Assert.Equal(1, Keeper.copies);
    }

    [Fact]
    public void Transform_hierarchy_composes_position_rotation_and_scale()
    {
        using var t = new TestGame();
        t.LoadTestScene(() => { });
        var plate = new SceneObject("Plate");
        plate.transform.position = new Vector3(1, -2, -0.2f);
        plate.transform.localScale = new Vector3(2, 2, 2);
        var item = new SceneObject("Item");
        item.transform.position = new Vector3(1, -1.65f, -0.3f);
        // Without a second argument SetParent keeps the world position and works out the local
        // one: the difference (0, 0.35, -0.1) divided by the plate's scale of 2 gives (0, 0.175,
        // -0.05).
        item.transform.SetParent(plate.transform);
        AssertClose(new Vector3(0, 0.175f, -0.05f), item.transform.localPosition);
        plate.transform.position += new Vector3(1, 0, 0);
        AssertClose(new Vector3(2, -1.65f, -0.3f), item.transform.position);

        // a plane turned (90, 180, 0) faces the camera: its up (normal) points to −z, its local x to −x, local z to −y
        var q = Rotation.Euler(90, 180, 0);
        AssertClose(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitY, q));
        AssertClose(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitX, q));
        AssertClose(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
        // Several sets of Euler angles can describe one rotation, so this checks that the very
        // angles put in come back. The tolerance is in degrees, hence wider than the default.
        AssertClose(new Vector3(90, 180, 0), Rotation.ToEuler(q), 0.01f);
        AssertClose(new Vector3(10, 20, 30), Rotation.ToEuler(Rotation.Euler(10, 20, 30)), 0.01f);
    }

    interface IStation { }
    /// <summary>
    /// Together with Tap this allows a search by interface, by base class and by derived class over
    /// the same objects.
    /// </summary>
    class Dispenser : SceneBehaviour, IStation { }
    sealed class Tap : Dispenser { }

    [Fact]
    public void Finding_by_type_keeps_scene_order_and_follows_what_is_made_destroyed_or_hidden_later()
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            new SceneObject("a").AddComponent<Dispenser>();
            new SceneObject("b").AddComponent<Tap>();
        });
        t.game.Step();
        var engine = t.game.Engine;
        Assert.Equal(new[] { "a", "b" }, engine.FindAllOfType<IStation>().Select(s => ((Component)s).name));

        // made after the first look, and during a look: both come at the end
        new SceneObject("c").AddComponent<Tap>();
        var seen = new List<string>();
        // The object d is created while the loop stands at a, and the same loop must still reach
        // it without failing over the changed set.
        foreach (var d in engine.EachOfType<Dispenser>())
        {
            seen.Add(d.name);
            if (d.name == "a") new SceneObject("d").AddComponent<Dispenser>();
        }
        Assert.Equal(new[] { "a", "b", "c", "d" }, seen);

        // Destroying b and hiding c removes both Tap components from view, which leaves a and d
        // for Dispenser and nothing for Tap.
        SceneEntity.Destroy(t.game.Find("b"));
        t.game.Find("c").active = false;
        t.game.Step();
        Assert.Equal(new[] { "a", "d" }, engine.FindAllOfType<Dispenser>().Select(s => s.name));
        Assert.Equal("a", engine.FindOfType<IStation>() is Component first ? first.name : null);
        Assert.Empty(engine.FindAllOfType<Tap>());
        // No step follows, so the search must skip the hidden object immediately and move on to d.
        t.game.Find("a").active = false;
        Assert.Same(t.game.Find("d").GetComponent<Dispenser>(), engine.FindOfType<Dispenser>());
    }

    [Theory]
    [InlineData("grandparent moves")]
    [InlineData("grandparent scales")]
    [InlineData("parent turns")]
    [InlineData("parent changes parent")]
    [InlineData("parent leaves its parent")]
    [InlineData("item moves in world")]
    public void A_world_position_read_earlier_follows_any_change_above_it(string change)
    {
        using var t = new TestGame();
        t.LoadTestScene(() => { });
        var counter = new SceneObject("Counter").transform;
        var shelf = new SceneObject("Shelf").transform;
        var plate = new SceneObject("Plate").transform;
        var item = new SceneObject("Item").transform;
        counter.localPosition = new Vector3(3, 1, 0);
        shelf.localPosition = new Vector3(-2, 4, 0);
        // Passing false keeps the local values, so the item's world position becomes (3 + 1 +
        // 0.25, 1 + 0.5 + 0.25, 0) = (4.25, 1.75, 0).
        plate.SetParent(counter, false);
        plate.localPosition = new Vector3(1, 0.5f, 0);
        item.SetParent(plate, false);
        item.localPosition = new Vector3(0.25f, 0.25f, 0);
        // This read must come before the change: a position remembered from here and not renewed
        // would then show up as a wrong result below.
        var before = item.position;

        switch (change)
        {
            case "grandparent moves": counter.position += new Vector3(1, 0, 0); break;
            case "grandparent scales": counter.localScale = new Vector3(2, 2, 1); break;
            case "parent turns": plate.localEulerAngles = new Vector3(0, 0, 90); break;
            // The local values stay and the base changes, so the item goes to (-2 + 1.25, 4 +
            // 0.75, 0) = (-0.75, 4.75, 0).
            case "parent changes parent": plate.SetParent(shelf, false); break;
            case "parent leaves its parent": plate.SetParent(null, false); break;
            case "item moves in world": item.position = new Vector3(7, 7, 0); break;
        }

        AssertClose(Composed(item).Translation, item.position);
        // Guards the test itself, since a change that left the item in place would prove nothing.
        Assert.NotEqual(before, item.position);
    }

    /// <summary>The world matrix worked out from the local values alone, parent by parent.</summary>
    static Matrix4x4 Composed(Transform t)
    {
        // System.Numerics treats vectors as rows, so the leftmost matrix applies first: scale,
        // then rotation, then translation, and the parent's matrix after those.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * Composed(t.parent);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component
    /// separately.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
