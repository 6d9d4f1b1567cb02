namespace CounterRush.Game;

/// <summary>What a mission counts towards its target.</summary>
public enum MissionKind
{
    /// <summary>Its level (<c>minLevel</c>) passed; no target.</summary>
    PassLevel,
    /// <summary>Its level passed, showing the way there level by level; no target.</summary>
    ReachLevel,
    HappyCustomers,
    SideOrders,
    Tips,
    DiamondsSpent,
    CoinsSpent,
    /// <summary>An attempt at its level with no wrong delivery; no target.</summary>
    CleanLevel,
    Meals,
    Wraps,
}

/// <summary>
/// One mission: its number, what it counts and up to what target, the career level it is about and its prizes.
/// Numbers are fixed for good: the stored progress and claims are kept under them, and the panel's texts under
/// "mission_title_" and "mission_desc_" followed by the number in the language tables.
/// </summary>
public sealed record MissionRow(int number, MissionKind kind, int target, int minLevel, int coins, int candy, int diamonds, int xp);

/// <summary>The twenty missions, in the order of their numbers.</summary>
public static class MissionTable
{
    const MissionKind PassLevel = MissionKind.PassLevel, ReachLevel = MissionKind.ReachLevel, Happy = MissionKind.HappyCustomers,
        Sides = MissionKind.SideOrders, Tips = MissionKind.Tips, Diamonds = MissionKind.DiamondsSpent, Coins = MissionKind.CoinsSpent,
        Clean = MissionKind.CleanLevel, Meals = MissionKind.Meals, Wraps = MissionKind.Wraps;

    public static MissionRow[] Rows =
    {
        //  n   kind       target minLevel coins candy diamonds xp
        new(1,  PassLevel,  0,     1, 100, 0, 0, 10),
        new(2,  ReachLevel, 0,     5, 300, 2, 3, 40), // shows the way there
        new(3,  Happy,      1,     0, 50, 1, 0, 5),
        new(4,  Happy,      15,    0, 150, 0, 1, 15),
        new(5,  Happy,      50,    1, 400, 2, 2, 40),
        new(6,  Sides,      100,   7, 300, 0, 3, 30), // sides come with level 7
        new(7,  Tips,       50,    1, 150, 1, 0, 15),
        new(8,  Diamonds,   20,    0, 200, 0, 0, 20),
        new(9,  Coins,      1000,  0, 0, 2, 5, 30),
        new(10, Clean,     0,     2, 200, 1, 2, 25),
        new(11, Clean,     0,     6, 500, 2, 4, 50),
        new(12, Meals,     50,    11, 300, 0, 2, 30), // meals come with level 11
        new(13, Wraps,     75,    1, 300, 0, 2, 30),
        new(14, Meals,     200,   14, 800, 3, 5, 80),
        new(15, Wraps,     200,   3, 800, 3, 5, 80),
        new(16, Tips,      2000,  4, 1000, 3, 5, 100),
        new(17, Diamonds,  100,   2, 1000, 2, 0, 80),
        new(18, Coins,     10000, 3, 0, 5, 20, 150),
        new(19, Sides,     300,   9, 1200, 3, 8, 120),
        new(20, PassLevel, 0,     20, 2000, 5, 15, 200),
    };
}
