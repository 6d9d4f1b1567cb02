/*
 * Follows meal orders from the icons in the bubble, through the carried meal plate, to the payment
 * or the angry exit. MealCustomer prepares the scene with one seated customer who wants a meal;
 * the tests then put items on the plate, deliver it at a position and read the customer, the
 * static queue in MainGameController and the stored counters. Other tests cover how near the plate
 * must be, when that nearness is measured, and which meals a career level hands out.
 */
namespace CounterRush.Tests.Game.CustomerTests;

/// <summary>Meal orders from the bubble to the bill, played through the meal line of the game scene.</summary>
public sealed class MealServingTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Opens the scene itself, so it comes first in a test, before items are put on the plate.
    /// </summary>
    CustomerController MealCustomer()
    {
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        return scene.Seated(wants: CustomerScene.Wants.Meal);
    }

    [Fact]
    public void A_meal_order_shows_its_picture_its_three_items_and_its_sandwichs_recipe()
    {
        var c = MealCustomer();
        var meal = c.availableMeals[c.customerMealNeeds].GetComponent<MealManager>();
        // The third item of a meal is its sandwich, the one item here whose own ingredients are
        // shown as a second set of icons.
        var sandwich = meal.MealItems[2].GetComponent<MealMover>();

        // The sequences are compared in order, so the ids must stand in the same order as the
        // items of the meal.
        Assert.Equal(meal.MealItems.Select(i => i.GetComponent<MealMover>().factoryID), c.mealItemsIDs);
        Assert.Equal(sandwich.MealSandwichIngredients.Select(i => i.GetComponent<ProductMover>().factoryID), c.mealSandwichItemsIDs);
        Assert.Equal(new[] { 1, 2 }, c.mealItemsIDs.Take(2));
        Assert.Equal(3, c.helperMealItems.Length);
        Assert.All(c.helperMealItems.Concat(c.helperMealSandwichItems), icon =>
        {
            Assert.Equal("itemIcon", icon.tag);
            Assert.Equal(c.requestBubble.transform, icon.transform.parent);
        });
        // The icon art is numbered by ingredient id: id 4 must show icons/ing4.svg.
        Assert.Equal(c.mealSandwichItemsIDs.Select(id => $"icons/ing{id}.svg"),
            c.helperMealSandwichItems.Select(i => i.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path));
        Assert.Equal("customerMealNeeds", c.MealImage.name);
    }

    [Fact]
    public void A_meal_brought_whole_on_the_meal_plate_is_paid_and_the_plate_comes_back_empty()
    {
        var c = MealCustomer();

        scene.GatherMeal(c, c.mealItemsIDs);
        // Both sides are sorted because only which items lie on the plate matters here, not the
        // order in which they arrived.
        Assert.Equal(c.mealItemsIDs.OrderBy(i => i), MainGameController.mealQueueItemsContent.OrderBy(i => i));
        scene.DeliverMealPlateAt(c.requestBubble.transform.position);

        Assert.True(c.isLeaving);
        // Mood 2 goes with an order that was accepted and paid; the wrong meal in the next test
        // ends in mood 3.
        Assert.Equal(2, c.moodIndex);
        Assert.True(MainGameController.totalMoneyMade > 0);
        Assert.Equal(1, scene.game.Store.ReadInt("PlayerMeal"));
        // The plate is emptied twice over: the list of ids and the tagged item objects must both
        // be gone.
        Assert.Empty(MainGameController.mealQueueItemsContent);
        Assert.Empty(scene.game.FindAllWithTag("mealQueueItem"));
        Assert.Equal(CounterRush.Game.Kitchen.MealPlatePosition, scene.MealPlate.transform.position);
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void A_wrong_meal_is_still_taken_off_the_plate_and_sends_the_customer_away_angry()
    {
        var c = MealCustomer();

        // The salad and the sandwich are two of the three ids the meal asks for, so the count is
        // already wrong.
        scene.GatherMeal(c, new[] { Catalogue.MealSalad, c.mealItemsIDs[2] }); // the potatoes forgotten
        scene.DeliverMealPlateAt(c.requestBubble.transform.position);

        Assert.True(c.isLeaving);
        Assert.Equal(3, c.moodIndex);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.Empty(MainGameController.mealQueueItemsContent);
        Assert.Empty(scene.game.FindAllWithTag("mealQueueItem"));
    }

    [Fact]
    public void A_meal_plate_brought_to_a_customer_who_wants_a_product_comes_back_with_its_items()
    {
        // MealCustomer cannot be used here, since the customer has to want a product.
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        var c = scene.Seated(wants: CustomerScene.Wants.Product);
        scene.PutMealItem(Catalogue.MealSalad);
        scene.game.RunSeconds(0.3);

        scene.DeliverMealPlateAt(c.requestBubble.transform.position);

        Assert.False(c.isLeaving);
        // Nothing was taken: the id is still in the list and its one item object still exists.
        Assert.Equal(new[] { Catalogue.MealSalad }, MainGameController.mealQueueItemsContent);
        Assert.Single(scene.game.FindAllWithTag("mealQueueItem"));
    }

    /// <summary>How far in space the carried meal plate is from the customer or its bubble.</summary>
    [Theory]
    [InlineData(false, 0.95f, true)]
    [InlineData(false, 1.05f, false)]
    [InlineData(true, 0.95f, true)]
    [InlineData(true, 1.05f, false)]
    public void A_meal_plate_is_close_within_one_unit_of_the_customer_or_its_bubble(bool fromBubble, float distance, bool close)
    {
        var c = MealCustomer();
        scene.PutMealItem(Catalogue.MealSalad);
        scene.game.RunSeconds(0.3);
        var target = fromBubble ? c.requestBubble.transform.position : c.transform.position;
        // the carried plate floats at the carrying depth: the rest of the distance is across the screen, upwards
        float depth = target.Z - KitchenPointer.CarryDepth;
        // Pythagoras gives the part of the distance that lies across the screen. With a depth of
        // 0.5 and a distance of 0.95 it is the root of 0.9025 - 0.25, about 0.81. The distance
        // must not be smaller than the depth, or the root is not a number.
        float across = MathF.Sqrt(distance * distance - depth * depth);

        scene.Press(scene.MealPlate.transform.position);
        scene.MoveTo(target + new Vector3(0, across, 0));
        scene.game.Step();

        // Read while the plate is still held; releasing it first would start a delivery or a
        // return.
        Assert.Equal(close, c.isCloseEnoughToMeal);
        scene.Release();
    }

    [Fact]
    public void While_the_meal_plate_rests_after_a_return_nobody_measures_it()
    {
        var c = MealCustomer();
        scene.PutMealItem(Catalogue.MealSalad);
        scene.game.RunSeconds(0.3);
        scene.DeliverMealPlateAt(new Vector3(0, 3.5f, 0)); // over nobody: it comes back and rests
        Assert.False(MealPlateController.canDeliverOrder);

        // Set by hand to a value that measuring would not give with the plate so far off, so that
        // finding it unchanged shows that no measuring took place.
        c.isCloseEnoughToMeal = true;
        scene.game.Step();

        Assert.True(c.isCloseEnoughToMeal); // kept as last measured: the flag is not looked at while measuring is off
        scene.game.RunSeconds(0.3);
        // After 0.3 seconds the rest is over and measuring has overwritten the flag.
        Assert.False(c.isCloseEnoughToMeal);
    }

    [Fact]
    public void In_a_career_level_of_meals_alone_every_customer_orders_a_meal_with_its_items()
    {
        var store = scene.game.Store;
        scene.ChooseCareerLevel(6, products: Array.Empty<int>());
        store.WriteInt("canUseProdact", 0);
        store.WriteInt("canUseMeal", 1);
        // Two meals, matching the two careerMeal_ entries below. These entries are written before
        // the scene opens, so that the level finds them.
        store.WriteInt("availableMeal", 2);
        store.WriteInt("careerMeal_0", 1);
        store.WriteInt("careerMeal_1", 2);
        store.WriteInt("shopItem-7", 1); // the meal line
        scene.OpenWithoutLevelCustomers();

        // Ten customers of each of the four kinds. ToArray matters: without it each later pass
        // over the sequence would spawn forty new ones.
        var customers = Enumerable.Range(0, 40).Select(i => scene.Spawn(i % 4 + 1, wants: CustomerScene.Wants.Anything)).ToArray();

        Assert.All(customers, c =>
        {
            Assert.True(c.isMealWork && !c.isProdactWork);
            // The stored meals are 1 and 2, while customerMealNeeds is an index from zero, hence 0
            // to 1.
            Assert.InRange(c.customerMealNeeds, 0, 1);
            Assert.Equal(3, c.mealItemsIDs.Length);
            Assert.NotEmpty(c.mealSandwichItemsIDs);
            Assert.All(c.helperMealItems, Assert.NotNull);
            // The icon array may hold empty places, so only the filled ones are counted against
            // the recipe.
            Assert.Equal(c.mealSandwichItemsIDs.Length, c.helperMealSandwichItems.Count(i => i != null));
            Assert.NotNull(c.MealImage);
        });
        Assert.Empty(scene.Exceptions);
    }
}
