namespace CounterRush.Platform;

/// <summary>
/// Turns Arabic text as typed into the string a left-to-right glyph renderer must draw:
/// letters in their contextual presentation forms, each line laid out right to left.
/// </summary>
public static class ArabicShaper
{
    public static string Shape(string logical)
    {
        if (string.IsNullOrEmpty(logical))
            return "";
        if (!ContainsArabic(logical))
            return logical;
        return string.Join('\n', logical.Split('\n').Select(ShapeLine));
    }

    public static bool ContainsArabic(string s) => s != null && s.Any(CharacterKinds.IsArabic);

    private static string ShapeLine(string line)
    {
        if (!ContainsArabic(line))
            return line;
        // A Windows line break must stay at the end of its line rather than travel to the front.
        bool carriageReturn = line.EndsWith('\r');
        string visual = RtlLineLayout.ToVisual(ArabicJoiner.Join(carriageReturn ? line[..^1] : line));
        return carriageReturn ? visual + '\r' : visual;
    }
}
