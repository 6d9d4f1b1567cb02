using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Career;
using CounterRush.Tests.Platform.UI;
using Xunit;

namespace CounterRush.Tests.Game.Shell;

/// <summary>The menus played from the keyboard alone: from the home screen onto the map, into a level and on from its result.</summary>
public sealed class KeyboardMenusTests
{
    static InterfaceFocus Focus(MapGame g) => g.game.Engine.input.interfaceFocus;

    /// <summary>
    /// The name of the control in focus; for a level's button on the map, the level's (the newest open level's
    /// button is the medallion's face inside it).
    /// </summary>
    static string Focused(MapGame g)
    {
        if (!Focus(g).shown || !Focus(g).control) return null;
        for (var t = Focus(g).control.transform; t != null; t = t.parent)
            if (t.sceneObject.name.StartsWith(CareerLevelSetup.ButtonNamePrefix)) return t.sceneObject.name;
        return Focus(g).control.name;
    }

    static void Press(MapGame g, InputKey key)
    {
        g.game.PressKey(key);
        g.game.Step(2);
    }

    /// <summary>Tabs once round the screen from where the focus is (the first Tab shows it): the names the focus came to, in order, from there.</summary>
    static List<string> TabRound(MapGame g)
    {
        if (Focused(g) == null) Press(g, InputKey.Tab);
        var seen = new List<string> { Focused(g) };
        for (int i = 0; i < 80; i++)
        {
            Press(g, InputKey.Tab);
            if (Focused(g) == seen[0]) return seen;
            seen.Add(Focused(g));
        }
        throw new Xunit.Sdk.XunitException("the focus never came round: " + string.Join(", ", seen));
    }

    static void TabTo(MapGame g, string name)
    {
        for (int i = 0; i < 80 && Focused(g) != name; i++) Press(g, InputKey.Tab);
        Assert.Equal(name, Focused(g));
    }

    /// <summary>The names of <paramref name="wanted"/> in the order they came up in <paramref name="seen"/>.</summary>
    static string[] InOrderSeen(List<string> seen, params string[] wanted) => seen.Where(wanted.Contains).ToArray();

    [Theory]
    [InlineData(LangResolver.English, new[] { "ShopButton", "MissionsButton", "CoinsButton" })]
    // Arabic lays the row out mirrored and reads it from the right: the same buttons come first
    [InlineData(LangResolver.Arabic, new[] { "ShopButton", "MissionsButton", "CoinsButton" })]
    public void The_home_screen_is_read_from_the_top_and_each_row_from_where_its_language_starts(string language, string[] middleRow)
    {
        using var g = new MapGame();
        g.Store.WriteString(SavedKeys.UILanguage, language);
        g.Open(HomeScene.Name);

        var seen = TabRound(g);
        Assert.Equal(middleRow.Prepend("PlayButton").ToArray(), InOrderSeen(seen, middleRow.Prepend("PlayButton").ToArray()));
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void From_the_home_screen_to_a_won_level_and_back_to_the_map_by_keys_alone()
    {
        using var g = new MapGame();
        g.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
        g.Open(HomeScene.Name);

        TabTo(g, "PlayButton");
        Press(g, InputKey.Return);
        g.WaitForScene(LevelScene.Name);

        // the focus stays shown on the new screen; the newest open level is on the road
        Assert.NotNull(Focused(g));
        TabTo(g, CareerLevelSetup.ButtonNamePrefix + 1);
        Press(g, InputKey.Return);
        g.game.RunSeconds(0.4);
        Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
        Assert.Equal("PlayButton", Focused(g));

        // Tab stays within the popup: its close button and the way in
        var inPopup = TabRound(g);
        Assert.Equal(new[] { "CloseButton", "PlayButton" }, inPopup.OrderBy(n => n));
        TabTo(g, "PlayButton");
        Press(g, InputKey.Space);
        g.WaitForScene(GameScene.Name);

        // in the shift the counter has the arrows and Enter; nothing on the interface takes them
        var world = new SceneObject("Listener").AddComponent<WorldKeyListener>();
        foreach (var key in new[] { InputKey.Up, InputKey.Right, InputKey.Return, InputKey.Space }) Press(g, key);
        Assert.Equal(new[] { InputKey.Up, InputKey.Right, InputKey.Return, InputKey.Space }, world.heard);
        Assert.Null(Focused(g));

        MainGameController.totalMoneyMade = 100000;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 5));
        var level = g.game.FindWithTag("GameController").GetComponent<MainGameController>();
        g.game.RunSeconds(3);
        Assert.True(level.winPlane.activeInScene);

