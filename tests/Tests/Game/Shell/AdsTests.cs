/*
 * Checks when AdsManager shows an interstitial, when the home banner is visible and what rewarded
 * ads pay out. Scheduling builds a manager with small intervals, and tests call it inside a scene
 * builder so that the manager belongs to the scene under test. Ads take time to load, so the tests
 * let the game run until one is ready before they expect it on screen. An open ad is found by its
 * scene object's name and dismissed through the button below it.
 */
namespace CounterRush.Tests.Game.Shell;

/// <summary>When interstitial ads are due, the home banner and its off switch, and what reward buttons pay.</summary>
public sealed class AdsTests
{
    /// <summary>
    /// The intervals differ so that the theory can tell them apart: every third level on entering
    /// the game scene, every second on LevelScene, every second closed popup.
    /// </summary>
    static AdsManager Scheduling()
    {
        var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        ads.everyLevelEntter = 3;
        ads.everyLevelExit = 2;
        ads.everyPopupExit = 2;
        return ads;
    }

    /// <summary>
    /// An interstitial exists as a scene object only while it is open, so finding it by name is
    /// enough.
    /// </summary>
    static bool InterstitialOnScreen(TestGame t) => t.game.Find("InterstitialAd") != null;

    /// <summary>
    /// Waits for both kinds of ad. Without this, a case that expects no interstitial could pass
    /// merely because none had loaded.
    /// </summary>
    static void WaitForAds(TestGame t) => Assert.True(t.game.RunUntil(() => Advertising.IsInterstitialAdLoaded() && Advertising.IsRewardedAdLoaded(), 3));

    /// <summary>
    /// An ad is due when the occasion's count is above zero and divides evenly by its interval.
    /// Level 6 on entering the game gives 6 / 3 with no remainder, so it shows; level 4 leaves 1,
    /// so it does not. Zero and -3 divide evenly too, yet must show nothing.
    /// </summary>
    [Theory]
    [InlineData("Game-c#", 3, 0, true)]
    [InlineData("Game-c#", 6, 0, true)]
    [InlineData("Game-c#", 4, 0, false)]
    [InlineData("Game-c#", 0, 0, false)]  // no career level chosen yet (a fresh save): no level is due
    [InlineData("Game-c#", -3, 0, false)]
    [InlineData("LevelScene", 4, 0, true)]
    [InlineData("LevelScene", 3, 0, false)]
    [InlineData("LevelScene", 0, 0, false)]
    [InlineData("Popup", 3, 4, true)]
    [InlineData("Popup", 4, 3, false)]    // only the closed popups count for a popup
    [InlineData("HomeScene", 0, 0, false)]
    [InlineData("popup", 0, 0, false)]    // occasions are exact names
    public void An_interstitial_is_due_by_the_count_that_belongs_to_the_occasion(string occasion, int careerLevel, int closedPopups, bool shown)
    {
        using var t = new TestGame();
        t.game.Store.WriteInt(SavedKeys.CareerLevelID, careerLevel);
        t.game.Store.WriteInt(Popup.ClosedCountKey, closedPopups);
        AdsManager ads = null;
        // The manager is created while the scene is being built, so it is handed out through the
        // captured variable.
        t.LoadTestScene(() => ads = Scheduling());
        WaitForAds(t);

        ads.ShowInterstitialAd(occasion);
        t.game.Step();
        Assert.Equal(shown, InterstitialOnScreen(t));
    }

