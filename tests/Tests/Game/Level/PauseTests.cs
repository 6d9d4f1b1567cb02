/*
 * Drives a running shift through taps, keys and loss of focus, and reads the result from
 * GameClock.timeScale, SoundListener.volume and PauseManager.isPaused. A test starts a shift with
 * StartShift, and most then open the popup, which needs part of a second before the game stands
 * still. RunSeconds goes on running frames while timeScale is 0, so waits also work during a
 * pause, although the game's own time does not advance.
 */
namespace CounterRush.Tests.Game.Level;

/// <summary>The pause popup of a running shift: how it opens, and its three ways out.</summary>
public sealed class PauseTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    void StartShift(int seconds = 120)
    {
        // The length is a parameter because one test needs a shift that ends within seconds; the
        // others use 120, against which the restarted clock is checked.
        g.ChooseCareerLevel(new CareerLevel(goal: 5000, time: seconds));
        g.Open();
        g.game.Step();
    }

    void Tap(string name) => g.game.Tap(name);

    /// <summary>Opens the popup the way a player does and waits for it to have opened and paused the game.</summary>
    void PauseByButton()
    {
        Tap("PauseButton");
        g.game.RunSeconds(0.5);
        Assert.NotNull(g.game.FindWithTag("PausePopup"));
        Assert.Equal(0f, GameClock.timeScale);
    }

    [Fact]
    public void Pausing_stops_the_clock_and_the_sound_and_resuming_goes_on_from_where_it_stood()
    {
        StartShift();
        g.game.RunSeconds(3);
        PauseByButton();
        Assert.True(PauseManager.isPaused);
        Assert.Equal(0f, SoundListener.volume);
        Assert.Contains("Game in Paused...", g.game.Log);
        // Taken after the pause has set in, since the clock still runs while the popup opens.
        // Twenty seconds of frames must then change neither the clock, nor its label, nor the
        // customer's position.
        int clockAtPause = MainGameController.gameTime;
        string shownAtPause = g.Text("TimeText");
        var walker = Assert.Single(g.Customers);
        var walkerAt = walker.transform.position;

        g.game.RunSeconds(20);
        Assert.Equal(clockAtPause, MainGameController.gameTime);
        Assert.Equal(shownAtPause, g.Text("TimeText"));
        Assert.Equal(walkerAt, walker.transform.position);

        Tap("ResumeButton");
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, GameClock.timeScale);
        Assert.Equal(1f, SoundListener.volume);
        g.game.RunSeconds(1);
        Assert.Null(g.game.FindWithTag("PausePopup"));
        // The clock counts down in whole seconds, so one second of play can cross one or two of
        // them: from 117, both 116 and 115 pass.
        Assert.InRange(MainGameController.gameTime, clockAtPause - 2, clockAtPause - 1);
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData("escape", true, true)]
    [InlineData("gamepad B", true, true)]
    [InlineData("focus", true, true)]
    [InlineData("focus", false, false)]
    public void Esc_and_the_loss_of_focus_open_the_pause_popup_when_the_player_wants_it(string how, bool pauseOnFocusLoss, bool opens)
    {
        // Only the off case is written. The other rows store nothing here, so they also show that
        // losing focus pauses by default.
        if (!pauseOnFocusLoss) g.game.Store.WriteInt(PlayerSettings.PauseOnFocusLossKey, 0);
        StartShift();
        if (how == "escape") g.game.PressKey(InputKey.Escape);
        else if (how == "gamepad B") g.game.PressKey(InputKey.GamepadB);
        else g.game.SetFocused(false);
        g.game.RunSeconds(0.6);

        Assert.Equal(opens, g.game.FindWithTag("PausePopup") != null);
        Assert.Equal(opens ? 0f : 1f, GameClock.timeScale);
    }

    [Fact]
    public void Esc_on_the_open_popup_resumes_and_a_finished_shift_does_not_pause()
    {
        StartShift(seconds: 2);
        g.game.PressKey(InputKey.Escape);
        g.game.RunSeconds(0.6);
        // The same key closes the popup again, and one frame is enough for the clock to run.
        g.game.PressKey(InputKey.Escape);
        g.game.Step();
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, GameClock.timeScale);

        // The shift lasts 2 seconds and the pause does not use them up, so the limit of 3 leaves a
        // margin. After the end the pause button must open nothing.
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 3));
        g.game.RunSeconds(1);
        Tap("PauseButton");
        g.game.RunSeconds(0.6);
        Assert.Null(g.game.FindWithTag("PausePopup"));
    }

    [Fact]
    public void A_resume_pressed_while_the_popup_still_opens_is_not_followed_by_a_freeze()
    {
        StartShift();
        Tap("PauseButton");
        // At 0.28 seconds the popup can already be tapped but has not yet paused the game. The
        // full second afterwards gives a late freeze time to show itself.
        g.game.RunSeconds(0.28);
        Tap("ResumeButton");
        g.game.RunSeconds(1);
        Assert.Equal(1f, GameClock.timeScale);
        Assert.Equal(1f, SoundListener.volume);
    }

    [Fact]
    public void Restart_gives_a_fresh_level()
    {
        StartShift();
        // Keeps the customers from leaving, so that there is surely someone for the restart to
        // clear away.
        g.MakeCustomersEndlesslyPatient();
        g.game.RunSeconds(4);
        MainGameController.totalMoneyMade = 300;
        Assert.NotEmpty(g.Customers);
        PauseByButton();

        Tap("RestartButton");
        g.game.Step();
        Assert.Equal("Game-c#", g.game.ActiveSceneName);
        Assert.Equal(1f, GameClock.timeScale);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.InRange(MainGameController.gameTime, 119, 120);
        // The arrival of customers must start afresh too: nobody after 1.9 seconds, and the first
        // within the next half second. A timer carried over from the old level would miss this
        // window.
        g.game.RunSeconds(1.9);
        Assert.Empty(g.Customers);
        Assert.Null(g.game.FindWithTag("PausePopup"));
        Assert.True(g.game.RunUntil(() => g.Customers.Length > 0, 0.5));
    }

    [Fact]
    public void The_map_button_goes_to_the_map_after_six_tenths_of_a_second_with_the_sound_back_on()
    {
        StartShift();
        PauseByButton();
        // The game's own time, which stands still under a pause. The 0.6 seconds to the map
        // therefore pass in unscaled time: at 0.5 the level is still active, at 0.65 the map is.
        double shiftTime = g.game.Time;
        Tap("BackToMapButton");
        Assert.Equal(1f, SoundListener.volume);
        g.game.RunSeconds(0.5);
        Assert.Equal("Game-c#", g.game.ActiveSceneName);
        // the shift does not run on behind the popup while the map is on its way
        Assert.Equal(shiftTime, g.game.Time);
        g.game.RunSeconds(0.15);
        Assert.Equal("LevelScene", g.game.ActiveSceneName);
        Assert.False(PauseManager.isPaused);
        Assert.Equal(1f, GameClock.timeScale);
        Assert.Empty(g.Exceptions);
    }
}
