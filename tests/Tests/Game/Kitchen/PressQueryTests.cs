/*
 * Guards the cost of a press: picking an ingredient from a dispenser must work out the point query
 * a single time, whichever of the three dispensers is pressed.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

public class PressQueryTests
{
    [Theory]
    [InlineData(Tomato)]
    [InlineData(Flatbread)]
    [InlineData(Pickles)]
    public void A_press_on_a_dispenser_asks_what_is_under_the_pointer_once_for_the_whole_kitchen(int ingredient)
    {
        using var kitchen = new KitchenScene();
        kitchen.game.Step(5);
        var world = kitchen.game.Engine.triggers;
        // The counter keeps running, so the press is measured as a difference.
        long before = world.pointQuery.workedOut;
        kitchen.PressDispenser(ingredient);
        Assert.Equal(1, world.pointQuery.workedOut - before);
        Assert.Single(kitchen.Loose());
    }
}
