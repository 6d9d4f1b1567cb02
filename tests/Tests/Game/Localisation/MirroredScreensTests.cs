/*
 * Opens a screen in two separate games, one in English and one in Arabic, and compares where its
 * elements stand. The table of screens says how each is reached and names its elements by path;
 * Look opens the screen, measures those paths through At and RectOf, and returns plain values that
 * outlive the game. Two further tests cover the coin packs, which are measured by world position,
 * and a switch of language while the home screen is open.
 */
namespace CounterRush.Tests.Game.Localisation;

/// <summary>
/// Every screen in Arabic is its English layout read from the right: each element stands at the mirror image of
/// its English place, back and on arrows turn round, bars fill from the right, and places (the road of the map,
/// the kitchen) stay where they are.
/// </summary>
public sealed class MirroredScreensTests
{
    /// <summary>A screen as a player reaches it, and what on it must mirror, turn, fill from the right or stay.</summary>
    public sealed record Screen(string name, Action<CounterGame> open, string[] mirrored, string[] arrows, string[] bars, string[] kept)
    {
        /// <summary>
        /// The test runner names each case by this text, so a failure shows which screen it was.
        /// </summary>
        public override string ToString() => name;
    }

    static void Menu(CounterGame g, string scene)
    {
        // Half a second lets the screen finish appearing before its elements are measured or
        // tapped.
        g.game.LoadScene(scene);
        g.game.RunSeconds(0.5);
    }

