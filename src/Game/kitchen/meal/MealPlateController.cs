namespace CounterRush.Game;

/// <summary>
/// The meal plate: salad, potatoes and a sandwich gather in its three slots. A press on the loaded plate picks it
/// up; let go near a customer who wants a meal, that customer is handed the item ids and the plate is emptied,
/// whether the meal was right or not; let go near the trash bin, the items are thrown away at a cost. Either way the
/// plate returns to its place.
/// </summary>
public class MealPlateController : SceneBehaviour
{
    public const string MealPlateTag = "mealPlate";
    const float carriedOpacity = 0.5f;
    const float readyAgainAfter = 0.25f;

    /// <summary>While set, customers and the trash bin measure their distance to the meal plate, and it can be picked up.</summary>
    public static bool canDeliverOrder;

    public bool canUseMeal;
    public Vector3 initialPosition;
    public SceneObject trashbin;
    public SceneObject gameController;
    public SoundClip trashSfx;
    public SceneObject money3dText;
    public Vector3 SaladPosition;
    public Vector3 PotatoPosition;
    public Vector3 sandwichPosition;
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

    void Start() => canUseMeal = gameController != null && gameController.GetComponent<MainGameController>().canUseMeal;

    // Without a meal plate in the scene nobody may go on measuring the distance to it.
    void OnDestroy() => canDeliverOrder = false;

    void Update() => manageDeliveryDrag();

    public void manageDeliveryDrag()
    {
        if (KitchenPointer.PressedOn(sceneObject, null, ref worldPoint, ref hit) && !MainGameController.itemIsInHand)
            StartRoutine(createDeliveryPackage());
    }

    public IEnumerator createDeliveryPackage()
    {
        while (canDeliverOrder && MainGameController.mealQueueItems > 0)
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

    void release()
    {
        if (!canUseMeal)
        {
            resetPosition();
            return;
        }
        var customers = CustomerChoice.All();
        var chosen = customers.Length == 0 ? null : CustomerChoice.LastClose(customers, c => c.isCloseEnoughToMeal);
        if (chosen == null || !chosen.isMealWork)
        {
            resetPosition();
            return;
        }
        chosen.receiveMael(MainGameController.mealQueueItemsContent);
        emptyPlate();
        resetPosition();
    }

    public void resetPosition()
    {
        var bin = trashbin ? trashbin.GetComponent<TrashBinController>() : null;
        if (bin != null && bin.isCloseEnoughToTrashbin)
        {
            MainGameController.itemIsInHand = false;
            playSfx(trashSfx);
            KitchenLoss.Charge(trashbin, money3dText);
            emptyPlate();
        }
        transform.position = initialPosition;
        KitchenLooks.SetOpacity(sceneObject, 1f);
        canDeliverOrder = false;
        StartRoutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(readyAgainAfter);
        canDeliverOrder = true;
    }

    public void playSfx(SoundClip sfx) => KitchenSound.PlayUnlessPlaying(this, sfx);

    /// <summary>Forgets the meal and throws its items away.</summary>
    public static void emptyPlate()
    {
        MainGameController.mealQueueItems = 0;
        MainGameController.mealQueueIsFull = false;
        MainGameController.mealQueueItemsContent.Clear();
        foreach (var item in SceneObject.FindAllWithTag(MealItemController.ItemTag)) Destroy(item);
    }
}
