using System.Numerics;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace CounterRush.Platform.Window;

/// <summary>A picture ready to draw: the texture that holds it and where in that texture it lies (0 to 1 across and down).</summary>
public readonly record struct ArtPicture(RlTexture texture, Vector2 uvOrigin, Vector2 uvSize)
{
    /// <summary>A point of the picture (0 to 1 across and down) as a point of its texture.</summary>
    public Vector2 Uv(Vector2 inPicture) => uvOrigin + inPicture * uvSize;
}

/// <summary>
/// Reads an art folder's cache file from the disk, which needs no window and so can go on while one opens. The file
/// is the one for the picture height the window is expected to have; <see cref="For"/> tells whether it is the one
/// the window turned out to need.
/// </summary>
public sealed class ArtCacheReading
{
    internal readonly string file, stamp;
    readonly string root, folder;
    readonly int pictureHeight;
    internal CachedArt contents;
    internal string error;

    ArtCacheReading(string root, string stamp, string folder, int pictureHeight)
    {
        this.root = root;
        this.stamp = stamp;
        this.folder = folder;
        this.pictureHeight = pictureHeight;
        file = ArtCacheFile.FileFor(folder, stamp, pictureHeight);
        try { contents = ArtCacheFile.Read(file, stamp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException)
        {
            error = e.Message;
        }
    }

    /// <summary>Reads the cache for a picture height; without one, for the height the folder's newest file has.</summary>
    public static ArtCacheReading Start(string artRoot, string folder, int? pictureHeight)
    {
        var root = Path.GetFullPath(artRoot);
        var stamp = ArtCacheFile.Stamp(root);
        int height = pictureHeight ?? ArtCacheFile.LastPictureHeight(folder, stamp) ?? 0;
        return new ArtCacheReading(root, stamp, folder, height);
    }

    /// <summary>This reading when it is for <paramref name="pictureHeight"/>, else a new one that is.</summary>
    public ArtCacheReading For(int pictureHeight)
    {
        if (pictureHeight == this.pictureHeight) return this;
        contents?.Dispose();
        return new ArtCacheReading(root, stamp, folder, pictureHeight);
    }
}

/// <summary>
/// The game's SVG art as textures. Each drawing is rasterized at the size it is shown at, in steps of about 1.4×;
/// when it is shown larger later (a bigger window, a growing effect), it is rasterized again. Mipmaps keep it smooth
/// when shown smaller. With a cache folder, what a run rasterized is kept there as an atlas when the library is
/// disposed, and the next start with the same art at the same picture size begins with it: its first frame
/// rasterizes nothing, and most of a frame's pictures share one texture. Art that is missing or unreadable is logged
/// once and drawn as a placeholder. Paths are taken relative to the art folder and never leave it.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    const int SmallestSide = 64;
    const int LargestSide = 2048;

    readonly string root;
    readonly Action<string> log;
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly List<RlTexture> pages = new();
    readonly string cacheFile, stamp;
    /// <summary>Pictures rasterized from their SVG files since the library was made.</summary>
    internal int rasterizations;

    /// <summary>Pictures drawn so far, each counted at its first drawing.</summary>
    int drawnSoFar;

    /// <summary>
    /// A white patch on an atlas page, kept in the cache beside the art: plain colours drawn from it share the art's
    /// texture and its way of being drawn, so a frame changes neither for them. Null until the cache has one.
    /// </summary>
    public ArtPicture? White { get; private set; }

    /// <summary>The white patch's name in the cache, one no art file can have.</summary>
    const string WhitePath = "\0white";
    const int WhiteSide = 8;

    /// <summary>Art without a cache: every picture is rasterized on its first use.</summary>
    public ArtLibrary(string artRoot, Action<string> log)
    {
        root = Path.GetFullPath(artRoot);
        this.log = log;
    }

