/*
 * Builds the scene objects of a tabbed help popup and of the tutorial object that carries a copy
 * of it. One table of pages drives both the buttons along the top and the page elements, and each
 * button calls a HowToPlay operation on the popup's root. The order in which children are added to
 * the root matters, because the pages are known by their child index. A second table pairs career
 * levels with pages and is handed to the Tutorial component as two parallel arrays.
 */
namespace CounterRush.Game;

/// <summary>
/// The how-to-play popup: four pages (wraps, meals, drinks, sandwiches) of three steps each, with page buttons
/// along the top. The pages are the popup's children 3 to 6.
/// </summary>
public static class HowToPlayPopup
{
    public const string Name = "HowToPlayPopup";
    const float width = 1280, height = 800;

    /// <summary>
    /// The order here sets both the button order and the child index, so it must match the
    /// operations listed in Template. The tab text also goes into the scene object names, such as
    /// "MealsTab" and "MealsPage", while the title is only displayed.
    /// </summary>
    static (string tab, string title, (string art, string step)[] steps)[] pages =
    {
        ("Wraps", "Wraps", new[]
        {
            ("dispensers/d1.svg", "Press a dispenser and drag the ingredient onto the plate"),
            ("kitchen/plate.svg", "Stack the ingredients in the order the bubble shows"),
            ("customers/c2_happy.svg", "Carry the plate to the customer who asked for it"),
        }),
        ("Meals", "Meals", new[]
        {
            ("kitchen/meal_plate.svg", "Drag salad and potatoes onto the meal plate"),
            ("products/p1.svg", "Add the sandwich the bubble shows"),
            ("customers/c3_happy.svg", "Carry the full meal plate to the customer"),
        }),
        ("Drinks", "Drinks and sides", new[]
        {
            ("kitchen/coffee.svg", "Drop a cup into the coffee maker or the juice press"),
            ("kitchen/juice.svg", "Take the drink out once it is ready"),
            ("customers/c4_happy.svg", "Carry it to the customer who wants it"),
        }),
        ("Sandwiches", "Sandwiches", new[]
        {
            ("kitchen/grill.svg", "Raw meat goes on the grill: take it off before it burns"),
            ("products/p3.svg", "Build the sandwich on the product plate"),
            ("kitchen/meal_plate.svg", "Drop it on the meal plate to finish the meal"),
        }),
    };

    /// <summary>
    /// Builds a new object tree on each call. Anything added directly to the root before the pages
    /// would shift their indexes; the close button avoids this by hanging under the panel.
    /// </summary>
    public static SceneObject Template()
    {
        var root = MenuUi.PopupTemplate(Name, new Vector2(width, height));
        // Added before the tabs are built, since their buttons need this component as the target
        // of their calls.
        var howToPlay = root.AddComponent<HowToPlay>();
        // children 0 and 1: the panel and its ribbon
        var panel = GameSceneUi.RibbonPanel(root, "Panel", Vector2.Zero, new Vector2(width, height), "ui/ribbon_win.svg", "How to play");
        float top = GameSceneUi.BelowRibbon(height);
        MenuUi.CallButton(panel, "CloseButton", "ui/button_green.svg", "ui/icon_check.svg", new Vector2(0, -height / 2 + 100), new Vector2(320, 96),
            "Got it!", root.GetComponent<Popup>(), nameof(Popup.Close));

        // child 2: the page buttons
        var tabs = GameSceneUi.Element(root, "Tabs", MenuUi.Centre, new Vector2(0, top - 48), new Vector2(width - 160, 80)).sceneObject;
        // Matched to the pages by index: a fifth page without a fifth operation would run past the
        // end of this array. The 1.5 below centres exactly four buttons, at x = -405, -135, 135
        // and 405.
        string[] operations = { nameof(HowToPlay.Prodact), nameof(HowToPlay.Meal), nameof(HowToPlay.SideMaker), nameof(HowToPlay.ProdactSandwish) };
        for (int i = 0; i < pages.Length; i++)
            MenuUi.CallButton(tabs, pages[i].tab + "Tab", "ui/button_blue.svg", null, new Vector2((i - 1.5f) * 270, 0), new Vector2(250, 76),
                pages[i].tab, howToPlay, operations[i]);

        // children 3 to 6: the pages
        foreach (var (tab, title, steps) in pages)
        {
            var page = GameSceneUi.Element(root, tab + "Page", MenuUi.Centre, new Vector2(0, -50), new Vector2(width - 120, 440)).sceneObject;
            GameSceneUi.Label(page, "Title", title, 46, MenuUi.Centre, new Vector2(0, 180), new Vector2(900, 60));
            for (int s = 0; s < steps.Length; s++)
            {
                // Centres three columns on the page: steps 0, 1 and 2 land at x = -370, 0 and 370.
                // The 330-wide texts then leave 40 between neighbours.
                float x = (s - 1) * 370;
                var badge = GameSceneUi.Picture(page, "Step" + (s + 1), "ui/star_on.svg", MenuUi.Centre, new Vector2(x - 140, 120), new Vector2(64, 64));
                GameSceneUi.Label(badge.sceneObject, "Number", (s + 1).ToString(), 30, MenuUi.Centre, new Vector2(0, -3), new Vector2(50, 40));
                GameSceneUi.Picture(page, "Picture" + (s + 1), steps[s].art, MenuUi.Centre, new Vector2(x, 20), new Vector2(220, 190));
                GameSceneUi.Label(page, "Text" + (s + 1), steps[s].step, 28, MenuUi.Centre, new Vector2(x, -140), new Vector2(330, 110));
            }
            // Each page is left hidden, so the template itself selects none.
            page.active = false;
        }
        return root;
    }

    /// <summary>The career levels that bring a new kitchen line, each with the page that explains it.</summary>
    public static (int level, Tutorial.gameType page)[] TutorialLevels =
    {
        (1, Tutorial.gameType.prodact),
        (3, Tutorial.gameType.meal),
        (5, Tutorial.gameType.sideMaker),
        (7, Tutorial.gameType.prodactSandwish),
    };

    /// <summary>The game scene's tutorial: the how-to-play popup at the start of those levels.</summary>
    public static Tutorial PlaceTutorial()
    {
        var go = new SceneObject("Tutorial");
        go.AddComponent<PopupOpener>();
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.totorial = Template();
        // Both arrays come from the same table in the same order, so an index means one pair:
        // index 1 is level 3 with the meal page.
        tutorial.levelId = TutorialLevels.Select(t => t.level).ToArray();
        tutorial.showing = TutorialLevels.Select(t => t.page).ToArray();
        return tutorial;
    }
}
