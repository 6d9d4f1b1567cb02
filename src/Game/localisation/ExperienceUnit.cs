namespace CounterRush.Game;

/// <summary>
/// Experience counts as the interface writes them: the number followed by the unit of the chosen language. A unit
/// in Arabic letters stands a word apart and the whole is laid out right to left, as the label draws it.
/// </summary>
public static class ExperienceUnit
{
    public const string Identifier = "xp_unit";
    // a scene without a language (a bare test fixture) or a table without the entry still shows a unit
    const string Fallback = "Xp";

    public static string Written(string number, LangResolver resolver)
    {
        string unit = resolver?.ResolveString(Identifier) ?? Fallback;
        return ArabicShaper.ContainsArabic(unit) ? ArabicShaper.Shape(number + " " + unit) : number + unit;
    }
}
