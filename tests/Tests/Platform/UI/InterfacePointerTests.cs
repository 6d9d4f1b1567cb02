/*
 * Plays presses, drags and releases through a headless game and checks whether an interface
 * control or the world behind it receives them. A test builds its scene inside LoadTestScene,
 * attaches its listeners, then alternates pointer calls with Step, since a pointer call takes
 * effect in the frame that follows it. WorldPressCounter stands in for a game object that reads
 * PlayerInput in its own Update, so its counts tell what got past the interface. Two coordinate
 * systems are in use: PointerDown takes a world point, while the calls ending in Screen take
 * pixels, with (960, 540) as the centre.
 */
namespace CounterRush.Tests.Platform.UI;

/// <summary>A kitchen thing in the world that counts the presses that reach it, the way dispensers test for them.</summary>
public sealed class WorldPressCounter : SceneBehaviour
{
    /// <summary>
    /// downsSeen counts a press anywhere that PlayerInput reports, pressesOnMe the part of those
    /// that hit this object, so pressesOnMe can't exceed downsSeen. heldFrames goes up once per
    /// frame while the pointer is down.
    /// </summary>
    public int pressesOnMe, downsSeen, heldFrames;

    void Update()
    {
        // Counted before the early return below, because a hold goes on through frames in which no
        // new press begins.
        if (PlayerInput.primaryHeld) heldFrames++;
        if (!PlayerInput.primaryWentDown) return;
        downsSeen++;
        var world = Camera.main.ScreenToWorld(PlayerInput.pointerPosition);
        // A cast of zero length tests the single point under the pointer. When it hits nothing the
        // collider is null, the comparison fails and the press counts in downsSeen alone.
        if (RayCasts.Cast2D(new Vector2(world.X, world.Y), Vector2.Zero).collider?.sceneObject == sceneObject) pressesOnMe++;
    }
}

