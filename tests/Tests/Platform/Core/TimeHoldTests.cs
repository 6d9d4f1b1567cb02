namespace CounterRush.Tests.Platform.Core;

/// <summary>Holds on the game's time: each holder's own, released in any order, and gone with their holders.</summary>
public sealed class TimeHoldTests
{
    /// <summary>How the holds end: by index the hold released, or "d" and the index for its holder destroyed.</summary>
    [Theory]
    [InlineData("0 1 2")]
    [InlineData("2 1 0")]
    [InlineData("1 0 2")]
    [InlineData("d0 1 d2")]
    [InlineData("0 0 1 1 2")] // a second release of one's own hold releases nobody else's
    public void Time_stands_until_the_last_hold_ends_and_then_runs_at_the_games_speed(string ending)
    {
        using var t = new TestGame();
        var holders = new SceneObject[3];
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < holders.Length; i++) holders[i] = new SceneObject("Holder" + i);
        });
        GameClock.timeScale = 2f;
        var holds = holders.Select(TimeHold.Take).ToArray();
        var steps = ending.Split(' ');
        foreach (var (step, index) in steps.Select((s, i) => (s, i)))
        {
            if (step.StartsWith('d')) SceneEntity.Destroy(holders[int.Parse(step[1..])]);
            else holds[int.Parse(step)].Release();
            bool last = index == steps.Length - 1;
            double before = t.game.Time;
            t.game.Step();
            Assert.Equal(last ? 2 * t.game.FrameSeconds : 0, t.game.Time - before, 6);
            Assert.Equal(!last, GameClock.isHeld);
            Assert.Equal(last ? 2f : 0f, GameClock.timeScale);
        }
    }

    [Fact]
    public void A_scene_load_lets_go_of_the_holds_of_what_it_destroyed_and_keeps_those_of_what_it_keeps()
    {
        using var t = new TestGame();
        SceneObject kept = null, gone = null;
        t.LoadTestScene(() =>
        {
            kept = new SceneObject("Kept");
            SceneEntity.KeepAliveAcrossLoads(kept);
            gone = new SceneObject("Gone");
        });
        var keptHold = TimeHold.Take(kept);
        var goneHold = TimeHold.Take(gone);
        t.LoadTestScene(() => { }, "next");
        Assert.False(goneHold.isTaken);
        Assert.True(keptHold.isTaken);
        Assert.True(GameClock.isHeld);
        keptHold.Release();
        Assert.Equal(1f, GameClock.timeScale);
    }
}
