namespace CounterRush.Tests.Support;

/// <summary>
/// The product line under a player's hand: either the real game scene, or the kitchen on its own (the level
/// controller without seats, the standard row of dispensers, the product plate, the trash bin and whatever else a
/// test places), with helpers to press, drag and let go as a player would.
/// </summary>
sealed class KitchenScene : IDisposable
{
    public readonly TestGame test = new();
    public HeadlessGame game => test.game;
    public PlateController plate { get; private set; }
    public TrashBinController bin { get; private set; }

    /// <summary>The game scene as the player gets it, after <paramref name="storeBeforeLoad"/> wrote the saved state it starts from.</summary>
    public KitchenScene(Action<SavedStateStore> storeBeforeLoad = null)
    {
        storeBeforeLoad?.Invoke(game.Store);
        game.LoadScene(GameScene.Name);
        Begin();
    }

    KitchenScene(Vector3 platePosition, Vector3 binPosition, Action<SavedStateStore> storeBeforeLoad, Action more)
    {
        storeBeforeLoad?.Invoke(game.Store);
        test.LoadTestScene(() =>
        {
            var controller = new SceneObject("GameController") { tag = "GameController" };
            controller.AddComponent<SoundSource>();
            controller.AddComponent<MainGameController>();
            for (int slot = 0; slot < CounterRush.Game.Kitchen.DispenserRow.Length; slot++)
                CounterRush.Game.Kitchen.PlaceDispenser(CounterRush.Game.Kitchen.DispenserRow[slot], DispenserSpot(slot));
            CounterRush.Game.Kitchen.PlacePlate(platePosition, SharedTemplates.LossText());
            CounterRush.Game.Kitchen.PlaceTrashBin(binPosition);
            more?.Invoke();
        });
        Begin();
    }

    /// <summary>The kitchen without the rest of the game scene; plate and bin stand where given (their standard places otherwise).</summary>
    public static KitchenScene OnItsOwn(Vector3? platePosition = null, Vector3? binPosition = null, Action<SavedStateStore> storeBeforeLoad = null, Action more = null)
        => new(platePosition ?? CounterRush.Game.Kitchen.PlatePosition, binPosition ?? CounterRush.Game.Kitchen.TrashBinPosition, storeBeforeLoad, more);

    /// <summary>
    /// Writes the hand-over of a career level of five minutes whose one customer kind (the second) comes for
    /// product 3 alone.
    /// </summary>
    public static void ProductsOnlyCareerLevel(SavedStateStore store)
    {
        store.WriteString(SavedKeys.GameMode, SavedKeys.CareerMode);
        store.WriteInt(SavedKeys.CareerAvailableTime, 300);
        store.WriteInt(SavedKeys.CareerGoalBallance, 5000);
        store.WriteInt(SavedKeys.CanUseProdact, 1);
        store.WriteInt(SavedKeys.AvailableProducts, 1);
        store.WriteInt(SavedKeys.CareerProduct(0), 3);
        store.WriteInt(SavedKeys.AvailableCustomers, 1);
        store.WriteInt(SavedKeys.AvailableCustomer(0), 2);
    }

    /// <summary>
    /// A customer of the game's first kind that has walked up to <paramref name="spot"/> (left of the middle, where
    /// customers come from) and wants a product, or a meal when <paramref name="wantsProduct"/> is false.
    /// </summary>
    public CustomerController SeatCustomer(Vector3 spot, bool wantsProduct)
    {
        var kind = Customers.CreateTemplates(new CustomerCatalogue
        {
            products = CounterRush.Game.Kitchen.ProductTemplates(),
            meals = Catalogue.Meals,
            moneyText = SharedTemplates.MoneyText(),
        })[0];
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var customer = SceneEntity.Instantiate(kind, spot, Rotation.Euler(0, 180, 0)).GetComponent<CustomerController>();
            if (customer.isProdactWork != wantsProduct)
            {
                SceneEntity.Destroy(customer.sceneObject);
                continue;
            }
            customer.destination = spot;
            Assert.True(game.RunUntil(() => customer.isOnSeat, 1));
            return customer;
        }
        throw new InvalidOperationException("No customer drew the wanted kind of order.");
    }

    /// <summary>The texts floating up right now, by what they say.</summary>
    public TextMeshController[] FloatingTexts => game.FindAllOfType<TextMeshController>();

    void Begin()
    {
        plate = game.FindOfType<PlateController>();
        bin = game.FindOfType<TrashBinController>();
        game.Step();
    }

    static Vector3 DispenserSpot(int slot) =>
        CounterRush.Game.Kitchen.FirstDispenserPosition + new Vector3(slot * CounterRush.Game.Kitchen.DispenserSpacing, 0, 0);

    public Vector3 PlateAt => plate.transform.position;

    public static string NameOf(int ingredientId) => Catalogue.IngredientKinds[ingredientId - 1].templateName;

    public SceneObject Dispenser(int ingredientId) => game.Find(Catalogue.IngredientKinds[ingredientId - 1].DispenserName);

    public SceneObject Ingredient(int ingredientId) => game.Find(NameOf(ingredientId));

    public SceneObject MealDispenser(int item) => game.Find(Catalogue.MealItemKinds[item - 1].templateName + "Dispenser");

    public SceneObject[] Loose(string tag = "deliveryQueueItem") => game.FindAllWithTag(tag);

    // ---- the player's hand ----

    public void Press(Vector3 at) => game.Press(at);
    public void MoveTo(Vector3 at) => game.MoveTo(at);
    public void Release() => game.Release();

    /// <summary>Presses the dispenser and keeps holding it.</summary>
    public void PressDispenser(int ingredientId) => Press(Dispenser(ingredientId).transform.position);

    /// <summary>A tap: press and let go again at once.</summary>
    public void TapDispenser(int ingredientId)
    {
        PressDispenser(ingredientId);
        Release();
    }

    /// <summary>Takes an ingredient and carries it so that it floats right over <paramref name="spot"/>, still held.</summary>
    public void CarryIngredientOver(int ingredientId, Vector3 spot)
    {
        PressDispenser(ingredientId);
        MoveTo(spot - Pointer.BesideFinger);
    }

    /// <summary>Takes each ingredient in turn and lets go of it over the plate (a raw one cooked on the grill first).</summary>
    public void Stack(params int[] ingredientIds)
    {
        foreach (var id in ingredientIds) KitchenHand.PutOnPlate(game, id);
    }

    /// <summary>Picks the loaded plate up by its middle and carries it to <paramref name="spot"/>, still held.</summary>
    public void CarryPlateTo(Vector3 spot)
    {
        Press(PlateAt);
        MoveTo(spot);
    }

    public Color PlateColour => plate.GetComponent<SpriteRenderer>().color;

    public void AssertNoExceptions() => Assert.Empty(test.Exceptions);

    public void Dispose() => test.Dispose();

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
    }
}