    /// <summary>
    /// Art that starts from what <paramref name="cache"/> read. A page goes to the graphics card when a picture on it is
    /// first drawn, so a start uploads only the pages of the art it shows; the cache keeps the pictures in the order the
    /// last run first drew them, so one scene's art shares few pages.
    /// </summary>
    public ArtLibrary(string artRoot, Action<string> log, ArtCacheReading cache) : this(artRoot, log)
    {
        stamp = cache.stamp;
        cacheFile = cache.file;
        if (cache.error != null) log($"Art cache '{cacheFile}' unreadable ({cache.error}): the art is drawn afresh.");
        if (cache.contents == null) return;
        cached = cache.contents;
        for (int i = 0; i < cached.PageCount; i++)
        {
            var (w, h) = cached.PageSize(i);
            pages.Add(new RlTexture { Id = 0, Width = w, Height = h });
            pictureOnPage.Add(new List<Entry>());
        }
        Entry white = null;
        foreach (var p in cached.pictures)
        {
            var page = pages[p.spot.page];
            var size = new Vector2(page.Width, page.Height);
            var picture = new ArtPicture(page, new Vector2(p.spot.x, p.spot.y) / size, new Vector2(p.spot.width, p.spot.height) / size);
            var entry = new Entry { aspect = p.aspect, opaque = p.opaque, picture = picture, width = p.spot.width, inAtlas = true, page = p.spot.page, order = p.spot.page };
            pictureOnPage[p.spot.page].Add(entry);
            if (p.path == WhitePath) white = entry;
            else entries[p.path] = entry;
        }
        if (white != null && EnsurePage(white.page)) White = white.picture;
    }

    /// <summary>The cache file the atlas pages come from, open until every page is on the card or the library is disposed.</summary>
    readonly CachedArt cached;
    /// <summary>The pictures on each atlas page, whose texture they are given when the page is uploaded.</summary>
    readonly List<List<Entry>> pictureOnPage = new();

    /// <summary>Uploads an atlas page if it is not on the card yet; false when the file cannot give it.</summary>
    bool EnsurePage(int page)
    {
        if (pages[page].Id != 0) return true;
        try { cached.ReadPage(page, (w, h, mipChain) => pages[page] = Upload(w, h, mipChain)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException)
        {
            log($"Art cache '{cacheFile}' unreadable ({e.Message}): the art on one of its pages is drawn afresh.");
            foreach (var entry in pictureOnPage[page])
                if (entry.inAtlas) (entry.width, entry.inAtlas) = (0, false);
            return false;
        }
        foreach (var entry in pictureOnPage[page])
            if (entry.inAtlas) entry.picture = new ArtPicture(pages[page], entry.picture.uvOrigin, entry.picture.uvSize);
        return true;
    }

    /// <summary>Pictures the library holds, each in the texture it is drawn from.</summary>
    public int PictureCount => entries.Values.Count(e => e.width > 0);

    /// <summary>Textures the library holds on the card (atlas pages uploaded and pictures of their own).</summary>
    public int TextureCount => pages.Count(p => p.Id != 0) + entries.Values.Count(e => e.width > 0 && !e.inAtlas);

    /// <summary>
    /// The picture (premultiplied alpha) for the art at <paramref name="path"/>, crisp at <paramref name="pixelWidth"/>
    /// pixels across; null when there is no such art. Art asked for <paramref name="tiled"/> repeats beyond its edges
    /// (a pattern laid over a larger surface), so it leaves the atlas for a texture of its own; other art stops at
    /// its edges.
    /// </summary>
    public ArtPicture? Get(string path, float pixelWidth, bool tiled = false)
    {
        var entry = EntryFor(path);
        if (entry == null) return null;
        if (entry.firstDrawn == 0) entry.firstDrawn = ++drawnSoFar;
        int wanted = StepFor(pixelWidth, entry.aspect);
        // a page whose upload fails gives its pictures up, and they are rasterized below; tiled art leaves the atlas anyway
        if (entry.inAtlas && !tiled && entry.width >= wanted && entry.picture.texture.Id == 0) EnsurePage(entry.page);
        if (entry.width < wanted && !Rasterize(path, entry, wanted)) return null;
        if (tiled && (entry.inAtlas || !entry.tiled))
        {
            if (entry.inAtlas && !TakeOutOfAtlas(entry) && !Rasterize(path, entry, Math.Max(wanted, entry.width))) return null;
            entry.tiled = true;
            SetTextureWrap(entry.picture.texture, Raylib_cs.TextureWrap.Repeat);
        }
        return entry.picture;
    }

    /// <summary>The drawing's width over its height, or null when there is no such art.</summary>
    public float? AspectOf(string path) => EntryFor(path)?.aspect;

    /// <summary>The rows of the picture <see cref="Get"/> last gave for <paramref name="path"/> that hide what lies behind them.</summary>
    public OpaqueBand OpaqueRowsOf(string path) => EntryFor(path)?.opaque ?? default;

    Entry EntryFor(string path)
    {
        if (path == null) return null;
        if (!entries.TryGetValue(path, out var entry)) entries[path] = entry = Read(path);
        return entry.unusable ? null : entry;
    }

    Entry Read(string path)
    {
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(full))
        {
            log($"Missing art '{path}': drawn as a placeholder.");
            return new Entry { unusable = true };
        }
        var (drawing, error) = SvgDrawing.Read(full);
        if (drawing == null)
        {
            log($"Unreadable art '{path}' ({error}): drawn as a placeholder.");
            return new Entry { unusable = true };
        }
        return new Entry { drawing = drawing, aspect = drawing.aspect };
    }

