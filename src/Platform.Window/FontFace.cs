using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace CounterRush.Platform.Window;

/// <summary>
/// The font at one pixel size: an atlas of the Latin letters, digits and symbols, and one of the Arabic script made
/// the first time a line in it is measured or drawn, so a game played in English never makes, reads or uploads the
/// Arabic forms, which are most of the font's glyphs. A character either atlas lacks is drawn as the question mark.
/// </summary>
internal sealed class FontFace : IDisposable
{
    readonly FontAtlas latin;
    readonly Func<FontAtlas> makeArabic;
    FontAtlas arabic;
    bool arabicAsked;

    /// <param name="makeArabic">makes the Arabic atlas; null when the font has no Arabic</param>
    public FontFace(FontAtlas latin, Func<FontAtlas> makeArabic)
    {
        this.latin = latin;
        this.makeArabic = makeArabic;
    }

    /// <summary>The Arabic block, its presentation forms and the forms' second block.</summary>
    public static bool IsArabic(int codepoint) => codepoint is >= 0x0600 and <= 0x06FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    FontAtlas AtlasOf(int codepoint)
    {
        if (!IsArabic(codepoint)) return latin;
        if (!arabicAsked)
        {
            arabicAsked = true;
            arabic = makeArabic();
        }
        return arabic != null && arabic.Has(codepoint) ? arabic : latin;
    }

    /// <summary>How wide a line is at <paramref name="lineHeight"/> pixels a line.</summary>
    public float Width(ReadOnlySpan<char> line, float lineHeight)
    {
        float units = 0;
        foreach (var rune in line.EnumerateRunes()) units += AtlasOf(rune.Value).Advance(rune.Value);
        return units * lineHeight / latin.size;
    }

    /// <summary>Draws a line with its top left at <paramref name="at"/>; the outline's glyphs when <paramref name="outline"/>.</summary>
    public int Draw(Painter painter, ReadOnlySpan<char> line, Vector2 at, float lineHeight, RlColor premultiplied, bool outline)
    {
        float scale = lineHeight / latin.size;
        var pen = at;
        int drawn = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var atlas = AtlasOf(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                atlas.Draw(painter, rune.Value, pen, scale, premultiplied, outline);
                drawn++;
            }
            pen.X += atlas.Step(rune.Value) * scale;
        }
        return drawn;
    }

    public void Dispose()
    {
        latin.Dispose();
        arabic?.Dispose();
    }
}
