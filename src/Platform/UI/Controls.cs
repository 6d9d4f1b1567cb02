using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The root of a screen-space interface, laid out at a reference resolution and letterboxed onto the window.</summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920, 1080);
    /// <summary>Canvases with a higher order are drawn later and take presses first.</summary>
    public int drawOrder;
    /// <summary>
    /// Whether the keyboard's focus visits this canvas's controls while no popup is open; a play screen whose keys
    /// steer the world switches it off, so that its arrows, Enter and Space reach the world.
    /// </summary>
    public bool focusable = true;
}

/// <summary>
/// Position and size of an interface element in reference pixels: anchors in its parent's rectangle (0..1, origin
/// bottom left), a pivot in its own rectangle, and an offset of the pivot from the anchor point.
/// </summary>
public sealed class AnchoredRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 size = new(100, 100);
    /// <summary>
    /// Stays where it is placed when the interface reads right to left, with everything inside it: a place shown
    /// on the screen (a map, a picture of the world) has no reading direction.
    /// </summary>
    public bool keepsLeftToRight;

    public static AnchoredRect Of(SceneObject go) => go.GetComponent<AnchoredRect>() ?? go.AddComponent<AnchoredRect>();
}

/// <summary>Something drawn on the interface.</summary>
public abstract class InterfaceGraphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether presses on this element are taken by the interface.</summary>
    public bool takesPointer = true;
    public AnchoredRect anchoredRect => GetComponent<AnchoredRect>();
}

/// <summary>
/// A label. Where its text is wider than its rectangle it is drawn smaller, down to <see cref="smallestFontSize"/>,
/// and broken between words where the lines fit the rectangle's height (<see cref="TextFit"/>).
/// </summary>
public sealed class Text : InterfaceGraphic
{
    /// <summary>
    /// The size no text a player must read goes below: 14 pixels of em in a window 720 pixels tall, on a canvas
    /// laid out for 1080 lines.
    /// </summary>
    public const int ReadableFontSize = 21;

    public string text = "";
    public Font font;
    public int fontSize = 40;
    /// <summary>The smallest size the label shrinks to when its text does not fit; a label set smaller stays at its own size.</summary>
    public int smallestFontSize = ReadableFontSize;
    public TextAlignment alignment = TextAlignment.MiddleCenter;
    public Color outlineColor = new(0, 0, 0, 0);
    public Text() => takesPointer = false;
}

public sealed class Image : InterfaceGraphic
{
    public Sprite sprite;
    /// <summary>Share of the image shown from the reading side (the left, or the right when mirrored), for filled bars.</summary>
    public float fill = 1f;
    public bool keepAspect;
    /// <summary>The picture points along the reading direction (an arrow back or on): it is drawn turned round where the interface is mirrored.</summary>
    public bool directional;
}

public abstract class InterfaceControl : Behaviour
{
    public bool interactable = true;
    public InterfaceGraphic tintTarget;
}

public sealed class Button : InterfaceControl
{
    public InterfaceAction onClick = new();
}

public sealed class Slider : InterfaceControl
{
    public float minValue, maxValue = 1f;
    public InterfaceAction<float> onValueChanged = new();
    public Image fillImage;
    float valueField;

    public float value
    {
        get => valueField;
        set
        {
            float v = Math.Clamp(value, minValue, maxValue);
            if (v == valueField) return;
            valueField = v;
            if (fillImage != null) fillImage.fill = fraction;
            onValueChanged.Raise(v);
        }
    }

    public float fraction => maxValue == minValue ? 0 : (valueField - minValue) / (maxValue - minValue);

    /// <summary>Sets the value without raising the change event (scene set-up).</summary>
    public void SetValueQuietly(float v)
    {
        valueField = Math.Clamp(v, minValue, maxValue);
        if (fillImage != null) fillImage.fill = fraction;
    }
}

public sealed class Toggle : InterfaceControl
{
    public ToggleSet group;
    public InterfaceAction<bool> onValueChanged = new();
    public InterfaceGraphic checkmark;
    bool on;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            if (!value && group != null && !group.allowNone && group.OnlyOn(this)) return;
            on = value;
            if (checkmark != null) checkmark.enabled = on;
            if (on) group?.TurnOthersOff(this);
            onValueChanged.Raise(on);
        }
    }

    public void SetOnQuietly(bool v)
    {
        on = v;
        if (checkmark != null) checkmark.enabled = on;
    }
}

/// <summary>Toggles of which exactly one is on (or none, when switching off is allowed).</summary>
public sealed class ToggleSet : Behaviour
{
    public bool allowNone;

    IEnumerable<Toggle> Members()
    {
        foreach (var t in SceneEntity.FindAllOfType<Toggle>())
            if (t.group == this) yield return t;
    }

    internal bool OnlyOn(Toggle t) => Members().All(m => m == t || !m.isOn);

    internal void TurnOthersOff(Toggle t)
    {
        foreach (var m in Members())
            if (m != t && m.isOn) m.isOn = false;
    }
}
