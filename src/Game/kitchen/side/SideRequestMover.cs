namespace CounterRush.Game;

/// <summary>
/// A side item on its way. A ready item floats up and to the right of the finger and is handed to the customer it
/// is let go at, or lost. A raw cup is let go into its machine, or lost; once the machine has made the drink, the
/// player takes it out and carries it to the customer (the processing half of this class).
/// </summary>
public partial class SideRequestMover : SceneBehaviour
{
    /// <summary>Side items float up and to the right of the finger so the finger never hides them.</summary>
    public static readonly Vector3 besideFinger = new(0.8f, 0.8f, 0);
    static readonly Vector3 coffeeSlot = new(0.15f, -0.45f, -0.1f);
    static readonly Vector3 juiceSlot = new(-0.2f, -0.5f, -0.1f);
    const float coffeeShrink = 1.5f;

    public int sideReqID;
    public bool needsProcess;
    public bool onClickCreate;
    public string processorTag = "";
    public SceneObject processorMachine;
    public SceneObject target;
    /// <summary>For a juice cup: the juice its machine makes.</summary>
    public SceneObject newSide;
    /// <summary>Looks: 0 raw, 1 made, 2 in the juice maker.</summary>
    public Material[] beforeAfterMat = Array.Empty<Material>();
    public Vector3 newScale;
    public float processTime;
    public bool processFlag, isProcessing, isProcessed;
    public bool isFinished;
    public bool canGetDragged = true;
    public float minDeliveryDistance = 1;
    public RayHit2D hit;
    public Vector2 worldPoint;
    public Vector3 tmpPos;
    public float myDistance;
    public Vector3 _Pos;
    /// <summary>The floating loss text shown when a made drink is thrown away.</summary>
    public SceneObject money3dText;
    /// <summary>The round "and also" badge the item stands on when it is the picture in a customer's bubble.</summary>
    public MeshRenderer bubbleBadge;

    bool isCoffee => processorTag == CoffeeMakerController.MachineTag;
    bool isJuice => processorTag == JuiceMakerController.MachineTag;
    DrinkMaker machine => processorMachine ? processorMachine.GetComponent<DrinkMaker>() : null;

    void Start()
    {
        isFinished = false;
        canGetDragged = true;
        minDeliveryDistance = 1;

        if (isCoffee)
        {
            processorMachine = target = SceneObject.FindWithTag(CoffeeMakerController.MachineTag);
        }
        else if (isJuice && !onClickCreate)
        {
            processorMachine = target = SceneObject.FindWithTag(JuiceMakerController.MachineTag);
            newSide = productOf(target);
        }

        if (onClickCreate && needsProcess && !isFinished && !processFlag)
        {
            processorMachine = target;
            if (isJuice) newSide = productOf(target);
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
    }

    void Update()
    {
        bool released = KitchenPointer.released;
        if (KitchenPointer.held && canGetDragged) followInputPosition();
        if (released && !needsProcess && !isFinished)
        {
            canGetDragged = false;
            SideRequestsController.canDeliverSideRequest = false;
            checkCorrectPlacement();
        }
        if (released && needsProcess && !isFinished && !processFlag)
        {
            canGetDragged = false;
            checkCorrectPlacementOnProcessor();
        }
        if (!needsProcess || !sceneObject) return;
        if (isProcessed && !MainGameController.itemIsInHand) manageSecondDrag();
        if (target && (!processFlag || isProcessed)) changeTargetsColor(target);
    }

    public void followInputPosition()
    {
        _Pos = KitchenPointer.carryPoint;
        transform.position = _Pos + besideFinger;
    }

    /// <summary>A ready item goes to the customer it is let go at; it is used up in every case.</summary>
    public void checkCorrectPlacement()
    {
        var customer = CustomerChoice.LastClose(CustomerChoice.All(), c => !c.isLeaving && c.isCloseEnoughToSideRequest);
        if (customer != null) customer.receiveSideRequest(sideReqID);
        else VanishPuff.At(transform.position);
        Destroy(sceneObject);
    }

    /// <summary>A raw cup let go within reach of its idle machine goes into the machine's slot; otherwise it is lost.</summary>
    public void checkCorrectPlacementOnProcessor()
    {
        var into = target ? target.GetComponent<DrinkMaker>() : null;
        if (into == null)
        {
            loseOnTheWay();
            isFinished = true;
            return;
        }
        if (!into.isEmpty)
        {
            loseOnTheWay();
            KitchenLooks.SetColour(target, isCoffee ? Color.white : Color.clear);
            return;
        }
        var t = target.transform.position;
        if (Vector3.Distance(t, transform.position) < minDeliveryDistance)
        {
            transform.SetParent(target.transform);
            transform.rotation = Quaternion.Identity;
            if (isCoffee)
            {
                transform.position = t + coffeeSlot;
                transform.localScale /= coffeeShrink;
            }
            else
            {
                transform.position = t + juiceSlot;
                transform.localScale = newScale;
            }
            StartRoutine(processRawSideReq());
        }
        else
        {
            loseOnTheWay();
        }
        isFinished = true;
    }

    /// <summary>A cup let go where it does not count is lost, with a puff where it vanished.</summary>
    void loseOnTheWay()
    {
        VanishPuff.At(transform.position);
        Destroy(sceneObject);
    }

    /// <summary>Clears the machine's highlight while the carried cup is out of its reach.</summary>
    public void changeTargetsColor(SceneObject _target)
    {
        if (!MainGameController.itemIsInHand) return;
        myDistance = Vector3.Distance(_target.transform.position, transform.position);
        if (myDistance >= minDeliveryDistance) KitchenLooks.SetColour(_target, Color.clear);
    }

    public void setMaterial(Material mat)
    {
        var look = GetComponent<MeshRenderer>();
        if (look != null) look.commonMaterial = mat;
    }

    static SceneObject productOf(SceneObject juiceMaker) =>
        juiceMaker ? juiceMaker.GetComponent<JuiceMakerController>()?.prodact : null;
}
