using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace CounterRush.Platform.Window;

/// <summary>One glyph of a font atlas: its character, where it is drawn relative to the pen, and its rectangle in the atlas.</summary>
internal readonly record struct AtlasGlyph(int codepoint, int offsetX, int offsetY, int advanceX, Rectangle rect);

/// <summary>
/// What a font atlas is made of before it reaches the graphics card: glyphs at one pixel size, their letters'
/// coverage and the same letters widened into an outline, one byte per pixel each.
/// </summary>
internal sealed record FontAtlasPixels(int size, int padding, AtlasGlyph[] glyphs, int width, int height, byte[] letters, byte[] outlines);

/// <summary>
/// The font at one pixel size on the graphics card: one texture with the letters above and their outlines below,
/// premultiplied white, so text is tinted and blended like any picture. An outlined label costs two quads a glyph,
/// and no change of texture between its outline and its letters. Letters the font does not have are drawn as its
/// question mark.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    readonly AtlasGlyph[] glyphs;
    readonly Dictionary<int, int> indexOf = new();
    readonly int fallback;
    public readonly int size;
    readonly int padding;
    readonly Texture2D texture;
    /// <summary>Texel rows from the top of the letters to the top of the outlines.</summary>
    readonly int outlinesBelow;
    /// <summary>Empty rows between the two, so that filtering at a letter's lower edge never reaches an outline.</summary>
    const int Gap = 4;

    /// <param name="texturePixels">the texture as <see cref="TexturePixels"/> lays it out</param>
    public unsafe FontAtlas(int size, int padding, AtlasGlyph[] glyphs, int width, int height, byte* texturePixels)
    {
        this.glyphs = glyphs;
        this.size = size;
        this.padding = padding;
        for (int i = 0; i < glyphs.Length; i++)
        {
            indexOf.TryAdd(glyphs[i].codepoint, i);
            if (glyphs[i].codepoint == '?') fallback = i;
        }
        outlinesBelow = height + Gap;
        var image = new Raylib_cs.Image { Data = texturePixels, Width = width, Height = TextureHeight(height), Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Rows of the texture for planes of <paramref name="planeHeight"/> rows.</summary>
    public static int TextureHeight(int planeHeight) => 2 * planeHeight + Gap;

    /// <summary>
    /// The texture's pixels, as the graphics card and the cache take them: coverage as grey-and-alpha with the grey
    /// equal to the alpha (white, premultiplied), the letters' plane, empty rows, the outlines' plane.
    /// </summary>
    public static byte[] TexturePixels(int width, int height, ReadOnlySpan<byte> letters, ReadOnlySpan<byte> outlines)
    {
        int plane = width * height;
        var pixels = new byte[width * TextureHeight(height) * 2];
        for (int i = 0; i < plane; i++) pixels[2 * i] = pixels[2 * i + 1] = letters[i];
        int below = (plane + width * Gap) * 2;
        for (int i = 0; i < plane; i++) pixels[below + 2 * i] = pixels[below + 2 * i + 1] = outlines[i];
        return pixels;
    }

    int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallback;

    /// <summary>Whether the atlas has this character of its own, not its question mark in its place.</summary>
    public bool Has(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>A character's glyph, or the question mark's for one the atlas lacks.</summary>
    public AtlasGlyph Glyph(int codepoint) => glyphs[IndexOf(codepoint)];

    /// <summary>Draws a character with the pen at <paramref name="pen"/>, <paramref name="scale"/> times the atlas's size; its outline when <paramref name="outline"/>.</summary>
    public void Draw(Painter painter, int codepoint, Vector2 pen, float scale, RlColor premultiplied, bool outline)
    {
        var g = glyphs[IndexOf(codepoint)];
        float below = outline ? outlinesBelow : 0;
        var source = new Rectangle(g.rect.X - padding, g.rect.Y - padding + below, g.rect.Width + 2 * padding, g.rect.Height + 2 * padding);
        var topLeft = new Vector2(pen.X + (g.offsetX - padding) * scale, pen.Y + (g.offsetY - padding) * scale);
        painter.Glyph(texture, source, topLeft, new Vector2(source.Width, source.Height) * scale, premultiplied);
    }

    /// <summary>How far the pen moves past a character as drawn, which a glyph without an advance of its own gives by its width.</summary>
    public float Step(int codepoint)
    {
        var g = glyphs[IndexOf(codepoint)];
        return g.advanceX == 0 ? g.rect.Width : g.advanceX;
    }

    public void Dispose()
    {
        UnloadTexture(texture);
    }
}
