namespace CounterRush.Game;

public partial class SideRequestMover
{
    static readonly Vector3 madeJuiceScale = new(0.8f, 0.5f, 1);
    static readonly Vector3 coffeeSlotOnReturn = new(0.35f, -0.35f, -0.1f);
    static readonly Vector3 juiceSlotOnReturn = new(-0.2f, -0.6f, -0.1f);
    static readonly Vector3 returnGrowth = new(0.1f, 0.1f, 0.1f);
    const float removeAfterHandOver = 0.05f;

    /// <summary>
    /// The cup in its machine: the machine works for its processing time, then the cup shows the made drink and waits
    /// to be taken out. In the juice maker the cup becomes the machine's own juice, whatever went in.
    /// </summary>
    public IEnumerator processRawSideReq()
    {
        isProcessing = true;
        processFlag = true;
        isProcessed = false;
        var maker = machine;
        var juice = newSide ? newSide.GetComponent<SideRequestMover>() : null;

        if (isCoffee)
        {
            processTime = CoffeeMakerController.processTimer;
        }
        else
        {
            if (juice != null)
            {
                if (juice.beforeAfterMat.Length > 2) setMaterial(juice.beforeAfterMat[2]);
                sideReqID = juice.sideReqID;
                sceneObject.name = newSide.name + IngredientsController.RawSuffix;
            }
            processTime = JuiceMakerController.processTimer;
        }
        if (maker != null)
        {
            maker.isOn = true;
            maker.isEmpty = false;
            maker.playSfx();
            if (!isCoffee) KitchenLooks.SetColour(processorMachine, Color.clear);
        }
        if (!isCoffee && newScale != Vector3.Zero && juice != null) transform.localScale = juice.newScale;

        for (float t = 0; t < 1; t += GameClock.frameTime / processTime) yield return null;

        isProcessed = true;
        isProcessing = false;
        sceneObject.tag = SideRequestsController.StationTag;
        if (maker != null) maker.isOn = false;
        var made = isCoffee ? this : juice;
        if (made != null && made.beforeAfterMat.Length > 1) setMaterial(made.beforeAfterMat[1]);
        if (newScale != Vector3.Zero) transform.localScale = madeJuiceScale;
        target = null;
    }

    /// <summary>A press on the made drink takes it out of the machine.</summary>
    public void manageSecondDrag()
    {
        if (!KitchenPointer.PressedOn(sceneObject, SideRequestsController.StationTag, ref worldPoint, ref hit)) return;
        MainGameController.itemIsInHand = true;
        target = null;
        StartRoutine(followInputTimeIndependent());
    }

    /// <summary>
    /// Carries the made drink: let go at a customer, it is handed over and the machine is free again; let go
    /// anywhere else it goes back into its machine; with nobody in the shop at all it is poured away. A drink let go
    /// over the trash bin is thrown away like any other item, so that one nobody wants no longer blocks its machine.
    /// </summary>
    public IEnumerator followInputTimeIndependent()
    {
        if (isJuice) transform.localScale = newScale * 2;
        while (MainGameController.itemIsInHand || !target)
        {
            sceneObject.tag = SideRequestsController.ReadyTag;
            SideRequestsController.canDeliverSideRequest = true;
            _Pos = KitchenPointer.carryPoint;
            transform.position = _Pos + besideFinger;

            if (KitchenPointer.released)
            {
                var customers = CustomerChoice.All();
                if (customers.Length == 0)
                {
                    freeMachine();
                    VanishPuff.At(transform.position);
                    Destroy(sceneObject);
                    yield break;
                }
                var customer = CustomerChoice.LastClose(customers, c => !c.isLeaving && c.isCloseEnoughToSideRequest);
                if (customer != null)
                {
                    customer.receiveSideRequest(sideReqID);
                    freeMachine();
                    if (processorMachine) KitchenLooks.SetColour(processorMachine, Color.clear);
                    Destroy(sceneObject, removeAfterHandOver);
                    yield break;
                }
                if (overTrashBin(out var bin))
                {
                    freeMachine();
                    throwAway(bin);
                    yield break;
                }
                putBack();
            }
            yield return null;
        }
    }

    void putBack()
    {
        sceneObject.tag = SideRequestsController.StationTag;
        SideRequestsController.canDeliverSideRequest = false;
        target = processorMachine;
        // The pointer is up: nothing is in hand any more, whether or not a dispenser has said so yet this frame.
        MainGameController.itemIsInHand = false;
        if (!target) return;
        transform.SetParent(target.transform);
        var t = target.transform.position;
        if (isCoffee)
        {
            transform.position = t + coffeeSlotOnReturn;
        }
        else
        {
            transform.position = t + juiceSlotOnReturn;
            transform.localScale = newScale + returnGrowth;
        }
    }

    bool overTrashBin(out SceneObject bin)
    {
        bin = SceneObject.FindWithTag(TrashBinController.TrashBinTag);
        return bin && Vector3.Distance(bin.transform.position, transform.position) < TrashBinController.discardReach;
    }

    /// <summary>A drink thrown away costs what any thrown-away item costs, shown over the bin.</summary>
    void throwAway(SceneObject bin)
    {
        var trash = bin.GetComponent<TrashBinController>();
        trash?.playSfx(trash.deleteSfx);
        KitchenLoss.Charge(bin, money3dText);
        Destroy(sceneObject);
    }

    void freeMachine()
    {
        SideRequestsController.canDeliverSideRequest = false;
        var maker = machine;
        if (maker != null) maker.isEmpty = true;
    }
}
