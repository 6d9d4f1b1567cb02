namespace CounterRush.Platform;

/// <summary>
/// A span of a line that must move as one unit when the line is reordered:
/// a character with the combining marks after it, or both halves of a surrogate pair.
/// </summary>
internal readonly record struct GlyphCluster(int Start, int Length)
{
    public int End => Start + Length;

    public static List<GlyphCluster> Split(string line)
    {
        var clusters = new List<GlyphCluster>();
        int start = 0;
        for (int i = 1; i <= line.Length; i++)
        {
            if (i < line.Length && BelongsToPrevious(line, i))
                continue;
            clusters.Add(new GlyphCluster(start, i - start));
            start = i;
        }
        return clusters;
    }

    private static bool BelongsToPrevious(string line, int i) =>
        CharacterKinds.IsMark(line[i]) || char.IsSurrogatePair(line[i - 1], line[i]);
}
