namespace CounterRush.Tests.Game.Scenarios;

/// <summary>When a player meets interstitial ads: never before a first level, about one in three levels, never over a running shift.</summary>
public sealed class AdCadenceTests : IDisposable
{
    readonly MapGame g = new(seed: 2);
    public void Dispose() => g.Dispose();

    /// <summary>Each interstitial seen: the scene it came up over and the career level chosen then.</summary>
    readonly List<(string scene, int level)> adsSeen = new();

    /// <summary>
    /// Runs the game for that long as a player who closes every interstitial once it is up; an ad up over a shift
    /// must hold it.
    /// </summary>
    void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += g.game.FrameSeconds)
        {
            g.game.Step();
            var ad = g.game.Find("InterstitialAd");
            if (ad == null) continue;
            adsSeen.Add((g.game.ActiveSceneName, g.Store.ReadInt(SavedKeys.CareerLevelID)));
            double before = g.game.Time;
            g.game.RunSeconds(0.5);
            Assert.Equal(before, g.game.Time);
            g.game.Tap(ad.transform.GetComponentBelow<Button>().sceneObject);
            Assert.Null(g.game.Find("InterstitialAd"));
        }
    }

    void Tap(string name)
    {
        g.Tap(name);
        Run(0.6);
    }

    void WaitForScene(string scene)
    {
        for (int i = 0; i < 200 && g.game.ActiveSceneName != scene; i++) Run(g.game.FrameSeconds);
        Assert.Equal(scene, g.game.ActiveSceneName);
        Run(0.8);
    }

    void StartOnAFreshSave()
    {
        g.Store.WriteString(SavedKeys.UILanguage, LangResolver.English);
        g.Open(HomeScene.Name);
        // the ads have loaded: none shown below is for want of one
        Assert.True(g.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        Tap("PlayButton");
        WaitForScene(LevelScene.Name);
    }

    [Fact]
    public void A_fresh_saves_first_play_shows_no_ad()
    {
        StartOnAFreshSave();
        Assert.Empty(adsSeen);
        Assert.True(Advertising.IsInterstitialAdLoaded());
    }

    [Fact]
    public void Ten_levels_of_a_career_bring_three_interstitials_each_on_a_way_in_or_out_of_a_level()
    {
        g.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        g.Own(Enumerable.Range(1, ShopItems.All.Length).ToArray());
        StartOnAFreshSave();
        for (int level = 1; level <= 10; level++)
        {
            Tap("Level - " + level);
            Tap("PlayButton");
            WaitForScene(GameScene.Name);
            // the how-to-play page of a level that brings something new
            foreach (var page in g.game.FindAllOfType<Popup>())
            {
                Assert.Equal(HowToPlayPopup.Name, page.name);
                g.Tap(page.escapeButton);
            }
            Run(1);
            Assert.Empty(g.game.FindAllOfType<Popup>());
            MainGameController.totalMoneyMade = MainGameController.requiredBalance * 2;
            Run(2);
            Assert.True(MainGameController.gameIsFinished, $"level {level} did not end");
            Tap("MapButton");
            WaitForScene(LevelScene.Name);
        }
        Assert.Equal(new[] { (GameScene.Name, 4), (LevelScene.Name, 6), (GameScene.Name, 8) }, adsSeen);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_popup_closed_during_a_shift_brings_its_ad_when_the_shift_has_ended()
    {
        using var c = new CounterGame();
        // the next popup closed is the eighth
        c.game.Store.WriteInt(Popup.ClosedCountKey, 7);
        c.ChooseCareerLevel(new CareerLevel(id: 2, goal: 100000, time: 6));
        c.Open();
        Assert.True(c.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        c.game.PressKey(InputKey.Escape);
        c.game.RunSeconds(0.5);
        c.game.PressKey(InputKey.Escape);
        c.game.Step();
        Assert.Equal(8, c.game.Store.ReadInt(Popup.ClosedCountKey));

        Assert.False(c.game.RunUntil(() => c.game.Find("InterstitialAd") != null || MainGameController.gameIsFinished, 2));
        Assert.True(c.game.RunUntil(() => MainGameController.gameIsFinished, 6));
        Assert.True(c.game.RunUntil(() => c.game.Find("InterstitialAd") != null, 0.1), "the ad due for the popup did not come after the shift");
        Assert.Empty(c.Exceptions);
    }
}
