using System.Collections.Frozen;

namespace CounterRush.Platform;

/// <summary>The letters the shaper knows, keyed by their base code point.</summary>
internal static class ArabicLetterTable
{
    public const char Lam = '\u0644';
    public const char Tatweel = '\u0640';

    private static readonly FrozenDictionary<char, ArabicLetter> Letters = Build();

    public static bool TryGet(char c, out ArabicLetter letter) => Letters.TryGetValue(c, out letter);

    /// <summary>The ligature lam forms with a following alef, in its isolated or final form.</summary>
    public static bool TryGetLamAlef(char alef, bool final, out char ligature)
    {
        int isolated = alef switch
        {
            '\u0622' => 0xFEF5,
            '\u0623' => 0xFEF7,
            '\u0625' => 0xFEF9,
            '\u0627' => 0xFEFB,
            _ => 0,
        };
        ligature = isolated == 0 ? '\0' : (char)(final ? isolated + 1 : isolated);
        return isolated != 0;
    }

    private static FrozenDictionary<char, ArabicLetter> Build()
    {
        const JoiningKind N = JoiningKind.NonJoining, R = JoiningKind.Right, D = JoiningKind.Dual;
        (char Base, JoiningKind Kind, int Isolated)[] entries =
        [
            ('\u0621', N, 0xFE80), // hamza
            ('\u0622', R, 0xFE81), // alef with madda
            ('\u0623', R, 0xFE83), // alef with hamza above
            ('\u0624', R, 0xFE85), // waw with hamza
            ('\u0625', R, 0xFE87), // alef with hamza below
            ('\u0626', D, 0xFE89), // yeh with hamza
            ('\u0627', R, 0xFE8D), // alef
            ('\u0628', D, 0xFE8F), // beh
            ('\u0629', R, 0xFE93), // teh marbuta
            ('\u062A', D, 0xFE95), // teh
            ('\u062B', D, 0xFE99), // theh
            ('\u062C', D, 0xFE9D), // jeem
            ('\u062D', D, 0xFEA1), // hah
            ('\u062E', D, 0xFEA5), // khah
            ('\u062F', R, 0xFEA9), // dal
            ('\u0630', R, 0xFEAB), // thal
            ('\u0631', R, 0xFEAD), // reh
            ('\u0632', R, 0xFEAF), // zain
            ('\u0633', D, 0xFEB1), // seen
            ('\u0634', D, 0xFEB5), // sheen
            ('\u0635', D, 0xFEB9), // sad
            ('\u0636', D, 0xFEBD), // dad
            ('\u0637', D, 0xFEC1), // tah
            ('\u0638', D, 0xFEC5), // zah
            ('\u0639', D, 0xFEC9), // ain
            ('\u063A', D, 0xFECD), // ghain
            ('\u0641', D, 0xFED1), // feh
            ('\u0642', D, 0xFED5), // qaf
            ('\u0643', D, 0xFED9), // kaf
            ('\u0644', D, 0xFEDD), // lam
            ('\u0645', D, 0xFEE1), // meem
            ('\u0646', D, 0xFEE5), // noon
            ('\u0647', D, 0xFEE9), // heh
            ('\u0648', R, 0xFEED), // waw
            ('\u0649', R, 0xFEEF), // alef maksura: only word-final forms exist in Forms-B
            ('\u064A', D, 0xFEF1), // yeh
            // Persian and Urdu letters whose forms DejaVu Sans carries in Presentation Forms-A.
            ('\u0671', R, 0xFB50), // alef wasla
            ('\u0679', D, 0xFB66), // tteh
            ('\u067E', D, 0xFB56), // peh
            ('\u0686', D, 0xFB7A), // tcheh
            ('\u0688', R, 0xFB88), // ddal
            ('\u0691', R, 0xFB8C), // rreh
            ('\u0698', R, 0xFB8A), // jeh
            ('\u06A9', D, 0xFB8E), // keheh
            ('\u06AF', D, 0xFB92), // gaf
            ('\u06BA', R, 0xFB9E), // noon ghunna
            ('\u06BE', D, 0xFBAA), // heh doachashmee
            ('\u06CC', D, 0xFBFC), // farsi yeh
        ];

        var letters = entries.ToDictionary(e => e.Base, e => ArabicLetter.FromBlock(e.Kind, e.Isolated));
        // Tatweel stretches the connection between letters, so it joins on both sides but keeps its own glyph.
        letters[Tatweel] = new ArabicLetter(D, Tatweel, Tatweel, Tatweel, Tatweel);
        return letters.ToFrozenDictionary();
    }
}
