using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A view that the player drags (or turns the mouse wheel over) to move its content. A press that starts on a
/// button inside the area still clicks it if the pointer stays put; once the pointer has moved past a small
/// distance the press becomes a drag, and the button is not clicked; let go while moving, the content glides on and
/// slows to a stop. The content's offset is kept between
/// <see cref="minPosition"/> and <see cref="maxPosition"/> along the axes that scroll.
/// </summary>
public sealed class ScrollArea : InterfaceControl
{
    /// <summary>Screen pixels the pointer may wander before a press turns into a drag.</summary>
    public const float DragThreshold = 12f;
    /// <summary>Reference pixels one notch of the mouse wheel moves the content.</summary>
    public const float WheelStep = 160f;

    public AnchoredRect content;
    public bool horizontal = true;
    public bool vertical;
    public Vector2 minPosition;
    public Vector2 maxPosition;

    /// <summary>Moves the content by <paramref name="delta"/> reference pixels, within its limits.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (content == null) return;
        ScrollTo(content.anchoredPosition + delta);
    }

    public void ScrollTo(Vector2 position)
    {
        if (content == null) return;
        content.anchoredPosition = Clamped(position);
    }

    /// <summary>The content offset nearest to <paramref name="position"/> that the area allows: unchanged along an axis that does not scroll.</summary>
    public Vector2 Clamped(Vector2 position)
    {
        var p = content.anchoredPosition;
        if (horizontal) p.X = Math.Clamp(position.X, Math.Min(minPosition.X, maxPosition.X), Math.Max(minPosition.X, maxPosition.X));
        if (vertical) p.Y = Math.Clamp(position.Y, Math.Min(minPosition.Y, maxPosition.Y), Math.Max(minPosition.Y, maxPosition.Y));
        return p;
    }
}
