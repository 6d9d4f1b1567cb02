namespace CounterRush.Platform;

/// <summary>
/// Breaks a label's text into the lines it is drawn in: at its own line breaks, and between words where a line
/// would grow wider than the label. A right-to-left line arrives already in drawing order, so its words are taken
/// from the right end: the first line shows the beginning of the sentence.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (measure(paragraph) <= maxWidth) { lines.Add(paragraph); continue; }
            if (ArabicShaper.ContainsArabic(paragraph)) WrapFromRight(paragraph, maxWidth, measure, lines);
            else WrapFromLeft(paragraph, maxWidth, measure, lines);
        }
        return lines;
    }

    static void WrapFromLeft(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var words = paragraph.Split(' ');
        string line = words[0];
        foreach (var word in words.Skip(1))
        {
            var longer = line + " " + word;
            if (measure(longer) <= maxWidth) { line = longer; continue; }
            lines.Add(line);
            line = word;
        }
        lines.Add(line);
    }

    static void WrapFromRight(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var words = paragraph.Split(' ');
        string line = words[^1];
        for (int i = words.Length - 2; i >= 0; i--)
        {
            var longer = words[i] + " " + line;
            if (measure(longer) <= maxWidth) { line = longer; continue; }
            lines.Add(line);
            line = words[i];
        }
        lines.Add(line);
    }
}
