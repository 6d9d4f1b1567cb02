namespace CounterRush.Game;

/// <summary>
/// The English table's text of an identifier, for what a scene names before any language is chosen (a label's
/// object name and its first text). The English table is the one place the English names are written.
/// </summary>
public static class EnglishText
{
    static Dictionary<string, string> table;

    /// <summary>The English text of <paramref name="identifier"/>, or the identifier itself when the table lacks it.</summary>
    public static string Of(string identifier)
    {
        if (table == null)
        {
            var read = new Dictionary<string, string>();
            LanguageTable.Parse(AppHost.LoadTextResource(LangResolver.English) ?? "", read);
            table = read;
        }
        return table.TryGetValue(identifier, out var text) ? text : identifier;
    }
}
