using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Hands the pointer to the interface before the world sees it. A press that lands on an interface element that
/// takes presses belongs to the interface until the button is released: the world's mouse queries do not see it.
/// The control under the press (a button, a toggle or a slider on the element or above it) then acts: a slider
/// follows the pointer while held, a button clicks and a toggle flips when released over the same control.
/// It runs at input sampling and never looks at the game's clock, so the interface works in a paused game.
/// </summary>
public sealed class InterfacePointer
{
    bool pressActive;
    ScrollArea scrollUnderPress;
    Vector2 pressPoint, lastPoint;
    bool dragging;
    // a scroll area let go of while moving glides on and slows down, in reference pixels per second
    ScrollArea gliding;
    Vector2 glideVelocity;
    const float GlideSlowing = 8f, GlideStops = 30f;

    /// <summary>The control being held down, if the current press began on one.</summary>
    public InterfaceControl pressed { get; private set; }

    internal void Route(Engine engine, InputState input)
    {
        var point = input.MousePosition;
        float seconds = engine.clock.realFrameTime;
        Glide(seconds);
        if (input.MouseWheel != 0)
        {
            gliding = null;
            Wheel(point, input.MouseWheel);
        }
        if (input.RawMouseDown)
        {
            gliding = null;
            glideVelocity = Vector2.Zero;
            var hit = TopmostTargetAt(point);
            pressActive = hit != null;
            pressed = hit?.GetComponentAbove<InterfaceControl>();
            scrollUnderPress = pressed is Slider ? null : hit?.GetComponentAbove<ScrollArea>();
            pressPoint = lastPoint = point;
            dragging = false;
            if (pressed is Slider slider && Usable(slider)) Drag(engine, slider, point);
        }
        else if (pressActive && input.RawMouseHeld)
        {
            if (pressed is Slider slider && Usable(slider)) Drag(engine, slider, point);
            else if (scrollUnderPress && Usable(scrollUnderPress)) DragScroll(point, seconds);
        }
        else if (pressActive && input.RawMouseUp)
        {
            var control = dragging ? null : pressed;
            if (dragging) gliding = scrollUnderPress;
            pressed = null;
            pressActive = false;
            scrollUnderPress = null;
            dragging = false;
            input.pointerTakenByInterface = true;
            if (control && Usable(control) && TopmostTargetAt(point)?.GetComponentAbove<InterfaceControl>() == control) Click(engine, control);
            return;
        }
        input.pointerTakenByInterface = pressActive;
    }

    /// <summary>Once the pointer has moved far enough the press is a drag of the scroll area, and no longer a click.</summary>
    void DragScroll(Vector2 point, float seconds)
    {
        if (!dragging && Vector2.Distance(point, pressPoint) < ScrollArea.DragThreshold) return;
        dragging = true;
        var rect = InterfaceLayout.ScreenRectOf(scrollUnderPress.sceneObject);
        if (rect is { } r && r.scale.X > 0 && r.scale.Y > 0)
        {
            var moved = (point - lastPoint) / r.scale;
            // a mirrored content's offset runs the other way on the screen
            if (scrollUnderPress.content != null && InterfaceLayout.ScreenRectOf(scrollUnderPress.content.sceneObject) is { mirrored: true }) moved.X = -moved.X;
            scrollUnderPress.ScrollBy(moved);
            // the speed of the last moments of the drag, smoothed over a few frames
            if (seconds > 0) glideVelocity = Vector2.Lerp(glideVelocity, moved / seconds, 0.5f);
        }
        lastPoint = point;
    }

    void Glide(float seconds)
    {
        if (!gliding || seconds <= 0) return;
        if (!Usable(gliding) || glideVelocity.Length() < GlideStops)
        {
            gliding = null;
            return;
        }
        gliding.ScrollBy(glideVelocity * seconds);
        glideVelocity *= MathF.Exp(-GlideSlowing * seconds);
    }

    void Wheel(Vector2 point, float notches)
    {
        var area = TopmostTargetAt(point)?.GetComponentAbove<ScrollArea>();
        if (!area || !Usable(area)) return;
        // the wheel turned away from the player shows what lies further on: further along the reading direction (the
        // offset is the left-to-right one, which a mirrored content turns round), or further down
        var step = new Vector2(area.horizontal ? -1 : 0, area.vertical ? 1 : 0) * notches * ScrollArea.WheelStep;
        area.ScrollBy(step);
    }

    /// <summary>The element drawn last among those under the point that take presses, or null.</summary>
    SceneObject TopmostTargetAt(Vector2 screenPoint)
    {
        visitTarget ??= VisitTarget;
        (searchPoint, searchTop) = (screenPoint, null);
        InterfaceLayout.CanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases) InterfaceLayout.Walk(canvas, visitTarget);
        var top = searchTop;
        searchTop = null;
        return top;
    }

    // What the search goes through, kept from press to press so that a press makes no garbage.
    readonly List<Canvas> canvases = new();
    readonly List<InterfaceGraphic> graphics = new();
    Action<SceneObject, InterfaceRect> visitTarget;
    Vector2 searchPoint;
    SceneObject searchTop;

    void VisitTarget(SceneObject go, InterfaceRect rect)
    {
        if (rect.Contains(searchPoint) && TakesPresses(go)) searchTop = go;
    }

    bool TakesPresses(SceneObject go)
    {
        go.GetComponents(graphics);
        foreach (var g in graphics)
            if (g.enabled && g.takesPointer) return true;
        return false;
    }

    internal static bool Usable(InterfaceControl s) => s.enabled && s.interactable && s.sceneObject.activeInScene;

    static void Drag(Engine engine, Slider slider, Vector2 point)
    {
        var rect = InterfaceLayout.ScreenRectOf(slider.sceneObject);
        if (rect is not { } r || r.size.X <= 0) return;
        float t = Math.Clamp((point.X - r.min.X) / r.size.X, 0f, 1f);
        // a mirrored slider grows from the right, as its bar fills
        if (r.mirrored) t = 1 - t;
        Guarded(engine, slider, "onValueChanged", () => slider.value = slider.minValue + t * (slider.maxValue - slider.minValue));
    }

    internal static void Click(Engine engine, InterfaceControl control)
    {
        switch (control)
        {
            case Button button:
                Guarded(engine, button, "onClick", button.onClick.Raise);
                break;
            case Toggle toggle:
                Guarded(engine, toggle, "onValueChanged", () => toggle.isOn = !toggle.isOn);
                break;
        }
    }

    /// <summary>A listener that throws is reported like any other failing game call, and the frame goes on.</summary>
    static void Guarded(Engine engine, Component control, string what, Action action)
    {
        try { action(); }
        catch (Exception e) { engine.ReportException(control, what, e); }
    }
}
