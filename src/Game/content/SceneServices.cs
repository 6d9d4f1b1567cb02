namespace CounterRush.Game;

/// <summary>What every scene with popups or scene changes holds: the one-per-run start of the ads, and the scene's ad scheduling.</summary>
public static class SceneServices
{
    /// <summary>
    /// An interstitial ad on entering every third career level, on every third way back to the map and after every
    /// fifth closed popup. Every scene's manager is in charge of the banner: the home screen's shows it, and the next
    /// scene's takes it away (the home screen's own manager is gone with its scene and can hide nothing).
    /// </summary>
    public static AdsManager Place()
    {
        new SceneObject("ServicesInitializer").AddComponent<ServicesInitializer>();
        var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        ads.HomeSceneBanner = true;
        ads.everyLevelEntter = 3;
        ads.everyLevelExit = 3;
        ads.everyPopupExit = 5;
        return ads;
    }
}
