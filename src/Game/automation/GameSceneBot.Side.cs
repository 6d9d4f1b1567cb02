namespace CounterRush.Game;

public sealed partial class GameSceneBot
{
    /// <summary>A customer gets a candy once its patience has run down to this share.</summary>
    const float candyWhenPatienceBelow = 0.25f;
    static readonly Comparison<CustomerController> byPatienceLeft = (a, b) => a.currentCustomerPatience.CompareTo(b.currentCustomerPatience);

    /// <summary>Candies this bot gave, drinks it brewed and side items it handed over.</summary>
    public int candiesGiven, drinksStarted, sideItemsDelivered;

    // kept between looks, so that looking allocates as little as it can
    readonly List<CustomerController> waitingForSide = new();
    readonly Dictionary<int, int> brewing = new();

    /// <summary>
    /// The side counter comes before the product line, each in one drag: a candy for the most impatient customer when
    /// it runs low, a made drink to the customer waiting for it (or into the bin once nobody is), a cup into its
    /// machine for a customer whose drink is not on its way yet, a ready item to the customer who wants it.
    /// Whether it started a move.
    /// </summary>
    bool LookAtSideCounter(Engine engine, IWorldPointer pointer)
    {
        var waiting = WaitingForSide(waitingForSide);
        if (GiveCandy(engine, pointer)) return true;
        if (CarryOutMadeDrink(engine, pointer, waiting)) return true;
        Brewing(brewing);
        foreach (var customer in waiting)
        {
            // a drink already in a machine is this customer's, unless a less patient one claimed it first
            int kind = customer.customerSideReq + 1;
            if (brewing.TryGetValue(kind, out int count) && count > 0)
            {
                brewing[kind] = count - 1;
                continue;
            }
            if (StartSideItem(engine, pointer, customer)) return true;
        }
        return false;
    }

    bool GiveCandy(Engine engine, IWorldPointer pointer)
    {
        var jar = engine.FindOfType<CandyController>();
        if (jar == null || !jar.canCreate || CandyController.availableCandy < 1) return false;
        CustomerController lowest = null;
        foreach (var c in seated)
        {
            if (c.currentCustomerPatience > candyWhenPatienceBelow * c.customerPatience) continue;
            if (lowest == null || c.currentCustomerPatience < lowest.currentCustomerPatience) lowest = c;
        }
        if (lowest == null) return false;
        Drag(pointer, jar, lowest.transform.position, underTheFinger: true);
        candiesGiven++;
        return true;
    }

    /// <summary>A made drink goes to a waiting customer who wants it; one nobody wants goes to the bin so its machine is free.</summary>
    bool CarryOutMadeDrink(Engine engine, IWorldPointer pointer, List<CustomerController> waiting)
    {
        foreach (var drink in sideItemsOn)
        {
            if (!drink.isProcessed || drink.sceneObject.tag != SideRequestsController.StationTag) continue;
            var customer = FirstWanting(waiting, drink.sideReqID);
            var to = customer != null ? customer.requestBubble.transform.position : engine.FindWithTag(TrashBinController.TrashBinTag).transform.position;
            Drag(pointer, drink, to);
            if (customer != null) sideItemsDelivered++;
            return true;
        }
        return false;
    }

    bool StartSideItem(Engine engine, IWorldPointer pointer, CustomerController customer)
    {
        int wanted = customer.customerSideReq + 1;
        foreach (var station in engine.EachOfType<SideRequestsController>())
        {
            if (!station.canCreate) continue;
            if (!station.needsProcess && station.sideReqID == wanted)
            {
                Drag(pointer, station, customer.requestBubble.transform.position);
                sideItemsDelivered++;
                return true;
            }
            var machine = station.needsProcess ? MachineFor(engine, station, wanted) : null;
            if (machine == null || !machine.isEmpty) continue;
            Drag(pointer, station, machine.transform.position);
            drinksStarted++;
            return true;
        }
        return false;
    }

    /// <summary>The machine that makes <paramref name="wanted"/> from this station's cups, if any.</summary>
    static DrinkMaker MachineFor(Engine engine, SideRequestsController station, int wanted)
    {
        if (station.processorTag == CoffeeMakerController.MachineTag)
            return station.sideReqID == wanted ? engine.FindOfType<CoffeeMakerController>() : null;
        foreach (var tap in engine.EachOfType<JuiceMakerController>())
            if (tap.prodact && tap.prodact.GetComponent<SideRequestMover>().sideReqID == wanted) return tap;
        return null;
    }

    /// <summary>The drinks standing in the machines, brewing or made, by kind.</summary>
    void Brewing(Dictionary<int, int> brewing)
    {
        brewing.Clear();
        foreach (var m in sideItemsOn)
            if (m.needsProcess && m.processFlag) brewing[m.sideReqID] = brewing.GetValueOrDefault(m.sideReqID) + 1;
    }

    static CustomerController FirstWanting(List<CustomerController> waiting, int sideId)
    {
        foreach (var c in waiting)
            if (c.customerSideReq + 1 == sideId) return c;
        return null;
    }

    /// <summary>Seated customers still waiting for their side request, the least patient first.</summary>
    List<CustomerController> WaitingForSide(List<CustomerController> waiting)
    {
        waiting.Clear();
        foreach (var c in seated)
            if (c.customerSideReq != -1 && !c.sideRequestIsFulfilled) waiting.Add(c);
        waiting.Sort(byPatienceLeft);
        return waiting;
    }
}
