namespace CounterRush.Game;

/// <summary>
/// The tip percentage that owned kitchen items add: each owned shop item draws a whole percentage from its
/// own range (both ends included).
/// </summary>
public static class ShopTipBonus
{
    /// <summary>Lowest and highest bonus percent of shop items 1 to 24, at index item − 1.</summary>
    public static (int low, int high)[] ranges =
    {
        (1, 2), (2, 4), (4, 7), (3, 5), (7, 8), (8, 9), (8, 9), (3, 4),
        (2, 4), (1, 1), (1, 1), (9, 9), (2, 4), (3, 5), (3, 6), (4, 7),
        (5, 8), (8, 8), (3, 5), (5, 6), (5, 7), (8, 8), (5, 6), (5, 7),
    };

    public static bool Owns(int item) => SavedState.IsSet(SavedKeys.ShopItem(item));

    /// <summary>The summed percentage over the owned items, drawn in item order.</summary>
    public static int DrawPercent()
    {
        int sum = 0;
        for (int item = 1; item <= ranges.Length; item++)
        {
            if (!Owns(item)) continue;
            var (low, high) = ranges[item - 1];
            sum += Chance.Between(low, high + 1);
        }
        return sum;
    }
}
