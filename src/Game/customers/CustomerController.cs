namespace CounterRush.Game;

/// <summary>
/// One customer from arrival to departure: what it wants, its walk to the seat, its patience and mood,
/// how it judges what it is handed and how it pays. The behaviour is split by concern over the partial files
/// next to this one (order, visit, serving, settlement).
/// </summary>
public partial class CustomerController : SceneBehaviour
{
    // ---- the order ----
    public bool isProdactWork;
    public bool isMealWork;
    public bool isSideWork;
    /// <summary>Index into <see cref="availableProducts"/>; a template may preset it, 0 lets the customer draw.</summary>
    public int customerNeeds;
    public int productIngredients;
    public int[] productIngredientsIDs = Array.Empty<int>();
    public int customerMealNeeds;
    public int mealItems;
    public int[] mealItemsIDs = Array.Empty<int>();
    public int mealSandwichItems;
    public int[] mealSandwichItemsIDs = Array.Empty<int>();
    /// <summary>Index into <see cref="availableSideReqs"/>, or −1 for none.</summary>
    public int customerSideReq = -1;

    // ---- who this customer is ----
    public float customerPatience = 30;
    public float currentCustomerPatience;
    /// <summary>While set the patience stands still: the customer of a guided first order waits to be served.</summary>
    public bool patienceWaits;
    public int customerId;
    public string customerName;
    public int levelId;

    // ---- the bubble and what it shows ----
    public SceneObject positionDummy;
    public SceneObject mealProdactPosition;
    public SceneObject sidePosition;
    public SceneObject requestBubble;
    public SceneObject[] helperIngredientDummies = Array.Empty<SceneObject>();
    public SceneObject[] helperMealSandwichDummies = Array.Empty<SceneObject>();
    public bool showProductIngredientHelpers = true;
    public bool showMealItemHelpers = true;
    public bool showMealSandweshItemHelpers = true;

    // ---- templates addressed by id − 1 ----
    public SceneObject[] availableProducts = Array.Empty<SceneObject>();
    public SceneObject[] availableMeals = Array.Empty<SceneObject>();
    public SceneObject[] availableSideReqs = Array.Empty<SceneObject>();
    public SceneObject[] availableIngredients = Array.Empty<SceneObject>();
    public SceneObject[] availableMealItems = Array.Empty<SceneObject>();

    // ---- pictures made for this order ----
    public SceneObject productImage;
    public SceneObject MealImage;
    public SceneObject sideReq;
    public SceneObject[] helperIngredients = Array.Empty<SceneObject>();
    public SceneObject[] helperMealItems = Array.Empty<SceneObject>();
    public SceneObject[] helperMealSandwichItems = Array.Empty<SceneObject>();

    // ---- partners, found by tag on creation ----
    public SceneObject gameController;
    public SceneObject deliveryPlate;
    public SceneObject deliveryMealPlate;
    public SceneObject savingData;

    // ---- the visit ----
    public SceneObject patienceBarFG;
    public SceneObject patienceBarBG;
    /// <summary>One look per mood index: calm, impatient, happy, angry.</summary>
    public Material[] customerMoods = Array.Empty<Material>();
    /// <summary>The figure that shows the mood and lights up when a candy or side item comes near.</summary>
    public MeshRenderer customerFigure;
    public int moodIndex;
    /// <summary>The mood of a customer who was served and is leaving happy.</summary>
    public const int ServedMood = 2;
    public bool customerIdel;
    public bool patienceBarSliderFlag;
    public float speed = 3;
    public int mySeat;
    public Vector3 destination;
    public Vector3 startingPosition;
    public float creationTime;
    public bool isOnSeat;
    public bool isLeaving;

    // ---- serving ----
    public bool isCloseEnoughToDelivery;
    public bool isCloseEnoughToMeal;
    public bool isCloseEnoughToCandy;
    public bool isCloseEnoughToSideRequest;
    public bool mainOrderIsFulfilled;
    public bool mainMealIsFulfilled;
    public bool sideRequestIsFulfilled;
    public float distanceToDelivery, frameDistanceToDelivery;
    public float distanceToMeal, frameDistanceToMeal;
    public float distanceToCandy;
    public float distanceToSideRequest, frameDistanceToSideRequest;
    public SceneObject deliveryCandy;
    public SceneObject deliverySideRequest;
    public SceneObject SideRequestN;

    // ---- settlement and sounds ----
    public int xpToAdd;
    public SceneObject money3dText;
    public SoundClip orderIsOkSfx;
    public SoundClip orderIsNotOkSfx;
    public SoundClip receivedSomethingGoodSfx;

    void OnCreate()
    {
        requestBubble.active = false;
        patienceBarFG.active = false;
        patienceBarBG.active = false;

        customerSideReq = -1;
        sideRequestIsFulfilled = mainOrderIsFulfilled = mainMealIsFulfilled = false;
        isOnSeat = isLeaving = false;
        isCloseEnoughToDelivery = isCloseEnoughToMeal = isCloseEnoughToCandy = isCloseEnoughToSideRequest = false;
        moodIndex = 0;
        currentCustomerPatience = customerPatience;
        creationTime = GameClock.sinceStart;
        startingPosition = transform.position;

        gameController = SceneObject.FindWithTag("GameController");
        deliveryPlate = SceneObject.FindWithTag("serverPlate");
        deliveryMealPlate = SceneObject.FindWithTag("mealPlate");
        savingData = SceneObject.FindWithTag("SavingData");

        var level = gameController.GetComponent<MainGameController>();
        // A main order whose plate is missing from the scene could never be served, so it is never ordered.
        isMealWork = level.canUseMeal && deliveryMealPlate;
        isProdactWork = level.canUseProdact && deliveryPlate;
        isSideWork = level.canUseSide;

        Init();
        StartRoutine(goToSeat());
    }

    void Update()
    {
        if (patienceBarSliderFlag) StartRoutine(patienceBar());
        updateCustomerMood();
    }

    void AfterUpdate()
    {
        // Someone who has paid or given up and is walking off takes nothing more: whatever is brought near them
        // goes back as if nobody were there.
        if (isLeaving)
        {
            isCloseEnoughToDelivery = isCloseEnoughToMeal = isCloseEnoughToCandy = isCloseEnoughToSideRequest = false;
            return;
        }
        if (PlateController.canDeliverOrder && isProdactWork) checkDistanceToDelivery();
        if (MealPlateController.canDeliverOrder && isMealWork) checkDistanceToMeal();
        measureCandyAndSideRequest();
        settleWhenComplete();
    }

    /// <summary>Swaps the clip of the customer's own source; a sound already playing is not restarted.</summary>
    public void playSfx(SoundClip _sfx)
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        source.clip = _sfx;
        if (!source.isPlaying) source.Play();
    }

    SavingData statistics => savingData ? savingData.GetComponent<SavingData>() : null;

    static void hideRenderers(SceneObject picture)
    {
        if (!picture) return;
        foreach (var r in picture.GetComponentsBelow<Renderer>(true)) r.enabled = false;
    }
}
