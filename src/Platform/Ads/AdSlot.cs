namespace CounterRush.Platform;

/// <summary>
/// One kind of ad: loaded once its delay has run out in real time (the seconds the runner gives each frame), gone
/// while it is being shown.
/// </summary>
internal sealed class AdSlot
{
    double readyAt = double.PositiveInfinity;

    static double Now => Engine.Current.clock.realtime;

    public bool isLoaded => AdsSettings.enabled && Now >= readyAt;

    public void LoadAfterDelay() => LoadAfter(AdsSettings.loadDelaySeconds);

    public void LoadAfter(double seconds) => readyAt = Now + seconds;

    /// <summary>Loads one after the short delay, unless one is ready or will be sooner.</summary>
    public void LoadSoon() => readyAt = Math.Min(readyAt, Now + AdsSettings.loadDelaySeconds);

    public void Take() => readyAt = double.PositiveInfinity;
}
