namespace CounterRush.Tests.Game.CustomerTests;

public sealed class SettlementTests
{
    /// <summary>
    /// In the first row 30 - 12.5 = 17.5 rounds to 18, giving a price of 20 + 30 + 18 = 68 and
    /// experience of 5 + 4 + 18 = 27. In the second row 16.5 rounds to 16. The bonus applies to the
    /// product alone and is cut to a whole number: 9% of price 50 is 4.5, so the tip is 4, and 9%
    /// of 40 xP is 3.6, which adds 3. Time beyond the patience is subtracted.
    /// </summary>
    [Theory]
    // product price, xP; meal price, xP; patience, seconds since creation; bonus % → patience left, tip, price, experience
    [InlineData(20, 5, 30, 4, 30f, 12.5f, 0, 18, 0, 68, 27)]
    [InlineData(20, 5, 30, 4, 30f, 13.5f, 0, 16, 0, 66, 25)]
    [InlineData(20, 5, 30, 4, 30f, 32.5f, 0, -2, 0, 48, 7)]
    [InlineData(50, 40, 30, 4, 30f, 10f, 9, 20, 4, 104, 67)]
    [InlineData(100, 50, 200, 100, 30f, 10f, 29, 20, 29, 349, 184)]
    [InlineData(150, 75, 200, 100, 24f, 60f, 0, -36, 0, 314, 139)]
    public void A_bill_adds_both_base_prices_the_patience_left_rounded_to_even_and_the_tip(
        int productPrice, int productXp, int mealPrice, int mealXp, float patience, float elapsed, int bonus,
        int remaining, int tip, int price, int xp)
    {
        var bill = CustomerBill.Of(productPrice, productXp, mealPrice, mealXp, patience, elapsed, bonus);

        Assert.Equal(new CustomerBill(remaining, tip, price, xp), bill);
    }

    /// <summary>
    /// The ranges of all owned items add up: items 10 and 11 always give 2 together, while item 3
    /// alone gives 4 to 7. Owning nothing gives 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 12 }, new[] { 9 })]
    [InlineData(new[] { 10, 11 }, new[] { 2 })]
    [InlineData(new[] { 1 }, new[] { 1, 2 })]
    [InlineData(new[] { 3 }, new[] { 4, 5, 6, 7 })]
    [InlineData(new[] { 5, 18 }, new[] { 15, 16 })]
    [InlineData(new[] { 22, 24 }, new[] { 13, 14, 15 })]
    public void Each_owned_shop_item_adds_a_whole_percentage_from_its_range(int[] owned, int[] possible)
    {
        using var test = new TestGame(seed: 5);
        foreach (int item in owned) test.game.Store.WriteInt("shopItem-" + item, 1);

        // Over 300 draws a missing value is practically impossible when at most four can occur,
        // and the fixed seed makes the outcome repeatable. The query runs only when the assertion
        // reads it, while the test game still exists.
        var drawn = Enumerable.Range(0, 300).Select(_ => ShopTipBonus.DrawPercent()).Distinct().OrderBy(p => p);

        Assert.Equal(possible, drawn);
    }

    [Fact]
    public void A_shop_key_counts_as_owned_only_when_it_holds_1()
    {
        using var test = new TestGame();
        test.game.Store.WriteInt("shopItem-12", 2);
        test.game.Store.WriteInt("shopItem-10", -1);

        // Both stored values differ from 0 as well as from 1, so a check for "not zero" or
        // "greater than zero" would fail here.
        Assert.Equal(0, ShopTipBonus.DrawPercent());
    }

    [Fact]
    public void Every_item_of_the_shop_has_a_bonus_range()
    {
        Assert.Equal(24, ShopTipBonus.ranges.Length);
        // Each range starts at 1 or more and does not end below its start, so every item is worth
        // at least one percent.
        Assert.All(ShopTipBonus.ranges, r => Assert.InRange(r.low, 1, r.high));
    }
}

