/*
 * Checks when the how-to-play popup opens, which page it shows and how it holds up the shift. The
 * page tests build a small scene inside the bare TestGame held in t, with a Tutorial or a
 * PopupOpener on a fresh object, while the shift test plays a CounterGame of its own. Settings go
 * into the store before the scene is loaded, then some frames are stepped, and only then are the
 * open popups searched and their active pages read through ShownPages. xUnit makes a new instance
 * for each test case, so t starts fresh and is disposed after the case.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>The how-to-play popup: which career levels open it on which page, its page buttons, and the waiting shift.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    static readonly string[] pageNames = { "WrapsPage", "MealsPage", "DrinksPage", "SandwichesPage", "KeyboardPage" };

    /// <summary>
    /// The result follows the order of pageNames, not the order of the children, so an expected
    /// list with several pages must use that order. A popup that lacks one of the names makes Page
    /// throw.
    /// </summary>
    static string[] ShownPages(Popup popup) => pageNames.Where(n => Page(popup, n).active).ToArray();

    /// <summary>
    /// Searches direct children only and returns the first one with that name. It throws instead of
    /// returning null, so a missing page fails the test and cannot pass for a hidden one.
    /// </summary>
    static SceneObject Page(Popup popup, string name)
    {
        for (int i = 0; i < popup.transform.childCount; i++)
            if (popup.transform.GetChild(i).name == name) return popup.transform.GetChild(i).sceneObject;
        throw new InvalidOperationException("no page " + name);
    }

    /// <summary>
    /// levelIds and pages are parallel lists: the page at index i belongs to the level at index i.
    /// </summary>
    void StartLevel(int level, int[] levelIds, Tutorial.gameType[] pages)
    {
        t.game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        t.game.Store.WriteInt(SavedKeys.CareerLevelID, level);
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Tutorial");
            go.AddComponent<PopupOpener>();
            var tutorial = go.AddComponent<Tutorial>();
            tutorial.totorial = HowToPlayPopup.Template();
            tutorial.levelId = levelIds;
            tutorial.showing = pages;
        });
        t.game.Step(3);
    }

    [Theory]
    [InlineData(3, new[] { "MealsPage" })]
    [InlineData(1, new[] { "WrapsPage" })]
    [InlineData(2, new string[0])]
    public void A_listed_level_opens_the_popup_on_its_page_and_another_level_opens_nothing(int level, string[] shown)
    {
        // Level 3 stands at index 1 of { 1, 3 }, so it gets the page at index 1, meal, which is
        // MealsPage. Level 2 is in neither place and must open nothing.
        StartLevel(level, new[] { 1, 3 }, new[] { Tutorial.gameType.prodact, Tutorial.gameType.meal });
        var popups = t.game.FindAllOfType<Popup>();
        // The page list doubles as the popup count: one name means one popup, and an empty list
        // means none, in which case the loop below has nothing to check.
        Assert.Equal(shown.Length, popups.Length);
        foreach (var popup in popups) Assert.Equal(shown, ShownPages(popup));
    }

    [Fact]
    public void A_level_listed_twice_opens_the_popup_twice_and_lists_of_different_lengths_open_nothing()
    {
        // Level 4 matches at index 0 and again at index 1, and each match opens a popup of its
        // own.
        StartLevel(4, new[] { 4, 4 }, new[] { Tutorial.gameType.sideMaker, Tutorial.gameType.prodactSandwish });
        Assert.Equal(2, t.game.FindAllOfType<Popup>().Length);

        // A second game is loaded, and the search below asks that one, so the two popups already
        // open in t do not count.
        using var other = new TestGame();
        other.game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        other.game.Store.WriteInt(SavedKeys.CareerLevelID, 4);
        other.LoadTestScene(() =>
        {
            var go = new SceneObject("Tutorial");
            go.AddComponent<PopupOpener>();
            var tutorial = go.AddComponent<Tutorial>();
            tutorial.totorial = HowToPlayPopup.Template();
            tutorial.levelId = new[] { 4 };
            // The level id does match here, so the one entry against two pages is what keeps the
            // popup shut.
            tutorial.showing = new[] { Tutorial.gameType.meal, Tutorial.gameType.meal };
        });
        other.game.Step(3);
        Assert.Empty(other.game.FindAllOfType<Popup>());
    }

    [Fact]
    public void Opened_with_no_page_the_popup_shows_the_sandwich_page_and_a_page_button_shows_its_page_alone()
    {
        PopupOpener opener = null;
        t.LoadTestScene(() =>
        {
            opener = new SceneObject("Menu").AddComponent<PopupOpener>();
            opener.popupTemplate = HowToPlayPopup.Template();
        });
        var popup = opener.OpenPopup();
        t.game.Step(2);
        Assert.Equal(new[] { "SandwichesPage" }, ShownPages(popup));

        t.game.RunSeconds(0.4);
        // SandwichesTab is left out because its page is the one already showing. Comparing with a
        // one-name list also proves that the page of the previous tap was hidden again.
        foreach (var (tab, page) in new[] { ("DrinksTab", "DrinksPage"), ("WrapsTab", "WrapsPage"), ("MealsTab", "MealsPage"), ("KeyboardTab", "KeyboardPage") })
        {
            t.game.Tap(t.game.Find(tab));
            Assert.Equal(new[] { page }, ShownPages(popup));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shift_waits_while_the_tutorial_is_read_unless_tutorials_are_switched_off(bool tutorials)
    {
        using var g = new CounterGame();
        g.game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, tutorials ? 1 : 0);
        g.ChooseCareerLevel(new CareerLevel(id: 1, time: 60));
        g.Open();
        g.game.RunSeconds(5);
        Assert.Equal(tutorials, g.game.Find(HowToPlayPopup.Name) != null);
        if (!tutorials)
        {
            // Five of the sixty seconds have run, so the clock should read about 55; the bound of
            // 57 leaves two seconds for a late start.
            Assert.True(MainGameController.gameTime < 57);
            return;
        }
        // After the same five seconds the clock has lost one second at most, which shows that the
        // shift is held while the popup is open.
        Assert.InRange(MainGameController.gameTime, 59, 60);
        Assert.Equal(new[] { "WrapsPage" }, ShownPages(g.game.FindOfType<Popup>()));

        g.game.Tap(g.game.Find("CloseButton"));
        g.game.RunSeconds(3);
        Assert.Null(g.game.Find(HowToPlayPopup.Name));
        // Only the three seconds since the tap count: 60 - 3 = 57, with one second of slack below.
        Assert.InRange(MainGameController.gameTime, 56, 57);
        Assert.NotEmpty(g.Customers);
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Arabic", true)]
    public void In_Arabic_the_steps_and_page_buttons_read_from_the_right(string language, bool fromTheRight)
    {
        t.game.Store.WriteString(SavedKeys.UILanguage, language);
        PopupOpener opener = null;
        t.LoadTestScene(() =>
        {
            SceneBasics.LanguageResolver();
            opener = new SceneObject("Menu").AddComponent<PopupOpener>();
            opener.popupTemplate = HowToPlayPopup.Template();
        });
        var popup = opener.OpenPopup();
        t.game.Step(2);
        // Opened with no page, the popup shows the sandwiches, so it is turned to the wraps page
        // before the pictures there are measured.
        popup.GetComponent<HowToPlay>().Prodact();
        float X(SceneObject element) => InterfaceLayout.ScreenRectOf(element).Value.centre.X;
        var wraps = Page(popup, "WrapsPage").transform;
        // Comparing the outcome with fromTheRight covers both languages in one line: Picture1 must
        // lie to the right of Picture2 in Arabic and must not in English.
        Assert.Equal(fromTheRight, X(wraps.Find("Picture1").sceneObject) > X(wraps.Find("Picture2").sceneObject));
        var tabs = popup.transform.Find("Tabs");
        Assert.Equal(fromTheRight, X(tabs.Find("WrapsTab").sceneObject) > X(tabs.Find("MealsTab").sceneObject));
    }
}
