namespace CounterRush.Platform;

/// <summary>
/// Drawing order of the kit's own canvases: popups above the scene's interface, the scene fade above popups,
/// and ads above everything, so an interstitial asked for during a fade is seen while the next scene fades in.
/// </summary>
public static class InterfaceLayers
{
    public const int Popups = 100;
    public const int SceneFade = 800;
    /// <summary>Messages the player must see, such as a save that is not being kept: above fades, below ads.</summary>
    public const int Notices = 850;
    public const int Ads = 900;
}
