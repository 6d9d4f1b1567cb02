/*
 * Opens shops with different equipment and compares what the side counter can serve with what
 * spawned customers ask for. Owned shop items decide what KitchenMenu.ServableSideRequests
 * returns, and in a career level a wish must be both servable and listed. Wishes vary between
 * customers, so the tests spawn many of them and destroy one before the next comes.
 */
using static CounterRush.Game.SideRequests;

namespace CounterRush.Tests.Game.Side;

/// <summary>What the side counter offers, and so what customers may ask for, by the shop equipment owned.</summary>
public class SideMenuTests
{
    [Fact]
    public void Free_play_shows_the_whole_side_counter_and_customers_ask_for_any_of_it_though_no_list_was_stored()
    {
        using var side = SideScene.FreePlay();

        Assert.Equal(Enumerable.Range(1, SideRequests.Kinds.Length), KitchenMenu.ServableSideRequests().Order());
        Assert.Equal(4, side.game.FindAllOfType<JuiceMakerController>().Length);
        var asked = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            var c = side.customers.Spawn();
            // customerSideReq counts from 0 and holds −1 when the customer wants no side, so one
            // is added to get the id.
            if (c.customerSideReq != -1) asked.Add(c.customerSideReq + 1);
            SceneEntity.Destroy(c.sceneObject);
        }
        Assert.Equal(Enumerable.Range(1, SideRequests.Kinds.Length), asked.Order());
    }

    [Theory]
    [InlineData(new int[0], new[] { 1, 2, 3, 4, 6 }, 0)]
    [InlineData(new[] { 4 }, new[] { 1, 2, 3, 4, 5, 6, 13 }, 2)]
    [InlineData(new[] { 4, 5 }, new[] { 1, 2, 3, 4, 5, 6, 13, 14 }, 3)]
    [InlineData(new[] { 4, 5, 6 }, new[] { 1, 2, 3, 4, 5, 6, 13, 14, 15 }, 4)]
    [InlineData(new[] { 6 }, new[] { 1, 2, 3, 4, 5, 6, 13, 14, 15 }, 4)]
    [InlineData(new[] { 19, 24 }, new[] { 1, 2, 3, 4, 6, 7, 12 }, 0)]
    public void Shop_equipment_adds_its_stations_and_a_higher_juice_press_replaces_the_lower(int[] owned, int[] servable, int taps)
    {
        using var side = SideScene.Career(new[] { WaterBottle }, shopItems: owned);

        Assert.Equal(servable, KitchenMenu.ServableSideRequests().Order());
        // Item 6 alone brings four taps and the juices of 4 and 5 as well, since a higher press
        // includes the lower.
        Assert.Equal(taps, side.game.FindAllOfType<JuiceMakerController>().Length);
        // However many presses are owned, they share one station for glasses; the limit also
        // allows for kitchens with no press.
        Assert.True(side.game.FindAllOfType<SideRequestsController>().Count(s => s.processorTag == JuiceMakerController.MachineTag) <= 1);
    }

    [Fact]
    public void A_career_level_listing_a_side_its_kitchen_lacks_never_gets_it_asked_for()
    {
        using var side = SideScene.Career(new[] { Lemonade, ColaCan });

        for (int i = 0; i < 60; i++)
        {
            var c = side.customers.Spawn();
            // Lemonade needs shop item 19, which this career lacks, so only the cola, at index
            // ColaCan − 1, or no side at all may come up.
            Assert.Contains(c.customerSideReq, new[] { -1, ColaCan - 1 });
            SceneEntity.Destroy(c.sceneObject);
        }
    }

    [Fact]
    public void In_a_side_only_level_every_customer_wants_a_side_and_pays_once_it_arrives()
    {
        using var side = SideScene.Career(new[] { WaterBottle, ColaCan }, products: false);
        for (int i = 0; i < 30; i++)
        {
            var c = side.customers.Spawn();
            Assert.NotEqual(-1, c.customerSideReq);
            SceneEntity.Destroy(c.sceneObject);
        }
        var customer = side.SeatedWanting(ColaCan);

        side.Drop(side.Station(ColaCan), customer.requestBubble.transform.position);

        // With no main product to wait for, the side alone settles the customer, who pays and
        // leaves.
        Assert.True(customer.isLeaving);
        Assert.Equal(2, customer.moodIndex);
        Assert.True(MainGameController.totalMoneyMade > 0);
        Assert.Equal(1, side.game.Store.ReadInt("PlayerSide"));
    }
}
