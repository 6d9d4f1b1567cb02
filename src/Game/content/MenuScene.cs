/*
 * Assembles the menu scene from code, in two layers. Scenery places the camera, the objects for
 * saving and music, and the wall, figures and counter, which are textured quads ordered by depth.
 * Build then makes one canvas that the wallets, the experience display and BuildMenu share.
 * Buttons either lead to a scene by its name or call a method on a component of the "MenuActions"
 * object, which BuildMenu creates before the buttons that need it.
 */
namespace CounterRush.Game;

/// <summary>
/// "Menu-c#", the game's menu: play, the shop, missions and coins, the settings, rating, more games and quitting,
/// over a slowly drifting tiled wall with two customers who wait at the sides.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu-c#";
    /// <summary>
    /// Inside this class the plain name ShopScene means this string, not the type of the same name
    /// that LevelScene uses for its wallets canvas.
    /// </summary>
    public const string ShopScene = "ShopScene";

    public static void Build()
    {
        Scenery();
        var canvas = GameSceneUi.Canvas("Menu", 0).sceneObject;
        GameSceneHud.BuildWallets(canvas);
        GameSceneHud.BuildExperience(canvas);
        BuildMenu(canvas);
    }

    /// <summary>The camera, the drifting wall, the two figures, and what every menu scene holds.</summary>
    static void Scenery()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        new SceneObject("SavingData") { tag = SavingData.Tag }.AddComponent<SavingData>();
        var music = new SceneObject("Music");
        music.AddComponent<SoundSource>();
        music.AddComponent<MusicPlayer>().tracks = Sounds.MusicTracks;
        SceneServices.Place();

        var wall = new SceneObject("Wall");
        wall.transform.position = new Vector3(0, 0, 5);
        wall.transform.localScale = new Vector3(21.2f, 11.9f, 1);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        // Repeating the picture 8 by 4.5 times over a wall of 21.2 by 11.9 keeps each tile nearly
        // square, about 2.65 by 2.64; change the wall's scale and these numbers together.
        renderer.commonMaterial = new Material("Wall", new Texture("bg/menu_pattern.svg")) { mainTextureScale = new Vector2(8, 4.5f) };
        wall.AddComponent<TextureScroller>().damper = 0.08f;

        Figure("Waiting customer", 1, new Vector3(-7.2f, -1.2f, 1), mood: 0);
        Figure("Impatient customer", 4, new Vector3(7.2f, -1.2f, 1), mood: 1);
        // the figures lean on a counter, as they do in the stall
        var counter = new SceneObject("Counter");
        // Depth 0.5 puts the counter between the camera at -10 and the figures at 1, so it covers
        // their feet. On a quad one unit high its top edge is at -4.75 + 1.31 = -3.44, while the
        // figures reach down to -1.2 - 2.65 = -3.85.
        counter.transform.position = new Vector3(0, -4.75f, 0.5f);
        counter.transform.localScale = new Vector3(21.2f, 2.62f, 1);
        var front = counter.AddComponent<MeshRenderer>();
        front.mesh = MeshKind.Quad;
        front.commonMaterial = new Material("Counter", new Texture("bg/counter.svg"));
    }

    /// <summary>A customer figure that shows the mood it was given, seated (idle) as customers wait at the counter.</summary>
    public static GifAnimation Figure(string name, int kind, Vector3 at, int mood)
    {
        var go = new SceneObject(name);
        go.transform.position = at;
        go.transform.localScale = new Vector3(3.8f, 5.3f, 1);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        // Forms the picture's path from the kind, so kind 4 in the state "angry" gives
        // customers/c4_angry.svg. A new kind needs four drawings: calm, angry, impatient and
        // happy.
        string Look(string state) => $"customers/c{kind}_{state}.svg";
        renderer.commonMaterial = new Material(name, new Texture(Look("calm")));
        // Five animation states share four drawings: walking and the happy idle both show the calm
        // one, which is also the controller's default.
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

    /// <summary>The menu's title and buttons, centred on the canvas.</summary>
    public static void BuildMenu(SceneObject canvas)
    {
        // One object carries the components that the round buttons call, since a stored call needs
        // a target that exists when the button is built.
        var actions = new SceneObject("MenuActions");
        var rate = actions.AddComponent<RateUs>();
        var more = actions.AddComponent<MoreGames>();
        var quit = actions.AddComponent<exit>();
        var settings = actions.AddComponent<PopupOpener>();
        settings.popupTemplate = SettingsPopup.Template();

        var ribbon = GameSceneUi.Picture(canvas, "TitleRibbon", "ui/ribbon_win.svg", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(900, 225));
        GameSceneUi.BrightLabel(ribbon.sceneObject, "Title", "Counter Rush", 82, MenuUi.Centre, new Vector2(0, 16), new Vector2(700, 100));

        var column = GameSceneUi.Element(canvas, "Buttons", MenuUi.Centre, new Vector2(0, -90), new Vector2(1000, 600)).sceneObject;
        MenuUi.SceneButton(column, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", new Vector2(0, 170), new Vector2(520, 140), "Play", GameScenePanels.MapScene);
        // Positions are relative to the column, whose centre lies 90 below the canvas centre, so y
        // 170 here is 80 above it. The three buttons below are 360 wide and 380 apart, which
        // leaves gaps of 20.
        var row = new Vector2(360, 118);
        MenuUi.SceneButton(column, "ShopButton", "ui/button_orange.svg", "ui/icon_shop.svg", new Vector2(-380, 10), row, "Shop", ShopScene);
        MenuUi.SceneButton(column, "MissionsButton", "ui/button_blue.svg", "ui/icon_missions.svg", new Vector2(0, 10), row, "Missions", MissionsScene.Name);
        MenuUi.SceneButton(column, "CoinsButton", "ui/button_orange.svg", "ui/coin.svg", new Vector2(380, 10), row, "Coins", CoinPackScene.Name);

        RoundButton(column, "SettingsButton", "ui/icon_settings.svg", -270, "Settings", settings, nameof(PopupOpener.OpenPopup));
        RoundButton(column, "RateButton", "ui/icon_rate.svg", -90, "Rate us", rate, nameof(RateUs.RateUsOn));
        RoundButton(column, "MoreGamesButton", "ui/icon_more.svg", 90, "More games", more, nameof(MoreGames.StoreGames));
        RoundButton(column, "QuitButton", "ui/icon_quit.svg", 270, "Quit", quit, nameof(exit.Quit));
    }

    static void RoundButton(SceneObject column, string name, string icon, float x, string caption, SceneEntity target, string method)
    {
        // The button gets no caption of its own; the words go into a separate label in the column.
        // The button's lower edge is at -140 - 56 = -196 and the label's top at -222 + 20 = -202,
        // so they do not touch. Labels 180 wide just fit the callers' steps of 180 in x.
        MenuUi.CallButton(column, name, icon, null, new Vector2(x, -140), new Vector2(112, 112), null, target, method);
        GameSceneUi.BrightLabel(column, name + "Caption", caption, 28, MenuUi.Centre, new Vector2(x, -222), new Vector2(180, 40));
    }
}
