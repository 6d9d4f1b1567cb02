using SkiaSharp;
using Svg.Skia;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace CounterRush.Platform.Window;

/// <summary>
/// The game's SVG art as textures. Each drawing is read once and rasterized at the size it is shown at, in steps of
/// about 1.4×; when it is shown larger later (a bigger window, a growing effect), it is rasterized again. Mipmaps keep
/// it smooth when shown smaller. Art that is missing or unreadable is logged once and drawn as a placeholder.
/// Paths are taken relative to the art folder and never leave it.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    const int SmallestSide = 64;
    const int LargestSide = 2048;

    readonly string root;
    readonly Action<string> log;
    readonly Dictionary<string, Entry> entries = new();

    public ArtLibrary(string artRoot, Action<string> log)
    {
        root = Path.GetFullPath(artRoot);
        this.log = log;
    }

    /// <summary>
    /// The texture (premultiplied alpha) for the art at <paramref name="path"/>, crisp at <paramref name="pixelWidth"/>
    /// pixels across; null when there is no such art. Art asked for <paramref name="tiled"/> repeats beyond its edges
    /// (a pattern laid over a larger surface); other art stops at its edges, so no edge bleeds into the opposite one.
    /// </summary>
    public RlTexture? Get(string path, float pixelWidth, bool tiled = false)
    {
        if (path == null) return null;
        if (!entries.TryGetValue(path, out var entry)) entries[path] = entry = Load(path);
        if (entry.picture == null) return null;
        int wanted = StepFor(pixelWidth, entry.aspect);
        if (entry.width < wanted) Rasterize(entry, wanted);
        if (tiled && !entry.tiled)
        {
            entry.tiled = true;
            SetTextureWrap(entry.texture, Raylib_cs.TextureWrap.Repeat);
        }
        return entry.texture;
    }

    /// <summary>The drawing's width over its height, or null when there is no such art.</summary>
    public float? AspectOf(string path)
    {
        if (path == null) return null;
        if (!entries.TryGetValue(path, out var entry)) entries[path] = entry = Load(path);
        return entry.picture == null ? null : entry.aspect;
    }

    Entry Load(string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
        {
            log($"Missing art '{path}': drawn as a placeholder.");
            return new Entry();
        }
        try
        {
            var svg = new SKSvg();
            var picture = svg.Load(full);
            var bounds = picture?.CullRect ?? SKRect.Empty;
            if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("no drawing in the file");
            return new Entry { svg = svg, picture = picture, bounds = bounds, aspect = bounds.Width / bounds.Height };
        }
        catch (Exception e)
        {
            log($"Unreadable art '{path}' ({e.Message}): drawn as a placeholder.");
            return new Entry();
        }
    }

    /// <summary>Widths go up in steps of √2 so that a slowly growing picture is not rasterized every frame.</summary>
    static int StepFor(float pixelWidth, float aspect)
    {
        float limit = Math.Min(LargestSide, LargestSide * aspect);
        float step = SmallestSide;
        while (step < pixelWidth && step < limit) step *= MathF.Sqrt(2);
        return (int)MathF.Ceiling(Math.Min(step, limit));
    }

    static unsafe void Rasterize(Entry entry, int width)
    {
        int height = Math.Max(1, (int)MathF.Round(width / entry.aspect));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / entry.bounds.Width, height / entry.bounds.Height);
            canvas.Translate(-entry.bounds.Left, -entry.bounds.Top);
            canvas.DrawPicture(entry.picture);
        }
        var image = new RlImage
        {
            Data = (void*)bitmap.GetPixels(),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
        if (entry.width > 0) UnloadTexture(entry.texture);
        var texture = LoadTextureFromImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        SetTextureWrap(texture, entry.tiled ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        entry.texture = texture;
        entry.width = width;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.width > 0) UnloadTexture(entry.texture);
            entry.svg?.Dispose();
        }
        entries.Clear();
    }

    sealed class Entry
    {
        public bool tiled;
        public SKSvg svg;
        public SKPicture picture;
        public SKRect bounds;
        public float aspect = 1;
        public RlTexture texture;
        public int width;
    }
}
