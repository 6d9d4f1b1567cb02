namespace CounterRush.Game;

/// <summary>
/// An ingredient dispenser: a press on it makes one ingredient of its kind, which the player then carries to the
/// plate (or, raw, to the grill). It refuses silently while cooling down, while anything is in hand, while its
/// ingredient is already out, when the plate is full and after the level has ended.
/// </summary>
public class IngredientsController : SceneBehaviour
{
    public const string DispenserTag = "ingredient";
    public const string PlainTag = "deliveryQueueItem";
    public const string RawTag = "rawIngredient";
    /// <summary>A raw ingredient cooked on the grill and keeping warm there.</summary>
    public const string CookedTag = "ingredient";
    public const string BurnedTag = "overburnedIngredient";
    public const string RawSuffix = "-RAW";

    static readonly Vector3 inFrontOfDispenser = new(0, 0, -1);

    public SceneObject[] ingredientsArray = Array.Empty<SceneObject>();
    public int factoryID;
    public bool needsProcess;
    public bool onClickCreate;
    public string processorTag = "";
    /// <summary>Local scale of what this dispenser makes; exactly zero means the built-in scale.</summary>
    public Vector3 OverrideScale;
    public bool needsChangeMaterial;
    public Material newMaterial;
    public Vector3 newMateralScale;
    public float delayTime = 1.0f;
    public bool canCreate = true;
    public SoundClip itemPick;
    public RayHit2D hit;
    public Vector2 worldPoint;

    void OnCreate()
    {
        delayTime = 1.0f;
        MainGameController.itemIsInHand = false;
    }

    void Update()
    {
        managePlayerDrag();
        // Whatever was carried has been let go of once the pointer is up; this is what ends every carry.
        if (KitchenPointer.released) MainGameController.itemIsInHand = false;
    }

    public void managePlayerDrag()
    {
        // Names, not identity: every dispenser of this name answers the press, and the first one to create wins.
        if (!KitchenPointer.PressedOn(sceneObject, DispenserTag, ref worldPoint, ref hit, byName: true) || MainGameController.itemIsInHand) return;
        if (needsProcess) createRawIngredient();
        else createIngredient();
    }

    public void createIngredient()
    {
        var template = ingredientsArray[factoryID - 1];
        if (MainGameController.deliveryQueueIsFull && canCreate && !MainGameController.gameIsFinished)
            FindOfType<PlateController>()?.GetComponent<RefusalFlash>()?.Play();
        if (SceneObject.Find(template.name) != null || !canCreate || MainGameController.gameIsFinished || MainGameController.deliveryQueueIsFull) return;

        var made = BeginCreation(template, Rotation.Euler(90, 180, 0), template.name, PlainTag);
        made.GetComponent<BoxCollider2D>().enabled = false;
        var mover = made.GetComponent<ProductMover>();
        mover.factoryID = factoryID;
        mover.needsProcess = false;
        mover.needsChangeMaterial = needsChangeMaterial;
        mover.newMaterial = newMaterial;
        mover.onClickCreate = onClickCreate;
        mover.newMateralScale = OverridesScale ? newMateralScale : Catalogue.LayerScale;
        if (onClickCreate) made.transform.position = FindOfType<PlateController>().transform.position;
        made.transform.localScale = OverridesScale ? OverrideScale : Catalogue.LayerScale;
        FinishCreation();
    }

    public void createRawIngredient()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;

        var template = ingredientsArray[factoryID - 1];
        var made = BeginCreation(template, Rotation.Euler(0, 180, 0), template.name + RawSuffix, RawTag);
        var mover = made.GetComponent<ProductMover>();
        mover.factoryID = factoryID;
        mover.needsProcess = true;
        mover.processorTag = processorTag;
        mover.onClickCreate = onClickCreate;
        mover.newMateralScale = OverridesScale ? newMateralScale : Catalogue.RawScale;
        if (onClickCreate) made.transform.position = SceneObject.FindWithTag(processorTag).transform.position;
        made.transform.localScale = OverridesScale ? OverrideScale : Catalogue.RawScale;
        FinishCreation();
        Diagnostic.Log("createRawIngredient");
    }

    /// <summary>A bare copy of the ingredient in front of the dispenser, oversized, with nothing set up.</summary>
    public void ChangeSauceColor()
    {
        var made = Instantiate(ingredientsArray[factoryID - 1], transform.position + inFrontOfDispenser, Rotation.Euler(90, 180, 0));
        made.transform.localScale = new Vector3(1.17f, 1.01f, 1.135f);
        Diagnostic.Log("Change Sauce Color");
    }

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(delayTime);
        canCreate = true;
    }

    public void playSfx(SoundClip _sfx) => KitchenSound.PlayUnlessPlaying(this, _sfx);

    bool OverridesScale => OverrideScale != Vector3.Zero;

    SceneObject BeginCreation(SceneObject template, Quaternion rotation, string name, string tag)
    {
        canCreate = false;
        MainGameController.itemIsInHand = true;
        var made = Instantiate(template, transform.position + inFrontOfDispenser, rotation);
        made.name = name;
        made.tag = tag;
        return made;
    }

    void FinishCreation()
    {
        playSfx(itemPick);
        StartRoutine(reactivate());
    }
}
