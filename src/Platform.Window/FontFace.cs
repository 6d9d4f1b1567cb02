using System.Numerics;
using System.Text;
using RlColor = Raylib_cs.Color;

namespace CounterRush.Platform.Window;

/// <summary>
/// The font at one pixel size: an atlas of the Latin letters, digits and symbols, and one of the Arabic script made
/// the first time a line in it is measured or drawn, so a game played in English never makes, reads or uploads the
/// Arabic forms, which are most of the font's glyphs. A letter either atlas lacks is drawn as the question mark.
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

    /// <summary>A combining mark: drawn over or under the letter before it, moving the pen on not at all. None comes before U+0300, so most Latin text is told apart without a table look-up.</summary>
    public static bool IsMark(int codepoint) => codepoint is >= 0x0300 and < 0x10000 && CharacterKinds.IsMark((char)codepoint);

    /// <summary>Whether the font draws this character itself, not its question mark in its place.</summary>
    public bool Has(int codepoint) => AtlasOf(codepoint).Has(codepoint);

    /// <summary>The glyphs of a line where they are drawn, in pixels of the atlases' size from the line's top left.</summary>
    public PlacedGlyphs Place(ReadOnlySpan<char> line) => new(this, line);

    /// <summary>How wide a line is at <paramref name="lineHeight"/> pixels a line.</summary>
    public float Width(ReadOnlySpan<char> line, float lineHeight)
    {
        var glyphs = Place(line);
        while (glyphs.MoveNext()) { }
        return glyphs.End * lineHeight / latin.size;
    }

    /// <summary>Draws a line with its top left at <paramref name="at"/>; the outline's glyphs when <paramref name="outline"/>.</summary>
    public int Draw(Painter painter, ReadOnlySpan<char> line, Vector2 at, float lineHeight, RlColor premultiplied, bool outline)
    {
        float scale = lineHeight / latin.size;
        int drawn = 0;
        foreach (var g in Place(line))
        {
            if (g.codepoint == ' ' || g.codepoint == '\t') continue;
            g.atlas.Draw(painter, g.codepoint, at + new Vector2(g.x, g.y) * scale, scale, premultiplied, outline);
            drawn++;
        }
        return drawn;
    }

    /// <summary>
    /// Walks a line's characters: a letter where the pen stands, the pen moved on past it; a mark placed on the
    /// letter before it by <see cref="MarkStack"/>. A mark the font lacks is left out rather than shown as a
    /// question mark over its letter.
    /// </summary>
    internal ref struct PlacedGlyphs
    {
        readonly FontFace face;
        SpanRuneEnumerator runes;
        float pen, letterPen;
        MarkStack marks;
        bool afterLetter;

        public PlacedGlyphs(FontFace face, ReadOnlySpan<char> line)
        {
            this.face = face;
            runes = line.EnumerateRunes();
        }

        public PlacedGlyph Current { get; private set; }

        /// <summary>Where the pen stands after the glyphs walked so far.</summary>
        public readonly float End => pen;

        public readonly PlacedGlyphs GetEnumerator() => this;

        public bool MoveNext()
        {
            while (runes.MoveNext())
            {
                int c = runes.Current.Value;
                var atlas = face.AtlasOf(c);
                if (IsMark(c))
                {
                    if (!afterLetter || !atlas.Has(c)) continue;
                    var (x, y) = marks.Place(atlas.Glyph(c));
                    Current = new PlacedGlyph(atlas, c, letterPen + x, y);
                    return true;
                }
                var glyph = atlas.Glyph(c);
                Current = new PlacedGlyph(atlas, c, pen, 0);
                letterPen = pen;
                marks = new MarkStack(glyph, atlas.size);
                afterLetter = true;
                pen += atlas.Step(c);
                return true;
            }
            return false;
        }
    }

    public void Dispose()
    {
        latin.Dispose();
        arabic?.Dispose();
    }
}

/// <summary>One glyph of a line and where its pen stands, in pixels of its atlas's size from the line's top left.</summary>
internal readonly record struct PlacedGlyph(FontAtlas atlas, int codepoint, float x, float y);
