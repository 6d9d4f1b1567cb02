namespace CounterRush.Game;

/// <summary>
/// Builders of the product line's scene objects: the ingredient dispensers, the product plate and the trash bin,
/// each at a position the scene chooses, plus the standard layout of the worktop that the game scene uses.
/// </summary>
public static class Kitchen
{
    static readonly Quaternion facingCamera = Rotation.Euler(90, 180, 0);

    // ---- the standard worktop, three rows deep ----
    // front: the stall's everyday dispensers; middle: the premium dispensers on both flanks; back: the drink makers,
    // the grill, the product plate, the meal line, the candy jar and the trash bin.

    /// <summary>The stall's own kinds, whose dispensers stand in the front row, by their slot from the left.</summary>
    public static int[] DispenserRow => Catalogue.IngredientKinds.Where(k => k.shopItem == 0).OrderBy(k => k.slot).Select(k => k.id).ToArray();

    /// <summary>
    /// The kinds the shop sells, in their places of the middle row: the first half by slot on the left flank from its
    /// outer end, the rest on the right flank ending at its outer end. A flank spans four at full size; more stand
    /// closer within the same span and are drawn narrower, so that the flanks keep clear of the grill and the meal line between them.
    /// </summary>
    public static (int ingredient, Vector3 position, Vector2 size)[] PremiumDispensers
    {
        get
        {
            var kinds = Catalogue.IngredientKinds.Where(k => k.shopItem > 0).OrderBy(k => k.slot).Select(k => k.id).ToArray();
            var (places, size) = PremiumRow(kinds.Length);
            return kinds.Select((id, i) => (id, places[i], size)).ToArray();
        }
    }

    /// <summary>The places of a middle row of <paramref name="count"/> premium dispensers, left to right, and their size.</summary>
    public static (Vector3[] places, Vector2 size) PremiumRow(int count)
    {
        int left = (count + 1) / 2, right = count - left;
        float spacing = Math.Min(premiumSpacing, premiumFlankSpan / Math.Max(left - 1, 1));
        var places = Enumerable.Range(0, count).Select(i => i < left
            ? new Vector3(-premiumFlankEnd + i * spacing, premiumRowY, 0f)
            : new Vector3(premiumFlankEnd - (right - 1 - (i - left)) * spacing, premiumRowY, 0f)).ToArray();
        return (places, premiumDispenserSize * (spacing / premiumSpacing));
    }

    /// <summary>
    /// The front row is centred on the worktop and spreads its dispensers over its width, however many the stall has,
    /// at most <see cref="widestSpacing"/> apart; closer than that, they are drawn narrower to keep a gap between them.
    /// </summary>
    public const float FrontRowWidth = 18f;
    const float widestSpacing = 1.5f, frontRowY = -4.95f;
    const float premiumFlankEnd = 9.75f, premiumSpacing = 1.2f, premiumFlankSpan = 3 * premiumSpacing, premiumRowY = -3.7f;

    public static float DispenserSpacing => FrontRowSpacing(DispenserRow.Length);
    public static Vector3 FirstDispenserPosition => FrontRowSpot(0, DispenserRow.Length);

    public static float FrontRowSpacing(int count) => Math.Min(widestSpacing, FrontRowWidth / count);

    /// <summary>Where the dispenser of front-row slot <paramref name="slot"/> stands when the row has <paramref name="count"/>.</summary>
    public static Vector3 FrontRowSpot(int slot, int count) =>
        new Vector3(-(count - 1) / 2f * FrontRowSpacing(count), frontRowY, 0f) + new Vector3(slot * FrontRowSpacing(count), 0, 0);

    /// <summary>The size a front-row dispenser is drawn at when the row has <paramref name="count"/>.</summary>
    public static Vector2 FrontRowDispenserSize(int count) => dispenserSize * (FrontRowSpacing(count) / widestSpacing);
    /// <summary>The plate sits a little in front of the worktop so that carried things (at z = −0.5) measure true.</summary>
    public static readonly Vector3 PlatePosition = new(0f, -2.75f, -0.2f);
    public static readonly Vector3 GrillPosition = new(-3.45f, -2.7f, -0.1f);
    public static readonly Vector3 MealPlatePosition = new(3.3f, -2.7f, -0.2f);
    public static readonly Vector3 SaladDispenserPosition = new(5.4f, -2.5f, 0f);
    public static readonly Vector3 PotatoDispenserPosition = new(6.6f, -2.5f, 0f);
    public static readonly Vector3 TrashBinPosition = new(9.55f, -2.3f, 0f);

