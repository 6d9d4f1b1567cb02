namespace CounterRush.Game;

/// <summary>
/// What one satisfied customer pays and earns. Both base prices always count, the patience left counts from the
/// customer's creation, and the tip is the shop bonus share of the product price.
/// </summary>
public readonly record struct CustomerBill(int remainingPatience, int tip, int price, int xp)
{
    public static CustomerBill Of(int productPrice, int productXp, int mealPrice, int mealXp,
                                  float patience, float secondsSinceCreation, int bonusPercent)
    {
        int remaining = FloatMath.RoundHalfEven(patience - secondsSinceCreation);
        int tip = shareOf(productPrice, bonusPercent);
        return new CustomerBill(
            remaining,
            tip,
            productPrice + remaining + mealPrice + tip,
            productXp + remaining + mealXp + shareOf(productXp, bonusPercent));
    }

    /// <summary>The whole-number part of a percentage, kept in integers so that 29 % of 100 is 29 and not 28.99….</summary>
    static int shareOf(int amount, int percent) => amount * percent / 100;
}
