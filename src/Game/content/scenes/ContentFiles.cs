namespace CounterRush.Game;

/// <summary>
/// The files shipped in content/. Text resources are looked up by name among the shipped ones only, so a name
/// that comes from a save can never reach a file anywhere else.
/// </summary>
public static class ContentFiles
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    static bool IsShippedText(string name) => name is "English" or "Arabic";

    /// <summary>A text resource as shipped in content/languages, or null for any other name.</summary>
    public static string ReadText(string name)
    {
        if (!IsShippedText(name)) return null;
        var path = Path.Combine(Root, "languages", name + ".txt");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
