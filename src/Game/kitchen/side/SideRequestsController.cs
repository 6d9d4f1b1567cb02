namespace CounterRush.Game;

/// <summary>
/// A side request station: a press on it makes one item of its kind. A ready item goes straight to the customer
/// under the finger; a raw cup goes into its machine (coffee maker or juice maker) first. It refuses silently
/// while anything is in hand, while cooling down and after the level has ended.
/// </summary>
public class SideRequestsController : SceneBehaviour
{
    public const string StationTag = "sideRequest";
    public const string ReadyTag = "deliverySideRequest";
    public const string RawTag = "rawSideRequest";

    static readonly Vector3 inFrontOfStation = new(0, 0, -1);
    /// <summary>Raw juice cups come out tilted, as if just taken off the stack.</summary>
    static readonly Quaternion tiltedCup = Rotation.Euler(0, 180, 24);

    /// <summary>While set, a side item is being carried and customers measure their distance to it.</summary>
    public static bool canDeliverSideRequest;

    public SceneObject[] sideRequestsArray = Array.Empty<SceneObject>();
    public int sideReqID;
    public bool needsProcess;
    public string processorTag = "";
    public bool onClickCreate;
    public SceneObject target;
    public Material[] beforeAfterMat = Array.Empty<Material>();
    public Vector3 newScale;
    public float delayTime = 1;
    public bool canCreate = true;
    public SoundClip itemPick;
    public RayHit2D hit;
    public Vector2 worldPoint;

    void OnCreate()
    {
        delayTime = 1;
        canDeliverSideRequest = false;
        if (needsProcess && beforeAfterMat.Length > 0) GetComponent<MeshRenderer>().commonMaterial = beforeAfterMat[0];
    }

    // A station that leaves the scene can no longer have anything on its way.
    void OnDestroy() => canDeliverSideRequest = false;

    void Update() => managePlayerDrag();

    /// <summary>The press test; it never waits, so it runs straight through instead of as a routine each frame.</summary>
    public void managePlayerDrag()
    {
        if (!KitchenPointer.PressedOn(sceneObject, StationTag, ref worldPoint, ref hit) || MainGameController.itemIsInHand) return;
        if (needsProcess) createRawSideRequest();
        else createSideRequest();
    }

    public void createSideRequest()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var template = sideRequestsArray[sideReqID - 1];
        var item = Instantiate(template, transform.position + inFrontOfStation, Rotation.Euler(0, 180, 0));
        item.name = template.name;
        item.tag = ReadyTag;
        canDeliverSideRequest = true;
        item.GetComponent<BoxCollider2D>().enabled = false;
        item.GetComponent<SideRequestMover>().sideReqID = sideReqID;
        finishCreation();
    }

    public void createRawSideRequest()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var template = sideRequestsArray[sideReqID - 1];
        var item = Instantiate(template, transform.position + inFrontOfStation, Rotation.Euler(0, 180, 0));
        item.name = template.name + IngredientsController.RawSuffix;
        item.tag = RawTag;
        var mover = item.GetComponent<SideRequestMover>();
        mover.sideReqID = sideReqID;
        mover.needsProcess = true;
        mover.processorTag = processorTag;
        mover.onClickCreate = onClickCreate;
        mover.target = target;
        if (onClickCreate && target) item.transform.position = target.transform.position;
        if (processorTag == JuiceMakerController.MachineTag)
        {
            item.transform.rotation = tiltedCup;
            item.transform.localScale = newScale;
        }
        finishCreation();
    }

    public void playSfx(SoundClip sfx) => KitchenSound.PlayUnlessPlaying(this, sfx);

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(delayTime);
        canCreate = true;
    }

    void finishCreation()
    {
        playSfx(itemPick);
        canCreate = false;
        MainGameController.itemIsInHand = true;
        StartRoutine(reactivate());
    }
}
