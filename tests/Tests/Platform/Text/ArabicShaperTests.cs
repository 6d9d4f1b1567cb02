using System.Text;

namespace CounterRush.Tests.Platform.Text;

public class ArabicShaperTests
{
    // Expected strings are in drawing order (left to right), written from the Presentation Forms-B tables.
    public static TheoryData<string, string> ShapedLines => new()
    {
        // المستوى 3: number on the left; alef isolated, lam initial, meem/seen/teh medial, waw final, alef maksura isolated
        { "\u0627\u0644\u0645\u0633\u062A\u0648\u0649 3", "3 \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D" },
        // سلام: seen initial, lam-alef final ligature, meem isolated after the alef
        { "\u0633\u0644\u0627\u0645", "\uFEE1\uFEFC\uFEB3" },
        // الآن: lam with alef madda after a non-joining alef takes the isolated ligature
        { "\u0627\u0644\u0622\u0646", "\uFEE5\uFEF5\uFE8D" },
        // لأن: lam with alef hamza above at the start of a word
        { "\u0644\u0623\u0646", "\uFEE5\uFEF7" },
        // لَا: a fatha between lam and alef still forms the ligature and follows it
        { "\u0644\u064E\u0627", "\uFEFB\u064E" },
        // مدرسة: dal and reh break the word; meem initial, dal final, reh isolated, seen initial, teh marbuta final
        { "\u0645\u062F\u0631\u0633\u0629", "\uFE94\uFEB3\uFEAD\uFEAA\uFEE3" },
        // ب alone
        { "\u0628", "\uFE8F" },
        // بـ: tatweel joins, so beh takes its initial form
        { "\u0628\u0640", "\u0640\uFE91" },
        // مرحبا بك: two words, the second drawn first
        { "\u0645\u0631\u062D\u0628\u0627 \u0628\u0643", "\uFEDA\uFE91 \uFE8E\uFE92\uFEA3\uFEAE\uFEE3" },
        // لديك 250 عملة: the number keeps its digit order between the words
        { "\u0644\u062F\u064A\u0643 250 \u0639\u0645\u0644\u0629", "\uFE94\uFEE0\uFEE4\uFECB 250 \uFEDA\uFEF3\uFEAA\uFEDF" },
        // الوقت 12:30: the colon stays inside the number
        { "\u0627\u0644\u0648\u0642\u062A 12:30", "12:30 \uFE96\uFED7\uFEEE\uFEDF\uFE8D" },
        // خصم 50%: a percent sign stays with its number
        { "\u062E\u0635\u0645 50%", "50% \uFEE2\uFEBC\uFEA7" },
        // من 1 إلى 5: separate numbers stay separate, in right-to-left order
        { "\u0645\u0646 1 \u0625\u0644\u0649 5", "5 \uFEF0\uFEDF\uFE87 1 \uFEE6\uFEE3" },
        // عدد ٣٥: Arabic-Indic digits read left to right too
        { "\u0639\u062F\u062F \u0663\u0665", "\u0663\u0665 \uFEA9\uFEAA\uFECB" },
        // العب Counter Rush 2 الآن: a Latin phrase keeps its words, inner spaces and trailing number in order
        { "\u0627\u0644\u0639\u0628 Counter Rush 2 \u0627\u0644\u0622\u0646", "\uFEE5\uFEF5\uFE8D Counter Rush 2 \uFE90\uFECC\uFEDF\uFE8D" },
        // مُحَمَّد: harakat stay after their letter, shadda before fatha as typed
        { "\u0645\u064F\u062D\u064E\u0645\u0651\u064E\u062F", "\uFEAA\uFEE4\u0651\u064E\uFEA4\u064E\uFEE3\u064F" },
        // السعر (مجاني): brackets around Arabic are mirrored
        { "\u0627\u0644\u0633\u0639\u0631 (\u0645\u062C\u0627\u0646\u064A)", "(\uFEF2\uFEE7\uFE8E\uFEA0\uFEE3) \uFEAE\uFECC\uFEB4\uFEDF\uFE8D" },
        // پیک: Persian peh initial, farsi yeh medial, keheh final from Presentation Forms-A
        { "\u067E\u06CC\u06A9", "\uFB8F\uFBFF\uFB58" },
        // بك 😀: an emoji moves as a whole surrogate pair
        { "\u0628\u0643 \uD83D\uDE00", "\uD83D\uDE00 \uFEDA\uFE91" },
        // three lines: each Arabic line on its own, the Latin line untouched, line breaks kept in place
        { "\u0645\u0631\u062D\u0628\u0627\r\nLevel (2)\n\u0628\u0643", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3\r\nLevel (2)\n\uFEDA\uFE91" },
    };

    [Theory]
    [MemberData(nameof(ShapedLines))]
    public void Shape_gives_the_drawing_order_with_contextual_forms(string logical, string expected)
    {
        Assert.Equal(Escaped(expected), Escaped(ArabicShaper.Shape(logical)));
    }

    [Theory]
    [InlineData("Level 3 (Hard)", "Level 3 (Hard)")]
    [InlineData("250 coins\nx<y", "250 coins\nx<y")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Shape_leaves_text_without_Arabic_as_it_is(string logical, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(logical));
    }

    [Theory]
    [InlineData("Level 3", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("Level \u0628", true)]
    [InlineData("\uFEFB", true)]
    public void ContainsArabic_detects_any_Arabic_character(string text, bool expected)
    {
        Assert.Equal(expected, ArabicShaper.ContainsArabic(text));
    }

    public static TheoryData<char> Letters()
    {
        var letters = new TheoryData<char>();
        for (char c = '\u0621'; c <= '\u064A'; c++)
        {
            if (c is < '\u063B' or > '\u063F')
                letters.Add(c);
        }
        foreach (char c in "\u0671\u0679\u067E\u0686\u0688\u0691\u0698\u06A9\u06AF\u06BA\u06BE\u06CC")
            letters.Add(c);
        return letters;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Every_letter_becomes_one_presentation_form_of_itself_in_every_position(char letter)
    {
        const char Beh = '\u0628';
        foreach (string word in new[] { $"{letter}", $"{Beh}{letter}", $"{letter}{Beh}", $"{Beh}{letter}{Beh}" })
        {
            string shaped = ArabicShaper.Shape(word);

            Assert.All(shaped, c => Assert.True(c is >= '\uFB50' and <= '\uFEFC' or '\u0640', $"U+{(int)c:X4} in {Escaped(word)}"));
            // Compatibility decomposition maps each presentation form back to its base letter.
            string backInLogicalOrder = new string(shaped.Reverse().ToArray()).Normalize(NormalizationForm.FormKC);
            Assert.Equal(Escaped(word), Escaped(backInLogicalOrder));
        }
    }

    private static string Escaped(string s) => string.Concat(s.Select(c => c < 0x80 ? c.ToString() : $"\\u{(int)c:X4}"));
}
