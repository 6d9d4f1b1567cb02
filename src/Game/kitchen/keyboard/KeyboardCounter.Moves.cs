/*
 * Carries out what a counter key stands for as a press and carry or a pick-up of something in the
 * kitchen. Each move looks its source up among the scene's objects at the moment of the key press,
 * chooses a target from that thing's state, and passes both to PressAndCarry, or passes the thing
 * to PickUp. The lookups keep nothing between calls, and the key badges find their things through
 * several of them too, so changing a match also moves a badge.
 */
namespace CounterRush.Game;

public partial class KeyboardCounter
{
    static readonly Vector2 ingredientLead = Flat(ProductMover.besideFinger), sideItemLead = Flat(SideRequestMover.besideFinger);

    /// <summary>An ingredient goes onto the plate, a raw one onto the grill.</summary>
    void Dispense(int ingredientId)
    {
        var dispenser = DispenserOf(ingredientId);
        if (dispenser == null) return;
        var to = dispenser.needsProcess ? FindOfType<GrillController>()?.transform : FindOfType<PlateController>()?.transform;
        // With no grill or plate in the scene the target is the dispenser's own place, so it is
        // still pressed but the carry leads nowhere else.
        PressAndCarry(dispenser, (to ?? dispenser.transform).position, ingredientLead);
    }

    void DispenseMealItem(int itemId)
    {
        var plate = FindOfType<MealPlateController>();
        if (plate != null) PressAndCarry(MealDispenserOf(itemId), plate.transform.position, Vector2.Zero);
    }

    /// <summary>A cup goes into the coffee maker; anything ready to hand over is picked up.</summary>
    void UseStation(CounterKey key, int kind)
    {
        var station = Station(kind);
        if (station == null) return;
        if (!station.needsProcess)
        {
            PickUp(key, station, sideItemLead);
            return;
        }
        var maker = FindOfType<CoffeeMakerController>();
        if (maker != null) PressAndCarry(station, maker.transform.position, sideItemLead);
    }

    /// <summary>The juice standing under the tap is picked up; an empty tap gets a glass.</summary>
    void UseJuiceTap(CounterKey key)
    {
        var tap = JuiceTap(key.id);
        if (tap == null) return;
        if (MadeDrinkIn(tap) != null)
        {
            TakeMadeDrink(key, tap);
            return;
        }
        // A tap that is neither empty nor holding a finished drink ignores the key.
        if (!tap.isEmpty) return;
        // Found by name, since Station passes over the station of this name whatever its kind.
        var glasses = SceneObject.Find(SideKitchen.JuiceGlassStationName)?.GetComponent<SideRequestsController>();
        if (glasses != null) PressAndCarry(glasses, tap.transform.position, sideItemLead);
    }

    void TakeMadeDrink(CounterKey key, DrinkMaker maker)
    {
        if (maker != null && MadeDrinkIn(maker) is { } drink) PickUp(key, drink, sideItemLead);
    }

    /// <summary>A cooked ingredient goes from the grill onto the plate, a burned one into the bin.</summary>
    void TakeFromGrill()
    {
        foreach (var onGrill in Engine.Current.EachOfType<ProductMover>())
        {
            // Food still cooking is passed over; the first finished piece ends the search, so one
            // press moves one piece at most.
            if (!onGrill.needsProcess || !onGrill.isProcessed || !onGrill.enabled) continue;
            var to = onGrill.isOverburned ? Bin() : FindOfType<PlateController>()?.transform;
            if (to != null) PressAndCarry(onGrill, to.position, ingredientLead);
            return;
        }
    }

    static IngredientsController DispenserOf(int ingredientId)
    {
        foreach (var d in Engine.Current.EachOfType<IngredientsController>())
            if (d.factoryID == ingredientId) return d;
        return null;
    }

    static MealItemController MealDispenserOf(int itemId)
    {
        foreach (var d in Engine.Current.EachOfType<MealItemController>())
            if (d.factoryID == itemId) return d;
        return null;
    }

    SideRequestsController Station(int kind)
    {
        foreach (var s in Engine.Current.EachOfType<SideRequestsController>())
            if (s.sideReqID == kind && s.sceneObject.name != SideKitchen.JuiceGlassStationName) return s;
        return null;
    }

    /// <summary>The tap at <paramref name="place"/> from the left, of the juice press that stands in the kitchen.</summary>
    JuiceMakerController JuiceTap(int place)
    {
        foreach (var tap in Engine.Current.EachOfType<JuiceMakerController>())
        {
            int left = 0;
            // A tap's place is the number of taps strictly left of it: with taps at X 3, 1 and 2,
            // place 1 gives the one at 2. A place no tap has gives null.
            foreach (var other in Engine.Current.EachOfType<JuiceMakerController>())
                if (other.transform.position.X < tap.transform.position.X) left++;
            if (left == place) return tap;
        }
        return null;
    }

    static SideRequestMover MadeDrinkIn(DrinkMaker maker)
    {
        // The drink must name this very maker as its machine, so one made elsewhere is not taken.
        foreach (var m in Engine.Current.EachOfType<SideRequestMover>())
            if (m.enabled && m.isProcessed && m.processorMachine == maker.sceneObject && m.sceneObject.tag == SideRequestsController.StationTag) return m;
        return null;
    }
}
