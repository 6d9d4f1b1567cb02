using CounterRush.Platform.Window;
using static CounterRush.Tests.Support.WindowHarness;

namespace CounterRush.Tests.Window;

/// <summary>What no one can see is not drawn, and leaving it out changes no pixel of the frame.</summary>
public sealed class HiddenDrawingTests
{
    /// <summary>Rows of a 2-pixel-wide picture, '#' opaque, '-' see-through, '~' one pixel half see-through.</summary>
    [Theory]
    [InlineData("####", 0f, 1f)]
    [InlineData("-###", 0.25f, 1f)]
    [InlineData("##~#", 0f, 0.5f)]
    [InlineData("#-#-##", 4 / 6f, 1f)]
    [InlineData("--", 0f, 0f)]
    public void A_pictures_opaque_band_is_its_longest_run_of_rows_without_a_see_through_pixel(string rows, float top, float bottom)
    {
        var rgba = rows.SelectMany(row => new byte[] { 255, 255, 255, row == '#' ? (byte)255 : (byte)0, 255, 255, 255, row == '-' ? (byte)0 : (byte)255 }).ToArray();
        // the half see-through pixel is the row's first
        for (int i = 0; i < rows.Length; i++) if (rows[i] == '~') rgba[i * 8 + 3] = 128;

        var band = new ArtPixels(2, rows.Length, rgba).OpaqueRows();

        Assert.Equal((top, bottom), (band.top, band.bottom), new BandComparer());
    }

    sealed class BandComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-6f && MathF.Abs(a.Item2 - b.Item2) < 1e-6f;
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// A picture in front of a small one and behind another, over a red camera colour; the view is 20.98 by 11.8
    /// units around the origin. The quadrants' shapes meet between pixels, and the smoothed seam lets a little of
    /// what is behind through.
    /// </summary>
    [WindowTheory]
    [InlineData(White, 0f, 22f, 12f, 1f, 0f, true)]
    [InlineData(Quadrants, 0f, 22f, 12f, 1f, 0f, false)]
    [InlineData(White, 0f, 22f, 12f, 0.5f, 0f, false)]
    [InlineData(White, 3f, 22f, 6f, 1f, 0f, false)]
    [InlineData(White, 0f, 30f, 20f, 1f, 10f, false)]
    [InlineData(OpenTop, 0f, 22f, 12f, 1f, 0f, false)]
    [InlineData(OpenTop, 1.5f, 22f, 16f, 1f, 0f, true)]
    [InlineData(OpenTop, 1f, 22f, 16f, 1f, 0f, false)]
    public void A_picture_hides_the_camera_colour_and_what_lies_behind_only_where_it_is_opaque_over_the_whole_view(
        string art, float y, float width, float height, float alpha, float turned, bool hides)
    {
        using var h = new WindowHarness();
        h.Load(() =>
        {
            Camera.main.backgroundColor = Red;
            WindowSmokeTests.Quad("Behind", Quadrants, new Vector3(2, 1, 2), new Vector2(4, 2));
            var cover = WindowSmokeTests.Quad("Cover", art, new Vector3(0, y, 1), new Vector2(width, height), new Color(1, 1, 1, alpha));
            cover.transform.rotation = Rotation.Euler(0, 0, turned);
            WindowSmokeTests.Quad("Front", White, new Vector3(-2, -1, 0), new Vector2(2, 2), Green);
        });
        h.Capture();

        var (shown, everything) = BothWays(h.window);

        Assert.True(shown.frame.SameAs(everything.frame), "leaving out what cannot show changed the frame");
        // the camera's colour and the picture behind
        Assert.Equal(hides ? 2 : 0, everything.drawn.quads - shown.drawn.quads);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_busy_counter_looks_the_same_byte_for_byte_without_the_fill_under_its_backdrop(bool cachedArt)
    {
        var cache = cachedArt ? Path.Combine(Path.GetTempPath(), "counterrush-hidden-" + Guid.NewGuid().ToString("N")) : null;
        try
        {
            // a first start leaves the art in the cache as atlas pages, the way a player's later starts find it
            if (cachedArt) using (var first = new BusyCounter(cache)) first.Play(10);
            using var counter = new BusyCounter(cache);
            // twenty seconds in: customers at the counter, wraps on the worktop
            counter.Play(500);

            var (shown, everything) = BothWays(counter.window);

            Assert.True(shown.frame.SameAs(everything.frame), "leaving out the fill changed the frame");
            // the whole picture's fill is left out
            Assert.True(everything.drawn.pixels - shown.drawn.pixels >= 1280 * 720 * 0.99, $"{everything.drawn.pixels} pixels drawn against {shown.drawn.pixels}");
        }
        finally
        {
            if (cache != null && Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }

    static ((Screenshot frame, FrameDrawing drawn) shown, (Screenshot frame, FrameDrawing drawn) everything) BothWays(GameWindow window)
    {
        var shown = window.Redraw(whatCannotShow: false);
        var drawnShown = window.DrawnLastFrame;
        var everything = window.Redraw(whatCannotShow: true);
        return ((shown, drawnShown), (everything, window.DrawnLastFrame));
    }

    /// <summary>The counter in free play, the demo bot serving, on a fixed step of a twenty-fifth of a second.</summary>
    sealed class BusyCounter : IDisposable
    {
        readonly CounterGame game = new(seed: 3);
        public readonly GameWindow window;

        public BusyCounter(string cacheFolder)
        {
            var settings = WindowSettings.ForContent(Path.Combine(AppContext.BaseDirectory, "content"));
            (settings.width, settings.height, settings.uncapped, settings.cacheFolder) = (1280, 720, true, cacheFolder);
            window = new GameWindow(settings) { frameSeconds = _ => 0.04 };
            window.Attach(game.game.Engine);
            game.Open();
            GameSceneAutoplay.Start(game.game.Engine);
        }

        public void Play(int frames)
        {
            for (int i = 0; i < frames; i++) Assert.True(window.Step());
        }

        public void Dispose()
        {
            window.Dispose();
            game.Dispose();
        }
    }
}