/// <summary>Settlements in the game scene, with the customer served at a chosen moment.</summary>
public sealed class SettlementSceneTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    SavedStateStore Store => scene.game.Store;

    /// <summary>A chicken deluxe customer (150, 75 xP) of patience 30, handed its right plate 10.2 s after it came in.</summary>
    CustomerController ServeDeluxeAfterTenSeconds()
    {
        scene.Template(1).customerNeeds = 2;
        var c = scene.Spawn(customerId: 1);
        scene.game.Step();
        double created = scene.game.Time;
        // The customer was spawned one frame before the start time was noted, so a frame is taken
        // off to reach 10.2 s in total. That leaves 19.8 of the patience, which rounds to 20 and
        // is far enough from 19.5 that a frame more or less changes nothing.
        scene.game.RunSeconds(10.2 - (scene.game.Time - created) - scene.game.FrameSeconds);
        c.receiveOrder(c.productIngredientsIDs.ToList());
        return c;
    }

    /// <summary>
    /// Without items the price is 150 + 200 + 20 = 370 and the experience 75 + 100 + 20 = 195. Item
    /// 12 adds 9%: 13.5 is cut to a tip of 13, and 6.75 to 6 experience. Items 10 and 11 raise the
    /// bonus to 11%, for a tip of 16 and 8 experience.
    /// </summary>
    [Theory]
    // shop items owned → price, tip, experience; the meal record at index 0 (200, 100 xP) always counts
    [InlineData(new int[0], 370, 0, 195)]
    [InlineData(new[] { 12 }, 383, 13, 201)]
    [InlineData(new[] { 10, 11, 12 }, 386, 16, 203)]
    public void A_served_customer_pays_into_the_level_tips_the_statistics_and_the_experience(int[] owned, int price, int tip, int xp)
    {
        scene.ChooseCareerLevel(6, products: new[] { 3 });
        foreach (int item in owned) Store.WriteInt("shopItem-" + item, 1);
        scene.OpenWithoutLevelCustomers();
        scene.game.Step();
        // Starting from 5 shows that a tip is added to the level's tips and does not replace them.
        MainGameController.tips = 5;

        var c = ServeDeluxeAfterTenSeconds();

        Assert.Equal(price, MainGameController.totalMoneyMade);
        Assert.Equal(5 + tip, MainGameController.tips);
        Assert.Equal(xp, c.xpToAdd);
        Assert.Equal(xp, Store.ReadInt("PlayerXp"));
        Assert.Equal(tip, Store.ReadInt("PlayerTips"));
        Assert.Contains("Tips: " + tip, scene.game.Log);
        foreach (string key in new[] { "customersAppearedGame", "satisfiedCutomerGame" })
        {
            Assert.Equal(1, Store.ReadInt(key + 6));
            // Each event is counted twice, under the level's own number and under -5, which holds
            // the total over the levels.
            Assert.Equal(1, Store.ReadInt(key + "-5"));
        }
        Assert.Equal(0, Store.ReadInt("angryCustomerGame6"));
        Assert.Equal(1, Store.ReadInt("PlayerProduct"));
        Assert.Equal(0, Store.ReadInt("PlayerMeal"));

        var text = scene.game.FindAllOfType<TextMeshController>().Single();
        Assert.Equal("$" + price, text.myText);
        OrderTests.AssertNear(c.transform.position + new Vector3(0, 0, -0.8f), text.transform.position);
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void Experience_adds_up_over_customers_and_raises_the_player_level()
    {
        scene.ChooseCareerLevel(6, products: new[] { 3 });
        Store.WriteInt("PlayerXp", 80);
        Store.WriteInt("PlayerXpLevel", 1);
        scene.OpenWithoutLevelCustomers();
        scene.game.Step();

        ServeDeluxeAfterTenSeconds();
        Assert.Equal(80 + 195, Store.ReadInt("PlayerXp"));
        // A single award can lift the player by more than one level: going from 80 to 275 leads
        // from level 1 straight to 3.
        Assert.Equal(3, Store.ReadInt("PlayerXpLevel"));

        ServeDeluxeAfterTenSeconds();
        Assert.Equal(80 + 2 * 195, Store.ReadInt("PlayerXp"));
        Assert.Equal(4, Store.ReadInt("PlayerXpLevel"));
    }

    [Fact]
    public void A_customer_who_wanted_only_a_meal_also_pays_the_base_price_of_its_product_record()
    {
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        scene.Level.canUseProdact = false;
        scene.Template(1).customerMealNeeds = 2;
        var c = scene.Spawn(customerId: 1, wants: CustomerScene.Wants.Meal);
        Assert.True(c.isMealWork && !c.isProdactWork);
        c.mealItemsIDs = new[] { 1, 2, 5 };
        // Only one frame passes before the meal is handed over, so the patience left still rounds
        // to the full 30.
        scene.game.Step();

        c.receiveMael(new List<int> { 5, 1, 2 });

        // the first product (100) with the beef meal (230) and the whole patience of 30 left
        Assert.Equal(100 + 30 + 230, MainGameController.totalMoneyMade);
        Assert.Equal(1, Store.ReadInt("PlayerMeal"));
        // The product's price is part of the bill, yet no product is counted as served.
        Assert.Equal(0, Store.ReadInt("PlayerProduct"));
    }
}
