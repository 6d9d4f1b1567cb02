namespace CounterRush.Tests.Game.Career;

/// <summary>The player's road through the menus, by pointer and interface presses only.</summary>
public sealed class PlayerRoadTests : IDisposable
{
    readonly MapGame g = new(seed: 3);
    public void Dispose() => g.Dispose();

    void Play(GameSceneBot bot) =>
        Assert.True(g.game.RunUntil(() =>
        {
            bot.Act(g.game);
            return MainGameController.gameIsFinished;
        }, CareerLevels.All[0].time + 5), "the level did not end");

    [Fact]
    public void From_the_home_screen_through_a_won_level_and_the_shop_into_the_level_that_needed_it()
    {
        // a first start: the game opens on the home screen
        g.Open(GameScenes.First);
        Assert.Equal(HomeScene.Name, g.game.ActiveSceneName);
        // it asks for the language first
        g.game.RunSeconds(0.4);
        g.Tap("StartButton");
        g.game.RunSeconds(0.6);

        g.Tap("PlayButton");
        g.WaitForScene(LevelScene.Name);
        g.Tap("Level - 1");
        var start = g.Popup(CareerMapManager.StartPopupTag);
        Assert.NotNull(start);
        g.game.RunSeconds(0.5);
        g.Tap("PlayButton");
        g.WaitForScene(GameScene.Name);

        var bot = new GameSceneBot();
        Play(bot);
        var level = g.game.FindOfType<MainGameController>();
        Assert.True(level.winPlane.activeInScene, "level 1 was lost");
        int stars = level.starsEarned;
        g.game.RunSeconds(1.5);
        g.Tap("MapButton");
        g.WaitForScene(LevelScene.Name);

        var passed = g.Find("Level - 1");
        var marks = passed.transform.GetChild(3).GetChild(3);
        Assert.Equal(stars, Enumerable.Range(0, marks.childCount).Count(i => marks.GetChild(i).sceneObject.active));
        Assert.NotNull(g.Find("Level - 2").transform.GetChild(0).GetComponent<AnimatedButton>());
        Assert.True(g.Store.ReadInt("PlayerCoin") >= CareerLevels.All[0].coins);

        // further along the road (levels 2 to 12 won, their prizes in the wallet less the juice press and the meal
        // line they asked for) level 13 asks for the falafel tray
        g.Store.WriteInt("userLevelAdvance", 12);
        g.Own(4, 7);
        g.Store.WriteInt("PlayerCoin", CareerLevels.All.Take(12).Sum(l => l.coins) - ShopItems.All[3].coins - ShopItems.All[6].coins);
        g.Tap("HomeButton");
        g.WaitForScene(HomeScene.Name);
        g.Tap("PlayButton");
        g.WaitForScene(LevelScene.Name);
        g.Tap("Level - 13");
        Assert.Equal(new[] { 12 }, g.ListedItems());
        g.game.RunSeconds(0.5);
        g.Tap("BuyMissingButton");
        g.game.RunSeconds(0.5);
        g.Tap(g.Find("Item-12"));
        Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
        g.game.RunSeconds(0.5);
        g.Tap("PlayButton");
        g.WaitForScene(GameScene.Name);

        Assert.Equal(13, MainGameController.levelId);
        Assert.Equal(CareerLevels.All[12].goal, MainGameController.requiredBalance);
        Assert.Equal(1, g.Store.ReadInt("shopItem-12"));
        Assert.Empty(g.Exceptions);
    }
}
