namespace CounterRush.Game;

/// <summary>
/// The interface's language: the table of the chosen language, its name and the two interface fonts. One resolver
/// lives from the first scene that holds one to the end of the run; a copy in a later scene removes itself. The
/// saved language is outside input: only the shipped tables can be loaded, and any other name falls back to
/// English, which is then saved in its place.
/// </summary>
public class LangResolver : SceneBehaviour
{
    public const string English = "English";
    public const string Arabic = "Arabic";
    public const char Separator = LanguageTable.Separator;

    public static LangResolver instance;

    Dictionary<string, string> _lang = new();
    string _language;
    public string LanguageName;
    public bool PropertiesRead;
    public bool firstRun;
    public Font EnglishFont;
    public Font ArabicFont;

    public bool IsArabic => LanguageName == Arabic;

    /// <summary>The font that labels of the current language are written in.</summary>
    public Font CurrentFont => IsArabic ? ArabicFont : EnglishFont;

    void OnCreate()
    {
        if (instance != null && instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        instance = this;
        KeepAliveAcrossLoads(sceneObject);
        ReadProperties();
        Diagnostic.Log("Language entries: " + _lang.Count);
        var first = _lang.FirstOrDefault();
        Diagnostic.Log("First identifier: " + first.Key);
        Diagnostic.Log("First text: " + first.Value);
    }

    public void ReadProperties()
    {
        _lang.Clear();
        string saved = SavedState.ReadString(SavedKeys.UILanguage);
        firstRun = string.IsNullOrEmpty(saved);
        string name = firstRun ? English : saved;
        _language = AppHost.deviceLanguage;
        LanguageName = name;
        string text = AppHost.LoadTextResource(name);
        if (text == null)
        {
            Diagnostic.Log($"No language table named '{name}'; the interface is shown in English.");
            SavedState.WriteString(SavedKeys.UILanguage, English);
            text = AppHost.LoadTextResource(English) ?? "";
            _language = English;
            LanguageName = English;
        }
        LanguageTable.Parse(text, _lang, (line, content) =>
            Diagnostic.Log($"Language table {LanguageName}, line {line} has no '{Separator}' and is left out: {content}"));
        PropertiesRead = true;
        // Arabic is read from the right: every screen's layout turns with its text, from the next frame's layout on
        Engine.Current.interfaceDirection = IsArabic ? InterfaceDirection.RightToLeft : InterfaceDirection.LeftToRight;
    }

    /// <summary>The text of <paramref name="identifier"/> with its line breaks, or null when the table lacks it.</summary>
    public string ResolveString(string identifier)
    {
        if (!PropertiesRead) ReadProperties();
        if (identifier == null || !_lang.TryGetValue(identifier, out var entry))
        {
            Diagnostic.Log($"The {LanguageName} language table has no text for '{identifier}'.");
            return null;
        }
        return LanguageTable.WithLineBreaks(entry, AppHost.lineBreak);
    }
}
