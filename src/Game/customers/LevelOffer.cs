namespace CounterRush.Game;

/// <summary>
/// What the chosen level offers, as the career map stored it: a count under one key and, under the numbered
/// entry keys 0, 1, …, the ids (counted from 1) of the offered products, meals or side requests.
/// Stored values are outside input, so a list that is empty or names an id without a template never
/// yields an index outside the customer's templates.
/// </summary>
public static class LevelOffer
{
    public static bool IsCareer => PlayerPrefs.GetString(SavedKeys.GameMode) == SavedKeys.CareerMode;

    /// <summary>
    /// The index of the wanted template: in a career level drawn from the level's list, otherwise (and when the
    /// stored list cannot be used) drawn from all <paramref name="templateCount"/> templates.
    /// </summary>
    public static int Draw(string countKey, Func<int, string> entryKey, int templateCount)
    {
        if (IsCareer)
        {
            int listed = DrawListed(countKey, entryKey, templateCount);
            if (listed != -1) return listed;
        }
        return Random.Range(0, templateCount);
    }

    /// <summary>The index of a template drawn from the stored list, read in every mode; −1 when none can be drawn.</summary>
    public static int DrawListed(string countKey, Func<int, string> entryKey, int templateCount)
    {
        int count = PlayerPrefs.GetInt(countKey);
        if (count <= 0) return -1;
        int index = PlayerPrefs.GetInt(entryKey(Random.Range(0, count))) - 1;
        return index >= 0 && index < templateCount ? index : -1;
    }
}
