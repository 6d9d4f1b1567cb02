namespace CounterRush.Game;

/// <summary>
/// A button that starts a rewarded ad. While it is enabled it listens to the ad's outcome, and every such button
/// pays its own coins and diamonds when an ad is watched to the end, whichever button started it. Its mark (the
/// second child's image) is white while an ad is ready and red while none is. A button that offers once per
/// showing (a result panel's) asks the network for an ad each time it is shown, and once its ad has paid it stays
/// spent until it is shown again: one reward per panel, however often it is pressed.
/// </summary>
public class RewardedAdsButton : SceneBehaviour
{
    const float readyCheckSeconds = 10f;
    // the asked-for ad is looked for just after it has come
    const float readyMargin = 0.1f;
    static readonly Color notReadyColour = new(1f, 0.2f, 0.2f);

    public Button myButton;
    public int Coin;
    public int Diamonds;
    public bool adIsReady;
    public bool offersOncePerShowing;

    bool spent;

    void Start()
    {
        myButton = GetComponent<Button>();
        if (myButton != null) myButton.onClick.AddHandler(ShowRewardedVideo);
        isAdReady();
    }

    public void isAdReady()
    {
        // called again early (the button shown anew), the check goes on from here rather than twice over
        CancelCallsLater(nameof(isAdReady));
        adIsReady = !spent && Advertising.IsRewardedAdLoaded();
        if (myButton != null) myButton.interactable = adIsReady;
        var mark = transform.childCount > 1 ? transform.GetChild(1).GetComponent<Image>() : null;
        if (mark != null) mark.color = adIsReady ? Color.white : notReadyColour;
        CallLater(nameof(isAdReady), readyCheckSeconds);
    }

    public void ShowRewardedVideo()
    {
        if (!spent && Advertising.IsRewardedAdLoaded()) Advertising.ShowRewardedAd();
    }

    void WhenEnabled()
    {
        Advertising.RewardedAdCompleted += RewardedAdCompletedHandler;
        Advertising.RewardedAdSkipped += RewardedAdSkippedHandler;
        if (!offersOncePerShowing) return;
        spent = false;
        Advertising.LoadRewardedAd();
        StartRoutine(CheckOnceLoaded());
    }

    IEnumerator CheckOnceLoaded()
    {
        yield return new WaitRealSeconds(AdsSettings.loadDelaySeconds + readyMargin);
        isAdReady();
    }

    void WhenDisabled()
    {
        Advertising.RewardedAdCompleted -= RewardedAdCompletedHandler;
        Advertising.RewardedAdSkipped -= RewardedAdSkippedHandler;
    }

    public void RewardedAdCompletedHandler(string network, string location)
    {
        Diagnostic.Log("Rewarded ad has completed. The user should be rewarded now.");
        FindOfType<CoinManager>()?.UpdateCoin(Coin);
        FindOfType<DiamondsManager>()?.UpdateDiamonds(Diamonds);
        adIsReady = false;
        if (!offersOncePerShowing) return;
        spent = true;
        isAdReady();
    }

    public void RewardedAdSkippedHandler(string network, string location)
    {
        Diagnostic.Log("Rewarded ad was skipped. The user should NOT be rewarded.");
        adIsReady = false;
    }
}
