namespace CounterRush.Game;

/// <summary>
/// The order of the customer whose bubble the pointer rests on, or whose seat a key named last, written out in the
/// interface language over the bubble: the wrap and its layers bottom first, or the meal and its dishes, then the
/// side request, so that a player who cannot tell the pictures apart can read what to make.
/// </summary>
public class OrderNames : SceneBehaviour
{
    /// <summary>Set by the scene: the card the names are written on.</summary>
    public Sprite cardLook;
    public Color textColour = new(1f, 0.97f, 0.88f);
    public float textSize = 0.26f;
    /// <summary>Room the card leaves around the lines, in world units.</summary>
    public Vector2 cardMargin = new(0.3f, 0.25f);
    public float lineHeight = 0.3f;

    TextMesh names;
    SpriteRenderer card;

    /// <summary>The customer whose order is written out now, or null.</summary>
    public CustomerController shown { get; private set; }
    string shownLanguage;

    KeyboardCounter keys;

    void OnCreate() => keys = FindOfType<KeyboardCounter>();

    void AfterUpdate()
    {
        var customer = Hovered() ?? Focused();
        var language = LangResolver.instance?.LanguageName;
        if (customer != shown || language != shownLanguage)
        {
            shown = customer;
            shownLanguage = language;
            if (customer != null) Write(customer);
        }
        if (names == null)
        {
            if (shown == null) return;
            MakeCard();
        }
        names.sceneObject.active = card.sceneObject.active = shown != null;
        if (shown == null) return;
        var at = shown.requestBubble.transform.position;
        names.transform.position = new Vector3(at.X, at.Y, at.Z - 0.6f);
        card.transform.position = new Vector3(at.X, at.Y, at.Z - 0.55f);
    }

    void MakeCard()
    {
        var cardObject = new SceneObject("OrderNamesCard");
        cardObject.transform.SetParent(transform, false);
        card = cardObject.AddComponent<SpriteRenderer>();
        card.sprite = cardLook;
        var text = new SceneObject("OrderNamesText");
        text.transform.SetParent(transform, false);
        names = text.AddComponent<TextMesh>();
        names.characterSize = textSize;
        names.anchor = TextAlignment.MiddleCenter;
        names.color = textColour;
        if (shown != null) Write(shown);
    }

    CustomerController Hovered()
    {
        var camera = Camera.main;
        if (camera == null || !PlayerInput.pointerVisible) return null;
        var p = camera.ScreenToWorld(PlayerInput.pointerPosition);
        foreach (var c in Engine.Current.EachOfType<CustomerController>())
        {
            if (!Waiting(c) || c.requestBubble.GetComponent<SpriteRenderer>() is not { } bubble) continue;
            var centre = c.requestBubble.transform.position;
            var half = bubble.size * new Vector2(c.requestBubble.transform.worldScale.X, c.requestBubble.transform.worldScale.Y) / 2;
            if (MathF.Abs(p.X - centre.X) <= half.X && MathF.Abs(p.Y - centre.Y) <= half.Y) return c;
        }
        return null;
    }

    CustomerController Focused()
    {
        if (keys == null || !keys.keyboardInUse || keys.focusedSeat < 0) return null;
        foreach (var c in Engine.Current.EachOfType<CustomerController>())
            if (Waiting(c) && c.mySeat == keys.focusedSeat) return c;
        return null;
    }

    static bool Waiting(CustomerController c) => c.isOnSeat && !c.isLeaving && c.requestBubble && c.requestBubble.activeInScene;

    void Write(CustomerController customer)
    {
        if (names == null) return;
        var lines = Lines(customer);
        var resolver = LangResolver.instance;
        for (int i = 0; i < lines.Count; i++)
            if (ArabicShaper.ContainsArabic(lines[i])) lines[i] = ArabicShaper.Shape(lines[i]);
        names.text = string.Join("\n", lines);
        if (resolver != null) names.font = resolver.CurrentFont;
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, line.Length);
        card.size = new Vector2(widest * lineHeight * 0.55f, lines.Count * lineHeight * 1.15f) + 2 * cardMargin;
    }

    /// <summary>The names of what <paramref name="customer"/> asks for, one a line, in the interface language.</summary>
    public static List<string> Lines(CustomerController customer)
    {
        var lines = new List<string>();
        if (customer.isProdactWork && customer.availableProducts.Length > customer.customerNeeds)
        {
            var product = customer.availableProducts[customer.customerNeeds].GetComponent<ProductManager>();
            if (product != null) lines.Add(Name("product_" + product.prodactID));
            foreach (int id in customer.productIngredientsIDs) lines.Add("· " + Name("ingredient_" + id));
        }
        if (customer.isMealWork && customer.availableMeals.Length > customer.customerMealNeeds)
        {
            var meal = customer.availableMeals[customer.customerMealNeeds].GetComponent<MealManager>();
            if (meal != null) lines.Add(Name("meal_" + meal.mealID));
            foreach (int id in customer.mealItemsIDs) lines.Add("· " + Name("mealItem_" + id));
        }
        if (customer.customerSideReq != -1 && customer.availableSideReqs.Length > customer.customerSideReq &&
            customer.availableSideReqs[customer.customerSideReq].GetComponent<SideRequestMover>() is { } side)
            lines.Add("+ " + Name("side_" + side.sideReqID));
        return lines;
    }

    static string Name(string identifier) => LangResolver.instance?.ResolveString(identifier) ?? identifier;
}
