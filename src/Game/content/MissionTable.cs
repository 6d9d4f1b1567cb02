namespace CounterRush.Game;

/// <summary>
/// One mission: its number (which fixes its kind), what the panel says, the career level it is about and its
/// prizes. Numbers are fixed for good: the stored progress and claims are kept under them.
/// </summary>
public sealed record MissionRow(int number, string title, string description, int minLevel, int coins, int candy, int diamonds, int xp);

/// <summary>The twenty missions, in the order of their numbers.</summary>
public static class MissionTable
{
    public static MissionRow[] Rows =
    {
        new(1, "First shift", "Pass level 1", 1, 100, 0, 0, 10),
        new(2, "Rising star", "Pass level 5", 5, 300, 2, 3, 40),
        new(3, "Open for business", "Make your first customer happy", 0, 50, 1, 0, 5),
        new(4, "Regulars", "Serve 15 happy customers", 0, 150, 0, 1, 15),
        new(5, "Talk of the street", "Serve 50 happy customers", 1, 400, 2, 2, 40),
        new(6, "Thirst quencher", "Serve 100 side orders", 3, 300, 0, 3, 30),
        new(7, "Tip jar", "Earn 50 in tips", 1, 150, 1, 0, 15),
        new(8, "Sparkly spender", "Spend 20 diamonds", 0, 200, 0, 0, 20),
        new(9, "Big spender", "Spend 1000 coins", 0, 0, 2, 5, 30),
        new(10, "Clean sweep", "Pass level 2 with no wrong order", 2, 200, 1, 2, 25),
        new(11, "Flawless service", "Pass level 6 with no wrong order", 6, 500, 2, 4, 50),
        new(12, "Meal deal", "Serve 50 meals", 4, 300, 0, 2, 30),
        new(13, "Wrap master", "Serve 75 wraps", 1, 300, 0, 2, 30),
        new(14, "Set menu star", "Serve 200 meals", 6, 800, 3, 5, 80),
        new(15, "Shawarma legend", "Serve 200 wraps", 3, 800, 3, 5, 80),
        new(16, "Golden jar", "Earn 2000 in tips", 4, 1000, 3, 5, 100),
        new(17, "Gem collector", "Spend 100 diamonds", 2, 1000, 2, 0, 80),
        new(18, "Counter tycoon", "Spend 10000 coins", 3, 0, 5, 20, 150),
        new(19, "Drinks on me", "Serve 300 side orders", 6, 1200, 3, 8, 120),
        new(20, "Street food king", "Pass level 10", 10, 2000, 5, 15, 200),
    };
}
