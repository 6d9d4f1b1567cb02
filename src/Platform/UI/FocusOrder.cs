using System.Numerics;

namespace CounterRush.Platform;

/// <summary>A control the focus may rest on, where it is on the screen, and the scroll area it moves with, if any.</summary>
public readonly record struct FocusTarget(InterfaceControl control, InterfaceRect rect, ScrollArea scrollArea, InterfaceRect areaRect);

/// <summary>
/// The order in which the focus visits the controls of a screen: rows from the top, each row from the side where
/// reading starts. A row is made of controls whose middles lie within each other's height. A scroll area is read as
/// one piece in its place among the rest, and its own controls in the order it scrolls: a sideways area column by
/// column (each from the top), so that stepping on moves steadily along it; an upright one row by row.
/// </summary>
public static class FocusOrder
{
    /// <summary>Sorts <paramref name="targets"/> into reading order, in place.</summary>
    public static void Sort(List<FocusTarget> targets, bool rightToLeft)
    {
        // each target's piece of the page: itself, or the scroll area it belongs to
        var pieces = new List<(InterfaceRect rect, ScrollArea area, int first)>();
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.scrollArea == null) pieces.Add((t.rect, null, i));
            else if (!pieces.Exists(p => p.area == t.scrollArea)) pieces.Add((t.areaRect, t.scrollArea, i));
        }
        var pieceOrder = ReadingOrder(pieces.Select(p => p.rect).ToList(), rightToLeft, byColumns: false);
        var sorted = new List<FocusTarget>(targets.Count);
        foreach (int p in pieceOrder)
        {
            var (_, area, first) = pieces[p];
            if (area == null)
            {
                sorted.Add(targets[first]);
                continue;
            }
            var inArea = targets.Where(t => t.scrollArea == area).ToList();
            foreach (int i in ReadingOrder(inArea.Select(t => t.rect).ToList(), rightToLeft, byColumns: area.horizontal && !area.vertical))
                sorted.Add(inArea[i]);
        }
        targets.Clear();
        targets.AddRange(sorted);
    }

    /// <summary>
    /// The indices of <paramref name="rects"/> in reading order: bands from the top (or, by columns, from the side
    /// where reading starts), then along each band.
    /// </summary>
    static List<int> ReadingOrder(List<InterfaceRect> rects, bool rightToLeft, bool byColumns)
    {
        // across the bands and along them, as numbers that grow in reading order
        float Across(InterfaceRect r) => byColumns ? (rightToLeft ? -r.centre.X : r.centre.X) : -r.centre.Y;
        float Along(InterfaceRect r) => byColumns ? -r.centre.Y : (rightToLeft ? -r.centre.X : r.centre.X);
        bool SameBand(InterfaceRect a, InterfaceRect b) => byColumns
            ? Within(a.centre.X, b.min.X, b.max.X) && Within(b.centre.X, a.min.X, a.max.X)
            : Within(a.centre.Y, b.min.Y, b.max.Y) && Within(b.centre.Y, a.min.Y, a.max.Y);

        var left = Enumerable.Range(0, rects.Count).OrderBy(i => Across(rects[i])).ThenBy(i => Along(rects[i])).ToList();
        var order = new List<int>(rects.Count);
        while (left.Count > 0)
        {
            int starter = left[0];
            var band = left.Where(i => i == starter || SameBand(rects[i], rects[starter])).ToList();
            order.AddRange(band.OrderBy(i => Along(rects[i])));
            left.RemoveAll(band.Contains);
        }
        return order;
    }

    static bool Within(float v, float min, float max) => v >= min && v <= max;

    /// <summary>
    /// The target an arrow leads to from <paramref name="from"/>: the nearest whose middle lies beyond it that way,
    /// where being off to the side counts double; -1 when nothing lies that way.
    /// </summary>
    public static int Towards(List<FocusTarget> targets, int from, Vector2 direction)
    {
        var start = targets[from].rect.centre;
        var side = new Vector2(-direction.Y, direction.X);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == from) continue;
            var offset = targets[i].rect.centre - start;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            float score = ahead + 2f * MathF.Abs(Vector2.Dot(offset, side));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
