/*
 * Drives a kitchen scene with presses, releases and pointer moves under both values of the stored
 * carry choice. ProductsOnlyLevel writes that choice while the scene is being built, and Click
 * never leaves the button down between actions. One test builds and delivers a whole order this
 * way, the other shows the same click carrying nothing when the choice is off.
 */
namespace CounterRush.Tests.Game.Shell;

/// <summary>The "carry by clicking" choice: a click picks up, the next click puts down, the button never held.</summary>
public class CarryByClickingTests
{
    static void ProductsOnlyLevel(SavedStateStore store, bool byClicking)
    {
        KitchenScene.ProductsOnlyCareerLevel(store);
        store.WriteInt(SavedKeys.CareerLevelID, 1);
        if (byClicking) store.WriteInt(PlayerSettings.CarryByClickingKey, 1);
    }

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
        Assert.True(kitchen.game.RunUntil(() => (customer = kitchen.game.FindOfType<CustomerController>()) != null && customer.isOnSeat, 10));

        // a click on nothing picks nothing up, and the next click still counts as a press
        Click(kitchen, new Vector3(-4f, -1.5f, 0));
        int stacked = 0;
        foreach (var id in customer.productIngredientsIDs)
        {
            Click(kitchen, kitchen.Dispenser(id).transform.position);
            var carried = kitchen.Ingredient(id);
            Assert.NotNull(carried);
            // A carried ingredient floats at the pointer plus BesideFinger, so the pointer stops
            // short of the plate by that offset to bring the ingredient over it. The check below
            // takes Z from the expected point, so only X and Y are compared.
            var over = kitchen.PlateAt - Pointer.BesideFinger;
            kitchen.MoveTo(over);
            // button up all along, and the ingredient still floats by the pointer
            KitchenScene.AssertNear(over + Pointer.BesideFinger, carried.transform.position with { Z = over.Z + Pointer.BesideFinger.Z }, 0.3f);
            Assert.Equal(stacked, MainGameController.deliveryQueueItems);
            Click(kitchen, over);
            // The count rises before the comparison: the first ingredient expects 0 until this
            // click and 1 after it.
            Assert.Equal(++stacked, MainGameController.deliveryQueueItems);
        }

        Click(kitchen, kitchen.PlateAt);
        kitchen.MoveTo(customer.transform.position);
        kitchen.game.Step();
        // Hovering over the customer must not deliver, so the mood of 2 below can only come from
        // the click.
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
        // The release inside Click already ends the carry, so the later move finds no ingredient
        // to bring along.
        Click(kitchen, kitchen.Dispenser(1).transform.position);
        kitchen.MoveTo(kitchen.PlateAt - Pointer.BesideFinger);
        Assert.Null(kitchen.Ingredient(1));
        Assert.Equal(0, MainGameController.deliveryQueueItems);
    }
}
