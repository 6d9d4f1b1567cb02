using System.IO.MemoryMappedFiles;
using System.Text;

namespace CounterRush.Platform.Window;

/// <summary>A picture as the cache holds it: its path in the art folder, its shape, its opaque rows and where it sits in the atlas.</summary>
internal readonly record struct CachedPicture(string path, float aspect, OpaqueBand opaque, AtlasSpot spot);

/// <summary>
/// A cache file opened and its table of pictures read. Its pages are handed to the graphics card one at a time, when
/// first needed, straight from the file, mapped into memory only while the card takes them, so nothing else holds
/// their pixels.
/// </summary>
internal sealed unsafe class CachedArt : IDisposable
{
    public readonly List<CachedPicture> pictures;
    readonly List<(int width, int height)> pages;
    readonly MemoryMappedFile mapping;
    readonly long start;

    /// <summary>The pages' pixels start where <paramref name="stream"/> stands; a file too short for them is damaged.</summary>
    public CachedArt(List<CachedPicture> pictures, List<(int width, int height)> pages, FileStream stream)
    {
        this.pictures = pictures;
        this.pages = pages;
        start = stream.Position;
        long length = pages.Sum(p => MipChain.Bytes(p.width, p.height));
        if (stream.Length - start < length) throw new InvalidDataException("the file ends before its pages do");
        if (length == 0) stream.Dispose();
        else mapping = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
    }

    public delegate void PageReader(int width, int height, nint mipChain);

    public int PageCount => pages.Count;

    public (int width, int height) PageSize(int page) => pages[page];

    /// <summary>A page, its mipmaps after it, mapped from the file while <paramref name="take"/> has it.</summary>
    public void ReadPage(int page, PageReader take)
    {
        long offset = start;
        for (int i = 0; i < page; i++) offset += MipChain.Bytes(pages[i].width, pages[i].height);
        var (w, h) = pages[page];
        MappedRange.Read(mapping, offset, MipChain.Bytes(w, h), chain => take(w, h, chain));
    }

    /// <summary>A page's full-size pixels, copied from the file: for the art of pages this run never drew.</summary>
    public ArtPixels PagePixels(int page)
    {
        ArtPixels pixels = null;
        ReadPage(page, (w, h, chain) => pixels = new ArtPixels(w, h, new ReadOnlySpan<byte>((void*)chain, w * h * 4).ToArray()));
        return pixels;
    }

    public void Dispose() => mapping?.Dispose();
}

/// <summary>
/// The art as the last run rasterized it, kept as atlas pages in one file in the user's cache folder, so the next
/// start shows its first frame without rasterizing anything. The file belongs to one art at one picture size; it
/// is named for a stamp of every SVG file of the art, and a file whose stamp differs (art added, changed or removed) is
/// ignored and later replaced. Pages are stored as raw pixels with their mipmaps: reading them costs no more than copying them.
/// </summary>
internal static class ArtCacheFile
{
    const string Format = "CounterRush art atlas 3";
    /// <summary>No page the cache writes is wider or taller: the largest picture and the ring around it.</summary>
    const int LargestPageSide = 4096;

    /// <summary>Cache files kept in the folder: a few window sizes, and the art of the version before an update.</summary>
    const int FilesKept = 4;

    /// <summary>
    /// The cache file of the art with this stamp at a picture height in pixels. It is named for the art, not for the
    /// folder it is in: a game installed or mounted somewhere new (each start of some packaged games) finds its art
    /// where the last start left it.
    /// </summary>
    public static string FileFor(string folder, string stamp, int pictureHeight) => Path.Combine(folder, $"{stamp}-{pictureHeight}.atlas");

    /// <summary>The picture height of the art's most recently written cache file: most starts have the last run's window.</summary>
    public static int? LastPictureHeight(string folder, string stamp)
    {
        if (!Directory.Exists(folder)) return null;
        var newest = new DirectoryInfo(folder).GetFiles(stamp + "-*.atlas").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
        var height = newest?.Name[(stamp.Length + 1)..^".atlas".Length];
        return int.TryParse(height, out int h) ? h : null;
    }

