using static CounterRush.Game.SideRequests;

namespace CounterRush.Game;

/// <summary>
/// Builders of the side counter: the shelf along the front of the counter with the drinks crates, the juice press
/// and its glasses on the left, the coffee cups, the coffee maker and the dessert cabinet on the right, and the
/// candy jar by the trash bin. The middle of the shelf stays free, for the stack on the product plate to rise into.
/// </summary>
public static class SideKitchen
{
    const float shelfY = -1.0f;
    /// <summary>In front of the counter and behind everything carried.</summary>
    const float shelfZ = -0.05f;

    static (int kind, float x)[] readyCrates = { (WaterBottle, -9.7f), (ColaCan, -8.8f), (Ayran, -7.9f) };
    static (int kind, float x)[] cupCrates = { (Coffee, 1.9f), (Tea, 2.8f) };
    const float juiceGlassesX = -6.85f, firstTapX = -5.9f, tapSpacing = 0.9f;
    static readonly Vector3 coffeeMakerAt = new(3.85f, shelfY, shelfZ);
    /// <summary>
    /// The juices of the press by its level, tap by tap from the left: a level pours every juice that it or a lower
    /// level brings, in id order.
    /// </summary>
    public static int[][] JuicePressTaps => ShopItems.JuicePressLevels
        .Select(press => Kinds.Where(k => k.making == Making.JuiceMaker && k.shopItem > 0 && ShopItems.Of(k.shopItem).level <= press.level)
            .Select(k => k.id).ToArray())
        .ToArray();
    public const string JuiceGlassStationName = "JuiceGlassStation";
    /// <summary>The dessert cabinet: three columns of two shelves, one cell for each shop station (kinds 7 to 12).</summary>
    static float[] cabinetColumns = { 5.1f, 6.0f, 6.9f };
    static float[] cabinetRows = { -0.66f, -1.36f };
    static readonly Vector3 candyJarAt = new(8.25f, shelfY, shelfZ);

    static readonly Vector2 crateSize = new(0.86f, 1.2f);
    static readonly Vector2 cellSize = new(0.86f, 0.66f);
    static readonly Vector2 coffeeMakerSize = new(1.1f, 1.44f);
    static readonly Vector2 tapSize = new(0.86f, 1.44f);
    static readonly Vector2 glowMargin = new(0.3f, 0.3f);
    static readonly Vector2 lampSize = new(0.18f, 0.18f);
    /// <summary>Coffee runs lighter than it sits in the cup, so that the stream shows against the machine's dark front.</summary>
    static readonly Color coffeeStream = new(0.78f, 0.5f, 0.25f);
    static readonly Vector3 carriedCandyScale = new(1.3f, 1.3f, 0.001f);

    /// <summary>The side counter that every level has: the drinks crates, the coffee cups and the coffee maker, the candy jar.</summary>
    public static void Place()
    {
        foreach (var (kind, x) in readyCrates) PlaceStation(kind, new Vector3(x, shelfY, shelfZ), crateSize);
        PlaceCoffeeMaker(coffeeMakerAt);
        foreach (var (kind, x) in cupCrates) PlaceStation(kind, new Vector3(x, shelfY, shelfZ), crateSize);
        PlaceCandyJar(candyJarAt);
    }

    /// <summary>
    /// The side counter's shop equipment in its slots (shop item n at element n − 1): the three levels of the juice
    /// press, each putting the lower ones away, and the six cells of the dessert cabinet.
    /// </summary>
    public static void PlaceShopEquipment(SceneObject[] items)
    {
        var levels = ShopItems.JuicePressLevels;
        var taps = JuicePressTaps;
        var presses = new SceneObject[levels.Length];
        for (int l = 0; l < presses.Length; l++)
        {
            presses[l] = PlaceJuicePress(taps[l], "JuicePressLevel" + levels[l].level);
            items[levels[l].number - 1] = presses[l];
        }
        // each level puts away every lower one, whichever of them finds out first
        for (int lower = 0; lower < presses.Length; lower++)
            for (int higher = lower + 1; higher < presses.Length; higher++)
                presses[lower].AddComponent<ShawarmaHide>().shawarmaLevel2 = presses[higher];

        for (int kind = Lemonade; kind <= Donut; kind++)
        {
            int cell = kind - Lemonade;
            var spot = new Vector3(cabinetColumns[cell % 3], cabinetRows[cell / 3], shelfZ);
            items[Kind(kind).shopItem - 1] = PlaceStation(kind, spot, cellSize).sceneObject;
        }
    }

