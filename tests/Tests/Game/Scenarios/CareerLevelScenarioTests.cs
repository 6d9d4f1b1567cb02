/*
 * Plays two career levels from opening to result with GameSceneBot, one won with three stars and
 * one lost on time. The bot acts from within the RunUntil condition, so it gets its turn whenever
 * the game asks whether the level is over. Afterwards the tests compare the bot's own counts, the
 * static totals of MainGameController, the result panel and the saved values with one another.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>Whole career levels played through the pointer, as a player plays them.</summary>
public sealed class CareerLevelScenarioTests : IDisposable
{
    readonly CounterGame g = new(seed: 7);
    public void Dispose() => g.Dispose();

    int Stored(string key) => g.game.Store.ReadInt(key);

    [Fact]
    public void Serving_every_order_right_wins_the_level_with_three_stars()
    {
        // Starting from 40 coins rather than none shows that the prize is added to what the player
        // has and does not replace it.
        g.game.Store.WriteInt("PlayerCoin", 40);
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, time: 200, prize: 100, xp: 30, candy: 2, diamonds: 5));
        var level = g.Open();
        var bot = new GameSceneBot();

        // The condition does two jobs: it lets the bot act and then reports whether the level has
        // ended. The limit of 200 seconds equals the level's time.
        bool won = g.game.RunUntil(() =>
        {
            bot.Act(g.game);
            return MainGameController.gameIsFinished;
        }, 200);

        Assert.True(won, "the level did not end");
        Assert.True(level.winPlane.activeInScene);
        Assert.Equal(3, level.starsEarned);
        Assert.True(MainGameController.gameTime > 0, "the third star should end the level before the time runs out");
        // Three stars take one and a half times the goal: 1000 * 1.5 = 1500.
        Assert.True(MainGameController.totalMoneyMade >= 1500);
        Assert.True(bot.platesDelivered >= 3, "one customer cannot pay for three stars");
        Assert.Equal(bot.platesDelivered, g.game.Log.Count(l => l == "Order is correct."));
        Assert.Equal(0, bot.platesThrownAway);
        Assert.Equal(bot.platesDelivered, Stored("satisfiedCutomerGame1"));
        Assert.Equal(bot.platesDelivered, Stored("PlayerProduct"));

        // Tips join the level's prize of 100 before the star bonus is worked out, so the expected
        // sum depends on the tips this run earned.
        int prize = LevelPrize.WithStarBonus(100 + MainGameController.tips, 3);
        Assert.Equal(40 + prize, Stored("PlayerCoin"));
        Assert.Equal(5, Stored("PlayerDiamonds"));
        Assert.Equal(2, Stored("PlayerCandy"));
        Assert.True(Stored("PlayerXp") > 30, "customers and the level both give experience");
        Assert.Equal(3, Stored("levelStars-1"));
        Assert.Equal(1, Stored("userLevelAdvance"));

        // The store is checked straight after the end, but the coin label only after 1.2 seconds,
        // when it must have reached the saved sum.
        g.game.RunSeconds(1.2);
        Assert.Equal((40 + prize).ToString(), g.game.Find("Coins").transform.Find("Amount").GetComponent<Text>().text);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void Serving_too_little_before_the_time_runs_out_loses_the_level()
    {
        g.ChooseCareerLevel(new CareerLevel(id: 2, goal: 5000, time: 30));
        var level = g.Open();
        var bot = new GameSceneBot();

        // The result is not used here, as the next assertion checks the same flag. The limit of 31
        // seconds leaves one second beyond the level's 30.
        g.game.RunUntil(() =>
        {
            bot.Act(g.game);
            return MainGameController.gameIsFinished;
        }, 31);

        Assert.True(MainGameController.gameIsFinished);
        Assert.True(level.losePlane.activeInScene);
        Assert.False(level.winPlane.activeInScene);
        Assert.True(bot.platesDelivered > 0, "the bot should have served someone in 30 seconds");
        // At least 1 shows that the bot earned something, and at most 4999 keeps it below the goal
        // of 5000.
        Assert.InRange(MainGameController.totalMoneyMade, 1, 4999);
        Assert.Equal("$" + MainGameController.totalMoneyMade, level.loseYourScoreText.text);
        Assert.Equal("$5000", level.loseLevelScoreText.text);
        Assert.Equal(0, Stored("PlayerCoin"));
        // Contains tells a key that was never written from a stored 0, which ReadInt could not do.
        Assert.False(g.game.Store.Contains("levelStars-2"));

        // after the end nothing more is made: dispensers refuse and no customer comes
        int customers = g.Customers.Length;
        var dispenser = g.game.FindAllOfType<IngredientsController>()[0];
        // The pointer stays down on the dispenser for the whole 12 seconds, so a pick-up at any
        // time in them would leave an item in hand.
        g.game.PointerDown(new System.Numerics.Vector2(dispenser.transform.position.X, dispenser.transform.position.Y));
        g.game.RunSeconds(12);
        g.game.PointerUp();
        Assert.False(MainGameController.itemIsInHand);
        // Customers already there may still leave, so the count may fall but must not rise.
        Assert.True(g.Customers.Length <= customers);
        Assert.Empty(g.Exceptions);
    }
}
