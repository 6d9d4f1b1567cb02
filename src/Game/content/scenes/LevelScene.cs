namespace CounterRush.Game;

/// <summary>
/// The career map "LevelScene": a road of level stones winding through a market town, scrolled sideways by
/// dragging, from the sign post at the start to the chequered flag at the end. Above it, fixed, the title, the
/// wallets and the buttons home and to the shop. The road opens at the newest open level.
/// </summary>
public static class LevelScene
{
    public const string Name = "LevelScene";
    static readonly Vector2 centre = new(0.5f, 0.5f);
    const float firstX = 330, spacing = 240, roadMiddle = 470, roadSwing = 215, endMargin = 330;
    const int dotsBetween = 3;

    /// <summary>Where level <paramref name="n"/> stands on the road, from the map's bottom left corner.</summary>
    public static Vector2 SpotOf(int n) => new(firstX + (n - 1) * spacing, roadMiddle + roadSwing * MathF.Sin((n - 1) * 0.8f));

    public static float MapWidth => SpotOf(CareerLevels.All.Length).X + endMargin;

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        SceneServices.Place();
        var noMoney = ShopPopups.NotEnoughMoney();

        var canvas = GameSceneUi.Canvas("Map", 0).sceneObject;
        var (view, road) = Road(canvas);
        var templates = (old: MapButtons.Passed(), current: MapButtons.NewestOpen(), locked: MapButtons.Locked());
        var levels = CareerLevels.All.Select(row => LevelSpot(road, row, templates)).ToArray();

        var shopOpener = new SceneObject("ShopOpener").AddComponent<PopupOpener>();
        shopOpener.popupTemplate = MapPopups.Shop(noMoney);
        var map = new SceneObject("CareerMap");
        map.AddComponent<PopupOpener>();
        var manager = map.AddComponent<CareerMapManager>();
        manager.levels = levels;
        manager.gameStartPopup = MapPopups.StartGame();
        manager.RequeridItemsPopup = MapPopups.MissingItems(shopOpener);
        view.sceneObject.AddComponent<CareerMapFocus>().view = view;

        Header(shopOpener);
        SceneBasics.Wallets(ShopScene.WalletsCanvas(), noMoney);
    }

    /// <summary>The scrolling map: ground, the stepping stones between the levels, the sign and the flag.</summary>
    static (ScrollArea view, SceneObject road) Road(SceneObject canvas)
    {
        var viewRect = GameSceneUi.Element(canvas, "MapView", centre, Vector2.Zero, new Vector2(1920, 1080));
        var catcher = viewRect.sceneObject.AddComponent<Image>();
        catcher.color = new Color(0.91f, 0.76f, 0.49f);
        float width = MapWidth;
        var content = GameSceneUi.Element(viewRect.sceneObject, "Road", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, 1080));
        content.pivot = new Vector2(0, 0.5f);
        // the road is a place: it runs from the start sign to the flag in either language
        content.keepsLeftToRight = true;
        var road = content.sceneObject;

        var leftBottom = Vector2.Zero;
        for (int tile = 0; tile * 1920 < width; tile++)
        {
            var ground = GameSceneUi.Picture(road, "Ground" + (tile + 1), tile % 2 == 0 ? "map/ground_a.svg" : "map/ground_b.svg",
                leftBottom, new Vector2(tile * 1920 + 960, 540), new Vector2(1920, 1080));
            ground.keepAspect = false;
        }
        for (int n = 1; n < CareerLevels.All.Length; n++)
        {
            var (a, b) = (SpotOf(n), SpotOf(n + 1));
            for (int d = 1; d <= dotsBetween; d++)
                GameSceneUi.Picture(road, $"Stone{n}-{d}", "map/path_dot.svg", leftBottom, Vector2.Lerp(a, b, d / (dotsBetween + 1f)), new Vector2(54, 38));
        }
        GameSceneUi.Picture(road, "StartSign", "map/start_sign.svg", leftBottom, SpotOf(1) + new Vector2(-200, 40), new Vector2(170, 186));
        GameSceneUi.SaidBrightLabel(road.transform.Find("StartSign").sceneObject, "Caption", "map_start", 26, centre, new Vector2(-4, 48), new Vector2(150, 40));
        GameSceneUi.Picture(road, "FinishFlag", "map/finish_flag.svg", leftBottom, SpotOf(CareerLevels.All.Length) + new Vector2(170, 60), new Vector2(150, 196));

        var view = viewRect.sceneObject.AddComponent<ScrollArea>();
        view.content = content;
        view.minPosition = new Vector2(Math.Min(0, 1920 - width), 0);
        view.maxPosition = Vector2.Zero;
        return (view, road);
    }

    /// <summary>The spot of one level on the road, with its definition from the career table.</summary>
    static SceneObject LevelSpot(SceneObject road, CareerLevels.Level row, (SceneObject old, SceneObject current, SceneObject locked) looks)
    {
        var spot = GameSceneUi.Element(road, "Level" + row.number, Vector2.Zero, SpotOf(row.number), MapButtons.Size).sceneObject;
        var level = spot.AddComponent<CareerLevelSetup>();
        CareerLevelContent.Fill(level, row);
        level.old = looks.old;
        level.current = looks.current;
        level.Loked = looks.locked;
        return spot;
    }

    /// <summary>The title ribbon, the way home and the shop, fixed above the scrolling map.</summary>
    static void Header(PopupOpener shopOpener)
    {
        var header = GameSceneUi.Canvas("MapHeader", 10).sceneObject;
        var ribbon = GameSceneUi.Picture(header, "Ribbon", "ui/ribbon_win.svg", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(620, 155));
        GameSceneUi.SaidBrightLabel(ribbon.sceneObject, "Title", "map_title", 50, centre, new Vector2(0, 12), new Vector2(400, 70));
        GameSceneUi.Button(header, "HomeButton", "ui/icon_home.svg", null, new Vector2(0, 1), new Vector2(80, -70), new Vector2(110, 110))
            .LeadsBackTo(HomeScene.Name);
        GameSceneUi.Button(header, "ShopButton", "ui/button_orange.svg", "map/icon_cart.svg", new Vector2(1, 0), new Vector2(-190, 80), new Vector2(300, 100), "")
            .Said("map_shop").Calls(shopOpener, nameof(PopupOpener.OpenPopup));
    }
}