    [Fact]
    public void Every_second_closed_popup_asks_for_an_ad_and_the_count_goes_on_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        try
        {
            var shownAfterEachClose = new List<bool>();
            // Both starts use the same save, so the closes count 1 and 2, then 3 and 4; the even
            // ones bring the ad.
            for (int start = 0; start < 2; start++)
            {
                using var game = new HeadlessGame(1, save);
                PopupOpener opener = null;
                game.Scenes.Register("menu", () =>
                {
                    TestGame.MakeCamera();
                    Scheduling();
                    opener = new SceneObject("Opener").AddComponent<PopupOpener>();
                    opener.popupTemplate = MenuUi.PopupTemplate("Notice", new Vector2(400, 300));
                });
                game.LoadScene("menu");
                Assert.True(game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
                for (int close = 0; close < 2; close++)
                {
                    opener.OpenPopup().Close();
                    // Waits a little longer than the closing takes, since the ad is looked for
                    // only once the popup is gone.
                    game.RunSeconds(Popup.CloseSeconds + 0.1);
                    bool shown = game.Find("InterstitialAd") != null;
                    shownAfterEachClose.Add(shown);
                    // Dismisses the ad; one left open would be found again after the next close
                    // and spoil the false expected there.
                    if (shown) game.ClickInterface(game.Find("InterstitialAd").transform.GetComponentBelow<Button>().sceneObject);
                    game.RunSeconds(2);
                }
            }
            Assert.Equal(new[] { false, true, false, true }, shownAfterEachClose);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_home_banner_shows_only_while_ads_are_on()
    {
        using var t = new TestGame();
        t.game.Scenes.Register(AdsManager.HomeScene, () =>
        {
            TestGame.MakeCamera();
            new SceneObject("ServicesInitializer").AddComponent<ServicesInitializer>();
            var ads = Scheduling();
            ads.HomeSceneBanner = true;
        });
        t.game.LoadScene(AdsManager.HomeScene);
        t.game.Step();
        Assert.True(Advertising.isBannerShown);

        PlayerSettings.adsOn = false;
        // No step lies between the switch and this check, so turning ads off must hide the banner
        // at once.
        Assert.False(Advertising.isBannerShown);
        // Three seconds is the time other tests allow for ads to load; with ads off neither kind
        // may be ready after it.
        t.game.RunSeconds(3);
        Assert.False(Advertising.IsInterstitialAdLoaded() || Advertising.IsRewardedAdLoaded());

        PlayerSettings.adsOn = true;
        // The banner is asked for explicitly once ads are back on.
        t.game.FindOfType<AdsManager>().ShowHomeBanner();
        Assert.True(Advertising.isBannerShown);
    }

    [Fact]
    public void The_shift_waits_behind_an_interstitial_shown_on_the_way_into_it()
    {
        using var g = new CounterGame();
        // entering every sixth level brings an ad
        g.ChooseCareerLevel(new CareerLevel(id: 6, time: 60));
        g.Open();
        // The ad must be loaded before the fade begins, or there would be none to show on the way
        // in.
        Assert.True(g.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        SceneFade.LoadScene(GameScene.Name, 0.2f, Color.black);
        Assert.True(g.game.RunUntil(() => g.game.Find("InterstitialAd") != null, 1));
        g.game.RunSeconds(1);
        // Taken one second after the ad appeared. The same value five seconds later shows that the
        // shift's clock stands still, and the range shows that at most one of its 60 seconds had
        // passed.
        int clock = MainGameController.gameTime;
        g.game.RunSeconds(5);
        Assert.Equal(clock, MainGameController.gameTime);
        Assert.InRange(clock, 59, 60);

        g.game.Tap(g.game.Find("InterstitialAd").transform.GetComponentBelow<Button>().sceneObject);
        g.game.RunSeconds(3);
        Assert.Equal(1f, GameClock.timeScale);
        // Three seconds after the tap the clock may have lost two or three: from 60 it reads 57 or
        // 58, as part of that time can go by before the shift runs again.
        Assert.InRange(MainGameController.gameTime, clock - 3, clock - 2);
    }

    [Fact]
    public void The_banner_shows_on_the_home_screen_and_is_gone_within_a_second_of_leaving_it()
    {
        using var t = new TestGame();
        t.game.Store.WriteString(SavedKeys.UILanguage, "English");
        t.game.LoadScene(HomeScene.Name);
        t.game.Step();
        Assert.True(Advertising.isBannerShown);

        t.game.ClickInterface(t.game.Find("PlayButton"));
        Assert.True(t.game.RunUntil(() => t.game.ActiveSceneName == LevelScene.Name, 3));
        // The extra 0.05 seconds leave room for a few frames beyond the promised second.
        Assert.True(t.game.RunUntil(() => !Advertising.isBannerShown, 1.05));
        t.game.LoadScene(HomeScene.MenuName);
        t.game.RunSeconds(1.1);
        Assert.False(Advertising.isBannerShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_ad_pays_every_enabled_reward_button_once_and_a_skipped_one_pays_nothing(bool watched)
    {
        using var t = new TestGame();
        t.game.Store.WriteInt(SavedKeys.PlayerCoin, 10);
        RewardedAdsButton first = null;
        t.LoadTestScene(() =>
        {
            Scheduling();
            new SceneObject("Coins").AddComponent<CoinManager>();
            new SceneObject("Diamonds").AddComponent<DiamondsManager>();
            var canvas = GameSceneUi.Canvas("UI", 0).sceneObject;
            first = MenuUi.RewardButton(canvas, "First", new Vector2(-300, 0), 100, 2);
            MenuUi.RewardButton(canvas, "Second", new Vector2(300, 0), 50, 0);
            // Inactive and with a far larger reward, so that paying it by mistake would show
            // plainly in the totals.
            MenuUi.RewardButton(canvas, "Hidden", new Vector2(0, -200), 1000, 100).sceneObject.active = false;
        });
        t.game.Step();
        // no ad has loaded at the first check: the button waits, marked red, for the next one
        Assert.False(first.GetComponent<Button>().interactable);
        Assert.NotEqual(Color.white, first.transform.GetChild(1).GetComponent<Image>().color);
        // Just over ten seconds, long enough for the buttons' next check to find a loaded ad.
        t.game.RunSeconds(10.1);
        Assert.True(first.GetComponent<Button>().interactable);
        Assert.Equal(Color.white, first.transform.GetChild(1).GetComponent<Image>().color);

        t.game.Tap(first.sceneObject);
        var adButton = t.game.Find("RewardedAd").transform.GetComponentBelow<Button>().sceneObject;
        // The same button is clicked in both cases; only the time before the click decides. Past
        // rewardedAdSeconds the ad counts as watched, after one second as skipped.
        t.game.RunSeconds(watched ? AdsSettings.rewardedAdSeconds + 0.1 : 1);
        t.game.ClickInterface(adButton);
        t.game.Step(5);

        // The 10 coins at the start plus 100 and 50 from the two visible buttons make 160, though
        // only the first was tapped. The diamonds are 2 + 0, and a skipped ad leaves both totals
        // as they were.
        Assert.Equal(watched ? 160 : 10, t.game.Store.ReadInt(SavedKeys.PlayerCoin));
        Assert.Equal(watched ? 2 : 0, t.game.Store.ReadInt(SavedKeys.PlayerDiamonds));
        Assert.Contains(watched ? "Rewarded ad has completed. The user should be rewarded now." : "Rewarded ad was skipped. The user should NOT be rewarded.", t.game.Log);
        Assert.Empty(t.Exceptions);
    }
}
