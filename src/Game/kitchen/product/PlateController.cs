namespace CounterRush.Game;

/// <summary>
/// The product plate: a press on the loaded plate picks up the whole stack, which follows the finger half
/// transparent; let go near a customer who wants a product, the customer is handed the ingredient ids in placement
/// order; let go over the meal plate, a stack that is a sandwich's recipe becomes that sandwich; let go near the
/// trash bin, the stack is thrown away at a cost. Either way the plate returns to its place.
/// </summary>
public class PlateController : SceneBehaviour
{
    public const string PlateTag = "serverPlate";
    public const string CustomerTag = CustomerChoice.CustomerTag;
    const float carriedOpacity = 0.5f;
    const float readyAgainAfter = 0.25f;

    /// <summary>While set, customers measure their distance to this plate and the plate can be picked up.</summary>
    public static bool canDeliverOrder;

    public Vector3 initialPosition;
    public SceneObject trashbin;
    public SceneObject gameController;
    public bool canUseProdact;
    public SoundClip trashSfx;
    public SceneObject money3dText;
    public RayHit2D hit;
    public Vector2 worldPoint;
    public Vector3 _Pos;

    void OnCreate()
    {
        canDeliverOrder = true;
        initialPosition = transform.position;
        trashbin = SceneObject.FindWithTag(TrashBinController.TrashBinTag);
        gameController = SceneObject.FindWithTag("GameController");
    }

    void Start()
    {
        // Read at the first frame, when the level controller has surely read its level, whichever was created first.
        canUseProdact = gameController != null && gameController.GetComponent<MainGameController>().canUseProdact;
    }

    // Without a plate in the scene nobody may go on measuring the distance to it.
    void OnDestroy() => canDeliverOrder = false;

    void Update() => manageDeliveryDrag();

    public void manageDeliveryDrag()
    {
        if (KitchenPointer.PressedOn(sceneObject, PlateTag, ref worldPoint, ref hit, byName: true) && !MainGameController.itemIsInHand)
            StartRoutine(createDeliveryPackage());
    }

    public IEnumerator createDeliveryPackage()
    {
        while (canDeliverOrder && MainGameController.deliveryQueueItems > 0)
        {
            _Pos = KitchenPointer.carryPoint;
            transform.position = _Pos;
            KitchenLooks.SetOpacity(sceneObject, carriedOpacity);
            MainGameController.itemIsInHand = true;

            if (KitchenPointer.released)
            {
                release();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Hands the stack to the last close customer in tag order when that customer wants a product; in every case
    /// the plate then goes back to its place, through the trash check.
    /// </summary>
    void release()
    {
        CustomerController chosen = null;
        if (canUseProdact)
        {
            var customers = CustomerChoice.All();
            if (customers.Length == 0)
            {
                resetPosition();
                return;
            }
            chosen = CustomerChoice.LastClose(customers, c => c.isCloseEnoughToDelivery);
        }
        var sandwich = GetComponent<MealSandwichController>();
        if (sandwich != null && sandwich.isCloseEnoughToCreate) sandwich.CorrectMealItem();
        if (chosen != null && !chosen.isProdactWork)
        {
            resetPosition();
            return;
        }
        if (chosen != null)
        {
            chosen.receiveOrder(MainGameController.deliveryQueueItemsContent);
            emptyPlate();
        }
        resetPosition();
    }

    public void resetPosition()
    {
        var bin = trashbin != null ? trashbin.GetComponent<TrashBinController>() : null;
        if (bin != null && bin.isCloseEnoughToTrashbin)
        {
            playSfx(trashSfx);
            KitchenLoss.Charge(trashbin, money3dText);
            emptyPlate();
        }
        transform.position = initialPosition;
        KitchenLooks.SetOpacity(sceneObject, 1f);
        canDeliverOrder = false;
        MainGameController.itemIsInHand = false;
        StartRoutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(readyAgainAfter);
        canDeliverOrder = true;
    }

    public void playSfx(SoundClip _sfx) => KitchenSound.PlayUnlessPlaying(this, _sfx);

    /// <summary>Forgets the stack and throws its ingredients away.</summary>
    public static void emptyPlate()
    {
        MainGameController.deliveryQueueItems = 0;
        MainGameController.deliveryQueueIsFull = false;
        MainGameController.deliveryQueueItemsContent.Clear();
        foreach (var item in SceneObject.FindAllWithTag(IngredientsController.PlainTag)) Destroy(item);
    }
}
