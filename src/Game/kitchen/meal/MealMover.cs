/*
 * Takes one meal item from its creation to a single placement decision. Start looks up the plate
 * and places an item made by a click at once; otherwise Update moves the item with the pointer and
 * places it on release. Placement either parents it to the plate and adds its id to the meal queue
 * in MainGameController, or destroys it. Its maker must have set name and id by then, since
 * placement reads both.
 */
namespace CounterRush.Game;

/// <summary>
/// A meal item on its way: it sits under the finger while held and, let go within reach of the meal plate, takes
/// the plate's slot for its kind (salad, potatoes, or the sandwich slot for everything else); anywhere else it goes
/// up in a puff. Sandwiches list the product ingredients they are made of.
/// </summary>
public class MealMover : SceneBehaviour
{
    public const string MealPlateName = "ShawarmaPlate";
    public const string SaladName = "MealItem-Type-01-C#";
    public const string PotatoName = "MealItem-Type-02-C#";

    public int factoryID;
    public bool onClickCreate;
    public SceneObject[] MealSandwichIngredients = Array.Empty<SceneObject>();
    public bool needsChangeMaterial;
    public Material newMaterial;
    public Vector3 newMateralScale;
    public SceneObject serverPlate;
    public SceneObject target;
    public bool canGetDragged;
    public bool isFinished;
    public float minDeliveryDistance;
    public Vector3 _Pos;

    void Start()
    {
        minDeliveryDistance = 1.0f;
        canGetDragged = true;
        isFinished = false;
        serverPlate = target = SceneObject.Find(MealPlateName);
        // The dispenser has already moved such an item onto the plate, so the distance test passes
        // without a drag.
        if (onClickCreate && !isFinished)
        {
            canGetDragged = false;
            checkCorrectPlacement();
            checkCorrectMatrial();
        }
    }

    void Update()
    {
        if (KitchenPointer.held && canGetDragged) followInputPosition();
        if (KitchenPointer.released && !isFinished)
        {
            canGetDragged = false;
            checkCorrectPlacement();
            checkCorrectMatrial();
        }
        if (target && target == serverPlate) changeTargetsColor(target);
    }

    public void checkCorrectPlacement()
    {
        // A missing plate counts as infinitely far, so the item vanishes instead of failing on a
        // null plate.
        float d = serverPlate ? Vector3.Distance(serverPlate.transform.position, transform.position) : float.PositiveInfinity;
        if (d < minDeliveryDistance)
        {
            var plate = serverPlate.GetComponent<MealPlateController>();
            transform.SetParent(serverPlate.transform, true);
            transform.position = serverPlate.transform.position + slotFor(plate);
            MainGameController.mealQueueItems++;
            MainGameController.mealQueueItemsContent.Add(factoryID);
            KitchenLooks.SetColour(serverPlate, KitchenLooks.OutOfReach);
            // A placed item left running would go on colouring the plate by its own distance while
            // another item is carried.
            enabled = false;
        }
        else
        {
            VanishPuff.At(transform.position);
            Destroy(sceneObject);
        }
        isFinished = true;
    }

    /// <summary>
    /// The whole name must match, so makers rename each copy to its template's name; any other name
    /// gets the sandwich slot.
    /// </summary>
    Vector3 slotFor(MealPlateController plate) => sceneObject.name switch
    {
        SaladName => plate.SaladPosition,
        PotatoName => plate.PotatoPosition,
        _ => plate.sandwichPosition,
    };

    public void checkCorrectMatrial()
    {
        if (!needsChangeMaterial) return;
        GetComponent<MeshRenderer>().material = newMaterial;
        // Set after parenting, so for a placed item this scale is relative to the plate.
        transform.localScale = newMateralScale;
    }

    public void followInputPosition()
    {
        _Pos = KitchenPointer.carryPoint;
        transform.position = _Pos;
    }

    public void changeTargetsColor(SceneObject target)
    {
        if (!MainGameController.itemIsInHand) return;
        float d = Vector3.Distance(target.transform.position, transform.position);
        // The same strict limit as the drop: 0.9 away shows in reach, exactly 1.0 does not.
        KitchenLooks.SetColour(target, d < minDeliveryDistance ? KitchenLooks.InReach : KitchenLooks.OutOfReach);
    }
}
