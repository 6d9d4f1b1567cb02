namespace CounterRush.Platform;

/// <summary>
/// How the local ad stand-in behaves and looks, set by the program before the game starts. With ads switched
/// off no ad ever loads and no banner shows; the game simply finds nothing to show. Without sprites every
/// piece is drawn in plain colours.
/// </summary>
public static class AdsSettings
{
    public static bool enabled = true;
    /// <summary>Real seconds from initialisation, or from the close of the last ad of a kind, until the next is loaded.</summary>
    public static float loadDelaySeconds = 1.5f;
    /// <summary>Real seconds a rewarded ad must be watched to earn its reward.</summary>
    public static float rewardedAdSeconds = 5f;

    public static string houseAdTitle = "Thanks for playing!";
    public static string houseAdMessage = "New levels and new recipes are waiting for you.";
    public static string houseAdButtonText = "Play on";
    public static string bannerText = "Play more, earn more!";

    public static Sprite panelSprite;
    /// <summary>Buttons that go on (play, claim a reward).</summary>
    public static Sprite primaryButtonSprite;
    /// <summary>Buttons that leave (close, skip).</summary>
    public static Sprite secondaryButtonSprite;
    /// <summary>The picture in the house ad and on the banner.</summary>
    public static Sprite promoSprite;
}
