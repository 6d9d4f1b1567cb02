using System.Globalization;

namespace CounterRush.Game;

/// <summary>
/// The saved-state keys, spelled once so that every writer and reader agrees on them. Composed keys are a
/// prefix followed by the number in plain decimal (no leading zeros, a minus sign for negatives), whatever
/// the device's number format.
/// </summary>
public static class SavedKeys
{
    // wallets and experience
    public const string PlayerCoin = "PlayerCoin";
    public const string PlayerDiamonds = "PlayerDiamonds";
    public const string PlayerCandy = "PlayerCandy";
    public const string PlayerXp = "PlayerXp";
    public const string PlayerXpLevel = "PlayerXpLevel";
    /// <summary>The calendar day (days since 1 January of the year 1) on which the last coin pack was taken.</summary>
    public const string CoinPackDay = "CoinPackDay";

    // hand-over of the chosen career level to the game scene
    public const string GameMode = "gameMode";
    public const string CareerMode = "CAREER";
    public const string CareerLevelID = "careerLevelID";
    public const string CareerPrize = "careerPrize";
    public const string CareerXp = "careerXp";
    public const string CareerCandy = "careerCandy";
    public const string CareerDiamonds = "careerDiamonds";
    public const string CareerGoalBallance = "careerGoalBallance";
    public const string CareerAvailableTime = "careerAvailableTime";
    public const string CanUseCandy = "canUseCandy";
    public const string CanUseMeal = "canUseMeal";
    public const string CanUseProdact = "canUseProdact";
    public const string CanUseSide = "canUseSide";
    public const string AvailableProducts = "availableProducts";
    public const string AvailableMeal = "availableMeal";
    public const string AvailableSide = "availableSide";
    public const string AvailableCustomers = "availableCustomers";
    public static string CareerProduct(int index) => Composed("careerProduct_", index);
    public static string CareerMeal(int index) => Composed("careerMeal_", index);
    public static string CareerSide(int index) => Composed("careerSide_", index);
    public static string AvailableCustomer(int index) => Composed("availableCustomers_", index);

    // career progress
    public const string UserLevelAdvance = "userLevelAdvance";
    public static string LevelStars(int level) => Composed("levelStars-", level);
    /// <summary>The guided first order has been served: a new player's first shift shows it once.</summary>
    public const string GuidedOrderShown = "guidedOrderShown";

    // shop
    public static string ShopItem(int item) => Composed("shopItem-", item);

    // player statistics; the totals over all levels live under the level number -5
    public const int AllLevels = -5;
    public static string CustomersAppeared(int level) => Composed("customersAppearedGame", level);
    public static string SatisfiedCustomers(int level) => Composed("satisfiedCutomerGame", level);
    public static string AngryCustomers(int level) => Composed("angryCustomerGame", level);
    public static string DeliveredItems(string type) => "Player" + type;
    public const string PlayerTips = "PlayerTips";
    public const string PlayerSpendCoin = "PlayerSpendCoin";
    public const string PlayerSpendDiamonds = "PlayerSpendDiamonds";
    public const string PlayerSpendcandy = "PlayerSpendcandy";

    // settings
    public const string UILanguage = "UILanguage";

    public static string Composed(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Reads and writes of the saved-state store in the forms the game uses them: flags and running totals.</summary>
public static class SavedState
{
    /// <summary>A stored flag is true only when it holds exactly 1.</summary>
    public static bool IsSet(string key) => StateStore.ReadInt(key) == 1;

    public static void SetFlag(string key, bool value) => StateStore.WriteInt(key, value ? 1 : 0);

    /// <summary>
    /// Stores an int, skipping the write when the store already holds that value: balances are rewritten on every
    /// refresh, many times a second, and the disk need not hear about it.
    /// </summary>
    public static void Store(string key, int value)
    {
        if (!StateStore.Contains(key) || StateStore.ReadInt(key) != value) StateStore.WriteInt(key, value);
    }

    /// <summary>A stored balance as the game shows and uses it: a damaged one below 0 counts as 0.</summary>
    public static int ReadBalance(string key) => Math.Max(0, StateStore.ReadInt(key));

    /// <summary>
    /// A stored number that has to lie from <paramref name="min"/> to <paramref name="max"/>: one outside (a damaged or
    /// edited save) reads as the nearest sound value, and the log says so once a run.
    /// </summary>
    public static int ReadWithin(string key, int min, int max) => Within(key, StateStore.ReadInt(key), min, max);

    /// <summary><paramref name="value"/>, read from <paramref name="key"/>, brought within its range as <see cref="ReadWithin"/> does.</summary>
    public static int Within(string key, int value, int min, int max)
    {
        int sound = Math.Clamp(value, min, max);
        if (sound != value && mendedKeys.Add(key))
            Diagnostic.Log($"The saved \"{key}\" holds {value}, outside {min} to {max}; it is read as {sound}.");
        return sound;
    }

    // the keys already named in the log this run
    static HashSet<string> mendedKeys = new(StringComparer.Ordinal);

    /// <summary>Adds to a stored count and returns the new value, which stops at the ends of the int range.</summary>
    public static int Add(string key, int amount)
    {
        int value = Saturating.Add(StateStore.ReadInt(key), amount);
        StateStore.WriteInt(key, value);
        return value;
    }
}
