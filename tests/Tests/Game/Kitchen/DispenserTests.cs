/*
 * Plays ingredient dispensers through a simulated pointer and checks what a press makes, where it
 * appears and when it is refused. Each test builds its own kitchen, brings it into the wanted
 * state, then presses, moves and releases, with a game step after each action. Results are read
 * from the scene, by tag and name, and from the static state of MainGameController: the hand flag,
 * the plate's count and content, and the finished flag. Timing matters throughout, because a
 * dispenser that has just made something stays closed for a second and would refuse for that
 * reason alone.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

public class DispenserTests
{
    [Fact]
    public void A_press_makes_one_ingredient_that_follows_the_finger()
    {
        using var kitchen = new KitchenScene();
        var dispenser = kitchen.Dispenser(Tomato).transform.position;

        kitchen.PressDispenser(Tomato);

        var tomato = Assert.Single(kitchen.Loose());
        Assert.Equal("Tomato", tomato.name);
        // The ingredient starts one unit nearer than the dispenser it came from, before any
        // pointer move has placed it beside the finger.
        KitchenScene.AssertNear(dispenser + new Vector3(0, 0, -1), tomato.transform.position);
        Assert.Equal(LayerScale, tomato.transform.localScale);
        Assert.False(tomato.GetComponent<BoxCollider2D>().enabled);
        var mover = tomato.GetComponent<ProductMover>();
        Assert.Equal(Tomato, mover.factoryID);
        Assert.Equal(LayerScale, mover.newMateralScale);
        Assert.True(MainGameController.itemIsInHand);

        var finger = new Vector3(-3f, -1f, 0);
        kitchen.MoveTo(finger);
        // The carried item floats 0.8 right of and 0.8 above the finger: -3 + 0.8 = -2.2 and -1 +
        // 0.8 = -0.2. Its depth becomes -0.5 whatever depth it started at.
        KitchenScene.AssertNear(new Vector3(-2.2f, -0.2f, -0.5f), tomato.transform.position);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void While_something_is_carried_the_system_pointer_is_hidden()
    {
        using var kitchen = new KitchenScene();
        var input = kitchen.game.Engine.input;
        Assert.True(input.pointerVisible);

        kitchen.PressDispenser(Tomato);
        kitchen.MoveTo(new Vector3(-3f, -1f, 0));
        Assert.False(input.pointerVisible);

        kitchen.Release();
        Assert.True(input.pointerVisible);
    }

    /// <summary>
    /// The conditions under which a press on the cheese dispenser must make nothing; each is set up
    /// alone, so that a refusal can be put down to it.
    /// </summary>
    public enum Refusal { CoolingDown, SomethingInHand, SameIngredientOnPlate, PlateFull, LevelOver }

    [Theory]
    [InlineData(Refusal.CoolingDown)]
    [InlineData(Refusal.SomethingInHand)]
    [InlineData(Refusal.SameIngredientOnPlate)]
    [InlineData(Refusal.PlateFull)]
    [InlineData(Refusal.LevelOver)]
    public void A_dispenser_refuses_silently(Refusal refusal)
    {
        // The career values have to be in the store before the level loads, so this case is told
        // apart here and not in the switch below.
        using var kitchen = new KitchenScene(storeBeforeLoad: refusal == Refusal.LevelOver ? TwoSecondCareerLevel : null);
        switch (refusal)
        {
            case Refusal.CoolingDown:
                kitchen.TapDispenser(Cheese); // let go at once: the cheese falls away, the dispenser cools down all the same
                Assert.Null(kitchen.Ingredient(Cheese));
                // 0.8 seconds is still inside the one-second cool-down, so the next press comes
                // too early.
                kitchen.game.RunSeconds(0.8);
                break;
            case Refusal.SomethingInHand:
                MainGameController.itemIsInHand = true; // as while the other hand carries the plate
                break;
            case Refusal.SameIngredientOnPlate:
                kitchen.Stack(Flatbread, Cheese);
                // 1.5 seconds outlast the cheese dispenser's cool-down, which leaves the cheese
                // already on the plate as the reason to refuse.
                kitchen.game.RunSeconds(1.5);
                break;
            case Refusal.PlateFull:
                // Six layers fill the plate. Cheese is not among them, so the refusal cannot come
                // from a repeated ingredient.
                kitchen.Stack(Flatbread, ChickenShawarma, Lettuce, Tomato, Pickles, Fries);
                break;
            case Refusal.LevelOver:
                kitchen.game.RunSeconds(1.2);
                Assert.True(MainGameController.gameIsFinished);
                break;
        }
        // Taken after the setup, because the cases start from different counts: 2 with bread and
        // cheese stacked, 6 on the full plate, 0 in the others.
        int onPlate = MainGameController.deliveryQueueItems;

        kitchen.PressDispenser(Cheese);
        // Aiming the finger 0.8 left of and below the plate would put a carried cheese right over
        // it, so a cheese made by mistake would land and raise the count.
        kitchen.MoveTo(kitchen.PlateAt - Pointer.BesideFinger);
        kitchen.Release();

        Assert.Equal(onPlate, MainGameController.deliveryQueueItems);
        // Stacked layers carry the same tag as a loose ingredient, so this equals the plate's
        // count only if nothing extra is lying or floating about.
        Assert.Equal(onPlate, kitchen.Loose().Length);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_press_for_more_on_a_full_plate_makes_the_plate_blush_for_a_moment()
    {
        using var kitchen = new KitchenScene();
        kitchen.Stack(Flatbread, ChickenShawarma, Lettuce, Tomato, Pickles, Fries);
        // A full plate already wears the out-of-reach colour before the press, so that colour, not
        // white, is what the blush must return to.
        Assert.Equal(KitchenLooks.OutOfReach, kitchen.PlateColour);

        kitchen.PressDispenser(Cheese);
        kitchen.game.Step();
        // Only the green channel is tested, one step after the press, while the blush is still
        // showing.
        Assert.True(kitchen.PlateColour.g < 0.8f, "the plate turns red");
        kitchen.Release();

        kitchen.game.RunSeconds(0.5);
        Assert.Equal(KitchenLooks.OutOfReach, kitchen.PlateColour);
    }

    [Fact]
    public void A_dispenser_is_ready_again_one_second_after_it_made_something()
    {
        using var kitchen = new KitchenScene();
        kitchen.TapDispenser(Cheese);
        // Just past the one-second limit; the refusal test presses after 0.8 seconds and gets
        // nothing.
        kitchen.game.RunSeconds(1.02);

        kitchen.PressDispenser(Cheese);

        Assert.NotNull(kitchen.Ingredient(Cheese));
    }

    [Fact]
    public void Before_the_level_has_ended_the_same_career_level_still_serves()
    {
        // The control for the LevelOver refusal: the same saved values, pressed at 0.5 seconds
        // instead of after 1.2, so the saved career itself is shown not to block the dispenser.
        using var kitchen = new KitchenScene(storeBeforeLoad: TwoSecondCareerLevel);
        kitchen.game.RunSeconds(0.5);

        kitchen.PressDispenser(Cheese);

        Assert.False(MainGameController.gameIsFinished);
        Assert.NotNull(kitchen.Ingredient(Cheese));
    }

    /// <summary>
    /// Handed to the scene as storeBeforeLoad, which runs before the level controller is created.
    /// After 1.2 seconds of play this level is finished, after 0.5 it is not.
    /// </summary>
    static void TwoSecondCareerLevel(SavedStateStore store)
    {
        store.WriteString(SavedKeys.GameMode, SavedKeys.CareerMode);
        store.WriteInt(SavedKeys.CareerAvailableTime, 2);
        store.WriteInt(SavedKeys.CareerGoalBallance, 500);
        store.WriteInt(SavedKeys.CanUseProdact, 1);
    }

    [Fact]
    public void Two_dispensers_of_one_name_make_a_single_ingredient_per_press()
    {
        using var kitchen = KitchenScene.OnItsOwn(more: () => CounterRush.Game.Kitchen.PlaceDispenser(Pickles, new Vector3(-8f, -3f, 0)));
        // The extra dispenser shares its name with the one in the row, so a look-up by name cannot
        // pick it out; it is taken as the last in the tagged list.
        var second = kitchen.game.FindAllWithTag("ingredient").Last();
        Assert.Equal(kitchen.Dispenser(Pickles).name, second.name);

        kitchen.Press(second.transform.position);

        var pickles = Assert.Single(kitchen.Loose());
        // The press was on the second dispenser, yet the ingredient appears at the one a look-up
        // by name finds. Moving or renaming either dispenser changes this result.
        KitchenScene.AssertNear(kitchen.Dispenser(Pickles).transform.position + new Vector3(0, 0, -1), pickles.transform.position);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_press_on_the_dispensers_picture_without_its_tag_makes_nothing()
    {
        using var kitchen = new KitchenScene();
        // The picture stays where it was and can still be pressed; the tag is what makes the press
        // count as one on a dispenser.
        kitchen.Dispenser(Lettuce).tag = "Untagged";

        kitchen.PressDispenser(Lettuce);

        Assert.Empty(kitchen.Loose());
    }

    [Fact]
    public void A_tap_dispensers_ingredient_lands_on_the_plate_at_once_and_never_follows_the_finger()
    {
        // Renamed so that it can be found apart from the row's own flatbread dispenser, which
        // makes an ingredient to be carried.
        using var kitchen = KitchenScene.OnItsOwn(more: () =>
            CounterRush.Game.Kitchen.PlaceDispenser(Flatbread, new Vector3(-8f, -3f, 0), onClickCreate: true).sceneObject.name = "TapBreadDispenser");

        kitchen.Press(kitchen.game.Find("TapBreadDispenser").transform.position);
        // The pointer moves twice while still pressed, so bread that followed the finger would be
        // far from the plate by the time it is checked.
        kitchen.MoveTo(new Vector3(5f, 2f, 0));
        kitchen.MoveTo(new Vector3(6f, 3f, 0));

        var bread = kitchen.Ingredient(Flatbread);
        Assert.Equal(kitchen.plate.transform, bread.transform.parent);
        KitchenScene.AssertNear(kitchen.PlateAt + new Vector3(0, 0, -0.1f), bread.transform.position);
        Assert.Equal(new[] { Flatbread }, MainGameController.deliveryQueueItemsContent);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_raw_dispenser_makes_patties_for_the_grill_even_while_the_plate_is_full()
    {
        using var kitchen = KitchenScene.OnItsOwn(more: () =>
        {
            CounterRush.Game.Kitchen.PlaceGrill(new Vector3(-6f, -2.7f, -0.1f));
            CounterRush.Game.Kitchen.PlaceDispenser(BeefPatty, new Vector3(-8f, -3f, 0));
        });
        // The plate is filled first, as the same six layers make a dispenser of ready ingredients
        // refuse.
        kitchen.Stack(Flatbread, ChickenShawarma, Lettuce, Tomato, Pickles, Fries);
        var beefDispenser = kitchen.Dispenser(BeefPatty).transform.position;

        kitchen.CarryIngredientOver(BeefPatty, new Vector3(-6f, -2.7f, 0));
        kitchen.Release();
        // One second lets the patty dispenser cool down, and is short of the three seconds that
        // would cook the first patty and change its tag.
        kitchen.game.RunSeconds(1.0);
        kitchen.Press(beefDispenser);

        // One patty lies on the grill and the other is still held, since the second press is not
        // released.
        var patties = kitchen.Loose("rawIngredient");
        Assert.Equal(2, patties.Length);
        Assert.All(patties, p => Assert.Equal("BeefPatty-RAW", p.name));
        Assert.All(patties, p => Assert.Equal(RawScale, p.transform.localScale));
        Assert.All(patties, p => Assert.True(p.GetComponent<ProductMover>().needsProcess));
        Assert.Equal(2, kitchen.game.Log.Count(l => l == "createRawIngredient"));
        kitchen.AssertNoExceptions();
    }
}
