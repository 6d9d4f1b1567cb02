namespace CounterRush.Game;

/// <summary>What customers order from and pay with; the scene fills it from the catalogue it builds.</summary>
public sealed class CustomerCatalogue
{
    /// <summary>Product templates in id order (id k at index k − 1).</summary>
    public SceneObject[] products = Array.Empty<SceneObject>();
    /// <summary>Meal templates in id order; settlement always adds the price of the customer's meal record.</summary>
    public SceneObject[] meals = Array.Empty<SceneObject>();
    public SceneObject[] sideRequests = Array.Empty<SceneObject>();
    public SceneObject[] mealItems = Array.Empty<SceneObject>();
    /// <summary>The floating money text shown over a customer who pays.</summary>
    public SceneObject moneyText;
    public SoundClip orderIsOk, orderIsNotOk, receivedSomethingGood;
}

/// <summary>
/// The customer kinds of the game, laid out as the player sees them once the level has turned a new customer half
/// round: the figure behind the counter, its patience bar on the left, and above its head a speech bubble with a
/// big picture of the wanted product and the recipe's ingredient icons in stacking order beside it.
/// </summary>
public static class Customers
{
    /// <summary>The customer kinds: id (from 1), patience in seconds, walking speed.</summary>
    static (int id, float patience, float speed)[] kinds =
    {
        (1, 30, 3.0f),
        (2, 24, 3.6f),
        (3, 38, 2.6f),
        (4, 28, 3.2f),
        (5, 32, 2.8f),
        (6, 26, 3.4f),
        (7, 34, 3.0f),
        (8, 29, 2.9f),
    };

    static string[] moodLooks = { "calm", "impatient", "happy", "angry" };

    // Seen offsets from the customer's position (the figure's centre), in world units. The bubble and the bar stand a
    // little behind the figure's plane, so that a customer walking past another is never hidden by the other's bubble
    // or bar. The figure's folded forearms
    // (the bottom of the art) rest on the counter top; the bubble floats up and to the right with its tail pointing
    // down at the head; the bar stands upright at the figure's left, its foot just above the counter.
    static readonly Vector2 figureSize = new(1.83f, 2.56f);
    static readonly Vector3 figureCentre = new(0, 0, 0);
    // The bubble art's round body is its upper part: its centre lies 28/340 of the height above the picture's.
    static readonly Vector3 bubbleCentre = new(1.45f, 1.95f, 0.12f);
    static readonly Vector2 bubbleSize = new(3.1f, 2.3f);
    const float bubbleWidthScale = 0.75f;
    static readonly Vector3 pictureOffset = new(-0.72f, 0.2f, -0.05f);
    const float pictureSize = 1.25f;
    // the ingredients' badges as large as three to a row allow between the picture and the bubble's edge
    static readonly Vector3 firstIconOffset = new(0.16f, 0.45f, -0.05f);
    const float iconSpacing = 0.5f, iconRowSpacing = 0.52f, iconSize = 0.49f;
    const int iconColumns = 3, iconSpots = 6, sandwichSpots = 4;
    const float sandwichIconSpacing = 0.4f;
    static readonly Vector3 sideOffset = new(1.38f, 1.0f, -0.07f);
    static readonly Vector3 barCentre = new(-1.15f, 0, 0.1f);
    const float barLength = 2.1f, barThickness = 0.32f, barHolderWidthScale = 0.7f;

    /// <summary>Every customer kind, the one with id k at index k − 1, as the level's <c>allCustomers</c>.</summary>
    public static SceneObject[] CreateTemplates(CustomerCatalogue catalogue)
    {
        var icons = CreateIngredientIcons();
        var templates = new SceneObject[kinds.Length];
        foreach (var kind in kinds) templates[kind.id - 1] = CreateTemplate(kind.id, kind.patience, kind.speed, catalogue, icons);
        return templates;
    }

    /// <summary>Hint icons of the ingredient kinds, the icon of id k at index k − 1.</summary>
    public static SceneObject[] CreateIngredientIcons() =>
        Catalogue.IngredientKinds.Select(kind => Icon("IngredientIcon" + kind.id, kind.IconArt)).ToArray();

    /// <summary>Hint icons of the meal items, the icon of id k at index k − 1.</summary>
    public static SceneObject[] CreateMealItemIcons() =>
        Catalogue.MealItemKinds.Select(kind => Icon("MealItemIcon" + kind.id, kind.IconArt)).ToArray();

    static SceneObject Icon(string name, string art)
    {
        var icon = SceneObject.CreateTemplate(name);
        var renderer = icon.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Plane;
        renderer.commonMaterial = new Material(art, new Texture(art));
        icon.transform.localScale = PlaneScale(iconSize);
        return icon;
    }

