/*
 * Walks one save through a new player's first session: language choice, map, lesson, pause, a won
 * level, a mission, a coin pack and a shop purchase. It is one long test because the steps build
 * on each other: the win makes the mission claimable, and the coins gathered pay for the purchase.
 * Short runs after the taps give popups and scene changes time to finish before the next tap.
 * Coins are read from the store before and after the steps that change them.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>A whole first start, by pointer and interface presses only, from a fresh save to a first purchase.</summary>
public sealed class FirstStartTests : IDisposable
{
    readonly MapGame g = new(seed: 3);
    public void Dispose() => g.Dispose();

    int Coins => g.Store.ReadInt(SavedKeys.PlayerCoin);

    /// <summary>A tap on a 3D object of the coin pack screen, where the player sees it.</summary>
    void TapWorld(string name) => g.game.TapWorld(g.Find(name).transform.position);

    [Fact]
    public void Language_home_map_a_taught_paused_and_won_first_level_a_claimed_mission_a_coin_pack_and_a_purchase()
    {
        // a fresh install that teaches new levels, as a new player's does
        g.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        // With the device set to French, confirming the language popup as it stands must save
        // English, as asserted below.
        g.game.Services.deviceLanguage = "French";
        g.Open(GameScenes.First);
        Assert.Equal(HomeScene.Name, g.game.ActiveSceneName);
        Assert.NotNull(g.Find(LanguagePopup.Name));
        g.game.RunSeconds(0.4);
        g.Tap("StartButton");
        g.game.RunSeconds(0.6);
        Assert.Null(g.Find(LanguagePopup.Name));
        Assert.Equal("English", g.Store.ReadString(SavedKeys.UILanguage));

        g.Tap("PlayButton");
        g.WaitForScene(LevelScene.Name);
        g.Tap("Level - 1");
        g.game.RunSeconds(0.5);
        g.Tap("PlayButton");
        g.WaitForScene(GameScene.Name);

        // level 1 teaches the wraps, and the shift waits for the player to read
        var lesson = g.Find(HowToPlayPopup.Name);
        Assert.NotNull(lesson);
        Assert.True(lesson.transform.Find("WrapsPage").sceneObject.active);
        // The lesson holds the shift by stopping the game clock; closing it must bring the scale
        // back to 1, or the shift would never run.
        Assert.Equal(0f, GameClock.timeScale);
        g.Tap("CloseButton");
        g.game.RunSeconds(0.6);
        Assert.Equal(1f, GameClock.timeScale);

        g.game.RunSeconds(3);
        g.Tap("PauseButton");
        g.game.RunSeconds(0.5);
        // Read only once the pause popup has had half a second to open, so that the 5 seconds that
        // follow must leave it unchanged.
        int clock = MainGameController.gameTime;
        g.game.RunSeconds(5);
        Assert.Equal(clock, MainGameController.gameTime);
        g.Tap("ResumeButton");
        g.game.RunSeconds(0.6);
        Assert.Null(g.game.FindWithTag(PauseManager.PopupTag));

        var bot = new GameSceneBot();
        // The bot plays from within the condition. The limit is the level's own time plus 5
        // seconds, so even a level that runs to its last second ends inside it.
        Assert.True(g.game.RunUntil(() =>
        {
            bot.Act(g.game);
            return MainGameController.gameIsFinished;
        }, CareerLevels.All[0].time + 5), "the level did not end");
        Assert.True(g.game.FindOfType<MainGameController>().winPlane.activeInScene, "level 1 was lost");
        g.game.RunSeconds(1.5);
        int afterLevel = Coins;
        // A lower bound only, since tips and the star bonus can raise the prize above the level's
        // base coins.
        Assert.True(afterLevel >= CareerLevels.All[0].coins);

        g.Tap("MapButton");
        g.WaitForScene(LevelScene.Name);
        g.Tap("HomeButton");
        g.WaitForScene(HomeScene.Name);
        // The language was saved on the first visit, so coming home again must not ask for it a
        // second time.
        Assert.Null(g.Find(LanguagePopup.Name));

        // mission 1, passing level 1, is there to be claimed
        g.Tap("MissionsButton");
        g.WaitForScene(MissionsScene.Name);
        // Mission-1 is searched for its own button, because a ClaimButton looked up by name alone
        // could belong to another mission.
        var claim = g.Find("Mission-1").transform.Find("ClaimButton").sceneObject;
        Assert.True(claim.activeInScene);
        g.Tap(claim);
        g.game.RunSeconds(1.5);
        Assert.Equal(afterLevel + MissionTable.Rows[0].coins, Coins);
        Assert.Equal(1, g.Store.ReadInt("missionsClaimed-1"));

        g.Tap("BackButton");
        g.WaitForScene(HomeScene.Name);
        g.Tap("CoinsButton");
        g.WaitForScene(CoinPackScene.Name);
        int beforePack = Coins;
        // The pack and the back button of this screen are 3D objects, tapped through their world
        // position and not as interface elements.
        TapWorld("coinPack-1");
        g.game.RunSeconds(1.6);
        Assert.Equal(beforePack + 250, Coins);
        TapWorld("BackButton");
        g.WaitForScene(HomeScene.MenuName);

        g.Tap("ShopButton");
        g.WaitForScene(ShopScene.Name);
        int beforeShop = Coins;
        var tipJar = ShopItems.All[0];
        // A check on the test's own footing: the coins from level, mission and pack must cover the
        // price, or the tap below could buy nothing.
        Assert.True(beforeShop >= tipJar.coins);
        g.Tap(g.Find("Item-1"));
        g.game.RunSeconds(1);
        Assert.Equal(1, g.Store.ReadInt("shopItem-1"));
        Assert.Equal(beforeShop - tipJar.coins, Coins);
        Assert.Empty(g.Exceptions);
    }
}
