/*
 * Starts the game window several times over one cache folder and checks what a later start reuses
 * and what it makes again. Run, Start and Pictures each open a WindowHarness, draw a few frames
 * and close it, so two calls in a row stand for two starts. The count of rasterizations shows
 * whether the art cache was used: zero means it was, two or more that the art was made afresh.
 * Some tests alter the cache or art files between starts, using small readers of the file layouts
 * to find the bytes to change.
 */
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>Art and glyphs kept between runs: the next start draws the same picture without rasterizing anything.</summary>
public sealed class ArtCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-artcache", Guid.NewGuid().ToString("N"));
    string Art => Path.Combine(folder, "art");
    string Cache => Path.Combine(folder, "cache");

    /// <summary>
    /// Plays one start of the smoke test scene and reports how much art was rasterized and how many
    /// textures it took. The harness is disposed on return, so the next call has nothing but the
    /// files in the cache folder to build on. Passing another art folder keeps the same cache.
    /// </summary>
    Screenshot Run(out int rasterized, out int textures, string art = null)
    {
        using var h = new WindowHarness(cacheFolder: Cache, sharedArt: art ?? Art);
        h.Load(WindowSmokeTests.BuildScene);
        var shot = h.Capture(5);
        (rasterized, textures) = (h.window.Art.rasterizations, h.window.Art.TextureCount);
        return shot;
    }

    [WindowFact]
    public void A_second_start_draws_the_same_frame_from_the_cache_with_one_texture_for_all_art()
    {
        var first = Run(out int rasterizedFirst, out _);
        var second = Run(out int rasterizedSecond, out int textures);

        Assert.True(rasterizedFirst >= 2, $"the first start rasterizes its art ({rasterizedFirst})");
        Assert.Equal(0, rasterizedSecond);
        Assert.Equal(1, textures);
        // only the sparkle burst moves between the two captures
        int differing = Differing(first, second);
        // Differing samples a quarter of the pixels, and one in 200 of those may differ. At 1280
        // by 720 that is 230400 samples and a limit of 1152.
        Assert.True(differing < first.width * first.height / 4 / 200, $"{differing} pixels differ");
    }

    /// <summary>Pixels (of every other row and column) whose colours tell two captures apart.</summary>
    static int Differing(Screenshot first, Screenshot second)
    {
        // Walks the first picture's size, so both captures must be equally large.
        int differing = 0;
        for (int y = 0; y < first.height; y += 2)
            for (int x = 0; x < first.width; x += 2)
            {
                CounterRush.Platform.Color a = first.Pixel(x, y), b = second.Pixel(x, y);
                // The three channel differences are added up, and 0.05 is about 13 steps of 255 in
                // total, so slight rounding does not count.
                if (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.05f) differing++;
            }
        return differing;
    }

    [WindowFact]
    public void Tiled_art_on_a_later_start_is_cut_from_its_cached_page_and_repeats_the_same()
    {
        Screenshot Start(out int rasterized)
        {
            using var h = new WindowHarness(cacheFolder: Cache, sharedArt: Art);
            h.Load(() =>
            {
                // the quadrants three times across a wide quad, beside a plain picture that stays in the atlas
                var tiled = WindowSmokeTests.Quad("Tiled", WindowHarness.Quadrants, new Vector3(-3, 0, 0), new Vector2(8, 2));
                // A texture scale of 3 runs past the picture's edge, which needs a texture that
                // repeats. Inside a shared atlas page it would run into the neighbouring pictures.
                tiled.GetComponent<MeshRenderer>().material.mainTextureScale = new Vector2(3, 1);
                WindowSmokeTests.Quad("Plain", WindowHarness.White, new Vector3(5, 0, 0), new Vector2(2, 2));
            });
            var shot = h.Capture(3);
            rasterized = h.window.Art.rasterizations;
            return shot;
        }

        var first = Start(out int rasterizedFirst);
        var second = Start(out int rasterizedSecond);

        Assert.True(rasterizedFirst >= 2, $"the first start rasterizes its art ({rasterizedFirst})");
        Assert.Equal(0, rasterizedSecond);
        // Nothing moves in this scene, so unlike the test above no differing pixel is allowed.
        Assert.Equal(0, Differing(first, second));
    }

    [WindowFact]
    public void Art_changed_since_the_cache_was_written_is_rasterized_afresh()
    {
        // Fills the cache, and the art folder must hold the white picture after it, since the next
        // lines edit that file.
        Run(out _, out _);
        var file = Path.Combine(Art, WindowHarness.White);
        // The replacement has the same length, so the file's size alone would not give the change
        // away.
        File.WriteAllText(file, File.ReadAllText(file).Replace("#ffffff", "#fffffe"));

        Run(out int rasterized, out _);

        // One file was changed, yet at least two pictures are made again: the cache is accepted or
        // refused as a whole.
        Assert.True(rasterized >= 2, $"every picture is rasterized again ({rasterized})");
    }

    [WindowFact]
    public void The_same_art_installed_in_another_folder_starts_from_the_cache_the_first_folder_left()
    {
        Run(out _, out _);
        // an archive unpacked, or a packaged game mounted at a new place for each start, keeps its files' times
        var moved = Path.Combine(folder, "installed-elsewhere", "art");
        foreach (var file in Directory.GetFiles(Art, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(moved, Path.GetRelativePath(Art, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
            // Sets the time explicitly, so the copy matches its source whatever the file system
            // did during the copy.
            File.SetLastWriteTimeUtc(copy, File.GetLastWriteTimeUtc(file));
        }

        Run(out int rasterized, out _, moved);

        Assert.Equal(0, rasterized);
        // A second atlas file here would mean that the folder's path had found its way into the
        // cache's name.
        Assert.Single(Directory.GetFiles(Path.Combine(Cache, "art"), "*.atlas"));
    }

    [Fact]
    public void Writing_an_art_cache_keeps_only_the_most_recent_few_files()
    {
        var art = Path.Combine(Cache, "art");
        Directory.CreateDirectory(art);
        // Ages run from one to six hours, so the list is ordered from the newest file to the
        // oldest.
        var old = Enumerable.Range(1, 6).Select(age =>
        {
            // files of other art and other window sizes, the oldest written six hours ago
            var file = Path.Combine(art, $"{age:x16}-{700 + age}.atlas");
            File.WriteAllText(file, "pages");
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-age));
            return file;
        }).ToList();
        // A file with another extension must neither be deleted nor counted among those kept.
        File.WriteAllText(Path.Combine(art, "notes.txt"), "not a cache file");
        var written = ArtCacheFile.FileFor(art, "0123456789abcdef", 720);

        ArtCacheFile.Write(written, "0123456789abcdef", new[] { ("white.svg", 1f, new ArtPixels(4, 4, new byte[4 * 4 * 4])) });

        var kept = Directory.GetFiles(art).Select(Path.GetFileName).Order().ToArray();
        // The new file and the three most recently written old ones stay, four atlases in all;
        // those aged four to six hours go.
        var expected = new[] { written }.Concat(old.Take(3)).Select(Path.GetFileName).Append("notes.txt").Order().ToArray();
        Assert.Equal(expected, kept);
    }

    /// <summary>Draws the two test pictures large, or only the first; returns the textures on the card and the picture.</summary>
    (int textures, Screenshot shot) Pictures(bool both)
    {
        // The canvas places a picture of 1000 by 1000 units on the left half and, if asked,
        // another on the right. They are large enough to end up on separate atlas pages, which the
        // texture counts rely on.
        using var h = new WindowHarness(cacheFolder: Cache, sharedArt: Art);
        h.Load(() =>
        {
            var canvas = new SceneObject("Pictures");
            canvas.AddComponent<Canvas>();
            WindowSmokeTests.Patch(canvas, "First", new Vector2(500, 540), new Vector2(1000, 1000), Color.white, WindowHarness.Quadrants);
            if (both) WindowSmokeTests.Patch(canvas, "Second", new Vector2(1500, 540), new Vector2(1000, 1000), Color.white, WindowHarness.White);
        });
        var shot = h.Capture(3);
        return (h.window.Art.TextureCount, shot);
    }

    [WindowFact]
    public void A_start_hands_the_card_only_the_atlas_pages_of_the_art_it_draws()
    {
        Pictures(both: true); // rasterizes both and keeps them, the first drawn first
        var (onlyFirst, shot) = Pictures(both: false);
        var (bothAgain, _) = Pictures(both: true);

        Assert.Equal(1, onlyFirst);
        // Shows that the single texture above came from leaving a page out, not from both pictures
        // sharing one.
        Assert.Equal(2, bothAgain);
        // the first picture is drawn from its page all the same: its top left quadrant is red
        var (x, y) = (shot.width * 500 / 1920 - shot.width * 250 / 1920, shot.height / 2 - shot.height * 250 / 1080);
        // The point is a quarter of the picture's side left of and above its centre, the middle of
        // the top left quadrant. With a 1280 by 720 capture that is x = 333 - 166 = 167 and y =
        // 360 - 166 = 194.
        WindowHarness.AssertColour(WindowHarness.Red, shot.Pixel(x, y), "top left of the first picture");
    }

    public static TheoryData<string> DamagedAtlases => new() { "cut short", "a billion pages", "a page of a billion pixels" };

    [WindowTheory]
    [MemberData(nameof(DamagedAtlases))]
    public void A_damaged_art_cache_is_set_aside_and_the_art_drawn_afresh(string damage)
    {
        Run(out _, out _);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(Cache, "art"), "*.atlas"));
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite))
        {
            // Left open because the stream is still needed for the position, the cut and the
            // writer.
            using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            reader.ReadString(); // format
            reader.ReadString(); // stamp
            // BinaryReader takes exactly the bytes of each string, so the stream now stands at the
            // page count, a 4-byte integer followed by the first page's width and height.
            long pageCountAt = stream.Position;
            using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            switch (damage)
            {
                case "cut short": stream.SetLength(stream.Length / 2); break;
                case "a billion pages": stream.Position = pageCountAt; writer.Write(1_000_000_000); break;
                // Skips the page count and claims a first page of 40000 by 40000, which is 1.6
                // billion pixels. The two other cases leave too few bytes or claim too many pages.
                default: stream.Position = pageCountAt + 4; writer.Write(40000); writer.Write(40000); break;
            }
        }

        var shot = Run(out int rasterized, out _);

        // Reaching this line also shows that the damaged file did not stop the start with an
        // exception.
        Assert.True(rasterized >= 2, $"every picture is rasterized again ({rasterized})");
        Assert.NotNull(shot);
    }

    [WindowFact]
    public void A_glyph_cache_whose_sizes_the_file_cannot_hold_is_made_again_and_the_labels_still_drawn()
    {
        Run(out _, out _);
        var glyphFiles = Directory.GetFiles(Path.Combine(Cache, "fonts"), "*.glyphs");
        Assert.NotEmpty(glyphFiles);
        // The files keep their length and only their stated size changes, so the mismatch has to
        // be found by comparing the two.
        foreach (var file in glyphFiles) ClaimAHugeAtlas(file);

        using var h = new WindowHarness(cacheFolder: Cache, sharedArt: Art);
        h.Load(WindowSmokeTests.BuildScene);
        h.Capture(5);

        Assert.Contains(h.window.textsDrawn, t => t.text == "Left side");
        Assert.Empty(h.test.Exceptions);
        // made again, so the next start reads them
        Assert.All(glyphFiles, file => Assert.Equal(new FileInfo(file).Length, AtlasEnd(file)));
    }

    [WindowFact]
    public void The_arabic_glyphs_are_made_only_once_arabic_text_is_drawn()
    {
        Run(out _, out _);
        var fonts = Path.Combine(Cache, "fonts");
        Assert.NotEmpty(Directory.GetFiles(fonts, "*-latin.glyphs"));
        // The smoke test scene draws no Arabic, so its start must leave no such file. Without this
        // check the last assertion would prove nothing.
        Assert.Empty(Directory.GetFiles(fonts, "*-arabic.glyphs"));

        const string sun = "\u0634\u0645\u0633";
        using (var h = new WindowHarness(cacheFolder: Cache, sharedArt: Art))
        {
            h.Load(() =>
            {
                WindowSmokeTests.BuildScene();
                var label = SceneObject.Find("Left").GetComponent<CounterRush.Platform.Text>();
                label.text = sun + " 12";
            });
            h.Capture(3);
            Assert.Contains(h.window.textsDrawn, t => t.text == sun + " 12");
        }

        Assert.NotEmpty(Directory.GetFiles(fonts, "*-arabic.glyphs"));
    }

    /// <summary>Rewrites a glyph atlas file's pixel size as 40000 by 40000: gigabytes that its bytes cannot hold.</summary>
    static void ClaimAHugeAtlas(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        // AtlasSizeAt leaves the stream just after the glyph count and returns a position further
        // on, so the stream has to be moved there.
        stream.Position = AtlasSizeAt(stream);
        using var writer = new BinaryWriter(stream);
        writer.Write(40000);
        writer.Write(40000);
    }

    /// <summary>Where the file would end if its texture (two planes and four rows between) were as large as it says.</summary>
    static long AtlasEnd(string file)
    {
        using var stream = File.OpenRead(file);
        stream.Position = AtlasSizeAt(stream);
        using var reader = new BinaryReader(stream);
        // Kept as long because the product can pass the range of an int: 40000 by 40000 gives 2 *
        // 40000 * 80004, about 6.4 billion bytes.
        long width = reader.ReadInt32(), height = reader.ReadInt32();
        // The position is read after both sizes, so it is where the texture starts. A texture of
        // 512 by 256 adds 2 * 512 * (2 * 256 + 4) = 528384 bytes.
        return stream.Position + 2 * width * (2 * height + 4);
    }

    /// <summary>The position of a glyph atlas file's width and height, after its header and glyph table.</summary>
    static long AtlasSizeAt(Stream stream)
    {
        // Left open because the callers go on using the stream after this reader is disposed.
        using var reader = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        reader.ReadString(); // format
        reader.ReadInt32(); // size
        reader.ReadInt32(); // padding
        int glyphs = reader.ReadInt32();
        // A glyph's record is eight 4-byte fields, 32 bytes, so 100 glyphs put the size 3200 bytes
        // past the count.
        return stream.Position + glyphs * 8L * 4;
    }

    public void Dispose()
    {
        // A test may have left no folder, or a file may still be held open. Both raise an
        // IOException, which must not fail a test that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
