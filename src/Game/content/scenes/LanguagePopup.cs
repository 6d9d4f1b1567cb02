namespace CounterRush.Game;

/// <summary>The first start's welcome: the language of the game, picked with two big buttons, and a button to start.</summary>
public static class LanguagePopup
{
    public const string Name = "LanguagePopup";
    const float width = 900, height = 600;

    /// <param name="firstRun">The scene's first-run check, which keeps the language when the player starts.</param>
    public static SceneObject Template(CheckFirstRun firstRun)
    {
        var root = MenuUi.PopupTemplate(Name, new Vector2(width, height));
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "welcome_title");
        float top = GameSceneUi.BelowRibbon(height);
        GameSceneUi.SaidLabel(panel, "Question", "welcome_choose_language", 38, MenuUi.Centre, new Vector2(0, top - 40), new Vector2(780, 60));
        Pick(panel, LangResolver.English, "lang_english", -200);
        Pick(panel, LangResolver.Arabic, "lang_arabic", 200);
        var start = MenuUi.CallButton(panel, "StartButton", "ui/button_green.svg", "ui/icon_check.svg", new Vector2(0, -height / 2 + 110), new Vector2(340, 100),
            "", firstRun, nameof(CheckFirstRun.KeepChosenLanguage)).Said("welcome_start");
        var popup = root.GetComponent<Popup>();
        start.onClick.AddStoredCall(popup, nameof(Popup.Close));
        // the language shown as chosen is kept whichever key leaves the welcome
        popup.escapeButton = popup.mainButton = start.sceneObject;
        return root;
    }

    static void Pick(SceneObject panel, string language, string caption, float x)
    {
        var button = MenuUi.CallButton(panel, language + "Pick", "ui/button_blue.svg", "ui/icon_language.svg", new Vector2(x, -10), new Vector2(340, 120), "", null, null)
            .Said(caption);
        var chosen = GameSceneUi.Picture(button.sceneObject, "ChosenMark", "ui/icon_check.svg", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(64, 64));
        var pick = button.sceneObject.AddComponent<LanguagePick>();
        pick.language = language;
        pick.chosenMark = chosen.sceneObject;
        button.onClick.AddStoredCall(pick, nameof(LanguagePick.Choose));
    }
}
