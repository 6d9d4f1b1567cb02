/*
 * Runs a raw ingredient's life after the player lets go of it: cooking, keeping warm, burning,
 * then the plate or the bin. An accepted drop starts processRawIngredient, which times the stages
 * and writes the grill's flags. Update in the other half watches isProcessed and isOverburned, and
 * calls manageSecondDrag or manageDiscard, whose coroutines carry the ingredient. The coroutines
 * share target and the global itemIsInHand, so the order in which these change decides when a
 * carry ends and whether burning goes on.
 */
namespace CounterRush.Game;

public partial class ProductMover
{
    /// <summary>Where an ingredient sits on the grill, and where a burned one is put back, half a unit to the left.</summary>
    static readonly Vector3 onGrill = new(0, 0.75f, -0.1f), backOnGrillBurned = new(-0.5f, 0.75f, -0.1f);

    GrillController grillController => grill ? grill.GetComponent<GrillController>() : null;

    /// <summary>A raw ingredient let go of: it starts cooking if it was dropped on an empty grill, else it is lost.</summary>
    public void checkCorrectPlacementOnProcessor()
    {
        var machine = grillController;
        if (machine == null)
        {
            // a kitchen without a grill cannot take raw food
            vanish();
            isFinished = true;
            return;
        }
        // Occupancy is tested before distance, so while the grill is taken a raw ingredient is
        // lost wherever it is dropped.
        if (!machine.isEmpty)
        {
            vanish();
            KitchenLooks.SetColour(grill, KitchenLooks.OutOfReach);
            isFinished = true;
            return;
        }
        // The limit is strict here: at exactly 1.0 the ingredient is lost, whereas the later drops
        // on plate and bin accept 1.0.
        float d = Vector3.Distance(grill.transform.position, transform.position);
        if (d < minDeliveryDistance)
        {
            putOnGrill(onGrill);
            KitchenLooks.SetColour(grill, KitchenLooks.OutOfReach);
            StartRoutine(processRawIngredient());
        }
        else
        {
            vanish();
        }
        // Keeps Update from judging the same drop again on later frames, when the pointer is still
        // up.
        isFinished = true;
    }

    public IEnumerator processRawIngredient()
    {
        isProcessing = true;
        processFlag = true;
        isProcessed = false;
        isOverburned = false;
        float processTime = GrillController.grillTimer;
        float keepWarmTime = GrillController.grillKeepWarmTimer;
        var machine = grillController;
        machine.isOn = true;
        machine.isEmpty = false;
        machine.playSfx(machine.frySfx);

        // Each frame adds its share of the whole: with a 3 second timer, a 0.1 second frame adds
        // about 0.033, so cooking takes about 30 such frames.
        float t = 0;
        do
        {
            t += GameClock.frameTime / processTime;
            yield return null;
        } while (t < 1);

        isProcessing = false;
        isProcessed = true;
        isOverburned = false;
        machine.isWarm = true;
        machine.playSfx(machine.readySfx);
        // manageSecondDrag only accepts a collider with this tag, so the ingredient cannot be
        // picked up before this point.
        sceneObject.tag = IngredientsController.CookedTag;
        if (sceneObject.name.EndsWith(IngredientsController.RawSuffix)) sceneObject.name = sceneObject.name[..^IngredientsController.RawSuffix.Length];
        setLook(1);
        target = serverPlate;

        float v = 0;
        do
        {
            // The warm time stands still while anything is in hand, not just this ingredient; a 2
            // second carry puts burning off by 2 seconds.
            if (!MainGameController.itemIsInHand) v += GameClock.frameTime / keepWarmTime;
            Diagnostic.Log("Time to OverBurn: " + (1 - v));
            yield return null;
        } while (v < 1);

        // Taken to the plate meanwhile, or picked up at the very moment it would burn: it stays cooked.
        if (sceneObject.tag == IngredientsController.PlainTag || MainGameController.itemIsInHand) yield break;

        isProcessing = false;
        isProcessed = true;
        isOverburned = true;
        setLook(2);
        machine.playSfx(machine.overburnSfx);
        machine.isEmpty = false;
        // The grill's light tests isWarm before isOverburned, so this must be cleared for the
        // burned look to show.
        machine.isWarm = false;
        machine.isOn = true;
        machine.isOverburned = true;
        sceneObject.tag = IngredientsController.BurnedTag;
        target = trashBin;
    }

