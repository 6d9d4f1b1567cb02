/*
 * Ends a short career level by letting its time run out, then follows the buttons of the result
 * panel. One test goes to the map and back for both a win and a loss, the other retries at once.
 * The level state is static and outlives a scene change, so both check that the new level has
 * reset it.
 */
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Level;
using Xunit;

namespace CounterRush.Tests.Game.Scenarios;

/// <summary>From a finished level to the map and back into a fresh level, by tapping the panels' buttons.</summary>
public sealed class MapRoundTripTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>Taps an interface element where the player sees it.</summary>
    void Tap(string elementName)
    {
        var element = g.game.Find(elementName);
        Assert.NotNull(element);
        // Throws nothing useful if the element were missing, so Tap asserts it is there first; the
        // two steps afterwards let the click take effect.
        g.game.ClickInterface(element);
        g.game.Step(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_button_of_either_panel_leads_to_the_map_and_the_map_back_to_a_fresh_level(bool won)
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 500, time: 3));
        g.Open();
        g.game.Step();
        // Sets the takings directly instead of serving: 600 passes the goal of 500 and 100 misses
        // it, and the three-second level ends within the four allowed.
        MainGameController.totalMoneyMade = won ? 600 : 100;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 4));

        Tap("MapButton");
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == "LevelScene", 2));
        g.game.RunSeconds(1);

        Tap("Level - 1");
        g.game.RunSeconds(0.5);
        Tap("PlayButton");
        Assert.True(g.game.RunUntil(() => g.game.ActiveSceneName == "Game-c#", 2));
        Assert.False(MainGameController.gameIsFinished);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.False(g.Level.winPlane.activeInScene || g.Level.losePlane.activeInScene);
        g.game.RunSeconds(1.5);
        Assert.Empty(g.Customers);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void The_retry_button_starts_the_level_again()
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 500, time: 2));
        g.Open();
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 3));
        Assert.True(g.Level.losePlane.activeInScene);

        Tap("RetryButton");
        Assert.True(g.game.RunUntil(() => !MainGameController.gameIsFinished, 2));
        Assert.Equal("Game-c#", g.game.ActiveSceneName);
        Assert.False(g.Level.losePlane.activeInScene);
        // A reload must replace the old controller, not add a second one beside it.
        Assert.Single(g.game.FindAllOfType<MainGameController>());
    }
}
