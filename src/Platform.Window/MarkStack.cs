namespace CounterRush.Platform.Window;

/// <summary>
/// Where the vowel marks of one letter go: each centred on the letter's ink, those that sit above it stacked upwards
/// from its top (its dots and any mark already there included), those that sit below stacked downwards from its
/// bottom. A mark stays at the height the font drew it for a short letter and only climbs over a tall one, so the
/// marks of a word keep one line where they can. Units are the atlas's pixels, from the pen and the line's top.
/// </summary>
internal struct MarkStack
{
    readonly float centre;
    float top, bottom;
    readonly float gap;

    public MarkStack(AtlasGlyph letter, int size)
    {
        centre = letter.offsetX + letter.rect.Width / 2;
        top = letter.offsetY;
        bottom = letter.offsetY + letter.rect.Height;
        // an empty glyph (a space, a tatweel drawn thin) still needs its marks on the line, not at its top
        if (letter.rect.Height <= 0) top = bottom = size * 0.6f;
        gap = Math.Max(1, size * 0.05f);
    }

    /// <summary>The kasra, the kasratan, the hamza and the alef that are written under their letter.</summary>
    public static bool GoesBelow(int codepoint) => codepoint is 0x064D or 0x0650 or 0x0655 or 0x0656 or 0x065C or 0x065F;

    /// <summary>The pen position, relative to the letter's pen, to draw <paramref name="mark"/> at; the next mark goes beyond it.</summary>
    public (float x, float y) Place(AtlasGlyph mark)
    {
        float x = centre - mark.rect.Width / 2 - mark.offsetX;
        if (GoesBelow(mark.codepoint))
        {
            float inkTop = Math.Max(mark.offsetY, bottom + gap);
            bottom = inkTop + mark.rect.Height;
            return (x, inkTop - mark.offsetY);
        }
        float inkBottom = Math.Min(mark.offsetY + mark.rect.Height, top - gap);
        top = inkBottom - mark.rect.Height;
        return (x, top - mark.offsetY);
    }
}
