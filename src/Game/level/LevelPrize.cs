namespace CounterRush.Game;

/// <summary>The arithmetic of a level's stars and of the prize they raise.</summary>
public static class LevelPrize
{
    /// <summary>Share of the goal at which a star lights: 1, 1.25 and 1.5 times the goal.</summary>
    public static float StarThreshold(int star) => star switch { 1 => 1f, 2 => 1.25f, _ => 1.5f };

    /// <summary>
    /// Three stars add a fifth of the prize, two stars a tenth, each increase truncated toward zero; a prize raised
    /// past the int range stops at its end.
    /// </summary>
    public static int WithStarBonus(int prize, int stars)
    {
        long percent = stars >= 3 ? 20 : stars == 2 ? 10 : 0;
        return Saturating.Clamp(prize + prize * percent / 100);
    }

    /// <summary>A prize as the career map stored it; a damaged one below 0 pays nothing.</summary>
    public static int Stored(string key) => Math.Max(0, SavedState.ReadInt(key));
}
