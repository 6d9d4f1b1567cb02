/*
 * Checks how customers judge what is brought to them and what follows in money, mood and stored
 * counters. Most of the work goes through a plate that is stacked, carried and let go, while side
 * requests and one set of meals are handed straight to the customer's receiving methods. A right
 * order ends with isLeaving and mood 2, a wrong one with isLeaving and mood 3, and an order with a
 * side request waits until both parts have come. The queue lists and the money are static in
 * MainGameController, so they are read from there and not from the customer.
 */
namespace CounterRush.Tests.Game.CustomerTests;

/// <summary>
/// The customer counters in the store carry the level id at the end of their name: Game0 where no
/// career level is chosen, Game4 after choosing level 4.
/// </summary>
public sealed class ServingTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Grey is the tint of the bubble while a carried plate is close enough, white the tint at
    /// other times.
    /// </summary>
    static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1), white = new(1, 1, 1, 1);

    /// <summary>
    /// Relies on the bubble being the third child of the customer, so a change in the order of the
    /// children breaks it.
    /// </summary>
    static Color BubbleTint(CustomerController c) => c.transform.GetChild(2).GetComponent<SpriteRenderer>().color;

    /// <summary>
    /// Finds the money display by its dollar sign. It gives null when no text starts with one, and
    /// throws when several do.
    /// </summary>
    TextMeshController MoneyText() => scene.game.FindAllOfType<TextMeshController>().SingleOrDefault(t => t.myText.StartsWith("$"));

    [Fact]
    public void The_levels_customer_served_its_product_in_recipe_order_pays_and_walks_off_happy()
    {
        scene.Open();
        scene.CloseSideCounter();
        // Customers come from the level itself here, so the test waits up to 60 seconds of game
        // time for one who is seated and wants a product.
        Assert.True(scene.game.RunUntil(() => scene.Customers.Any(c => c.isOnSeat && c.isProdactWork), 60));
        var c = scene.Customers.First(c => c.isOnSeat && c.isProdactWork);
        var product = c.availableProducts[c.customerNeeds].GetComponent<ProductManager>();
        var meal = c.availableMeals[c.customerMealNeeds].GetComponent<MealManager>();

        scene.Serve(c);

        Assert.Contains("Order is correct.", scene.game.Log);
        Assert.True(c.isLeaving);
        Assert.Equal(2, c.moodIndex);
        int paid = MainGameController.totalMoneyMade;
        // The bonus for speed is at most the whole part of the patience: with 15.7 left it can add
        // no more than 15.
        Assert.InRange(paid, product.price + meal.price, product.price + meal.price + (int)c.customerPatience);
        Assert.Equal("$" + paid, MoneyText().myText);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Empty(scene.game.FindAllWithTag("deliveryQueueItem"));
        // The happy picture is looked for one frame after the delivery.
        scene.game.Step();
        Assert.Equal($"customers/c{c.customerId}_happy.svg", c.customerFigure.commonMaterial.mainTexture.path);
        Assert.Empty(scene.Exceptions);
    }

    /// <summary>The chicken deluxe (bread, chicken, lettuce, tomato, garlic) against what the player stacked.</summary>
    [Theory]
    [InlineData(new[] { 1, 13, 4, 5, 3 }, true)]
    [InlineData(new[] { 1, 13, 4, 3, 5 }, false)]
    [InlineData(new[] { 13, 1, 4, 5, 3 }, false)]
    [InlineData(new[] { 1, 13, 4, 5 }, false)]
    [InlineData(new[] { 1, 13, 4, 5, 3, 6 }, false)]
    public void A_product_is_right_only_with_the_recipes_ingredients_in_the_recipes_order(int[] stacked, bool right)
    {
        // Against the recipe 1, 13, 4, 5, 3 the wrong stacks swap the last two, swap the first
        // two, leave the garlic out, or add one ingredient too many.
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        // Fixes the order before the customer is made; a drawn product would not match the stacks
        // in the test data.
        scene.Template(1).customerNeeds = 2;
        var c = scene.Seated(customerId: 1);
        Assert.Equal(new[] { 1, 13, 4, 5, 3 }, c.productIngredientsIDs);

        scene.Serve(c, stacked);

        Assert.True(c.isLeaving);
        Assert.Equal(right ? 2 : 3, c.moodIndex);
        Assert.Equal(right, MainGameController.totalMoneyMade > 0);
        Assert.Equal(right ? 1 : 0, scene.game.Store.ReadInt("satisfiedCutomerGame0"));
        Assert.Equal(right ? 0 : 1, scene.game.Store.ReadInt("angryCustomerGame0"));
        // The customer counts as having appeared whether it was pleased or angry.
        Assert.Equal(1, scene.game.Store.ReadInt("customersAppearedGame0"));
        Assert.Equal(right ? 1 : 0, scene.game.Store.ReadInt("PlayerProduct"));
        Assert.False(c.customerIdel && !right);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Empty(scene.Exceptions);
    }

    /// <summary>A plate held at a distance from the customer's body (below it) or from its bubble (above it).</summary>
    [Theory]
    [InlineData(false, 0.9f, true)]
    [InlineData(false, 1.1f, false)]
    [InlineData(true, 0.9f, true)]
    [InlineData(true, 1.1f, false)]
    public void A_carried_plate_counts_as_close_within_one_unit_of_the_customer_or_its_bubble(bool fromBubble, float distance, bool close)
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Seated();
        scene.Stack(new[] { 1 });
        var from = (fromBubble ? c.requestBubble : c.sceneObject).transform.position;
        float depth = from.Z - (-0.5f);
        // The plate is carried at depth -0.5, so part of the distance is already used up in depth
        // and the rest goes across. From a body at depth 0 with a distance of 0.9 that is the root
        // of 0.81 - 0.25, about 0.75. The distance must be at least as large as the depth.
        float across = MathF.Sqrt(distance * distance - depth * depth);

        // Below the body and above the bubble, because being near either one counts. The bubble
        // floats above its customer, so moving between the two could bring the plate close to the
        // other one and spoil the 1.1 cases.
        scene.CarryPlateOver(from + new Vector3(0, fromBubble ? across : -across, 0));

        Assert.Equal(distance, fromBubble ? c.frameDistanceToDelivery : c.distanceToDelivery, 3);
        Assert.Equal(close, c.isCloseEnoughToDelivery);
        Assert.Equal(close ? grey : white, BubbleTint(c));

        // Taking the plate away must undo both the flag and the tint, not just leave them as last
        // set.
        scene.MoveTo(new Vector3(0, -1, 0));
        scene.game.Step();
        Assert.False(c.isCloseEnoughToDelivery);
        Assert.Equal(white, BubbleTint(c));
    }

    [Fact]
    public void A_plate_let_go_over_two_close_customers_goes_to_the_one_the_tag_search_lists_last()
    {
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        var first = scene.Seated(customerId: 1, seatX: 0f, seat: 0);
        var second = scene.Seated(customerId: 2, seatX: 0.4f, seat: 1);
        // Stacked to the second customer's recipe. Both stand 0.2 to the side of the point where
        // the plate is let go, so both are close and only the choice between them is tested.
        scene.Stack(second.productIngredientsIDs);

        scene.DeliverPlateAt(new Vector3(0.2f, 0.9f, 0));

        Assert.True(second.isLeaving);
        Assert.Equal(2, second.moodIndex);
        Assert.False(first.isLeaving);
        // Only one of the two was served, so the plate was not judged twice.
        Assert.Equal(1, scene.game.Store.ReadInt("customersAppearedGame0"));
    }

    [Fact]
    public void A_wrong_plate_is_marked_in_the_bubble_over_the_wanted_product()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 1, seatX: 0f);

        // The right ingredients in the wrong order are a wrong plate.
        scene.Serve(c, c.productIngredientsIDs.Reverse());

        var mark = c.requestBubble.transform.Find("WrongMark");
        Assert.NotNull(mark);
        Assert.Equal(c.productImage.transform.position.X, mark.position.X, 3);
        // A smaller Z is nearer to the viewer, so the mark is drawn in front of the product.
        Assert.True(mark.position.Z < c.productImage.transform.position.Z);
        Assert.Equal(3, c.moodIndex);
    }

    [Fact]
    public void A_customer_walking_off_after_paying_takes_no_second_plate()
    {
        scene.OpenWithoutLevelCustomers();
        // Products are drawn by chance, so customers are replaced until the recipe holds no raw
        // ingredient. Ingredient ids start at one, hence the subtraction when the catalogue is
        // indexed.
        scene.CloseSideCounter();
        // an order off the grill: a patty cooking for the second plate would outlast the customer's walk off
        var c = scene.Spawn(customerId: 1, seatX: 0f);
        while (c.productIngredientsIDs.Any(id => Catalogue.IngredientKinds[id - 1].handling == Catalogue.Handling.Raw))
        {
            SceneEntity.Destroy(c.sceneObject);
            c = scene.Spawn(customerId: 1, seatX: 0f);
        }
        Assert.True(scene.game.RunUntil(() => c.isOnSeat, 10));
        scene.game.Step();
        scene.Serve(c);
        Assert.True(c.isLeaving);
        int paid = MainGameController.totalMoneyMade;

        scene.game.RunSeconds(1.0); // the dispensers cool down
        scene.Stack(c.productIngredientsIDs);
        // The object counts as false once it has been destroyed. Without this check the test could
        // pass merely because nobody was left to take the plate.
        Assert.True(c.sceneObject, "the customer was already gone");
        scene.DeliverPlateAt(c.requestBubble.transform.position);

        Assert.Equal(paid, MainGameController.totalMoneyMade);
        // The second stack stays on the plate untouched, as it does when a plate is let go over
        // nobody.
        Assert.Equal(c.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(1, scene.game.Log.Count(l => l == "Order is correct."));
        Assert.False(c.isCloseEnoughToDelivery);
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void A_plate_let_go_over_a_customer_who_wants_a_meal_comes_back_with_its_stack()
    {
        scene.OpenWithoutLevelCustomers();
        var mealCustomer = scene.Seated(wants: CustomerScene.Wants.Meal);
        // The plate itself may deliver products, so it is the customer's wish for a meal that
        // turns it back.
        Assert.True(scene.Plate.canUseProdact);
        scene.Stack(new[] { 1, 13, 3 });

        scene.DeliverPlateAt(mealCustomer.transform.position);

        // Let go right on the body, where a product customer would count as close; a meal customer
        // does not measure this plate.
        Assert.False(mealCustomer.isLeaving || mealCustomer.isCloseEnoughToDelivery);
        Assert.Equal(new[] { 1, 13, 3 }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(CounterRush.Game.Kitchen.PlatePosition, scene.Plate.transform.position);
    }

    /// <summary>A product customer that also wants a side request, served in either order.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_customer_with_a_side_request_pays_once_both_parts_have_arrived(bool sideFirst)
    {
        var c = CustomerWantingASide();
        // receiveSideRequest takes an id from one, while customerSideReq is an index from zero.
        int side = c.customerSideReq + 1;

        if (sideFirst)
        {
            c.receiveSideRequest(side);
            // The part that has arrived is hidden by its renderer alone; the object stays and can
            // still be read.
            Assert.False(c.sideReq.GetComponent<MeshRenderer>().enabled);
            Assert.True(c.sideRequestIsFulfilled && !c.isLeaving);
            scene.Serve(c);
        }
        else
        {
            scene.Serve(c);
            Assert.True(c.mainOrderIsFulfilled && !c.isLeaving);
            Assert.False(c.productImage.GetComponent<MeshRenderer>().enabled);
            Assert.All(c.helperIngredients, icon => Assert.False(icon.GetComponent<MeshRenderer>().enabled));
            // No money is booked for the first part; payment waits for the second.
            Assert.Equal(0, MainGameController.totalMoneyMade);
            c.receiveSideRequest(side);
        }

        Assert.True(c.isLeaving);
        Assert.Equal(2, c.moodIndex);
        Assert.True(MainGameController.totalMoneyMade > 0);
        // From here on the two orders of serving must be indistinguishable: each part is counted
        // once and the customer is counted once as satisfied.
        Assert.Equal(1, scene.game.Store.ReadInt("PlayerSide"));
        Assert.Equal(1, scene.game.Store.ReadInt("PlayerProduct"));
        Assert.Equal(1, scene.game.Store.ReadInt("satisfiedCutomerGame4"));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void A_wrong_side_request_sends_the_customer_off_angry_even_after_its_product_and_nothing_is_paid()
    {
        var c = CustomerWantingASide();
        scene.Serve(c);
        Assert.True(c.mainOrderIsFulfilled);

        // The right id would be the index plus 1, so plus 2 is the next one: for index 0 the
        // customer wants id 1 and gets 2.
        c.receiveSideRequest(c.customerSideReq + 2);

        Assert.True(c.isLeaving);
        Assert.Equal(3, c.moodIndex);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.Equal(1, scene.game.Store.ReadInt("angryCustomerGame4"));
        // The product had been accepted, yet it is not counted, because the counters wait for the
        // whole order to succeed.
        Assert.Equal(0, scene.game.Store.ReadInt("PlayerProduct"));
    }

    /// <summary>
    /// Gives a seated customer with a recipe and the cola as side request. Chooses level 4, opens
    /// the scene and sets the template itself, so it must come first in a test.
    /// </summary>
    CustomerController CustomerWantingASide()
    {
        scene.ChooseCareerLevel(4, products: new[] { 1 }, sides: true, sideIds: new[] { 1 });
        scene.OpenWithoutLevelCustomers();
        var cup = SceneObject.CreateTemplate("Cola");
        cup.AddComponent<MeshRenderer>().mesh = MeshKind.Quad;
        scene.Template(1).availableSideReqs = new[] { cup };
        // Whether a customer wants a side is drawn by chance, at about seven in ten, so customers
        // without one are removed and the seat is filled again. The cup is the only side on offer,
        // which makes its index 0.
        while (true)
        {
            var c = scene.Seated(customerId: 1);
            if (c.customerSideReq == 0) return c;
            SceneEntity.Destroy(c.sceneObject);
        }
    }

    /// <summary>A meal of items 2, 2 and 5 against the ids on the meal plate, in any order.</summary>
    [Theory]
    [InlineData(new[] { 5, 2, 2 }, true)]
    [InlineData(new[] { 2, 2, 5 }, true)]
    [InlineData(new[] { 2, 5, 5 }, false)]
    [InlineData(new[] { 2, 2 }, false)]
    [InlineData(new[] { 2, 2, 5, 5 }, false)]
    [InlineData(new[] { 1, 2, 5 }, false)]
    public void A_meal_is_right_with_the_same_items_as_often_as_the_meal_has_them(int[] plate, bool right)
    {
        scene.OpenWithoutLevelCustomers();
        scene.CloseSideCounter();
        // With products switched off in the level, only meals are left to order.
        scene.Level.canUseProdact = false;
        var c = scene.Seated(wants: CustomerScene.Wants.Meal);
        Assert.True(c.isMealWork);
        // The drawn meal is overwritten after seating, so that it contains one item twice. The
        // count in mealItems has to be set along with the ids.
        c.mealItemsIDs = new[] { 2, 2, 5 };
        c.mealItems = 3;

        // Handed over directly, without a plate, so only the comparison is tested. { 2, 5, 5 } has
        // the right kinds and the right total but the wrong amounts, and { 2, 2, 5, 5 } has one
        // item too many.
        c.receiveMael(plate.ToList());

        Assert.True(c.isLeaving);
        Assert.Equal(right ? 2 : 3, c.moodIndex);
        Assert.Equal(right ? 1 : 0, scene.game.Store.ReadInt("PlayerMeal"));
        Assert.Equal(right ? 0 : 1, scene.game.Store.ReadInt("angryCustomerGame0"));
    }

    [Theory]
    [InlineData(new[] { 4, 1, 4, 4 }, 4, 4, 3)]
    [InlineData(new[] { 4, 1, 4, 4 }, 2, 4, 1)]
    [InlineData(new[] { 4, 1, 4, 4 }, 4, 7, 0)]
    [InlineData(new int[0], 0, 1, 0)]
    public void countOccurrences_counts_only_within_the_given_length(int[] arr, int length, int x, int expected)
    {
        // With length 2 only the 4 and the 1 at the front of { 4, 1, 4, 4 } are looked at, so 4 is
        // found once instead of three times. An empty array with length 0 gives 0.
        Assert.Equal(expected, CustomerController.countOccurrences(arr, length, x));
    }
}