    static readonly Vector2 dispenserSize = new(1.4f, 1.12f);
    static readonly Vector2 premiumDispenserSize = new(1.12f, 0.9f);
    static readonly Vector2 plateSize = new(2.4f, 1.8f);
    /// <summary>The plate answers presses on the whole stack above it, up to the sixth layer.</summary>
    static readonly Vector2 platePressArea = new(2.4f, 3.2f);
    static readonly Vector2 platePressOffset = new(0f, 0.7f);
    static readonly Vector2 binSize = new(1.3f, 1.73f);
    static readonly Vector2 binArea = new(1.6f, 1.6f);
    static readonly Vector2 mealPlateSize = new(2.6f, 1.56f);
    /// <summary>The meal plate is picked up by its middle, which keeps a stack dropped on it near enough for its sandwich.</summary>
    static readonly Vector2 mealPlatePressArea = new(1.7f, 1.1f);
    /// <summary>The product plate finds the meal plate with a small area of its own, so that a match is also within reach.</summary>
    static readonly Vector2 sandwichFinder = new(0.3f, 0.3f);
    static readonly Vector3 saladSlot = new(-0.72f, 0.12f, -0.1f), potatoSlot = new(0.72f, 0.12f, -0.1f), sandwichSlot = new(0f, -0.1f, -0.2f);
    static readonly Vector2 mealDispenserSize = new(1.1f, 1.1f);
    static readonly Vector2 grillSize = new(2.6f, 1.56f);
    static readonly Vector3 grillLight = new(1.05f, -0.5f, -0.05f);
    const float grillLightSize = 0.36f;
    static readonly Vector3 grillSteam = new(0f, 1.35f, -0.3f);
    const float grillSteamSize = 1.1f;
    const float labelGap = 0.68f, premiumLabelGap = 0.56f;
    // the main row's names are read most and have room to be large; the premium rows stand closer together, and
    // their names are as small as a name may be, 14 pixels of em in a 720-line window
    const float labelSize = 0.34f, premiumLabelSize = 0.27f;

    /// <summary>The whole product line at the standard layout, with the grill; the floating loss text is the scene's.</summary>
    public static void PlaceProductLine(SceneObject lossText)
    {
        var row = DispenserRow;
        for (int slot = 0; slot < row.Length; slot++)
            PlaceDispenser(row[slot], FrontRowSpot(slot, row.Length), size: FrontRowDispenserSize(row.Length));
        PlacePlate(PlatePosition, lossText);
        PlaceGrill(GrillPosition);
        PlaceTrashBin(TrashBinPosition);
    }

