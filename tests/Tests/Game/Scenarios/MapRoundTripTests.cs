/*
 * Ends levels quickly by writing the static MainGameController.totalMoneyMade, then taps the
 * result panel's buttons and checks where they lead. CounterGame starts in the counter scene, and
 * the map and later levels are reached from there by scene changes within the same game. As the
 * money, the level id and the finished flag are static, the tests also check that a new level
 * starts with its own values. Win prepares the save and the panel for the tests of the next level
 * button.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>
/// From a finished level to the map and back into a fresh level, or on to the next level, by tapping the panels'
/// buttons.
/// </summary>
public sealed class MapRoundTripTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>Taps an interface element where the player sees it.</summary>
    void Tap(string elementName) => g.game.Tap(elementName);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_button_of_either_panel_leads_to_the_map_and_the_map_back_to_a_fresh_level(bool won)
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 500, time: 3));
        g.Open();
        g.game.Step();
        // 600 passes the goal of 500 but not the 750 for three stars, so the won case, like the
        // lost one, runs until its 3 seconds are up.
        MainGameController.totalMoneyMade = won ? 600 : 100;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 4));

        Tap("MapButton");
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == "LevelScene", 2));
        g.game.RunSeconds(1);

        Tap("Level - 1");
        g.game.RunSeconds(0.5);
        Tap("PlayButton");
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == "Game-c#", 2));
        Assert.False(MainGameController.gameIsFinished);
        // The total is static and would outlive the scene change, so a fresh level has to set it
        // back to 0.
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.False(g.Level.winPlane.activeInScene || g.Level.losePlane.activeInScene);
        g.game.RunSeconds(1.5);
        // Half a second after the scene is entered plus these 1.5 seconds is still too early for a
        // customer, so one found here would have come over from the old level.
        Assert.Empty(g.Customers);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void The_retry_button_starts_the_level_again()
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 500, time: 2));
        g.Open();
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 3));
        Assert.True(g.Level.losePlane.activeInScene);

        Tap("RetryButton");
        // The scene has the same name before and after the retry, so the restart is recognised by
        // the finished flag going back to false.
        Assert.True(g.game.RunUntil(() => !MainGameController.gameIsFinished, 2));
        Assert.Equal("Game-c#", g.game.ActiveSceneName);
        Assert.False(g.Level.losePlane.activeInScene);
        // Exactly one controller means that the old level was removed and not left running beside
        // the new one.
        Assert.Single(g.game.FindAllOfType<MainGameController>());
    }

    /// <summary>Plays career level <paramref name="level"/> as the newest open one and wins it with three stars.</summary>
    void Win(int level)
    {
        // The number saved is that of the last level passed: to play level 4 as the newest open
        // one, 3 is stored.
        g.game.Store.WriteInt(SavedKeys.UserLevelAdvance, level - 1);
        g.ChooseCareerLevel(new CareerLevel(id: level, goal: 500, time: 60));
        g.Open();
        g.game.Step();
        // 800 is over one and a half times the goal, 750, so the level ends at once and not after
        // its 60 seconds.
        MainGameController.totalMoneyMade = 800;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 2));
        Assert.True(g.Level.winPlane.activeInScene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Next_level_starts_the_level_after_the_one_won(int won)
    {
        Win(won);
        Tap(GameScenePanels.NextLevelButton);

        // The scene name alone proves nothing, since the won level is in the same scene; the level
        // id shows that the next one has begun.
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == GameScene.Name && MainGameController.levelId == won + 1, 4),
            $"level {won + 1} did not start");
        // The table starts at index 0 and level numbers at 1, so index won is the level after the
        // one won: All[1] is level 2.
        var row = CareerLevels.All[won];
        Assert.Equal(row.goal, MainGameController.requiredBalance);
        Assert.Equal(row.time, g.Level.availableTime);
        Assert.False(MainGameController.gameIsFinished);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void Next_level_to_a_level_that_needs_a_missing_kitchen_item_shows_the_missing_items_on_the_map()
    {
        int needing = CareerLevels.All.First(l => l.needs.Length > 0).number;
        // The level before the first one with needs is won, on a save that owns no kitchen items,
        // so the next level button meets the missing item.
        Win(needing - 1);
        Tap(GameScenePanels.NextLevelButton);

        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == LevelScene.Name, 2));
        // The extra time would let a level that starts late show itself; the scene must still be
        // the map afterwards.
        g.game.RunSeconds(1.5);
        Assert.Equal(LevelScene.Name, g.game.ActiveSceneName);
        var list = g.game.FindWithTag(CareerMapManager.MissingItemsTag);
        Assert.NotNull(list);
        // Only active cards count as shown. Distinct allows several cards to carry the same item,
        // while the order must still match the level's needs.
        var shown = Enumerable.Range(0, list.transform.childCount).Select(list.transform.GetChild)
            .Where(card => card.sceneObject.active).Select(card => card.GetComponent<ShopItemProperties>().itemIndex);
        Assert.Equal(CareerLevels.All[needing - 1].needs, shown.Distinct().ToArray());
        Assert.Null(g.game.FindWithTag(CareerMapManager.StartPopupTag));
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void The_last_level_and_free_play_have_no_next_level()
    {
        Win(CareerLevels.All.Length);
        // The retry button shows that the panel is up, so the missing next level button is not
        // just a panel that never appeared.
        Assert.True(g.game.Find(GameScenePanels.RetryButton).activeInScene);
        Assert.Null(g.game.Find(GameScenePanels.NextLevelButton));

        // No career level is chosen in this second game, so it opens in free play, with 20000 as
        // money enough to win.
        using var free = new CounterGame();
        free.Open();
        free.game.Step();
        MainGameController.totalMoneyMade = 20000;
        Assert.True(free.game.RunUntil(() => MainGameController.gameIsFinished, 2));
        Assert.True(free.Level.winPlane.activeInScene);
        Assert.Null(free.game.Find(GameScenePanels.NextLevelButton));
    }
}
