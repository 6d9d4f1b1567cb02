/*
 * Lets GameSceneAutoplay play a seeded counter game and watches the result from outside, through
 * the plate's position, the engine's input, the log and the static state of MainGameController.
 * StartAutoplay opens the level first and then attaches the demo to the engine; after that the
 * tests only step the game. They cover the carrying of the plate, a stopped clock, and the restart
 * after a finished shift.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>The window's demo mode, driven without a window: the bot plays the counter through a pointer of its own.</summary>
public sealed class AutoplayTests : IDisposable
{
    readonly CounterGame g = new(seed: 5);
    public void Dispose() => g.Dispose();

    /// <summary>
    /// Counted from the whole log of the game, so a test that wants the orders since some moment
    /// must remember the count at that moment.
    /// </summary>
    int OrdersServed => g.game.Log.Count(l => l == "Order is correct.");

    void StartAutoplay(CareerLevel level = null)
    {
        if (level != null) g.ChooseCareerLevel(level);
        g.Open();
        GameSceneAutoplay.Start(g.game.Engine);
    }

    [Fact]
    public void The_demo_serves_customers_and_carries_the_plate_there_in_a_glide()
    {
        // the player carries by clicking; the demo's bot drags all the same
        g.game.Store.WriteInt(PlayerSettings.CarryByClickingKey, 1);
        StartAutoplay();
        var plate = g.game.FindOfType<PlateController>().transform;
        var rest = plate.position;
        var last = rest;
        float longestStep = 0, farthest = 0;

        // 45 seconds at 50 frames a second, stepped one by one because a jump of the plate shows
        // only between neighbouring frames.
        for (int frame = 0; frame < 45 * 50; frame++)
        {
            g.game.Step();
            var at = plate.position;
            // the pick-up and the return put the plate in place at once; in between it follows the pointer
            if (at != rest && last != rest) longestStep = Math.Max(longestStep, Vector3.Distance(at, last));
            farthest = Math.Max(farthest, Vector3.Distance(at, rest));
            last = at;
        }

        Assert.True(OrdersServed >= 2, $"{OrdersServed} orders served in 45 seconds");
        Assert.True(farthest > 3, "the plate never reached a customer");
        // The limit scales with the distance covered: if the plate gets 4 units from its rest, no
        // carried step may reach 1 unit.
        Assert.True(longestStep < farthest / 4, $"the carried plate jumped {longestStep} in one frame");
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_paused_game_holds_the_demo_where_it_is_and_resuming_lets_it_play_on()
    {
        StartAutoplay();
        // Pausing with an item in hand catches the demo in the middle of a drag, where a pointer
        // that kept moving or let go would show.
        Assert.True(g.game.RunUntil(() => MainGameController.itemIsInHand, 30), "the demo never picked anything up");
        var input = g.game.Engine.input;
        var clock = g.game.Engine.clock;

        clock.timeScale = 0;
        // The state to compare is taken after one frame at time scale 0, so whatever still settles
        // in that frame is not taken for movement during the pause.
        g.game.Step();
        var paused = (input.MousePosition, input.RawMouseHeld);
        int served = OrdersServed;
        g.game.Step(300);
        Assert.Equal(paused, (input.MousePosition, input.RawMouseHeld));
        Assert.Equal(served, OrdersServed);

        clock.timeScale = 1;
        Assert.True(g.game.RunUntil(() => OrdersServed > served, 40), "the demo did not play on after the pause");
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void After_a_while_on_the_result_panel_the_demo_starts_the_shift_again_past_the_ad_it_brings()
    {
        // entering every sixth level brings an interstitial ad, which the demo closes to play on
        StartAutoplay(new CareerLevel(id: 6, goal: 50000, time: 8));
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 10));
        double ended = g.game.Time;
        // Keeps the controller of the finished level, because g.Level gives that of the new shift
        // after the restart.
        var finished = g.Level;

        Assert.True(g.game.RunUntil(() => !MainGameController.gameIsFinished, 8), "the demo stayed on the result panel");

        Assert.True(g.game.Time - ended > 3, "the result panel was not shown long enough to be read");
        // A scene object converts to false once it is destroyed, so this checks that the old level
        // is gone although the variable still refers to it.
        Assert.False(finished, "the finished level is still there");
        Assert.False(g.Level.losePlane.activeInScene);
        Assert.True(g.game.RunUntil(() => g.game.Find("InterstitialAd") != null, 2), "no ad came with the new shift");
        Assert.True(g.game.RunUntil(() => MainGameController.itemIsInHand, 10), "the demo does not play the new shift");
        // An item in hand shows that play has resumed, so by now the demo must have closed the ad
        // found above.
        Assert.Null(g.game.Find("InterstitialAd"));
        Assert.Equal("DEMO: the game is playing itself", g.game.Find(DemoNotice.Name).GetComponentBelow<CounterRush.Platform.Text>().text);
        Assert.Empty(g.Exceptions);
    }
}
