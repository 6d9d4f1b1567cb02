namespace CounterRush.Game;

/// <summary>
/// The home screen "HomeScene", where the game starts: the game's name over a slowly drifting tiled wall, two
/// customers waiting at the sides, the way into the career, the shop, the missions and the coin packs, the
/// settings, how to play, rating, more games and quitting, the choice of language and the wallets; the banner ad
/// shows here. The same screen serves as the menu "Menu-c#" that the coin packs return to (without the banner,
/// which belongs to the home screen alone). On a first start it asks for the language.
/// </summary>
public static class HomeScene
{
    public const string Name = "HomeScene";
    public const string MenuName = "Menu-c#";
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        SceneServices.Place();
        Scenery();
        var canvas = GameSceneUi.Canvas("Home", 0).sceneObject;

        var ribbon = GameSceneUi.Picture(canvas, "TitleRibbon", "ui/ribbon_win.svg", centre, new Vector2(0, 300), new Vector2(900, 225));
        GameSceneUi.SaidBrightLabel(ribbon.sceneObject, "Title", "home_title", 80, centre, new Vector2(0, 16), new Vector2(700, 100));
        GameSceneUi.SaidBrightLabel(canvas, "Tagline", "home_tagline", 34, centre, new Vector2(0, 165), new Vector2(1100, 56));

        GameSceneUi.Button(canvas, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", centre, new Vector2(0, 50), new Vector2(480, 140), "")
            .Said("home_play").LeadsTo(LevelScene.Name);
        var row = new Vector2(360, 112);
        GameSceneUi.Button(canvas, "ShopButton", "ui/button_orange.svg", "map/icon_cart.svg", centre, new Vector2(-380, -110), row, "")
            .Said("home_shop").LeadsTo(ShopScene.Name);
        GameSceneUi.Button(canvas, "MissionsButton", "ui/button_blue.svg", "ui/icon_missions.svg", centre, new Vector2(0, -110), row, "")
            .Said("menu_missions").LeadsTo(MissionsScene.Name);
        GameSceneUi.Button(canvas, "CoinsButton", "ui/button_orange.svg", "ui/coin.svg", centre, new Vector2(380, -110), row, "")
            .Said("menu_coins").LeadsTo(CoinPackScene.Name);
        RoundButtons(canvas);

        // the banner takes the top right corner: the wallets move to the top left
        var walletRow = GameSceneUi.Element(canvas, "WalletRow", centre, new Vector2(-1205, 0), new Vector2(1920, 1080)).sceneObject;
        SceneBasics.Wallets(walletRow, null);
        LanguageChoice(canvas);
        FirstRun();
    }

    /// <summary>The drifting wall, two customers leaning on a counter, each acting the mood it was given.</summary>
    static void Scenery()
    {
        var wall = WorldArt.Quad("Wall", "bg/menu_pattern.svg", new Vector3(0, 0, 5), new Vector2(21.2f, 11.9f));
        wall.GetComponent<MeshRenderer>().commonMaterial.mainTextureScale = new Vector2(8, 4.5f);
        wall.AddComponent<TextureScroller>().damper = 0.08f;
        Figure("Waiting customer", 1, new Vector3(-7.3f, -1.2f, 1), mood: 0);
        Figure("Impatient customer", 4, new Vector3(7.3f, -1.2f, 1), mood: 1);
        WorldArt.Quad("Counter", "bg/counter.svg", new Vector3(0, -4.75f, 0.5f), new Vector2(21.2f, 2.62f));
    }

    /// <summary>A customer figure that shows the mood it was given, seated (idle) as customers wait at the counter.</summary>
    public static GifAnimation Figure(string name, int kind, Vector3 at, int mood)
    {
        string Look(string state) => $"customers/c{kind}_{state}.svg";
        var go = WorldArt.Quad(name, Look("calm"), at, new Vector2(3.8f, 5.3f));
        go.AddComponent<Animator>().controller = new AnimatorController(name, new Texture(Look("calm")))
            .When(GifAnimation.AngryLeaveState, new Texture(Look("angry")))
            .When(GifAnimation.AngryIdleState, new Texture(Look("impatient")))
            .When(GifAnimation.HappyLeaveState, new Texture(Look("happy")))
            .When(GifAnimation.WalkState, new Texture(Look("calm")))
            .When(GifAnimation.HappyIdleState, new Texture(Look("calm")));
        go.AddComponent<SoundSource>();
        var figure = go.AddComponent<GifAnimation>();
        figure.customerStatus = mood;
        figure.customerIdel = true;
        return figure;
    }

    /// <summary>Settings, how to play, rating, more games and quitting, as round buttons with captions.</summary>
    static void RoundButtons(SceneObject canvas)
    {
        var actions = new SceneObject("MenuActions");
        var rate = actions.AddComponent<RateUs>();
        var more = actions.AddComponent<MoreGames>();
        var quit = actions.AddComponent<exit>();
        var settings = actions.AddComponent<PopupOpener>();
        // the home screen has its own language choice, so its settings leave the language out
        settings.popupTemplate = SettingsPopup.Template(withLanguage: false);
        var help = actions.CreateChild("HowToPlay").AddComponent<PopupOpener>();
        help.popupTemplate = HowToPlayPopup.Template(offersGuidedOrder: true);

        var buttons = new List<(string name, string icon, string caption, SceneEntity target, string method)>
        {
            ("SettingsButton", "ui/icon_settings.svg", "menu_settings", settings, nameof(PopupOpener.OpenPopup)),
            ("HowToPlayButton", "ui/icon_help.svg", "menu_how_to_play", help, nameof(PopupOpener.OpenPopup)),
        };
        // rating and the maker's other games lead to the game's own page; without one they would lead nowhere
        if (ProjectPage.exists)
        {
            buttons.Add(("RateButton", "ui/icon_rate.svg", "menu_rate", rate, nameof(RateUs.RateUsOn)));
            buttons.Add(("MoreGamesButton", "ui/icon_more.svg", "menu_more_games", more, nameof(MoreGames.StoreGames)));
        }
        buttons.Add(("QuitButton", "ui/icon_quit.svg", "menu_quit", quit, nameof(exit.Quit)));
        const float Spacing = 170;
        for (int i = 0; i < buttons.Count; i++)
        {
            var (name, icon, caption, target, method) = buttons[i];
            Round(name, icon, (i - (buttons.Count - 1) / 2f) * Spacing, caption, target, method);
        }

        void Round(string name, string icon, float x, string caption, SceneEntity target, string method)
        {
            MenuUi.CallButton(canvas, name, icon, null, new Vector2(x, -250), new Vector2(112, 112), null, target, method);
            GameSceneUi.SaidBrightLabel(canvas, name + "Caption", caption, 28, centre, new Vector2(x, -332), new Vector2(180, 40));
        }
    }

    /// <summary>The toggles "English" and "Arabic", each showing its language's own name, at the bottom left.</summary>
    static void LanguageChoice(SceneObject canvas)
    {
        var panel = GameSceneUi.Pill(canvas, "Language", new Vector2(0, 0), new Vector2(300, 80), new Vector2(520, 100));
        LanguageToggles.Build(panel, 235);
    }

    /// <summary>On a first start the language popup opens over the home screen, the device's language chosen already.</summary>
    static void FirstRun()
    {
        var go = new SceneObject("CheckFirstRun");
        var opener = go.AddComponent<PopupOpener>();
        opener.popupTemplate = LanguagePopup.Template(go.AddComponent<CheckFirstRun>());
    }
}
