using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// The keyboard's and the gamepad's place on the interface. Tab and Shift+Tab step through the controls of the
/// topmost screen in reading order (from the right when the interface reads right to left), the arrows and the
/// directional pad go to the nearest control that way, and Enter, Space or the gamepad's A press the control in
/// focus. The focus stays within the topmost popup or ad while one is open, passes over switched-off and hidden
/// controls and over canvases that leave their keys to the world, and a scroll area brings the control in focus
/// into view. It shows once these keys are used and hides when the pointer is; with no control to go to it takes
/// no keys, so that a play screen hears its own arrows, Enter and Space. Like the pointer, it works in a paused game.
/// </summary>
public sealed class InterfaceFocus
{
    /// <summary>Seconds an arrow or Tab is held before the focus moves on by itself, and then between moves.</summary>
    const float RepeatDelay = 0.45f, RepeatEvery = 0.12f;
    /// <summary>Screen pixels the pointer must move to count as used.</summary>
    const float PointerMoved = 2f;

    enum Step { None, Next, Previous, Up, Down, Left, Right, Press }

    static readonly (InputKey key, Step step)[] StepKeys =
    {
        (InputKey.Tab, Step.Next), (InputKey.Up, Step.Up), (InputKey.Down, Step.Down), (InputKey.Left, Step.Left),
        (InputKey.Right, Step.Right), (InputKey.GamepadUp, Step.Up), (InputKey.GamepadDown, Step.Down),
        (InputKey.GamepadLeft, Step.Left), (InputKey.GamepadRight, Step.Right),
    };

    static readonly InputKey[] PressKeys = { InputKey.Return, InputKey.Space, InputKey.GamepadA };

    readonly List<FocusTarget> targets = new();
    readonly List<Canvas> canvases = new();
    readonly Action<SceneObject, InterfaceRect> collect;
    SceneObject collectingWithin;

    /// <summary>What the focus rested on before a popup took it, to go back to once the popup is gone.</summary>
    InterfaceControl beforePopup;
    Component scopeOwner;
    InputKey heldKey;
    float heldFor;
    Vector2 lastPointer;
    readonly ScrollAreaFollower follower = new();

    public InterfaceFocus() => collect = Collect;

    /// <summary>The control in focus, or null.</summary>
    public InterfaceControl control { get; private set; }

    /// <summary>Whether the focus is to be seen: the keys were used since the pointer last was.</summary>
    public bool shown { get; private set; }

    internal void Route(Engine engine, InputState input)
    {
        float seconds = engine.clock.realFrameTime;
        if (PointerUsed(input))
        {
            shown = false;
            follower.Stop(); // the pointer takes the scroll area back
        }
        follower.Glide(seconds);
        var step = StepAsked(input, seconds, out var key);
        if (step == Step.None)
        {
            if (shown) KeepInScope(engine);
            return;
        }
        var top = InterfaceKeys.Topmost(engine);
        if (step == Step.Press && top != null && Confirms(top, key))
        {
            input.TakeKey(key);
            top.Confirm();
            return;
        }
        int at = Gather(engine, top);
        if (targets.Count == 0)
        {
            shown = false;
            control = null;
            return; // nothing here takes keys: they belong to the world
        }
        input.TakeKey(key);
        if (!shown || at < 0)
        {
            // the first key only shows where the focus is
            Show(at >= 0 ? at : DefaultIn(top));
            return;
        }
        switch (step)
        {
            case Step.Press: InterfacePointer.Click(engine, control); break;
            case Step.Next: Show((at + 1) % targets.Count); break;
            case Step.Previous: Show((at - 1 + targets.Count) % targets.Count); break;
            default:
                int to = FocusOrder.Towards(targets, at, Direction(step));
                if (to >= 0) Show(to);
                break;
        }
    }

    /// <summary>
    /// Enter (or the gamepad's A) on a popup is its own answer, unless the focus is shown on another of its controls;
    /// Space first shows the focus. A screen's main control answers as the screen does (an ad claims its reward only
    /// once it is earned, whatever key is pressed by habit).
    /// </summary>
    bool Confirms(IAnswersKeys top, InputKey key)
    {
        if (shown && Usable(control)) return control.sceneObject == top.mainControl;
        return key != InputKey.Space;
    }