    /// <summary>
    /// One premium dispenser with its label under a root of its own, so that the shop's key shows or hides both.
    /// </summary>
    public static SceneObject PlacePremiumDispenser(int ingredientId, Vector3 position, Vector2? size = null)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var root = new SceneObject(kind.templateName + "Station");
        var dispenser = PlaceDispenser(ingredientId, position, size: size ?? premiumDispenserSize, labelGapBelow: premiumLabelGap, labelHeight: premiumLabelSize);
        dispenser.transform.SetParent(root.transform, true);
        SceneObject.Find(WorldArt.NameObject(kind.NameKey))?.transform.SetParent(root.transform, true);
        return root;
    }

    /// <summary>The products for the customers to choose from, in id order; each customer draws among those its kitchen can make.</summary>
    public static SceneObject[] ProductTemplates() => Catalogue.Products;

    /// <summary>Ingredient templates in id order, for whatever needs them by id (hint icons).</summary>
    public static SceneObject[] IngredientTemplates() => Catalogue.Ingredients;

    static Catalogue.ProductKind ProductKindOf(SceneObject product) => Catalogue.ProductKinds[product.GetComponent<ProductManager>().prodactID - 1];

    /// <summary>The dispenser of one ingredient kind, with its name label underneath.</summary>
    public static IngredientsController PlaceDispenser(int ingredientId, Vector3 position, bool onClickCreate = false,
        Vector2? size = null, float labelGapBelow = labelGap, float labelHeight = labelSize)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var area = size ?? dispenserSize;
        var dispenser = WorldArt.Plane(kind.DispenserName, kind.DispenserArt, position, area);
        dispenser.tag = IngredientsController.DispenserTag;
        dispenser.AddComponent<BoxCollider2D>().size = area;
        dispenser.AddComponent<SoundSource>();
        var controller = dispenser.AddComponent<IngredientsController>();
        controller.ingredientsArray = Catalogue.Ingredients;
        controller.factoryID = kind.id;
        controller.onClickCreate = onClickCreate;
        controller.itemPick = Sounds.Dispense;
        switch (kind.handling)
        {
            case Catalogue.Handling.Raw:
                controller.needsProcess = true;
                controller.processorTag = ProductMover.GrillTag;
                break;
            case Catalogue.Handling.Sauce:
                controller.OverrideScale = Catalogue.SauceDropScale;
                controller.needsChangeMaterial = true;
                controller.newMaterial = WorldArt.Look(kind.LayerArt);
                controller.newMateralScale = Catalogue.LayerScale;
                break;
        }
        WorldArt.Name(kind.NameKey, position + new Vector3(0, -labelGapBelow, 0), labelHeight);
        return controller;
    }

    /// <summary>The product plate; <paramref name="lossText"/> is the floating text shown when a stack is thrown away.</summary>
    public static PlateController PlacePlate(Vector3 position, SceneObject lossText)
    {
        // Drawn as a sprite so that the plate's own frame stays unscaled and unturned: the layers stacked on it keep
        // their own size and facing whatever look they switch to.
        var plate = new SceneObject("ProductPlate") { tag = PlateController.PlateTag };
        plate.transform.position = position;
        var picture = plate.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture("kitchen/plate.svg"));
        picture.size = plateSize;
        var area = plate.AddComponent<BoxCollider2D>();
        area.size = platePressArea;
        area.offset = platePressOffset;
        plate.AddComponent<SoundSource>();
        var controller = plate.AddComponent<PlateController>();
        controller.trashSfx = Sounds.Trash;
        controller.money3dText = lossText;
        plate.AddComponent<RefusalFlash>();
        MarkWrongStacks(plate, mealPlate: false, productMarkSpot);
        var finder = plate.AddComponent<BoxCollider2D>();
        finder.size = sandwichFinder;
        finder.isTrigger = true;
        plate.AddComponent<MealSandwichController>().sandwichMeals = Catalogue.Sandwiches;
        plate.AddComponent<SandwichShawarmaTexture>().sandwich = Catalogue.Products;
        return controller;
    }

    // at the plate's front left rim, where no layer or meal item covers it, in front of a full stack
    static readonly Vector3 productMarkSpot = new(-1.0f, -0.5f, -1.5f), mealMarkSpot = new(-1.1f, -0.45f, -0.5f);
    const float wrongMarkSize = 0.62f;

    /// <summary>The red cross a plate shows while what it holds fits no waiting customer's order.</summary>
    static void MarkWrongStacks(SceneObject plate, bool mealPlate, Vector3 spot)
    {
        var mark = new SceneObject("WrongStackMark") { active = false };
        mark.transform.SetParent(plate.transform, false);
        mark.transform.localPosition = spot;
        var picture = mark.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture("ui/wrong.svg"));
        picture.size = new Vector2(wrongMarkSize, wrongMarkSize);
        var judge = plate.AddComponent<WrongStackMark>();
        judge.mealPlate = mealPlate;
        judge.mark = mark;
        judge.wrongSfx = Sounds.WrongStack;
    }

    /// <summary>The meal line under one root, as the shop sells it: the salad and potato dispensers and the meal plate.</summary>
    public static SceneObject PlaceMealLine(SceneObject lossText)
    {
        var root = new SceneObject("MealLine");
        PlaceMealPlate(MealPlatePosition, lossText).transform.SetParent(root.transform, true);
        foreach (var (item, position) in new[] { (Catalogue.MealSalad, SaladDispenserPosition), (Catalogue.MealPotatoes, PotatoDispenserPosition) })
        {
            var dispenser = PlaceMealItemDispenser(item, position);
            dispenser.transform.SetParent(root.transform, true);
            SceneObject.Find(WorldArt.NameObject(Catalogue.MealItemKinds[item - 1].NameKey))?.transform.SetParent(root.transform, true);
        }
        return root;
    }

    public static MealPlateController PlaceMealPlate(Vector3 position, SceneObject lossText)
    {
        var plate = new SceneObject(MealMover.MealPlateName) { tag = MealPlateController.MealPlateTag };
        plate.transform.position = position;
        var picture = plate.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture("kitchen/meal_plate.svg"));
        picture.size = mealPlateSize;
        plate.AddComponent<BoxCollider2D>().size = mealPlatePressArea;
        plate.AddComponent<SoundSource>();
        plate.AddComponent<RefusalFlash>();
        MarkWrongStacks(plate, mealPlate: true, mealMarkSpot);
        var controller = plate.AddComponent<MealPlateController>();
        controller.trashSfx = Sounds.Trash;
        controller.money3dText = lossText;
        controller.SaladPosition = saladSlot;
        controller.PotatoPosition = potatoSlot;
        controller.sandwichPosition = sandwichSlot;
        return controller;
    }

    public static MealItemController PlaceMealItemDispenser(int mealItemId, Vector3 position)
    {
        var kind = Catalogue.MealItemKinds[mealItemId - 1];
        var dispenser = WorldArt.Plane(kind.templateName + "Dispenser", kind.Art, position, mealDispenserSize);
        dispenser.AddComponent<BoxCollider2D>().size = mealDispenserSize;
        dispenser.AddComponent<SoundSource>();
        var controller = dispenser.AddComponent<MealItemController>();
        controller.ingredientsArray = Catalogue.MealItems;
        controller.factoryID = mealItemId;
        controller.OverrideScale = Catalogue.MealItemScale;
        controller.itemPick = Sounds.Dispense;
        WorldArt.Name(kind.NameKey, position + new Vector3(0, -premiumLabelGap - 0.05f, 0), premiumLabelSize);
        return controller;
    }

    /// <summary>
    /// The grill with its status light at its front right corner; a sprite, like the plate, so that what cooks on it
    /// keeps its own size and facing.
    /// </summary>
    public static GrillController PlaceGrill(Vector3 position)
    {
        var grill = new SceneObject("Grill") { tag = GrillController.GrillTag };
        grill.transform.position = position;
        var picture = grill.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture("kitchen/grill.svg"));
        picture.size = grillSize;
        grill.AddComponent<BoxCollider2D>().size = grillSize;
        grill.AddComponent<SoundSource>();
        var light = WorldArt.Plane("GrillLight", "kitchen/light_idle.svg", position + grillLight, new Vector2(grillLightSize, grillLightSize));
        light.transform.SetParent(grill.transform, true);
        var steam = WorldArt.Plane("GrillSteam", "kitchen/steam.svg", position + grillSteam, new Vector2(grillSteamSize, grillSteamSize));
        steam.transform.SetParent(grill.transform, true);
        var controller = grill.AddComponent<GrillController>();
        controller.lightGO = light;
        controller.cookingSteam = steam;
        controller.statusMat = new[] { WorldArt.Look("kitchen/light_idle.svg"), WorldArt.Look("kitchen/light_warm.svg"), WorldArt.Look("kitchen/light_burned.svg") };
        controller.frySfx = Sounds.Sizzle;
        controller.readySfx = Sounds.Ready;
        controller.overburnSfx = Sounds.Burned;
        return controller;
    }

    public static TrashBinController PlaceTrashBin(Vector3 position)
    {
        var bin = WorldArt.Plane("TrashBin", "kitchen/trash_closed.svg", position, binSize);
        bin.tag = TrashBinController.TrashBinTag;
        var area = bin.AddComponent<BoxCollider2D>();
        area.size = binArea;
        area.isTrigger = true;
        bin.AddComponent<SoundSource>();
        var controller = bin.AddComponent<TrashBinController>();
        controller.state = new[] { new Texture("kitchen/trash_closed.svg"), new Texture("kitchen/trash_open.svg") };
        controller.deleteSfx = Sounds.Trash;
        return controller;
    }
}
