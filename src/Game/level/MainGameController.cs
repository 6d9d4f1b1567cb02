namespace CounterRush.Game;

/// <summary>
/// Runs one level of the game scene: reads the level's parameters on creation (a career level handed over by the
/// career map, or free play), keeps the clock, seats customers at a fixed rhythm and holds the level's shared state
/// through which the kitchen, the plates and the customers coordinate. The level's end is in the other half of
/// this class.
/// </summary>
public partial class MainGameController : SceneBehaviour
{
    public const string FreePlayMode = "FREEPLAY";
    public static readonly Vector3 customerEntrance = new(-11f, 0.9f, 0.2f);
    const float firstCustomerWait = 2f;
    /// <summary>A level definition's own length and goal, for a hand-over that holds none that can be played.</summary>
    const int mendedLevelSeconds = 300, mendedGoal = 1500;
    /// <summary>The second track of the music player's list is the counter's own tune.</summary>
    const int counterMusicTrack = 1;

    // ---- the level's shared state, one set for the whole program ----
    public static bool itemIsInHand;
    public static int deliveryQueueItems;
    public static List<int> deliveryQueueItemsContent = new();
    public static bool deliveryQueueIsFull;
    public static int maxSlotState;
    public static int mealQueueItems;
    public static List<int> mealQueueItemsContent = new();
    public static bool mealQueueIsFull;
    public static int mealmaxSlotState;
    public static bool gameIsFinished;
    public static int totalMoneyMade;
    public static int tips;
    public static int requiredBalance;
    public static int gameTime;
    public static int levelId;
    public static string gameMode;
    public static bool canUseCandy;
    public static int globalTrashLoss = 15;

    // ---- this level ----
    public int freeplayGoalBallance = 10000;
    public bool canUseMeal;
    public bool canUseProdact;
    public bool canUseSide;
    public int availableTime;
    public int starsEarned;
    public SceneObject[] allCustomers = Array.Empty<SceneObject>();
    public SceneObject[] customers = Array.Empty<SceneObject>();
    public bool[] availableSeatForCustomers = Array.Empty<bool>();
    public Vector3[] seatPositions = Array.Empty<Vector3>();
    public SceneObject[] additionalItems = Array.Empty<SceneObject>();
    public SceneObject timeText;
    public Slider TimeBar;
    public int seconds;
    public int minutes;
    public string remainingTime;
    public int delay;
    public bool canCreateNewCustomer;
    public List<int> freeSeatIndex = new();

    void OnCreate()
    {
        itemIsInHand = false;
        Init();
        FindOfType<MusicPlayer>()?.SwitchTrack(counterMusicTrack);
    }

    public void Init()
    {
        AppHost.targetFrameRate = 50;

        maxSlotState = 6;
        mealmaxSlotState = 3;
        deliveryQueueIsFull = false;
        deliveryQueueItems = 0;
        deliveryQueueItemsContent.Clear();
        mealQueueIsFull = false;
        mealQueueItems = 0;
        mealQueueItemsContent.Clear();
        totalMoneyMade = 0;
        // The prize pays the tips of the level just played; an earlier level's tips were paid with its own prize.
        tips = 0;
        gameIsFinished = false;

        seconds = 0;
        minutes = 0;
        delay = 11;
        canCreateNewCustomer = false;
        for (int i = 0; i < availableSeatForCustomers.Length; i++) availableSeatForCustomers[i] = true;

        if (SavedState.ReadString(SavedKeys.GameMode) != SavedKeys.CareerMode) StartFreePlay();
        else StartCareerLevel();
    }

    void StartFreePlay()
    {
        gameMode = FreePlayMode;
        requiredBalance = freeplayGoalBallance;
        gameTime = 0;
        canUseCandy = true;
        canUseMeal = true;
        canUseProdact = true;
        customers = allCustomers;
        foreach (var item in additionalItems) item?.active = true;
    }

    void StartCareerLevel()
    {
        gameMode = SavedKeys.CareerMode;
        requiredBalance = SavedState.ReadInt(SavedKeys.CareerGoalBallance);
        availableTime = SavedState.ReadInt(SavedKeys.CareerAvailableTime);
        canUseCandy = SavedState.IsSet(SavedKeys.CanUseCandy);
        canUseMeal = SavedState.IsSet(SavedKeys.CanUseMeal);
        canUseProdact = SavedState.IsSet(SavedKeys.CanUseProdact);
        canUseSide = SavedState.IsSet(SavedKeys.CanUseSide);
        levelId = SavedState.ReadWithin(SavedKeys.CareerLevelID, 1, CareerLevels.All.Length);
        MendDamagedHandOver();
        customers = StoredCustomerKinds();
        for (int i = 0; i < additionalItems.Length; i++)
            additionalItems[i]?.active = SavedState.IsSet(SavedKeys.ShopItem(i + 1));
    }

