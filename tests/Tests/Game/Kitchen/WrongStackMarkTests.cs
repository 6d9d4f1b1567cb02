using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>The cross a plate shows as soon as what it holds can no longer become any waiting customer's order.</summary>
public sealed class WrongStackMarkTests : IDisposable
{
    readonly KitchenScene kitchen = new();
    HeadlessGame game => kitchen.game;
    public void Dispose() => kitchen.Dispose();

    const int Bread = Flatbread, Chicken = ChickenShawarma;
    static readonly Vector3[] spots = { new(-6.45f, 0.9f, 0.2f), new(-2.1f, 0.9f, 0.2f), new(2.25f, 0.9f, 0.2f) };

    WrongStackMark MarkOf<TPlate>() where TPlate : Component => game.FindOfType<TPlate>().GetComponent<WrongStackMark>();

    /// <summary>Only the customers a case seats come in; the level's own stay away.</summary>
    void KeepTheLevelsCustomersOut() => Array.Fill(game.FindOfType<MainGameController>().availableSeatForCustomers, false);

    CustomerController SeatProductCustomer(int spot, int[] recipe)
    {
        var customer = kitchen.SeatCustomer(spots[spot], wantsProduct: true);
        customer.productIngredientsIDs = recipe;
        return customer;
    }

    CustomerController SeatMealCustomer(int spot, int[] items, int[] sandwich)
    {
        var customer = kitchen.SeatCustomer(spots[spot], wantsProduct: false);
        customer.mealItemsIDs = items;
        customer.mealSandwichItemsIDs = sandwich;
        return customer;
    }

    public static TheoryData<int[][], int[], bool> ProductStacks => new()
    {
        { new[] { new[] { Bread, Chicken, Lettuce } }, new[] { Bread }, false },
        { new[] { new[] { Bread, Chicken, Lettuce } }, new[] { Bread, Chicken, Lettuce }, false },
        { new[] { new[] { Bread, Chicken, Lettuce } }, new[] { Chicken }, true },
        // the right layers in the wrong order
        { new[] { new[] { Bread, Chicken, Lettuce } }, new[] { Bread, Lettuce }, true },
        // one more layer than the recipe has
        { new[] { new[] { Bread, Lettuce } }, new[] { Bread, Lettuce, Tomato }, true },
        // wrong for the first customer, the start of the second one's
        { new[] { new[] { Bread, Chicken, Lettuce }, new[] { Bread, Tomato, Pickles } }, new[] { Bread, Tomato }, false },
        { new[] { new[] { Bread, Chicken, Lettuce }, new[] { Bread, Tomato, Pickles } }, new[] { Bread, Pickles }, true },
        // nobody waits for an order: nothing to judge by
        { new int[0][], new[] { Chicken }, false },
    };

    [Theory]
    [MemberData(nameof(ProductStacks))]
    public void The_product_plate_marks_a_stack_that_fits_no_waiting_recipe(int[][] recipes, int[] stack, bool marked)
    {
        KeepTheLevelsCustomersOut();
        for (int i = 0; i < recipes.Length; i++) SeatProductCustomer(i, recipes[i]);
        kitchen.Stack(stack);
        game.Step();

        Assert.Equal(stack, MainGameController.deliveryQueueItemsContent);
        var judge = MarkOf<PlateController>();
        Assert.Equal(marked, judge.isShown);
        var sound = judge.GetComponent<SoundSource>();
        Assert.Equal(marked, sound.isPlaying && sound.clip == Sounds.WrongStack);
        kitchen.AssertNoExceptions();
    }

    public static TheoryData<bool, int[], int[], bool> OtherPlateKinds => new()
    {
        // a stack on the product plate may still become a waiting meal's sandwich
        { true, new[] { Bread, Chicken }, new int[0], false },
        { true, new[] { Lettuce }, new int[0], true },
        // the meal plate is judged by meals, in any order, each item as often as the meal has it
        { false, new int[0], new[] { MealPotatoes }, false },
        { false, new int[0], new[] { MealPotatoes, MealSalad }, false },
        { false, new int[0], new[] { MealPotatoes, MealChickenSandwich }, false },
        { false, new int[0], new[] { MealSalad, MealVeggieSandwich }, true },
    };

    [Theory]
    [MemberData(nameof(OtherPlateKinds))]
    public void A_meal_customer_is_judged_by_the_meal_plate_and_by_the_sandwich_on_the_product_plate(bool productPlate, int[] stack, int[] mealItems, bool marked)
    {
        KeepTheLevelsCustomersOut();
        SeatMealCustomer(0, new[] { MealSalad, MealPotatoes, MealChickenSandwich }, MealItemKinds[MealChickenSandwich - 1].sandwichRecipe);
        kitchen.Stack(stack);
        foreach (int item in mealItems) PutMealItem(item);
        game.Step();

        Assert.Equal(mealItems, MainGameController.mealQueueItemsContent);
        Assert.Equal(marked, productPlate ? MarkOf<PlateController>().isShown : MarkOf<MealPlateController>().isShown);
        Assert.False(productPlate ? MarkOf<MealPlateController>().isShown : MarkOf<PlateController>().isShown);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_meal_plate_is_not_judged_by_product_orders_and_a_stack_is_not_judged_by_nobody()
    {
        KeepTheLevelsCustomersOut();
        PutMealItem(MealSalad);
        game.Step();
        Assert.False(MarkOf<MealPlateController>().isShown);

        SeatProductCustomer(0, new[] { Bread, Lettuce });
        game.Step();
        Assert.False(MarkOf<MealPlateController>().isShown, "nobody waits for a meal");
    }

    [Fact]
    public void The_mark_stays_with_the_stack_until_it_fits_an_order_again_or_is_thrown_away()
    {
        KeepTheLevelsCustomersOut();
        SeatProductCustomer(0, new[] { Bread, Lettuce });
        kitchen.Stack(Bread, Tomato);
        game.RunSeconds(1);
        var judge = MarkOf<PlateController>();
        Assert.True(judge.isShown);
        Assert.Equal(new[] { Bread, Tomato }, MainGameController.deliveryQueueItemsContent);

        // a new customer who wants it takes the mark away
        var second = SeatProductCustomer(1, new[] { Bread, Tomato, Pickles });
        game.Step();
        Assert.False(judge.isShown);

        // gone again, it comes back; thrown away, the plate is clean
        SceneEntity.Destroy(second.sceneObject);
        game.Step();
        Assert.True(judge.isShown);
        game.RunSeconds(0.3);
        kitchen.CarryPlateTo(kitchen.bin.transform.position);
        game.Step(2);
        kitchen.Release();
        game.Step();
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.False(judge.isShown);
        kitchen.AssertNoExceptions();
    }

    /// <summary>A side dish from its dispenser, or a sandwich built on the product plate and dropped on the meal plate.</summary>
    void PutMealItem(int item)
    {
        var mealPlate = game.FindOfType<MealPlateController>().transform.position;
        var recipe = MealItemKinds[item - 1].sandwichRecipe;
        if (recipe == null) kitchen.Press(kitchen.MealDispenser(item).transform.position);
        else
        {
            kitchen.Stack(recipe);
            game.RunSeconds(0.3); // the plate takes a moment after its last release
            kitchen.Press(kitchen.PlateAt);
        }
        kitchen.MoveTo(mealPlate);
        game.Step(2);
        kitchen.Release();
        game.Step();
    }
}
