namespace CounterRush.Game;

/// <summary>
/// The scene's ad scheduling: the banner on the home screen, and whether an interstitial ad is due at an occasion
/// (entering a level, leaving for the career map, closing a popup). Scene transitions and popups of the kit find it
/// by type and name the occasion. No career level chosen yet (a fresh save) means no level occasion is due, and an
/// ad due for a popup closed during a running shift waits until the shift has ended, never showing over the counter.
/// </summary>
public class AdsManager : SceneBehaviour, IInterstitialScheduler
{
    public const string HomeScene = "HomeScene";
    public const string GameOccasion = "Game-c#";
    public const string MapOccasion = "LevelScene";
    public const string PopupOccasion = "Popup";
    const float bannerCheckSeconds = 1f;

    public bool HomeSceneBanner;
    public bool BanerisHide;
    public int everyLevelEntter = 1;
    public int everyLevelExit = 1;
    public int everyPopupExit = 1;

    bool popupAdOwed;

    void OnCreate()
    {
        PlayerSettings.ApplyAds();
        if (!Advertising.isInitialized) Advertising.Initialize();
        ShowHomeBanner();
        BannerCheck();
    }

    /// <summary>The banner of the home screen, shown by the manager that is in charge of it; also when ads are switched back on.</summary>
    public void ShowHomeBanner()
    {
        if (HomeSceneBanner && SceneLoader.activeSceneName == HomeScene) ShowBannerAd();
    }

    void Update()
    {
        if (!popupAdOwed || shiftRuns) return;
        popupAdOwed = false;
        ShowInterstitialAd();
    }

    static bool shiftRuns => !MainGameController.gameIsFinished && FindOfType<MainGameController>() != null;

    public void BannerCheck()
    {
        if (HomeSceneBanner && SceneLoader.activeSceneName != HomeScene) HideBannerAd();
        CallLater(nameof(BannerCheck), bannerCheckSeconds);
    }

    public void ShowBannerAd()
    {
        if (!Advertising.isInitialized) return;
        Advertising.ShowBanner(BannerPosition.TopRight);
        BanerisHide = false;
    }

    public void HideBannerAd()
    {
        if (!Advertising.isInitialized) return;
        Advertising.HideBanner();
        BanerisHide = true;
    }

    public void ShowInterstitialAd(string scene)
    {
        int careerLevel = SavedState.ReadInt(SavedKeys.CareerLevelID);
        int closedPopups = SavedState.ReadInt(Popup.ClosedCountKey);
        if (!isDue(scene, careerLevel, closedPopups)) return;
        if (scene == PopupOccasion && shiftRuns) popupAdOwed = true;
        else ShowInterstitialAd();
    }

    /// <summary>
    /// Only the count that belongs to the occasion is looked at; any other occasion is never due, and neither is a
    /// level occasion before any career level was chosen (0, which every number divides).
    /// </summary>
    bool isDue(string scene, int careerLevel, int closedPopups) => scene switch
    {
        GameOccasion => careerLevel >= 1 && careerLevel % everyLevelEntter == 0,
        PopupOccasion => closedPopups % everyPopupExit == 0,
        MapOccasion => careerLevel >= 1 && careerLevel % everyLevelExit == 0,
        _ => false,
    };

    public void ShowInterstitialAd()
    {
        if (Advertising.IsInterstitialAdLoaded()) Advertising.ShowInterstitialAd();
    }
}
