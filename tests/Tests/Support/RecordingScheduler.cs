namespace CounterRush.Tests.Support;

/// <summary>What the player saw at the moment the kit asked the scene's ad scheduling for an interstitial.</summary>
public sealed record InterstitialAsk(string occasion, double realtime, string activeScene, int popupsOnScreen, bool backgroundOnScreen, float? fadeAlpha);

/// <summary>A stand-in for the game's ad scheduling that notes every request and what was on screen.</summary>
public sealed class RecordingScheduler : SceneBehaviour, IInterstitialScheduler
{
    public List<InterstitialAsk> asks = new();

    public void ShowInterstitialAd(string scene) => asks.Add(new InterstitialAsk(
        scene,
        Engine.Current.clock.realtime,
        SceneLoader.activeSceneName,
        FindAllOfType<Popup>().Length,
        SceneObject.Find("PopupBackground") != null,
        FindOfType<SceneFade>()?.cover.color.a));

    public static RecordingScheduler Create() => new SceneObject("AdsManager").AddComponent<RecordingScheduler>();
}
