namespace CounterRush.Tests.Support;

/// <summary>
/// The game scene "Game-c#" on a fresh save, with a player's hand to press, drag and let go, and ways to bring in
/// customers: the level's own ones, or ones a test seats itself while the level's seats are held back.
/// </summary>
sealed class CustomerScene : IDisposable
{
    public static readonly Vector3 Entrance = new(-11f, 0.9f, 0.2f);

    public readonly TestGame test;
    public HeadlessGame game => test.game;

    public CustomerScene(int seed = 1) => test = new TestGame(seed);

    public void Dispose() => test.Dispose();

    /// <summary>Writes the hand-over of a career level that serves products only, then the given extras.</summary>
    public void ChooseCareerLevel(int levelId, int[] products, bool sides = false, int[] sideIds = null)
    {
        var s = game.Store;
        s.WriteString("gameMode", "CAREER");
        s.WriteInt("careerLevelID", levelId);
        s.WriteInt("careerGoalBallance", 5000);
        s.WriteInt("careerAvailableTime", 600);
        s.WriteInt("canUseProdact", 1);
        s.WriteInt("canUseSide", sides ? 1 : 0);
        s.WriteInt("availableProducts", products.Length);
        for (int i = 0; i < products.Length; i++) s.WriteInt("careerProduct_" + i, products[i]);
        sideIds ??= Array.Empty<int>();
        s.WriteInt("availableSide", sideIds.Length);
        for (int i = 0; i < sideIds.Length; i++) s.WriteInt("careerSide_" + i, sideIds[i]);
        s.WriteInt("availableCustomers", 4);
        for (int i = 0; i < 4; i++) s.WriteInt("availableCustomers_" + i, i + 1);
    }

    /// <summary>Loads the game scene; its first frame has not run yet.</summary>
    public MainGameController Open()
    {
        game.LoadScene("Game-c#");
        return Level;
    }

    /// <summary>Loads the game scene with every seat taken, so that only the test brings customers in.</summary>
    public MainGameController OpenWithoutLevelCustomers()
    {
        var level = Open();
        Array.Fill(level.availableSeatForCustomers, false);
        return level;
    }

    /// <summary>Free play with no side requests: customers come for their product or meal alone.</summary>
    public void CloseSideCounter() => Level.canUseSide = false;

    public MainGameController Level => game.FindWithTag("GameController").GetComponent<MainGameController>();
    public PlateController Plate => game.FindOfType<PlateController>();

    public CustomerController Template(int customerId) => Level.allCustomers[customerId - 1].GetComponent<CustomerController>();

    public enum Wants { Anything, Product, Meal }

    /// <summary>
    /// A customer made as the level makes one, walking to a stop at <paramref name="seatX"/>; one that drew another
    /// kind of main order than <paramref name="wants"/> is sent away unseen and another one made.
    /// </summary>
    public CustomerController Spawn(int customerId = 1, float seatX = -2.2f, int seat = 0, Wants wants = Wants.Product)
    {
        for (int attempt = 0; ; attempt++)
        {
            var customer = SceneEntity.Instantiate(Level.allCustomers[customerId - 1], Entrance, Rotation.Euler(0, 180, 0)).GetComponent<CustomerController>();
            customer.mySeat = seat;
            customer.destination = new Vector3(seatX, 0.9f, 0.2f);
            bool fits = wants == Wants.Anything || (wants == Wants.Product ? customer.isProdactWork : customer.isMealWork);
            if (fits || attempt == 100) return customer;
            SceneEntity.Destroy(customer.sceneObject);
        }
    }

    /// <summary>A customer that has walked in and sits waiting.</summary>
    public CustomerController Seated(int customerId = 1, float seatX = -2.2f, int seat = 0, Wants wants = Wants.Product)
    {
        var customer = Spawn(customerId, seatX, seat, wants);
        Assert.True(game.RunUntil(() => customer.isOnSeat, 10));
        game.Step();
        return customer;
    }

    public CustomerController[] Customers => game.FindAllOfType<CustomerController>();

    // ---- the player's hand ----

    public void Press(Vector3 at) => game.Press(at);
    public void MoveTo(Vector3 at) => game.MoveTo(at);
    public void Release() => game.Release();

    /// <summary>Drags each ingredient from its dispenser onto the product plate, in the given order.</summary>
    public void Stack(IEnumerable<int> ingredientIds)
    {
        foreach (int id in ingredientIds) KitchenHand.PutOnPlate(game, id);
        game.Step();
    }

    /// <summary>Picks up the plate and holds it over a point, without letting go.</summary>
    public void CarryPlateOver(Vector3 point)
    {
        Press(Plate.transform.position);
        MoveTo(point);
        game.Step();
    }

    /// <summary>Carries the loaded plate over a point and lets go there.</summary>
    public void DeliverPlateAt(Vector3 point)
    {
        CarryPlateOver(point);
        Release();
    }

    /// <summary>Builds the customer's product on the plate in recipe order and hands it over at its bubble.</summary>
    public void Serve(CustomerController customer, IEnumerable<int> stack = null)
    {
        Stack(stack ?? customer.productIngredientsIDs);
        DeliverPlateAt(customer.requestBubble.transform.position);
    }

    // ---- the meal line ----

    public MealPlateController MealPlate => game.FindOfType<MealPlateController>();

    /// <summary>Takes a salad or potatoes from its dispenser and lets go of it over the meal plate.</summary>
    public void PutMealItem(int item)
    {
        Press(game.Find(Catalogue.MealItemKinds[item - 1].templateName + "Dispenser").transform.position);
        MoveTo(MealPlate.transform.position);
        Release();
    }

    /// <summary>Builds the sandwich's recipe on the product plate and lets go of the plate over the meal plate.</summary>
    public void MakeSandwich(int[] recipe)
    {
        Stack(recipe);
        game.RunSeconds(0.3);
        DeliverPlateAt(MealPlate.transform.position);
        game.Step();
    }

    /// <summary>Puts the given meal items on the meal plate: side dishes from their dispensers, sandwiches from stacks.</summary>
    public void GatherMeal(CustomerController customer, IEnumerable<int> items)
    {
        foreach (int item in items)
        {
            if (item <= Catalogue.MealPotatoes) PutMealItem(item);
            else MakeSandwich(customer.mealSandwichItemsIDs);
        }
        game.RunSeconds(0.3);
    }

    /// <summary>Picks the meal plate up, holds it over a point for a frame and lets go.</summary>
    public void DeliverMealPlateAt(Vector3 point)
    {
        Press(MealPlate.transform.position);
        MoveTo(point);
        game.Step();
        Release();
    }

    public IEnumerable<string> Exceptions => test.Exceptions;
}
