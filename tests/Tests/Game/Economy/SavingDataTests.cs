/*
 * Checks that the customer, delivery, tip and spending statistics reach the saved store under
 * their exact keys and survive scene changes. The constructor loads a scene holding one tagged
 * SavingData object, the tests call its methods, and Stored reads the results back from the store.
 * Keys ending in a level number hold that level's count, while those ending in -5 hold the total
 * over the levels. xUnit builds a new instance of the class for each test case, so each case
 * starts from its own TestGame.
 */
namespace CounterRush.Tests.Game.Economy;

public sealed class SavingDataTests : IDisposable
{
    readonly TestGame t = new();
    SavingData stats;

    public SavingDataTests()
    {
        t.LoadTestScene(() => new SceneObject("SavingData") { tag = "SavingData" }.AddComponent<SavingData>());
        stats = t.game.FindOfType<SavingData>();
    }

    public void Dispose() => t.Dispose();

    int Stored(string key) => t.game.Store.ReadInt(key);

    [Theory]
    [InlineData(1, 1, 3, 1, 0)] // a satisfied customer of level 3
    [InlineData(1, 0, 3, 0, 1)] // a customer who left after a wrong delivery
    [InlineData(0, 1, 7, 1, 0)]
    public void A_customer_counts_in_its_level_and_in_the_total(int generated, int deleverd, int level, int satisfied, int angry)
    {
        // A total that already holds 10 shows that the call adds to it: two satisfied customers
        // must give 12, where a total copied from the level's own count would give 2.
        t.game.Store.WriteInt("satisfiedCutomerGame-5", 10);
        stats.AddPlayerCustomerData(generated, deleverd, level);
        stats.AddPlayerCustomerData(generated, deleverd, level);

        Assert.Equal(2 * generated, Stored("customersAppearedGame" + level));
        Assert.Equal(2 * generated, Stored("customersAppearedGame-5"));
        Assert.Equal(2 * satisfied, Stored("satisfiedCutomerGame" + level));
        Assert.Equal(10 + 2 * satisfied, Stored("satisfiedCutomerGame-5"));
        Assert.Equal(2 * angry, Stored("angryCustomerGame" + level));
        Assert.Equal(2 * angry, Stored("angryCustomerGame-5"));
    }

    /// <summary>
    /// Level 3 gets 4 satisfied and 1 angry customer and level 2 gets 6 satisfied, so the totals
    /// stand at 10 satisfied, 1 angry and 11 appeared. The reset must subtract only level 3's
    /// share, leaving 6, 0 and 6.
    /// </summary>
    [Fact]
    public void Choosing_a_level_again_takes_its_old_counts_out_of_the_totals()
    {
        for (int i = 0; i < 4; i++) stats.AddPlayerCustomerData(1, 1, 3);
        for (int i = 0; i < 6; i++) stats.AddPlayerCustomerData(1, 1, 2);
        stats.AddPlayerCustomerData(1, 0, 3);
        Assert.Equal(10, Stored("satisfiedCutomerGame-5"));

        stats.PlayerLevelReset(3);

        Assert.Equal(0, Stored("satisfiedCutomerGame3"));
        Assert.Equal(6, Stored("satisfiedCutomerGame-5"));
        Assert.Equal(0, Stored("angryCustomerGame3"));
        Assert.Equal(0, Stored("angryCustomerGame-5"));
        Assert.Equal(6, Stored("customersAppearedGame-5"));
        Assert.Equal(6, stats.GetPlayerCustomerData(1, 2));
    }

    /// <summary>
    /// The -1 marks a count that was never written. The reset must turn it into 0 without
    /// subtracting it, since 0 - (-1) would leave a total of 1.
    /// </summary>
    [Fact]
    public void A_level_never_chosen_has_no_angry_count_until_its_first_reset()
    {
        Assert.Equal(-1, stats.GetPlayerCustomerData(0, 7));
        stats.PlayerLevelReset(7);
        Assert.Equal(0, stats.GetPlayerCustomerData(0, 7));
        Assert.Equal(0, Stored("satisfiedCutomerGame-5"));
    }

    /// <summary>
    /// The Side row passes 2 yet expects 1: a nonzero deleverd is a flag for one item, not a
    /// quantity to add.
    /// </summary>
    [Theory]
    [InlineData("Product", 1, 1)]
    [InlineData("Meal", 1, 1)]
    [InlineData("Side", 2, 1)]
    [InlineData("Product", 0, 0)]
    public void A_delivered_item_counts_once_and_shows_in_the_game_totals_next_frame(string type, int deleverd, int expected)
    {
        stats.AddPlayerData(4, 2, 1, deleverd, type);
        Assert.Equal(expected, stats.NumberOf(0, type));
        Assert.Equal(expected, Stored("Player" + type));
        // The public per-game fields are compared only after a frame has run, whereas NumberOf and
        // the store must be right straight after the call.
        t.game.Step();
        int copy = type switch { "Product" => stats.prodactDeleverdGame, "Meal" => stats.mealsDeleverdGame, _ => stats.SidesDeleverdGame };
        Assert.Equal(expected, copy);
    }

    [Fact]
    public void Tips_add_up_and_each_total_is_logged()
    {
        stats.AddPlayerTips(3);
        stats.AddPlayerTips(5);
        Assert.Equal(8, stats.GetPlayerTips());
        Assert.Equal(new[] { "Tips: 3", "Tips: 8" }, t.game.Log.Where(l => l.StartsWith("Tips: ")));
    }

    [Fact]
    public void Spending_adds_up_per_currency()
    {
        stats.SpendCoin(40);
        stats.SpendCoin(60);
        stats.SpendDiamonds(5);
        stats.SpendCandy(2);
        Assert.Equal((100, 5, 2), (stats.GetSpendCoin(), stats.GetSpendDiamonds(), stats.GetSpendCandy()));
        Assert.Equal(100, Stored("PlayerSpendCoin"));
        // The candy key is spelled with a small c, unlike the coin key, and must match exactly to
        // find the saved value.
        Assert.Equal(2, Stored("PlayerSpendcandy"));
    }

    [Fact]
    public void The_statistics_outlive_scene_loads_and_a_second_copy_removes_itself()
    {
        t.LoadTestScene(() => new SceneObject("SavingData") { tag = "SavingData" }.AddComponent<SavingData>(), "again");
        // The second copy needs a frame to remove itself before the survivors are counted.
        t.game.Step();
        var all = t.game.FindAllOfType<SavingData>();
        Assert.Single(all);
        Assert.Same(stats, all[0]);
        Assert.Same(stats, SavingData.instance);
        Assert.Same(stats.sceneObject, t.game.FindWithTag("SavingData"));
    }
}
