namespace CounterRush.Game;

/// <summary>
/// The career map: a tap on an open level hands the level's definition to the game scene through the saved
/// state, resets the level's statistics and checks that the player owns every kitchen item the level's orders
/// need. What is missing is listed in a popup (the shop sells it); otherwise the start popup shows the level's
/// number, stars and goal.
/// </summary>
public partial class CareerMapManager : SceneBehaviour
{
    public const string StartPopupTag = "StartGamePopup";
    public const string MissingItemsTag = "reqItems";

    public bool canUseMeal;
    public List<string> prodactIncorrectItems = new();
    public static int userLevelAdvance;
    public SceneObject[] levels = Array.Empty<SceneObject>();
    public SceneObject RequeridItemsPopup;
    public SceneObject gameStartPopup;
    public SceneObject level;
    /// <summary>
    /// A level another scene asked to start (the won result panel's next level), chosen on the map's first frame as
    /// a tap on it would choose it; 0 for none.
    /// </summary>
    public static int levelAskedFor;
    const float askedLevelFadeSeconds = 0.6f;

    CareerLevelSetup chosen => level?.GetComponent<CareerLevelSetup>();

    void OnCreate()
    {
        var music = FindOfType<MusicPlayer>();
        if (music != null && music.currentTrack != 0) music.SwitchTrack(0);
        userLevelAdvance = SavedState.ReadWithin(SavedKeys.UserLevelAdvance, 0, CareerLevels.All.Length);
    }

    /// <summary>Goes to the career map, in <paramref name="mapScene"/>, to start <paramref name="levelId"/> there as a tap on it would.</summary>
    public static void AskForLevel(int levelId, string mapScene)
    {
        levelAskedFor = levelId;
        SceneFade.LoadScene(mapScene, askedLevelFadeSeconds, Color.black);
    }

    IEnumerator Start()
    {
        int asked = levelAskedFor;
        levelAskedFor = 0;
        // only an open level can be chosen, as on the map itself
        if (asked < 1 || asked > userLevelAdvance + 1) yield break;
        LevelSelect(asked);
        // nothing missing: the player already chose to play, so the start popup's own way into the game is taken,
        // once the fade that brought the player here has cleared (one scene change runs at a time)
        if (prodactIncorrectItems.Count > 0) yield break;
        var play = SceneObject.FindWithTag(StartPopupTag)?.GetComponentBelow<SceneTransition>();
        while (FindOfType<SceneFade>() != null) yield return null;
        play?.PerformTransition();
    }

    public void LevelSelect(int levelId)
    {
        if (levelId < 1 || levelId > levels.Length) return;
        level = levels[levelId - 1];
        var setup = chosen;
        if (setup == null) return;
        canUseMeal = setup.CanUseMeal;

        SavedState.WriteString(SavedKeys.GameMode, SavedKeys.CareerMode);
        SavedState.WriteInt(SavedKeys.CareerLevelID, setup.levelID);
        SavedState.WriteInt(SavedKeys.CareerPrize, setup.levelPrize);
        SavedState.WriteInt(SavedKeys.CareerXp, setup.xPPrize);
        SavedState.WriteInt(SavedKeys.CareerCandy, setup.candyPrize);
        SavedState.WriteInt(SavedKeys.CareerDiamonds, setup.diamondsPrize);
        SavedState.WriteInt(SavedKeys.CareerGoalBallance, setup.careerGoalBallance);
        SavedState.WriteInt(SavedKeys.CareerAvailableTime, setup.careerAvailableTime);
        SavedState.SetFlag(SavedKeys.CanUseCandy, setup.canUseCandy);
        SavedState.SetFlag(SavedKeys.CanUseMeal, canUseMeal);
        SavedState.SetFlag(SavedKeys.CanUseProdact, setup.CanUseProdact);
        SavedState.SetFlag(SavedKeys.CanUseSide, setup.CanUseSide);

        FindOfType<SavingData>()?.PlayerLevelReset(levelId);
        CheckItemsInLevel();
        if (prodactIncorrectItems.Count == 0) return;
        var opener = GetComponent<PopupOpener>();
        if (opener == null) return;
        opener.popupTemplate = RequeridItemsPopup;
        opener.OpenPopup();
        CheckRequirements();
    }