    /// <summary>
    /// A hand-over no career map writes (a damaged save) would give a level nobody can play, or one won on its first
    /// frame with nobody served, again at every retry: such values give way to a level definition's own defaults.
    /// </summary>
    void MendDamagedHandOver()
    {
        // a level of side requests alone is a level like any other: its customers come for their side request
        if (!canUseProdact && !canUseMeal && !canUseSide)
        {
            canUseProdact = true;
            Diagnostic.Log("The chosen level allows neither products, meals nor side requests; its customers order products.");
        }
        if (availableTime <= 0)
        {
            Diagnostic.Log($"The chosen level lasts {availableTime} seconds; it lasts {mendedLevelSeconds} instead.");
            availableTime = mendedLevelSeconds;
        }
        // no level runs longer than the longest of the career: a clock of millions of minutes would spill out of its pill
        availableTime = SavedState.Within(SavedKeys.CareerAvailableTime, availableTime, 1, CareerLevels.All.Max(l => l.time));
        if (requiredBalance <= 0)
        {
            Diagnostic.Log($"The chosen level's goal is {requiredBalance}; it is {mendedGoal} instead.");
            requiredBalance = mendedGoal;
        }
    }

    /// <summary>
    /// The customer kinds the career map listed, by their ids; a list that leaves nobody to come falls back to every
    /// kind, so that a damaged save still gives a playable level.
    /// </summary>
    SceneObject[] StoredCustomerKinds()
    {
        var listed = LevelOffer.Listed(SavedKeys.AvailableCustomers, SavedKeys.AvailableCustomer,
            position => position < allCustomers.Length && allCustomers[position] != null);
        return listed.Count > 0 ? listed.Select(position => allCustomers[position]).ToArray() : allCustomers;
    }

    IEnumerator Start()
    {
        yield return new WaitSeconds(firstCustomerWait);
        canCreateNewCustomer = true;
    }

    void Update()
    {
        deliveryQueueIsFull = deliveryQueueItems >= maxSlotState;
        mealQueueIsFull = mealQueueItems >= mealmaxSlotState;

        if (!gameIsFinished)
        {
            manageClock();
            manageGuiTexts();
            // The end check never waits, so it runs here at once rather than as a routine started every frame.
            checkGameWinState();
        }

        if (canCreateNewCustomer && !gameIsFinished && monitorAvailableSeats())
            createCustomer(freeSeatIndex[Chance.Between(0, freeSeatIndex.Count)]);
    }

    public void manageClock()
    {
        if (gameIsFinished) return;
        float elapsed = GameClock.sinceSceneLoad;
        int shownSeconds;
        if (gameMode == SavedKeys.CareerMode)
        {
            float left = availableTime - elapsed;
            gameTime = (int)left;
            shownSeconds = (int)MathF.Ceiling(left);
            if (TimeBar != null && availableTime > 0) TimeBar.value = gameTime / (float)availableTime;
        }
        else
        {
            gameTime = (int)elapsed;
            shownSeconds = (int)MathF.Ceiling(elapsed);
        }
        shownSeconds = Math.Max(0, shownSeconds);
        // The shown clock changes once a second: the text is made and written only then.
        if (remainingTime != null && shownSeconds == minutes * 60 + seconds) return;
        seconds = shownSeconds % 60;
        minutes = shownSeconds / 60;
        remainingTime = ClockText(minutes, seconds);
        var label = timeText?.GetComponent<Text>();
        if (label != null) label.text = remainingTime;
    }

    public static string ClockText(int minutes, int seconds) => string.Format("{0:00} : {1:00}", minutes, seconds);

    public bool monitorAvailableSeats()
    {
        freeSeatIndex.Clear();
        for (int i = 0; i < availableSeatForCustomers.Length; i++)
            if (availableSeatForCustomers[i]) freeSeatIndex.Add(i);
        return freeSeatIndex.Count > 0;
    }

    public void createCustomer(int _seatIndex)
    {
        canCreateNewCustomer = false;
        StartRoutine(reactiveCustomerCreation());
        if (customers.Length == 0) return;
        var template = customers[Chance.Between(0, customers.Length)];
        availableSeatForCustomers[_seatIndex] = false;
        var customer = Instantiate(template, customerEntrance, Rotation.Euler(0, 180, 0)).GetComponent<CustomerController>();
        customer.mySeat = _seatIndex;
        customer.destination = seatPositions[_seatIndex];
    }

    public IEnumerator reactiveCustomerCreation()
    {
        yield return new WaitSeconds(delay);
        canCreateNewCustomer = true;
    }

    public void playSfx(SoundClip _sfx) => GetComponent<SoundSource>()?.PlayOnce(_sfx);
}