    static void Shift(CounterGame g)
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 1000));
        g.Open();
        g.game.Step();
    }

    /// <summary>
    /// Mirrored elements, arrows and bars go through the same mirror check, and arrows must also
    /// have a directional image. Kept elements may lie outside the interface layout, in which case
    /// only their world position is compared. A path with a screen rectangle may stand only once in
    /// a row, as Look uses it as a dictionary key.
    /// </summary>
    static readonly Screen[] screens =
    {
        new("home", g => Menu(g, HomeScene.Name),
            mirrored: new[] { "PlayButton", "ShopButton", "CoinsButton", "SettingsButton", "QuitButtonCaption", "Language", "Coins", "Language/Arabic" },
            arrows: new[] { "PlayButton/Icon" }, bars: new string[0], kept: new[] { "Waiting customer", "Impatient customer" }),
        new("settings", g => { Menu(g, HomeScene.Name); g.game.Tap("SettingsButton"); g.game.RunSeconds(0.5); },
            mirrored: new[] { "MusicSwitchIcon", "MusicSwitchCaption", "MusicSwitch", "TutorialsSwitch", "CloseButton" },
            arrows: new[] { "CloseButton/Icon" }, bars: new string[0], kept: new string[0]),
        new("map", g => Menu(g, LevelScene.Name),
            mirrored: new[] { "HomeButton", "ShopButton", "Coins", "Candy" },
            arrows: new string[0], bars: new string[0], kept: new[] { "Road", "Level - 1", "Level - 2", "StartSign" }),
        new("level popup", g => { Menu(g, LevelScene.Name); g.game.Tap("Level - 1"); g.game.RunSeconds(0.5); },
            mirrored: new[] { "GoalRow", "TimeRow", "GoalRow/Icon", "Subtitle", "StartGamePopup/CloseButton", "News/Caption", "Stars/Slots/Slot1" },
            arrows: new[] { "PlayButton/Icon" }, bars: new string[0], kept: new[] { "Level - 1", "Level - 5" }),
        new("shop", g => Menu(g, ShopScene.Name),
            mirrored: new[] { "HomeButton", "ResetButton", "ShopRewardButton", "Item-1", "Item-1/Price/Coin", "Item-1/Name", "Hint", "Coins" },
            arrows: new string[0], bars: new string[0], kept: new string[0]),
        new("missions", g => Menu(g, MissionsScene.Name),
            mirrored: new[] { "Title", "Mission-1", "Mission-1/Progress", "Mission-1/Icon", "Experience" },
            arrows: new[] { "BackButton" }, bars: new[] { "Mission-1/Progress/Bar/Fill", "XpBar/Fill" }, kept: new string[0]),
        new("result panel", g =>
            {
                Shift(g);
                // More than the goal of 1000, so the shift counts as won; the four seconds give
                // the panel time to come up.
                MainGameController.totalMoneyMade = 1500;
                g.game.RunSeconds(4);
            },
            mirrored: new[] { "WinPanel/Panel", "CoinReward", "XpReward", "XpReward/Amount", "MapButton", "RetryButton", "NextLevelButton", "WinRewardButton/AdMark" },
            arrows: new[] { "NextLevelButton/Icon" }, bars: new[] { "MoneyBar/Fill", "TimeBar/Fill" }, kept: new string[0]),
        new("pause", g => { Shift(g); g.game.PressKey(InputKey.Escape); g.game.RunSeconds(0.5); },
            mirrored: new[] { "ResumeButton", "RestartButton", "Clock", "Money", "Money/StarSlot1", "PauseButton" },
            arrows: new[] { "ResumeButton/Icon" }, bars: new[] { "TimeBar/Fill", "XpBar/Fill" }, kept: new string[0]),
    };

    public static TheoryData<Screen> Screens => new(screens);

    /// <summary>The element at a path of names: the first found anywhere, the rest child by child.</summary>
    static SceneObject At(CounterGame g, string path)
    {
        var names = path.Split('/');
        var element = g.game.Find(names[0]);
        Assert.True(element != null, $"no '{names[0]}' on the screen");
        // Later names are sought only under the element before them, which tells PlayButton/Icon
        // from CloseButton/Icon. A child that is not there becomes null and fails with the whole
        // path in the message.
        foreach (var name in names.Skip(1))
        {
            element = element.transform.Find(name)?.sceneObject;
            Assert.True(element != null, $"no '{path}' on the screen");
        }
        return element;
    }

    /// <summary>
    /// An element that exists but has no rectangle on the screen is an error here, since comparing
    /// it would prove nothing.
    /// </summary>
    static InterfaceRect RectOf(CounterGame g, string path) =>
        InterfaceLayout.ScreenRectOf(At(g, path)) ?? throw new Xunit.Sdk.XunitException($"'{path}' is not shown");

    static (Dictionary<string, InterfaceRect> rects, Dictionary<string, Vector3> places) Look(Screen screen, string language)
    {
        using var g = new CounterGame();
        // Stored before the screen is opened, so the layout is built in this language from the
        // start.
        g.game.Store.WriteString(SavedKeys.UILanguage, language);
        screen.open(g);
        // Paths without an AnchoredRect are left out here. That suits kept objects of the world; a
        // mirrored path without one would fail later, when its rectangle is looked up.
        var rects = screen.mirrored.Concat(screen.arrows).Concat(screen.bars).Concat(screen.kept)
            .Where(path => At(g, path).GetComponent<AnchoredRect>() != null)
            .ToDictionary(path => path, path => RectOf(g, path));
        var places = screen.kept.ToDictionary(path => path, path => At(g, path).transform.position);
        foreach (var arrow in screen.arrows) Assert.True(At(g, arrow).GetComponent<Image>().directional, $"'{arrow}' is not drawn as an arrow");
        Assert.Empty(g.test.Exceptions);
        return (rects, places);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void In_Arabic_the_screen_is_its_English_layout_read_from_the_right(Screen screen)
    {
        var (english, englishPlaces) = Look(screen, LangResolver.English);
        var (arabic, arabicPlaces) = Look(screen, LangResolver.Arabic);

        foreach (var path in screen.mirrored.Concat(screen.arrows).Concat(screen.bars))
        {
            var (en, ar) = (english[path], arabic[path]);
            Assert.False(en.mirrored, $"{path} is mirrored in English");
            Assert.True(ar.mirrored, $"{path} is not mirrored in Arabic: arrows would not turn nor bars fill from the right");
            // The interface is 1920 wide, so the two centres must add up to 1920: an element
            // centred at 300 in English belongs at 1620 in Arabic. Half a unit is allowed for
            // rounding.
            Assert.True(MathF.Abs(1920 - en.centre.X - ar.centre.X) < 0.5f, $"{path}: at {en.centre.X} in English, so at {1920 - en.centre.X} in Arabic, not {ar.centre.X}");
            // Mirroring touches only the horizontal place, so height on the screen and size must
            // stay the same.
            Assert.Equal(en.centre.Y, ar.centre.Y, 2);
            Assert.True(Vector2.Distance(en.size, ar.size) < 0.01f, $"{path} changed its size");
        }
        foreach (var path in screen.kept)
        {
            // Only interface elements have a rectangle, which must be identical and unmirrored.
            // The world position below is compared for both sorts.
            if (english.TryGetValue(path, out var en))
            {
                Assert.Equal(en, arabic[path]);
                Assert.False(arabic[path].mirrored, $"{path} is a place, and took the mirror");
            }
            Assert.Equal(englishPlaces[path], arabicPlaces[path]);
        }
    }

    /// <summary>The coin packs stand in the world in front of the camera, and read from the right in Arabic all the same.</summary>
    [Theory]
    [InlineData("BackButton", true)]
    [InlineData("PlayerMoney", false)]
    [InlineData("coinPack-1", false)]
    [InlineData("Name-1", false)]
    [InlineData("Price-3", false)]
    [InlineData("Card-3", false)]
    public void In_Arabic_the_coin_pack_screen_stands_mirrored_about_the_camera_and_its_back_arrow_turns(string part, bool arrow)
    {
        (Vector3 position, Vector3 scale) Look(CounterGame g, string language)
        {
            g.game.Store.WriteString(SavedKeys.UILanguage, language);
            Menu(g, CoinPackScene.Name);
            var t = g.game.Find(part).transform;
            return (t.position, t.localScale);
        }
        (Vector3 position, Vector3 scale) en;
        // The English game is disposed before the Arabic one is made, so the two never run side by
        // side; only its measured values are kept.
        using (var english = new CounterGame()) en = Look(english, LangResolver.English);
        using var arabic = new CounterGame();
        var ar = Look(arabic, LangResolver.Arabic);

        // The mirror line here is x = 0 and not the middle of a 1920 wide screen, so a part at 2
        // in English must stand at -2.
        Assert.Equal(-en.position.X, ar.position.X, 3);
        Assert.Equal(en.position.Y, ar.position.Y, 3);
        // The arrow turns through a negative X scale. Other parts keep their scale, since a
        // negative one would show their writing back to front.
        Assert.Equal(arrow ? -en.scale.X : en.scale.X, ar.scale.X, 3);
        // the mirrored back arrow is where a tap finds it
        arabic.game.TapWorld(arabic.game.Find("BackButton").transform.position);
        Assert.True(arabic.game.RunUntil(() => arabic.game.ActiveSceneName != CoinPackScene.Name, 3), "the back arrow did not lead back");
    }

    [Fact]
    public void Choosing_a_language_on_the_home_screen_turns_its_layout_at_once_and_choosing_back_turns_it_again()
    {
        using var g = new CounterGame();
        // With a language stored this is not a first run, on which the home screen would ask for
        // one.
        g.game.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
        Menu(g, HomeScene.Name);
        float shopEnglish = RectOf(g, "ShopButton").centre.X;
        Assert.Equal(InterfaceDirection.LeftToRight, g.game.Engine.interfaceDirection);

        g.game.Tap("Arabic");
        // Checked directly after the tap with no wait, because the layout has to turn at once.
        Assert.Equal(InterfaceDirection.RightToLeft, g.game.Engine.interfaceDirection);
        Assert.Equal(1920 - shopEnglish, RectOf(g, "ShopButton").centre.X, 1);
        Assert.True(RectOf(g, "PlayButton/Icon").mirrored);

        // the toggle that is English now stands where Arabic stood; a tap on it where the player sees it turns back
        g.game.Tap("English");
        Assert.Equal(InterfaceDirection.LeftToRight, g.game.Engine.interfaceDirection);
        Assert.Equal(shopEnglish, RectOf(g, "ShopButton").centre.X, 1);
        Assert.False(RectOf(g, "PlayButton/Icon").mirrored);
    }
}
