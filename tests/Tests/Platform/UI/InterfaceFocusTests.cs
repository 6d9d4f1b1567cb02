/*
 * Drives the keyboard and gamepad focus of the interface through a running TestGame and checks
 * which control holds it. Each test builds its canvases and buttons inside LoadTestScene, then
 * sends keys with Press and reads the focused control's name with Focused. Two rules run through
 * the tests: the focus stays hidden until a key is used, and the first such key normally only
 * shows it. Popups change this, since they take the focus from the screen behind them and have a
 * main button. WorldKeyListener stands in the scene as the game world, to show which keys get past
 * the interface.
 */
using System.Numerics;
using CounterRush.Platform;
using CounterRush.Tests.Support;
using Xunit;

namespace CounterRush.Tests.Platform.UI;

/// <summary>Counts the arrows, Enter and Space that reach the world, as a counter played by keys would hear them.</summary>
public sealed class WorldKeyListener : SceneBehaviour
{
    /// <summary>
    /// Keys in the order of the frames they went down in. A test that checks a second phase has to
    /// clear the list first.
    /// </summary>
    public readonly List<InputKey> heard = new();

    void Update()
    {
        // Keys that go down in the same frame are added in this array's order, not in the order
        // they were pressed.
        foreach (var key in new[] { InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right, InputKey.Return, InputKey.Space, InputKey.Tab })
            if (PlayerInput.KeyWentDown(key)) heard.Add(key);
    }
}

public sealed class InterfaceFocusTests
{
    /// <summary>A layout of buttons by name and middle (reference pixels from the screen's middle); a name ending in "-off" is switched off, "-hidden" inactive.</summary>
    public static readonly TheoryData<string, (string name, float x, float y)[], bool, string[]> Layouts = new()
    {
        {
            "three in a row over one", new[] { ("C", 300f, 200f), ("A", -300f, 200f), ("D", 0f, -200f), ("B", 0f, 200f) }, false,
            new[] { "A", "B", "C", "D" }
        },
        {
            // a mirrored interface lays the row out from the right, and reads it from there: the order the screen was made in
            "the same, mirrored and read from the right", new[] { ("C", 300f, 200f), ("A", -300f, 200f), ("D", 0f, -200f), ("B", 0f, 200f) }, true,
            new[] { "A", "B", "C", "D" }
        },
        {
            // a row whose buttons stand a little up and down is still one row
            "a ragged row", new[] { ("B", 0f, 20f), ("A", -300f, -15f), ("C", 300f, 0f), ("Below", -300f, -300f) }, false,
            new[] { "A", "B", "C", "Below" }
        },
        {
            "switched off and hidden ones are passed over", new[] { ("A", -300f, 0f), ("B-off", 0f, 0f), ("C-hidden", 150f, 0f), ("D", 300f, 0f) }, false,
            new[] { "A", "D" }
        },
    };

    /// <summary>
    /// The name matters, since the tests know a control only by it. Position is measured from the
    /// parent's middle as long as the anchors are left alone, and handlers are attached only when
    /// one is given.
    /// </summary>
    static Button AddButton(SceneObject parent, string name, Vector2 at, Vector2? size = null, Action clicked = null)
    {
        var go = parent.CreateChild(name);
        var rect = AnchoredRect.Of(go);
        rect.anchoredPosition = at;
        rect.size = size ?? new Vector2(160, 100);
        var face = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.tintTarget = face;
        if (clicked != null) button.onClick.AddHandler(clicked);
        return button;
    }

    static Canvas AddCanvas(string name, int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.drawOrder = order;
        return canvas;
    }

    static InterfaceFocus Focus(TestGame t) => t.game.Engine.input.interfaceFocus;

    /// <summary>
    /// Null means that the focus is hidden or that no control has it. A control can still be
    /// remembered while the focus is hidden, which is why shown is asked first.
    /// </summary>
    static string Focused(TestGame t) => Focus(t).shown ? Focus(t).control?.name : null;

