using System.Text;

namespace CounterRush.Platform;

/// <summary>Puts one right-to-left line into the left-to-right order in which its glyphs are drawn.</summary>
internal static class RtlLineLayout
{
    public static string ToVisual(string line)
    {
        var clusters = GlyphCluster.Split(line);
        var flows = TextFlowResolver.Resolve(line, clusters);
        var visual = new StringBuilder(line.Length);

        for (int end = clusters.Count; end > 0;)
        {
            var last = clusters[end - 1];
            if (flows[end - 1] == TextFlow.RightToLeft)
            {
                visual.Append(Mirror(line[last.Start])).Append(line, last.Start + 1, last.Length - 1);
                end--;
                continue;
            }

            // A left-to-right run keeps its own order, marks and all, so it is copied as it stands.
            int start = end - 1;
            while (start > 0 && flows[start - 1] != TextFlow.RightToLeft)
                start--;
            visual.Append(line, clusters[start].Start, last.End - clusters[start].Start);
            end = start;
        }
        return visual.ToString();
    }

    /// <summary>An opening bracket read right to left is drawn as the closing one, and the other way round.</summary>
    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
