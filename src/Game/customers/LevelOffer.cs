namespace CounterRush.Game;

/// <summary>
/// What the chosen level offers, as the career map stored it: a count under one key and, under the numbered
/// entry keys 0, 1, …, the ids (counted from 1) of the offered products, meals, side requests or customer kinds.
/// Stored values are outside input: an entry that names no template is passed over, so nothing outside the
/// templates is ever drawn and the level offers no more than it lists.
/// </summary>
public static class LevelOffer
{
    public static bool IsCareer => SavedState.ReadString(SavedKeys.GameMode) == SavedKeys.CareerMode;

    /// <summary>
    /// The index of the wanted template among those <paramref name="canServe"/> accepts: in a career level drawn from
    /// the level's list, otherwise (and when the stored list names none of them) from all
    /// <paramref name="templateCount"/> templates; −1 when the kitchen can serve none.
    /// </summary>
    public static int Draw(string countKey, Func<int, string> entryKey, int templateCount, Func<int, bool> canServe)
    {
        if (IsCareer)
        {
            var listed = Listed(countKey, entryKey, index => index < templateCount && canServe(index));
            if (listed.Count > 0) return listed[Chance.Between(0, listed.Count)];
        }
        var servable = Enumerable.Range(0, templateCount).Where(canServe).ToList();
        return servable.Count > 0 ? servable[Chance.Between(0, servable.Count)] : -1;
    }

    /// <summary>The index of a template drawn with even odds from the stored list, read in every mode; −1 when the list names none.</summary>
    public static int DrawListed(string countKey, Func<int, string> entryKey, int templateCount)
    {
        var listed = Listed(countKey, entryKey, index => index < templateCount);
        return listed.Count > 0 ? listed[Chance.Between(0, listed.Count)] : -1;
    }

    /// <summary>
    /// The template indices (id − 1) the stored list names, in list order and with repeats, leaving out the
    /// entries for which <paramref name="hasTemplate"/> finds nothing. The list is read no further than its stored
    /// entries go, so a damaged count cannot hold the game up.
    /// </summary>
    public static List<int> Listed(string countKey, Func<int, string> entryKey, Func<int, bool> hasTemplate)
    {
        var listed = new List<int>();
        int count = SavedState.ReadInt(countKey);
        for (int k = 0; k < count && SavedState.Contains(entryKey(k)); k++)
        {
            int index = SavedState.ReadInt(entryKey(k)) - 1;
            if (index >= 0 && hasTemplate(index)) listed.Add(index);
        }
        return listed;
    }
}
