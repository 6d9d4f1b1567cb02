namespace CounterRush.Platform;

/// <summary>
/// The scene's ad scheduling, as the kit sees it: the kit names the occasion (a destination scene's name, or
/// "Popup" after a popup closed) and the scheduling alone decides whether an interstitial ad is due.
/// </summary>
public interface IInterstitialScheduler
{
    void ShowInterstitialAd(string scene);
}

/// <summary>Hands an occasion to the live scheduler of the running scene; a scene without one shows no ads.</summary>
internal static class InterstitialRequest
{
    public static void Ask(string occasion) => SceneEntity.FindOfType<IInterstitialScheduler>()?.ShowInterstitialAd(occasion);
}