    /// <summary>Widths go up in steps of √2 so that a slowly growing picture is not rasterized every frame.</summary>
    static int StepFor(float pixelWidth, float aspect)
    {
        float limit = Math.Min(LargestSide, LargestSide * aspect);
        float step = SmallestSide;
        while (step < pixelWidth && step < limit) step *= MathF.Sqrt(2);
        return (int)MathF.Ceiling(Math.Min(step, limit));
    }

    bool Rasterize(string path, Entry entry, int width)
    {
        if (entry.drawing == null)
        {
            // known from the cache, now wanted larger: the file itself is read only now
            var (drawing, error) = SvgDrawing.Read(Path.Combine(root, path));
            if (drawing == null)
            {
                log($"Unreadable art '{path}' ({error}): drawn as a placeholder.");
                entry.unusable = true;
                return false;
            }
            entry.drawing = drawing;
        }
        var pixels = entry.drawing.Rasterize(width);
        entry.opaque = pixels.OpaqueRows();
        if (entry.width > 0 && !entry.inAtlas) UnloadTexture(entry.picture.texture);
        entry.picture = new ArtPicture(Upload(pixels), Vector2.Zero, Vector2.One);
        if (entry.tiled) SetTextureWrap(entry.picture.texture, Raylib_cs.TextureWrap.Repeat);
        entry.width = width;
        entry.inAtlas = false;
        rasterizations++;
        return true;
    }

    static unsafe RlTexture Upload(ArtPixels pixels)
    {
        fixed (byte* chain = MipChain.Of(pixels.rgba, pixels.width, pixels.height)) return Upload(pixels.width, pixels.height, (nint)chain);
    }

