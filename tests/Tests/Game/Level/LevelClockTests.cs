/*
 * Checks the shift's clock at 0.02 s a frame, in career levels, where it counts down, and in free
 * play, where it counts up. Each test opens a level, runs a number of frames and compares the
 * label with the static gameTime, which holds whole seconds rounded down.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class LevelClockTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    string Clock(MainGameController level) => level.timeText.GetComponent<Text>().text;

    [Theory]
    [InlineData(120, 1, "02 : 00", 119)]
    [InlineData(60, 25, "01 : 00", 59)]       // 59.5 s left
    [InlineData(120, 2265, "01 : 15", 74)]    // 74.7 s left
    [InlineData(60, 2980, "00 : 01", 0)]      // 0.4 s left: the clock still shows a second while no whole second is left
    public void A_career_clock_counts_down_in_whole_seconds(int length, int frames, string shown, int gameTime)
    {
        g.ChooseCareerLevel(new CareerLevel(time: length, goal: 1_000_000));
        var level = g.Open();
        g.game.Step(frames);

        Assert.Equal(shown, Clock(level));
        Assert.Equal(shown, level.remainingTime);
        // The label runs one second ahead of gameTime: 2265 frames are 45.3 s, which leaves 74.7 s
        // of 120, so gameTime is 74 and the label reads 75 s.
        Assert.Equal(gameTime, MainGameController.gameTime);
        // The bar moves in whole seconds too, here 74 / 120.
        Assert.Equal(gameTime / (float)length, level.TimeBar.value, 4);
    }

    [Theory]
    [InlineData(0, "00 : 00", 0)]
    [InlineData(1, "00 : 01", 0)]
    [InlineData(3275, "01 : 06", 65)]   // 65.5 s played
    public void A_free_play_clock_counts_up_and_leaves_the_time_bar_alone(int frames, string shown, int gameTime)
    {
        var level = g.Open();
        float bar = level.TimeBar.value;
        g.game.Step(frames);

        Assert.Equal(shown, Clock(level));
        Assert.Equal(gameTime, MainGameController.gameTime);
        Assert.Equal(bar, level.TimeBar.value);
    }

    [Fact]
    public void The_clock_stops_when_the_level_ends()
    {
        g.ChooseCareerLevel(new CareerLevel(time: 3, goal: 500));
        var level = g.Open();
        g.game.RunSeconds(3.5);
        Assert.True(MainGameController.gameIsFinished);
        string last = Clock(level);
        g.game.RunSeconds(2);
        Assert.Equal(last, Clock(level));
        // A level that runs out of time therefore never gets to show 00 : 00.
        Assert.Equal("00 : 01", last);
    }
}
