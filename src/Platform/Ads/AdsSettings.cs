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
    /// <summary>
    /// Real seconds from the close of a rewarded ad until the network has the next, as a real network's fill
    /// takes minutes; a load asked for by the game comes after <see cref="loadDelaySeconds"/>.
    /// </summary>
    public static float rewardedFillSeconds = 180f;
    /// <summary>Real seconds a rewarded ad must be watched to earn its reward.</summary>
    public static float rewardedAdSeconds = 5f;

    /// <summary>The words on the ads, asked for each time one is put on the screen: the game answers in its interface language.</summary>
    public static Func<AdWording> wording = () => AdWording.English;

    public static Sprite panelSprite;
    /// <summary>Buttons that go on (play, claim a reward).</summary>
    public static Sprite primaryButtonSprite;
    /// <summary>Buttons that leave (close, skip).</summary>
    public static Sprite secondaryButtonSprite;
    /// <summary>The picture in the house ad and on the banner.</summary>
    public static Sprite promoSprite;
}

/// <summary>
/// The words on the ads. <see cref="rewardIn"/> holds "{0}" where the seconds left go; right-to-left words are
/// shaped for display.
/// </summary>
public sealed record AdWording(string title, string message, string playOn, string banner, string rewardIn, string rewardEarned,
    string skip, string claim, string mark, bool rightToLeft)
{
    public static readonly AdWording English = new("Thanks for playing!", "New levels and new recipes are waiting for you.", "Play on",
        "Play more, earn more!", "Reward in {0} s", "Reward earned!", "Skip", "Claim", "AD", false);

    /// <summary>The text as the label shows it.</summary>
    public string Shown(string text) => rightToLeft ? ArabicShaper.Shape(text) : text;

    public string RewardIn(int seconds) => Shown(rewardIn.Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
