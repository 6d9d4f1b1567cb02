namespace CounterRush.Tests.Game.Scenarios;

/// <summary>The bot that plays at a person's pace, in a career level with patient customers.</summary>
public sealed class PlayerPacedBotTests : IDisposable
{
    readonly CounterGame g = new(seed: 3);
    public void Dispose() => g.Dispose();

    /// <summary>Passes the bot's pointer on to the game and measures the longest jump it makes in one frame.</summary>
    sealed class WatchedPointer(HeadlessGame game) : IWorldPointer
    {
        Vector2? last;
        public float longestStep;
        public int presses;

        public void PointerDown(Vector2 world) { Note(world); presses++; game.PointerDown(world); }
        public void PointerMove(Vector2 world) { Note(world); game.PointerMove(world); }
        public void PointerUp() => game.PointerUp();

        void Note(Vector2 world)
        {
            if (last is { } before) longestStep = Math.Max(longestStep, Vector2.Distance(before, world));
            last = world;
        }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    public void It_reads_the_order_and_serves_it_whole_at_a_hands_pace(double missChance)
    {
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 5000, time: 120) { products = new[] { 2 } });
        g.Open();
        g.MakeCustomersEndlesslyPatient();
        var bot = new PlayerPacedBot(seed: 8, missChance);
        var pointer = new WatchedPointer(g.game);
        double seatedAt = double.NaN;
        int ingredients = int.MaxValue;

        bool served = g.game.RunUntil(() =>
        {
            foreach (var c in g.Customers.Where(c => c.isOnSeat)) ingredients = Math.Min(ingredients, c.productIngredientsIDs.Length);
            if (double.IsNaN(seatedAt) && ingredients < int.MaxValue) seatedAt = g.game.Time;
            bot.Act(g.game.Engine, pointer);
            return g.game.Log.Contains("Order is correct.");
        }, 90);

        Assert.True(served, $"no order was served; {bot.missedDrops} drops missed");
        // a read, then a press and a drag per ingredient and a carry of the plate, none quicker than a hand
        double quickest = PlayerPacedBot.ShortestReadSeconds + (2 * ingredients + 2) * 0.15;
        Assert.True(g.game.Time - seatedAt >= quickest, $"served {g.game.Time - seatedAt:0.00} s after sitting down");
        Assert.True(bot.ordersReadCount >= 1);
        Assert.InRange(pointer.longestStep, 0.01f, 1.5f * PlayerPacedBot.HandSpeed * 0.02f + 0.01f);
        Assert.True(MainGameController.totalMoneyMade > 0);
        Assert.Equal(1, g.game.Store.ReadInt("satisfiedCutomerGame1"));
        if (missChance > 0) Assert.True(bot.missedDrops > 0 && pointer.presses > ingredients + 1, "a clumsy hand should have had to do things again");
        else Assert.Equal(0, bot.missedDrops);
        Assert.Empty(g.Exceptions);
    }
}
