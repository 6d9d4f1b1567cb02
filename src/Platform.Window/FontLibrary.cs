using SkiaSharp;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace CounterRush.Platform.Window;

/// <summary>
/// The game's font as glyph atlases, one per pixel size in steps of about 12 %, made the first time a size is
/// drawn. Text is drawn at its atlas's size or a little smaller, never enlarged much, so it stays sharp.
/// The glyph set is what the game writes: ASCII, Latin-1, the Arabic letters and their presentation forms, Arabic
/// punctuation and digits, and a few symbols; only the characters the font really has are put into the atlases.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    const float SmallestSize = 10;
    const float LargestSize = 128;
    const float Step = 1.12f;

    readonly string path;
    readonly int[] codepoints;
    readonly Dictionary<int, RlFont> atlases = new();

    public FontLibrary(string fontPath)
    {
        path = fontPath;
        using var typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FileNotFoundException($"The game's font is missing: {fontPath}");
        using var face = new SKFont(typeface);
        codepoints = WantedCodepoints().Where(face.ContainsGlyph).ToArray();
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> framebuffer pixels per line with.</summary>
    public RlFont For(float pixelSize)
    {
        float size = SmallestSize;
        while (size < pixelSize && size < LargestSize) size *= Step;
        int key = (int)MathF.Ceiling(Math.Min(size, LargestSize));
        if (atlases.TryGetValue(key, out var font)) return font;
        // A few wide presentation forms overhang the line; raylib keeps them but warns once per glyph and size.
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        font = LoadFontEx(path, key, codepoints, codepoints.Length);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        atlases[key] = font;
        return font;
    }

    static IEnumerable<int> WantedCodepoints()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0xFF; c++) yield return c;
        foreach (var c in "\u060C\u061B\u061F\u066A\u066B\u066C") yield return c; // Arabic punctuation
        for (int c = 0x0621; c <= 0x064A; c++) yield return c; // the letters as typed, for text that is shown unshaped
        for (int c = 0x0660; c <= 0x0669; c++) yield return c; // Arabic-Indic digits
        for (int c = 0xFB50; c <= 0xFDFF; c++) yield return c;
        for (int c = 0xFE70; c <= 0xFEFF; c++) yield return c;
        foreach (var c in "★☆×÷•…–—‘’“”€✓♥♪←→↑↓") yield return c;
    }

    public void Dispose()
    {
        foreach (var font in atlases.Values) UnloadFont(font);
        atlases.Clear();
    }
}
