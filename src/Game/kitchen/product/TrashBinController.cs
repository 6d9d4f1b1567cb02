namespace CounterRush.Game;

/// <summary>
/// The trash bin: it throws nothing away itself, but tells the plates whether they are close enough to be
/// discarded and opens its lid while one is. It follows whichever plate came into its area last.
/// </summary>
public class TrashBinController : SceneBehaviour
{
    public const string TrashBinTag = "trashbin";
    public const float discardReach = 2.0f;
    const float readyAgainAfter = 0.25f;

    public SoundClip deleteSfx;
    public bool canDelete = true;
    public SceneObject deliveryPlate;
    /// <summary>Lid looks: closed, then open.</summary>
    public Texture[] state = Array.Empty<Texture>();
    public bool isCloseEnoughToTrashbin;
    public float myDistance;

    void OnCreate()
    {
        deliveryPlate = SceneObject.FindWithTag(PlateController.PlateTag);
        isCloseEnoughToTrashbin = false;
        updateDoorState(false);
    }

    void OnTriggerAreaEnter(Collider2D other)
    {
        if (other.tag != PlateController.PlateTag && other.tag != MealPlateController.MealPlateTag) return;
        Diagnostic.Log(other.tag);
        deliveryPlate = other.sceneObject;
    }

    void Update()
    {
        if (PlateController.canDeliverOrder || MealPlateController.canDeliverOrder) checkDistanceToDelivery();
    }

    public void checkDistanceToDelivery()
    {
        if (deliveryPlate == null) return;
        myDistance = Vector3.Distance(transform.position, deliveryPlate.transform.position);
        isCloseEnoughToTrashbin = myDistance < discardReach;
        updateDoorState(isCloseEnoughToTrashbin);
    }

    public void updateDoorState(bool _state) => GetComponent<MeshRenderer>().material.mainTexture = state[_state ? 1 : 0];

    public void playSfx(SoundClip _sfx) => KitchenSound.PlayUnlessPlaying(this, _sfx);

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(readyAgainAfter);
        canDelete = true;
    }
}
