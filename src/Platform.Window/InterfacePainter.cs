using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws the interface over the scene: canvases in their drawing order, each element after its parent, an
/// element's images and labels in the order they were added. A control's face darkens while it is held down and
/// fades when the control is switched off, as players expect of buttons. The control that has the keyboard's focus
/// gets its mark once everything on its canvas is drawn, so that nothing beside it covers the mark.
/// </summary>
public sealed class InterfacePainter
{
    static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    static readonly Color SwitchedOffTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Reference pixels per unit of a particle burst's speed and size.</summary>
    const float BurstUnit = 100f;

    readonly ArtLibrary art;
    readonly Painter painter;
    readonly TextPainter text;
    readonly Vector2[] uvs = new Vector2[4];
    readonly Vector2[] corners = new Vector2[4];
    readonly List<Canvas> canvases = new();
    readonly List<InterfaceGraphic> graphics = new();
    readonly Action<SceneObject, InterfaceRect> drawElement;
    readonly FocusMark focusMark;

    /// <summary>The object in focus this frame, and where it was drawn once its canvas has come to it.</summary>
    SceneObject focused;
    InterfaceRect? focusedAt;

    Engine engine;
    Letterbox box;
    float density;

    public InterfacePainter(ArtLibrary art, Painter painter, TextPainter text)
    {
        this.art = art;
        this.painter = painter;
        this.text = text;
        drawElement = DrawElement;
        focusMark = new FocusMark(painter);
    }

    public void Draw(Engine running, Letterbox letterbox, float pixelDensity)
    {
        engine = running;
        box = letterbox;
        density = pixelDensity;
        var focus = running.input.interfaceFocus;
        focused = focus.shown && focus.control ? focus.control.sceneObject : null;
        InterfaceLayout.CanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            focusedAt = null;
            InterfaceLayout.Walk(canvas, drawElement);
            if (focusedAt is { } rect) DrawFocusMark(rect);
        }
    }

    void DrawFocusMark(InterfaceRect rect)
    {
        var topLeft = box.ToWindow(new Vector2(rect.min.X, rect.max.Y), engine.screen);
        var bottomRight = box.ToWindow(new Vector2(rect.max.X, rect.min.Y), engine.screen);
        focusMark.Draw(topLeft, bottomRight, rect.scale.Y * box.Scale(engine.screen), engine.clock.realtime);
    }

    void DrawElement(SceneObject element, InterfaceRect rect)
    {
        if (element == focused) focusedAt = rect;
        var topLeft = box.ToWindow(new Vector2(rect.min.X, rect.max.Y), engine.screen);
        var bottomRight = box.ToWindow(new Vector2(rect.max.X, rect.min.Y), engine.screen);
        element.GetComponents(graphics);
        foreach (var graphic in graphics)
        {
            if (!graphic.enabled) continue;
            switch (graphic)
            {
                case Image image: DrawImage(image, rect.mirrored, topLeft, bottomRight); break;
                case Text label: DrawLabel(label, rect, topLeft, bottomRight); break;
            }
        }
        var burst = element.GetComponent<ParticleEffect>();
        if (burst != null && burst.enabled && burst.isPlaying)
            Sparkles.Draw(painter, burst, (topLeft + bottomRight) / 2, BurstUnit * rect.scale.Y * box.Scale(engine.screen), engine.clock.time);
    }

    /// <summary>A mirrored element's bar fills from the right, and its arrow turns round; other pictures never flip.</summary>
    void DrawImage(Image image, bool mirrored, Vector2 topLeft, Vector2 bottomRight)
    {
        var colour = image.color * ControlTint(image);
        if (colour.a <= 0) return;
        // an animator on the element picks the image's look, as it does for a renderer in the world
        var animator = image.GetComponent<Animator>();
        var path = (animator != null && animator.enabled ? animator.CurrentLook?.path : null) ?? image.sprite?.texture?.path;
        if (path == null)
        {
            painter.Fill(topLeft, bottomRight, colour);
            return;
        }
        if (image.keepAspect && art.AspectOf(path) is { } aspect) (topLeft, bottomRight) = Fit(topLeft, bottomRight, aspect);
        float fill = Math.Clamp(image.fill, 0f, 1f);
        if (fill <= 0) return;
        float shown = (bottomRight.X - topLeft.X) * fill;
        var (left, right) = mirrored ? (bottomRight.X - shown, bottomRight.X) : (topLeft.X, topLeft.X + shown);
        var (u0, u1) = mirrored ? (1 - fill, 1f) : (0f, fill);
        if (mirrored && image.directional) (u0, u1) = (1 - u0, 1 - u1);
        Painter.Corners(new Vector2(left, topLeft.Y), new Vector2(right, bottomRight.Y), corners);
        uvs[0] = new Vector2(u0, 0);
        uvs[1] = new Vector2(u1, 0);
        uvs[2] = new Vector2(u1, 1);
        uvs[3] = new Vector2(u0, 1);
        var picture = art.Get(path, (bottomRight.X - topLeft.X) * density);
        if (picture is { } p) painter.Quad(p, corners, uvs, colour);
        else painter.Placeholder(corners, colour);
    }

    /// <summary>The largest rectangle of the picture's aspect that fits, centred.</summary>
    static (Vector2, Vector2) Fit(Vector2 topLeft, Vector2 bottomRight, float aspect)
    {
        var size = bottomRight - topLeft;
        // A 200 by 100 box has ratio 2: aspect 1 is limited by height and gives 100 by 100, aspect
        // 4 by width and gives 200 by 50.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (topLeft + bottomRight) / 2;
        return (centre - fitted / 2, centre + fitted / 2);
    }

    Color ControlTint(InterfaceGraphic graphic)
    {
        var control = graphic.GetComponentAbove<InterfaceControl>();
        // Only the control's chosen target is tinted; other graphics beneath the same control keep
        // their colour.
        if (control == null || control.tintTarget != graphic) return Color.white;
        // Tested before the press, so a switched-off control looks faded even while held.
        if (!control.interactable || !control.enabled) return SwitchedOffTint;
        bool held = engine.input.interfacePointer.pressed == control && engine.input.RawMouseHeld;
        return held ? PressedTint : Color.white;
    }

    void DrawLabel(Text label, InterfaceRect rect, Vector2 topLeft, Vector2 bottomRight)
    {
        float scale = rect.scale.Y * box.Scale(engine.screen);
        var alignment = rect.mirrored ? InterfaceLayout.Mirrored(label.alignment) : label.alignment;
        text.Draw(label.text, topLeft, bottomRight, label.fontSize * scale, label.smallestFontSize * scale, alignment, label.color * ControlTint(label), label.outlineColor, density);
    }
}
