namespace CounterRush.Game;

/// <summary>
/// An ingredient on its way: it floats up and to the right of the finger while held, greys its target when in
/// reach, and on release lands on the product plate's stack or disappears. Raw ingredients carry the same mover
/// to the grill, cook there, keep warm until they are taken to the plate and burn when left too long; the raw
/// half of the class is in the file next to this one.
/// </summary>
public partial class ProductMover : SceneBehaviour
{
    public const string GrillTag = GrillController.GrillTag;

    /// <summary>Ingredients float up and to the right of the finger so the finger never hides them.</summary>
    public static readonly Vector3 besideFinger = new(0.8f, 0.8f, 0);

    public int factoryID;
    public bool needsProcess;
    public bool needsChangeMaterial;
    public Material newMaterial;
    public Vector3 newMateralScale;
    public bool processFlag;
    public bool isProcessed;
    public bool isOverburned;
    public bool isProcessing;
    public string processorTag = "";
    public Material[] beforeAfterMat = Array.Empty<Material>();
    public SceneObject target;
    public bool canGetDragged = true;
    public SceneObject serverPlate;
    public SceneObject grill;
    public SceneObject trashBin;
    public bool isFinished;
    public float minDeliveryDistance = 1.0f;
    public Vector3 tmpPos;
    public RayHit2D hit;
    public Vector2 worldPoint;
    public SceneObject money3dText;
    public bool onClickCreate;
    public float myDistance;
    public Vector3 _Pos;

    /// <summary>Kept from creation: the look is switched even on an ingredient that was just thrown away.</summary>
    MeshRenderer look;

    void OnCreate() => look = GetComponent<MeshRenderer>();

    void Start()
    {
        minDeliveryDistance = 1.0f;
        canGetDragged = true;
        isFinished = false;
        processFlag = false;
        isProcessed = false;
        isOverburned = false;
        isProcessing = false;
        serverPlate = SceneObject.FindWithTag(PlateController.PlateTag);
        grill = SceneObject.FindWithTag(GrillTag);
        trashBin = SceneObject.FindWithTag(TrashBinController.TrashBinTag);
        target = needsProcess ? grill : serverPlate;

        // A tap dispenser has already put its ingredient on the plate or the grill: it lands at once.
        if (onClickCreate && !needsProcess && !isFinished) placeOnRelease();
        if (onClickCreate && !isFinished && needsProcess)
        {
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
    }

    void Update()
    {
        if (KitchenPointer.held && canGetDragged && !onClickCreate) followInputPosition();
        if (KitchenPointer.released && !isFinished && !needsProcess) placeOnRelease();
        if (KitchenPointer.released && !isFinished && needsProcess && !onClickCreate)
        {
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
        if (needsProcess && isProcessed && !MainGameController.deliveryQueueIsFull && !MainGameController.itemIsInHand)
        {
            if (!isOverburned) manageSecondDrag();
            else manageDiscard();
        }
        if (!processFlag || (isProcessed && target == serverPlate)) changeTargetsColor(target);
    }

    void placeOnRelease()
    {
        canGetDragged = false;
        checkCorrectPlacement();
        checkCorrectMatrial();
    }

    public void checkCorrectPlacement()
    {
        float d = Vector3.Distance(serverPlate.transform.position, transform.position);
        if (d < minDeliveryDistance)
        {
            stackOnPlate();
            KitchenLooks.SetColour(serverPlate, KitchenLooks.OutOfReach);
            enabled = false;
        }
        else
        {
            vanish();
        }
        isFinished = true;
    }

    /// <summary>An ingredient dropped where it does not count goes up in a puff, so the player sees where it was lost.</summary>
    void vanish()
    {
        VanishPuff.At(transform.position);
        Destroy(sceneObject);
    }

    /// <summary>Puts the ingredient on top of the plate's stack and records it in placement order.</summary>
    public void stackOnPlate()
    {
        transform.position = serverPlate.transform.position + StackOffset(MainGameController.deliveryQueueItems);
        transform.SetParent(serverPlate.transform, true);
        MainGameController.deliveryQueueItems++;
        MainGameController.deliveryQueueItemsContent.Add(factoryID);
    }

    /// <summary>Where the ingredient goes when the plate already holds <paramref name="itemsOnPlate"/>: each layer a little higher and nearer.</summary>
    public static Vector3 StackOffset(int itemsOnPlate) => new(0, 0.35f * itemsOnPlate, -(0.1f + 0.2f * itemsOnPlate));

    public void checkCorrectMatrial()
    {
        if (!needsChangeMaterial) return;
        look.material = newMaterial;
        transform.localScale = newMateralScale;
    }

    public void followInputPosition()
    {
        _Pos = KitchenPointer.carryPoint;
        transform.position = _Pos + besideFinger;
    }

    public void changeTargetsColor(SceneObject _target)
    {
        // a kitchen without the machine this ingredient is meant for has nothing to light up
        if (!MainGameController.itemIsInHand || !_target) return;
        myDistance = Vector3.Distance(_target.transform.position, transform.position);
        KitchenLooks.SetColour(_target, myDistance < minDeliveryDistance ? KitchenLooks.InReach : KitchenLooks.OutOfReach);
    }
}