    static RlTexture Upload(int width, int height, nint mipChain)
    {
        var texture = MipChainUpload.Upload(width, height, mipChain);
        SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    /// <summary>
    /// Everything rasterized so far, read back from the graphics card (or, for pages never drawn this run, from the
    /// old file) and written as the new atlas: the white patch first, then the pictures in the order this run first
    /// drew them, then those it did not draw, in their old order.
    /// </summary>
    void SaveCache()
    {
        var pagePixels = new Dictionary<(uint texture, int page), ArtPixels>();
        var pictures = new List<(string, float, ArtPixels)>();
        var white = new byte[WhiteSide * WhiteSide * 4];
        Array.Fill(white, (byte)255);
        pictures.Add((WhitePath, 1f, new ArtPixels(WhiteSide, WhiteSide, white)));
        var kept = entries.Where(e => e.Value.width > 0)
            .OrderBy(e => e.Value.firstDrawn == 0 ? 1 : 0).ThenBy(e => e.Value.firstDrawn).ThenBy(e => e.Value.order);
        foreach (var (path, entry) in kept)
        {
            var texture = entry.picture.texture;
            var key = (texture.Id, texture.Id == 0 ? entry.page : -1);
            if (!pagePixels.TryGetValue(key, out var source))
                pagePixels[key] = source = texture.Id == 0 ? cached.PagePixels(entry.page) : ReadBack(texture);
            pictures.Add((path, entry.aspect, Cut(source, entry.picture)));
        }
        try { ArtCacheFile.Write(cacheFile, stamp, pictures); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Art cache '{cacheFile}' not written ({e.Message}).");
        }
    }

    static unsafe ArtPixels ReadBack(RlTexture texture)
    {
        var image = LoadImageFromTexture(texture);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ArtPixels(image.Width, image.Height, bytes);
        }
        finally { UnloadImage(image); }
    }

    static ArtPixels Cut(ArtPixels source, ArtPicture picture) =>
        picture.uvOrigin == Vector2.Zero && picture.uvSize == Vector2.One ? source : Cut(source.rgba, source.width, source.height, picture);

    static ArtPixels Cut(ReadOnlySpan<byte> page, int width, int height, ArtPicture picture)
    {
        int x = (int)MathF.Round(picture.uvOrigin.X * width), y = (int)MathF.Round(picture.uvOrigin.Y * height);
        int w = (int)MathF.Round(picture.uvSize.X * width), h = (int)MathF.Round(picture.uvSize.Y * height);
        var rgba = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            page.Slice(((y + row) * width + x) * 4, w * 4).CopyTo(rgba.AsSpan(row * w * 4));
        return new ArtPixels(w, h, rgba);
    }

    /// <summary>
    /// Tiled art repeats beyond its edges, which a picture sharing an atlas page cannot: it gets a texture of its own,
    /// cut from its page in the cache file rather than rasterized again. False when the file cannot give it.
    /// </summary>
    unsafe bool TakeOutOfAtlas(Entry entry)
    {
        ArtPixels pixels = null;
        try { cached.ReadPage(entry.page, (w, h, chain) => pixels = Cut(new ReadOnlySpan<byte>((void*)chain, w * h * 4), w, h, entry.picture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        entry.picture = new ArtPicture(Upload(pixels), Vector2.Zero, Vector2.One);
        entry.inAtlas = false;
        return true;
    }

    public void Dispose()
    {
        if (cacheFile != null && rasterizations > 0) SaveCache();
        foreach (var entry in entries.Values)
        {
            if (entry.width > 0 && !entry.inAtlas) UnloadTexture(entry.picture.texture);
            entry.drawing?.Dispose();
        }
        foreach (var page in pages) if (page.Id != 0) UnloadTexture(page);
        pages.Clear();
        entries.Clear();
        cached?.Dispose();
    }

    sealed class Entry
    {
        public bool unusable;
        public SvgDrawing drawing;
        public float aspect = 1;
        public OpaqueBand opaque;
        public ArtPicture picture;
        /// <summary>Pixels across of the picture held, 0 while there is none.</summary>
        public int width;
        public bool inAtlas;
        public bool tiled;
        /// <summary>The atlas page the picture is on, while <see cref="inAtlas"/>.</summary>
        public int page;
        /// <summary>Where the picture came in the cache it was read from (its page), to keep the order of pictures not drawn.</summary>
        public int order = int.MaxValue;
        /// <summary>When this run first drew the picture, counted in pictures; 0 while it has not.</summary>
        public int firstDrawn;
    }
}
