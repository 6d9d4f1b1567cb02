using System.IO.MemoryMappedFiles;
using System.Text;
using Raylib_cs;

namespace CounterRush.Platform.Window;

/// <summary>
/// The game's font as glyph atlases, one face per pixel size in steps of about 12 %, made the first time a size is
/// drawn. Text is drawn at its atlas's size or a little smaller, never enlarged much, so it stays sharp.
/// The glyph set is what the game writes: ASCII, Latin-1, the Arabic letters and their presentation forms, the
/// vowel marks, Arabic punctuation and digits, and a few symbols; only the characters the font really has are put into the atlases,
/// the Arabic script in an atlas of its own (see <see cref="FontFace"/>).
/// With a cache folder, each atlas made is kept there, named by the font file's stamp, the size and the script, and
/// a later start reads it instead of rasterizing the font again.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    const float SmallestSize = 10;
    const float LargestSize = 128;
    const float Step = 1.12f;
    const string Format = "CounterRush glyph atlas 4";

    readonly string path;
    readonly string cacheFolder;
    readonly Dictionary<int, FontFace> faces = new();
    /// <summary>The font file read and stamped on another thread while the window opens.</summary>
    readonly Task stamping;
    byte[] fontFile;
    string stamp;
    int[] codepoints;

    public FontLibrary(string fontPath, string cacheFolder = null)
    {
        if (!File.Exists(fontPath)) throw new FileNotFoundException($"The game's font is missing: {fontPath}");
        path = fontPath;
        this.cacheFolder = cacheFolder;
        if (cacheFolder != null) stamping = Task.Run(() => CacheFile(0, false));
    }

    /// <summary>The face to draw text of <paramref name="pixelSize"/> framebuffer pixels per line with.</summary>
    internal FontFace For(float pixelSize)
    {
        int key = SizeFor(pixelSize);
        return faces.TryGetValue(key, out var face) ? face : faces[key] = Face(key);
    }

    /// <summary>The pixel size of the atlas that text of <paramref name="pixelSize"/> pixels per line is drawn from.</summary>
    internal static int SizeFor(float pixelSize)
    {
        float size = SmallestSize;
        while (size < pixelSize && size < LargestSize) size *= Step;
        return (int)MathF.Ceiling(Math.Min(size, LargestSize));
    }

    /// <summary>Apart from <see cref="For"/>, so that a size already made costs no closure for its Arabic atlas.</summary>
    FontFace Face(int size) => new(Atlas(size, arabic: false), () => Atlas(size, arabic: true));

    /// <summary>The atlas of one script at a size; null when the font has none of its characters.</summary>
    FontAtlas Atlas(int size, bool arabic)
    {
        stamping?.GetAwaiter().GetResult();
        var font = ReadCached(size, arabic);
        if (font != null) return font;
        fontFile ??= File.ReadAllBytes(path);
        codepoints ??= FontRasterizer.CodepointsIn(path);
        var script = codepoints.Where(c => FontFace.IsArabic(c) == arabic).ToArray();
        if (script.Length == 0) return null;
        var pixels = FontRasterizer.Make(fontFile, script, size);
        var texture = FontAtlas.TexturePixels(pixels.width, pixels.height, pixels.letters, pixels.outlines);
        WriteCached(pixels, texture, arabic);
        return Made(pixels, texture);
    }

    string CacheFile(int size, bool arabic)
    {
        if (cacheFolder == null) return null;
        fontFile ??= File.ReadAllBytes(path);
        if (stamp == null)
        {
            // the font and the characters asked of it
            var hash = CacheStamp.New();
            hash.Add(fontFile);
            foreach (int c in FontRasterizer.WantedCodepoints()) hash.Add(c);
            stamp = hash.ToString();
        }
        return Path.Combine(cacheFolder, $"{stamp}-{size}-{(arabic ? "arabic" : "latin")}.glyphs");
    }

    static unsafe FontAtlas Made(FontAtlasPixels pixels, byte[] texture)
    {
        fixed (byte* at = texture) return new FontAtlas(pixels.size, pixels.padding, pixels.glyphs, pixels.width, pixels.height, at);
    }

    /// <summary>
    /// The cached atlas of a size, its texture handed to the graphics card straight from the mapped file; null when
    /// there is none or it is damaged.
    /// </summary>
    unsafe FontAtlas ReadCached(int size, bool arabic)
    {
        var file = CacheFile(size, arabic);
        if (file == null || !File.Exists(file)) return null;
        try
        {
            using var stream = File.OpenRead(file);
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Format || reader.ReadInt32() != size) return null;
            int padding = reader.ReadInt32();
            int count = reader.ReadInt32();
            // counts that the rest of the file cannot hold mark a damaged file, not a reason to ask for gigabytes
            if (count < 0 || count > Remaining(stream) / GlyphBytes) return null;
            var glyphs = new AtlasGlyph[count];
            for (int i = 0; i < glyphs.Length; i++)
                glyphs[i] = new AtlasGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            if (width <= 0 || height <= 0 || 2L * width * FontAtlas.TextureHeight(height) != Remaining(stream)) return null;
            using var mapping = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
            FontAtlas atlas = null;
            MappedRange.Read(mapping, stream.Position, Remaining(stream), at => atlas = new FontAtlas(size, padding, glyphs, width, height, (byte*)at));
            return atlas;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException) { return null; }
    }

    const int GlyphBytes = 8 * 4;

    static long Remaining(Stream stream) => stream.Length - stream.Position;

    void WriteCached(FontAtlasPixels atlas, byte[] texture, bool arabic)
    {
        var file = CacheFile(atlas.size, arabic);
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
                writer.Write(texture);
            }
            File.Move(temporary, file, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
