namespace CounterRush.Platform;

/// <summary>One kind of ad: loaded once its delay has run out in real time, gone while it is being shown.</summary>
internal sealed class AdSlot
{
    double readyAt = double.PositiveInfinity;

    static double Now => Engine.Current.clock.realtime;

    public bool isLoaded => AdsSettings.enabled && Now >= readyAt;

    public void LoadAfterDelay() => readyAt = Now + AdsSettings.loadDelaySeconds;

    public void Take() => readyAt = double.PositiveInfinity;
}
