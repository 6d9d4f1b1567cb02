using System.Security.Cryptography;
using System.Text;
using Raylib_cs;

namespace CounterRush.Platform.Window;

/// <summary>
/// The game's font as glyph atlases, one per pixel size in steps of about 12 %, made the first time a size is
/// drawn. Text is drawn at its atlas's size or a little smaller, never enlarged much, so it stays sharp.
/// The glyph set is what the game writes: ASCII, Latin-1, the Arabic letters and their presentation forms, Arabic
/// punctuation and digits, and a few symbols; only the characters the font really has are put into the atlases.
/// With a cache folder, each atlas made is kept there, named by the font file's stamp and the size, and a later
/// start reads it instead of rasterizing the font again.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    const float SmallestSize = 10;
    const float LargestSize = 128;
    const float Step = 1.12f;
    const string Format = "CounterRush glyph atlas 1";

    readonly string path;
    readonly string cacheFolder;
    readonly Dictionary<int, FontAtlas> atlases = new();
    /// <summary>The cached sizes the last runs drew, read on another thread while the window opens.</summary>
    readonly Task<Dictionary<int, FontAtlasPixels>> preloading;
    byte[] fontFile;
    string stamp;
    int[] codepoints;

    public FontLibrary(string fontPath, string cacheFolder = null)
    {
        if (!File.Exists(fontPath)) throw new FileNotFoundException($"The game's font is missing: {fontPath}");
        path = fontPath;
        this.cacheFolder = cacheFolder;
        if (cacheFolder != null) preloading = Task.Run(Preload);
    }

    Dictionary<int, FontAtlasPixels> Preload()
    {
        var found = new Dictionary<int, FontAtlasPixels>();
        CacheFile(0);
        if (!Directory.Exists(cacheFolder)) return found;
        foreach (var file in Directory.GetFiles(cacheFolder, stamp + "-*.glyphs"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name[(stamp.Length + 1)..], out int size) && ReadCached(size) is { } pixels) found[size] = pixels;
        }
        return found;
    }

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> framebuffer pixels per line with.</summary>
    internal FontAtlas For(float pixelSize)
    {
        float size = SmallestSize;
        while (size < pixelSize && size < LargestSize) size *= Step;
        int key = (int)MathF.Ceiling(Math.Min(size, LargestSize));
        if (atlases.TryGetValue(key, out var font)) return font;
        FontAtlasPixels pixels = null;
        if (preloading != null && preloading.GetAwaiter().GetResult().Remove(key, out var preloaded)) pixels = preloaded;
        pixels ??= ReadCached(key);
        if (pixels == null)
        {
            fontFile ??= File.ReadAllBytes(path);
            codepoints ??= FontRasterizer.CodepointsIn(path);
            pixels = FontRasterizer.Make(fontFile, codepoints, key);
            WriteCached(pixels);
        }
        return atlases[key] = new FontAtlas(pixels);
    }

    string CacheFile(int size)
    {
        if (cacheFolder == null) return null;
        fontFile ??= File.ReadAllBytes(path);
        if (stamp == null)
        {
            // the font and the characters asked of it
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            hash.AppendData(fontFile);
            foreach (int c in FontRasterizer.WantedCodepoints()) hash.AppendData(BitConverter.GetBytes(c));
            stamp = Convert.ToHexString(hash.GetHashAndReset())[..16].ToLowerInvariant();
        }
        return Path.Combine(cacheFolder, $"{stamp}-{size}.glyphs");
    }

    FontAtlasPixels ReadCached(int size)
    {
        var file = CacheFile(size);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadString() != Format || reader.ReadInt32() != size) return null;
            int padding = reader.ReadInt32();
            var glyphs = new AtlasGlyph[reader.ReadInt32()];
            for (int i = 0; i < glyphs.Length; i++)
                glyphs[i] = new AtlasGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            var letters = reader.ReadBytes(width * height);
            var outlines = reader.ReadBytes(width * height);
            if (outlines.Length != width * height) return null;
            return new FontAtlasPixels(size, padding, glyphs, width, height, letters, outlines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return null; }
    }

    void WriteCached(FontAtlasPixels atlas)
    {
        var file = CacheFile(atlas.size);
        if (file == null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
            var temporary = file + $".{Environment.ProcessId}.tmp";
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Format);
                writer.Write(atlas.size);
                writer.Write(atlas.padding);
                writer.Write(atlas.glyphs.Length);
                foreach (var g in atlas.glyphs)
                {
                    writer.Write(g.codepoint); writer.Write(g.offsetX); writer.Write(g.offsetY); writer.Write(g.advanceX);
                    writer.Write(g.rect.X); writer.Write(g.rect.Y); writer.Write(g.rect.Width); writer.Write(g.rect.Height);
                }
                writer.Write(atlas.width);
                writer.Write(atlas.height);
                writer.Write(atlas.letters);
                writer.Write(atlas.outlines);
            }
            File.Move(temporary, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        foreach (var font in atlases.Values) font.Dispose();
        atlases.Clear();
    }
}
