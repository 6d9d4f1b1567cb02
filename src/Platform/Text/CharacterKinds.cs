using System.Globalization;

namespace CounterRush.Platform;

internal static class CharacterKinds
{
    /// <summary>Harakat and other combining marks sit on the glyph before them and never break a connection.</summary>
    public static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>Arabic, Arabic Supplement, Arabic Extended-A and both presentation form blocks.</summary>
    public static bool IsArabic(char c) =>
        c is >= '\u0600' and <= '\u06FF'
          or >= '\u0750' and <= '\u077F'
          or >= '\u08A0' and <= '\u08FF'
          or >= '\uFB50' and <= '\uFDFF'
          or >= '\uFE70' and <= '\uFEFC';

    public static bool IsDigit(char c) =>
        c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';
}
