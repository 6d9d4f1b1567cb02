using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Tests.Support;

/// <summary>
/// A player with a keyboard and no pointer: it reads the seated customers' orders and presses the counter's keys as
/// their badges show them, one key at a time, waiting for each move to end: a dispenser's key for the next layer of
/// the most impatient customer's wrap (a raw one onto the grill, then the grill's key once it is cooked), the plate's
/// key and the customer's seat key for a finished stack, a drink's station key and the seat key for a waiting side
/// request, the bin's key for a stack nobody wants. A page that holds the shift is closed with Enter.
/// Call <see cref="Act"/> once before every frame.
/// </summary>
public sealed class KeyBot
{
    /// <summary>Frames to let a key's move settle before the next key, so that no key is held over into a second press.</summary>
    const int settleFrames = 2;

    readonly Queue<InputKey> keys = new();
    int restFrames;

    public int platesHandedOver, sideItemsHandedOver, keysPressed;

    public void Act(HeadlessGame game)
    {
        if (restFrames > 0)
        {
            restFrames--;
            return;
        }
        var hand = KeyboardHand.current;
        if (GameClock.isHeld)
        {
            Press(game, InputKey.Return);
            return;
        }
        if (hand == null || hand.busy || MainGameController.gameIsFinished) return;
        if (keys.Count == 0) Plan(game, hand);
        if (keys.Count > 0) Press(game, keys.Dequeue());
    }

    void Press(HeadlessGame game, InputKey key)
    {
        game.PressKey(key);
        keysPressed++;
        restFrames = settleFrames;
    }

    void Plan(HeadlessGame game, KeyboardHand hand)
    {
        if (hand.holding || MainGameController.itemIsInHand) return;
        if (PlanSide(game)) return;
        var stack = MainGameController.deliveryQueueItemsContent;
        var customer = MostImpatient(game, c => c.isProdactWork && !c.mainOrderIsFulfilled && OrderFit.CanBecomeProduct(stack, c.productIngredientsIDs));
        if (customer == null)
        {
            if (stack.Count > 0 && PlateController.canDeliverOrder) Then(CounterKeys.Plate, CounterKeys.Bin);
            return;
        }
        var recipe = customer.productIngredientsIDs;
        if (stack.Count == recipe.Length)
        {
            if (!PlateController.canDeliverOrder) return;
            Then(CounterKeys.Plate, CounterKeys.Seats[customer.mySeat]);
            platesHandedOver++;
            return;
        }
        int next = recipe[stack.Count];
        var dispenser = game.FindAllOfType<IngredientsController>().First(d => d.factoryID == next);
        if (!dispenser.needsProcess)
        {
            if (dispenser.canCreate) Then(CounterKeys.OfIngredient(next));
            return;
        }
        var onGrill = game.FindAllOfType<ProductMover>().FirstOrDefault(m => m.needsProcess && m.isProcessed && m.enabled);
        // a cooked ingredient of another kind, or a burned one, goes off the grill first: the grill's key takes it where it belongs
        if (onGrill != null && (onGrill.isOverburned || onGrill.factoryID == next)) Then(CounterKeys.Grill);
        else if (onGrill != null) return;
        else if (game.FindOfType<GrillController>().isEmpty && dispenser.canCreate) Then(CounterKeys.OfIngredient(next));
    }

    /// <summary>A ready side item for the most impatient customer still waiting for one.</summary>
    bool PlanSide(HeadlessGame game)
    {
        var customer = MostImpatient(game, c => c.customerSideReq != -1 && !c.sideRequestIsFulfilled);
        if (customer == null) return false;
        int kind = customer.customerSideReq + 1;
        var station = game.FindAllOfType<SideRequestsController>().FirstOrDefault(s => s.sideReqID == kind && !s.needsProcess);
        if (station == null || !station.canCreate) return false;
        Then(CounterKeys.Stations.First(s => s.kind == kind).key, CounterKeys.Seats[customer.mySeat]);
        sideItemsHandedOver++;
        return true;
    }

    void Then(params InputKey[] sequence)
    {
        foreach (var k in sequence) keys.Enqueue(k);
    }

    static CustomerController MostImpatient(HeadlessGame game, Func<CustomerController, bool> wants) =>
        game.FindAllOfType<CustomerController>()
            .Where(c => c.isOnSeat && !c.isLeaving && wants(c))
            .OrderBy(c => c.currentCustomerPatience)
            .FirstOrDefault();
}
