namespace CounterRush.Platform;

/// <summary>A rewarded-ad event: the ad network and the placement the ad was shown for.</summary>
public delegate void RewardedAdHandler(string network, string location);

public enum BannerPosition { TopLeft, TopCenter, TopRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>
/// The advertising package: a local, offline stand-in that shows the game's own ads on the interface. After
/// initialisation an interstitial and a rewarded ad load after a short real-time delay; an interstitial again a
/// short while after each one has been closed, a rewarded ad only minutes later unless the game asks for one.
/// A shown rewarded ad raises exactly one of its two events, from the frame loop.
/// </summary>
public static class Advertising
{
    static AdNetwork Network => AdNetwork.Current;

    public static bool isInitialized => Network.initialized;
    public static void Initialize() => Network.Initialize();

    public static void ShowBanner(BannerPosition position) => Network.ShowBanner(position);
    public static void HideBanner() => Network.HideBanner();
    public static bool isBannerShown => Network.bannerShown;
    /// <summary>An interstitial or rewarded ad covers the screen.</summary>
    public static bool isFullScreenAdShown => Network.fullScreenAdsShown > 0;

    public static bool IsInterstitialAdLoaded() => Network.interstitial.isLoaded;
    public static void ShowInterstitialAd() => Network.ShowInterstitial();

    public static bool IsRewardedAdLoaded() => Network.rewarded.isLoaded;
    /// <summary>Asks for a rewarded ad now: one comes after the short load delay, whatever the fill delay still to run.</summary>
    public static void LoadRewardedAd() => Network.rewarded.LoadSoon();
    public static void ShowRewardedAd() => Network.ShowRewarded();

    /// <summary>The rewarded ad was watched to the end.</summary>
    public static event RewardedAdHandler RewardedAdCompleted
    {
        add => Network.completed.Add(value);
        remove => Network.completed.Remove(value);
    }

    /// <summary>The rewarded ad was closed before its end.</summary>
    public static event RewardedAdHandler RewardedAdSkipped
    {
        add => Network.skipped.Add(value);
        remove => Network.skipped.Remove(value);
    }
}
