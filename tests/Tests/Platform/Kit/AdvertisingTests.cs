/*
 * Runs the advertising service inside a TestGame, from loading through showing to closing, and
 * checks the events, the banner and the switch that turns ads off. The usual path is StartedGame,
 * then Advertising.Initialize, then enough game time for the ads to load, then a show call and a
 * tap on the button of the screen it opened. Advertising and AdsSettings are reached statically:
 * listeners must end with the game they were added in, while the enabled setting has to be put
 * back by the test that changes it.
 */
namespace CounterRush.Tests.Platform.Kit;

using Text = CounterRush.Platform.Text;

public sealed class AdvertisingTests
{
    /// <summary>A rewarded-ad event as a listener got it.</summary>
    sealed record Heard(string network, string location, int thread);

    /// <summary>Turns ads off for one test; the setting belongs to the whole program.</summary>
    sealed class AdsSwitchedOff : IDisposable
    {
        public AdsSwitchedOff() => AdsSettings.enabled = false;
        /// <summary>
        /// Sets true instead of restoring an earlier value, so ads switched on is taken to be the
        /// normal state.
        /// </summary>
        public void Dispose() => AdsSettings.enabled = true;
    }

    /// <summary>
    /// The caller owns the game and must dispose it. Advertising is left uninitialised, so each
    /// test picks the moment for that itself.
    /// </summary>
    static TestGame StartedGame()
    {
        var t = new TestGame();
        t.LoadTestScene(() => { });
        return t;
    }

    /// <summary>
    /// Measures on the game's real-time clock, which lets it time a wait even at a time scale of
    /// zero. It fails the test if the condition is not met within max seconds.
    /// </summary>
    static double SecondsUntil(TestGame t, Func<bool> condition, double max = 5)
    {
        double from = t.Realtime();
        Assert.True(t.game.RunUntil(condition, max));
        return t.Realtime() - from;
    }

    /// <summary>
    /// A condition is noticed only once a frame has run, so up to one frame late is accepted, but
    /// not early. The 1e-9 absorbs rounding.
    /// </summary>
    static void AssertAbout(double expected, double seconds, TestGame t) =>
        Assert.InRange(seconds, expected - 1e-9, expected + t.game.FrameSeconds + 1e-9);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // ads load in real time, paused or not
    public void After_initialisation_both_kinds_of_ad_load_after_the_delay(float timeScale)
    {
        using var t = StartedGame();
        GameClock.timeScale = timeScale;
        // Time passing alone must load nothing; the delay counts from Initialize.
        t.game.RunSeconds(3);
        Assert.False(Advertising.isInitialized);
        Assert.False(Advertising.IsInterstitialAdLoaded() || Advertising.IsRewardedAdLoaded());

        Advertising.Initialize();

        Assert.True(Advertising.isInitialized);
        AssertAbout(AdsSettings.loadDelaySeconds, SecondsUntil(t, Advertising.IsInterstitialAdLoaded), t);
        // No further frame runs before this check, so the rewarded ad must be ready as soon as the
        // interstitial is seen to be.
        Assert.True(Advertising.IsRewardedAdLoaded());
    }

