namespace CounterRush.Game;

/// <summary>
/// The game scene "Game-c#": the stall's back wall with the door customers come in by, the counter with its seats,
/// the kitchen worktop in front of the player, the level controller, the HUD and the result panels.
/// </summary>
public static class GameScene
{
    public const string Name = "Game-c#";
    public const string ControllerTag = "GameController";

    /// <summary>
    /// Where customers stop, left to right, from the door to the shawarma spit of the back wall, far enough apart
    /// that no bubble covers the next customer's patience bar; they walk at the seat's depth, behind the counter front.
    /// </summary>
    public static Vector3[] SeatPositions =
    {
        new(-6.45f, 0.9f, 0.2f),
        new(-2.1f, 0.9f, 0.2f),
        new(2.25f, 0.9f, 0.2f),
        new(6.6f, 0.9f, 0.2f),
    };

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        Backdrop();
        SceneServices.Place();
        var lossText = SharedTemplates.LossText();
        var equipment = ShopEquipment.Build(lossText);
        var level = LevelController(equipment.items);
        Kitchen.PlaceProductLine(lossText);
        // the shop's stations start up once the level and the stall's own line they work with are there
        equipment.holder.active = true;
        SideKitchen.Place();
        GameSceneHud.Build(level);
        GameScenePanels.Build(level);
        HowToPlayPopup.PlaceTutorial();
    }

    /// <summary>Back wall far behind everything, the counter front just before the customers, the worktop nearest.</summary>
    static void Backdrop()
    {
        Picture("Shop", "bg/shop.svg", new Vector3(0, 0, 5f), new Vector2(21f, 11.8f));
        // the counter's top edge meets the customers' folded forearms
        Picture("Counter", "bg/counter.svg", new Vector3(0, -1.56f, 0.1f), new Vector2(21.2f, 2.62f));
        Picture("Worktop", "bg/worktop.svg", new Vector3(0, -3.85f, 0.05f), new Vector2(21.2f, 4.1f));
    }

    static SceneObject Picture(string name, string art, Vector3 position, Vector2 size)
    {
        var go = new SceneObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(size.X, size.Y, 1);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = new Material(name, new Texture(art));
        return go;
    }

    /// <summary>
    /// The level controller reads its level as it is created, so it is filled in while its object is still inactive
    /// and starts up when the object is switched on.
    /// </summary>
    static MainGameController LevelController(SceneObject[] additionalItems)
    {
        var go = new SceneObject("GameController") { tag = ControllerTag, active = false };
        go.AddComponent<SoundSource>();
        var level = go.AddComponent<MainGameController>();
        go.AddComponent<CarriedPointer>();
        level.additionalItems = additionalItems;
        level.seatPositions = (Vector3[])SeatPositions.Clone();
        level.availableSeatForCustomers = new bool[SeatPositions.Length];
        // free play serves side requests; a career level says for itself
        level.canUseSide = true;
        level.allCustomers = Customers.CreateTemplates(new CustomerCatalogue
        {
            products = Kitchen.ProductTemplates(),
            meals = Catalogue.Meals,
            mealItems = Customers.CreateMealItemIcons(),
            sideRequests = SideRequests.Templates,
            moneyText = SharedTemplates.MoneyText(),
            orderIsOk = Sounds.Cash,
            orderIsNotOk = Sounds.AngryCustomer,
            receivedSomethingGood = Sounds.Delight,
        });
        go.active = true;
        return level;
    }
}
