namespace CounterRush.Game;

/// <summary>
/// The item catalogue: every ingredient kind, product and meal of the game with its id, and the templates built
/// from them. Ids are fixed for good (saves and career levels store them), so kinds are only ever added, never
/// renumbered; every template array is laid out so that id k stands at index k − 1.
/// </summary>
public static partial class Catalogue
{
    // ---- ingredient ids: the stall's everyday kinds, and the premium kinds whose dispensers are shop equipment ----
    public const int Flatbread = 1;
    public const int Halloumi = 2;
    public const int GarlicSauce = 3;
    public const int Lettuce = 4;
    public const int Tomato = 5;
    public const int Pickles = 6;
    public const int Fries = 7;
    public const int Cheese = 8;
    public const int RedOnion = 9;
    public const int BeefPatty = 10;
    public const int Falafel = 11;
    public const int HotChiliSauce = 12;
    public const int ChickenShawarma = 13;
    public const int Tahini = 14;
    public const int Avocado = 15;
    public const int Mushrooms = 16;
    public const int Jalapenos = 17;
    public const int LambKofta = 18;
    public const int Hummus = 19;
    public const int GrilledPeppers = 20;


    /// <summary>How an ingredient kind reaches the plate.</summary>
    public enum Handling
    {
        /// <summary>Dragged straight from its dispenser to the plate.</summary>
        Plain,
        /// <summary>Plain, but carried as a dollop that spreads when it lands.</summary>
        Sauce,
        /// <summary>Cooked on the grill first.</summary>
        Raw,
    }

    /// <param name="slot">
    /// Its dispenser's place, from the left, in its row of the worktop: the front row for the stall's own kinds, the
    /// premium row (its left flank first) for the kinds the shop sells.
    /// </param>
    /// <param name="shopItem">The shop item whose dispenser makes this kind, or 0 for the stall's own.</param>
    public sealed record IngredientKind(int id, string templateName, Handling handling, int slot, int shopItem = 0)
    {
        /// <summary>The language tables' key of its name, written under its dispenser.</summary>
        public string NameKey => "ingredient_" + id;
        public string DispenserName => templateName + "Dispenser";
        public string LayerArt => $"ingredients/i{id}.svg";
        public string DispenserArt => $"dispensers/d{id}.svg";
        public string IconArt => $"icons/ing{id}.svg";
    }

    /// <summary>Ingredient kinds in id order; their names are in the language tables under <see cref="IngredientKind.NameKey"/>.</summary>
    public static IngredientKind[] IngredientKinds =
    {
        new(Flatbread, "Flatbread", Handling.Plain, slot: 0),
        new(Halloumi, "Halloumi", Handling.Raw, slot: 0, shopItem: 8),
        new(GarlicSauce, "GarlicSauce", Handling.Sauce, slot: 9),
        new(Lettuce, "Lettuce", Handling.Plain, slot: 4),
        new(Tomato, "Tomato", Handling.Plain, slot: 5),
        new(Pickles, "Pickles", Handling.Plain, slot: 6),
        new(Fries, "Fries", Handling.Plain, slot: 3),
        new(Cheese, "Cheese", Handling.Plain, slot: 8),
        new(RedOnion, "RedOnion", Handling.Plain, slot: 7),
        new(BeefPatty, "BeefPatty", Handling.Raw, slot: 2),
        new(Falafel, "Falafel", Handling.Plain, slot: 1, shopItem: 12),
        new(HotChiliSauce, "HotChiliSauce", Handling.Sauce, slot: 11),
        new(ChickenShawarma, "ChickenShawarma", Handling.Plain, slot: 1),
        new(Tahini, "Tahini", Handling.Sauce, slot: 10),
        new(Avocado, "Avocado", Handling.Plain, slot: 2, shopItem: 13),
        new(Mushrooms, "Mushrooms", Handling.Plain, slot: 3, shopItem: 14),
        new(Jalapenos, "Jalapenos", Handling.Plain, slot: 4, shopItem: 15),
        new(LambKofta, "LambKofta", Handling.Raw, slot: 5, shopItem: 16),
        new(Hummus, "Hummus", Handling.Sauce, slot: 6, shopItem: 17),
        new(GrilledPeppers, "GrilledPeppers", Handling.Plain, slot: 7, shopItem: 18),
    };

    /// <summary>The shop item whose dispenser makes ingredient kind <paramref name="ingredient"/>, or 0 when the stall has it or the id is none.</summary>
    public static int ShopItemFor(int ingredient) =>
        ingredient >= 1 && ingredient <= IngredientKinds.Length ? IngredientKinds[ingredient - 1].shopItem : 0;

