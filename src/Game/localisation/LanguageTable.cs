namespace CounterRush.Game;

/// <summary>
/// Reads a language table: one entry per line, the identifier, "=" and the text. Lines end in CR LF; blank lines
/// are skipped; a later line wins over an earlier one with the same identifier. The identifier is kept exactly as
/// written (a space before the "=" belongs to it). The text is everything after the first "=", so a text may hold
/// an "=" of its own, and only a line end's carriage return is taken off it, so a last line without its CR LF
/// keeps every letter. "\n" inside a text stays as written here and becomes a line break when it is looked up.
/// </summary>
public static class LanguageTable
{
    public const char Separator = '=';

    /// <summary>Fills <paramref name="table"/> from <paramref name="text"/>; lines without an "=" are reported to <paramref name="skipped"/> (with their line number) and left out.</summary>
    public static void Parse(string text, Dictionary<string, string> table, Action<int, string> skipped = null)
    {
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Trim().Length == 0) continue;
            int cut = line.IndexOf(Separator);
            if (cut < 0)
            {
                skipped?.Invoke(i + 1, line.TrimEnd('\r'));
                continue;
            }
            string entry = line[(cut + 1)..];
            if (entry.EndsWith('\r')) entry = entry[..^1];
            table[line[..cut]] = entry;
        }
    }

    /// <summary>The text as a label shows it: every written "\n" becomes <paramref name="lineBreak"/>.</summary>
    public static string WithLineBreaks(string entry, string lineBreak) =>
        entry.Contains("\\n") ? entry.Replace("\\n", lineBreak) : entry;
}
