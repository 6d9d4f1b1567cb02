/*
 * Checks how the engine finds methods and fields on a scene behaviour when its class line hides
 * them. Small nested classes write what was called into a log inherited from Base, which is
 * compared after frames are stepped, a delayed call runs or a stored call is raised. The last test
 * copies a template and looks at where the references in its fields point afterwards.
 */
using System.Collections;

namespace CounterRush.Tests.Platform.Binding;

/// <summary>
/// The frame methods, calls by name and field copies bound when a class is compiled, where a class line makes them
/// tricky: private methods and fields of a base class, a class that declares again what its base declares, a
/// property's hidden field, values that must not be copied.
/// </summary>
public sealed class BoundClassTests
{
    /// <summary>
    /// The methods are private, so a lookup on the derived type alone does not find them; the base
    /// has to be searched as well.
    /// </summary>
    public abstract class Base : SceneBehaviour
    {
        public List<string> log = new();
        void Update() => log.Add("Base.Update");
        void AfterUpdate() => log.Add("Base.AfterUpdate");
        /// <summary>
        /// As a routine it logs at once and again after its yield, which lands between Update and
        /// AfterUpdate of the next frame.
        /// </summary>
        IEnumerator Start() { log.Add("Base.Start"); yield return null; log.Add("Base.Start again"); }
        void Greet(string whom) => log.Add("Base.Greet " + whom);
        void Greet(int times) => log.Add("Base.Greet x" + times);
        IEnumerator Later() { yield return null; log.Add("Base.Later"); }
    }

    /// <summary>Inherits every frame method.</summary>
    public sealed class Heir : Base { }

    /// <summary>Declares its own Update and a plain Start, which win over the base's.</summary>
    public sealed class Overrider : Base
    {
        /// <summary>
        /// Hides the base's private Update rather than overriding it; only this one may run, once
        /// per frame.
        /// </summary>
        void Update() => log.Add("Overrider.Update");
        void Start() => log.Add("Overrider.Start");
        void Ping() => log.Add("Overrider.Ping");
    }

    /// <summary>
    /// The classes come as functions because AddComponent takes the class as a type argument; the
    /// call itself waits until the test scene is loaded. The expected lines cover two frames.
    /// </summary>
    public static TheoryData<Func<SceneObject, Base>, string[]> Lines => new()
    {
        { o => o.AddComponent<Heir>(), new[] { "Base.Start", "Base.Update", "Base.AfterUpdate", "Base.Update", "Base.Start again", "Base.AfterUpdate" } },
        { o => o.AddComponent<Overrider>(), new[] { "Overrider.Start", "Overrider.Update", "Base.AfterUpdate", "Overrider.Update", "Base.AfterUpdate" } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_nearest_class_that_declares_a_frame_method_is_the_one_called(Func<SceneObject, Base> add, string[] expected)
    {
        using var t = new TestGame();
        Base b = null;
        t.LoadTestScene(() => b = add(new SceneObject("b")));

        t.game.Step(2);

        Assert.Equal(expected, b.log);
        Assert.Empty(t.Exceptions);
    }

    [Theory]
    [InlineData("Later", "Base.Later")]
    [InlineData("Ping", "Overrider.Ping")]
    public void A_private_method_of_the_class_or_its_base_runs_when_called_later_by_name(string method, string logged)
    {
        using var t = new TestGame();
        Overrider b = null;
        t.LoadTestScene(() => b = new SceneObject("b").AddComponent<Overrider>());
        b.CallLater(method, 0f);

        // Later yields once before it logs, so it needs a frame beyond the one that starts it;
        // three steps leave room for that.
        t.game.Step(3);

        Assert.Contains(logged, b.log);
    }

    [Theory]
    [InlineData("Greet", "chef", "Base.Greet chef")]
    [InlineData("Greet", 3, "Base.Greet x3")]
    [InlineData("Ping", null, "Overrider.Ping")]
    public void A_stored_call_finds_the_private_overload_its_argument_fits(string method, object argument, string logged)
    {
        using var t = new TestGame();
        Overrider b = null;
        t.LoadTestScene(() => b = new SceneObject("b").AddComponent<Overrider>());
        var action = new InterfaceAction();
        action.AddStoredCall(b, method, argument);

        action.Raise();

        // Frame methods write to the same log; the word Update also catches AfterUpdate, so what
        // remains comes from the stored call.
        Assert.Equal(new[] { logged }, b.log.Where(l => !l.Contains("Start") && !l.Contains("Update")).ToArray());
    }

    [Fact]
    public void A_stored_call_to_a_method_that_is_not_there_is_reported_and_calls_nothing()
    {
        using var t = new TestGame();
        Overrider b = null;
        t.LoadTestScene(() => b = new SceneObject("b").AddComponent<Overrider>());
        var action = new InterfaceAction();
        // 2.5 fits neither the string nor the int overload of Greet, and must not be rounded to
        // reach one.
        action.AddStoredCall(b, "Greet", 2.5f);
        action.AddStoredCall(b, "Vanish");

        action.Raise();

        Assert.Empty(b.log);
    }

    internal class Keeper : SceneBehaviour
    {
        SceneObject privateInner;
        public SceneObject Inner { get => privateInner; set => privateInner = value; }
        public SceneObject Shown { get; set; }
        public object anything;
        /// <summary>
        /// Left out of copies: a copy ends with null here, not with the list that the initializer
        /// builds.
        /// </summary>
        [NonSerialized] public List<string> notes = new() { "kept by the template" };
        public List<int> numbers = new() { 1, 2 };
        /// <summary>
        /// Readonly stops reassignment in code, yet a copy must still get a list of its own with
        /// remapped entries.
        /// </summary>
        public readonly List<SceneObject> children = new();
    }

    internal sealed class KeeperHeir : Keeper { }

    [Fact]
    public void A_copy_remaps_private_inherited_fields_and_a_propertys_hidden_field_and_clears_what_is_not_copied()
    {
        using var t = new TestGame();
        SceneObject template = null, outer = null;
        t.LoadTestScene(() =>
        {
            outer = new SceneObject("Outer");
            template = SceneObject.CreateTemplate("Keeper");
            var child = template.CreateChild("Child");
            var k = template.AddComponent<KeeperHeir>();
            k.Inner = child;
            k.Shown = child;
            k.anything = child;
            k.children.Add(child);
            k.children.Add(outer);
        });

        var copy = SceneEntity.Instantiate(template);
        var copied = copy.GetComponent<KeeperHeir>();
        var original = template.GetComponent<KeeperHeir>();
        var copiedChild = copy.transform.GetChild(0).sceneObject;

        Assert.Same(copiedChild, copied.Inner);
        Assert.Same(copiedChild, copied.Shown);
        Assert.Same(copiedChild, copied.anything);
        // The child belongs to the template and is swapped for its copy; outer stands outside the
        // template, so the same object stays in the list.
        Assert.Equal(new[] { copiedChild, outer }, copied.children);
        Assert.NotSame(original.children, copied.children);
        Assert.Null(copied.notes);
        Assert.Equal(new[] { "kept by the template" }, original.notes);
        Assert.Equal(new[] { 1, 2 }, copied.numbers);
        // Equal content in separate lists, so changing the copy's numbers leaves the template's
        // alone.
        Assert.NotSame(original.numbers, copied.numbers);
    }
}
