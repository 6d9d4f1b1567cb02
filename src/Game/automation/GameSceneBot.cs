namespace CounterRush.Game;

/// <summary>A pointer aimed in world units; each event takes effect in the next frame.</summary>
public interface IWorldPointer
{
    void PointerDown(Vector2 world);
    void PointerMove(Vector2 world);
    void PointerUp();
}

/// <summary>
/// A player for the game scene who only uses the pointer, for scenario tests, the benchmark and the window's
/// autoplay: it reads what the most impatient seated customer wants, presses the dispensers of its recipe one after
/// another, drags each ingredient onto the product plate (a raw one onto the grill first, and from there onto the
/// plate once it is cooked, throwing it away if it burned), carries the finished stack to that customer's bubble, and
/// throws a stack away when its customer is gone. A meal is gathered on the meal plate: the salad and the potatoes
/// from their dispensers, the sandwich built on the product plate from its recipe and dropped onto the meal plate.
/// Call <see cref="Act(Engine, IWorldPointer)"/> once before every frame.
/// </summary>
public sealed partial class GameSceneBot
{
    /// <summary>Carried ingredients and side items float up and to the right of the finger; aim that much short of the target.</summary>
    static readonly Vector2 ingredientLead = new(0.8f, 0.8f);

    enum Step { Look, DragIngredient, ReleaseIngredient, CarryPlate, HoldPlate, ReleasePlate }

    Step step = Step.Look;
    Vector2 plateTarget, dragTarget, dragLead;
    int holdFrames, restFrames;

    /// <summary>Customers served a full stack by this bot.</summary>
    public int platesDelivered;
    /// <summary>Stacks this bot threw away because nobody wanted them any more.</summary>
    public int platesThrownAway;

    HeadlessPointer headless;

    public void Act(HeadlessGame game, int frame) => Act(game);

    public void Act(HeadlessGame game)
    {
        if (headless?.game != game) headless = new HeadlessPointer(game);
        Act(game.Engine, headless);
    }

    public void Act(Engine engine, IWorldPointer pointer)
    {
        switch (step)
        {
            case Step.Look:
                // what was let go of settles first: a sandwich lands on the meal plate in the frame after the plate's release
                if (restFrames > 0) restFrames--;
                else Look(engine, pointer);
                break;
            case Step.DragIngredient:
                // the scene may have been left since the press
                if (Plate(engine) != null) pointer.PointerMove(dragTarget - dragLead);
                step = Step.ReleaseIngredient;
                break;
            case Step.ReleaseIngredient:
                pointer.PointerUp();
                restFrames = 1;
                step = Step.Look;
                break;
            case Step.CarryPlate:
                pointer.PointerMove(plateTarget);
                holdFrames = 2;
                step = Step.HoldPlate;
                break;
            case Step.HoldPlate:
                if (--holdFrames <= 0) step = Step.ReleasePlate;
                break;
            case Step.ReleasePlate:
                pointer.PointerUp();
                restFrames = 1;
                step = Step.Look;
                break;
        }
    }

    void Look(Engine engine, IWorldPointer pointer)
    {
        if (MainGameController.gameIsFinished || MainGameController.itemIsInHand) return;
        Gather(engine);
        if (LookAtSideCounter(engine, pointer)) return;
        var plate = Plate(engine);
        if (plate == null) return;
        var plateContent = MainGameController.deliveryQueueItemsContent;
        var mealPlate = mealPlateFound ? mealPlateFound : null;
        var customer = MostImpatientWaiting(plateContent);
        var bin = Flat(binFound.transform.position);

        if (customer == null)
        {
            if (plateContent.Count > 0) CarryPlateTo(pointer, plate, bin, trash: true);
            else if (MainGameController.mealQueueItems > 0 && mealPlate != null) CarryMealPlateTo(pointer, mealPlate, bin);
            return;
        }
        if (customer.isMealWork)
        {
            ServeMeal(engine, pointer, customer, plate, mealPlate, bin);
            return;
        }
        var recipe = customer.productIngredientsIDs;
        if (plateContent.Count == recipe.Length)
        {
            CarryPlateTo(pointer, plate, Flat(customer.requestBubble.transform.position), trash: false);
            return;
        }
        AddToStack(engine, pointer, plate, recipe[plateContent.Count]);
    }

    void AddToStack(Engine engine, IWorldPointer pointer, PlateController plate, int ingredientId)
    {
        var dispenser = DispenserOf(engine, ingredientId);
        if (dispenser == null) return;
        if (dispenser.needsProcess) UseGrill(engine, pointer, dispenser, plate);
        else if (dispenser.canCreate) Drag(pointer, dispenser, plate.transform.position);
    }

    /// <summary>
    /// One move towards the customer's meal: throw away a meal plate holding what the meal does not want, fetch a
    /// missing salad or potatoes, build and drop the sandwich, or hand the full plate over.
    /// </summary>
    void ServeMeal(Engine engine, IWorldPointer pointer, CustomerController customer, PlateController plate, MealPlateController mealPlate, Vector2 bin)
    {
        if (mealPlate == null) return;
        var onMealPlate = MainGameController.mealQueueItemsContent;
        if (!OrderFit.CanBecomeMeal(onMealPlate, customer.mealItemsIDs))
        {
            CarryMealPlateTo(pointer, mealPlate, bin);
            return;
        }
        foreach (int item in customer.mealItemsIDs)
        {
            if (Count(onMealPlate, item) >= Count(customer.mealItemsIDs, item)) continue;
            var dispenser = MealDispenserOf(engine, item);
            if (dispenser != null)
            {
                if (dispenser.canCreate) Drag(pointer, dispenser, mealPlate.transform.position, underTheFinger: true);
                return;
            }
            // not dispensed: the sandwich, made on the product plate and dropped on the meal plate
            var recipe = customer.mealSandwichItemsIDs;
            var stack = MainGameController.deliveryQueueItemsContent;
            if (stack.Count == recipe.Length) CarryPlateTo(pointer, plate, Flat(mealPlate.transform.position), trash: false);
            else AddToStack(engine, pointer, plate, recipe[stack.Count]);
            return;
        }
        CarryMealPlateTo(pointer, mealPlate, Flat(customer.requestBubble.transform.position));
    }

