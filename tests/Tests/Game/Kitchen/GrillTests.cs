/*
 * Follows a beef patty from its dispenser to the grill and on to the plate, the bin or the fire,
 * by moving the pointer and letting time run. The patty's tag tells its stage: rawIngredient, then
 * ingredient when cooked, overburnedIngredient when burned, and deliveryQueueItem once it is
 * stacked. Cooking takes three seconds and keeping warm five more, so run times are chosen just
 * before or after 3 and 8 seconds. The grill's own flags and its light are checked beside the
 * patty, because they have to change together with it.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>The grill and the raw ingredients on it, played through the pointer on the kitchen on its own.</summary>
public class GrillTests
{
    static readonly Vector3 grillAt = new(-4.5f, -2.7f, -0.1f);

    /// <summary>
    /// Pass false for a kitchen without a grill; Grill and Light then have nothing to read and must
    /// not be used.
    /// </summary>
    static KitchenScene KitchenWithGrill(bool grill = true) => KitchenScene.OnItsOwn(more: () =>
    {
        if (grill) CounterRush.Game.Kitchen.PlaceGrill(grillAt);
    });

    static GrillController Grill(KitchenScene kitchen) => kitchen.game.FindOfType<GrillController>();

    /// <summary>
    /// The texture's path stands for the look, so a picture renamed on disk must be renamed in
    /// these tests as well.
    /// </summary>
    static string Look(SceneObject item) => item.GetComponent<MeshRenderer>().material.mainTexture.path;

    static string Light(KitchenScene kitchen) => Grill(kitchen).lightGO.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path;

    /// <summary>Takes a patty and lets go of it over the grill; the patty on the grill is returned.</summary>
    static SceneObject PutPattyOnGrill(KitchenScene kitchen)
    {
        kitchen.CarryIngredientOver(BeefPatty, grillAt);
        kitchen.Release();
        // Asserts that exactly one raw ingredient is out, so this helper serves for the first
        // patty and fails if another raw one is still about.
        return Assert.Single(kitchen.Loose("rawIngredient"));
    }

    [Fact]
    public void A_patty_cooks_for_three_seconds_keeps_warm_for_five_and_then_burns()
    {
        using var kitchen = KitchenWithGrill();
        var patty = PutPattyOnGrill(kitchen);
        Assert.Equal(Grill(kitchen).transform, patty.transform.parent);
        Assert.False(Grill(kitchen).isEmpty);
        Assert.True(Grill(kitchen).isOn);

        // 2.9 seconds fall just short of the three needed, and the 0.2 below carries the total to
        // 3.1.
        kitchen.game.RunSeconds(2.9);
        Assert.Equal("rawIngredient", patty.tag);
        Assert.Equal("ingredients/raw10.svg", Look(patty));
        Assert.Equal("kitchen/light_idle.svg", Light(kitchen));

        kitchen.game.RunSeconds(0.2);
        Assert.Equal("ingredient", patty.tag);
        Assert.Equal("BeefPatty", patty.name);
        Assert.Equal("ingredients/cooked10.svg", Look(patty));
        Assert.True(Grill(kitchen).isWarm);
        Assert.Equal("kitchen/light_warm.svg", Light(kitchen));

        // The total is now 7.9 seconds, just before the end of the 3 + 5; the next 0.3 makes 8.2
        // and the patty burns.
        kitchen.game.RunSeconds(4.8);
        Assert.Equal("ingredient", patty.tag);
        kitchen.game.RunSeconds(0.3);
        Assert.Equal("overburnedIngredient", patty.tag);
        Assert.Equal("ingredients/burned10.svg", Look(patty));
        // A burned patty still occupies the grill: warm gives way to overburned, but the grill
        // does not become empty.
        Assert.True(Grill(kitchen).isOverburned && !Grill(kitchen).isWarm && !Grill(kitchen).isEmpty);
        Assert.Equal("kitchen/light_burned.svg", Light(kitchen));
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void Keeping_warm_stands_still_while_the_player_holds_anything()
    {
        using var kitchen = KitchenWithGrill();
        var patty = PutPattyOnGrill(kitchen);
        // Cooked at 3 seconds, so about 0.1 of the five warm seconds is used up before the lettuce
        // is taken.
        kitchen.game.RunSeconds(3.1);
        Assert.Equal("ingredient", patty.tag);

        kitchen.PressDispenser(Lettuce); // two seconds with a leaf of lettuce in hand
        kitchen.game.RunSeconds(2);
        kitchen.Release();

        // Warm time is now about 0.1 + 4.7 = 4.8 seconds. Had the two seconds of holding counted,
        // it would be 6.8 and the patty burned; the 0.5 below takes it past five.
        kitchen.game.RunSeconds(4.7);
        Assert.Equal("ingredient", patty.tag);
        kitchen.game.RunSeconds(0.5);
        Assert.Equal("overburnedIngredient", patty.tag);
    }

    public enum Drop { AwayFromTheGrill, OnABusyGrill, WithNoGrillInTheKitchen }

    [Theory]
    [InlineData(Drop.AwayFromTheGrill)]
    [InlineData(Drop.OnABusyGrill)]
    [InlineData(Drop.WithNoGrillInTheKitchen)]
    public void A_raw_ingredient_let_go_where_it_cannot_cook_goes_up_in_a_puff_and_is_done(Drop drop)
    {
        using var kitchen = KitchenWithGrill(grill: drop != Drop.WithNoGrillInTheKitchen);
        // The carry below finds the patty dispenser by name, so without a grill the test sets one
        // out itself.
        if (drop == Drop.WithNoGrillInTheKitchen) CounterRush.Game.Kitchen.PlaceDispenser(BeefPatty, new Vector3(-8f, -3.5f, 0));
        if (drop == Drop.OnABusyGrill)
        {
            PutPattyOnGrill(kitchen);
            // Gives the dispenser its second to cool down, while the first patty, needing three,
            // stays raw and keeps the grill busy.
            kitchen.game.RunSeconds(1.0);
        }
        // One on the busy grill, none in the other cases; the dropped patty must go without taking
        // the cooking one with it.
        int before = kitchen.Loose("rawIngredient").Length;

        kitchen.CarryIngredientOver(BeefPatty, drop == Drop.AwayFromTheGrill ? new Vector3(2f, 0, 0) : grillAt);
        Assert.Equal(before + 1, kitchen.Loose("rawIngredient").Length);
        kitchen.Release();

        Assert.Equal(before, kitchen.Loose("rawIngredient").Length);
        Assert.NotNull(kitchen.game.Find("Puff"));
        // nothing is left to follow the pointer on the next press
        kitchen.Press(new Vector3(3f, 1f, 0));
        kitchen.MoveTo(new Vector3(5f, 2f, 0));
        // A carried item is recognised by its depth, so none may be at that depth after a press
        // and a move on an empty spot.
        Assert.DoesNotContain(kitchen.game.FindAllOfType<ProductMover>(), m => m.transform.position.Z == KitchenPointer.CarryDepth);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_cooked_patty_goes_from_the_grill_onto_the_stack_and_frees_the_grill()
    {
        using var kitchen = KitchenWithGrill();
        // Bread goes on first, so the patty's place as the second layer shows in the content list
        // below.
        kitchen.Stack(Flatbread);
        var patty = PutPattyOnGrill(kitchen);
        kitchen.game.RunSeconds(3.1);

        // a drop that misses puts it back on the grill, still keeping warm
        kitchen.Press(patty.transform.position);
        kitchen.MoveTo(new Vector3(3f, 0.5f, 0));
        kitchen.Release();
        // The resting place is 0.75 above the grill's middle and 0.1 nearer: (-4.5, -1.95, -0.2).
        KitchenScene.AssertNear(grillAt + new Vector3(0, 0.75f, -0.1f), patty.transform.position);
        Assert.Equal("ingredient", patty.tag);
        kitchen.game.Step(2);

        kitchen.Press(patty.transform.position);
        kitchen.MoveTo(kitchen.PlateAt - Pointer.BesideFinger);
        kitchen.Release();

        Assert.Equal(new[] { Flatbread, BeefPatty }, MainGameController.deliveryQueueItemsContent);
        Assert.Equal("deliveryQueueItem", patty.tag);
        Assert.Equal(kitchen.plate.transform, patty.transform.parent);
        // Taking the patty away must clear all three flags, or the grill would go on as if
        // something lay on it.
        Assert.True(Grill(kitchen).isEmpty && !Grill(kitchen).isWarm && !Grill(kitchen).isOn);
        Assert.Contains(kitchen.game.Log, l => l.StartsWith("Landed on Plate in: "));
        kitchen.game.RunSeconds(6); // on the plate it never burns
        Assert.Equal("deliveryQueueItem", patty.tag);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_burned_patty_costs_fifteen_in_the_bin_and_misses_put_it_back_beside_the_cooking_spot()
    {
        using var kitchen = KitchenWithGrill();
        var patty = PutPattyOnGrill(kitchen);
        // 3 seconds of cooking and 5 of keeping warm, with 0.2 to spare.
        kitchen.game.RunSeconds(8.2);
        Assert.Equal("overburnedIngredient", patty.tag);

        kitchen.Press(patty.transform.position);
        kitchen.MoveTo(new Vector3(3f, 0.5f, 0));
        kitchen.Release();
        // A burned patty returns half a unit left of where a cooked one does, at x = -5 instead of
        // -4.5.
        KitchenScene.AssertNear(grillAt + new Vector3(-0.5f, 0.75f, -0.1f), patty.transform.position);
        Assert.False(Grill(kitchen).isEmpty);
        kitchen.game.Step(2);

        kitchen.Press(patty.transform.position);
        // The finger stops short by the carrying offset, so that the patty itself is over the bin
        // and opens it.
        kitchen.MoveTo(kitchen.bin.transform.position - Pointer.BesideFinger);
        Assert.Equal("kitchen/trash_open.svg", kitchen.bin.GetComponent<MeshRenderer>().material.mainTexture.path);
        kitchen.Release();

        // The variable still refers to the object, but a destroyed object reads as false.
        Assert.False(patty);
        Assert.Equal(-15, MainGameController.totalMoneyMade);
        Assert.Contains(kitchen.FloatingTexts, t => t.myText == "- $15");
        Assert.True(Grill(kitchen).isEmpty && !Grill(kitchen).isOverburned);
        // The flags are checked straight after the release; the light is read one step later.
        kitchen.game.Step();
        Assert.Equal("kitchen/light_idle.svg", Light(kitchen));
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void While_the_plate_is_full_a_cooked_patty_stays_on_the_grill()
    {
        using var kitchen = KitchenWithGrill();
        var patty = PutPattyOnGrill(kitchen);
        // Stacking takes place while the patty cooks, so the 3.1 seconds that follow are enough to
        // have it done and too few to burn it.
        kitchen.Stack(Flatbread, ChickenShawarma, Lettuce, Tomato, Pickles, Fries);
        kitchen.game.RunSeconds(3.1);

        kitchen.Press(patty.transform.position);
        kitchen.MoveTo(kitchen.PlateAt - Pointer.BesideFinger);
        kitchen.Release();

        // The patty would be tagged deliveryQueueItem had the plate taken it; the count of 6 shows
        // the stack untouched too.
        Assert.Equal("ingredient", patty.tag);
        Assert.Equal(6, MainGameController.deliveryQueueItems);
    }
}