    public void CheckItemsInLevel()
    {
        prodactIncorrectItems = new List<string>();
        var setup = chosen;
        if (setup == null) return;

        SavedState.WriteInt(SavedKeys.AvailableProducts, setup.availableProducts.Length);
        for (int i = 0; i < setup.availableProducts.Length; i++)
        {
            var product = setup.availableProducts[i];
            SavedState.WriteInt(SavedKeys.CareerProduct(i), product.GetComponent<ProductManager>()?.prodactID ?? 0);
            AddMissing(CheckIngredients(product, "prodact"));
        }

        string mealLine = SavedKeys.ShopItem(ShopItems.MealLine);
        if (canUseMeal && !SavedState.IsSet(mealLine)) prodactIncorrectItems.Add(mealLine);

        SavedState.WriteInt(SavedKeys.AvailableMeal, setup.availableMealProducts.Length);
        for (int j = 0; j < setup.availableMealProducts.Length; j++)
        {
            var meal = setup.availableMealProducts[j].GetComponent<MealManager>();
            SavedState.WriteInt(SavedKeys.CareerMeal(j), meal?.mealID ?? 0);
            var sandwich = SandwichOf(meal);
            if (sandwich != null) AddMissing(CheckIngredients(sandwich, "meal"));
        }

        SavedState.WriteInt(SavedKeys.AvailableSide, setup.availableSiderequest.Length);
        for (int k = 0; k < setup.availableSiderequest.Length; k++)
        {
            var side = setup.availableSiderequest[k];
            SavedState.WriteInt(SavedKeys.CareerSide(k), SideKindOf(side));
            AddMissing(CheckIngredients(side, "side"));
        }

        SavedState.WriteInt(SavedKeys.AvailableCustomers, setup.availableCustomers.Length);
        for (int l = 0; l < setup.availableCustomers.Length; l++)
            SavedState.WriteInt(SavedKeys.AvailableCustomer(l), setup.availableCustomers[l].GetComponent<CustomerController>()?.customerId ?? 0);

        if (prodactIncorrectItems.Count > 0) return;
        OpenStartPopup(setup);
    }

    void AddMissing(string key)
    {
        if (key != null) prodactIncorrectItems.Add(key);
    }

    /// <summary>
    /// The meal's sandwich, its third item. A meal record that lacks one cannot be examined: it is reported and
    /// passed over rather than stopping the check.
    /// </summary>
    SceneObject SandwichOf(MealManager meal)
    {
        if (meal == null) return null;
        if (meal.MealItems.Length > 2) return meal.MealItems[2];
        Diagnostic.Log($"Meal {meal.mealID} has no sandwich item to check; its ingredients need no kitchen item here.");
        return null;
    }

    void OpenStartPopup(CareerLevelSetup setup)
    {
        // Buying the last missing item from the missing-items popup brings the player here: that list has nothing
        // left to show, so it gives way to the start popup.
        SceneObject.FindWithTag(MissingItemsTag)?.GetComponentAbove<Popup>()?.Close();

        var opener = GetComponent<PopupOpener>();
        if (opener == null) return;
        opener.popupTemplate = gameStartPopup;
        opener.OpenPopup();
        var popup = SceneObject.FindWithTag(StartPopupTag);
        if (popup == null) return;

        var resolver = FindOfType<LangResolver>();
        bool arabic = resolver != null && resolver.IsArabic;
        var title = popup.transform.GetChild(2).GetChild(2);
        var titleLabel = title.GetComponent<Text>();
        var titleRtl = title.GetComponent<RtlText>();
        string titleText = (arabic ? "المستوى :" : "Level :") + setup.levelID;
        if (titleRtl != null)
        {
            // the right-to-left component writes the label while it is on; English goes in as written
            titleRtl.enabled = arabic;
            titleRtl.sourceText = titleText;
        }
        if (titleLabel != null)
        {
            if (!arabic) titleLabel.text = titleText;
            titleLabel.font = arabic ? resolver.ArabicFont : resolver?.EnglishFont;
        }

        CareerLevelSetup.ShowStars(popup.transform.GetChild(6).GetChild(1), SavedState.ReadInt(SavedKeys.LevelStars(setup.levelID)));
        var goal = popup.transform.GetChild(3).GetChild(2).GetComponent<Text>();
        if (goal != null) goal.text = ShortNumber.Of(setup.careerGoalBallance);
        var time = popup.transform.GetChild(4).GetChild(2).GetComponent<Text>();
        if (time != null) time.text = MainGameController.ClockText(setup.careerAvailableTime / 60, setup.careerAvailableTime % 60);
    }

    public void CheckRequirements()
    {
        var list = SceneObject.FindWithTag(MissingItemsTag);
        if (list == null) return;
        for (int c = 0; c < list.transform.childCount; c++)
        {
            var child = list.transform.GetChild(c);
            child.sceneObject.active = false;
            var item = child.GetComponent<ShopItemProperties>();
            if (item != null && prodactIncorrectItems.Contains(SavedKeys.ShopItem(item.itemIndex))) child.sceneObject.active = true;
        }
    }

    public string CheckIngredients(SceneObject prodact, string type)
    {
        if (type == "side") return MissingForSide(SideKindOf(prodact));
        var ingredients = type == "prodact"
            ? prodact.GetComponent<ProductManager>()?.ingredients
            : SandwichIngredientsOf(prodact);
        if (ingredients == null) return null;
        foreach (var ingredient in ingredients)
        {
            int item = Catalogue.ShopItemFor(ingredient.GetComponent<ProductMover>()?.factoryID ?? 0);
            if (item > 0 && !SavedState.IsSet(SavedKeys.ShopItem(item))) return SavedKeys.ShopItem(item);
        }
        return null;
    }

    /// <summary>The station or juice press a side request kind needs; a higher press serves what a lower one does.</summary>
    static string MissingForSide(int d)
    {
        int item = d >= 1 && d <= SideRequests.Kinds.Length ? SideRequests.Kind(d).shopItem : 0;
        if (item == 0 || ShopItems.ServingAsWellAs(item).Any(i => SavedState.IsSet(SavedKeys.ShopItem(i.number)))) return null;
        return SavedKeys.ShopItem(item);
    }
}