    void CarryMealPlateTo(IWorldPointer pointer, MealPlateController mealPlate, Vector2 target)
    {
        if (!MealPlateController.canDeliverOrder) return;
        pointer.PointerDown(Flat(mealPlate.transform.position));
        plateTarget = target;
        step = Step.CarryPlate;
    }

    static int Count(List<int> ids, int id)
    {
        int n = 0;
        foreach (int x in ids) if (x == id) n++;
        return n;
    }

    static int Count(int[] ids, int id) => CustomerController.countOccurrences(ids, ids.Length, id);

    static MealItemController MealDispenserOf(Engine engine, int itemId)
    {
        foreach (var d in engine.EachOfType<MealItemController>())
            if (d.factoryID == itemId) return d;
        return null;
    }

    /// <summary>Takes a cooked ingredient from the grill to the plate, a burned one to the bin, or puts a raw one on.</summary>
    void UseGrill(Engine engine, IWorldPointer pointer, IngredientsController dispenser, PlateController plate)
    {
        var grill = grillFound ? grillFound : null;
        if (grill == null) return;
        foreach (var onGrill in engine.EachOfType<ProductMover>())
        {
            if (!onGrill.needsProcess || !onGrill.isProcessed || !onGrill.enabled) continue;
            if (onGrill.isOverburned) Drag(pointer, onGrill, binFound.transform.position);
            else if (onGrill.factoryID == dispenser.factoryID) Drag(pointer, onGrill, plate.transform.position);
            else Drag(pointer, onGrill, binFound.transform.position);
            return;
        }
        if (grill.isEmpty && dispenser.canCreate) Drag(pointer, dispenser, grill.transform.position);
    }

    /// <summary>Presses on <paramref name="thing"/> and lets go where what it picked up lands on <paramref name="to"/>.</summary>
    void Drag(IWorldPointer pointer, Component thing, Vector3 to, bool underTheFinger = false)
    {
        pointer.PointerDown(PressPoint.On(thing));
        dragTarget = Flat(to);
        dragLead = underTheFinger ? Vector2.Zero : ingredientLead;
        step = Step.DragIngredient;
    }

    void CarryPlateTo(IWorldPointer pointer, PlateController plate, Vector2 target, bool trash)
    {
        if (!PlateController.canDeliverOrder) return;
        pointer.PointerDown(Flat(plate.transform.position));
        plateTarget = target;
        step = Step.CarryPlate;
        if (trash) platesThrownAway++;
        else platesDelivered++;
    }

    /// <summary>
    /// The seated customer with the least patience left whose main order is still to come and agrees with what the
    /// product plate holds: a product's recipe, or a meal's sandwich recipe (any stack, once the sandwich is made).
    /// </summary>
    CustomerController MostImpatientWaiting(List<int> plateContent)
    {
        CustomerController chosen = null;
        foreach (var c in seated)
        {
            if (c.isProdactWork && (c.mainOrderIsFulfilled || !OrderFit.CanBecomeProduct(plateContent, c.productIngredientsIDs))) continue;
            if (c.isMealWork && (c.mainMealIsFulfilled || !OrderFit.CanBecomeProduct(plateContent, c.mealSandwichItemsIDs))) continue;
            if (!c.isProdactWork && !c.isMealWork) continue;
            if (chosen == null || c.currentCustomerPatience < chosen.currentCustomerPatience) chosen = c;
        }
        return chosen;
    }

    static IngredientsController DispenserOf(Engine engine, int ingredientId)
    {
        foreach (var d in engine.EachOfType<IngredientsController>())
            if (d.factoryID == ingredientId) return d;
        return null;
    }

    // The kitchen's fixed parts, found once per scene rather than searched for among every component each frame; a
    // part that went with its scene compares equal to null and is found again in the next one.
    PlateController plateFound;
    MealPlateController mealPlateFound;
    GrillController grillFound;
    SceneObject binFound;

    PlateController Plate(Engine engine)
    {
        if (!plateFound)
        {
            plateFound = engine.FindOfType<PlateController>();
            mealPlateFound = engine.FindOfType<MealPlateController>();
            grillFound = engine.FindOfType<GrillController>();
            binFound = engine.FindWithTag(TrashBinController.TrashBinTag);
        }
        return plateFound;
    }

    // What a look reads more than once, gathered at its start: the bot's pointer moves take effect in the next frame,
    // so nothing it does while looking changes them.
    readonly List<CustomerController> seated = new();
    readonly List<SideRequestMover> sideItemsOn = new();

    void Gather(Engine engine)
    {
        seated.Clear();
        foreach (var c in engine.EachOfType<CustomerController>())
            if (c.isOnSeat && !c.isLeaving) seated.Add(c);
        sideItemsOn.Clear();
        foreach (var m in engine.EachOfType<SideRequestMover>())
            if (m.enabled) sideItemsOn.Add(m);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    sealed class HeadlessPointer(HeadlessGame game) : IWorldPointer
    {
        public readonly HeadlessGame game = game;
        public void PointerDown(Vector2 world) => game.PointerDown(world);
        public void PointerMove(Vector2 world) => game.PointerMove(world);
        public void PointerUp() => game.PointerUp();
    }
}
