/*
 * Proves that a career level can be finished and won with KeyBot's key presses as the only input.
 * Saved progress is set to the level before, the level is chosen on the map, and the game scene is
 * then loaded and played until it ends.
 */
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Career;
using CounterRush.Tests.Support;
using Xunit;

namespace CounterRush.Tests.Game.Keyboard;

/// <summary>Career levels played from the keyboard alone, the pointer never touched.</summary>
public sealed class KeyboardCareerTests : IDisposable
{
    readonly MapGame g = new(seed: 5);
    public void Dispose() => g.Dispose();

    [Theory]
    [InlineData(1)] // wraps from the front row
    [InlineData(7)] // the grill's beef and the drinks crates
    public void A_career_level_is_won_by_keys_alone(int number)
    {
        g.Store.WriteInt("userLevelAdvance", number - 1);
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(number);
        g.game.LoadScene(GameScene.Name);
        var bot = new KeyBot();

        // The bot acts inside the condition, so it gets a turn at each check. The limit is the
        // level's own time plus five seconds.
        bool ended = g.game.RunUntil(() =>
        {
            bot.Act(g.game);
            return MainGameController.gameIsFinished;
        }, CareerLevels.All[number - 1].time + 5);

        var level = g.game.FindOfType<MainGameController>();
        Assert.True(ended, "the level did not end");
        // A finished level may still be lost, so the win panel is checked separately.
        Assert.True(level.winPlane.activeInScene, $"level {number} was lost with ${MainGameController.totalMoneyMade} of ${MainGameController.requiredBalance}");
        Assert.True(bot.platesHandedOver >= 3);
        // Equal counts mean that no plate handed over was refused.
        Assert.Equal(bot.platesHandedOver, g.game.Log.Count(l => l == "Order is correct."));
        if (number == 7) Assert.True(bot.sideItemsHandedOver > 0, "nobody asked for a drink");
        Assert.Equal(number, g.Store.ReadInt("userLevelAdvance"));
        Assert.Empty(g.test.Exceptions);
    }
}
