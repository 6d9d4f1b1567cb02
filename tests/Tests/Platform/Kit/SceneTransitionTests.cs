/*
 * Checks that a SceneTransition fades the screen out, asks for an ad, loads its target scene and
 * fades back in, and that it still changes scene when nothing schedules ads. TwoScenes registers
 * Arrival as the destination and loads Departure, which holds the transition and, if wanted, a
 * RecordingScheduler. The tests call PerformTransition, run the game forward and compare the
 * recorded request, the active scene and the SceneFade cover.
 */
namespace CounterRush.Tests.Platform.Kit;

public sealed class SceneTransitionTests
{
    static (RecordingScheduler ads, SceneTransition transition) TwoScenes(TestGame t, bool withScheduler = true)
    {
        RecordingScheduler ads = null;
        SceneTransition transition = null;
        // This builder runs only when Arrival is loaded, so finding ArrivalMarker later proves
        // that the scene was really built.
        t.game.Scenes.Register("Arrival", () =>
        {
            TestGame.MakeCamera();
            new SceneObject("ArrivalMarker");
        });
        t.LoadTestScene(() =>
        {
            if (withScheduler) ads = RecordingScheduler.Create();
            transition = new SceneObject("PlayButton").AddComponent<SceneTransition>();
            transition.scene = "Arrival";
            transition.duration = 1f;
        }, "Departure");
        return (ads, transition);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_screen_fades_out_then_the_ad_is_asked_for_with_the_destination_then_it_loads_and_fades_in(float timeScale)
    {
        using var t = new TestGame();
        var (ads, transition) = TwoScenes(t);
        GameClock.timeScale = timeScale;
        double startedAt = t.Realtime();

        transition.PerformTransition();
        transition.PerformTransition(); // a second press while the first runs

        Assert.True(t.game.RunUntil(() => ads.asks.Count > 0, 3));
        var ask = Assert.Single(ads.asks);
        Assert.Equal("Arrival", ask.occasion);
        Assert.Equal("Departure", ask.activeScene);
        // At the request the cover is fully opaque and Departure is still the active scene, so the
        // ad comes before the load.
        Assert.Equal(1f, ask.fadeAlpha);
        // The duration is 1, and fading out takes half of it; the upper bound allows one more
        // frame.
        Assert.InRange(ask.realtime - startedAt, 0.5 - 1e-9, 0.5 + t.game.FrameSeconds + 1e-9);

        t.game.Step();
        Assert.Equal("Arrival", t.game.ActiveSceneName);
        Assert.NotNull(t.game.Find("ArrivalMarker"));
        var fade = t.game.FindOfType<SceneFade>();
        // One frame after the request the new scene is in place, but the cover has barely begun to
        // clear.
        Assert.True(fade.cover.color.a > 0.9f);

        // Longer than the 0.5 s left for fading in, after which the SceneFade must have removed
        // itself.
        t.game.RunSeconds(0.6);
        Assert.Null(t.game.FindOfType<SceneFade>());
        Assert.Equal("Arrival", t.game.ActiveSceneName);
        Assert.Single(ads.asks);
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void A_scene_without_ad_scheduling_still_changes()
    {
        using var t = new TestGame();
        var (_, transition) = TwoScenes(t, withScheduler: false);

        transition.PerformTransition();

        Assert.True(t.game.RunUntil(() => t.game.ActiveSceneName == "Arrival", 2));
        Assert.Empty(t.Exceptions);
    }
}
