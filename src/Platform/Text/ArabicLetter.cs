namespace CounterRush.Platform;

/// <summary>How a letter connects to its neighbours inside a word.</summary>
internal enum JoiningKind
{
    /// <summary>Connects on neither side (hamza).</summary>
    NonJoining,

    /// <summary>Connects only to the letter before it (alef, dal, reh, waw, ...).</summary>
    Right,

    /// <summary>Connects on both sides.</summary>
    Dual,
}

/// <summary>One Arabic letter with the presentation glyph used in each position of a word.</summary>
internal readonly record struct ArabicLetter(JoiningKind Kind, char Isolated, char Final, char Initial, char Medial)
{
    public bool JoinsBackward => Kind != JoiningKind.NonJoining;

    public bool JoinsForward => Kind == JoiningKind.Dual;

    /// <summary>
    /// Presentation blocks store a letter's forms consecutively as isolated, final, initial, medial;
    /// letters that cannot connect forward only have the first two.
    /// </summary>
    public static ArabicLetter FromBlock(JoiningKind kind, int isolated)
    {
        char iso = (char)isolated;
        return kind switch
        {
            JoiningKind.Dual => new(kind, iso, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3)),
            JoiningKind.Right => new(kind, iso, (char)(isolated + 1), iso, (char)(isolated + 1)),
            _ => new(kind, iso, iso, iso, iso),
        };
    }

    public char FormFor(bool joinsPrevious, bool joinsNext) => (joinsPrevious, joinsNext) switch
    {
        (true, true) => Medial,
        (true, false) => Final,
        (false, true) => Initial,
        _ => Isolated,
    };
}
