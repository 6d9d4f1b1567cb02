/*
 * Builds the home screen on a single canvas, from back to front: backdrop, shade, title, the two
 * scene buttons and the language choice. Captions are passed as text keys such as "home_play"
 * rather than as finished wording. The buttons only start a scene change, while the two language
 * toggles share one ToggleSet and one SaveUILanguage, both sitting on their common panel.
 */
namespace CounterRush.Game;

/// <summary>
/// The home screen "HomeScene", where the game starts: the stall behind the game's name, the way into the career
/// and to the shop, and the choice of language.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        var canvas = GameSceneUi.Canvas("Home", 0).sceneObject;
        var backdrop = GameSceneUi.Picture(canvas, "Backdrop", "bg/shop.svg", centre, Vector2.Zero, new Vector2(1920, 1080));
        // Picture keeps the art's proportions by default, which could leave bare strips at the
        // edges of the screen.
        backdrop.keepAspect = false;
        var shade = GameSceneUi.Element(canvas, "Shade", centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject.AddComponent<Image>();
        shade.color = new Color(0.12f, 0.06f, 0.02f, 0.35f);
        shade.takesPointer = false;

        var ribbon = GameSceneUi.Picture(canvas, "TitleRibbon", "ui/ribbon_win.svg", centre, new Vector2(0, 250), new Vector2(1000, 250));
        GameSceneUi.SaidBrightLabel(ribbon.sceneObject, "Title", "home_title", 84, centre, new Vector2(0, 18), new Vector2(700, 110));
        GameSceneUi.SaidBrightLabel(canvas, "Tagline", "home_tagline", 38, centre, new Vector2(0, 90), new Vector2(1100, 60));

        GameSceneUi.Button(canvas, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", centre, new Vector2(0, -60), new Vector2(460, 150), "")
            .Said("home_play").LeadsTo(LevelScene.Name);
        GameSceneUi.Button(canvas, "ShopButton", "ui/button_orange.svg", "map/icon_cart.svg", centre, new Vector2(0, -230), new Vector2(380, 120), "")
            .Said("home_shop").LeadsTo(ShopScene.Name);

        LanguageChoice(canvas);
    }

    /// <summary>The toggles "English" and "Arabic", each showing its language's own name, at the bottom left.</summary>
    static void LanguageChoice(SceneObject canvas)
    {
        // Both components must exist before the toggles are made, since each toggle is wired to
        // them as it is built.
        var panel = GameSceneUi.Pill(canvas, "Language", new Vector2(0, 0), new Vector2(300, 80), new Vector2(520, 100));
        var choice = panel.AddComponent<SaveUILanguage>();
        var set = panel.AddComponent<ToggleSet>();
        // Centres 250 apart and faces 235 wide leave 15 between the two toggles.
        LanguageToggle(panel, LangResolver.English, "lang_english", -125, set, choice);
        LanguageToggle(panel, LangResolver.Arabic, "lang_arabic", 125, set, choice);
    }

    static void LanguageToggle(SceneObject panel, string name, string caption, float x, ToggleSet set, SaveUILanguage choice)
    {
        var rect = GameSceneUi.Element(panel, name, centre, new Vector2(x, 0), new Vector2(235, 76));
        var face = rect.sceneObject.AddComponent<Image>();
        face.sprite = new Sprite(new Texture("ui/button_blue.svg"));
        // Added before the caption so that the green face covers the blue one without hiding the
        // text.
        var on = GameSceneUi.Picture(rect.sceneObject, "Chosen", "ui/button_green.svg", centre, Vector2.Zero, new Vector2(235, 76));
        on.keepAspect = false;
        GameSceneUi.SaidBrightLabel(rect.sceneObject, "Caption", caption, 32, centre, new Vector2(0, 4), new Vector2(200, 50));
        var toggle = rect.sceneObject.AddComponent<Toggle>();
        toggle.group = set;
        toggle.checkmark = on;
        toggle.tintTarget = face;
        // The toggle is set to off before the call below is attached, so building the screen
        // cannot save a language. Neither toggle is switched on here.
        toggle.SetOnQuietly(false);
        // The call is stored by method name; nameof makes a rename of that method show up at
        // compile time instead of breaking the toggle.
        toggle.onValueChanged.AddStoredCall(choice, nameof(SaveUILanguage.SaveUILanguageSetting));
    }
}
