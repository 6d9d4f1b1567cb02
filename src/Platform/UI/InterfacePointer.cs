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

    /// <summary>The control being held down, if the current press began on one.</summary>
    public InterfaceControl pressed { get; private set; }

    internal void Route(Engine engine, InputState input)
    {
        var point = input.MousePosition;
        if (input.RawMouseDown)
        {
            var hit = TopmostTargetAt(point);
            pressActive = hit != null;
            pressed = hit?.GetComponentAbove<InterfaceControl>();
            if (pressed is Slider slider && Usable(slider)) Drag(engine, slider, point);
        }
        else if (pressActive && input.RawMouseHeld)
        {
            if (pressed is Slider slider && Usable(slider)) Drag(engine, slider, point);
        }
        else if (pressActive && input.RawMouseUp)
        {
            var control = pressed;
            pressed = null;
            pressActive = false;
            input.pointerTakenByInterface = true;
            if (control && Usable(control) && TopmostTargetAt(point)?.GetComponentAbove<InterfaceControl>() == control) Click(engine, control);
            return;
        }
        input.pointerTakenByInterface = pressActive;
    }

    /// <summary>The element drawn last among those under the point that take presses, or null.</summary>
    public static SceneObject TopmostTargetAt(Vector2 screenPoint)
    {
        SceneObject top = null;
        foreach (var canvas in InterfaceLayout.CanvasesInDrawOrder())
        {
            InterfaceLayout.Walk(canvas, (go, rect) =>
            {
                if (rect.Contains(screenPoint) && TakesPresses(go)) top = go;
            });
        }
        return top;
    }

    static bool TakesPresses(SceneObject go)
    {
        foreach (var g in go.GetComponents<InterfaceGraphic>())
            if (g.enabled && g.takesPointer) return true;
        return false;
    }

    static bool Usable(InterfaceControl s) => s.enabled && s.interactable && s.sceneObject.activeInScene;

    static void Drag(Engine engine, Slider slider, Vector2 point)
    {
        var rect = InterfaceLayout.ScreenRectOf(slider.sceneObject);
        if (rect is not { } r || r.size.X <= 0) return;
        float t = Math.Clamp((point.X - r.min.X) / r.size.X, 0f, 1f);
        Guarded(engine, slider, "onValueChanged", () => slider.value = slider.minValue + t * (slider.maxValue - slider.minValue));
    }

    static void Click(Engine engine, InterfaceControl control)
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
