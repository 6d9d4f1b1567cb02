namespace CounterRush.Platform.Window;

/// <summary>Where one picture sits in an atlas: its page and its pixel rectangle there.</summary>
internal readonly record struct AtlasSpot(int page, int x, int y, int width, int height);

/// <summary>
/// Pictures packed onto a few large pages, so that a frame switches textures rarely. Rows of pictures, tallest
/// first; every picture is ringed by copies of its own edge pixels, so that filtering and the first mipmap levels
/// near its edge see the picture itself and never its neighbour.
/// </summary>
internal sealed class ArtAtlas
{
    /// <summary>Pages of a side at most this, so that loading one needs a few megabytes beside the graphics card, not tens.</summary>
    public const int PageSide = 1024;
    /// <summary>Enough ring for the mipmap levels a picture shown at a half or a quarter of its size samples.</summary>
    public const int Ring = 8;

    public readonly List<(int width, int height)> pages = new();
    public readonly Dictionary<string, AtlasSpot> spots = new(StringComparer.Ordinal);

    /// <summary>
    /// A layout for the pictures, taken in the order given: each run of pictures that fills about a page is packed
    /// together, tallest first, so pictures next to each other in the order share pages. One too large for a shared
    /// page gets a page of its own.
    /// </summary>
    public static ArtAtlas Pack(IEnumerable<(string path, int width, int height)> pictures)
    {
        var atlas = new ArtAtlas();
        var group = new List<(string path, int width, int height)>();
        long groupArea = 0;
        foreach (var picture in pictures)
        {
            long area = (long)(picture.width + 2 * Ring) * (picture.height + 2 * Ring);
            if (group.Count > 0 && groupArea + area > GroupArea)
            {
                atlas.PackGroup(group);
                (groupArea, group) = (0, new List<(string path, int width, int height)>());
            }
            group.Add(picture);
            groupArea += area;
        }
        if (group.Count > 0) atlas.PackGroup(group);
        return atlas;
    }

    /// <summary>About what rows of pictures of mixed heights fill of a page.</summary>
    const long GroupArea = (long)PageSide * PageSide * 3 / 4;

    void PackGroup(List<(string path, int width, int height)> pictures)
    {
        int page = -1, x = 0, y = 0, rowHeight = 0;
        foreach (var (path, w, h) in pictures.OrderByDescending(p => p.height).ThenBy(p => p.path, StringComparer.Ordinal))
        {
            int cellW = w + 2 * Ring, cellH = h + 2 * Ring;
            if (cellW > PageSide || cellH > PageSide)
            {
                pages.Add((cellW, cellH));
                spots[path] = new AtlasSpot(pages.Count - 1, Ring, Ring, w, h);
                continue;
            }
            if (page >= 0 && x + cellW > PageSide) { x = 0; y += rowHeight; rowHeight = 0; }
            if (page < 0 || y + cellH > PageSide)
            {
                if (page >= 0) Close(page, y + rowHeight);
                pages.Add((PageSide, 0));
                page = pages.Count - 1;
                x = y = rowHeight = 0;
            }
            spots[path] = new AtlasSpot(page, x + Ring, y + Ring, w, h);
            x += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }
        if (page >= 0) Close(page, y + rowHeight);
    }

    /// <summary>A shared page is only as tall as its rows.</summary>
    void Close(int page, int usedHeight) => pages[page] = (PageSide, usedHeight);

    /// <summary>Copies a picture into its page's pixels with the ring of repeated edge pixels around it.</summary>
    public static void Blit(ArtPixels picture, AtlasSpot spot, byte[] page, int pageWidth)
    {
        for (int row = -Ring; row < picture.height + Ring; row++)
        {
            int sourceRow = Math.Clamp(row, 0, picture.height - 1);
            int target = ((spot.y + row) * pageWidth + spot.x - Ring) * 4;
            var source = picture.rgba.AsSpan(sourceRow * picture.width * 4, picture.width * 4);
            var left = source[..4];
            var right = source[^4..];
            for (int i = 0; i < Ring; i++) left.CopyTo(page.AsSpan(target + i * 4, 4));
            source.CopyTo(page.AsSpan(target + Ring * 4));
            for (int i = 0; i < Ring; i++) right.CopyTo(page.AsSpan(target + (Ring + picture.width + i) * 4, 4));
        }
    }
}
