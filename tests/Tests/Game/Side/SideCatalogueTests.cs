/*
 * Checks the table of fifteen side requests against what is built from it: the templates with
 * their ids and pictures, how a kind is made, the shop item that brings it, and the dessert
 * stations placed in a level. Ids count from 1 while arrays count from 0, so the tests shift
 * between the two.
 */
using static CounterRush.Game.SideRequests;

namespace CounterRush.Tests.Game.Side;

public class SideCatalogueTests
{
    [Fact]
    public void Every_side_request_has_its_id_at_its_place_and_a_picture_of_its_own()
    {
        using var game = new CounterRush.Tests.Support.TestGame();
        var templates = SideRequests.Templates;

        Assert.Equal(15, templates.Length);
        for (int id = 1; id <= 15; id++) Assert.Equal(id, templates[id - 1].GetComponent<SideRequestMover>().sideReqID);
        // A kind with two materials has its finished look second; a kind with one has it at 0.
        // Only finished looks must differ here, so raw cups may share a picture.
        var finished = templates.Select(t => t.GetComponent<SideRequestMover>()).Select(m => m.beforeAfterMat[m.beforeAfterMat.Length > 1 ? 1 : 0].mainTexture.path).ToArray();
        Assert.Equal(15, finished.Distinct().Count());
        var looks = templates.SelectMany(t => t.GetComponent<SideRequestMover>().beforeAfterMat).Select(m => m.mainTexture.path).Distinct();
        Assert.All(looks, art => Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "art", art)), art + " is missing"));
    }

    /// <summary>How each kind is made and which shop item first brings it, as the career map checks it.</summary>
    [Theory]
    [InlineData(WaterBottle, Making.Ready, 0)]
    [InlineData(ColaCan, Making.Ready, 0)]
    [InlineData(Coffee, Making.CoffeeMaker, 0)]
    [InlineData(Tea, Making.CoffeeMaker, 0)]
    [InlineData(OrangeJuice, Making.JuiceMaker, 4)]
    [InlineData(Ayran, Making.Ready, 0)]
    [InlineData(Lemonade, Making.Ready, 19)]
    [InlineData(Donut, Making.Ready, 24)]
    [InlineData(CarrotJuice, Making.JuiceMaker, 4)]
    [InlineData(MangoJuice, Making.JuiceMaker, 5)]
    [InlineData(PomegranateJuice, Making.JuiceMaker, 6)]
    public void Each_kind_is_made_as_its_station_makes_it(int id, Making making, int shopItem)
    {
        Assert.Equal(making, Kind(id).making);
        // 0 stands for a kind that is there without buying anything; carrot shares item 4 with
        // orange, as that press brings both taps.
        Assert.Equal(shopItem, Kind(id).shopItem);
    }

    [Fact]
    public void The_dessert_cabinet_cells_are_shop_items_19_to_24_in_the_order_of_their_kinds()
    {
        using var side = SideScene.Career(new[] { WaterBottle }, shopItems: Enumerable.Range(19, 6).ToArray());

        var level = side.customers.Level;
        for (int kind = Lemonade; kind <= Donut; kind++)
        {
            // Shop item n stands at index n − 1: Lemonade is 7, so 7 + 11 = 18 is item 19, and
            // Donut, 12, gives 23, item 24.
            var station = level.additionalItems[kind + 11].GetComponent<SideRequestsController>();
            Assert.Equal(kind, station.sideReqID);
            Assert.True(station.sceneObject.activeInScene);
        }
    }
}
