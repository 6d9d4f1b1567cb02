/*
 * Follows drinks through the coffee maker and the juice press: a raw cup or glass is carried from
 * its station, let go at a machine, brewed for five seconds of game time, then carried to a
 * customer, back to the machine or to the bin. Machine and item share the state under test: isOn
 * covers the brewing, isEmpty stays false while a drink stands there, and the item's tag turns
 * from rawSideRequest to sideRequest when it is done. Lamp, stream and brewing advance only as
 * frames are stepped.
 */
using static CounterRush.Game.SideRequests;

namespace CounterRush.Tests.Game.Side;

public class DrinkMakerTests
{
    [Fact]
    public void A_raw_coffee_cup_brews_for_five_seconds_in_the_coffee_maker_with_its_lamp_on_and_stream_pouring()
    {
        using var side = SideScene.Career(new[] { Coffee });
        var maker = side.CoffeeMaker;
        var t = maker.transform.position;
        var lamp = maker.lightGO.GetComponent<MeshRenderer>();
        // Kept before anything brews, so that later checks can compare the lamp's material by
        // identity.
        var idleLamp = lamp.commonMaterial;

        var cup = side.TakeOver(side.Station(Coffee), t);
        var carriedScale = cup.transform.localScale;
        Assert.Equal("Coffee-RAW", cup.sceneObject.name);
        Assert.Equal("rawSideRequest", cup.sceneObject.tag);
        side.Release();

        KitchenScene.AssertNear(t + new Vector3(0.15f, -0.45f, -0.1f), cup.transform.position);
        // The cup is carried at one and a half times the size it has in the machine, so the
        // carried size has to be read before the release.
        KitchenScene.AssertNear(carriedScale / 1.5f, cup.transform.localScale);
        Assert.Equal(maker.transform, cup.transform.parent);
        Assert.True(maker.isOn && !maker.isEmpty);
        side.game.Step();
        Assert.NotSame(idleLamp, lamp.commonMaterial);
        Assert.True(maker.pourGO.activeInScene);

        // The two waits straddle the five seconds: one step and 4.9 seconds are still too short,
        // and the extra 0.15 carries the total just past 5.05.
        side.game.RunSeconds(4.9);
        Assert.False(cup.isProcessed);
        Assert.Equal("rawSideRequest", cup.sceneObject.tag);
        side.game.RunSeconds(0.15);

        Assert.True(cup.isProcessed);
        Assert.Equal("sideRequest", cup.sceneObject.tag);
        Assert.Equal(Kind(Coffee).Art, cup.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
        Assert.False(maker.isOn);
        Assert.False(maker.isEmpty, "the made drink still stands in the machine");
        side.game.Step();
        Assert.Same(idleLamp, lamp.commonMaterial);
        Assert.False(maker.pourGO.activeInScene);
        side.AssertNoExceptions();
    }

    /// <summary>
    /// What happens to the lamp before the machine is switched on: nothing, a fresh renderer on the
    /// same object, or lightGO pointing to a different object.
    /// </summary>
    public enum LampChange { None, RendererReplaced, AnotherLamp }

    /// <summary>The machine shows its state on whatever renderer its light has now, however it came to be there.</summary>
    [Theory]
    [InlineData(LampChange.None)]
    [InlineData(LampChange.RendererReplaced)]
    [InlineData(LampChange.AnotherLamp)]
    public void A_working_machine_lights_the_renderer_its_light_has_now(LampChange change)
    {
        using var side = SideScene.Career(new[] { Coffee });
        var maker = side.CoffeeMaker;
        side.game.Step();
        var old = maker.lightGO.GetComponent<MeshRenderer>();
        MeshRenderer now = old;
        switch (change)
        {
            case LampChange.RendererReplaced:
                SceneEntity.Destroy(old);
                side.game.Step();
                now = maker.lightGO.AddComponent<MeshRenderer>();
                break;
            case LampChange.AnotherLamp:
                var other = new SceneObject("Other lamp");
                now = other.AddComponent<MeshRenderer>();
                maker.lightGO = other;
                break;
        }
        // Switched on by hand, without a cup, so that only the way the lamp follows isOn is
        // tested.
        maker.isOn = true;
        side.game.Step();

        Assert.Same(maker.statusMat[1], now.commonMaterial);
        // The renderer that was swapped out must keep the idle material, which shows that the
        // machine did not light a reference it had stored earlier.
        if (change != LampChange.None) Assert.Same(maker.statusMat[0], old.commonMaterial);
        maker.isOn = false;
        side.game.Step();
        Assert.Same(maker.statusMat[0], now.commonMaterial);
        side.AssertNoExceptions();
    }

    /// <summary>How far from the coffee maker the raw cup is let go, in space (the cup floats 0.45 nearer the viewer).</summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    [InlineData(1.5f, false)]
    public void A_raw_cup_goes_into_the_machine_only_strictly_within_one_unit(float distance, bool placed)
    {
        using var side = SideScene.Career(new[] { Coffee });
        var t = side.CoffeeMaker.transform.position;
        // The machine lies at depth −0.05, so 0.45 of the distance is depth. For 0.99 the sideways
        // part is √(0.9801 − 0.2025) ≈ 0.88 and for 1.0 it is about 0.89; that small step decides
        // the outcome.
        float depth = -0.5f - t.Z;
        var spot = t + new Vector3(MathF.Sqrt(distance * distance - depth * depth), 0, 0);

        var cup = side.Drop(side.Station(Coffee), spot);

        Assert.Equal(placed, (bool)cup.sceneObject);
        Assert.Equal(placed, side.CoffeeMaker.isOn);
        Assert.Equal(!placed, side.game.Find("Puff") != null);
    }

    [Fact]
    public void A_busy_machine_refuses_a_second_cup_and_lights_up_white_for_it()
    {
        using var side = SideScene.Career(new[] { Coffee, Tea });
        var maker = side.CoffeeMaker;
        var coffee = side.Drop(side.Station(Coffee), maker.transform.position);
        // Far less than the five-second brew, so the first cup still occupies the machine when the
        // second arrives.
        side.game.RunSeconds(1.1);

        var tea = side.TakeOver(side.Station(Tea), maker.transform.position);
        side.Release();

        Assert.False(tea.sceneObject);
        Assert.True(coffee.isProcessing);
        Assert.Equal(Color.white, KitchenLooks.ColourOf(maker.sceneObject));
        side.game.RunSeconds(1);
        Assert.True(KitchenLooks.ColourOf(maker.sceneObject).a < 0.01f, "the flash fades once nothing is carried");
    }

    /// <summary>Whatever glass goes under a tap comes out as that tap's juice.</summary>
    [Theory]
    [InlineData(OrangeJuice)]
    [InlineData(CarrotJuice)]
    [InlineData(MangoJuice)]
    [InlineData(PomegranateJuice)]
    public void A_glass_under_a_tap_of_the_juice_press_comes_out_as_that_taps_juice(int juice)
    {
        using var side = SideScene.FreePlay();
        var tap = side.Tap(juice);

        var glass = side.TakeOver(side.JuiceGlasses, tap.transform.position);
        Assert.Equal(24, Rotation.ToEuler(glass.transform.rotation).Z, 1);
        KitchenScene.AssertNear(JuiceGlassScale, glass.transform.localScale);
        side.Release();

        var t = tap.transform.position;
        KitchenScene.AssertNear(t + new Vector3(-0.2f, -0.5f, -0.1f), glass.transform.position);
        Assert.True(tap.isOn);
        // One source of glasses serves the whole press, so the id and the name can only be settled
        // by the tap the glass ends up under.
        Assert.Equal(juice, glass.sideReqID);
        Assert.Equal(Kind(juice).templateName + "-RAW", glass.sceneObject.name);
        // Only the tap that got the glass runs, though free play has four of them.
        Assert.All(side.game.FindAllOfType<JuiceMakerController>().Where(other => other != tap), other => Assert.False(other.isOn));

        side.game.RunSeconds(5.05);
        Assert.True(glass.isProcessed);
        Assert.False(tap.isOn);
        Assert.Equal(Kind(juice).Art, glass.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
        KitchenScene.AssertNear(new Vector3(0.8f, 0.5f, 1), glass.transform.localScale);
        side.AssertNoExceptions();
    }

    [Fact]
    public void A_made_drink_let_go_near_nobody_goes_back_into_its_machine_and_can_be_taken_again()
    {
        using var side = SideScene.Career(new[] { Coffee });
        // Somebody must be in the shop, or the drink would be poured away instead of going back.
        // At x 6.6 this customer is more than twelve units from the drop at −6, far out of reach.
        var customer = side.SeatedWanting(Coffee, seatX: 6.6f);
        var maker = side.CoffeeMaker;
        var coffee = side.Brew(side.Station(Coffee), maker.sceneObject);

        side.CarryOut(coffee, new Vector3(-6, 2, 0));
        side.game.Step();

        // A returned drink rests 0.2 further right and 0.1 higher than a raw cup that was put in.
        KitchenScene.AssertNear(maker.transform.position + new Vector3(0.35f, -0.35f, -0.1f), coffee.transform.position);
        Assert.Equal("sideRequest", coffee.sceneObject.tag);
        Assert.False(maker.isEmpty);
        Assert.False(customer.sideRequestIsFulfilled);

        side.CarryOut(coffee, customer.requestBubble.transform.position);
        side.game.RunSeconds(0.1);

        Assert.True(customer.sideRequestIsFulfilled);
        Assert.False(coffee.sceneObject);
        Assert.True(maker.isEmpty);
        // the machine takes the next cup at once
        var next = side.Drop(side.Station(Coffee), maker.transform.position);
        Assert.True(next.isProcessing);
        side.AssertNoExceptions();
    }

    [Fact]
    public void A_made_juice_grows_when_taken_out_shrinks_back_outside_its_tap_and_is_bigger_than_before_when_put_back()
    {
        using var side = SideScene.FreePlay();
        side.customers.Seated(seatX: 6.6f);
        var tap = side.Tap(MangoJuice);
        var juice = side.Brew(side.JuiceGlasses, tap.sceneObject);

        side.Press(juice.transform.position);
        // Picking the made glass up doubles JuiceGlassScale, not the made size of 0.8 by 0.5.
        KitchenScene.AssertNear(JuiceGlassScale * 2, juice.transform.localScale);
        side.MoveTo(new Vector3(-6, 2, 0));
        side.game.Step();
        // out of the tap's area the made glass takes its made size again
        KitchenScene.AssertNear(new Vector3(0.8f, 0.5f, 1), juice.transform.localScale);
        // The glass still holds on to its tap while away from it, and the release below puts it
        // back there.
        Assert.Same(tap.sceneObject, juice.processorMachine);
        side.Release();
        side.game.Step();

        KitchenScene.AssertNear(tap.transform.position + new Vector3(-0.2f, -0.6f, -0.1f), juice.transform.position);
        // Going back sets JuiceGlassScale plus 0.1 on each axis, not the made size it had outside
        // the tap.
        KitchenScene.AssertNear(JuiceGlassScale + new Vector3(0.1f, 0.1f, 0.1f), juice.transform.localScale);
        Assert.Equal(MangoJuice, juice.sideReqID);
    }

    [Fact]
    public void A_made_drink_with_nobody_in_the_shop_is_poured_away_and_frees_its_machine()
    {
        using var side = SideScene.Career(new[] { Coffee });
        var coffee = side.Brew(side.Station(Coffee), side.CoffeeMaker.sceneObject);

        side.CarryOut(coffee, new Vector3(0, 2, 0));

        Assert.False(coffee.sceneObject);
        Assert.True(side.CoffeeMaker.isEmpty);
        // Pouring away costs nothing, unlike the bin, which takes 15.
        Assert.Equal(0, MainGameController.totalMoneyMade);
    }

    /// <summary>Nobody wants the drink any more, yet the shop is full: the bin takes it, so the machine is not blocked for the rest of the shift.</summary>
    [Fact]
    public void A_made_drink_let_go_over_the_trash_bin_is_thrown_away_at_the_usual_cost()
    {
        using var side = SideScene.Career(new[] { Coffee });
        // With an empty shop the drink would be poured away free of charge, so one customer sits
        // here to make the bin the cause.
        side.customers.Seated(seatX: -6.4f);
        var coffee = side.Brew(side.Station(Coffee), side.CoffeeMaker.sceneObject);
        var bin = side.game.FindWithTag("trashbin").transform.position;

        side.CarryOut(coffee, bin);

        Assert.False(coffee.sceneObject);
        Assert.True(side.CoffeeMaker.isEmpty);
        Assert.Equal(-15, MainGameController.totalMoneyMade);
        Assert.Contains(side.game.FindAllOfType<TextMeshController>(), t => t.myText == "- $15");
    }

    [Fact]
    public void A_tap_station_puts_its_raw_cup_straight_into_its_machine()
    {
        using var side = SideScene.Career(new[] { Coffee });
        var maker = side.CoffeeMaker;
        var station = side.Station(Coffee);
        // With onClickCreate and a target the station skips the carrying: one press makes the cup
        // and puts it into the machine, so no MoveTo follows.
        station.onClickCreate = true;
        station.target = maker.sceneObject;

        side.Press(station.transform.position);
        side.Release();

        var cup = side.Items.Single();
        Assert.True(cup.isProcessing);
        Assert.Equal(maker.transform, cup.transform.parent);
        Assert.True(maker.isOn);
    }

    [Fact]
    public void A_juice_glass_touching_part_of_a_customer_tells_that_customer_which_glass_is_coming()
    {
        using var side = SideScene.FreePlay();
        var customer = side.customers.Seated(seatX: -2.2f);
        // the customer's figure answers touches
        var figure = customer.customerFigure.sceneObject;
        figure.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(1.8f, 2.5f);
        var juice = side.Brew(side.JuiceGlasses, side.Tap(OrangeJuice).sceneObject);

        side.Press(juice.transform.position);
        // The carried glass hangs beside the finger by Pointer.BesideFinger, so the finger is
        // moved by the opposite amount to bring the glass itself onto the figure.
        side.MoveTo(figure.transform.position - Pointer.BesideFinger);
        side.game.Step();

        // Checked before the release: touching alone gives the customer the glass as SideRequestN
        // and logs the customer's name.
        Assert.Same(juice.sceneObject, customer.SideRequestN);
        Assert.Contains(side.game.Log, l => l == customer.sceneObject.name);
        side.Release();
    }

    [Fact]
    public void A_drink_does_not_brew_while_the_game_is_paused()
    {
        using var side = SideScene.Career(new[] { Tea });
        var tea = side.Drop(side.Station(Tea), side.CoffeeMaker.transform.position);

        GameClock.timeScale = 0;
        // Eight seconds would be more than the whole brew, so a drink still in process proves that
        // brewing follows the scaled clock.
        side.game.RunSeconds(8);
        Assert.True(tea.isProcessing && side.CoffeeMaker.isOn);
        GameClock.timeScale = 1;
        side.game.RunSeconds(5.05);

        Assert.True(tea.isProcessed);
    }
}