    /// <summary>
    /// Keys in heldWith go down before the key itself, so a modifier such as Shift is already there
    /// when Tab arrives. Two frames pass before this returns, so callers can read the result
    /// straight away.
    /// </summary>
    static void Press(TestGame t, InputKey key, params InputKey[] heldWith)
    {
        foreach (var k in heldWith.Append(key)) t.game.PressKey(k);
        t.game.Step();
        t.game.Step();
    }

    /// <summary>Tab from the first control on, once round and one more: the names in the order the focus came to them.</summary>
    static List<string> TabRound(TestGame t, int stops)
    {
        var seen = new List<string>();
        // The bound is inclusive: four controls take five presses and give A, B, C, D, A.
        for (int i = 0; i <= stops; i++)
        {
            Press(t, InputKey.Tab);
            seen.Add(Focused(t));
        }
        return seen;
    }

    /// <summary>
    /// The buttons are created out of reading order (C, A, D, B in the first layout), so a focus
    /// that simply followed creation order would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Tab_visits_the_controls_in_reading_order_and_comes_round_again(string layout, (string name, float x, float y)[] buttons, bool rightToLeft, string[] expected)
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Screen").sceneObject;
            foreach (var (name, x, y) in buttons)
            {
                var b = AddButton(canvas, name, new Vector2(x, y));
                // The suffixes only mean something in this loop. Both kinds are left out of the
                // expected names.
                if (name.EndsWith("-off")) b.interactable = false;
                if (name.EndsWith("-hidden")) b.sceneObject.active = false;
            }
        });
        t.game.Engine.interfaceDirection = rightToLeft ? InterfaceDirection.RightToLeft : InterfaceDirection.LeftToRight;
        t.game.Step();
        Assert.Null(Focused(t));

        // the first Tab only shows the focus, on the first control; every further one moves on
        var seen = TabRound(t, expected.Length);
        // Compared by hand rather than with Assert.Equal so that a failure names the layout and
        // the order actually seen.
        Assert.True(expected.Append(expected[0]).SequenceEqual(seen), $"{layout}: {string.Join(" ", seen)}");

        // The round ended on the first control, so one step back has to wrap to the last.
        Press(t, InputKey.Tab, InputKey.LeftShift);
        Assert.Equal(expected[^1], Focused(t));
        Assert.Empty(t.Exceptions);
    }

    /// <summary>
    /// From Wide at (-250, -400), BottomLeft lies 300 up and 50 aside, and BottomRight lies 300 up
    /// but 550 aside. TopLeft is also 50 aside but 600 up, so both the sideways and the upward
    /// distance count.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", InputKey.Right, "TopRight")]
    [InlineData("TopLeft", InputKey.Down, "BottomLeft")]
    [InlineData("BottomRight", InputKey.Up, "TopRight")]
    [InlineData("BottomRight", InputKey.Left, "BottomLeft")]
    [InlineData("TopRight", InputKey.GamepadDown, "BottomRight")]
    [InlineData("TopLeft", InputKey.Left, "TopLeft")]   // nothing lies that way: the focus stays
    [InlineData("Wide", InputKey.Up, "BottomLeft")]     // straight up beats far off to the side
    public void Arrows_and_the_pad_go_to_the_nearest_control_that_way(string from, InputKey key, string expected)
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Screen").sceneObject;
            AddButton(canvas, "TopLeft", new Vector2(-300, 200));
            AddButton(canvas, "TopRight", new Vector2(300, 200));
            AddButton(canvas, "BottomLeft", new Vector2(-300, -100));
            AddButton(canvas, "BottomRight", new Vector2(300, -100));
            AddButton(canvas, "Wide", new Vector2(-250, -400));
        });
        t.game.Step();
        Press(t, InputKey.Tab);
        // Tab is used to reach the starting control. The limit of five, one for each button, makes
        // a name that is never reached fail at the assertion below instead of looping for ever.
        for (int i = 0; i < 5 && Focused(t) != from; i++) Press(t, InputKey.Tab);
        Assert.Equal(from, Focused(t));

        Press(t, key);
        Assert.Equal(expected, Focused(t));
    }

    [Theory]
    [InlineData(0.3, 1)]    // a short hold is one step
    [InlineData(1.0, 6)]    // held on, the focus moves on by itself: once at once, then after the pause every eighth of a second or so
    public void An_arrow_held_down_keeps_moving_the_focus(double seconds, int steps)
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Row").sceneObject;
            // Middles run from -880 to 880 in steps of 160, so all twelve fit side by side on the
            // 1920 wide canvas. Eleven steps are possible from B0, well above the six expected, so
            // the end of the row cannot hide extra steps.
            for (int i = 0; i < 12; i++) AddButton(canvas, "B" + i, new Vector2(-880 + 160 * i, 0), new Vector2(140, 100));
        });
        t.game.Step();
        Press(t, InputKey.Tab);
        Assert.Equal("B0", Focused(t));

        t.game.HoldKey(InputKey.Right);
        t.game.RunSeconds(seconds);
        t.game.ReleaseKey(InputKey.Right);
        // Half a second more after the release shows that the repeating stops with the key.
        t.game.RunSeconds(0.5);
        Assert.Equal("B" + steps, Focused(t));
    }

    [Fact]
    public void Enter_and_Space_press_the_control_in_focus_and_a_toggle_flips()
    {
        using var t = new TestGame();
        int first = 0, second = 0;
        Toggle toggle = null;
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Screen").sceneObject;
            AddButton(canvas, "First", new Vector2(-300, 0), clicked: () => first++);
            AddButton(canvas, "Second", new Vector2(0, 0), clicked: () => second++);
            var go = canvas.CreateChild("Sound");
            AnchoredRect.Of(go).anchoredPosition = new Vector2(300, 0);
            go.AddComponent<Image>();
            toggle = go.AddComponent<Toggle>();
        });
        t.game.Step();

        // with the focus not yet shown, a press key only shows it
        Press(t, InputKey.Space);
        Assert.Equal(("First", 0), (Focused(t), first));
        // Each press has one effect: Return clicks First, Right moves to Second, Space clicks it,
        // Right moves to the toggle, and the pad's A button flips it on. The counts would show a
        // double press as 2.
        Press(t, InputKey.Return);
        Press(t, InputKey.Right);
        Press(t, InputKey.Space);
        Press(t, InputKey.Right);
        Press(t, InputKey.GamepadA);
        Assert.Equal((1, 1, true), (first, second, toggle.isOn));

        // Alt+Enter is the window's full-screen switch
        Press(t, InputKey.Return, InputKey.LeftAlt);
        // The toggle still has the focus, so had Alt+Enter counted as a press it would now be off
        // again.
        Assert.True(toggle.isOn);
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        using var t = new TestGame();
        Button middle = null;
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Screen").sceneObject;
            AddButton(canvas, "Left", new Vector2(-300, 0));
            middle = AddButton(canvas, "Middle", new Vector2(0, 0));
            AddButton(canvas, "Right", new Vector2(300, 0));
        });
        t.game.Step();
        Press(t, InputKey.Tab);
        // The first Tab shows the focus on Left and the second moves it to Middle, so the focus is
        // not where it began when the pointer hides it.
        Press(t, InputKey.Tab);
        Assert.Equal("Middle", Focused(t));

        t.game.PointerMoveScreen(new Vector2(200, 200));
        t.game.Step();
        Assert.Null(Focused(t));
        // The key is used up by showing the focus again. Had it also moved, the name would be
        // Right.
        Press(t, InputKey.Right);
        Assert.Equal("Middle", Focused(t));

        // a click is the pointer's too
        t.game.ClickInterface(middle.sceneObject);
        t.game.Step(2);
        // The focus was visible just before the click, so null here comes from the click and not
        // from the earlier pointer move.
        Assert.Null(Focused(t));
    }

    [Fact]
    public void A_popup_keeps_the_focus_starts_on_its_main_button_and_gives_it_back_when_it_closes()
    {
        using var t = new TestGame();
        Popup popup = null;
        SceneObject template = null;
        int yes = 0, no = 0;
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Screen").sceneObject;
            AddButton(canvas, "Left", new Vector2(-600, 0));
            AddButton(canvas, "Opener", new Vector2(600, 0));
            template = SceneObject.CreateTemplate("Question");
            AnchoredRect.Of(template).size = new Vector2(800, 500);
            template.AddComponent<Image>();
            template.AddComponent<Popup>();
        });
        t.game.Step();
        Press(t, InputKey.Tab);
        Press(t, InputKey.Tab);
        Assert.Equal("Opener", Focused(t));

        popup = Popup.Open(template);
        var noButton = AddButton(popup.sceneObject, "No", new Vector2(-200, -150), clicked: () => no++);
        var yesButton = AddButton(popup.sceneObject, "Yes", new Vector2(200, -150), clicked: () => yes++);
        // The buttons and the main button are set after Open, which works because they are in
        // place before the next frame runs. Yes lies to the right of No, so starting on it shows
        // that mainButton outranks reading order.
        popup.mainButton = yesButton.sceneObject;
        popup.escapeButton = noButton.sceneObject;
        t.game.RunSeconds(0.4);
        Assert.Equal("Yes", Focused(t));

        // Tab wraps from Yes to No and never reaches Left or Opener behind the popup. Select is
        // lazy, so the presses happen while the comparison reads the names, and reading the
        // sequence again would press Tab again.
        Assert.Equal(new[] { "No", "Yes", "No" }, new[] { 0, 1, 2 }.Select(_ =>
        {
            Press(t, InputKey.Tab);
            return Focused(t);
        }));

        // Enter presses the chosen button, not the main one
        Press(t, InputKey.Return);
        // The third Tab left the focus on No, while the main button is Yes.
        Assert.Equal((1, 0), (no, yes));
        Press(t, InputKey.Escape);
        Assert.Equal(2, no);
        // The handlers only count, so neither Enter nor Escape has closed the popup and the test
        // does it. The wait after it is a little longer than CloseSeconds, so that the closing is
        // over before the focus is read.
        popup.Close();
        t.game.RunSeconds(Popup.CloseSeconds + 0.1);
        Assert.Equal("Opener", Focused(t));
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void Enter_on_a_popup_with_the_focus_hidden_presses_its_main_button()
    {
        using var t = new TestGame();
        SceneObject template = null;
        int yes = 0;
        t.LoadTestScene(() =>
        {
            AddButton(AddCanvas("Screen").sceneObject, "Behind", Vector2.Zero);
            template = SceneObject.CreateTemplate("Question");
            template.AddComponent<Image>();
            template.AddComponent<Popup>();
        });
        var popup = Popup.Open(template);
        // Other comes first in reading order, so pressing the first control instead of the main
        // one would leave yes at 0.
        AddButton(popup.sceneObject, "Other", new Vector2(-200, 0));
        popup.mainButton = AddButton(popup.sceneObject, "Yes", new Vector2(200, 0), clicked: () => yes++).sceneObject;
        t.game.RunSeconds(0.4);

        Press(t, InputKey.Return);
        Assert.Equal(1, yes);
        // Enter has pressed the button without bringing the focus into view, unlike Space on a
        // plain screen, which only shows it.
        Assert.Null(Focused(t));
    }

    [Fact]
    public void A_canvas_that_leaves_its_keys_to_the_world_takes_none_until_a_popup_opens()
    {
        using var t = new TestGame();
        WorldKeyListener world = null;
        SceneObject template = null;
        t.LoadTestScene(() =>
        {
            var hud = AddCanvas("HUD");
            // With this off the canvas gives up its keys: its Pause button gets no focus, and all
            // four keys go on to the listener.
            hud.focusable = false;
            AddButton(hud.sceneObject, "Pause", new Vector2(-800, 400));
            world = new SceneObject("Counter").AddComponent<WorldKeyListener>();
            template = SceneObject.CreateTemplate("Paused");
            template.AddComponent<Image>();
            template.AddComponent<Popup>();
        });
        t.game.Step();
        foreach (var key in new[] { InputKey.Up, InputKey.Return, InputKey.Space, InputKey.Tab }) Press(t, key);
        Assert.Equal(new[] { InputKey.Up, InputKey.Return, InputKey.Space, InputKey.Tab }, world.heard);
        Assert.Null(Focused(t));

        var popup = Popup.Open(template);
        popup.mainButton = AddButton(popup.sceneObject, "Resume", Vector2.Zero).sceneObject;
        t.game.RunSeconds(0.4);
        // Drops the four keys from the first phase, so that anything found below was pressed while
        // the popup was open.
        world.heard.Clear();
        foreach (var key in new[] { InputKey.Up, InputKey.Space, InputKey.Tab }) Press(t, key);
        Assert.Empty(world.heard);
        // Resume is the popup's only control, so Up and Tab have nowhere else to go and leave the
        // focus on it.
        Assert.Equal("Resume", Focused(t));
    }

    [Theory]
    [InlineData(false, new[] { "Item1", "Item2", "Item3" })]
    [InlineData(true, new[] { "Item1", "Item2", "Item3" })]
    public void A_scroll_area_brings_the_control_in_focus_into_view(bool rightToLeft, string[] firstThree)
    {
        using var t = new TestGame();
        ScrollArea area = null;
        var items = new List<Button>();
        t.LoadTestScene(() =>
        {
            var canvas = AddCanvas("Shop").sceneObject;
            AddButton(canvas, "Home", new Vector2(-860, 480), new Vector2(100, 80));
            var view = canvas.CreateChild("ShelfView");
            AnchoredRect.Of(view).size = new Vector2(1920, 600);
            view.AddComponent<Image>();
            var shelf = view.CreateChild("Shelf");
            var content = AnchoredRect.Of(shelf);
            // Anchor and pivot are both at the left edge, so at position zero the shelf's left end
            // meets the view's, and a negative x brings later items in.
            content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
            content.pivot = new Vector2(0, 0.5f);
            content.size = new Vector2(10 * 400, 600);
            // two to a column: the focus goes down each column before the next
            for (int i = 1; i <= 10; i++)
                items.Add(AddButton(shelf, "Item" + i, new Vector2(-2000 + 800 * ((i - 1) / 2) + 400, (i % 2 == 1 ? 1 : -1) * 150), new Vector2(300, 250)));
            area = view.AddComponent<ScrollArea>();
            area.content = content;
            // The shelf is 4000 wide and the view 1920, so x = -2080 lines up their right ends.
            // The position runs from there to zero.
            area.minPosition = new Vector2(1920 - 4000, 0);
            area.maxPosition = Vector2.Zero;
        });
        t.game.Engine.interfaceDirection = rightToLeft ? InterfaceDirection.RightToLeft : InterfaceDirection.LeftToRight;
        t.game.Step();
        Press(t, InputKey.Tab);
        Assert.Equal("Home", Focused(t));
        Assert.Equal(firstThree, firstThree.Select(_ =>
        {
            Press(t, InputKey.Tab);
            return Focused(t);
        }));

        // on to the far end of the shelf, which starts out of sight (on the left when the interface is mirrored)
        var far = items[^1];
        // Bounded by the number of items, so a focus that got stuck would end in the failed
        // assertion below.
        for (int i = 0; i < items.Count && Focused(t) != far.name; i++) Press(t, InputKey.Tab);
        Assert.Equal(far.name, Focused(t));
        t.game.RunSeconds(1);
        // it comes just into view, a little way in from the edge
        var rect = InterfaceLayout.ScreenRectOf(far.sceneObject).Value;
        // Item10's outer edge is 3750 along the 4000 wide shelf, so scrolled to the very end it
        // stands 250 in from the edge, the top of the range. Below 100 it would be too close to
        // the edge or cut off. When mirrored, the same distance is taken from the left.
        float inFromEdge = rightToLeft ? rect.min.X : t.game.Engine.screen.width - rect.max.X;
        Assert.InRange(inFromEdge, 100, 250);
    }
}
