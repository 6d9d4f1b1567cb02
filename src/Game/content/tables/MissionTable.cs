namespace CounterRush.Game;

/// <summary>
/// One mission: its number (which fixes its kind), the career level it is about and its prizes. Numbers are fixed
/// for good: the stored progress and claims are kept under them, and the panel's texts under "mission_title_" and
/// "mission_desc_" followed by the number in the language tables.
/// </summary>
public sealed record MissionRow(int number, int minLevel, int coins, int candy, int diamonds, int xp);

/// <summary>The twenty missions, in the order of their numbers (what each asks for is in the comment).</summary>
public static class MissionTable
{
    public static MissionRow[] Rows =
    {
        //  n  minLevel coins candy diamonds xp
        new(1, 1, 100, 0, 0, 10), // pass level 1
        new(2, 5, 300, 2, 3, 40), // pass level 5 (shows the way there)
        new(3, 0, 50, 1, 0, 5), // a first happy customer
        new(4, 0, 150, 0, 1, 15), // 15 happy customers
        new(5, 1, 400, 2, 2, 40), // 50 happy customers
        new(6, 7, 300, 0, 3, 30), // 100 side orders (sides come with level 7)
        new(7, 1, 150, 1, 0, 15), // 50 in tips
        new(8, 0, 200, 0, 0, 20), // 20 diamonds spent
        new(9, 0, 0, 2, 5, 30), // 1000 coins spent
        new(10, 2, 200, 1, 2, 25), // level 2 with no wrong order
        new(11, 6, 500, 2, 4, 50), // level 6 with no wrong order
        new(12, 11, 300, 0, 2, 30), // 50 meals (meals come with level 11)
        new(13, 1, 300, 0, 2, 30), // 75 wraps
        new(14, 14, 800, 3, 5, 80), // 200 meals
        new(15, 3, 800, 3, 5, 80), // 200 wraps
        new(16, 4, 1000, 3, 5, 100), // 2000 in tips
        new(17, 2, 1000, 2, 0, 80), // 100 diamonds spent
        new(18, 3, 0, 5, 20, 150), // 10000 coins spent
        new(19, 9, 1200, 3, 8, 120), // 300 side orders
        new(20, 20, 2000, 5, 15, 200), // pass level 20
    };
}