    /// <summary>
    /// A station of one side request kind: a crate with two of its items standing in it and its name on the front.
    /// A coffee or tea station hands out raw cups for the coffee maker, a glass station raw glasses for the press.
    /// </summary>
    public static SideRequestsController PlaceStation(int kind, Vector3 position, Vector2 size, Transform parent = null, string nameKey = null)
    {
        var k = Kind(kind);
        var station = new SceneObject(k.templateName + "Station") { tag = SideRequestsController.StationTag };
        station.transform.position = position;
        if (parent != null) station.transform.SetParent(parent);
        var back = WorldArt.Look("side/crate_back.svg");
        station.transform.localScale = new Vector3(size.X, size.Y, 1);
        var crate = station.AddComponent<MeshRenderer>();
        crate.mesh = MeshKind.Quad;
        crate.commonMaterial = back;
        station.AddComponent<BoxCollider2D>().size = size;
        station.AddComponent<SoundSource>();
        var controller = station.AddComponent<SideRequestsController>();
        controller.sideRequestsArray = Templates;
        controller.sideReqID = kind;
        controller.itemPick = Sounds.Dispense;
        if (k.making != Making.Ready)
        {
            controller.needsProcess = true;
            controller.processorTag = k.making == Making.CoffeeMaker ? CoffeeMakerController.MachineTag : JuiceMakerController.MachineTag;
            controller.beforeAfterMat = new[] { back };
            if (k.making == Making.JuiceMaker) controller.newScale = JuiceGlassScale;
        }

        // what the crate holds, as the player will get it: raw cups for the machines, the item itself otherwise
        var held = Templates[kind - 1].GetComponent<SideRequestMover>().beforeAfterMat[0];
        float itemSize = size.Y * 0.62f;
        for (int i = 0; i < 2; i++)
            Picture(station, "Stock" + i, new Vector3((i - 0.5f) * size.X * 0.36f, size.Y * 0.08f, -0.01f - 0.001f * i), held, new Vector2(itemSize, itemSize));
        Picture(station, "CrateFront", new Vector3(0, -size.Y * 0.31f, -0.02f), WorldArt.Look("side/crate_front.svg"), new Vector2(size.X, size.Y * 0.38f));
        // a crate's name is written on its front; a shelf cell is too small for a readable name, and the two
        // pictures of what it holds say it instead
        if (size.Y > 1) Outlined(WorldArt.Name(nameKey ?? k.NameKey, station.transform.position + new Vector3(0, -size.Y * 0.33f, -0.03f), 0.27f, station));
        return controller;
    }

    /// <summary>The coffee maker; its own picture is the glow that lights up around it.</summary>
    public static CoffeeMakerController PlaceCoffeeMaker(Vector3 position)
    {
        var machine = Machine("CoffeeMaker", CoffeeMakerController.MachineTag, position, coffeeMakerSize);
        Picture(machine, "Body", new Vector3(0, 0, -0.01f), WorldArt.Look("side/coffee_maker.svg"), coffeeMakerSize);
        var controller = machine.AddComponent<CoffeeMakerController>();
        Equip(controller, machine, new Vector3(0.38f, 0.5f, -0.02f), new Vector3(0.15f, -0.15f, -0.015f), coffeeStream, 0.5f);
        return controller;
    }

    /// <summary>One level of the juice press: its glass station and a tap for each of its juices.</summary>
    static SceneObject PlaceJuicePress(int[] taps, string name)
    {
        var press = new SceneObject(name);
        PlaceStation(OrangeJuice, new Vector3(juiceGlassesX, shelfY, shelfZ), crateSize, press.transform, "side_glasses").sceneObject.name = JuiceGlassStationName;
        for (int i = 0; i < taps.Length; i++) PlaceJuiceTap(taps[i], new Vector3(firstTapX + i * tapSpacing, shelfY, shelfZ), press.transform);
        return press;
    }

