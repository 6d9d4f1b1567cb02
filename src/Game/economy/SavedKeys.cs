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
