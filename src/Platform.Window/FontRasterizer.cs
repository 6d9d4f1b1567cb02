using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// Makes a font atlas from the font file: the glyph set the game writes, at one pixel size. Only a size the cache
/// does not hold yet comes here.
/// </summary>
internal static class FontRasterizer
{
    /// <summary>The outline reaches this far around a letter, at least a pixel and a half, as it always has.</summary>
    public static float OutlineOf(float pixelSize) => Math.Max(1.6f, pixelSize * 0.06f);

    /// <summary>The characters the game writes that the font really has: ASCII, Latin-1, Arabic and a few symbols.</summary>
    public static int[] CodepointsIn(string fontPath)
    {
        using var typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FileNotFoundException($"The game's font is missing: {fontPath}");
        using var face = new SKFont(typeface);
        return WantedCodepoints().Where(face.ContainsGlyph).ToArray();
    }

    internal static IEnumerable<int> WantedCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
        foreach (var c in "\u060C\u061B\u061F\u066A\u066B\u066C") yield return c; // Arabic punctuation
        for (int c = 0x064B; c <= 0x0652; c++) yield return c; // the vowel marks, shadda, sukun and tanween
        yield return 0x0670; // the dagger alef
        for (int c = 0x0621; c <= 0x064A; c++) yield return c; // the letters as typed, for text that is shown unshaped
        for (int c = 0x0660; c <= 0x0669; c++) yield return c; // Arabic-Indic digits
        for (int c = 0xFB50; c <= 0xFDFF; c++) yield return c;
        for (int c = 0xFE70; c <= 0xFEFF; c++) yield return c;
        foreach (var c in "★☆×÷•…–—‘’“”€✓♥♪←→↑↓") yield return c;
    }

    public static unsafe FontAtlasPixels Make(byte[] fontFile, int[] codepoints, int size)
    {
        float ring = OutlineOf(size);
        int padding = Math.Max(4, (int)MathF.Ceiling(ring) + 2);
        GlyphInfo* glyphs;
        // A few wide presentation forms overhang the line; raylib keeps them but warns once per glyph and size.
        SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
            glyphs = LoadFontData(data, fontFile.Length, size, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            var list = new AtlasGlyph[codepoints.Length];
            for (int i = 0; i < list.Length; i++)
                list[i] = new AtlasGlyph(glyphs[i].Value, glyphs[i].OffsetX, glyphs[i].OffsetY, glyphs[i].AdvanceX, recs[i]);
            // raylib makes the atlas a power of two tall; the rows below the last glyph are cut off
            int height = Math.Min(atlas.Height, (int)MathF.Ceiling(list.Max(g => g.rect.Y + g.rect.Height)) + padding);
            // the atlas comes as grey and alpha with the grey all white: the alpha is the coverage
            int pixels = atlas.Width * height;
            var coverage = new byte[pixels];
            var source = new ReadOnlySpan<byte>(atlas.Data, pixels * 2);
            for (int i = 0; i < pixels; i++) coverage[i] = source[2 * i + 1];
            return new FontAtlasPixels(size, padding, list, atlas.Width, height, coverage, Outline(coverage, atlas.Width, height, ring));
        }
        finally
        {
            UnloadImage(atlas);
            MemFree(recs);
            UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// The letters as seen through eight copies moved <paramref name="ring"/> pixels out in the eight directions and
    /// laid over each other: what drawing the text eight times around itself used to show, made once.
    /// </summary>
    internal static byte[] Outline(byte[] coverage, int width, int height, float ring)
    {
        var result = new byte[coverage.Length];
        Span<float> dx = stackalloc float[8], dy = stackalloc float[8];
        for (int k = 0; k < 8; k++)
        {
            float angle = k * MathF.PI / 4;
            dx[k] = MathF.Cos(angle) * ring;
            dy[k] = MathF.Sin(angle) * ring;
        }
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float clear = 1;
                // a copy moved by d shows at p what the letters hold at p − d
                for (int k = 0; k < 8 && clear > 0; k++) clear *= 1 - Sample(coverage, width, height, x - dx[k], y - dy[k]);
                result[y * width + x] = (byte)MathF.Round((1 - clear) * 255);
            }
        return result;
    }

    /// <summary>Bilinear coverage between pixel centres; nothing outside the atlas.</summary>
    static float Sample(byte[] coverage, int width, int height, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float At(int px, int py) => px < 0 || py < 0 || px >= width || py >= height ? 0 : coverage[py * width + px];
        float top = At(x0, y0) * (1 - fx) + At(x0 + 1, y0) * fx;
        float bottom = At(x0, y0 + 1) * (1 - fx) + At(x0 + 1, y0 + 1) * fx;
        return (top * (1 - fy) + bottom * fy) / 255f;
    }
}
