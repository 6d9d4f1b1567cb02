namespace CounterRush.Game;

/// <summary>
/// A meal item dispenser: a press makes one item of its kind in front of it, which the player carries to the meal
/// plate. It refuses while cooling down, while anything is in hand, while its item is already out (carried or on
/// the plate), when the meal plate is full and after the level has ended.
/// </summary>
public class MealItemController : SceneBehaviour
{
    public const string ItemTag = "mealQueueItem";
    static readonly Vector3 inFrontOfDispenser = new(0, 0, -1);

    public SceneObject[] ingredientsArray = Array.Empty<SceneObject>();
    public int factoryID;
    public bool onClickCreate;
    /// <summary>Local scale of what this dispenser makes; exactly zero means the built-in scale.</summary>
    public Vector3 OverrideScale;
    public bool needsChangeMaterial;
    public Material newMaterial;
    public Vector3 newMateralScale;
    public float delayTime = 1;
    public bool canCreate = true;
    public SoundClip itemPick;
    public RayHit2D hit;
    public Vector2 worldPoint;

    void OnCreate()
    {
        delayTime = 1;
        MainGameController.itemIsInHand = false;
    }

    void Update()
    {
        managePlayerDrag();
        if (KitchenPointer.released) MainGameController.itemIsInHand = false;
    }

    public void managePlayerDrag()
    {
        if (KitchenPointer.PressedOn(sceneObject, null, ref worldPoint, ref hit) && !MainGameController.itemIsInHand) createIngredient();
    }

    public void createIngredient()
    {
        var template = ingredientsArray[factoryID - 1];
        if (SceneObject.Find(template.name) != null) return;
        if (MainGameController.mealQueueIsFull && canCreate && !MainGameController.gameIsFinished)
            FindOfType<MealPlateController>()?.GetComponent<RefusalFlash>()?.Play();
        if (!canCreate || MainGameController.gameIsFinished || MainGameController.mealQueueIsFull) return;

        canCreate = false;
        MainGameController.itemIsInHand = true;
        var made = Instantiate(template, transform.position + inFrontOfDispenser, Rotation.Euler(90, 180, 0));
        made.name = template.name;
        made.tag = ItemTag;
        var collider = made.GetComponent<BoxCollider>();
        if (collider != null) collider.enabled = false;

        var mover = made.GetComponent<MealMover>();
        mover.factoryID = factoryID;
        mover.needsChangeMaterial = needsChangeMaterial;
        mover.newMaterial = newMaterial;
        mover.onClickCreate = onClickCreate;
        if (onClickCreate) made.transform.position = FindOfType<MealPlateController>().transform.position;
        mover.newMateralScale = newMateralScale != Vector3.Zero ? newMateralScale : Catalogue.LayerScale;
        made.transform.localScale = OverrideScale != Vector3.Zero ? OverrideScale : Catalogue.LayerScale;

        playSfx(itemPick);
        StartRoutine(reactivate());
    }

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(delayTime);
        canCreate = true;
    }

    public void playSfx(SoundClip sfx) => KitchenSound.PlayUnlessPlaying(this, sfx);
}
