namespace CounterRush.Game;

/// <summary>
/// The how-to-play popup: four pages (wraps, meals, drinks, sandwiches) of three steps each and the keyboard's page,
/// with page buttons along the top. The pages are the popup's children 3 to 7.
/// </summary>
public static class HowToPlayPopup
{
    public const string Name = "HowToPlayPopup";
    const float width = 1280, height = 800;

    /// <summary>Each page: its name in the language tables ("howto_tab_", "howto_page_" and, for each step, "howto_" and the step's number) and the pictures of its steps.</summary>
    static (string name, string[] art)[] pages =
    {
        ("wraps", new[] { "dispensers/d1.svg", "kitchen/plate.svg", "kitchen/grill.svg", "customers/c2_happy.svg" }),
        ("meals", new[] { "kitchen/meal_plate.svg", "products/p1.svg", "customers/c3_happy.svg" }),
        ("drinks", new[] { "kitchen/coffee.svg", "kitchen/juice.svg", "customers/c4_happy.svg" }),
        ("sandwiches", new[] { "products/p5.svg", "kitchen/meal_plate.svg", "customers/c1_happy.svg" }),
        ("keyboard", new[] { "ui/key_cap.svg", "kitchen/plate.svg", "kitchen/trash_closed.svg" }),
    };
    const float tabSpacing = 220, tabWidth = 206;

    public const string GuidedOrderButton = "GuidedOrderButton";
    const string TabArt = "ui/button_blue.svg", ChosenTabArt = "ui/button_orange.svg";

    /// <param name="offersGuidedOrder">
    /// Beside the close button, a way into the first career level with its first order guided (the home screen's
    /// popup; inside a shift there is nowhere else to go).
    /// </param>
    public static SceneObject Template(bool offersGuidedOrder = false)
    {
        var root = MenuUi.PopupTemplate(Name, new Vector2(width, height));
        var howToPlay = root.AddComponent<HowToPlay>();
        // children 0 and 1: the panel and its ribbon
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "howto_title");
        float top = GameSceneUi.BelowRibbon(height);
        var popup = root.GetComponent<Popup>();
        // the levels that bring two new lines open one page after the other
        popup.oneAtATime = false;
        float buttonsY = -height / 2 + 100;
        popup.escapeButton = popup.mainButton = MenuUi.CallButton(panel, "CloseButton", "ui/button_green.svg", "ui/icon_check.svg",
            new Vector2(offersGuidedOrder ? -230 : 0, buttonsY), new Vector2(320, 96), "", popup, nameof(Popup.Close)).Said("howto_got_it").sceneObject;
        if (offersGuidedOrder)
        {
            var start = root.AddComponent<GuidedOrderStart>();
            start.mapScene = LevelScene.Name;
            MenuUi.CallButton(panel, GuidedOrderButton, "ui/button_orange.svg", "ui/icon_next.svg", new Vector2(190, buttonsY), new Vector2(440, 96),
                "", start, nameof(GuidedOrderStart.Play)).Said("howto_guided_order");
        }

        // child 2: the page buttons
        var tabs = GameSceneUi.Element(root, "Tabs", MenuUi.Centre, new Vector2(0, top - 48), new Vector2(width - 160, 80)).sceneObject;
        string[] operations = { nameof(HowToPlay.Prodact), nameof(HowToPlay.Meal), nameof(HowToPlay.SideMaker), nameof(HowToPlay.ProdactSandwish), nameof(HowToPlay.Keyboard) };
        var tabLooks = new TabLook[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var tab = MenuUi.CallButton(tabs, Capitalised(pages[i].name) + "Tab", TabArt, null, new Vector2((i - (pages.Length - 1) / 2f) * tabSpacing, 0), new Vector2(tabWidth, 76),
                "", howToPlay, operations[i]).Said("howto_tab_" + pages[i].name);
            tabLooks[i] = tab.sceneObject.AddComponent<TabLook>();
            tabLooks[i].face = tab.GetComponent<Image>();
            (tabLooks[i].plain, tabLooks[i].chosen) = (new Sprite(new Texture(TabArt)), new Sprite(new Texture(ChosenTabArt)));
        }

        // children 3 to 7: the pages
        foreach (var (name, art) in pages)
        {
            var page = GameSceneUi.Element(root, Capitalised(name) + "Page", MenuUi.Centre, new Vector2(0, -50), new Vector2(width - 120, 440)).sceneObject;
            GameSceneUi.SaidLabel(page, "Title", "howto_page_" + name, 46, MenuUi.Centre, new Vector2(0, 180), new Vector2(900, 60));
            float spacing = art.Length > 3 ? 290 : 370;
            for (int s = 0; s < art.Length; s++)
            {
                float x = (s - (art.Length - 1) / 2f) * spacing;
                var badge = GameSceneUi.Picture(page, "Step" + (s + 1), "ui/star_on.svg", MenuUi.Centre, new Vector2(x - spacing / 2 + 45, 120), new Vector2(64, 64));
                GameSceneUi.Label(badge.sceneObject, "Number", (s + 1).ToString(), 30, MenuUi.Centre, new Vector2(0, -3), new Vector2(50, 40));
                GameSceneUi.Picture(page, "Picture" + (s + 1), art[s], MenuUi.Centre, new Vector2(x, 20), new Vector2(spacing - 150, 190));
                // kept clear of each other and of the panel's frame
                GameSceneUi.SaidLabel(page, "Text" + (s + 1), "howto_" + name + "_" + (s + 1), 27, MenuUi.Centre, new Vector2(x, -140), new Vector2(spacing - 70, 120));
            }
            // opened from the menus it starts at the beginning; a shift's tutorial shows the page of its level itself
            page.active = offersGuidedOrder && name == pages[0].name;
            tabLooks[Array.FindIndex(pages, p => p.name == name)].page = page;
        }
        return root;
    }

    static string Capitalised(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    /// <summary>The career levels that bring a new kitchen line, each with the page that explains it.</summary>
    public static (int level, Tutorial.gameType page)[] TutorialLevels =
    {
        (1, Tutorial.gameType.prodact),
        (5, Tutorial.gameType.prodact), // the grill comes with the beef wrap
        (7, Tutorial.gameType.sideMaker),
        (11, Tutorial.gameType.meal), // the first meal brings its sandwich too: both pages open, one after the other
        (11, Tutorial.gameType.prodactSandwish),
    };

    /// <summary>The game scene's tutorial: the how-to-play popup at the start of those levels.</summary>
    public static Tutorial PlaceTutorial()
    {
        var go = new SceneObject("Tutorial");
        go.AddComponent<PopupOpener>();
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.totorial = Template();
        tutorial.levelId = TutorialLevels.Select(t => t.level).ToArray();
        tutorial.showing = TutorialLevels.Select(t => t.page).ToArray();
        return tutorial;
    }
}
