namespace CounterRush.Game;

/// <summary>
/// A new player's first order, shown on the counter itself: a hand moves from the next dispenser of the recipe to
/// the plate, then from the loaded plate to the customer, and the customer's patience waits until the order is
/// served. It follows what is on the plate, never what it would like there: a stack that fits another waiting
/// customer's recipe guides to that customer, one that fits nobody's to the bin; the player is never held up. It
/// runs on the first shift of the first career level, ends with the first order served and is not shown again;
/// with the how-to-play pages switched off in the settings it is not shown at all. A player who asks for it from the
/// how-to-play popup gets it on the next start of the first level all the same.
/// </summary>
public class GuidedOrder : SceneBehaviour
{
    /// <summary>One move of the hand: a press where it starts, the glide, a rest where it ends.</summary>
    const float pressSeconds = 0.3f, glideSeconds = 0.9f, restSeconds = 0.5f;
    const float pressedScale = 0.85f;
    /// <summary>The hand is drawn in front of everything in the kitchen, a carried plate and its stack included.</summary>
    const float handDepth = -3f;

    public SceneObject hand;
    /// <summary>Where the picture's fingertip is, from its middle, in world units.</summary>
    public Vector3 fingertip;
    /// <summary>The career level a new player starts with.</summary>
    public int firstLevel = 1;
    /// <summary>The player asked for the guided order; the next shift of the first level shows it, once.</summary>
    public static bool asked;

    public bool isGuiding;
    public CustomerController guidedCustomer;
    /// <summary>The move the hand shows: press at <see cref="hintFrom"/> and let go at <see cref="hintTo"/>.</summary>
    public Vector3 hintFrom, hintTo;
    /// <summary>The move carries the plate (it sits under the finger) rather than an ingredient (which floats beside it).</summary>
    public bool hintCarriesPlate;
    public bool hintShown;

    float moveTime;
    Vector3 handScale;
    PlateController plate;
    GrillController grill;
    SceneObject bin;

    void Start()
    {
        handScale = hand != null ? hand.transform.localScale : Vector3.One;
        plate = FindOfType<PlateController>();
        grill = FindOfType<GrillController>();
        bin = SceneObject.FindWithTag(TrashBinController.TrashBinTag);
        bool wanted = asked || (PlayerSettings.showTutorials && !SavedState.IsSet(SavedKeys.GuidedOrderShown));
        asked = false;
        // the demo's bot needs no guide, and its serving must not use up the player's own
        wanted &= !PlayerSettings.demoPlays;
        isGuiding = wanted && MainGameController.gameMode == SavedKeys.CareerMode && MainGameController.levelId == firstLevel
            && plate != null && hand != null;
        Show(false);
    }

    void AfterUpdate()
    {
        if (!isGuiding) return;
        if (AnOrderWasServed() || MainGameController.gameIsFinished)
        {
            Finish();
            return;
        }
        Follow(ChooseCustomer());
        if (guidedCustomer == null || !Hint())
        {
            Show(false);
            return;
        }
        Show(true);
        MoveHand();
    }

    /// <summary>A served order, whoever served it, ends the guide: the player has seen how it is done.</summary>
    static bool AnOrderWasServed()
    {
        foreach (var customer in Engine.Current.EachOfType<CustomerController>())
            if (IsServed(customer)) return true;
        return false;
    }

    /// <summary>The main order has arrived: the customer pays and leaves happy, or waits on for a side request.</summary>
    public static bool IsServed(CustomerController customer) =>
        customer.mainOrderIsFulfilled || customer.mainMealIsFulfilled || customer.moodIndex == CustomerController.ServedMood;

    void Finish()
    {
        isGuiding = false;
        // a shift that ended before anyone was served guides again next time
        if (AnOrderWasServed()) SavedState.SetFlag(SavedKeys.GuidedOrderShown, true);
        Follow(null);
        Show(false);
    }