public sealed class InterfacePointerTests
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    static Canvas MakeCanvas(string name, int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.drawOrder = order;
        return canvas;
    }

    /// <summary>
    /// Builds a pressable control: a rectangle, an Image as its face and the control that tints
    /// that face. The anchors are left as they come, which measures position from the middle of the
    /// parent: on a canvas, (0, 0) with size 200 × 100 covers pixels 860 to 1060 across and 490 to
    /// 590 down the screen.
    /// </summary>
    static T Control<T>(SceneObject parent, string name, Vector2 position, Vector2 size) where T : InterfaceControl, new()
    {
        var go = parent.CreateChild(name);
        var rect = AnchoredRect.Of(go);
        rect.anchoredPosition = position;
        rect.size = size;
        var face = go.AddComponent<Image>();
        var control = go.AddComponent<T>();
        control.tintTarget = face;
        return control;
    }

    /// <summary>A button in the middle of the screen over a dispenser-like collider at the world origin.</summary>
    static (Button button, WorldPressCounter world) ButtonOverWorld(TestGame t, Action<int> onClicks = null)
    {
        Button button = null;
        WorldPressCounter world = null;
        t.LoadTestScene(() =>
        {
            var thing = new SceneObject("Dispenser");
            thing.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            world = thing.AddComponent<WorldPressCounter>();
            button = Control<Button>(MakeCanvas("HUD").sceneObject, "Buy", Vector2.Zero, new Vector2(200, 100));
        });
        // Both variables are filled by the callback, which has run by the time LoadTestScene
        // returns.
        return (button, world);
    }

    [Fact]
    public void A_press_on_a_button_over_a_world_collider_clicks_the_button_and_the_world_never_sees_it()
    {
        using var t = new TestGame();
        var (button, world) = ButtonOverWorld(t);
        int clicks = 0;
        button.onClick.AddHandler(() => clicks++);

        t.game.ClickInterface(button.sceneObject);
        t.game.Step();
        Assert.Equal(0, clicks); // a click waits for the release
        t.game.Step(2);

        Assert.Equal(1, clicks);
        // heldFrames has to stay at zero too: hiding the start of the press is not enough if the
        // world could still see the pointer held in the frames after it.
        Assert.Equal((0, 0, 0), (world.downsSeen, world.pressesOnMe, world.heldFrames));
        Assert.Empty(t.Exceptions);

        // the same world object, pressed beside the button, does see its press
        t.game.PointerDown(new Vector2(1.5f, 1.5f));
        // The box reaches 2 units each way from the origin, so (1.5, 1.5) lies on it and clear of
        // the button. This press proves that the zeros above come from the button and not from a
        // counter that can't count.
        t.game.Step();
        Assert.Equal((1, 1), (world.downsSeen, world.pressesOnMe));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(960, 540, 960, 540, 1)]   // down and up on the button
    [InlineData(960, 540, 1400, 540, 0)]  // dragged off before the release
    [InlineData(1400, 540, 960, 540, 0)]  // began beside the button
    [InlineData(1055, 585, 1055, 585, 1)] // just inside the corner (the button is 200 × 100 around the centre)
    [InlineData(1065, 540, 1065, 540, 0)] // just outside its right edge
    public void A_button_clicks_only_when_pressed_and_released_over_it(float downX, float downY, float upX, float upY, int expectedClicks)
    {
        using var t = new TestGame();
        var (button, _) = ButtonOverWorld(t);
        int clicks = 0;
        button.onClick.AddHandler(() => clicks++);

        t.game.PointerDownScreen(new Vector2(downX, downY));
        // A frame has to see the press at its starting point before the pointer moves on. The move
        // and the release then share the next frame, so the release is judged at the new position.
        t.game.Step();
        t.game.PointerMoveScreen(new Vector2(upX, upY));
        t.game.PointerUp();
        t.game.Step(2);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_switched_off_button_still_keeps_the_press_from_the_world_but_does_not_click()
    {
        using var t = new TestGame();
        var (button, world) = ButtonOverWorld(t);
        int clicks = 0;
        button.onClick.AddHandler(() => clicks++);
        button.interactable = false;

        t.game.ClickInterface(button.sceneObject);
        // Three frames are what a working button gets for its click in the first test, so a zero
        // here is not a click still on its way.
        t.game.Step(3);

        Assert.Equal(0, clicks);
        Assert.Equal(0, world.downsSeen);
    }

    [Fact]
    public void Only_elements_that_take_presses_block_the_world()
    {
        using var t = new TestGame();
        WorldPressCounter world = null;
        Image shade = null;
        t.LoadTestScene(() =>
        {
            var thing = new SceneObject("Dispenser");
            thing.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
            world = thing.AddComponent<WorldPressCounter>();
            var canvas = MakeCanvas("Popup").sceneObject;
            var label = canvas.CreateChild("Caption").AddComponent<CounterRush.Platform.Text>();
            label.text = "Paused";
            // Caption and shade both cover the full 1920 × 1080 screen, so the first press passes
            // through two elements lying over the thing.
            AnchoredRect.Of(label.sceneObject).size = new Vector2(1920, 1080);
            shade = canvas.CreateChild("Shade").AddComponent<Image>();
            shade.takesPointer = false;
            AnchoredRect.Of(shade.sceneObject).size = new Vector2(1920, 1080);
        });

        t.game.PointerDown(Vector2.Zero);
        t.game.Step();
        // The release is needed for the second PointerDown to count as a new press.
        t.game.PointerUp();
        t.game.Step();
        Assert.Equal(1, world.pressesOnMe);

        shade.takesPointer = true; // a dimmed background under a popup
        t.game.PointerDown(Vector2.Zero);
        t.game.Step();
        Assert.Equal(1, world.pressesOnMe);
        // The shade is a bare Image with no control on it: it keeps the press from the world, yet
        // nothing is recorded as pressed.
        Assert.Null(t.game.Engine.input.interfacePointer.pressed);
    }

    [Fact]
    public void The_control_drawn_last_takes_the_press_higher_canvases_first_then_later_siblings()
    {
        using var t = new TestGame();
        var clicked = new List<string>();
        Button popupButton = null, lowSibling = null, highSibling = null;
        t.LoadTestScene(() =>
        {
            // created first but sorted above the HUD
            popupButton = Control<Button>(MakeCanvas("Popups", 100).sceneObject, "Close", new Vector2(-300, 0), new Vector2(200, 200));
            var hud = MakeCanvas("HUD", 10).sceneObject;
            Control<Button>(hud, "UnderPopup", new Vector2(-300, 0), new Vector2(200, 200));
            lowSibling = Control<Button>(hud, "First", new Vector2(300, 0), new Vector2(200, 200));
            // Second has exactly the place of First and is created after it, so it lies on top.
            highSibling = Control<Button>(hud, "Second", new Vector2(300, 0), new Vector2(200, 200));
        });
        foreach (var b in t.game.FindAllOfType<Button>())
        {
            var name = b.name;
            b.onClick.AddHandler(() => clicked.Add(name));
        }

        t.game.Tap(popupButton.sceneObject);
        // Tap presses at the element's place on the screen, and whatever is on top there gets it.
        // Aimed at First it reaches Second, until Second is made inactive and the same tap reaches
        // First.
        t.game.Tap(lowSibling.sceneObject);
        highSibling.sceneObject.active = false;
        t.game.Tap(lowSibling.sceneObject);

        Assert.Equal(new[] { "Close", "Second", "First" }, clicked);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_exactly_one_on_while_the_game_is_paused()
    {
        using var t = new TestGame();
        Toggle english = null, arabic = null;
        t.LoadTestScene(() =>
        {
            var canvas = MakeCanvas("Settings").sceneObject;
            var group = canvas.AddComponent<ToggleSet>();
            english = Control<Toggle>(canvas, "English", new Vector2(-200, 0), new Vector2(150, 80));
            arabic = Control<Toggle>(canvas, "Arabic", new Vector2(200, 0), new Vector2(150, 80));
            english.group = arabic.group = group;
            english.SetOnQuietly(true);
        });
        var changes = new List<(string, bool)>();
        english.onValueChanged.AddHandler(v => changes.Add(("English", v)));
        arabic.onValueChanged.AddHandler(v => changes.Add(("Arabic", v)));
        // With the time scale at zero the taps below must still work, so control handling can't
        // depend on scaled time.
        GameClock.timeScale = 0;

        t.game.Tap(arabic.sceneObject);
        Assert.Equal((false, true), (english.isOn, arabic.isOn));
        t.game.ClickInterface(arabic.sceneObject); // the only one on cannot be switched off
        t.game.Step(2);
        Assert.Equal((false, true), (english.isOn, arabic.isOn));

        // Sorted by name, so the test doesn't fix which toggle reports first. Exactly two entries
        // also show that the second click on Arabic raised no event.
        Assert.Equal(new[] { ("Arabic", true), ("English", false) }, changes.OrderBy(c => c.Item1));
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_press_and_follows_the_drag_until_released()
    {
        using var t = new TestGame();
        Slider slider = null;
        t.LoadTestScene(() =>
        {
            slider = Control<Slider>(MakeCanvas("Settings").sceneObject, "Volume", Vector2.Zero, new Vector2(400, 40));
            slider.minValue = 0;
            slider.maxValue = 10;
        });
        var seen = new List<float>();
        slider.onValueChanged.AddHandler(seen.Add);

        t.game.PointerDownScreen(new Vector2(860, 540)); // a quarter in (the bar runs from 760 to 1160)
        t.game.Step();
        Assert.Equal(2.5f, slider.value, 3);
        // The pointer is now off the 40 high bar as well as past its end, and the slider still
        // follows. Unclamped, x 1300 would give (1300 - 760) / 400 × 10 = 13.5; the value stops at
        // maxValue.
        t.game.PointerMoveScreen(new Vector2(1300, 700)); // past the right end
        t.game.Step();
        Assert.Equal(10f, slider.value, 3);
        t.game.PointerMoveScreen(new Vector2(760, 540));
        t.game.Step();
        Assert.Equal(0f, slider.value, 3);
        t.game.PointerUp();
        t.game.Step();
        t.game.PointerMoveScreen(new Vector2(1160, 540)); // moving after the release changes nothing
        t.game.Step();

        Assert.Equal(0f, slider.value, 3);
        // One event for each change of value, and none for the release or the move after it.
        Assert.Equal(new[] { 2.5f, 10f, 0f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_click_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestGame();
        var (button, world) = ButtonOverWorld(t);
        int after = 0;
        button.onClick.AddHandler(() => throw new InvalidOperationException("broken listener"));
        button.onClick.AddHandler(() => after++);

        t.game.Tap(button.sceneObject);
        t.game.PointerDown(new Vector2(1.5f, 1.5f));
        t.game.Step();

        Assert.Contains(t.Exceptions, l => l.Contains("'Buy'") && l.Contains("broken listener"));
        // The handler added after the throwing one is skipped for this click; the exception ends
        // that click's listeners but not the frame, as the world press shows.
        Assert.Equal(0, after);
        Assert.Equal(1, world.pressesOnMe);
    }
}