    [Fact]
    public void An_interstitial_stays_on_screen_across_a_scene_load_until_closed_and_the_next_loads_after_the_delay()
    {
        using var t = StartedGame();
        t.game.Scenes.Register("Next", () => TestGame.MakeCamera());
        Advertising.Initialize();
        t.game.RunSeconds(2);

        Advertising.ShowInterstitialAd();
        // The second call must not open another screen, which the Single check below confirms.
        Advertising.ShowInterstitialAd();

        var screen = Assert.Single(t.game.FindAllOfType<InterstitialAdScreen>());
        // Showing uses up the loaded interstitial and leaves the rewarded ad untouched.
        Assert.False(Advertising.IsInterstitialAdLoaded());
        Assert.True(Advertising.IsRewardedAdLoaded());
        Assert.True(screen.GetComponent<Canvas>().drawOrder > InterfaceLayers.SceneFade);

        t.game.LoadScene("Next");
        // The next interstitial must not start loading while this one is open, however long that
        // lasts. Its delay is measured from the tap on the close button.
        t.game.RunSeconds(3);
        Assert.True(screen);
        Assert.False(Advertising.IsInterstitialAdLoaded());

        t.game.Tap(screen.closeButton);
        Assert.False(screen);
        AssertAbout(AdsSettings.loadDelaySeconds, SecondsUntil(t, Advertising.IsInterstitialAdLoaded), t);
        Assert.Empty(t.Exceptions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_raises_exactly_one_event_on_the_main_loop(bool watchToEnd)
    {
        using var t = StartedGame();
        var completed = new List<Heard>();
        var skipped = new List<Heard>();
        // The listeners note their thread, so the test can compare it with the one that runs the
        // game loop.
        Advertising.RewardedAdCompleted += (n, l) => completed.Add(new Heard(n, l, Environment.CurrentManagedThreadId));
        Advertising.RewardedAdSkipped += (n, l) => skipped.Add(new Heard(n, l, Environment.CurrentManagedThreadId));
        Advertising.Initialize();
        t.game.RunSeconds(2);
        // With game time stopped, the Claim label can appear only if the ad's countdown runs on
        // real time.
        GameClock.timeScale = 0f;

        Advertising.ShowRewardedAd();
        var screen = t.game.FindOfType<RewardedAdScreen>();
        Assert.False(Advertising.IsRewardedAdLoaded());
        // The extra 0.1 seconds takes the run safely past the end of the ad, while half the length
        // leaves it unfinished and the button on Skip.
        t.game.RunSeconds(watchToEnd ? AdsSettings.rewardedAdSeconds + 0.1 : AdsSettings.rewardedAdSeconds / 2);
        Assert.Equal(watchToEnd ? "Claim" : "Skip", screen.button.GetComponentBelow<Text>().text);

        t.game.Tap(screen.button);

        Assert.False(screen);
        var heard = Assert.Single(watchToEnd ? completed : skipped);
        Assert.Empty(watchToEnd ? skipped : completed);
        Assert.Equal(Environment.CurrentManagedThreadId, heard.thread);
        Assert.False(string.IsNullOrEmpty(heard.network) || string.IsNullOrEmpty(heard.location));

        // the next rewarded ad takes a real network's fill time, unless the game asks for one
        AssertAbout(AdsSettings.rewardedFillSeconds, SecondsUntil(t, Advertising.IsRewardedAdLoaded, AdsSettings.rewardedFillSeconds + 1), t);
        // Keeps the game running with no ad shown, to catch an event raised late or a second time.
        t.game.RunSeconds(10);
        Assert.Single(completed.Concat(skipped));
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear_the_event()
    {
        using var t = StartedGame();
        int heard = 0;
        // Added first on purpose: a plain multicast call would stop at this exception and never
        // reach the counting listener after it.
        Advertising.RewardedAdSkipped += (_, _) => throw new InvalidOperationException("broken wallet");
        Advertising.RewardedAdSkipped += (_, _) => heard++;
        Advertising.Initialize();
        t.game.RunSeconds(2);
        Advertising.ShowRewardedAd();

        t.game.Tap(t.game.FindOfType<RewardedAdScreen>().button);

        Assert.Equal(1, heard);
        Assert.Contains(t.Exceptions, l => l.Contains("broken wallet"));
    }

    [Fact]
    public void A_listener_of_one_game_hears_nothing_of_the_next()
    {
        int heard = 0;
        // The first game is disposed as soon as the listener is added, and nothing removes the
        // listener by hand.
        using (var first = StartedGame())
            Advertising.RewardedAdSkipped += (_, _) => heard++;

        using var t = StartedGame();
        Assert.False(Advertising.isInitialized);
        Advertising.Initialize();
        t.game.RunSeconds(2);
        Advertising.ShowRewardedAd();
        t.game.Tap(t.game.FindOfType<RewardedAdScreen>().button);

        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_banner_shows_at_the_top_right_over_scene_loads_until_hidden_and_only_once_initialised()
    {
        using var t = StartedGame();
        t.game.Scenes.Register("Next", () => TestGame.MakeCamera());
        // Asking before initialisation must put up no banner, so the request is made again after
        // Initialize.
        Advertising.ShowBanner(BannerPosition.TopRight);
        Assert.False(Advertising.isBannerShown);
        Assert.Null(t.game.Find("Banner"));

        Advertising.Initialize();
        Advertising.ShowBanner(BannerPosition.TopRight);
        t.game.LoadScene("Next");

        Assert.True(Advertising.isBannerShown);
        var strip = t.game.Find("Banner").GetComponent<AnchoredRect>();
        // Anchors and pivot at (1, 1) tie the strip's own top right corner to that of its parent;
        // the negative offsets then move it inward, left and down.
        Assert.Equal((Vector2.One, Vector2.One, Vector2.One), (strip.anchorMin, strip.anchorMax, strip.pivot));
        Assert.True(strip.anchoredPosition.X < 0 && strip.anchoredPosition.Y < 0);

        Advertising.HideBanner();
        Assert.False(Advertising.isBannerShown);
        Assert.Null(t.game.Find("Banner"));
    }

    [Fact]
    public void With_ads_switched_off_nothing_ever_loads_or_shows()
    {
        // Declared before the game so that ads are off from its start. Disposal runs in reverse
        // order, so the game is gone before they are switched on again.
        using var off = new AdsSwitchedOff();
        using var t = StartedGame();
        Advertising.Initialize();

        // RunUntil returns false when its ten seconds run out, which here is the wanted result.
        Assert.False(t.game.RunUntil(() => Advertising.IsInterstitialAdLoaded() || Advertising.IsRewardedAdLoaded(), 10));
        Advertising.ShowInterstitialAd();
        Advertising.ShowRewardedAd();
        Advertising.ShowBanner(BannerPosition.TopRight);
        t.game.Step();

        Assert.Null(t.game.FindOfType<InterstitialAdScreen>());
        Assert.Null(t.game.FindOfType<RewardedAdScreen>());
        Assert.False(Advertising.isBannerShown);
    }
}