    public sealed record ProductKind(int id, string templateName, int price, int xP, int[] recipe)
    {
        public string Art => $"products/p{id}.svg";
        public bool NeedsGrill => recipe.Any(i => IngredientKinds[i - 1].handling == Handling.Raw);
    }

    /// <summary>Products in id order; each recipe lists ingredient ids bottom layer first.</summary>
    public static ProductKind[] ProductKinds =
    {
        new(1, "ChickenShawarmaWrap", 100, 50, new[] { Flatbread, ChickenShawarma, GarlicSauce }),
        new(2, "VeggieWrap", 110, 55, new[] { Flatbread, Lettuce, Tomato, Pickles }),
        new(3, "ChickenDeluxeWrap", 150, 75, new[] { Flatbread, ChickenShawarma, Lettuce, Tomato, GarlicSauce }),
        new(4, "FriesWrap", 130, 65, new[] { Flatbread, ChickenShawarma, Fries, GarlicSauce }),
        new(5, "BeefWrap", 160, 80, new[] { Flatbread, BeefPatty, RedOnion, Tahini }),
        new(6, "SpicyBeefWrap", 180, 90, new[] { Flatbread, BeefPatty, Tomato, HotChiliSauce, Cheese }),
        new(7, "FalafelWrap", 150, 75, new[] { Flatbread, Falafel, Lettuce, Tomato, Tahini }),
        new(8, "HalloumiWrap", 170, 85, new[] { Flatbread, Halloumi, Tomato, Lettuce, GarlicSauce }),
        new(9, "ChickenAvocadoWrap", 170, 85, new[] { Flatbread, ChickenShawarma, Avocado, Tomato, GarlicSauce }),
        new(10, "MushroomBeefWrap", 190, 95, new[] { Flatbread, BeefPatty, Mushrooms, Cheese, Tahini }),
        new(11, "FieryChickenWrap", 180, 90, new[] { Flatbread, ChickenShawarma, Jalapenos, Cheese, HotChiliSauce }),
        new(12, "KoftaWrap", 200, 100, new[] { Flatbread, LambKofta, RedOnion, Pickles, HotChiliSauce }),
        new(13, "HummusChickenWrap", 170, 85, new[] { Flatbread, ChickenShawarma, Hummus, Lettuce, Pickles }),
        new(14, "GrilledPepperWrap", 180, 90, new[] { Flatbread, ChickenShawarma, GrilledPeppers, RedOnion, GarlicSauce }),
    };

    // ---- meal item ids: the two side dishes have fixed plate slots, every later id is a sandwich ----
    public const int MealSalad = 1;
    public const int MealPotatoes = 2;
    public const int MealChickenSandwich = 3;
    public const int MealVeggieSandwich = 4;
    public const int MealBeefSandwich = 5;

    /// <summary>A meal item: a side dish from its own dispenser, or a sandwich turned out of a product stack by its recipe.</summary>
    public sealed record MealItemKind(int id, string templateName, int[] sandwichRecipe = null)
    {
        /// <summary>The language tables' key of a side dish's name, written under its dispenser.</summary>
        public string NameKey => "mealItem_" + id;
        public string Art => $"meal/item{id}.svg";
        public string IconArt => $"icons/meal{id}.svg";
    }

    /// <summary>
    /// Meal items in id order. The two side dishes keep the names by which the meal plate gives them their slots;
    /// every other item is a sandwich, recipe bottom layer first.
    /// </summary>
    public static MealItemKind[] MealItemKinds =
    {
        new(MealSalad, "MealItem-Type-01-C#"),
        new(MealPotatoes, "MealItem-Type-02-C#"),
        new(MealChickenSandwich, "ChickenSandwich", new[] { Flatbread, ChickenShawarma, GarlicSauce, Lettuce }),
        new(MealVeggieSandwich, "VeggieSandwich", new[] { Flatbread, Lettuce, Tomato, Cheese }),
        new(MealBeefSandwich, "BeefSandwich", new[] { Flatbread, BeefPatty, Tomato, Tahini }),
    };


    public sealed record MealKind(int id, string templateName, int price, int xP, int[] mealItems)
    {
        public string Art => $"meal/meal{id}.svg";
    }

    /// <summary>Meals in id order: salad, potatoes and the sandwich third, as the customers read them.</summary>
    public static MealKind[] MealKinds =
    {
        new(1, "ChickenMeal", 200, 100, new[] { MealSalad, MealPotatoes, MealChickenSandwich }),
        new(2, "VeggieMeal", 190, 95, new[] { MealSalad, MealPotatoes, MealVeggieSandwich }),
        new(3, "BeefMeal", 230, 115, new[] { MealSalad, MealPotatoes, MealBeefSandwich }),
    };
}
