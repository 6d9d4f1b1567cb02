/*
 * Checks what becomes of a loaded plate between pick-up and release: it goes back to its place
 * with its stack, is emptied into the bin at a cost, or is handed to a customer for payment. A
 * typical test stacks ingredients, carries the plate somewhere, lets go, and then compares the
 * static totals and queue in MainGameController with the objects left in the scene. Tests that
 * depend on the bin or a customer noticing the plate run a game step after carrying it, before
 * they look or let go.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

public class PlateTests
{
    /// <summary>
    /// Lies out of the bin's reach in the default kitchen, so a plate let go here returns with its
    /// stack. The z of 0 does not carry over, as the carried plate stays at z -0.5.
    /// </summary>
    static readonly Vector3 awayFromEverything = new(-4f, -1.5f, 0);

    [Fact]
    public void The_loaded_plate_follows_the_finger_half_transparent_and_returns_with_its_stack()
    {
        using var kitchen = new KitchenScene();
        // Must be read before the carry, since PlateAt gives the plate's present position.
        var rest = kitchen.PlateAt;
        kitchen.Stack(Flatbread, ChickenShawarma);
        var bread = kitchen.Ingredient(Flatbread);

        kitchen.CarryPlateTo(awayFromEverything);

        KitchenScene.AssertNear(new Vector3(awayFromEverything.X, awayFromEverything.Y, -0.5f), kitchen.PlateAt);
        // The bread is the first layer, so it keeps its resting offset of -0.1 in depth while the
        // plate moves.
        KitchenScene.AssertNear(kitchen.PlateAt + new Vector3(0, 0, -0.1f), bread.transform.position);
        Assert.Equal(0.5f, kitchen.PlateColour.a);
        Assert.True(MainGameController.itemIsInHand);

        kitchen.Release();

        KitchenScene.AssertNear(rest, kitchen.PlateAt);
        Assert.Equal(Color.white, kitchen.PlateColour);
        Assert.False(MainGameController.itemIsInHand);
        Assert.Equal(new[] { Flatbread, ChickenShawarma }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(2, kitchen.Loose().Length);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void An_empty_plate_cannot_be_picked_up()
    {
        using var kitchen = new KitchenScene();
        var rest = kitchen.PlateAt;

        kitchen.CarryPlateTo(awayFromEverything);

        KitchenScene.AssertNear(rest, kitchen.PlateAt);
        Assert.False(MainGameController.itemIsInHand);
    }

    /// <summary>
    /// The two waits lie on either side of the limit: 0.2 seconds is too soon, 0.3 is enough.
    /// </summary>
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.3, true)]
    public void The_plate_can_be_picked_up_again_a_quarter_second_after_it_was_let_go(double wait, bool follows)
    {
        using var kitchen = new KitchenScene();
        var rest = kitchen.PlateAt;
        kitchen.Stack(Flatbread);
        kitchen.CarryPlateTo(awayFromEverything);
        kitchen.Release();
        kitchen.game.RunSeconds(wait - kitchen.game.FrameSeconds);

        kitchen.CarryPlateTo(awayFromEverything);

        // A plate that stayed put is at distance 0 from its rest, so more than 1 means it went
        // with the finger.
        Assert.Equal(follows, Vector3.Distance(rest, kitchen.PlateAt) > 1);
    }

    /// <summary>Where the plate is let go of, relative to the bin: along x and y, and how much nearer the viewer the bin is.</summary>
    [Theory]
    [InlineData(0f, 0f, 1.9f, true)]
    [InlineData(0f, 0f, 2.0f, false)]
    [InlineData(1.2f, -1.2f, 0f, true)]
    [InlineData(0f, 2.1f, 0f, false)]
    public void A_plate_let_go_strictly_within_two_of_the_bin_is_thrown_away_at_a_cost(float dx, float dy, float binNearer, bool discarded)
    {
        // The carried plate is at z -0.5, so binNearer is the whole depth gap to the bin. Reach is
        // measured in three dimensions: 1.2 and -1.2 make about 1.7 and count, while exactly 2
        // does not.
        var binAt = new Vector3(4f, -2f, -0.5f - binNearer);
        using var kitchen = KitchenScene.OnItsOwn(binPosition: binAt);
        kitchen.Stack(Flatbread, Tomato, Pickles);

        kitchen.CarryPlateTo(binAt + new Vector3(dx, dy, 0));
        kitchen.Release();

        Assert.Equal(discarded ? -15 : 0, MainGameController.totalMoneyMade);
        Assert.Equal(discarded ? 0 : 3, MainGameController.deliveryQueueItems);
        Assert.Equal(discarded ? 0 : 3, kitchen.Loose().Length);
        Assert.Equal(discarded, kitchen.FloatingTexts.Any(t => t.myText == "- $15"));
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void Throwing_a_stack_away_shows_the_loss_over_the_bin_and_frees_the_plate()
    {
        using var kitchen = new KitchenScene();
        var rest = kitchen.PlateAt;
        var binAt = kitchen.bin.transform.position;
        kitchen.Stack(Flatbread, ChickenShawarma, GarlicSauce);

        kitchen.CarryPlateTo(binAt + new Vector3(-0.5f, 0.5f, 0));
        kitchen.Release();

        var loss = Assert.Single(kitchen.FloatingTexts);
        Assert.Equal("- $15", loss.myText);
        Assert.Equal(binAt.X, loss.transform.position.X, 4);
        Assert.Equal(binAt.Z - 0.8f, loss.transform.position.Z, 4);
        // The range leaves room for the text to have risen a little by the time it is read.
        Assert.InRange(loss.transform.position.Y, binAt.Y, binAt.Y + 0.1f);
        Assert.Equal(-15, MainGameController.totalMoneyMade);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        KitchenScene.AssertNear(rest, kitchen.PlateAt);

        kitchen.game.RunSeconds(1.1);
        kitchen.Stack(Flatbread);
        Assert.Equal(new[] { Flatbread }, MainGameController.deliveryQueueItemsContent);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void The_bins_lid_opens_while_the_plate_is_near_it()
    {
        using var kitchen = new KitchenScene();
        var binAt = kitchen.bin.transform.position;
        string Lid() => kitchen.bin.GetComponent<MeshRenderer>().material.mainTexture.path;
        Assert.Equal("kitchen/trash_closed.svg", Lid());
        kitchen.Stack(Lettuce);

        kitchen.CarryPlateTo(binAt + new Vector3(-1.5f, 0, 0));
        // The carry has moved the plate; a further frame lets the bin react to it and change its
        // texture.
        kitchen.game.Step();
        Assert.Equal("kitchen/trash_open.svg", Lid());

        kitchen.MoveTo(binAt + new Vector3(-3f, 0, 0));
        kitchen.game.Step();
        Assert.Equal("kitchen/trash_closed.svg", Lid());
    }

    [Fact]
    public void Of_two_close_customers_the_plate_goes_to_the_later_one()
    {
        using var kitchen = KitchenScene.OnItsOwn();
        var first = kitchen.SeatCustomer(new Vector3(-3f, 0.9f, 0.2f), wantsProduct: true);
        var second = kitchen.SeatCustomer(new Vector3(-2.5f, 0.9f, 0.2f), wantsProduct: true);
        kitchen.Stack(second.productIngredientsIDs);

        // This is 0.25 along x from either customer and level with both in y and z, so distance
        // cannot settle who gets the plate.
        kitchen.CarryPlateTo(new Vector3(-2.75f, 0.9f, 0));
        // The customers' isCloseEnoughToDelivery has to be up to date before the release, which is
        // why a frame runs in between.
        kitchen.game.Step();
        Assert.True(first.isCloseEnoughToDelivery && second.isCloseEnoughToDelivery);
        kitchen.Release();

        Assert.True(second.mainOrderIsFulfilled || second.moodIndex == 2);
        Assert.False(first.isLeaving);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Empty(kitchen.Loose());
        KitchenScene.AssertNear(CounterRush.Game.Kitchen.PlatePosition, kitchen.PlateAt);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_customer_who_wants_a_meal_is_not_handed_the_plate()
    {
        // Customers order meals only where there is a meal plate to bring them on.
        using var kitchen = KitchenScene.OnItsOwn(more: () => CounterRush.Game.Kitchen.PlaceMealLine(SharedTemplates.LossText()));
        var customer = kitchen.SeatCustomer(new Vector3(-3f, 0.9f, 0.2f), wantsProduct: false);
        kitchen.Stack(Flatbread, ChickenShawarma, GarlicSauce);

        kitchen.CarryPlateTo(customer.transform.position);
        kitchen.game.Step();
        kitchen.Release();

        Assert.False(customer.isLeaving);
        Assert.Equal(0, customer.moodIndex);
        // With no one to take it, the plate keeps its stack, and the customer's mood is untouched.
        Assert.Equal(new[] { Flatbread, ChickenShawarma, GarlicSauce }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(3, kitchen.Loose().Length);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_plate_handed_over_beside_the_bin_is_delivered_and_charged_as_well()
    {
        var customerSpot = new Vector3(-3f, 0.9f, 0.2f);
        // The plate is let go at (-3, 0.9, -0.5), which is 0.7 below this bin and 0.5 nearer the
        // viewer, about 0.86 in all. That is within the bin's reach of 2 and the customer's reach
        // at once.
        using var kitchen = KitchenScene.OnItsOwn(binPosition: new Vector3(-3f, 1.6f, 0f));
        var customer = kitchen.SeatCustomer(customerSpot, wantsProduct: true);
        kitchen.Stack(customer.productIngredientsIDs);

        kitchen.CarryPlateTo(customer.transform.position);
        kitchen.game.Step();
        kitchen.Release();

        Assert.Equal(2, customer.moodIndex);
        var payment = Assert.Single(kitchen.FloatingTexts, t => t.myText != "- $15");
        Assert.Contains(kitchen.FloatingTexts, t => t.myText == "- $15");
        // The payment varies, so it is read back from its floating text: "$40" would leave a total
        // of 40 - 15 = 25.
        Assert.Equal(int.Parse(payment.myText.TrimStart('$')) - 15, MainGameController.totalMoneyMade);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void The_first_customer_of_a_shift_pays_for_the_wrap_built_for_it()
    {
        using var kitchen = new KitchenScene(KitchenScene.ProductsOnlyCareerLevel);
        CustomerController customer = null;
        // The null check comes first because the customer may not have appeared yet; the lambda
        // keeps the one it finds for the steps below.
        Assert.True(kitchen.game.RunUntil(() => (customer = kitchen.game.FindOfType<CustomerController>()) != null && customer.isOnSeat, 10));
        Assert.Equal(ProductKinds[2].recipe, customer.productIngredientsIDs);

        kitchen.Stack(customer.productIngredientsIDs);
        kitchen.CarryPlateTo(customer.transform.position);
        kitchen.game.Step();
        kitchen.Release();

        Assert.Contains("Order is correct.", kitchen.game.Log);
        Assert.Equal(2, customer.moodIndex);
        // The price is a lower bound, so the test still holds when the customer pays more than
        // that.
        Assert.True(MainGameController.totalMoneyMade >= ProductKinds[2].price);
        Assert.Empty(kitchen.Loose());
        kitchen.AssertNoExceptions();
    }
}
