namespace CounterRush.Game;

/// <summary>
/// The counter played from the keyboard. Each key stands for one thing of the kitchen (<see cref="CounterKeys"/>):
/// a dispenser's key presses it and carries what it made onto the plate, the grill or the meal plate; a station's,
/// a plate's or a made drink's key picks it up and keeps it in hand until a seat's key hands it to that customer, the
/// bin's key throws it away or the same key again lets go of it. Every move is a press, a carry and a release of the
/// <see cref="KeyboardHand"/>, which the kitchen takes for the pointer, so the keys obey every rule of reach and order
/// the pointer does: a dispenser that would refuse a press refuses the key. The keys rest while a popup or a pause
/// holds the shift; a press of the mouse lets go of what a key picked up.
/// </summary>
public partial class KeyboardCounter : SceneBehaviour
{
    /// <summary>A pick-up that got nothing into hand is let go of after this many frames.</summary>
    const int pickUpSettles = 3;

    public readonly KeyboardHand hand = new();
    List<CounterKey> keys;
    CounterKey heldBy;
    /// <summary>How far from the pointer what is held floats, so that it is aimed that much short of its target.</summary>
    Vector2 heldLead;
    int pickedUpInFrame;

    /// <summary>The seat whose order a key named last, or −1.</summary>
    public int focusedSeat = -1;

    void OnCreate()
    {
        keys = CounterKeys.All();
        KeyboardHand.current = hand;
    }

    void OnDestroy()
    {
        if (KeyboardHand.current == hand) KeyboardHand.current = null;
    }

    void Update()
    {
        if (hand.holding && PlayerInput.primaryWentDown) hand.LetGo();
        if (hand.holding && !hand.busy && GameClock.frameNumber - pickedUpInFrame >= pickUpSettles && !MainGameController.itemIsInHand) hand.LetGo();
        // a popup on the counter takes the keys, from the moment it starts to open
        if (GameClock.isHeld || !PlayerInput.anyKeyHeld || PopupOpen() || hand.busy) return;
        foreach (var key in keys)
            if (PlayerInput.KeyWentDown(key.key))
            {
                keyboardInUse = true;
                Act(key);
                return;
            }
    }

    /// <summary>What <paramref name="key"/> does now: with the hand empty it starts a move, with something held it says where it goes.</summary>
    public void Act(CounterKey key)
    {
        if (key.part == CounterPart.Seat) focusedSeat = key.id;
        if (hand.holding) Deliver(key);
        else Begin(key);
    }

    void Begin(CounterKey key)
    {
        switch (key.part)
        {
            case CounterPart.Ingredient: Dispense(key.id); break;
            case CounterPart.MealItem: DispenseMealItem(key.id); break;
            case CounterPart.Station: UseStation(key, key.id); break;
            case CounterPart.JuiceTap: UseJuiceTap(key); break;
            case CounterPart.CoffeeMaker: TakeMadeDrink(key, FindOfType<CoffeeMakerController>()); break;
            case CounterPart.Grill: TakeFromGrill(); break;
            case CounterPart.Plate: PickUp(key, FindOfType<PlateController>(), Vector2.Zero); break;
            case CounterPart.MealPlate: PickUp(key, FindOfType<MealPlateController>(), Vector2.Zero); break;
            case CounterPart.Candy: PickUp(key, FindOfType<CandyController>(), Vector2.Zero); break;
        }
    }

    void Deliver(CounterKey key)
    {
        if (key == heldBy)
        {
            hand.LetGo();
            return;
        }
        switch (key.part)
        {
            case CounterPart.Seat:
                if (SeatTarget(key.id) is Vector2 at) hand.CarryTo(at - heldLead);
                break;
            case CounterPart.Bin:
                if (Bin() is { } bin) hand.CarryTo(Flat(bin.position) - heldLead);
                break;
            case CounterPart.MealPlate:
                // a stack let go over the meal plate becomes its sandwich
                if (heldBy.part == CounterPart.Plate && FindOfType<MealPlateController>() is { } mealPlate) hand.CarryTo(Flat(mealPlate.transform.position));
                break;
        }
    }

    /// <summary>
    /// Where a thing for the customer at <paramref name="seat"/> is let go: its bubble, or the customer itself for a
    /// candy; an empty seat is where a customer would sit, so that what is let go there finds nobody, as it would.
    /// </summary>
    Vector2? SeatTarget(int seat)
    {
        foreach (var c in Engine.Current.EachOfType<CustomerController>())
            if (c.isOnSeat && !c.isLeaving && c.mySeat == seat)
                return Flat((heldBy.part == CounterPart.Candy ? c.transform : c.requestBubble.transform).position);
        var level = FindOfType<MainGameController>();
        if (level == null || seat >= level.seatPositions.Length) return null;
        return Flat(level.seatPositions[seat]);
    }

    void PickUp(CounterKey key, Component thing, Vector2 lead)
    {
        if (thing == null) return;
        heldBy = key;
        heldLead = lead;
        pickedUpInFrame = GameClock.frameNumber;
        hand.PickUp(PressPoint.On(thing));
    }

    void PressAndCarry(Component thing, Vector3 to, Vector2 lead)
    {
        if (thing == null) return;
        hand.PressAndCarry(PressPoint.On(thing), Flat(to) - lead);
    }

    static bool PopupOpen()
    {
        foreach (var popup in Engine.Current.EachOfType<Popup>())
            if (!popup.isClosing) return true;
        return false;
    }

    static Vector2 Flat(Vector3 p) => PressPoint.Flat(p);

    static Transform Bin() => SceneObject.FindWithTag(TrashBinController.TrashBinTag)?.transform;
}