    /// <summary>
    /// The customer the plate is for: the one guided so far while the stack still fits their recipe, else the
    /// first seated one whose recipe it fits, else the one guided so far (whose stack is then for the bin).
    /// </summary>
    CustomerController ChooseCustomer()
    {
        var stack = MainGameController.deliveryQueueItemsContent;
        bool stillHere = guidedCustomer != null && !guidedCustomer.isLeaving;
        if (stillHere && OrderFit.CanBecomeProduct(stack, guidedCustomer.productIngredientsIDs)) return guidedCustomer;
        CustomerController firstSeated = null;
        foreach (var customer in Engine.Current.EachOfType<CustomerController>())
        {
            if (!customer.isOnSeat || customer.isLeaving || !customer.isProdactWork) continue;
            if (OrderFit.CanBecomeProduct(stack, customer.productIngredientsIDs)) return customer;
            firstSeated ??= customer;
        }
        return stillHere ? guidedCustomer : firstSeated;
    }

    void Follow(CustomerController customer)
    {
        if (customer == guidedCustomer) return;
        if (guidedCustomer != null) guidedCustomer.patienceWaits = false;
        guidedCustomer = customer;
        if (customer != null) customer.patienceWaits = true;
        moveTime = 0;
    }

    /// <summary>Works out the next move for the guided customer's recipe; false when there is none to show.</summary>
    bool Hint()
    {
        var stack = MainGameController.deliveryQueueItemsContent;
        var recipe = guidedCustomer.productIngredientsIDs;
        var plateAt = plate.initialPosition;
        if (!OrderFit.CanBecomeProduct(stack, recipe)) return Set(plateAt, BinAt, carriesPlate: true);
        if (stack.Count == recipe.Length) return Set(plateAt, guidedCustomer.requestBubble.transform.position, carriesPlate: true);
        var dispenser = DispenserOf(recipe[stack.Count]);
        if (dispenser == null) return false;
        if (!dispenser.needsProcess) return Set(dispenser.transform.position, plateAt, carriesPlate: false);
        return GrillHint(dispenser, plateAt);
    }

    /// <summary>A raw ingredient goes by the grill: on it, off it to the plate once cooked, to the bin once burned.</summary>
    bool GrillHint(IngredientsController dispenser, Vector3 plateAt)
    {
        if (grill == null) return false;
        foreach (var onGrill in Engine.Current.EachOfType<ProductMover>())
        {
            if (!onGrill.needsProcess || !onGrill.enabled) continue;
            var at = onGrill.transform.position;
            if (!onGrill.isProcessed) return Set(at, at, carriesPlate: false);
            bool usable = !onGrill.isOverburned && onGrill.factoryID == dispenser.factoryID;
            return Set(at, usable ? plateAt : BinAt, carriesPlate: false);
        }
        return Set(dispenser.transform.position, grill.transform.position, carriesPlate: false);
    }

    Vector3 BinAt => bin != null ? bin.transform.position : plate.initialPosition;

    bool Set(Vector3 from, Vector3 to, bool carriesPlate)
    {
        if (from != hintFrom || to != hintTo) moveTime = 0;
        (hintFrom, hintTo, hintCarriesPlate) = (from, to, carriesPlate);
        return true;
    }

    static IngredientsController DispenserOf(int ingredientId)
    {
        foreach (var dispenser in Engine.Current.EachOfType<IngredientsController>())
            if (dispenser.factoryID == ingredientId) return dispenser;
        return null;
    }

    /// <summary>The hand presses at the start, glides to the end and rests there, over and over; it stands while the shift does.</summary>
    void MoveHand()
    {
        moveTime = (moveTime + GameClock.frameTime) % (pressSeconds + glideSeconds + restSeconds);
        float glide = Math.Clamp((moveTime - pressSeconds) / glideSeconds, 0, 1);
        var tip = Vector3.Lerp(hintFrom, hintTo, FloatMath.SmoothStep(0, 1, glide));
        hand.transform.position = new Vector3(tip.X, tip.Y, handDepth) - fingertip;
        bool pressing = moveTime < pressSeconds || glide < 1;
        hand.transform.localScale = pressing ? handScale * pressedScale : handScale;
    }

    void Show(bool shown)
    {
        hintShown = shown;
        if (hand != null && hand.active != shown) hand.active = shown;
    }
}
