using CounterRush.Platform.Window;

namespace CounterRush.Tests.Support;

/// <summary>A test that needs a display; `bash test.sh` runs the whole suite under Xvfb so there is one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests run under xvfb-run (bash test.sh).";
    }
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests run under xvfb-run (bash test.sh).";
    }
}

/// <summary>
/// A real window over a headless test game, drawing art made for the test: pictures of four coloured quadrants
/// (so position, orientation and mirroring all show) and a plain white one (so tints show as they are).
/// </summary>
public sealed class WindowHarness : IDisposable
{
    public static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Yellow = new(1, 1, 0);
    public const string Quadrants = "test/quadrants.svg";
    public const string White = "test/white.svg";
    /// <summary>White with its top fifth see-through.</summary>
    public const string OpenTop = "test/open-top.svg";

    readonly string artFolder;
    readonly bool ownsArt;
    public readonly TestGame test = new();
    public readonly GameWindow window;

    /// <param name="cacheFolder">where the window keeps its art and glyphs between runs; none by default</param>
    /// <param name="sharedArt">an art folder that outlives this window, for a second window to start from its cache</param>
    public WindowHarness(int width = 1280, int height = 720, string cacheFolder = null, string sharedArt = null)
    {
        ownsArt = sharedArt == null;
        artFolder = sharedArt ?? Path.Combine(Path.GetTempPath(), "counterrush-art", Guid.NewGuid().ToString("N"));
        // written once: a file written again is art changed, as far as the cache can tell
        if (!File.Exists(Path.Combine(artFolder, White))) WriteArt(artFolder);
        var settings = WindowSettings.ForContent(Path.Combine(AppContext.BaseDirectory, "content"));
        settings.artRoot = artFolder;
        settings.cacheFolder = cacheFolder;
        settings.width = width;
        settings.height = height;
        window = new GameWindow(settings);
        window.Attach(test.game.Engine);
    }

    static void WriteArt(string artFolder)
    {
        Directory.CreateDirectory(Path.Combine(artFolder, "test"));
        File.WriteAllText(Path.Combine(artFolder, Quadrants),
            """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
              <rect x="0" y="0" width="100" height="50" fill="#ff0000"/>
              <rect x="100" y="0" width="100" height="50" fill="#00ff00"/>
              <rect x="0" y="50" width="100" height="50" fill="#0000ff"/>
              <rect x="100" y="50" width="100" height="50" fill="#ffff00"/>
            </svg>
            """);
        File.WriteAllText(Path.Combine(artFolder, OpenTop),
            """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect y="20" width="100" height="80" fill="#ffffff"/></svg>""");
        File.WriteAllText(Path.Combine(artFolder, White),
            """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><rect width="64" height="64" fill="#ffffff"/></svg>""");
    }

    public void Load(Action build) => test.LoadTestScene(build);

    /// <summary>Runs a few frames so everything has started and been drawn, and captures the last one.</summary>
    public Screenshot Capture(int frames = 3)
    {
        for (int i = 1; i < frames; i++) Assert.True(window.Step());
        window.CaptureNextFrame();
        Assert.True(window.Step());
        return window.lastCapture;
    }

    /// <summary>The capture pixel that shows a world point.</summary>
    public (int x, int y) PixelOfWorld(float x, float y)
    {
        var s = Camera.main.WorldToScreen(new Vector3(x, y, 0));
        return Round(window.ScreenToPixel(new Vector2(s.X, s.Y)));
    }

    /// <summary>The capture pixel that shows a point of the interface, in reference pixels.</summary>
    public (int x, int y) PixelOfInterface(float x, float y) => Round(window.ScreenToPixel(InterfaceLayout.ReferenceToScreen(new Vector2(x, y))));

    static (int, int) Round(Vector2 p) => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));

    public static void AssertColour(Color expected, Color actual, string what, float tolerance = 0.06f)
    {
        bool close = MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance && MathF.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(close, $"{what}: expected {expected}, drawn {actual}");
    }

    public void Dispose()
    {
        window.Dispose();
        test.Dispose();
        if (ownsArt) try { Directory.Delete(artFolder, true); } catch (IOException) { }
    }
}
