namespace CounterRush.Tests.Game.Shell;

/// <summary>What rewarded ads pay, as often as a real network fills them, and in which words they speak.</summary>
public sealed class RewardLimitsTests
{
    static bool Ready(HeadlessGame game, string button) => game.Find(button).GetComponent<Button>().interactable;

    /// <summary>Presses the reward button, watches the ad to its end and claims.</summary>
    static void WatchAd(HeadlessGame game, string button)
    {
        game.Tap(game.Find(button));
        var ad = game.Find("RewardedAd");
        Assert.NotNull(ad);
        game.RunSeconds(AdsSettings.rewardedAdSeconds + 0.1);
        game.ClickInterface(ad.transform.GetComponentBelow<Button>().sceneObject);
        game.Step(3);
    }

    /// <summary>A player away from the game for that long: one frame of that much real time.</summary>
    static void Away(HeadlessGame game, double seconds) => game.Engine.Frame(seconds);

    static void EndShift(CounterGame g, bool won)
    {
        if (won) MainGameController.totalMoneyMade = MainGameController.requiredBalance * 2;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 10));
        g.game.RunSeconds(1);
    }

    [Theory]
    [InlineData(true, "WinRewardButton", 100, 2)]
    [InlineData(false, "LoseRewardButton", 50, 0)]
    public void A_result_panels_reward_is_ready_once_and_pays_once_however_often_it_is_pressed(bool won, string button, int coins, int diamonds)
    {
        using var g = new CounterGame();
        // a level that pays no coins or diamonds of its own, so that only the ad's show
        g.ChooseCareerLevel(new CareerLevel(id: 2, goal: 100000, time: 4, prize: 0, diamonds: 0));
        g.Open();
        // a rewarded ad watched elsewhere a moment ago: the network has none to spare
        Assert.True(g.game.RunUntil(Advertising.IsRewardedAdLoaded, 3));
        Advertising.ShowRewardedAd();
        g.game.Step();
        g.game.FindOfType<RewardedAdScreen>().button.onClick.Raise();
        g.game.Step();
        EndShift(g, won);

        Assert.True(g.game.RunUntil(() => Ready(g.game, button), AdsSettings.loadDelaySeconds + 0.5), "the panel has no ad to offer");
        WatchAd(g.game, button);
        Assert.Equal((coins, diamonds), (g.game.Store.ReadInt(SavedKeys.PlayerCoin), g.game.Store.ReadInt(SavedKeys.PlayerDiamonds)));

        // pressed again, at once and after the network has filled again, it pays nothing more
        Assert.False(Ready(g.game, button));
        g.game.Tap(g.game.Find(button));
        Away(g.game, AdsSettings.rewardedFillSeconds + 1);
        g.game.RunSeconds(11);
        Assert.True(Advertising.IsRewardedAdLoaded());
        Assert.False(Ready(g.game, button));
        g.game.Tap(g.game.Find(button));
        Assert.Null(g.game.Find("RewardedAd"));
        Assert.Equal(coins, g.game.Store.ReadInt(SavedKeys.PlayerCoin));

        // the next shift's panel offers one again
        g.game.ClickInterface(g.game.Find(GameScenePanels.RetryButton));
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == GameScene.Name && !MainGameController.gameIsFinished, 3));
        EndShift(g, won);
        Assert.True(g.game.RunUntil(() => Ready(g.game, button), AdsSettings.loadDelaySeconds + 0.5));
        WatchAd(g.game, button);
        Assert.Equal(2 * coins, g.game.Store.ReadInt(SavedKeys.PlayerCoin));
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void The_shops_reward_button_waits_for_the_networks_fill_delay_after_each_ad()
    {
        using var g = new MapGame();
        g.Open(ShopScene.Name);
        g.game.RunSeconds(10.1);
        Assert.True(Ready(g.game, "ShopRewardButton"));
        WatchAd(g.game, "ShopRewardButton");
        Assert.Equal(150, g.Store.ReadInt(SavedKeys.PlayerCoin));

        g.game.RunSeconds(60);
        Assert.False(Ready(g.game, "ShopRewardButton"));
        Away(g.game, AdsSettings.rewardedFillSeconds - 60);
        g.game.RunSeconds(10.1);
        Assert.True(Ready(g.game, "ShopRewardButton"));
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(LangResolver.English, "Thanks for playing!", "Play on")]
    [InlineData(LangResolver.Arabic, "شكرًا لأنك تلعب!", "تابع اللعب")]
    public void The_ads_speak_the_interface_language(string language, string title, string playOn)
    {
        using var g = new MapGame();
        g.Store.WriteString(SavedKeys.UILanguage, language);
        g.Open(HomeScene.MenuName);
        Assert.True(g.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        Advertising.ShowInterstitialAd();
        var ad = g.game.FindOfType<InterstitialAdScreen>();
        bool arabic = language == LangResolver.Arabic;
        string Shown(string text) => arabic ? ArabicShaper.Shape(text) : text;
        var labels = ad.transform.GetComponentsBelow<Text>().Select(t => t.text).ToArray();
        Assert.Contains(Shown(title), labels);
        Assert.Equal(Shown(playOn), ad.playButton.GetComponentBelow<Text>().text);
    }
}
