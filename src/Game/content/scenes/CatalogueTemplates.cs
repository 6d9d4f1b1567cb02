namespace CounterRush.Game;

/// <summary>The catalogue's templates: what the scenes build from its rows, once per program start.</summary>
public static partial class Catalogue
{
    /// <summary>Layer size of a plain ingredient on the plate: a 1.7 × 1.35 picture on a plane turned to the camera.</summary>
    public static readonly Vector3 LayerScale = new(0.17f, 0.01f, 0.135f);
    /// <summary>A sauce is carried as its round icon (1 × 1) and spreads into its layer when it lands.</summary>
    public static readonly Vector3 SauceDropScale = new(0.1f, 0.01f, 0.1f);
    /// <summary>A raw patty on its quad, as the grill takes it.</summary>
    public static readonly Vector3 RawScale = new(1.5f, 1.5f, 1.5f);
    /// <summary>Share of a raw ingredient's square that its picture fills from top to bottom, and so answers presses.</summary>
    const float RawPressHeight = 0.5f;
    /// <summary>A side dish is carried and shown on the meal plate at this size (1 × 1 on a plane turned to the camera).</summary>
    public static readonly Vector3 MealItemScale = new(0.1f, 0.01f, 0.1f);

    // ---- templates, built once per program start and shared by every scene ----

    static SceneObject[] ingredients, products, meals, mealItems;

    /// <summary>Ingredient templates in id order (each with its <see cref="ProductMover"/>).</summary>
    public static SceneObject[] Ingredients => ingredients ??= IngredientKinds.Select(IngredientTemplate).ToArray();

    /// <summary>Product templates in id order (each with its <see cref="ProductManager"/>).</summary>
    public static SceneObject[] Products => products ??= ProductKinds.Select(ProductTemplate).ToArray();

    /// <summary>Meal templates in id order (each with its <see cref="MealManager"/>, whose items are the meal item templates).</summary>
    public static SceneObject[] Meals => meals ??= MealKinds.Select(MealTemplate).ToArray();

    /// <summary>Meal item templates in id order (each with its <see cref="MealMover"/>).</summary>
    public static SceneObject[] MealItems => mealItems ??= MealItemKinds.Select(MealItemTemplate).ToArray();

    /// <summary>The sandwich meal items in the order in which a stack is matched against them.</summary>
    public static SceneObject[] Sandwiches => MealItems.Where(t => t.GetComponent<MealMover>().MealSandwichIngredients.Length > 0).ToArray();

    static SceneObject IngredientTemplate(IngredientKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        var renderer = template.AddComponent<MeshRenderer>();
        var collider = template.AddComponent<BoxCollider2D>();
        var mover = template.AddComponent<ProductMover>();
        mover.factoryID = kind.id;
        if (kind.handling == Handling.Raw)
        {
            renderer.mesh = MeshKind.Quad;
            template.transform.localRotation = Rotation.Euler(0, 180, 0);
            template.transform.localScale = RawScale;
            // Presses take the patty where it shows: its flat picture fills only the middle of its square, and a square
            // collider reached over the drink standing in the juice tap behind the grill, so that the drink could not be taken.
            collider.size = new Vector2(RawScale.X, RawScale.Y * RawPressHeight);
            mover.needsProcess = true;
            mover.beforeAfterMat = new[]
            {
                WorldArt.Look($"ingredients/raw{kind.id}.svg"), WorldArt.Look($"ingredients/cooked{kind.id}.svg"), WorldArt.Look($"ingredients/burned{kind.id}.svg"),
            };
            renderer.commonMaterial = mover.beforeAfterMat[0];
            mover.money3dText = SharedTemplates.LossText();
        }
        else
        {
            template.transform.localRotation = Rotation.Euler(90, 180, 0);
            template.transform.localScale = LayerScale;
            collider.size = new Vector2(LayerScale.X * 10, LayerScale.Z * 10);
            renderer.commonMaterial = kind.handling == Handling.Sauce ? WorldArt.Look(kind.IconArt) : WorldArt.Look(kind.LayerArt);
        }
        return template;
    }

    static SceneObject ProductTemplate(ProductKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        template.transform.localScale = new Vector3(0.1f, 0.01f, 0.1f);
        template.AddComponent<MeshRenderer>().commonMaterial = WorldArt.Look(kind.Art);
        var record = template.AddComponent<ProductManager>();
        record.prodactID = kind.id;
        record.price = kind.price;
        record.xP = kind.xP;
        record.afterCreate = WorldArt.Look(kind.Art);
        record.ingredients = kind.recipe.Select(id => Ingredients[id - 1]).ToArray();
        return template;
    }

    static SceneObject MealTemplate(MealKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        template.transform.localScale = new Vector3(0.1f, 0.01f, 0.1f);
        template.AddComponent<MeshRenderer>().commonMaterial = WorldArt.Look(kind.Art);
        var record = template.AddComponent<MealManager>();
        record.mealID = kind.id;
        record.price = kind.price;
        record.xP = kind.xP;
        record.MealItems = kind.mealItems.Select(id => MealItems[id - 1]).ToArray();
        return template;
    }

    static SceneObject MealItemTemplate(MealItemKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        template.transform.localRotation = Rotation.Euler(90, 180, 0);
        template.transform.localScale = MealItemScale;
        template.AddComponent<MeshRenderer>().commonMaterial = WorldArt.Look(kind.Art);
        template.AddComponent<BoxCollider>();
        var mover = template.AddComponent<MealMover>();
        mover.factoryID = kind.id;
        mover.MealSandwichIngredients = (kind.sandwichRecipe ?? Array.Empty<int>()).Select(id => Ingredients[id - 1]).ToArray();
        return template;
    }
}
