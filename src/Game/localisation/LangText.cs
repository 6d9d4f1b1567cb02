namespace CounterRush.Game;

/// <summary>
/// A fixed interface label that follows the chosen language: its text comes from the language table under
/// <see cref="Identifier"/>, in English straight into the label, in Arabic through the label's right-to-left
/// component, each in its language's font. Refreshed on creation and on every language change.
/// </summary>
public class LangText : SceneBehaviour
{
    public string Identifier;
    public LangResolver resolver;
    public bool CustomTextCalled;

    void OnCreate() => LangReaolverStart();

    public void LangReaolverStart()
    {
        if (CustomTextCalled) return;
        resolver = FindOfType<LangResolver>();
        if (resolver == null) return;
        Show(resolver.ResolveString(Identifier), reshape: true);
    }

    public void ResolveString()
    {
        resolver = FindOfType<LangResolver>();
        if (resolver == null) return;
        Show(resolver.ResolveString(Identifier), reshape: false);
    }

    /// <summary>Shows <paramref name="newText"/> instead of the table's text, from now on through language changes.</summary>
    public void SetCustomText(string newText)
    {
        CustomTextCalled = true;
        resolver ??= FindOfType<LangResolver>();
        if (resolver == null) return;
        Show(newText, reshape: false);
    }

    /// <summary>The table's text for <see cref="Identifier"/>, leaving the label as it is.</summary>
    public string CurrentText() => (resolver ?? FindOfType<LangResolver>())?.ResolveString(Identifier);

    void Show(string text, bool reshape)
    {
        var label = GetComponent<Text>();
        var rtl = GetComponent<RtlText>();
        // A text in Arabic letters in the English interface (the name of the Arabic language) is still written
        // right to left, or it would show as loose letters in the wrong order.
        bool arabicText = !resolver.IsArabic && rtl != null && ArabicShaper.ContainsArabic(text);
        if (!resolver.IsArabic && !arabicText)
        {
            if (rtl != null) rtl.enabled = false;
            if (label == null) return;
            // a missing entry leaves the label as it was
            if (text != null) label.text = text;
            label.font = resolver.EnglishFont;
            if (label.alignment == TextAlignment.MiddleRight) label.alignment = TextAlignment.MiddleLeft;
            return;
        }
        if (rtl == null) return;
        if (arabicText && label != null && label.alignment == TextAlignment.MiddleRight) label.alignment = TextAlignment.MiddleLeft;
        rtl.enabled = true;
        if (text != null) rtl.sourceText = text;
        if (label != null) label.font = resolver.ArabicFont;
        if (!reshape) return;
        rtl.Init();
        rtl.Reshape();
    }
}