        // the result panel: the reward above, then map, retry and the next level in a row
        var onPanel = TabRound(g);
        Assert.Equal(new[] { "WinRewardButton", "MapButton", GameScenePanels.RetryButton, GameScenePanels.NextLevelButton },
            InOrderSeen(onPanel, "WinRewardButton", "MapButton", GameScenePanels.RetryButton, GameScenePanels.NextLevelButton));
        TabTo(g, GameScenePanels.NextLevelButton);
        Press(g, InputKey.Left);
        Press(g, InputKey.Left);
        Assert.Equal("MapButton", Focused(g));
        Press(g, InputKey.Return);
        g.WaitForScene(LevelScene.Name);
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(LevelScene.Name, InputKey.Escape)]
    [InlineData(ShopScene.Name, InputKey.Escape)]
    [InlineData(MissionsScene.Name, InputKey.GamepadB)]
    public void With_no_popup_open_Esc_and_the_gamepads_B_take_a_screen_back_home(string scene, InputKey back)
    {
        using var g = new MapGame();
        g.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
        g.Open(scene);
        g.game.RunSeconds(0.5);
        Press(g, back);
        g.WaitForScene(HomeScene.Name);

        // the home screen is where the way back ends: Esc there leaves the player where they are
        Press(g, InputKey.Escape);
        g.game.RunSeconds(1);
        Assert.Equal(HomeScene.Name, g.game.ActiveSceneName);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_walk_through_the_menus_by_keys_is_kept_in_a_replay_and_plays_back_to_the_same_level()
    {
        string folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", "keys-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "keys.replay");
            using (var g = new MapGame())
            {
                g.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
                using (var writer = new StreamWriter(file))
                using (g.game.StartRecording(HomeScene.Name, writer))
                {
                    g.game.Step();
                    TabTo(g, "PlayButton");
                    Press(g, InputKey.Return);
                    g.WaitForScene(LevelScene.Name);
                    TabTo(g, CareerLevelSetup.ButtonNamePrefix + 1);
                    Press(g, InputKey.GamepadA);
                    g.game.RunSeconds(0.4);
                    Press(g, InputKey.Return);
                    g.WaitForScene(GameScene.Name);
                }
            }
            Assert.Contains("k+Tab", File.ReadAllText(file));

            using var played = new HeadlessGame(seed: 3, Path.Combine(folder, "played.db"));
            played.RunReplay(played.StartReplay(InputRecording.Load(file)));
            Assert.Equal(GameScene.Name, played.ActiveSceneName);
            Assert.Equal(1, MainGameController.levelId);
            Assert.DoesNotContain(played.Log, l => l.StartsWith("Exception in"));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void On_the_map_the_arrows_walk_the_road_and_the_road_scrolls_along()
    {
        using var g = new MapGame();
        g.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
        g.Store.WriteInt(SavedKeys.UserLevelAdvance, 29);
        g.Open(LevelScene.Name);
        g.game.RunSeconds(0.5);
        var road = g.Find("Road").GetComponent<AnchoredRect>();
        float openedAt = road.anchoredPosition.X;

        TabTo(g, CareerLevelSetup.ButtonNamePrefix + 30);
        for (int n = 29; n >= 1; n--)
        {
            Press(g, InputKey.Left);
            Assert.Equal(CareerLevelSetup.ButtonNamePrefix + n, Focused(g));
        }
        g.game.RunSeconds(1);
        Assert.True(road.anchoredPosition.X > openedAt + 1000, $"the road stayed at {road.anchoredPosition.X} (opened at {openedAt})");
        var first = InterfaceLayout.ScreenRectOf(g.Find(CareerLevelSetup.ButtonNamePrefix + 1)).Value;
        Assert.InRange(first.min.X, 0, g.game.Engine.screen.width);
        Assert.Empty(g.Exceptions);
    }
}