    /// <summary>A press on the cooked ingredient picks it up from the grill for the plate.</summary>
    public void manageSecondDrag()
    {
        if (!pressedOnMe(IngredientsController.CookedTag)) return;
        MainGameController.itemIsInHand = true;
        target = serverPlate;
        StartRoutine(followInputTimeIndependent());
    }

    /// <summary>A press on the burned ingredient picks it up for the trash bin.</summary>
    public void manageDiscard()
    {
        if (!pressedOnMe(null)) return;
        MainGameController.itemIsInHand = true;
        target = trashBin;
        StartRoutine(discardIngredient());
    }

    bool pressedOnMe(string colliderTag) => KitchenPointer.PressedOn(sceneObject, colliderTag, ref worldPoint, ref hit);

    public IEnumerator followInputTimeIndependent()
    {
        // A failed drop sets target to the grill, so the loop then ends as soon as itemIsInHand is
        // cleared elsewhere.
        while (MainGameController.itemIsInHand || target == serverPlate)
        {
            followPointer();
            if (KitchenPointer.released)
            {
                float d = Vector3.Distance(target.transform.position, transform.position);
                if (d <= minDeliveryDistance)
                {
                    Diagnostic.Log("Landed on Plate in: " + GameClock.sinceStart);
                    freeGrill();
                    // This tag tells the waiting processRawIngredient not to burn the ingredient,
                    // and lets emptyPlate find and destroy it.
                    sceneObject.tag = IngredientsController.PlainTag;
                    // With its collider off, the stacked ingredient no longer catches presses
                    // meant for the plate.
                    GetComponent<BoxCollider2D>().enabled = false;
                    stackOnPlate();
                    KitchenLooks.SetColour(serverPlate, KitchenLooks.OutOfReach);
                    enabled = false;
                    yield break;
                }
                target = grill;
                putOnGrill(onGrill);
            }
            yield return null;
        }
    }

    public IEnumerator discardIngredient()
    {
        var bin = trashBin ? trashBin.GetComponent<TrashBinController>() : null;
        while (MainGameController.itemIsInHand || target == trashBin)
        {
            followPointer();
            // Without a bin the distance is infinite, so a release puts the ingredient back on the
            // grill.
            float d = trashBin ? Vector3.Distance(trashBin.transform.position, transform.position) : float.PositiveInfinity;
            bin?.updateDoorState(d <= minDeliveryDistance);
            if (KitchenPointer.released)
            {
                if (d <= minDeliveryDistance)
                {
                    bin.playSfx(bin.deleteSfx);
                    KitchenLoss.Charge(trashBin, money3dText);
                    freeGrill();
                    // freeGrill leaves this flag alone, so it is cleared here or the light would
                    // stay on burned.
                    grillController?.isOverburned = false;
                    Destroy(sceneObject);
                    yield break;
                }
                target = grill;
                putOnGrill(backOnGrillBurned);
            }
            yield return null;
        }
    }

    void followPointer()
    {
        tmpPos = KitchenPointer.carryPoint;
        transform.position = tmpPos + besideFinger;
    }

    void putOnGrill(Vector3 spot)
    {
        transform.SetParent(grill.transform, true);
        transform.position = grill.transform.position + spot;
    }

    void freeGrill()
    {
        var machine = grillController;
        if (machine == null) return;
        machine.isEmpty = true;
        machine.isWarm = false;
        machine.isOn = false;
    }

    void setLook(int index)
    {
        // An ingredient with too few materials keeps its present look.
        if (index < beforeAfterMat.Length) look.material = beforeAfterMat[index];
    }
}
