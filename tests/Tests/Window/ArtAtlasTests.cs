/*
 * Checks the packing of pictures into atlas pages, the copying of their pixels and the stamp that
 * tells one state of the art folder from another. ArtAtlas.Pack works from names and sizes alone
 * and returns pages and spots; ArtAtlas.Blit then copies a picture and its ring into a page's
 * bytes at its spot. A spot's x and y are the picture's own corner, so the ring lies outside them.
 */
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>How pictures are laid out on atlas pages, before anything reaches the graphics card.</summary>
public sealed class ArtAtlasTests
{
    [Theory]
    [InlineData("100x100 100x100 100x100")]
    [InlineData("600x300 500x200 300x300 900x40 40x900 1000x1000 12x12 1x1")]
    [InlineData("1449x815 1400x173 300x240 300x240 300x240 300x240 300x240 128x128 128x128 128x128 400x560 400x560")]
    public void Every_picture_has_its_own_place_inside_a_page_with_its_ring_clear_of_the_others(string sizes)
    {
        // The index goes into the name because sizes repeat and the spots are looked up by name.
        var pictures = sizes.Split(' ').Select((s, i) => ($"p{i}", int.Parse(s.Split('x')[0]), int.Parse(s.Split('x')[1]))).ToList();

        var atlas = ArtAtlas.Pack(pictures);

        Assert.Equal(pictures.Count, atlas.spots.Count);
        foreach (var (path, w, h) in pictures)
        {
            var s = atlas.spots[path];
            var (pw, ph) = atlas.pages[s.page];
            Assert.Equal((w, h), (s.width, s.height));
            Assert.True(s.x - ArtAtlas.Ring >= 0 && s.y - ArtAtlas.Ring >= 0 && s.x + w + ArtAtlas.Ring <= pw && s.y + h + ArtAtlas.Ring <= ph, $"{path} leaves its page");
            // A page may exceed PageSide only when a single picture with its two rings is wider
            // than that.
            Assert.True(pw <= Math.Max(ArtAtlas.PageSide, w + 2 * ArtAtlas.Ring), $"{path}'s page is wider than it needs");
        }
        // A cell is the picture grown by its ring on all four sides, so two rings may not overlap
        // either.
        var cells = atlas.spots.Values.Select(s => (s.page, left: s.x - ArtAtlas.Ring, top: s.y - ArtAtlas.Ring, right: s.x + s.width + ArtAtlas.Ring, bottom: s.y + s.height + ArtAtlas.Ring)).ToList();
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // The comparisons are strict, so cells that merely touch, one ending at 104 and
                // the next starting there, do not count as overlapping.
                bool overlap = a.page == b.page && a.left < b.right && b.left < a.right && a.top < b.bottom && b.top < a.bottom;
                Assert.False(overlap, $"two pictures share pixels on page {a.page}");
            }
    }

    [Fact]
    public void The_ring_around_a_picture_repeats_its_edge_pixels()
    {
        // a 2 × 2 picture: red, green over blue, white
        var picture = new ArtPixels(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 });
        var atlas = ArtAtlas.Pack(new[] { ("p", 2, 2) });
        var (w, h) = atlas.pages[0];
        // Four bytes per pixel, rows packed without padding, which is why Blit is given the page
        // width.
        var page = new byte[w * h * 4];

        ArtAtlas.Blit(picture, atlas.spots["p"], page, w);

        var s = atlas.spots["p"];
        // Coordinates count from the picture's corner, so negative ones, and those above 1 for
        // this picture, fall in the ring.
        byte[] At(int x, int y) => page.AsSpan(((s.y + y) * w + s.x + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(-ArtAtlas.Ring, -ArtAtlas.Ring)); // beyond the top left corner: red
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, At(1 + ArtAtlas.Ring - 1, -1));     // above and right of green: green
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, At(-1, 1));                         // left of blue: blue
        // Three pixels beyond the last one is still ring only while Ring is at least 3.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(1 + 3, 1 + 3));              // below and right of white: white
    }

    [Fact]
    public void The_stamp_of_the_art_folder_changes_with_any_file_and_only_then()
    {
        var folder = Path.Combine(Path.GetTempPath(), "counterrush-stamp", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "ui"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "ui", "a.svg"), "<svg/>");
            string first = ArtCacheFile.Stamp(folder);
            Assert.Equal(first, ArtCacheFile.Stamp(folder));

            File.WriteAllText(Path.Combine(folder, "ui", "b.svg"), "<svg/>");
            string added = ArtCacheFile.Stamp(folder);
            // One space more changes the file's length too, so the stamp need not rely on a write
            // time that may not have moved on.
            File.WriteAllText(Path.Combine(folder, "ui", "a.svg"), "<svg />");
            string changed = ArtCacheFile.Stamp(folder);
            File.Delete(Path.Combine(folder, "ui", "b.svg"));
            string removed = ArtCacheFile.Stamp(folder);

            // After the removal the names are those of the first stamp, but a.svg has other
            // contents, so this stamp must differ from the first as well.
            Assert.Equal(4, new[] { first, added, changed, removed }.Distinct().Count());
        }
        finally { Directory.Delete(folder, true); }
    }
}
