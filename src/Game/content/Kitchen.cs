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

    /// <summary>The kinds with a dispenser in the front row, left to right: bread and meats, vegetables, then the sauces.</summary>
    public static int[] DispenserRow =
    {
        Catalogue.Flatbread, Catalogue.ChickenShawarma, Catalogue.BeefPatty, Catalogue.Fries, Catalogue.Lettuce, Catalogue.Tomato,
        Catalogue.Pickles, Catalogue.RedOnion, Catalogue.Cheese, Catalogue.GarlicSauce, Catalogue.Tahini, Catalogue.HotChiliSauce,
    };

    /// <summary>The premium kinds, whose dispensers are shop equipment, in their places of the middle row.</summary>
    public static (int ingredient, Vector3 position)[] PremiumDispensers =
    {
        (Catalogue.Halloumi, new(-9.75f, -3.7f, 0f)), (Catalogue.Falafel, new(-8.55f, -3.7f, 0f)),
        (Catalogue.Avocado, new(-7.35f, -3.7f, 0f)), (Catalogue.Mushrooms, new(-6.15f, -3.7f, 0f)),
        (Catalogue.Jalapenos, new(6.15f, -3.7f, 0f)), (Catalogue.LambKofta, new(7.35f, -3.7f, 0f)),
        (Catalogue.Hummus, new(8.55f, -3.7f, 0f)), (Catalogue.GrilledPeppers, new(9.75f, -3.7f, 0f)),
    };

    public static readonly Vector3 FirstDispenserPosition = new(-8.25f, -4.95f, 0f);
    public const float DispenserSpacing = 1.5f;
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
        for (int slot = 0; slot < DispenserRow.Length; slot++)
            PlaceDispenser(DispenserRow[slot], FirstDispenserPosition + new Vector3(slot * DispenserSpacing, 0, 0));
        PlacePlate(PlatePosition, lossText);
        PlaceGrill(GrillPosition);
        PlaceTrashBin(TrashBinPosition);
    }

    /// <summary>
    /// One premium dispenser with its label under a root of its own, so that the shop's key shows or hides both.
    /// </summary>
    public static SceneObject PlacePremiumDispenser(int ingredientId, Vector3 position)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var root = new SceneObject(kind.templateName + "Station");
        var dispenser = PlaceDispenser(ingredientId, position, size: premiumDispenserSize, labelGapBelow: premiumLabelGap, labelHeight: premiumLabelSize);
        dispenser.transform.SetParent(root.transform, true);
        SceneObject.Find(kind.label + " label")?.transform.SetParent(root.transform, true);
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
        var dispenser = Picture(kind.DispenserName, kind.DispenserArt, position, area);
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
                controller.newMaterial = new Material(kind.LayerArt, new Texture(kind.LayerArt));
                controller.newMateralScale = Catalogue.LayerScale;
                break;
        }
        Label(kind.label, "ingredient_" + kind.id, position + new Vector3(0, -labelGapBelow, 0), labelHeight);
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
            SceneObject.Find(Catalogue.MealItemKinds[item - 1].label + " label")?.transform.SetParent(root.transform, true);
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
        var dispenser = Picture(kind.templateName + "Dispenser", kind.Art, position, mealDispenserSize);
        dispenser.AddComponent<BoxCollider2D>().size = mealDispenserSize;
        dispenser.AddComponent<SoundSource>();
        var controller = dispenser.AddComponent<MealItemController>();
        controller.ingredientsArray = Catalogue.MealItems;
        controller.factoryID = mealItemId;
        controller.OverrideScale = Catalogue.MealItemScale;
        controller.itemPick = Sounds.Dispense;
        Label(kind.label, "mealItem_" + kind.id, position + new Vector3(0, -premiumLabelGap - 0.05f, 0), premiumLabelSize);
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
        var light = Picture("GrillLight", "kitchen/light_idle.svg", position + grillLight, new Vector2(grillLightSize, grillLightSize));
        light.transform.SetParent(grill.transform, true);
        var steam = Picture("GrillSteam", "kitchen/steam.svg", position + grillSteam, new Vector2(grillSteamSize, grillSteamSize));
        steam.transform.SetParent(grill.transform, true);
        var controller = grill.AddComponent<GrillController>();
        controller.lightGO = light;
        controller.cookingSteam = steam;
        controller.statusMat = new[] { Look("kitchen/light_idle.svg"), Look("kitchen/light_warm.svg"), Look("kitchen/light_burned.svg") };
        controller.frySfx = Sounds.Sizzle;
        controller.readySfx = Sounds.Ready;
        controller.overburnSfx = Sounds.Burned;
        return controller;
    }

    public static TrashBinController PlaceTrashBin(Vector3 position)
    {
        var bin = Picture("TrashBin", "kitchen/trash_closed.svg", position, binSize);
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

    /// <summary>A picture of the given world size on a plane turned to the camera.</summary>
    static SceneObject Picture(string name, string art, Vector3 position, Vector2 size)
    {
        var go = new SceneObject(name);
        go.transform.position = position;
        go.transform.rotation = facingCamera;
        go.transform.localScale = new Vector3(size.X / 10f, 0.01f, size.Y / 10f);
        go.AddComponent<MeshRenderer>().commonMaterial = new Material(art, new Texture(art));
        return go;
    }

    static Material Look(string art) => new(art, new Texture(art));

    /// <summary>A name under a dispenser; it follows the chosen language under <paramref name="identifier"/>.</summary>
    static void Label(string text, string identifier, Vector3 position, float height)
    {
        var label = new SceneObject(text + " label");
        label.transform.position = position;
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = text;
        label.AddComponent<LangWorldText>().Identifier = identifier;
        mesh.characterSize = height;
        mesh.anchor = TextAlignment.MiddleCenter;
        mesh.color = new Color(1f, 0.97f, 0.88f);
    }
}
