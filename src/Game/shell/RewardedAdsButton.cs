namespace CounterRush.Game;

/// <summary>
/// A button that starts a rewarded ad. While it is enabled it listens to the ad's outcome, and every such button
/// pays its own coins and diamonds when an ad is watched to the end, whichever button started it. Its mark (the
/// second child's image) is white while an ad is ready and red while none is.
/// </summary>
public class RewardedAdsButton : SceneBehaviour
{
    const float readyCheckSeconds = 10f;
    static readonly Color notReadyColour = new(1f, 0.2f, 0.2f);

    public Button myButton;
    public int Coin;
    public int Diamonds;
    public bool adIsReady;

    void Start()
    {
        myButton = GetComponent<Button>();
        if (myButton != null) myButton.onClick.AddHandler(ShowRewardedVideo);
        isAdReady();
    }

    public void isAdReady()
    {
        adIsReady = Advertising.IsRewardedAdLoaded();
        if (myButton != null) myButton.interactable = adIsReady;
        var mark = transform.childCount > 1 ? transform.GetChild(1).GetComponent<Image>() : null;
        if (mark != null) mark.color = adIsReady ? Color.white : notReadyColour;
        CallLater(nameof(isAdReady), readyCheckSeconds);
    }

    public void ShowRewardedVideo()
    {
        if (Advertising.IsRewardedAdLoaded()) Advertising.ShowRewardedAd();
    }

    void WhenEnabled()
    {
        Advertising.RewardedAdCompleted += RewardedAdCompletedHandler;
        Advertising.RewardedAdSkipped += RewardedAdSkippedHandler;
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
    }

    public void RewardedAdSkippedHandler(string network, string location)
    {
        Diagnostic.Log("Rewarded ad was skipped. The user should NOT be rewarded.");
        adIsReady = false;
    }
}
