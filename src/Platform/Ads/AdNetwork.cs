namespace CounterRush.Platform;

/// <summary>
/// The ad stand-in of one running game: its ads, its banner and the listeners of its rewarded-ad events.
/// Each program start gets a fresh one, so nothing carries over between games in one process.
/// </summary>
internal sealed class AdNetwork
{
    public const string NetworkName = "house";
    public const string Placement = "default";

    // the engine holds its own, made at the first ask: the ad events' pump asks every frame
    public static AdNetwork Current => Engine.Current.adNetwork ??= new AdNetwork();

    public readonly AdSlot interstitial = new(), rewarded = new();
    public readonly List<RewardedAdHandler> completed = new(), skipped = new();
    /// <summary>Outcomes of closed rewarded ads (true: watched to the end) waiting for the main loop.</summary>
    readonly Queue<bool> outcomes = new();
    AdBanner banner;

    public bool initialized { get; private set; }

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        var stage = new SceneObject("Advertising");
        SceneEntity.KeepAliveAcrossLoads(stage);
        stage.AddComponent<AdEventPump>();
        interstitial.LoadAfterDelay();
        rewarded.LoadAfterDelay();
    }

    public void ShowBanner(BannerPosition position)
    {
        if (!initialized || !AdsSettings.enabled) return;
        if (!banner) banner = AdBanner.Create();
        banner.Show(position);
    }

    public void HideBanner()
    {
        if (banner) banner.Hide();
    }

    public bool bannerShown => banner && banner.isShown;

    /// <summary>Full-screen ads on the screen right now.</summary>
    public int fullScreenAdsShown { get; private set; }

    public void ShowInterstitial()
    {
        if (!interstitial.isLoaded) return;
        interstitial.Take();
        fullScreenAdsShown++;
        InterstitialAdScreen.Show(() =>
        {
            fullScreenAdsShown--;
            interstitial.LoadAfterDelay();
        });
    }

    public void ShowRewarded()
    {
        if (!rewarded.isLoaded) return;
        rewarded.Take();
        fullScreenAdsShown++;
        RewardedAdScreen.Show(watched =>
        {
            fullScreenAdsShown--;
            outcomes.Enqueue(watched);
            rewarded.LoadAfter(AdsSettings.rewardedFillSeconds);
        });
    }

    /// <summary>Raises the events of closed rewarded ads, each listener behind its own guard.</summary>
    public void DeliverOutcomes(AdEventPump pump)
    {
        while (outcomes.Count > 0)
        {
            bool watched = outcomes.Dequeue();
            foreach (var listener in (watched ? completed : skipped).ToArray())
            {
                try { listener(NetworkName, Placement); }
                catch (Exception e) { Engine.Current.ReportException(pump, watched ? "RewardedAdCompleted" : "RewardedAdSkipped", e); }
            }
        }
    }
}

/// <summary>Brings the rewarded-ad events onto the frame loop, never inside the press that closed the ad.</summary>
internal sealed class AdEventPump : SceneBehaviour
{
    void Update() => AdNetwork.Current.DeliverOutcomes(this);
}
