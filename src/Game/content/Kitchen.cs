namespace CounterRush.Game;

/// <summary>
/// Builders of the product line's scene objects: the ingredient dispensers, the product plate and the trash bin,
/// each at a position the scene chooses, plus the standard layout of the worktop that the game scene uses.
/// </summary>
public static class Kitchen
{
    static readonly Quaternion facingCamera = Rotation.Euler(90, 180, 0);

    // ---- the standard worktop: dispensers in one row along the bottom, the plate in the middle, the bin right ----

    /// <summary>The kinds with a dispenser on the worktop, left to right: bread and meat, vegetables, then the sauces.</summary>
    public static int[] DispenserRow =
    {
        Catalogue.Flatbread, Catalogue.ChickenShawarma, Catalogue.Fries, Catalogue.Lettuce, Catalogue.Tomato, Catalogue.Pickles,
        Catalogue.RedOnion, Catalogue.Cheese, Catalogue.GarlicSauce, Catalogue.Tahini, Catalogue.HotChiliSauce,
    };

    public static readonly Vector3 FirstDispenserPosition = new(-8f, -4.75f, 0f);
    public const float DispenserSpacing = 1.6f;
    /// <summary>The plate sits a little in front of the worktop so that carried things (at z = −0.5) measure true.</summary>
    public static readonly Vector3 PlatePosition = new(0f, -2.85f, -0.2f);
    public static readonly Vector3 TrashBinPosition = new(8.7f, -2.7f, 0f);

    static readonly Vector2 dispenserSize = new(1.5f, 1.2f);
    static readonly Vector2 plateSize = new(2.4f, 1.8f);
    /// <summary>The plate answers presses on the whole stack above it, up to the sixth layer.</summary>
    static readonly Vector2 platePressArea = new(2.4f, 3.2f);
    static readonly Vector2 platePressOffset = new(0f, 0.7f);
    static readonly Vector2 binSize = new(1.5f, 2.0f);
    static readonly Vector2 binArea = new(2.6f, 2.6f);
    const float labelGap = 0.8f;

    /// <summary>The whole product line at the standard layout; the floating loss text is the scene's.</summary>
    public static void PlaceProductLine(SceneObject lossText)
    {
        for (int slot = 0; slot < DispenserRow.Length; slot++)
            PlaceDispenser(DispenserRow[slot], FirstDispenserPosition + new Vector3(slot * DispenserSpacing, 0, 0));
        PlacePlate(PlatePosition, lossText);
        PlaceTrashBin(TrashBinPosition);
    }

    /// <summary>
    /// The products this kitchen can make, for the customers to choose from: the catalogue up to the first product
    /// that needs the grill, so that the array stays in id order.
    /// </summary>
    public static SceneObject[] ProductTemplates() => Catalogue.Products.TakeWhile(p => !ProductKindOf(p).NeedsGrill).ToArray();

    /// <summary>Ingredient templates in id order, for whatever needs them by id (hint icons).</summary>
    public static SceneObject[] IngredientTemplates() => Catalogue.Ingredients;

    static Catalogue.ProductKind ProductKindOf(SceneObject product) => Catalogue.ProductKinds[product.GetComponent<ProductManager>().prodactID - 1];

    /// <summary>The dispenser of one ingredient kind, with its name label underneath.</summary>
    public static IngredientsController PlaceDispenser(int ingredientId, Vector3 position, bool onClickCreate = false)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var dispenser = Picture(kind.DispenserName, kind.DispenserArt, position, dispenserSize);
        dispenser.tag = IngredientsController.DispenserTag;
        dispenser.AddComponent<BoxCollider2D>().size = dispenserSize;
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
        Label(kind.label, position + new Vector3(0, -labelGap, 0));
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

    static void Label(string text, Vector3 position)
    {
        var label = new SceneObject(text + " label");
        label.transform.position = position;
        var mesh = label.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.characterSize = 0.3f;
        mesh.anchor = TextAlignment.MiddleCenter;
        mesh.color = new Color(1f, 0.97f, 0.88f);
    }
}