    /// <summary>A tap of the juice press that fills any glass put under it with its own juice.</summary>
    public static JuiceMakerController PlaceJuiceTap(int juice, Vector3 position, Transform parent = null)
    {
        var k = Kind(juice);
        var tap = Machine(k.templateName + "Tap", JuiceMakerController.MachineTag, position, tapSize);
        if (parent != null) tap.transform.SetParent(parent);
        var area = tap.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.8f, 1.3f);
        area.offset = new Vector2(-0.1f, -0.1f);
        area.isTrigger = true;
        Picture(tap, "Body", new Vector3(0, 0, -0.01f), WorldArt.Look("side/juice_tap.svg"), tapSize);
        Picture(tap, "Badge", new Vector3(0.02f, 0.36f, -0.02f), WorldArt.Look(k.Art), new Vector2(0.42f, 0.42f));
        var controller = tap.AddComponent<JuiceMakerController>();
        controller.prodact = Templates[juice - 1];
        Equip(controller, tap, new Vector3(0.27f, 0.6f, -0.02f), new Vector3(-0.2f, -0.28f, -0.015f), k.tint, 0.2f);
        return controller;
    }

    static SceneObject Machine(string name, string tag, Vector3 position, Vector2 size)
    {
        var machine = new SceneObject(name) { tag = tag };
        machine.transform.position = position;
        var glow = machine.AddComponent<SpriteRenderer>();
        glow.sprite = new Sprite(new Texture("side/glow.svg"));
        glow.size = size + glowMargin;
        glow.color = Color.clear;
        machine.AddComponent<SoundSource>();
        return machine;
    }

    static Material[] lampLooks = { WorldArt.Look("side/lamp_idle.svg"), WorldArt.Look("side/lamp_working.svg") };

    /// <summary>The status lamp, the pouring stream in the drink's colour and the pouring sound.</summary>
    static void Equip(DrinkMaker maker, SceneObject machine, Vector3 lampAt, Vector3 streamAt, Color drink, float streamLength)
    {
        maker.processSfx = Sounds.Pour;
        maker.statusMat = lampLooks;
        maker.lightGO = Picture(machine, "Lamp", lampAt, lampLooks[0], lampSize).sceneObject;
        var stream = Picture(machine, "Stream", streamAt, new Material("side/stream.svg", new Texture("side/stream.svg")) { color = drink }, new Vector2(0.12f, streamLength));
        maker.pourGO = stream.sceneObject;
        maker.pourGO.AddComponent<PouringStream>();
    }

    /// <summary>The candy jar: pressed, it gives out one candy while the stock lasts; the count stands on its label.</summary>
    public static CandyController PlaceCandyJar(Vector3 position)
    {
        var jar = new SceneObject("CandyJar") { tag = CandyController.JarTag };
        jar.transform.position = position;
        jar.AddComponent<BoxCollider>().size = new Vector3(1.0f, 1.3f, 0.4f);
        jar.AddComponent<SoundSource>();
        var controller = jar.AddComponent<CandyController>();
        controller.ingameCandyIcon = Picture(jar, "JarPicture", Vector3.Zero, WorldArt.Look("side/candy_jar.svg"), new Vector2(1.0f, 1.3f)).sceneObject;
        controller.availableCandyText = Outlined(WorldArt.Text("x0", jar.transform.position + new Vector3(0.05f, -0.36f, -0.02f), 0.3f, jar)).sceneObject;
        // the stock is a count after a times sign, not a word
        controller.availableCandyText.AddComponent<SameInEveryLanguage>();
        controller.candyGO = CandyTemplate();
        controller.itemPick = Sounds.Dispense;
        return controller;
    }

    static SceneObject CandyTemplate()
    {
        var candy = SceneObject.CreateTemplate("Candy");
        candy.transform.localScale = carriedCandyScale;
        var look = candy.AddComponent<MeshRenderer>();
        look.mesh = MeshKind.Quad;
        look.commonMaterial = WorldArt.Look("ui/candy.svg");
        candy.AddComponent<BoxCollider>();
        candy.AddComponent<CandyMover>();
        return candy;
    }

    /// <summary>A part of <paramref name="parent"/> at an offset and of a size given in world units, whatever the parent's scale.</summary>
    static SceneObject Child(SceneObject parent, string name, Vector3 offset, Vector3 worldScale)
    {
        var child = new SceneObject(name);
        child.transform.position = parent.transform.position + offset;
        child.transform.localScale = worldScale;
        child.transform.SetParent(parent.transform);
        return child;
    }

    static MeshRenderer Picture(SceneObject parent, string name, Vector3 offset, Material look, Vector2 size)
    {
        var renderer = Child(parent, name, offset, new Vector3(size.X, size.Y, 1)).AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = look;
        return renderer;
    }

    static readonly Color nameOutline = new(0.23f, 0.14f, 0.09f, 0.9f);

    /// <summary>Station names stand out against the crates with an outline.</summary>
    static TextMesh Outlined(TextMesh mesh)
    {
        mesh.outlineColor = nameOutline;
        return mesh;
    }
}
