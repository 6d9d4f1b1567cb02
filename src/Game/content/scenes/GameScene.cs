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
        PlaceMenuBoard();
        GameSceneHud.Build(level);
        GameScenePanels.Build(level);
        HowToPlayPopup.PlaceTutorial();
        new SceneObject("KeyboardCounter").AddComponent<KeyboardCounter>().keyCap = new Sprite(new Texture("ui/key_cap.svg"));
        new SceneObject("OrderNames").AddComponent<OrderNames>().cardLook = new Sprite(new Texture("ui/names_card.svg"));
        PlaceGuidedOrder();
    }

    const float guideHandSize = 1.2f;
    /// <summary>The hand picture's fingertip, from its middle, as a share of its size.</summary>
    static readonly Vector2 guideFingertip = new(-0.16f, -0.47f);

    /// <summary>The hand that shows a new player their first order, hidden until it has a move to show.</summary>
    static void PlaceGuidedOrder()
    {
        var hand = new SceneObject("GuideHand");
        var picture = hand.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture("ui/guide_hand.svg"));
        picture.size = new Vector2(guideHandSize, guideHandSize);
        var guide = new SceneObject("GuidedOrder").AddComponent<GuidedOrder>();
        guide.hand = hand;
        guide.fingertip = new Vector3(guideFingertip * guideHandSize, 0);
    }

    /// <summary>Back wall far behind everything, the counter front just before the customers, the worktop nearest.</summary>
    static void Backdrop()
    {
        WorldArt.Quad("Shop", "bg/shop.svg", new Vector3(0, 0, 5f), new Vector2(21f, 11.8f));
        // the counter's top edge meets the customers' folded forearms
        WorldArt.Quad("Counter", "bg/counter.svg", new Vector3(0, -1.56f, 0.1f), new Vector2(21.2f, 2.62f));
        WorldArt.Quad("Worktop", "bg/worktop.svg", new Vector3(0, -3.85f, 0.05f), new Vector2(21.2f, 4.1f));
    }

    // over the wall's own board; the pictures keep to its upper half, which the customers' bubbles leave readable
    static readonly Vector3 menuBoardCentre = new(0.15f, 3.85f, 4.5f);
    static readonly Vector2 menuBoardSize = new(5.9f, 2.2f);
    const float menuRowHeight = 0.5f;
    const int menuSlots = 4;
    const float menuSlotSpacing = 1.35f, menuPictureSize = 0.85f;

    /// <summary>The menu board over the wall's own, with four places for a picture and its price.</summary>
    static void PlaceMenuBoard()
    {
        var board = WorldArt.Quad("MenuBoard", "ui/menu_board.svg", menuBoardCentre, menuBoardSize);
        var menu = board.AddComponent<MenuBoard>();
        menu.products = Catalogue.Products;
        menu.meals = Catalogue.Meals;
        menu.pictures = new MeshRenderer[menuSlots];
        menu.prices = new TextMesh[menuSlots];
        for (int slot = 0; slot < menuSlots; slot++)
        {
            float x = menuBoardCentre.X + (slot - (menuSlots - 1) / 2f) * menuSlotSpacing;
            var picture = new SceneObject("MenuPicture" + slot);
            picture.transform.position = new Vector3(x - 0.25f, menuBoardCentre.Y + menuRowHeight, menuBoardCentre.Z - 0.1f);
            picture.transform.localScale = new Vector3(menuPictureSize, menuPictureSize, 1);
            menu.pictures[slot] = picture.AddComponent<MeshRenderer>();
            menu.pictures[slot].mesh = MeshKind.Quad;
            var price = new SceneObject("MenuPrice" + slot);
            price.transform.position = new Vector3(x + 0.38f, menuBoardCentre.Y + menuRowHeight, menuBoardCentre.Z - 0.1f);
            menu.prices[slot] = price.AddComponent<TextMesh>();
            menu.prices[slot].characterSize = 0.3f;
            menu.prices[slot].color = new Color(1f, 0.93f, 0.7f);
            menu.prices[slot].anchor = TextAlignment.MiddleCenter;
        }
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