    /// <summary>
    /// All but the most recently written cache files go: each change of the art or of the window's size writes a
    /// file of several megabytes, and only the last few are ever read again.
    /// </summary>
    static void Prune(string folder)
    {
        var files = new DirectoryInfo(folder).GetFiles("*.atlas").OrderByDescending(f => f.LastWriteTimeUtc).Skip(FilesKept);
        foreach (var file in files)
        {
            // a start that has the file mapped keeps its pages: the name goes, the contents stay until it is done
            try { file.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// A stamp of every SVG file under the art folder: its name, length and time of last change. Any edit, copy or
    /// checkout of a file changes its time, and the stamp costs a look at the folder, not a reading of every file.
    /// </summary>
    public static string Stamp(string artRoot)
    {
        var text = new StringBuilder();
        if (Directory.Exists(artRoot))
        {
            var files = new DirectoryInfo(artRoot).GetFiles("*.svg", SearchOption.AllDirectories);
            Array.Sort(files, (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
            foreach (var file in files)
                text.Append(Path.GetRelativePath(artRoot, file.FullName)).Append(' ').Append(file.Length).Append(' ')
                    .Append(file.LastWriteTimeUtc.Ticks).Append('\n');
        }
        return CacheStamp.Of(text.ToString());
    }

    /// <summary>The cache file with this stamp, opened at its pages; null when there is none.</summary>
    public static CachedArt Read(string file, string stamp)
    {
        if (!File.Exists(file)) return null;
        var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        try
        {
            using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (reader.ReadString() != Format || reader.ReadString() != stamp) { stream.Dispose(); return null; }
            int pageCount = reader.ReadInt32();
            // a count the rest of the file cannot hold marks a damaged file, not a reason to ask for gigabytes
            if (pageCount < 0 || pageCount > (stream.Length - stream.Position) / 8) throw new InvalidDataException($"{pageCount} pages");
            var pages = new List<(int width, int height)>(pageCount);
            for (int i = 0; i < pageCount; i++)
            {
                var (w, h) = (reader.ReadInt32(), reader.ReadInt32());
                if (w is < 1 or > LargestPageSide || h is < 1 or > LargestPageSide) throw new InvalidDataException($"a page of {w} by {h} pixels");
                pages.Add((w, h));
            }
            int count = reader.ReadInt32();
            if (count < 0 || count > (stream.Length - stream.Position) / 25) throw new InvalidDataException($"{count} pictures");
            var pictures = new List<CachedPicture>(count);
            for (int i = 0; i < count; i++)
                pictures.Add(new CachedPicture(reader.ReadString(), reader.ReadSingle(), new OpaqueBand(reader.ReadSingle(), reader.ReadSingle()),
                    new AtlasSpot(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32())));
            if (pictures.Any(p => p.spot.page < 0 || p.spot.page >= pageCount)) throw new InvalidDataException("a picture on a page the file does not have");
            return new CachedArt(pictures, pages, stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Packs the pictures into an atlas and writes it, replacing the file whole or not at all.</summary>
    public static void Write(string file, string stamp, IReadOnlyList<(string path, float aspect, ArtPixels pixels)> pictures)
    {
        var atlas = ArtAtlas.Pack(pictures.Select(p => (p.path, p.pixels.width, p.pixels.height)));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temporary = file + $".{Environment.ProcessId}.tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(Format);
            writer.Write(stamp);
            writer.Write(atlas.pages.Count);
            foreach (var (w, h) in atlas.pages) { writer.Write(w); writer.Write(h); }
            writer.Write(pictures.Count);
            foreach (var (path, aspect, picture) in pictures)
            {
                var s = atlas.spots[path];
                var opaque = picture.OpaqueRows();
                writer.Write(path);
                writer.Write(aspect);
                writer.Write(opaque.top); writer.Write(opaque.bottom);
                writer.Write(s.page); writer.Write(s.x); writer.Write(s.y); writer.Write(s.width); writer.Write(s.height);
            }
            for (int page = 0; page < atlas.pages.Count; page++)
            {
                var (w, h) = atlas.pages[page];
                var pixels = new byte[w * h * 4];
                foreach (var (path, _, picture) in pictures)
                    if (atlas.spots[path].page == page) ArtAtlas.Blit(picture, atlas.spots[path], pixels, w);
                writer.Write(MipChain.Of(pixels, w, h));
            }
        }
        File.Move(temporary, file, true);
        Prune(Path.GetDirectoryName(file)!);
    }
}
