/*
 * Plays the full kitchen with GameSceneBot, in free play and in a career level, and checks the
 * counters the game keeps in its store. Each frame the bot acts and the game steps, while an
 * OrderBook looks at the customers and records any order this kitchen could not make. Store values
 * such as candy, shop items and the career hand-over are written before the game scene is loaded.
 * A separate test lowers one customer's patience by hand to see where the candy goes.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>The bot at the whole kitchen, through the pointer only, with the side counter and the candy jar in play.</summary>
public sealed class SideCounterScenarioTests : IDisposable
{
    readonly TestGame test = new(seed: 11);
    HeadlessGame game => test.game;
    public void Dispose() => test.Dispose();

    /// <summary>What each customer who came wanted, and whether this kitchen could make all of it.</summary>
    sealed class OrderBook
    {
        /// <summary>
        /// Maps a customer to the reason its order cannot be made; it stays empty when the kitchen
        /// can make everything that was asked for.
        /// </summary>
        public readonly Dictionary<CustomerController, string> unservable = new();
        public readonly HashSet<CustomerController> seen = new();
        /// <summary>
        /// Holds the numbers of the side requests seen, counted from 1 as in KitchenMenu.
        /// </summary>
        public readonly HashSet<int> sides = new();

        public void Note(HeadlessGame game)
        {
            foreach (var c in game.FindAllOfType<CustomerController>())
            {
                // Add returns false for a customer already in the set, so each one is judged once,
                // at first sight, however often Note is called.
                if (!seen.Add(c)) continue;
                var missing = Missing(game, c);
                if (missing != null) unservable[c] = missing;
                // customerSideReq counts from 0 and uses -1 for no side request, hence the shift:
                // a stored 0 goes into the book as 1.
                if (c.customerSideReq != -1) sides.Add(c.customerSideReq + 1);
            }
        }

        /// <summary>
        /// Returns the first reason found, in the order product, meal, side request, empty order,
        /// or null when all of it can be made.
        /// </summary>
        static string Missing(HeadlessGame game, CustomerController c)
        {
            // A product can be made only if every one of its ingredients has a dispenser in the
            // scene, so the dispensers' IDs are collected first.
            var dispensed = game.FindAllOfType<IngredientsController>().Select(d => d.factoryID).ToHashSet();
            if (c.isProdactWork && c.productIngredientsIDs.Any(id => !dispensed.Contains(id)))
                return "product " + string.Join(",", c.productIngredientsIDs);
            if (c.isMealWork && game.FindWithTag("mealPlate") == null) return "a meal without a meal plate";
            if (c.customerSideReq != -1 && !KitchenMenu.ServableSideRequests().Contains(c.customerSideReq + 1))
                return "side request " + (c.customerSideReq + 1);
            // Catches a customer who wants nothing, whom the checks above let through because each
            // of them skips a part that was not ordered.
            if (!c.isProdactWork && !c.isMealWork && c.customerSideReq == -1) return "nothing at all";
            return null;
        }
    }

    [Fact]
    public void Ten_minutes_of_free_play_with_the_bot_ask_only_for_what_the_kitchen_makes_and_it_serves_the_side_counter()
    {
        game.Store.WriteInt("PlayerCandy", 3);
        game.LoadScene(GameScene.Name);
        var bot = new GameSceneBot();
        var book = new OrderBook();

        // Ten minutes of 60 seconds at 50 steps a second make 30,000 frames.
        for (int frame = 0; frame < 10 * 60 * 50; frame++)
        {
            bot.Act(game);
            game.Step();
            // Looks at the customers every 25 frames, twice in a second of play, which spares the
            // scene searches on the other frames.
            if (frame % 25 == 0) book.Note(game);
        }

        Assert.True(book.seen.Count >= 30, $"only {book.seen.Count} customers came in ten minutes");
        // Compares the reasons and not the customers, so a failure prints what could not be made.
        Assert.Empty(book.unservable.Values);
        Assert.True(book.sides.Count >= 8, "free play asks for the whole side counter: " + string.Join(",", book.sides));
        Assert.True(bot.drinksStarted >= 3 && bot.sideItemsDelivered >= 10, $"brewed {bot.drinksStarted}, handed over {bot.sideItemsDelivered}");
        Assert.True(game.Store.ReadInt("PlayerSide") >= 5, "customers paid for their side requests");
        Assert.True(game.Store.ReadInt("PlayerMeal") >= 3 && game.Store.ReadInt("PlayerProduct") >= 3, "products and meals were served too");
        Assert.True(game.Store.ReadInt("satisfiedCutomerGame0") >= 20);
        Assert.Empty(test.Exceptions);
    }

    [Fact]
    public void The_bot_gives_its_candy_to_the_customer_whose_patience_runs_lowest()
    {
        game.Store.WriteInt("PlayerCandy", 1);
        game.LoadScene(GameScene.Name);
        var bot = new GameSceneBot();
        // The bot does not act during this wait, so no candy is given before the patience is
        // lowered.
        Assert.True(game.RunUntil(() => game.FindAllOfType<CustomerController>().Any(c => c.isOnSeat), 10));
        var customer = game.FindAllOfType<CustomerController>().First(c => c.isOnSeat);
        // this one has waited long: a fifth of its patience is left
        customer.currentCustomerPatience = customer.customerPatience / 5;

        Assert.True(game.RunUntil(() =>
        {
            bot.Act(game);
            return game.Store.ReadInt("PlayerCandy") == 0;
        }, 3), "the candy never reached anyone");

        Assert.Equal(1, bot.candiesGiven);
        // Patience began at a fifth, so coming within 1 of the full value means the candy filled
        // it up; the margin allows for what drains away before the check.
        Assert.True(customer.currentCustomerPatience > customer.customerPatience - 1);
        Assert.Equal(1, game.Store.ReadInt("PlayerSpendcandy"));
        Assert.Empty(test.Exceptions);
    }

    /// <summary>The hand-over of a career level as the career map writes it, with the given shop items owned.</summary>
    void ChooseCareerLevel(int[] products, int[] meals, int[] sides, int[] shopItems)
    {
        // Call this before loading the game scene. Lists are stored as a count and numbered keys:
        // products 1, 2, 3 become availableProducts = 3 and careerProduct_0 to careerProduct_2.
        var s = game.Store;
        s.WriteString("gameMode", "CAREER");
        s.WriteInt("careerLevelID", 9);
        s.WriteInt("careerPrize", 150);
        s.WriteInt("careerXp", 40);
        s.WriteInt("careerCandy", 1);
        s.WriteInt("careerDiamonds", 2);
        s.WriteInt("careerGoalBallance", 1200);
        s.WriteInt("careerAvailableTime", 300);
        s.WriteInt("canUseCandy", 1);
        s.WriteInt("canUseProdact", 1);
        // An empty meal list also switches meals off, whereas products, side requests and candy
        // are on whatever the lists hold.
        s.WriteInt("canUseMeal", meals.Length > 0 ? 1 : 0);
        s.WriteInt("canUseSide", 1);
        s.WriteInt("availableMeal", meals.Length);
        for (int i = 0; i < meals.Length; i++) s.WriteInt("careerMeal_" + i, meals[i]);
        s.WriteInt("availableProducts", products.Length);
        for (int i = 0; i < products.Length; i++) s.WriteInt("careerProduct_" + i, products[i]);
        s.WriteInt("availableSide", sides.Length);
        for (int i = 0; i < sides.Length; i++) s.WriteInt("careerSide_" + i, sides[i]);
        s.WriteInt("availableCustomers", 4);
        // Offers customers 1 to 4 under the keys 0 to 3.
        for (int i = 0; i < 4; i++) s.WriteInt("availableCustomers_" + i, i + 1);
        foreach (var item in shopItems) s.WriteInt("shopItem-" + item, 1);
        s.WriteInt("PlayerCandy", 2);
    }

    [Fact]
    public void A_career_level_of_products_meals_and_side_requests_with_candy_is_won_through_the_pointer()
    {
        // the meal line is shop item 7, the juice press 4, the lemonade stand 19
        ChooseCareerLevel(products: new[] { 1, 2, 3 }, meals: new[] { 1, 2, 3 },
            sides: new[] { SideRequests.WaterBottle, SideRequests.Coffee, SideRequests.OrangeJuice, SideRequests.CarrotJuice, SideRequests.Lemonade },
            shopItems: new[] { 4, 7, 19 });
        game.LoadScene(GameScene.Name);
        var level = game.FindWithTag("GameController").GetComponent<MainGameController>();
        var bot = new GameSceneBot();
        var book = new OrderBook();

        // The limit of 300 seconds equals the level's careerAvailableTime. The book is filled on
        // every frame here, so an order is judged on the first frame its customer is found.
        bool over = game.RunUntil(() =>
        {
            bot.Act(game);
            book.Note(game);
            return MainGameController.gameIsFinished;
        }, 300);

        // A lost level is finished too, so the win panel has to be on screen as well.
        Assert.True(over && level.winPlane.activeInScene, "the level was not won");
        Assert.Equal(3, level.starsEarned);
        Assert.NotNull(game.FindOfType<CandyController>());
        Assert.Empty(book.unservable.Values);
        // The first set is the allowed one: a request outside these five numbers fails, while one
        // that nobody happened to ask for does not.
        Assert.Subset(new HashSet<int> { 1, 3, 5, 7, 13 }, book.sides);
        Assert.True(game.Store.ReadInt("PlayerSide") >= 2, "customers paid for side requests");
        Assert.True(game.Store.ReadInt("PlayerMeal") >= 1, "customers paid for meals");
        Assert.True(game.Store.ReadInt("PlayerProduct") >= 1, "customers paid for products");
        Assert.True(bot.sideItemsDelivered >= 2);
        // Stars are saved under the level's ID, the 9 written as careerLevelID.
        Assert.Equal(3, game.Store.ReadInt("levelStars-9"));
        Assert.Empty(test.Exceptions);
    }
}
