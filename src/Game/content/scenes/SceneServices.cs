namespace CounterRush.Game;

/// <summary>What every scene with popups or scene changes holds: the one-per-run start of the ads, and the scene's ad scheduling.</summary>
public static class SceneServices
{
    /// <summary>
    /// About one interstitial ad in three levels: on the way back to the map from every fourth career level, on
    /// entering every sixth, and after every eighth closed popup (a player closes one or two in a level: the
    /// how-to-play pages, a pause). Two numbers that share few multiples keep a level from showing one on both its
    /// ways in and out (only 12 and 24 do). Every scene's manager is in charge of the banner: the home screen's
    /// shows it, and the next scene's takes it away (the home screen's own manager is gone with its scene and can
    /// hide nothing).
    /// </summary>
    public static AdsManager Place()
    {
        new SceneObject("ServicesInitializer").AddComponent<ServicesInitializer>();
        var ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        ads.HomeSceneBanner = true;
        ads.everyLevelEntter = 6;
        ads.everyLevelExit = 4;
        ads.everyPopupExit = 8;
        return ads;
    }
}
