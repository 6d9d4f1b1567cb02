using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Platform.Window;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>The game's font draws every character of the Arabic texts, vowel marks sitting on their letters.</summary>
public sealed class ArabicMarksTests
{
    static string FontPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>A font library needs the graphics card a window opens.</summary>
    static (WindowHarness, FontLibrary) Fonts() => (new WindowHarness(320, 240), new FontLibrary(FontPath));

    [WindowFact]
    public void Every_character_the_Arabic_table_shows_has_a_glyph_of_its_own()
    {
        var (window, fonts) = Fonts();
        using var _ = window;
        using var __ = fonts;
        var table = new Dictionary<string, string>();
        LanguageTable.Parse(ContentFiles.ReadText("Arabic"), table);

        var face = fonts.For(40);
        var missing = table.Values.SelectMany(text => ArabicShaper.Shape(LanguageTable.WithLineBreaks(text, "\n")))
            .Where(c => c != '\n').Distinct().Where(c => !face.Has(c)).Select(c => $"U+{(int)c:X4}");
        Assert.Empty(missing);
        // the marks are really in the texts, not only drawable
        Assert.Contains(table.Values, text => text.Contains('\u0651'));
        Assert.Contains(table.Values, text => text.Contains('\u064B'));
    }

    [WindowTheory]
    [InlineData("قدّم", 1)]          // shadda on a short letter
    [InlineData("زبوناً", 1)]        // tanween over the tall alef
    [InlineData("يُشوى", 1)]          // damma on an initial letter
    [InlineData("بِ", 1)]             // kasra, below
    [InlineData("مُحَمَّد", 4)]       // shadda and fatha stacked on one letter
    [InlineData("لَا", 1)]            // the lam's mark on the lam-alef ligature
    [InlineData("شكرًا لك", 1)]
    public void A_mark_takes_no_room_and_sits_centred_over_or_under_its_letter(string word, int marks)
    {
        var (window, fonts) = Fonts();
        using var _ = window;
        using var __ = fonts;
        var face = fonts.For(48);
        string shaped = ArabicShaper.Shape(word);
        string bare = new(shaped.Where(c => !FontFace.IsMark(c)).ToArray());

        Assert.Equal(face.Width(bare, 48), face.Width(shaped, 48), 3);
        var placed = new List<PlacedGlyph>();
        foreach (var g in face.Place(shaped)) placed.Add(g);
        Assert.Equal(shaped.Length, placed.Count);
        Assert.Equal(marks, placed.Count(g => FontFace.IsMark(g.codepoint)));

        PlacedGlyph letter = default;
        float top = 0, bottom = 0;
        foreach (var g in placed)
        {
            var ink = Ink(g);
            if (!FontFace.IsMark(g.codepoint))
            {
                letter = g;
                (top, bottom) = (ink.top, ink.bottom);
                continue;
            }
            var under = Ink(letter);
            Assert.Equal((under.left + under.right) / 2, (ink.left + ink.right) / 2, 0.75);
            if (MarkStack.GoesBelow(g.codepoint))
            {
                Assert.True(ink.top >= bottom, $"U+{g.codepoint:X4} reaches into what is under its letter");
                bottom = ink.bottom;
            }
            else
            {
                Assert.True(ink.bottom <= top, $"U+{g.codepoint:X4} reaches into its letter or the mark over it");
                top = ink.top;
            }
        }
    }

    /// <summary>The glyph's ink as drawn: its pen plus its offsets, in the atlas's pixels.</summary>
    static (float left, float right, float top, float bottom) Ink(PlacedGlyph g)
    {
        var glyph = g.atlas.Glyph(g.codepoint);
        float left = g.x + glyph.offsetX, top = g.y + glyph.offsetY;
        return (left, left + glyph.rect.Width, top, top + glyph.rect.Height);
    }
}
