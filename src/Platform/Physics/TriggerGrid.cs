namespace CounterRush.Platform;

/// <summary>
/// The trigger areas of one step sorted into a grid of cells about as large as an area: a collider is tested only
/// against the areas in the cells it covers, so the step grows with the areas rather than with their pairs.
/// </summary>
internal sealed class TriggerGrid
{
    // never more cells than this many per area, however thinly the areas are spread
    const int CellsPerArea = 4;

    float minX, minY, maxX, maxY, cell;
    int columns, rows;
    int[] cellStart = new int[2], entries = new int[16], seenBy = new int[16];
    int query;
    readonly List<int> near = new();

    /// <summary>Sorts the areas at <paramref name="triggers"/> (indices into <paramref name="placed"/>) into cells.</summary>
    public void Fill(Collider2D.Placement[] placed, List<int> triggers)
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        double width = 0, height = 0;
        foreach (int t in triggers)
        {
            var p = placed[t];
            minX = MathF.Min(minX, p.min.X); minY = MathF.Min(minY, p.min.Y);
            maxX = MathF.Max(maxX, p.max.X); maxY = MathF.Max(maxY, p.max.Y);
            width += p.max.X - p.min.X;
            height += p.max.Y - p.min.Y;
        }
        ChooseCells(triggers.Count, (float)Math.Max(width, height) / triggers.Count);

        int cells = columns * rows;
        if (cellStart.Length < cells + 1) cellStart = new int[Math.Max(cells + 1, cellStart.Length * 2)];
        Array.Clear(cellStart, 0, cells + 1);
        int total = 0;
        foreach (int t in triggers)
        {
            var (x0, y0, x1, y1) = Span(placed[t]);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) cellStart[y * columns + x + 1]++;
            total += (x1 - x0 + 1) * (y1 - y0 + 1);
        }
        for (int c = 0; c < cells; c++) cellStart[c + 1] += cellStart[c];
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        // fill each cell from its end, going through the areas backwards, so that a cell lists its areas in order
        for (int k = triggers.Count - 1; k >= 0; k--)
        {
            int t = triggers[k];
            var (x0, y0, x1, y1) = Span(placed[t]);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) entries[--cellStart[y * columns + x + 1]] = t;
        }
        // cellStart[c + 1] now marks where cell c starts: shift it down by one
        for (int c = 0; c < cells; c++) cellStart[c] = cellStart[c + 1];
        cellStart[cells] = total;
        int highest = triggers[^1];
        if (seenBy.Length <= highest) seenBy = new int[Math.Max(highest + 1, seenBy.Length * 2)];
        Array.Clear(seenBy);
        query = 0;
    }

    void ChooseCells(int areas, float meanSize)
    {
        float spanX = maxX - minX, spanY = maxY - minY;
        if (!float.IsFinite(spanX) || !float.IsFinite(spanY))
        {
            (columns, rows, cell) = (1, 1, float.PositiveInfinity);
            return;
        }
        cell = meanSize > 0 ? meanSize : MathF.Max(MathF.Max(spanX, spanY) / MathF.Sqrt(areas), 1e-3f);
        long limit = (long)areas * CellsPerArea;
        while (true)
        {
            long c = (long)(spanX / cell) + 1, r = (long)(spanY / cell) + 1;
            if (c * r <= limit || c * r == 1)
            {
                (columns, rows) = ((int)c, (int)r);
                return;
            }
            cell *= 2;
        }
    }

    (int x0, int y0, int x1, int y1) Span(in Collider2D.Placement p) =>
        (Column(p.min.X), Row(p.min.Y), Column(p.max.X), Row(p.max.Y));

    int Column(float x) => Clamp((x - minX) / cell, columns);
    int Row(float y) => Clamp((y - minY) / cell, rows);

    static int Clamp(float at, int count) => at >= count - 1 ? count - 1 : at > 0 ? (int)at : 0;

    /// <summary>The areas in the cells that <paramref name="p"/> covers, each once, in the order they were filled in; never <paramref name="self"/>.</summary>
    public List<int> Near(in Collider2D.Placement p, int self)
    {
        near.Clear();
        if (p.max.X < minX || p.min.X > maxX || p.max.Y < minY || p.min.Y > maxY) return near;
        query++;
        var (x0, y0, x1, y1) = Span(p);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * columns + x;
                for (int e = cellStart[c]; e < cellStart[c + 1]; e++)
                {
                    int t = entries[e];
                    if (t == self || seenBy[t] == query) continue;
                    seenBy[t] = query;
                    near.Add(t);
                }
            }
        return near;
    }
}
