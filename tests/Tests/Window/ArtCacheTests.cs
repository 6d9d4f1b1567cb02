using CounterRush.Platform.Window;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>Art kept between runs: the next start draws the same picture without rasterizing anything.</summary>
public sealed class ArtCacheTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-artcache", Guid.NewGuid().ToString("N"));
    string Art => Path.Combine(folder, "art");
    string Cache => Path.Combine(folder, "cache");

    Screenshot Run(out int rasterized, out int textures)
    {
        using var h = new WindowHarness(cacheFolder: Cache, sharedArt: Art);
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
        int differing = 0;
        for (int y = 0; y < first.height; y += 2)
            for (int x = 0; x < first.width; x += 2)
            {
                CounterRush.Platform.Color a = first.Pixel(x, y), b = second.Pixel(x, y);
                if (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.05f) differing++;
            }
        // only the sparkle burst moves between the two captures
        Assert.True(differing < first.width * first.height / 4 / 200, $"{differing} pixels differ");
    }

    [WindowFact]
    public void Art_changed_since_the_cache_was_written_is_rasterized_afresh()
    {
        Run(out _, out _);
        var file = Path.Combine(Art, WindowHarness.White);
        File.WriteAllText(file, File.ReadAllText(file).Replace("#ffffff", "#fffffe"));

        Run(out int rasterized, out _);

        Assert.True(rasterized >= 2, $"every picture is rasterized again ({rasterized})");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
