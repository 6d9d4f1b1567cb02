namespace CounterRush.Game;

/// <summary>
/// The candy jar: a press on it takes one candy out, which the player carries to a waiting customer to refill that
/// customer's patience. It shows the player's stock as "x" and the count, and works only while there is at least
/// one candy; the stock goes down only when a candy reaches a customer.
/// </summary>
public class CandyController : SceneBehaviour
{
    public const string JarTag = "candy";
    public const string CarriedName = "DeliveryCandy";
    public const string CarriedTag = "deliveryCandy";

    static readonly Vector3 inFrontOfJar = new(0, 0, -1);
    static readonly Vector3 carriedScale = new(1.3f, 1.3f, 0.001f);

    /// <summary>While set, a candy is being carried and customers measure their distance to it.</summary>
    public static bool canDeliverCandy;
    /// <summary>The player's stock, read back from the saved state every frame.</summary>
    public static int availableCandy;

    public SceneObject candyGO;
    public SceneObject ingameCandyIcon;
    public SceneObject availableCandyText;
    public float delayTime = 0.25f;
    public bool canCreate;
    public SoundClip itemPick;
    public Ray ray;
    public RayHit hitInfo;

    TextMesh stockLabel;
    // the stock icon, whose opacity is set every frame
    [NonSerialized] KeptTint iconTint;
    // the saved state when the stock was last read
    [NonSerialized] ChangeStamp stockReadAt;

    void OnCreate()
    {
        canDeliverCandy = false;
        canCreate = true;
        stockLabel = availableCandyText ? availableCandyText.GetComponent<TextMesh>() : null;
    }

    void Start()
    {
        if (!MainGameController.canUseCandy) sceneObject.active = false;
    }

    // A jar that leaves the scene can no longer have a candy on its way.
    void OnDestroy() => canDeliverCandy = false;

    void Update()
    {
        var now = SavedState.changeStamp;
        if (!now.SameAs(stockReadAt))
        {
            stockReadAt = now;
            availableCandy = SavedState.ReadInt(SavedKeys.PlayerCandy);
        }
        managePlayerDrag();
        updateAvailableCandies();
        if (ingameCandyIcon) iconTint.SetOpacity(ingameCandyIcon, availableCandy >= 1 ? 1 : 0.5f);
    }

    public void managePlayerDrag()
    {
        Vector3 screenPoint;
        if (KeyboardHand.Steering(out var hand))
        {
            if (!hand.pressed) return;
            screenPoint = Camera.main.WorldToScreen(new Vector3(hand.point, 0));
        }
        else if (PlayerInput.touchCount > 0 && PlayerInput.TouchAt(0).phase == TouchPhase.Moved) screenPoint = new Vector3(PlayerInput.TouchAt(0).position, 0);
        else if (PlayerInput.primaryWentDown) screenPoint = PlayerInput.pointerPosition;
        else return;

        ray = Camera.main.RayThroughScreen(screenPoint);
        if (!RayCasts.Cast3D(ray, out hitInfo)) return;
        if (hitInfo.collider.tag == JarTag && !MainGameController.itemIsInHand && availableCandy >= 1) createCandy();
    }

    public void createCandy()
    {
        if (!canCreate || MainGameController.gameIsFinished) return;
        var candy = Instantiate(candyGO, transform.position + inFrontOfJar, Rotation.Euler(180, 180, 0));
        candy.name = CarriedName;
        candy.tag = CarriedTag;
        canDeliverCandy = true;
        var box = candy.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        candy.transform.localScale = carriedScale;
        playSfx(itemPick);
        canCreate = false;
        MainGameController.itemIsInHand = true;
        StartRoutine(reactivate());
    }

    /// <summary>The stock label; written only when the count it shows changes.</summary>
    public void updateAvailableCandies()
    {
        if (stockLabel == null || shownCandy == availableCandy) return;
        shownCandy = availableCandy;
        stockLabel.text = "x" + ShortNumber.Of(availableCandy);
    }

    int? shownCandy;

    public void playSfx(SoundClip sfx) => KitchenSound.PlayUnlessPlaying(this, sfx);

    public IEnumerator reactivate()
    {
        yield return new WaitSeconds(delayTime);
        canCreate = true;
    }
}
