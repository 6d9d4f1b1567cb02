/*
 * Plays a products-only career level through the pointer with carry-by-clicking on, then off. One
 * saved key makes the difference: the first test builds a whole wrap and serves it with clicks
 * alone, the second shows that the same click drops its ingredient when the key is absent.
 * ProductsOnlyLevel fills the store before the scene loads, and Click supplies the press and
 * release both tests share.
 */
using System.Numerics;
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Kitchen;
using Xunit;

namespace CounterRush.Tests.Game.Shell;

/// <summary>The "carry by clicking" choice: a click picks up, the next click puts down, the button never held.</summary>
public class CarryByClickingTests
{
    /// <summary>
    /// The carry key is written only when asked for. With false it stays absent, so the second test
    /// checks the default and not a stored 0.
    /// </summary>
    static void ProductsOnlyLevel(SavedStateStore store, bool byClicking)
    {
        store.WriteString(SavedKeys.GameMode, SavedKeys.CareerMode);
        store.WriteInt(SavedKeys.CareerLevelID, 1);
        store.WriteInt(SavedKeys.CareerAvailableTime, 300);
        store.WriteInt(SavedKeys.CareerGoalBallance, 5000);
        store.WriteInt(SavedKeys.CanUseProdact, 1);
        store.WriteInt(SavedKeys.AvailableProducts, 1);
        store.WriteInt(SavedKeys.CareerProduct(0), 3);
        store.WriteInt(SavedKeys.AvailableCustomers, 1);
        store.WriteInt(SavedKeys.AvailableCustomer(0), 2);
        if (byClicking) store.WriteInt(PlayerSettings.CarryByClickingKey, 1);
    }

    /// <summary>
    /// Press and release come with no game step or movement between them, so nothing here can pass
    /// as a held drag.
    /// </summary>
    static void Click(KitchenScene kitchen, Vector3 at)
    {
        kitchen.Press(at);
        kitchen.Release();
    }

    [Fact]
    public void Clicks_alone_build_a_whole_wrap_and_hand_it_to_the_customer()
    {
        using var kitchen = new KitchenScene(store => ProductsOnlyLevel(store, byClicking: true));
        CustomerController customer = null;
        // The condition assigns customer as it searches, so the variable is filled once the wait
        // ends. The seat check matters because the order is served to a seated customer.
        Assert.True(kitchen.game.RunUntil(() => (customer = kitchen.game.FindOfType<CustomerController>()) != null && customer.isOnSeat, 10));

        // a click on nothing picks nothing up, and the next click still counts as a press
        Click(kitchen, new Vector3(-4f, -1.5f, 0));
        int stacked = 0;
        foreach (var id in customer.productIngredientsIDs)
        {
            Click(kitchen, kitchen.Dispenser(id).transform.position);
            var carried = kitchen.Ingredient(id);
            Assert.NotNull(carried);
            // A carried item floats at the pointer plus BesideFinger. Subtracting that offset
            // brings the ingredient itself, not the pointer, over the plate.
            var over = kitchen.PlateAt - KitchenScene.BesideFinger;
            kitchen.MoveTo(over);
            // button up all along, and the ingredient still floats by the pointer
            KitchenScene.AssertNear(over + KitchenScene.BesideFinger, carried.transform.position with { Z = over.Z + KitchenScene.BesideFinger.Z }, 0.3f);
            // Moving over the plate adds nothing yet; the queue grows by one only at the second
            // click.
            Assert.Equal(stacked, MainGameController.deliveryQueueItems);
            Click(kitchen, over);
            Assert.Equal(++stacked, MainGameController.deliveryQueueItems);
        }

        Click(kitchen, kitchen.PlateAt);
        kitchen.MoveTo(customer.transform.position);
        kitchen.game.Step();
        // Mood 2 is ruled out before the last click, so finding it afterwards shows that the
        // delivery caused it.
        Assert.NotEqual(2, customer.moodIndex);
        Click(kitchen, customer.transform.position);

        Assert.Contains("Order is correct.", kitchen.game.Log);
        Assert.Equal(2, customer.moodIndex);
        Assert.False(MainGameController.itemIsInHand);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void By_default_letting_go_of_the_button_drops_what_was_carried()
    {
        using var kitchen = new KitchenScene(store => ProductsOnlyLevel(store, byClicking: false));
        Assert.False(PlayerSettings.carryByClicking);
        // The release inside this click already ends the carry, so the move that follows brings
        // nothing to the plate.
        Click(kitchen, kitchen.Dispenser(1).transform.position);
        kitchen.MoveTo(kitchen.PlateAt - KitchenScene.BesideFinger);
        Assert.Null(kitchen.Ingredient(1));
        Assert.Equal(0, MainGameController.deliveryQueueItems);
    }
}
