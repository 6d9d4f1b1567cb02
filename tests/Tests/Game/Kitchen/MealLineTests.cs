/*
 * Plays side dishes and sandwiches through the pointer up to the meal plate, and from there to the
 * bin. Side dishes come from their own dispensers, while a sandwich arises when the product plate,
 * stacked with its exact recipe, is let go of over the meal plate. Two static lists in
 * MainGameController record what lies on each plate, and the tests compare them with the tagged
 * objects in the scene. The kitchen belongs to the test object, which xUnit creates anew for each
 * case, so cases start from a fresh scene.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>The meal line in the game scene: its dispensers, the meal plate, sandwiches from the product plate and meal deliveries.</summary>
public sealed class MealLineTests : IDisposable
{
    readonly KitchenScene kitchen = new();
    HeadlessGame game => kitchen.game;
    /// <summary>
    /// Looked up on each use, so it must not be read before the scene in the field above has been
    /// built.
    /// </summary>
    MealPlateController mealPlate => game.FindOfType<MealPlateController>();
    Vector3 MealPlateAt => mealPlate.transform.position;

    public void Dispose() => kitchen.Dispose();

    /// <summary>Takes a salad or potatoes from its dispenser and lets go of it at <paramref name="spot"/>.</summary>
    void PutMealItem(int item, Vector3? spot = null)
    {
        kitchen.Press(kitchen.MealDispenser(item).transform.position);
        // The finger goes to the spot itself: unlike an ingredient, a meal item is not carried
        // beside the finger.
        kitchen.MoveTo(spot ?? MealPlateAt);
        kitchen.Release();
    }

    /// <summary>
    /// Builds the stack on the product plate and lets go of the plate over the meal plate, once the first customer
    /// has come in (a plate let go of in an empty shop only goes back to its place).
    /// </summary>
    void DropStackOnMealPlate(params int[] stack)
    {
        Assert.True(game.RunUntil(() => game.FindWithTag("customer") != null, 3));
        kitchen.Stack(stack);
        kitchen.game.RunSeconds(0.3); // the plate takes a moment after its last release
        kitchen.CarryPlateTo(MealPlateAt);
        kitchen.game.Step(2);
        kitchen.Release();
        kitchen.game.Step();
    }

    /// <summary>
    /// Gives null when no such item is out and throws when two share the name, so a duplicate fails
    /// the test as well.
    /// </summary>
    SceneObject OnMealPlate(string name) => game.FindAllWithTag("mealQueueItem").SingleOrDefault(i => i.name == name);

    [Theory]
    [InlineData(MealSalad, "MealItem-Type-01-C#", -0.72f, 0.12f)]
    [InlineData(MealPotatoes, "MealItem-Type-02-C#", 0.72f, 0.12f)]
    public void A_side_dish_takes_its_own_slot_on_the_meal_plate(int item, string name, float dx, float dy)
    {
        PutMealItem(item);

        var placed = OnMealPlate(name);
        Assert.NotNull(placed);
        // The slot depends on the kind of dish and not on arrival: salad sits 0.72 to the left,
        // potatoes as far to the right.
        KitchenScene.AssertNear(MealPlateAt + new Vector3(dx, dy, -0.1f), placed.transform.position);
        Assert.Equal(mealPlate.transform, placed.transform.parent);
        Assert.Equal(new[] { item }, MainGameController.mealQueueItemsContent);
        // With its mover switched off the placed dish no longer reacts to the pointer and stays in
        // its slot.
        Assert.False(placed.GetComponent<MealMover>().enabled);
        kitchen.AssertNoExceptions();
    }

    /// <summary>How far from the meal plate the item is let go of (the carried item floats 0.3 nearer than the plate).</summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.95f, true)]
    [InlineData(0.96f, false)]
    [InlineData(2f, false)]
    public void A_meal_item_lands_only_strictly_within_one_unit_of_the_plate(float dx, bool lands)
    {
        // 0.95 across and 0.3 in depth make 0.996; 0.96 across makes 1.006
        PutMealItem(MealSalad, MealPlateAt + new Vector3(dx, 0, 0));

        Assert.Equal(lands ? 1 : 0, MainGameController.mealQueueItems);
        // The count and the object in the scene are checked together, so that neither can change
        // without the other.
        Assert.Equal(lands, OnMealPlate("MealItem-Type-01-C#") != null);
        if (!lands) Assert.NotNull(game.Find("Puff"));
    }

    /// <summary>
    /// Each value is one reason for the salad dispenser to make nothing, set up so that the other
    /// reasons do not apply.
    /// </summary>
    public enum Refusal { SameItemOnPlate, PlateFull, SomethingInHand, CoolingDown }

    [Theory]
    [InlineData(Refusal.SameItemOnPlate)]
    [InlineData(Refusal.PlateFull)]
    [InlineData(Refusal.SomethingInHand)]
    [InlineData(Refusal.CoolingDown)]
    public void A_meal_item_dispenser_refuses_silently(Refusal refusal)
    {
        switch (refusal)
        {
            case Refusal.SameItemOnPlate:
                PutMealItem(MealSalad);
                // 1.1 seconds let the cool-down pass, so the salad on the plate is what stops the
                // next press.
                game.RunSeconds(1.1);
                break;
            case Refusal.PlateFull:
                // The plate counts as full at three. Setting the number alone avoids a salad on
                // the plate, which would be a reason of its own.
                MainGameController.mealQueueItems = 3;
                game.Step();
                break;
            case Refusal.SomethingInHand:
                MainGameController.itemIsInHand = true;
                break;
            case Refusal.CoolingDown:
                PutMealItem(MealSalad, new Vector3(5f, 3f, 0)); // dropped away: gone, and the dispenser cools down
                // Half a second is well inside the cool-down, and the plate is still empty because
                // the salad was dropped far away.
                game.RunSeconds(0.5);
                break;
        }
        int before = game.FindAllWithTag("mealQueueItem").Length;

        kitchen.Press(kitchen.MealDispenser(MealSalad).transform.position);

        // Counted while the press is still held: a salad made by mistake would vanish on a release
        // away from the plate, and the fault would go unseen.
        Assert.Equal(before, game.FindAllWithTag("mealQueueItem").Length);
        kitchen.Release();
    }

    [Fact]
    public void A_stack_that_is_a_sandwichs_recipe_turns_into_that_sandwich_on_the_meal_plate()
    {
        DropStackOnMealPlate(Flatbread, Lettuce, Tomato, Cheese);

        var sandwich = OnMealPlate("VeggieSandwich");
        Assert.NotNull(sandwich);
        // The sandwich takes the middle of the plate, between the two side slots, and lies 0.1
        // nearer than the side dishes.
        KitchenScene.AssertNear(MealPlateAt + new Vector3(0, -0.1f, -0.2f), sandwich.transform.position);
        Assert.Equal(new[] { MealVeggieSandwich }, MainGameController.mealQueueItemsContent);
        // The layers are used up: list, objects and plate position must all be back at the start,
        // ready for the next stack.
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Empty(kitchen.Loose());
        KitchenScene.AssertNear(CounterRush.Game.Kitchen.PlatePosition, kitchen.PlateAt);
        kitchen.AssertNoExceptions();
    }

    [Theory]
    [InlineData(new[] { Lettuce, Flatbread, Tomato, Cheese })]   // the same layers in another order
    [InlineData(new[] { Flatbread, Lettuce, Tomato })]           // one short
    public void A_stack_that_is_no_sandwichs_recipe_stays_on_the_product_plate(int[] stack)
    {
        DropStackOnMealPlate(stack);

        Assert.Empty(MainGameController.mealQueueItemsContent);
        // Compared in order, so the stack must be left exactly as it was built, not merely with
        // the same layers.
        Assert.Equal(stack, MainGameController.deliveryQueueItemsContent);
    }

    [Fact]
    public void Sandwich_recipes_are_matched_in_their_order_and_the_first_that_matches_wins()
    {
        // A second sandwich with the very same recipe and an id of its own, 9, so the content list
        // shows which of the two was chosen.
        var twin = SceneObject.CreateTemplate("TwinVeggieSandwich");
        twin.AddComponent<MeshRenderer>();
        twin.AddComponent<MealMover>().MealSandwichIngredients = MealItems[MealVeggieSandwich - 1].GetComponent<MealMover>().MealSandwichIngredients;
        twin.GetComponent<MealMover>().factoryID = 9;
        var matcher = kitchen.plate.GetComponent<MealSandwichController>();
        // Added at the end, so the real sandwich is met first. Append and ToArray make a new
        // array, which leaves the one assigned before unchanged.
        matcher.sandwichMeals = matcher.sandwichMeals.Append(twin).ToArray();

        DropStackOnMealPlate(Flatbread, Lettuce, Tomato, Cheese);

        Assert.Equal(new[] { MealVeggieSandwich }, MainGameController.mealQueueItemsContent);
        // The matcher still holds the stack it compared and its verdict, although the plate itself
        // has been emptied.
        Assert.Equal(new[] { Flatbread, Lettuce, Tomato, Cheese }, matcher.sandwichIngredientInPlateIDs);
        Assert.True(matcher.isCorrect);
    }

    [Fact]
    public void A_loaded_meal_plate_thrown_away_costs_fifteen()
    {
        PutMealItem(MealSalad);
        game.RunSeconds(0.3);

        kitchen.Press(MealPlateAt);
        // The plate is held by its middle, so the finger goes right onto the bin with no offset
        // taken off.
        kitchen.MoveTo(kitchen.bin.transform.position);
        kitchen.game.Step();
        kitchen.Release();

        // Nothing has been sold, so the total is the loss alone and drops below zero.
        Assert.Equal(-15, MainGameController.totalMoneyMade);
        Assert.Empty(MainGameController.mealQueueItemsContent);
        Assert.Empty(game.FindAllWithTag("mealQueueItem"));
        Assert.Contains(kitchen.FloatingTexts, t => t.myText == "- $15");
        KitchenScene.AssertNear(CounterRush.Game.Kitchen.MealPlatePosition, MealPlateAt);
    }

    [Fact]
    public void An_empty_meal_plate_cannot_be_picked_up()
    {
        kitchen.Press(MealPlateAt);
        kitchen.MoveTo(new Vector3(0, 2, 0));

        // The hand flag must stay false, or the dispensers would refuse the next press as if
        // something were being carried.
        Assert.False(MainGameController.itemIsInHand);
        KitchenScene.AssertNear(CounterRush.Game.Kitchen.MealPlatePosition, MealPlateAt);
    }
}