    static SceneObject CreateTemplate(int id, float patience, float speed, CustomerCatalogue catalogue, SceneObject[] icons)
    {
        var root = SceneObject.CreateTemplate("Customer" + id);
        root.tag = "customer";
        root.AddComponent<SoundSource>();
        var customer = root.AddComponent<CustomerController>();

        customer.customerMoods = moodLooks.Select(m => new Material($"c{id}_{m}", new Texture($"customers/c{id}_{m}.svg"))).ToArray();
        customer.customerFigure = CreateFigure(root, customer.customerMoods[0]);
        customer.patienceBarBG = CreatePatienceBar(root, out customer.patienceBarFG);
        customer.requestBubble = CreateBubble(root);
        CreateBubbleSpots(customer);

        customer.customerId = id;
        customer.customerPatience = patience;
        customer.speed = speed;
        customer.availableProducts = catalogue.products;
        customer.availableMeals = catalogue.meals;
        customer.availableSideReqs = catalogue.sideRequests;
        customer.availableMealItems = catalogue.mealItems;
        customer.availableIngredients = icons;
        customer.money3dText = catalogue.moneyText;
        customer.orderIsOkSfx = catalogue.orderIsOk;
        customer.orderIsNotOkSfx = catalogue.orderIsNotOk;
        customer.receivedSomethingGoodSfx = catalogue.receivedSomethingGood;
        return root;
    }

    static MeshRenderer CreateFigure(SceneObject root, Material calm)
    {
        var figure = root.CreateChild("Figure");
        Place(figure, figureCentre);
        FaceViewer(figure);
        figure.transform.localScale = new Vector3(figureSize.X, figureSize.Y, 1);
        var renderer = figure.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = calm;
        return renderer;
    }

    /// <summary>
    /// A vertical bar: the fill's local x runs up the screen, so it shrinks in x and slides down as the patience
    /// drains, keeping its foot in place. The holder pops and shrinks away in its own width when the customer leaves.
    /// </summary>
    static SceneObject CreatePatienceBar(SceneObject root, out SceneObject fill)
    {
        var holder = root.CreateChild("PatienceBar");
        Place(holder, barCentre);
        FaceViewer(holder);
        holder.transform.localScale = new Vector3(barHolderWidthScale, 1, 1);

        var track = holder.CreateChild("PatienceTrack");
        track.transform.localRotation = Rotation.Euler(0, 0, 90);
        track.transform.localScale = new Vector3(barLength, barThickness / barHolderWidthScale, 1);

        // the fill art exactly covers the frame's trough when both have the same size
        var frame = track.CreateChild("PatienceFrame");
        Paint(frame, "ui/bar_frame.svg");

        fill = track.CreateChild("PatienceFill");
        fill.transform.localPosition = new Vector3(0, 0, -0.01f);
        Paint(fill, "ui/bar_fill.svg");
        fill.AddComponent<PatienceBarColour>();
        return holder;
    }

    /// <summary>The bubble is the customer's third child: its sprite lights up when a plate is brought near.</summary>
    static SceneObject CreateBubble(SceneObject root)
    {
        var bubble = root.CreateChild("RequestBubble");
        Place(bubble, bubbleCentre);
        FaceViewer(bubble);
        bubble.transform.localScale = new Vector3(bubbleWidthScale, 1, 1);
        var sprite = bubble.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(new Texture("ui/bubble.svg"));
        sprite.size = new Vector2(bubbleSize.X / bubbleWidthScale, bubbleSize.Y);
        return bubble;
    }

    static void CreateBubbleSpots(CustomerController customer)
    {
        var bubble = customer.requestBubble;
        customer.positionDummy = Spot(bubble, "ProductSpot", bubbleCentre + pictureOffset);
        customer.mealProdactPosition = Spot(bubble, "ProductPicture", bubbleCentre + pictureOffset);
        customer.mealProdactPosition.transform.localScale = PlaneScale(pictureSize);
        customer.sidePosition = Spot(bubble, "SideSpot", bubbleCentre + sideOffset);
        customer.helperIngredientDummies = new SceneObject[iconSpots];
        for (int i = 0; i < iconSpots; i++)
        {
            var offset = firstIconOffset + new Vector3(i % iconColumns * iconSpacing, -(i / iconColumns) * iconRowSpacing, 0);
            customer.helperIngredientDummies[i] = Spot(bubble, "IngredientSpot" + i, bubbleCentre + offset);
        }
        // a meal shows its three items in the first row and its sandwich's recipe, smaller, in the second
        customer.helperMealSandwichDummies = new SceneObject[sandwichSpots];
        for (int i = 0; i < sandwichSpots; i++)
        {
            var offset = firstIconOffset + new Vector3(-0.13f + i * sandwichIconSpacing, -iconRowSpacing, 0);
            customer.helperMealSandwichDummies[i] = Spot(bubble, "SandwichSpot" + i, bubbleCentre + offset);
        }
    }

    static SceneObject Spot(SceneObject parent, string name, Vector3 seen)
    {
        var spot = parent.CreateChild(name);
        Place(spot, seen);
        return spot;
    }

    static void Paint(SceneObject go, string art)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = new Material(art, new Texture(art));
    }

    /// <summary>Local scale of a camera-facing plane (10 × 10 units) that shows a square picture of this size.</summary>
    static Vector3 PlaneScale(float size) => new(size / 10, 0.01f, size / 10);

    // The level turns every new customer 180° about the vertical axis, which mirrors x and z of everything in it.
    static void Place(SceneObject go, Vector3 seen) => go.transform.position = new Vector3(-seen.X, seen.Y, -seen.Z);
    static void FaceViewer(SceneObject go) => go.transform.rotation = Rotation.Euler(0, 180, 0);
}
