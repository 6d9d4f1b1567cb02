namespace CounterRush.Game;

/// <summary>
/// The player's own choices beyond music and sound, kept in the saved-state store as flags. A choice never made
/// reads as its default, so a fresh save pauses on focus loss, shows ads and tutorials, and carries by dragging.
/// </summary>
public static class PlayerSettings
{
    public const string PauseOnFocusLossKey = "pauseOnFocusLoss";
    public const string AdsOnKey = "adsOn";
    public const string CarryByClickingKey = "carryByClicking";
    public const string ShowTutorialsKey = "showTutorials";

    public static bool pauseOnFocusLoss
    {
        get => Read(PauseOnFocusLossKey, true);
        set => SavedState.SetFlag(PauseOnFocusLossKey, value);
    }

    public static bool adsOn
    {
        get => Read(AdsOnKey, true);
        set
        {
            SavedState.SetFlag(AdsOnKey, value);
            ApplyAds();
        }
    }

    /// <summary>The demo plays: its bot drags, whatever the player chose for their own hand.</summary>
    public static bool demoPlays;

    /// <summary>A click picks a thing up and the next click puts it down, for players who cannot hold a drag.</summary>
    public static bool carryByClicking
    {
        get => !demoPlays && Read(CarryByClickingKey, false);
        set => SavedState.SetFlag(CarryByClickingKey, value);
    }

    /// <summary>Whether the career levels that bring something new open the how-to-play popup; a seasoned player may switch it off.</summary>
    public static bool showTutorials
    {
        get => Read(ShowTutorialsKey, true);
        set => SavedState.SetFlag(ShowTutorialsKey, value);
    }

    /// <summary>
    /// Puts the stored ads choice into effect on the ad stand-in: switched off, nothing loads and no banner shows.
    /// The ads speak the interface's language.
    /// </summary>
    public static void ApplyAds()
    {
        AdsSettings.wording = AdTexts.InInterfaceLanguage;
        AdsSettings.enabled = adsOn;
        if (!AdsSettings.enabled) Advertising.HideBanner();
    }

    static bool Read(string key, bool absent) => SavedState.Contains(key) ? SavedState.IsSet(key) : absent;
}
