namespace CounterRush.Game;

/// <summary>
/// One customer from arrival to departure: what it wants, its walk to the seat, its patience and mood,
/// how it judges what it is handed and how it pays. The behaviour is split by concern over the partial files
/// next to this one (order, visit, serving, settlement).
/// </summary>
public partial class CustomerController : MonoBehaviour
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
    public int customerId;
    public string customerName;
    public int levelId;

    // ---- the bubble and what it shows ----
    public GameObject positionDummy;
    public GameObject mealProdactPosition;
    public GameObject sidePosition;
    public GameObject requestBubble;
    public GameObject[] helperIngredientDummies = Array.Empty<GameObject>();
    public GameObject[] helperMealSandwichDummies = Array.Empty<GameObject>();
    public bool showProductIngredientHelpers = true;
    public bool showMealItemHelpers = true;
    public bool showMealSandweshItemHelpers = true;

    // ---- templates addressed by id − 1 ----
    public GameObject[] availableProducts = Array.Empty<GameObject>();
    public GameObject[] availableMeals = Array.Empty<GameObject>();
    public GameObject[] availableSideReqs = Array.Empty<GameObject>();
    public GameObject[] availableIngredients = Array.Empty<GameObject>();
    public GameObject[] availableMealItems = Array.Empty<GameObject>();

    // ---- pictures made for this order ----
    public GameObject productImage;
    public GameObject MealImage;
    public GameObject sideReq;
    public GameObject[] helperIngredients = Array.Empty<GameObject>();
    public GameObject[] helperMealItems = Array.Empty<GameObject>();
    public GameObject[] helperMealSandwichItems = Array.Empty<GameObject>();

    // ---- partners, found by tag on creation ----
    public GameObject gameController;
    public GameObject deliveryPlate;
    public GameObject deliveryMealPlate;
    public GameObject savingData;

    // ---- the visit ----
    public GameObject patienceBarFG;
    public GameObject patienceBarBG;
    /// <summary>One look per mood index: calm, impatient, happy, angry.</summary>
    public Material[] customerMoods = Array.Empty<Material>();
    /// <summary>The figure that shows the mood and lights up when a candy or side item comes near.</summary>
    public MeshRenderer customerFigure;
    public int moodIndex;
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
    public GameObject deliveryCandy;
    public GameObject deliverySideRequest;
    public GameObject SideRequestN;

    // ---- settlement and sounds ----
    public int xpToAdd;
    public GameObject money3dText;
    public AudioClip orderIsOkSfx;
    public AudioClip orderIsNotOkSfx;
    public AudioClip receivedSomethingGoodSfx;

    void Awake()
    {
        requestBubble.SetActive(false);
        patienceBarFG.SetActive(false);
        patienceBarBG.SetActive(false);

        customerSideReq = -1;
        sideRequestIsFulfilled = mainOrderIsFulfilled = mainMealIsFulfilled = false;
        isOnSeat = isLeaving = false;
        isCloseEnoughToDelivery = isCloseEnoughToMeal = isCloseEnoughToCandy = isCloseEnoughToSideRequest = false;
        moodIndex = 0;
        currentCustomerPatience = customerPatience;
        creationTime = Time.time;
        startingPosition = transform.position;

        gameController = GameObject.FindWithTag("GameController");
        deliveryPlate = GameObject.FindWithTag("serverPlate");
        deliveryMealPlate = GameObject.FindWithTag("mealPlate");
        savingData = GameObject.FindWithTag("SavingData");

        var level = gameController.GetComponent<MainGameController>();
        // A main order whose plate is missing from the scene could never be served, so it is never ordered.
        isMealWork = level.canUseMeal && deliveryMealPlate;
        isProdactWork = level.canUseProdact && deliveryPlate;
        isSideWork = level.canUseSide;

        Init();
        StartCoroutine(goToSeat());
    }

    void Update()
    {
        if (patienceBarSliderFlag) StartCoroutine(patienceBar());
        updateCustomerMood();
    }

    void LateUpdate()
    {
        if (PlateController.canDeliverOrder && isProdactWork) checkDistanceToDelivery();
        settleWhenComplete();
    }

    /// <summary>Swaps the clip of the customer's own source; a sound already playing is not restarted.</summary>
    public void playSfx(AudioClip _sfx)
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.clip = _sfx;
        if (!source.isPlaying) source.Play();
    }

    SavingData statistics => savingData ? savingData.GetComponent<SavingData>() : null;

    static void hideRenderers(GameObject picture)
    {
        if (!picture) return;
        foreach (var r in picture.GetComponentsInChildren<Renderer>(true)) r.enabled = false;
    }
}
