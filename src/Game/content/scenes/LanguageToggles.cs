/*
 * Puts one SaveUILanguage and one ToggleSet on the parent and hands both to the two toggles, so
 * they form a single group and a change of either reaches the same SaveUILanguageSetting.
 */
namespace CounterRush.Game;

/// <summary>The language choice: the toggles "English" and "Arabic", side by side, each showing its language's own name.</summary>
public static class LanguageToggles
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(SceneObject parent, float toggleWidth)
    {
        var choice = parent.AddComponent<SaveUILanguage>();
        var set = parent.AddComponent<ToggleSet>();
        // Half a width plus 8 on either side of the middle leaves a gap of 16: at a width of 300
        // the centres are -158 and 158, the inner edges -8 and 8.
        Toggle(parent, LangResolver.English, "lang_english", -(toggleWidth / 2 + 8), toggleWidth, set, choice);
        Toggle(parent, LangResolver.Arabic, "lang_arabic", toggleWidth / 2 + 8, toggleWidth, set, choice);
    }

    static void Toggle(SceneObject parent, string name, string caption, float x, float width, ToggleSet set, SaveUILanguage choice)
    {
        var rect = GameSceneUi.Element(parent, name, centre, new Vector2(x, 0), new Vector2(width, 76));
        var face = rect.sceneObject.AddComponent<Image>();
        face.sprite = new Sprite(new Texture("ui/button_blue.svg"));
        var on = GameSceneUi.Picture(rect.sceneObject, "Chosen", "ui/button_green.svg", centre, Vector2.Zero, new Vector2(width, 76));
        // Lets the green picture stretch over the full width by 76, whatever the proportions of
        // its art.
        on.keepAspect = false;
        // each language is named in its own words whatever the interface language
        GameSceneUi.SaidBrightLabel(rect.sceneObject, "Caption", caption, 32, centre, new Vector2(0, 4), new Vector2(width - 35, 50))
            .sceneObject.AddComponent<SameInEveryLanguage>();
        var toggle = rect.sceneObject.AddComponent<Toggle>();
        toggle.group = set;
        toggle.checkmark = on;
        toggle.tintTarget = face;
        // Set before the stored call is added, so this starting state cannot itself save a
        // language.
        toggle.SetOnQuietly(false);
        toggle.onValueChanged.AddStoredCall(choice, nameof(SaveUILanguage.SaveUILanguageSetting));
    }
}
