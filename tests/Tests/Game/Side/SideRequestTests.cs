/*
 * Hands ready side items to a seated customer and checks whether they are taken. The item comes
 * from a station, floats with the finger and is used up when let go: the customer takes it if body
 * or bubble is close enough, and a wrong item ends the visit in anger. Other tests cover the pause
 * of a station after it gives an item, and the picture in the bubble, which carries the same
 * SideRequestMover as a real item but switched off.
 */
using static CounterRush.Game.SideRequests;

namespace CounterRush.Tests.Game.Side;

public class SideRequestTests
{
    /// <summary>
    /// A ready item let go at some distance from the customer's body, or from its bubble; the carried item floats at
    /// depth −0.5, the customer at 0.2, so the distances are measured in space.
    /// </summary>
    [Theory]
    [InlineData(false, 1.9f, true)]
    [InlineData(false, 1.99f, true)]
    [InlineData(false, 2.0f, false)]
    [InlineData(false, 2.3f, false)]
    [InlineData(true, 1.9f, true)]
    [InlineData(true, 2.01f, false)]
    public void A_ready_item_reaches_a_customer_from_under_two_units_of_its_body_or_bubble(bool fromBubble, float distance, bool taken)
    {
        using var side = SideScene.Career(new[] { WaterBottle });
        var customer = side.SeatedWanting(WaterBottle);
        var anchor = fromBubble ? customer.requestBubble.transform.position : customer.transform.position;
        // straight below the body, or straight above the bubble, so that the other one is well out of reach
        float depth = -0.5f - anchor.Z;
        // The distance includes depth. For the body at 0.2 the gap is 0.7, so a distance of 1.99
        // needs √(3.9601 − 0.49) ≈ 1.86 straight down.
        float across = MathF.Sqrt(distance * distance - depth * depth);
        var spot = new Vector3(anchor.X, anchor.Y + (fromBubble ? across : -across), -0.5f);

        var item = side.Drop(side.Station(WaterBottle), spot);

        Assert.False(item.sceneObject, "a ready item is used up wherever it is let go");
        Assert.Equal(!taken, side.game.Find("Puff") != null);
        Assert.Equal(taken, customer.sideRequestIsFulfilled);
        Assert.Equal(taken, !customer.sideReq.GetComponent<MeshRenderer>().enabled);
        Assert.Equal(taken, !customer.sideReq.GetComponent<SideRequestMover>().bubbleBadge.enabled);
        // The customer still waits for the main order, so a side item on its own does not end the
        // visit.
        Assert.False(customer.isLeaving);
        Assert.False(SideRequestsController.canDeliverSideRequest);
        side.AssertNoExceptions();
    }

    [Fact]
    public void The_wrong_ready_item_sends_the_customer_off_angry()
    {
        using var side = SideScene.Career(new[] { WaterBottle });
        var customer = side.SeatedWanting(WaterBottle);

        side.Drop(side.Station(ColaCan), customer.requestBubble.transform.position);

        Assert.True(customer.isLeaving);
        Assert.Equal(3, customer.moodIndex);
        Assert.Equal(1, side.game.Store.ReadInt("angryCustomerGame7"));
    }

    [Fact]
    public void A_customer_walking_off_takes_no_side_item_and_it_goes_to_nobody()
    {
        using var side = SideScene.Career(new[] { WaterBottle });
        var customer = side.SeatedWanting(WaterBottle);
        customer.StartRoutine("leave");
        // One step lets the leaving begin before the item is offered at the bubble.
        side.game.Step();

        side.Drop(side.Station(WaterBottle), customer.requestBubble.transform.position);

        Assert.False(customer.sideRequestIsFulfilled);
        // A mistaken delivery would have counted as anger or as a sale; both staying at 0 shows
        // that the customer was passed over.
        Assert.Equal(0, side.game.Store.ReadInt("angryCustomerGame7"));
        Assert.Equal(0, MainGameController.totalMoneyMade);
    }

    [Fact]
    public void A_station_gives_nothing_while_an_item_is_in_hand_and_for_a_second_after_each_item()
    {
        using var side = SideScene.Career(new[] { WaterBottle });
        var water = side.Station(WaterBottle);

        side.Press(water.transform.position);
        side.Press(side.Station(ColaCan).transform.position);
        // Pressing the cola station added nothing, because the water was still in hand.
        Assert.Single(side.Items);
        side.Release();

        // Still within the second that began with the first item, so an empty hand is not enough.
        side.Press(water.transform.position);
        side.Release();
        Assert.Empty(side.Items);
        side.game.RunSeconds(1);
        side.Press(water.transform.position);
        Assert.Single(side.Items);
    }

    /// <summary>The order of an item's own bubble picture shows the finished drink, not the raw cup.</summary>
    [Theory]
    [InlineData(Coffee)]
    [InlineData(Tea)]
    [InlineData(WaterBottle)]
    public void The_bubble_shows_the_finished_item_and_none_of_it_can_be_picked_up(int sideId)
    {
        using var side = SideScene.Career(new[] { sideId });
        var customer = side.SeatedWanting(sideId);

        var picture = customer.sideReq;
        Assert.Equal(Kind(sideId).Art, picture.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
        Assert.False(picture.GetComponent<SideRequestMover>().enabled);
        // With its mover and touch areas off, the picture cannot be lifted out of the bubble like
        // a real item.
        Assert.All(picture.GetComponentsBelow<Collider2D>(true), area => Assert.False(area.enabled));
    }
}
