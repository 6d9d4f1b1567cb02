namespace CounterRush.Game;

/// <summary>
/// The language choice: the toggles of the objects named "English" and "Arabic". A choice is saved, the new
/// table is read and every label of the scene is refreshed at once.
/// </summary>
public class SaveUILanguage : SceneBehaviour
{
    void Start()
    {
        bool arabic = SavedState.ReadString(SavedKeys.UILanguage) == LangResolver.Arabic;
        // Showing the saved choice is not a new choice: the toggle is set without its change event, which would
        // save a language on a first run and so end the first run before the player has chosen.
        ToggleOf(arabic ? LangResolver.Arabic : LangResolver.English)?.SetOnQuietly(true);
        ToggleOf(arabic ? LangResolver.English : LangResolver.Arabic)?.SetOnQuietly(false);
    }

    static Toggle ToggleOf(string objectName) => SceneObject.Find(objectName)?.GetComponent<Toggle>();

    public void SaveUILanguageSetting()
    {
        string language = ToggleOf(LangResolver.Arabic)?.isOn == true ? LangResolver.Arabic : LangResolver.English;
        SavedState.WriteString(SavedKeys.UILanguage, language);
        var resolver = FindOfType<LangResolver>();
        resolver?.ReadProperties();
        foreach (var text in FindAllOfType<LangText>())
        {
            text.LangReaolverStart();
            var label = text.GetComponent<Text>();
            if (label != null && resolver != null) label.font = language == LangResolver.Arabic ? resolver.ArabicFont : resolver.EnglishFont;
        }
        foreach (var name in FindAllOfType<LangWorldText>()) name.Refresh();
    }
}
