namespace CounterRush.Game;

/// <summary>
/// The career map's popups: the start popup of a level (its number, stars, goal and time, and the way into the
/// game), the list of kitchen items a level still needs, and the shop opened from that list.
/// </summary>
public static class MapPopups
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>
    /// Children where the map fills them: 2 the ribbon with the title at its child 2, 3 the goal row (amount at
    /// child 2), 4 the time row (amount at child 2), 6 the stars with the lit marks at child 1.
    /// </summary>
    public static SceneObject StartGame()
    {
        var body = PopupParts.Body("StartGamePopup", new Vector2(860, 790));
        body.tag = CareerMapManager.StartPopupTag;
        PopupParts.CloseButton(body);                                                                          // 0
        GameSceneUi.SaidLabel(body, "Subtitle", "start_subtitle", 32, centre, new Vector2(0, 132), new Vector2(700, 60)); // 1
        PopupParts.Ribbon(body, "ui/ribbon_win.svg", null);                                                    // 2
        Row(body, "GoalRow", "ui/coin.svg", "start_goal", new Vector2(-175, 30));                             // 3
        Row(body, "TimeRow", "ui/clock.svg", "start_time", new Vector2(175, 30));                             // 4
        var play = GameSceneUi.Button(body, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", centre,   // 5
            new Vector2(0, -268), new Vector2(340, 110), "").Said("start_play").PressedByEnter(body);
        var transition = play.sceneObject.AddComponent<SceneTransition>();
        transition.scene = GameScene.Name;
        transition.duration = 0.8f;
        play.Calls(transition, nameof(SceneTransition.PerformTransition));
        var stars = GameSceneUi.Element(body, "Stars", centre, new Vector2(0, 225), new Vector2(420, 120)).sceneObject; // 6
        var slots = GameSceneUi.Element(stars, "Slots", centre, Vector2.Zero, new Vector2(420, 120)).sceneObject;
        var marks = GameSceneUi.Element(stars, "Marks", centre, Vector2.Zero, new Vector2(420, 120)).sceneObject;
        for (int i = 0; i < 3; i++)
        {
            var spot = new Vector2((i - 1) * 120, i == 1 ? 14 : 0);
            GameSceneUi.Picture(slots, "Slot" + (i + 1), "ui/star_off.svg", centre, spot, new Vector2(100, 100));
            GameSceneUi.Picture(marks, "Star" + (i + 1), "ui/star_on.svg", centre, spot, new Vector2(100, 100)).sceneObject.active = false;
        }
        LevelNews(body);                                                                                       // 7
        return body;
    }

    /// <summary>What the level brings in for the first time: a caption and up to three pictures, filled by <see cref="Game.LevelNews"/>.</summary>
    static void LevelNews(SceneObject body)
    {
        var row = GameSceneUi.Element(body, "News", centre, new Vector2(0, -108), new Vector2(640, 90)).sceneObject;
        var caption = GameSceneUi.SaidLabel(row, "Caption", "start_new", 30, centre, new Vector2(-170, 0), new Vector2(260, 60));
        caption.color = new Color(0.7f, 0.25f, 0.1f);
        var news = row.AddComponent<LevelNews>();
        news.pictures = Enumerable.Range(0, Game.LevelNews.MostShown)
            .Select(i => GameSceneUi.Picture(row, "New" + (i + 1), "ui/star_on.svg", centre, new Vector2(40 + i * 124, 0), new Vector2(116, 90)))
            .ToArray();
    }

    /// <summary>An icon, a caption and an amount (child 2) in a dark pill.</summary>
    static void Row(SceneObject body, string name, string icon, string caption, Vector2 position)
    {
        var pill = GameSceneUi.Pill(body, name, centre, position, new Vector2(320, 130));
        GameSceneUi.Picture(pill, "Icon", icon, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(80, 80));
        GameSceneUi.SaidBrightLabel(pill, "Caption", caption, 28, centre, new Vector2(40, 30), new Vector2(200, 40));
        GameSceneUi.BrightLabel(pill, "Amount", "", 48, centre, new Vector2(40, -18), new Vector2(200, 60));
    }

    /// <summary>
    /// The kitchen items a level still needs: one card per shop item, of which the map shows only the missing
    /// ones, laid out together; the shop button opens the shop over the map.
    /// </summary>
    public static SceneObject MissingItems(PopupOpener shopOpener)
    {
        var body = PopupParts.Body("MissingItemsPopup", new Vector2(1180, 720));
        PopupParts.Ribbon(body, "ui/ribbon_lose.svg", "missing_title");
        GameSceneUi.SaidLabel(body, "Message", "missing_message", 32, centre, new Vector2(0, 170), new Vector2(1000, 60));
        var list = GameSceneUi.Element(body, "Items", centre, new Vector2(0, -20), new Vector2(1000, 320)).sceneObject;
        list.tag = CareerMapManager.MissingItemsTag;
        var grid = list.AddComponent<ShownChildrenGrid>();
        grid.cellSize = new Vector2(ShopCards.Size.X + 20, ShopCards.Size.Y + 16);
        grid.columns = 4;
        foreach (var item in ShopItems.All) ShopCards.ItemCard(list, item, Vector2.Zero, null);
        GameSceneUi.Button(body, "BuyMissingButton", "ui/button_orange.svg", "map/icon_cart.svg", centre, new Vector2(0, -270), new Vector2(420, 106), "")
            .Said("missing_shop").Calls(shopOpener, nameof(PopupOpener.OpenPopup)).PressedByEnter(body);
        PopupParts.CloseButton(body);
        return body;
    }

    /// <summary>The shop over the whole map, closed by the cross at its top left.</summary>
    public static SceneObject Shop(SceneObject noMoneyPopup)
    {
        var body = SceneObject.CreateTemplate("ShopPopup");
        AnchoredRect.Of(body).size = new Vector2(1920, 1080);
        var popup = body.AddComponent<Popup>();
        popup.backgroundColor = new Color(0, 0, 0, 0.85f);
        ShopPanel.Build(body, noMoneyPopup, ShopPopups.ConfirmReset());
        var close = GameSceneUi.Button(body, "CloseButton", "map/icon_close.svg", null, new Vector2(0, 1), new Vector2(80, -70), new Vector2(100, 100));
        PopupParts.ClosesPopup(close, body);
        popup.escapeButton = close.sceneObject;
        return body;
    }
}