    static Vector2 Direction(Step step) => step switch
    {
        Step.Up => Vector2.UnitY,
        Step.Down => -Vector2.UnitY,
        Step.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    bool PointerUsed(InputState input)
    {
        var point = input.MousePosition;
        bool moved = Vector2.Distance(point, lastPointer) >= PointerMoved;
        lastPointer = point;
        return moved || input.RawMouseDown || input.MouseWheel != 0 || input.Touches.Count > 0;
    }

    /// <summary>The step a key asks for this frame: a key that went down, or one held long enough to repeat.</summary>
    Step StepAsked(InputState input, float seconds, out InputKey key)
    {
        if (!input.AnyKeyHeld)
        {
            // nothing went down, and a key that was held has been let go
            key = heldKey;
            heldKey = InputKey.None;
            return Step.None;
        }
        bool alt = input.KeyHeld(InputKey.LeftAlt) || input.KeyHeld(InputKey.RightAlt);
        foreach (var k in PressKeys)
        {
            // Alt+Enter is the window's full-screen switch
            if (!input.KeyDown(k) || (k == InputKey.Return && alt)) continue;
            key = k;
            heldKey = InputKey.None;
            return Step.Press;
        }
        foreach (var (k, s) in StepKeys)
        {
            if (!input.KeyDown(k)) continue;
            key = heldKey = k;
            heldFor = 0;
            return Backwards(input, s);
        }
        key = heldKey;
        if (heldKey == InputKey.None) return Step.None;
        if (!input.KeyHeld(heldKey))
        {
            heldKey = InputKey.None;
            return Step.None;
        }
        heldFor += seconds;
        if (heldFor < RepeatDelay) return Step.None;
        heldFor -= RepeatEvery;
        foreach (var (k, s) in StepKeys)
            if (k == heldKey) return Backwards(input, s);
        return Step.None;
    }

    static Step Backwards(InputState input, Step s) =>
        s == Step.Next && (input.KeyHeld(InputKey.LeftShift) || input.KeyHeld(InputKey.RightShift)) ? Step.Previous : s;

    /// <summary>
    /// Collects the controls the focus may go to now, in reading order, and returns the index of the one in focus
    /// (-1 when it is not among them).
    /// </summary>
    int Gather(Engine engine, IAnswersKeys top)
    {
        targets.Clear();
        var owner = top as Component;
        collectingWithin = owner ? owner.sceneObject : null;
        InterfaceLayout.CanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            if (collectingWithin == null && !canvas.focusable) continue;
            if (collectingWithin != null && !IsWithin(collectingWithin, canvas.sceneObject) && !IsWithin(canvas.sceneObject, collectingWithin)) continue;
            InterfaceLayout.Walk(canvas, collect);
        }
        // a right-to-left interface (Arabic) is read from the right
        FocusOrder.Sort(targets, engine.interfaceDirection == InterfaceDirection.RightToLeft);
        if (owner != scopeOwner)
        {
            if (scopeOwner == null && owner != null) beforePopup = control;
            scopeOwner = owner;
        }
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].control == control) return i;
        return -1;
    }

    /// <summary>Within a popup or ad on its way out: its controls take no more keys than its Esc does.</summary>
    static bool IsLeaving(SceneObject element) => element.GetComponentAbove<IAnswersKeys>() is { answersKeys: false };

    void Collect(SceneObject element, InterfaceRect rect)
    {
        if (collectingWithin != null && !IsWithin(element, collectingWithin)) return;
        var candidate = element.GetComponent<InterfaceControl>();
        if (candidate is not (Button or Toggle) || !Usable(candidate) || IsLeaving(element)) return;
        var area = candidate.GetComponentAbove<ScrollArea>();
        var areaRect = area ? InterfaceLayout.ScreenRectOf(area.sceneObject) : null;
        if (areaRect == null)
        {
            // a control pushed off the screen is out of reach, unless a scroll area can bring it back
            var screen = Engine.Current.screen;
            if (rect.max.X <= 0 || rect.max.Y <= 0 || rect.min.X >= screen.width || rect.min.Y >= screen.height) return;
            area = null;
        }
        targets.Add(new FocusTarget(candidate, rect, area, areaRect ?? rect));
    }

    static bool IsWithin(SceneObject element, SceneObject ancestor)
    {
        for (var t = element.transform; t != null; t = t.parent)
            if (t.sceneObject == ancestor) return true;
        return false;
    }

    static bool Usable(InterfaceControl c)
    {
        if (!c || !InterfacePointer.Usable(c)) return false;
        var animated = c.GetComponent<AnimatedButton>();
        return animated == null || animated.enabled && animated.interactable;
    }

    /// <summary>Where the focus goes first: back where it was before a popup, on a popup's main button, or the first control.</summary>
    int DefaultIn(IAnswersKeys top)
    {
        var wanted = top?.mainControl;
        if (top == null && Usable(beforePopup)) wanted = beforePopup.sceneObject;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].control.sceneObject == wanted) return i;
        return 0;
    }

    void Show(int index)
    {
        var target = targets[index];
        control = target.control;
        shown = true;
        if (target.scrollArea) follower.Show(target.scrollArea, target.areaRect, target.rect);
    }

    /// <summary>A control that went away, or a popup opened over it or closed around it, hands the focus on at once.</summary>
    void KeepInScope(Engine engine)
    {
        var top = InterfaceKeys.Topmost(engine);
        var owner = top as Component;
        if (owner == scopeOwner && Usable(control) && (owner == null || IsWithin(control.sceneObject, owner.sceneObject))) return;
        int at = Gather(engine, top);
        if (targets.Count == 0)
        {
            shown = false;
            control = null;
            return;
        }
        Show(at >= 0 ? at : DefaultIn(top));
    }
}
