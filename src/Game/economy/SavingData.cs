namespace CounterRush.Game;

/// <summary>
/// The player's lifetime statistics: customers per career level and in total, delivered items, tips and
/// currency spent. Every operation reads and writes the saved-state store directly; the one live object stays
/// across scene loads, and a later copy removes itself.
/// </summary>
public class SavingData : SceneBehaviour
{
    public const string Tag = "SavingData";

    public static SavingData instance;

    public int customerID;
    public int prodactAppearedLevel;
    public int prodactDeleverdLevel;
    public int prodactNotDeleverdLevel;
    public int prodactAppearedGame;
    public int prodactDeleverdGame;
    public int prodactNotDeleverdGame;
    public int mealsAppearedLevel;
    public int mealsDeleverdLevel;
    public int mealsNotDeleverdLevel;
    public int mealsAppearedGame;
    public int mealsDeleverdGame;
    public int mealsNotDeleverdGame;
    public int SidesAppearedLevel;
    public int SidesDeleverdLevel;
    public int SidesNotDeleverdLevel;
    public int SidesAppearedGame;
    public int SidesDeleverdGame;
    public int SidesNotDeleverdGame;

    void OnCreate()
    {
        if (instance != null && instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        instance = this;
        KeepAliveAcrossLoads(sceneObject);
        CopyDeliveredCounts();
    }

    void Update() => CopyDeliveredCounts();

    // The keys of the three counts copied every frame, composed once rather than every frame.
    static string deliveredProducts = SavedKeys.DeliveredItems("Product");
    static string deliveredMeals = SavedKeys.DeliveredItems("Meal");
    static string deliveredSides = SavedKeys.DeliveredItems("Side");

    // the saved state at the last copy: a frame in which nothing was written has nothing new to copy
    [NonSerialized] ChangeStamp copiedAt;

    void CopyDeliveredCounts()
    {
        var now = SavedState.changeStamp;
        if (now.SameAs(copiedAt)) return;
        copiedAt = now;
        prodactDeleverdGame = SavedState.ReadInt(deliveredProducts);
        mealsDeleverdGame = SavedState.ReadInt(deliveredMeals);
        SidesDeleverdGame = SavedState.ReadInt(deliveredSides);
    }

    public void AddPlayerCustomerData(int generated, int deleverd, int levelId)
    {
        var counts = CustomerCounts.Read(levelId);
        counts.appeared.Add(generated);
        if (deleverd != 0) counts.satisfied.Add(1);
        else counts.angry.Add(1);
        counts.Write();
    }

    public int GetPlayerCustomerData(int deleverd, int levelId)
    {
        if (deleverd != 0) return SavedState.ReadInt(SavedKeys.SatisfiedCustomers(levelId));
        string angry = SavedKeys.AngryCustomers(levelId);
        return SavedState.Contains(angry) ? SavedState.ReadInt(angry) : -1;
    }

    public void PlayerLevelReset(int levelId)
    {
        var counts = CustomerCounts.Read(levelId);
        counts.appeared.Reset();
        counts.satisfied.Reset();
        counts.angry.Reset();
        counts.Write();
    }

    public void AddPlayerData(int prodactId, int customerId, int levelId, int deleverd, string type)
    {
        if (deleverd != 0) SavedState.Add(SavedKeys.DeliveredItems(type), 1);
    }

    public int NumberOf(int deleverd, string type) => SavedState.ReadInt(SavedKeys.DeliveredItems(type));

    public void AddPlayerTips(int tips) => Diagnostic.Log("Tips: " + SavedState.Add(SavedKeys.PlayerTips, tips));
    public int GetPlayerTips() => SavedState.ReadInt(SavedKeys.PlayerTips);

    public void SpendCoin(int coin) => SavedState.Add(SavedKeys.PlayerSpendCoin, coin);
    public void SpendDiamonds(int Diamonds) => SavedState.Add(SavedKeys.PlayerSpendDiamonds, Diamonds);
    public void SpendCandy(int candy) => SavedState.Add(SavedKeys.PlayerSpendcandy, candy);
    public int GetSpendCoin() => SavedState.ReadInt(SavedKeys.PlayerSpendCoin);
    public int GetSpendDiamonds() => SavedState.ReadInt(SavedKeys.PlayerSpendDiamonds);
    public int GetSpendCandy() => SavedState.ReadInt(SavedKeys.PlayerSpendcandy);

    /// <summary>One customer count of a level together with its total over all levels: they always change together.</summary>
    sealed class LevelAndTotal
    {
        readonly string levelKey, totalKey;
        public int level, total;

        public LevelAndTotal(Func<int, string> key, int levelId)
        {
            levelKey = key(levelId);
            totalKey = key(SavedKeys.AllLevels);
            level = SavedState.ReadInt(levelKey);
            total = SavedState.ReadInt(totalKey);
        }

        public void Add(int amount)
        {
            level = Saturating.Add(level, amount);
            total = Saturating.Add(total, amount);
        }

        /// <summary>Takes the level's count out of the total and starts the level again from 0.</summary>
        public void Reset()
        {
            total = Saturating.Add(total, Saturating.Negate(level));
            level = 0;
        }

        public void Write()
        {
            SavedState.WriteInt(levelKey, level);
            SavedState.WriteInt(totalKey, total);
        }
    }

    /// <summary>The six customer counts of a level, read together and written back in their fixed order.</summary>
    sealed class CustomerCounts
    {
        public LevelAndTotal appeared, satisfied, angry;

        public static CustomerCounts Read(int levelId) => new()
        {
            appeared = new LevelAndTotal(SavedKeys.CustomersAppeared, levelId),
            satisfied = new LevelAndTotal(SavedKeys.SatisfiedCustomers, levelId),
            angry = new LevelAndTotal(SavedKeys.AngryCustomers, levelId),
        };

        public void Write()
        {
            appeared.Write();
            satisfied.Write();
            angry.Write();
        }
    }
}
