namespace CounterRush.Tests.Support;

/// <summary>
/// The game scene with its side counter under a player's hand: free play, or a career level that offers the given
/// side requests with the given shop equipment owned. The level's own customers are held back; a test seats the
/// ones it needs.
/// </summary>
sealed class SideScene : IDisposable
{
    public readonly CustomerScene customers = new();
    public HeadlessGame game => customers.game;

    SideScene() { }

    public static SideScene FreePlay(int candy = 0)
    {
        var scene = new SideScene();
        scene.game.Store.WriteInt("PlayerCandy", candy);
        scene.Open();
        return scene;
    }

    /// <summary>A career level offering product 1 and the given side requests, with the given shop items owned.</summary>
    public static SideScene Career(int[] sides, int[] shopItems = null, bool candy = false, int candyStock = 0, bool products = true)
    {
        var scene = new SideScene();
        scene.customers.ChooseCareerLevel(7, products: new[] { 1 }, sides: true, sideIds: sides);
        var s = scene.game.Store;
        s.WriteInt("canUseProdact", products ? 1 : 0);
        s.WriteInt("canUseCandy", candy ? 1 : 0);
        s.WriteInt("PlayerCandy", candyStock);
        foreach (var item in shopItems ?? Array.Empty<int>()) s.WriteInt("shopItem-" + item, 1);
        scene.Open();
        return scene;
    }

    void Open()
    {
        customers.OpenWithoutLevelCustomers();
        game.Step();
    }

    /// <summary>A seated customer that wants the side request of that id (drawn again until one does).</summary>
    public CustomerController SeatedWanting(int sideId, float seatX = -2.2f)
    {
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var c = customers.Seated(seatX: seatX);
            if (c.customerSideReq == sideId - 1) return c;
            SceneEntity.Destroy(c.sceneObject);
        }
        throw new InvalidOperationException($"No customer wanted side request {sideId}.");
    }

    public SideRequestsController Station(int sideId, bool juiceGlasses = false) =>
        game.FindAllOfType<SideRequestsController>().Single(s => s.sideReqID == sideId && (s.processorTag == JuiceMakerController.MachineTag) == juiceGlasses);

    public SideRequestsController JuiceGlasses => game.FindAllOfType<SideRequestsController>().Single(s => s.processorTag == JuiceMakerController.MachineTag);
    public CoffeeMakerController CoffeeMaker => game.FindOfType<CoffeeMakerController>();
    public JuiceMakerController Tap(int juiceId) =>
        game.FindAllOfType<JuiceMakerController>().Single(t => t.prodact.GetComponent<SideRequestMover>().sideReqID == juiceId);

    public SideRequestMover[] Items => game.FindAllOfType<SideRequestMover>().Where(m => m.enabled).ToArray();

    // ---- the player's hand ----

    public void Press(Vector3 at) => game.Press(at);
    public void MoveTo(Vector3 at) => game.MoveTo(at);
    public void Release() => game.Release();

    /// <summary>Takes a new item from the station and carries it so that it floats right over <paramref name="spot"/>, still held.</summary>
    public SideRequestMover TakeOver(SideRequestsController station, Vector3 spot)
    {
        Press(station.transform.position);
        var item = Items.Last();
        MoveTo(spot - Pointer.BesideFinger);
        return item;
    }

    /// <summary>Takes an item from the station and lets go of it so that it lands right over <paramref name="spot"/>.</summary>
    public SideRequestMover Drop(SideRequestsController station, Vector3 spot)
    {
        var item = TakeOver(station, spot);
        Release();
        return item;
    }

    /// <summary>Puts a raw cup from the station into the machine's slot and lets the machine work it for its five seconds.</summary>
    public SideRequestMover Brew(SideRequestsController station, SceneObject machine)
    {
        var cup = Drop(station, machine.transform.position);
        Assert.True(cup.isProcessing);
        game.RunSeconds(5.05);
        Assert.True(cup.isProcessed);
        return cup;
    }

    /// <summary>Presses the made drink in its machine and carries it over <paramref name="spot"/>, then lets go.</summary>
    public void CarryOut(SideRequestMover drink, Vector3 spot)
    {
        Press(drink.transform.position);
        MoveTo(spot - Pointer.BesideFinger);
        Release();
    }

    public void AssertNoExceptions() => Assert.Empty(customers.Exceptions);

    public void Dispose() => customers.Dispose();
}
