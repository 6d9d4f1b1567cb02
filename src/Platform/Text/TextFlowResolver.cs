namespace CounterRush.Platform;

/// <summary>
/// Decides the direction of every cluster of a right-to-left line, after the pattern of the
/// Unicode bidirectional algorithm reduced to what game labels need: no embeddings, one level of nesting.
/// </summary>
internal static class TextFlowResolver
{
    private const string NumberSeparators = ".,:/-\u066B\u066C";
    private const string NumberSuffixes = "%\u066A";

    public static TextFlow[] Resolve(string line, IReadOnlyList<GlyphCluster> clusters)
    {
        var flows = clusters.Select(cluster => Classify(line[cluster.Start])).ToArray();
        AttachNumberPunctuation(line, clusters, flows);
        ResolveNumbersAfterLatin(flows);
        ResolveNeutrals(flows);
        return flows;
    }

    private static TextFlow Classify(char c)
    {
        if (CharacterKinds.IsDigit(c))
            return TextFlow.Number;
        if (IsRightToLeftScript(c))
            return TextFlow.RightToLeft;
        return char.IsLetter(c) ? TextFlow.LeftToRight : TextFlow.Neutral;
    }

    private static bool IsRightToLeftScript(char c) =>
        (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC')
        && c is not ('\u060C' or '\u066A' or '\u066B' or '\u066C');

    /// <summary>"12:30", "3.5", "1/2" and "50%" read as one number, not as digits split by punctuation.</summary>
    private static void AttachNumberPunctuation(string line, IReadOnlyList<GlyphCluster> clusters, TextFlow[] flows)
    {
        for (int i = 1; i < flows.Length; i++)
        {
            if (flows[i] != TextFlow.Neutral || flows[i - 1] != TextFlow.Number)
                continue;
            char c = line[clusters[i].Start];
            bool betweenDigits = i + 1 < flows.Length && flows[i + 1] == TextFlow.Number && NumberSeparators.Contains(c);
            if (betweenDigits || NumberSuffixes.Contains(c))
                flows[i] = TextFlow.Number;
        }
    }

    /// <summary>A number inside a Latin phrase ("Level 2") belongs to that phrase.</summary>
    private static void ResolveNumbersAfterLatin(TextFlow[] flows)
    {
        var lastStrong = TextFlow.RightToLeft;
        for (int i = 0; i < flows.Length; i++)
        {
            if (flows[i] is TextFlow.RightToLeft or TextFlow.LeftToRight)
                lastStrong = flows[i];
            else if (flows[i] == TextFlow.Number && lastStrong == TextFlow.LeftToRight)
                flows[i] = TextFlow.LeftToRight;
        }
    }

    /// <summary>
    /// Spaces and punctuation between two left-to-right pieces stay inside that phrase;
    /// anywhere else they follow the line's right-to-left direction (line ends count as right to left).
    /// </summary>
    private static void ResolveNeutrals(TextFlow[] flows)
    {
        for (int start = 0; start < flows.Length; start++)
        {
            if (flows[start] != TextFlow.Neutral)
                continue;
            int end = start;
            while (end < flows.Length && flows[end] == TextFlow.Neutral)
                end++;
            bool latinBefore = start > 0 && flows[start - 1] == TextFlow.LeftToRight;
            bool latinAfter = end < flows.Length && flows[end] == TextFlow.LeftToRight;
            Array.Fill(flows, latinBefore && latinAfter ? TextFlow.LeftToRight : TextFlow.RightToLeft, start, end - start);
            start = end - 1;
        }
    }
}
