namespace CounterRush.Game;

/// <summary>
/// Texts the game fills with a value of the moment (a balance, a price, an amount of experience): the entry of the
/// interface language with its "{0}" replaced, in display form when it is Arabic. A scene without a language (a
/// bare test fixture) or a table without the entry gets the English words.
/// </summary>
public static class FilledText
{
    public static string Of(string identifier, string english, string value) => Shown(Entry(identifier, english).Replace("{0}", value));

    /// <summary>The entry as written, "{0}" and all, for texts that put several entries together before they are shown.</summary>
    public static string Entry(string identifier, string english)
    {
        var resolver = LangResolver.instance;
        return (resolver ? resolver.ResolveString(identifier) : null) ?? english;
    }

    /// <summary>The display form of a text put together from entries.</summary>
    public static string Shown(string text) => ArabicShaper.ContainsArabic(text) ? ArabicShaper.Shape(text) : text;
}
