using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Glides a scroll area until a control in it is in view, a little way in from the edge, as the keyboard's focus
/// moves along the map or a shelf; the content slows as it arrives rather than jumping.
/// </summary>
public sealed class ScrollAreaFollower
{
    /// <summary>Reference pixels left between a control brought into view and the edge of its scroll area.</summary>
    const float Margin = 160f;
    /// <summary>How quickly the content glides: the share of the way left covered per second, as a rate.</summary>
    const float Rate = 14f;

    ScrollArea area;
    Vector2 goal;

    /// <summary>Sets the area (laid out at <paramref name="areaRect"/>) gliding until <paramref name="item"/> is inside it.</summary>
    public void Show(ScrollArea scrollArea, InterfaceRect areaRect, InterfaceRect item)
    {
        var scale = areaRect.scale;
        if (scrollArea.content == null || scale.X <= 0 || scale.Y <= 0) return;
        // how far the control stands out of the area (less the margin), turned into reference pixels of the area
        var margin = Margin * scale;
        var outAtLow = areaRect.min + margin - item.min;
        var outAtHigh = item.max - (areaRect.max - margin);
        var shift = new Vector2(Needed(outAtLow.X, outAtHigh.X), Needed(outAtLow.Y, outAtHigh.Y)) / scale;
        // mirrored content moves left on the screen as its position grows
        if (item.mirrored) shift.X = -shift.X;
        area = scrollArea;
        goal = scrollArea.Clamped(scrollArea.content.anchoredPosition + shift);
    }

    /// <summary>The move that brings a span inside: towards the high end when it sticks out at the low end, and back; centred when it is wider than the room.</summary>
    static float Needed(float outAtLow, float outAtHigh) =>
        outAtLow > 0 && outAtHigh > 0 ? (outAtLow - outAtHigh) / 2 : outAtLow > 0 ? outAtLow : outAtHigh > 0 ? -outAtHigh : 0;

    public void Stop() => area = null;

    /// <summary>Moves the content on for a frame of <paramref name="seconds"/>.</summary>
    public void Glide(float seconds)
    {
        if (!area) return;
        if (area.content == null || !InterfacePointer.Usable(area))
        {
            area = null;
            return;
        }
        var now = area.content.anchoredPosition;
        if (Vector2.Distance(now, goal) < 0.5f)
        {
            area.ScrollTo(goal);
            area = null;
            return;
        }
        area.ScrollTo(Vector2.Lerp(now, goal, 1f - MathF.Exp(-Rate * seconds)));
    }
}
