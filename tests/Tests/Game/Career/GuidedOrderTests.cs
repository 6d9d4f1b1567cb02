namespace CounterRush.Tests.Game.Career;

/// <summary>A new player's first order, shown step by step by a hand on the counter.</summary>
public sealed class GuidedOrderTests : IDisposable
{
    readonly CounterGame g = new(seed: 3);
    HeadlessGame game => g.game;
    public void Dispose() => g.Dispose();

    GuidedOrder Guide => game.FindOfType<GuidedOrder>();

    /// <summary>The first career level as the map hands it over, with the how-to-play pages on as on a fresh install.</summary>
    void StartLevel(int level = 1, bool tutorials = true)
    {
        game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, tutorials ? 1 : 0);
        var row = CareerLevels.All[level - 1];
        g.ChooseCareerLevel(new CareerLevel(id: level, goal: row.goal, time: row.time) { products = row.products, customerIds = row.customers });
        g.Open();
        CloseTheHowToPlayPage(game);
    }

    /// <summary>The level's how-to-play page comes first, if it is shown: the player reads it and closes it.</summary>
    static void CloseTheHowToPlayPage(HeadlessGame game)
    {
        game.RunSeconds(0.5);
        if (game.Find(HowToPlayPopup.Name) == null) return;
        game.ClickInterface(game.Find("CloseButton"));
        game.RunSeconds(0.6);
        Assert.Null(game.Find(HowToPlayPopup.Name));
    }

    CustomerController FirstSeated()
    {
        Assert.True(game.RunUntil(() => g.Customers.Any(c => c.isOnSeat), 8), "no customer sat down");
        return g.Customers.First(c => c.isOnSeat);
    }

    [Fact]
    public void The_first_order_is_served_by_following_the_hand_and_its_customer_waits_for_it()
    {
        StartLevel();
        var customer = FirstSeated();
        game.Step(2);
        Assert.True(Guide.hintShown);
        Assert.Same(customer, Guide.guidedCustomer);
        float patience = customer.currentCustomerPatience;

        // the player looks for a while before doing anything: the customer is still as patient
        game.RunSeconds(customer.customerPatience + 5);
        Assert.Equal(patience, customer.currentCustomerPatience);
        Assert.False(customer.isLeaving);

        var follower = new HintFollower();
        var hintsFollowed = new List<(Vector3 from, Vector3 to)>();
        bool served = game.RunUntil(() =>
        {
            follower.Act(game);
            if (Guide.hintShown && (hintsFollowed.Count == 0 || hintsFollowed[^1] != (Guide.hintFrom, Guide.hintTo))) hintsFollowed.Add((Guide.hintFrom, Guide.hintTo));
            return GuidedOrder.IsServed(customer);
        }, 30);

        Assert.True(served, "following the hand did not serve the order");
        Assert.Equal(customer.productIngredientsIDs.Length + 1, follower.moves);
        // each ingredient from its dispenser to the plate, then the plate to the customer
        var dispensers = customer.productIngredientsIDs.Select(id => game.Find(Catalogue.IngredientKinds[id - 1].DispenserName).transform.position);
        var plate = game.FindOfType<PlateController>().initialPosition;
        Assert.Equal(dispensers.Select(d => (d, plate)).Append((plate, customer.requestBubble.transform.position)), hintsFollowed);
        game.Step();
        Assert.False(Guide.isGuiding);
        Assert.False(Guide.hand.activeInScene);
        Assert.Equal(1, game.Store.ReadInt(SavedKeys.GuidedOrderShown));
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_stack_off_the_recipe_is_guided_to_the_bin_and_the_player_is_never_held_up()
    {
        StartLevel();
        var customer = FirstSeated();
        int wrong = Catalogue.IngredientKinds.Select(k => k.id).First(id => id != customer.productIngredientsIDs[0]
            && Catalogue.IngredientKinds[id - 1].handling == Catalogue.Handling.Plain && game.Find(Catalogue.IngredientKinds[id - 1].DispenserName) != null);
        KitchenHand.PutOnPlate(game, wrong);
        game.Step();
        Assert.Equal(new[] { wrong }, MainGameController.deliveryQueueItemsContent);
        Assert.True(Guide.hintShown);
        Assert.Equal(game.FindWithTag(TrashBinController.TrashBinTag).transform.position, Guide.hintTo);
        Assert.True(Guide.hintCarriesPlate);

        // following the hand throws it away and starts the order over
        var follower = new HintFollower();
        Assert.True(game.RunUntil(() =>
        {
            follower.Act(game);
            return GuidedOrder.IsServed(customer);
        }, 40), "the order was not served after the bin");
        Assert.Equal(customer.productIngredientsIDs.Length + 2, follower.moves);
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(1, true, true, false, true)]
    // served once, it is not shown again
    [InlineData(1, true, false, false, false)]
    // the how-to-play switch turns it off
    [InlineData(1, false, true, false, false)]
    // only the first level is guided
    [InlineData(2, true, true, false, false)]
    // the demo plays without it, and leaves it for the player
    [InlineData(1, true, true, true, false)]
    public void The_guide_shows_on_a_first_level_shift_never_served_with_the_how_to_play_pages_on(int level, bool tutorials, bool neverServed, bool demo, bool guided)
    {
        if (!neverServed) game.Store.WriteInt(SavedKeys.GuidedOrderShown, 1);
        PlayerSettings.demoPlays = demo;
        StartLevel(level, tutorials);
        var customer = FirstSeated();
        game.Step(2);
        Assert.Equal(guided, Guide.isGuiding);
        Assert.Equal(guided, Guide.hand.activeInScene);
        Assert.Equal(guided, customer.patienceWaits);
    }

    [Fact]
    public void Served_on_one_start_the_guide_is_not_shown_on_the_next()
    {
        StartLevel();
        var customer = FirstSeated();
        var follower = new HintFollower();
        Assert.True(game.RunUntil(() =>
        {
            follower.Act(game);
            return GuidedOrder.IsServed(customer);
        }, 30));
        game.Step();

        // the next start of the game, on the same save
        game.Dispose();
        using var next = new HeadlessGame(3, g.test.SavePath);
        next.LoadScene(GameScene.Name);
        Assert.Equal(1, next.Store.ReadInt(SavedKeys.CareerLevelID));
        CloseTheHowToPlayPage(next);
        Assert.True(next.RunUntil(() => next.FindAllOfType<CustomerController>().Any(c => c.isOnSeat), 8));
        var later = next.FindAllOfType<CustomerController>().First(c => c.isOnSeat);
        next.Step(2);
        var guide = next.FindOfType<GuidedOrder>();
        Assert.False(guide.isGuiding);
        Assert.False(guide.hand.activeInScene);
        float patience = later.currentCustomerPatience;
        next.RunSeconds(2);
        Assert.True(later.currentCustomerPatience < patience - 1, "the next shift's customers lose patience as usual");
    }

    [Fact]
    public void Asked_for_from_the_home_screens_how_to_play_the_guide_shows_again_on_the_first_level()
    {
        // guided before, and the how-to-play pages switched off since
        game.Store.WriteInt(SavedKeys.GuidedOrderShown, 1);
        game.Store.WriteString(SavedKeys.UILanguage, "English");
        game.LoadScene(HomeScene.Name);
        game.RunSeconds(0.5);
        game.ClickInterface(game.Find("HowToPlayButton"));
        game.RunSeconds(0.6);
        game.ClickInterface(game.Find(HowToPlayPopup.GuidedOrderButton));

        Assert.True(game.RunUntil(() => game.ActiveSceneName == GameScene.Name, 4), "the first level did not start");
        Assert.Equal(1, MainGameController.levelId);
        Assert.Null(game.Find(HowToPlayPopup.Name));
        var customer = FirstSeated();
        game.Step(2);
        Assert.True(Guide.isGuiding);
        Assert.Same(customer, Guide.guidedCustomer);
        Assert.Empty(g.Exceptions);

        // asked once, shown once: the shift after it is a plain one
        game.LoadScene(GameScene.Name);
        game.Step(2);
        Assert.False(Guide.isGuiding);
    }
}
