using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>What the window opens with.</summary>
public sealed class WindowSettings
{
    public string title = "Counter Rush";
    /// <summary>Window size in window units; 0 picks a 16:9 size that fills most of the monitor.</summary>
    public int width, height;
    public string artRoot;
    public string fontPath;
    /// <summary>A PNG shown as the window's icon once the first frame is up; null leaves the system's own.</summary>
    public string iconPath;
    /// <summary>Frames follow each other as fast as they are drawn, whatever frame rate the game asks for.</summary>
    public bool uncapped;

    /// <summary>Where rasterized art and glyphs are kept between runs; null keeps nothing.</summary>
    public string cacheFolder;

    /// <summary>Art and font as shipped in a content folder, with the user's cache folder.</summary>
    public static WindowSettings ForContent(string contentRoot) => new()
    {
        artRoot = Path.Combine(contentRoot, "art"),
        fontPath = Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf"),
        iconPath = Path.Combine(contentRoot, "icon", "counter-rush.png"),
        cacheFolder = UserFolders.OfThisUser.cache,
    };
}

/// <summary>
/// The game in a desktop window: the same frame loop as without one, driven by real time, with the scene and the
/// interface drawn in the drawing phase of each frame. The picture keeps 16:9 inside a window of any size; F11 and
/// Alt+Enter switch to a borderless window over the whole desktop and back (the monitor's mode never changes).
/// Esc is the game's key, not the window's. One window at a time in a process.
/// </summary>
public sealed class GameWindow : IDisposable
{
    const int DefaultFrameRate = 60;

    readonly ArtLibrary art;
    readonly FontLibrary fonts;
    readonly Painter painter = new();
    readonly TextPainter text;
    readonly WorldPainter world;
    readonly InterfacePainter ui;
    readonly WindowInput input = new();
    readonly Stopwatch clock = new();

    readonly bool uncapped;
    readonly string iconPath;
    Engine engine;
    readonly FramePacer pacer = new();
    readonly Action keepInput;
    bool captureNext;

    public GameWindow(WindowSettings settings)
    {
        // The disk's part of getting art and glyphs ready goes on while the window opens.
        var cache = settings.cacheFolder;
        int? expectedHeight = settings.width > 0 && settings.height > 0 ? (int)MathF.Round(Letterbox.Fit(settings.width, settings.height).height) : null;
        var readingArt = cache == null ? null : Task.Run(() => ArtCacheReading.Start(settings.artRoot, Path.Combine(cache, "art"), expectedHeight));
        fonts = new FontLibrary(settings.fontPath, cache == null ? null : Path.Combine(cache, "fonts"));
        NativeHeap.KeepFreedMemoryForReuse();
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every edge on screen is an edge of art or glyphs, already smoothed when they were
        // rasterized, or of an upright rectangle; multisampling would only make presenting a frame several times dearer.
        SetConfigFlags(ConfigFlags.ResizableWindow | DensityFlag);
        InitWindow(Math.Max(settings.width, 640), Math.Max(settings.height, 360), settings.title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        if (settings.width > 0 && settings.height > 0) ScaleToContent();
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(480, 270);
        // the pacer keeps the frame rate; raylib is never to sleep through a frame's input
        SetTargetFPS(0);
        uncapped = settings.uncapped;
        iconPath = settings.iconPath;
        keepInput = input.AfterEvents;
        if (settings.width <= 0 || settings.height <= 0) FitToMonitor();
        else if (LargerThanMonitor(settings.width, settings.height) is { } monitor)
        {
            FitToMonitor();
            sizeNotice = $"--size {settings.width}x{settings.height} is larger than the screen ({monitor}); the window is {GetScreenWidth()}x{GetScreenHeight()}.";
        }
        int pictureHeight = (int)MathF.Round(Letterbox.Fit(GetScreenWidth(), GetScreenHeight()).height * PixelDensity);
        Action<string> log = line => Engine.Current?.log.Write(line);
        art = readingArt == null
            ? new ArtLibrary(settings.artRoot, log)
            : new ArtLibrary(settings.artRoot, log, readingArt.GetAwaiter().GetResult().For(pictureHeight));
        painter.white = art.White;
        text = new TextPainter(fonts, painter);
        world = new WorldPainter(art, painter, text);
        ui = new InterfacePainter(art, painter, text);
    }

    /// <summary>
    /// How long each frame is for the game, given the real seconds since the last one: the real time itself, unless
    /// a replay gives each frame the length it had when it was recorded. Null ends the run.
    /// </summary>
    public Func<double, double?> frameSeconds = real => real;

    /// <summary>Called once <see cref="Run"/> has presented its first frame, told whether any art was rasterized for it.</summary>
    public Action<bool> firstFrameShown;

    internal ArtLibrary Art => art;

    /// <summary>Draw calls the last frame made, one for each run of quads of one texture.</summary>
    internal int DrawCallsLastFrame => painter.runsThisFrame;

    /// <summary>The game's picture in the window as of the last frame.</summary>
    public Letterbox letterbox { get; private set; }

    /// <summary>Framebuffer pixels per window unit: more than 1 where a window's size is counted in points (a Mac's).</summary>
    public static float PixelDensity => GetScreenWidth() > 0 ? Math.Max(1f, GetRenderWidth() / (float)GetScreenWidth()) : 1f;

    /// <summary>
    /// A Mac counts a window's size in points and hands the game a framebuffer of every pixel only when asked. X and
    /// Windows count in pixels and scale nothing themselves; asked there too, the window's library drew a window that
    /// was resized after it opened at twice the framebuffer's size, so it showed a zoomed corner of the picture.
    /// </summary>
    static ConfigFlags DensityFlag => OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;

    /// <summary>
    /// On a screen set to a larger scale (a desktop's 200 %, Xft.dpi 192) a size asked for in window units is made as
    /// large as the desktop's own windows; a Mac does that itself.
    /// </summary>
    static void ScaleToContent()
    {
        float scale = GetWindowScaleDPI().X;
        if (OperatingSystem.IsMacOS() || scale <= 1.01f) return;
        int w = (int)MathF.Round(GetScreenWidth() * scale), h = (int)MathF.Round(GetScreenHeight() * scale);
        int monitor = GetCurrentMonitor();
        SetWindowSize(w, h);
        SetWindowPosition(Math.Max(0, (GetMonitorWidth(monitor) - w) / 2), Math.Max(0, (GetMonitorHeight(monitor) - h) / 2));
        AwaitResize();
    }

    /// <summary>The frame captured by the last frame that was asked to capture.</summary>
    public Screenshot lastCapture { get; private set; }

    /// <summary>What the last frame drew as text, in display form.</summary>
    public IReadOnlyList<(string text, Vector2 topLeft, Vector2 bottomRight)> textsDrawn => text.drawnThisFrame;

    /// <summary>Lets the window run this engine: its input comes from the window and it draws into the window.</summary>
    public void Attach(Engine running)
    {
        engine = running;
        engine.input.source = input;
        engine.onDraw = DrawFrame;
        clock.Restart();
    }

    /// <summary>Runs one frame with the real time since the last one; false once the window was closed or the game quit.</summary>
    public bool Step()
    {
        if (WindowShouldClose() || engine.quitRequested) return false;
        pacer.Wait(FrameRate, keepInput);
        if (input.TakeFullScreenSwitch()) ToggleBorderlessWindowed();
        letterbox = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        input.letterbox = letterbox;
        double? seconds = frameSeconds(clock.Elapsed.TotalSeconds);
        clock.Restart();
        if (seconds == null) return false;
        engine.Frame(seconds.Value);
        engine.audio.Update();
        ShowPointer(engine.input.pointerVisible);
        return true;
    }

    bool pointerShown = true;

    void ShowPointer(bool shown)
    {
        if (shown == pointerShown) return;
        pointerShown = shown;
        if (shown) ShowCursor();
        else HideCursor();
    }

    /// <summary>
    /// Runs until the window closes, the game quits, or <paramref name="frames"/> frames have run; the last frame can
    /// be saved as a PNG, every frame can be reported to a <paramref name="meter"/>, and a film of every
    /// <see cref="FilmEvery"/>th frame from <paramref name="filmFrom"/> on kept as numbered PNGs in <paramref name="filmFolder"/>.
    /// </summary>
    public void Run(int? frames, string screenshotPath, FrameMeter meter = null, string filmFolder = null, int filmFrom = 1)
    {
        if (filmFolder != null) Directory.CreateDirectory(filmFolder);
        for (int frame = 1; frames == null || frame <= frames; frame++)
        {
            bool filmed = filmFolder != null && frame >= filmFrom && (frame - filmFrom) % FilmEvery == 0;
            captureNext = screenshotPath != null && frame == frames || filmed;
            if (!Step()) break;
            meter?.FramePresented(painter.Drawn(PixelDensity));
            if (frame == 1)
            {
                firstFrameShown?.Invoke(art.rasterizations > 0);
                // the icon waits for the first frame: a start is measured to its first picture, and nobody sees an
                // icon sooner than that
                WindowIcon.Show(iconPath);
            }
            if (filmed) lastCapture.SavePng(Path.Combine(filmFolder, $"frame-{frame:00000}.png"));
        }
        if (screenshotPath == null) return;
        if (lastCapture == null) CaptureNow();
        lastCapture.SavePng(screenshotPath);
    }

    /// <summary>A film keeps one frame in this many: ten pictures a second at the game's 50 frames a second.</summary>
    public const int FilmEvery = 5;

    /// <summary>Asks the next frame to capture what it draws.</summary>
    public void CaptureNextFrame() => captureNext = true;

    /// <summary>A point of the game's screen (origin bottom left) as a pixel of a capture (origin top left).</summary>
    public Vector2 ScreenToPixel(Vector2 screenPoint) => letterbox.ToWindow(screenPoint, engine.screen) * PixelDensity;

    /// <summary>What the last frame drew, for checks of what a frame costs.</summary>
    internal FrameDrawing DrawnLastFrame => painter.Drawn(PixelDensity);

    /// <summary>
    /// Draws the frame the game is at once more, without running the game, and captures it; with
    /// <paramref name="whatCannotShow"/> also everything the window leaves out because nothing of it could show.
    /// </summary>
    internal Screenshot Redraw(bool whatCannotShow)
    {
        drawWhatCannotShow = whatCannotShow;
        try { CaptureNow(); }
        finally { drawWhatCannotShow = false; }
        return lastCapture;
    }

    bool drawWhatCannotShow;

    void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        painter.BeginFrame(new Vector2(GetScreenWidth(), GetScreenHeight()));
        text.BeginFrame();
        float density = PixelDensity;
        var box = letterbox;
        var topLeft = new Vector2(box.x, box.y);
        var bottomRight = topLeft + new Vector2(box.width, box.height);
        // the camera's colour shows only where no picture of the scene hides it; drawn under one, it is work no one sees
        if (!world.Prepare(engine, box, density, drawWhatCannotShow)) painter.Fill(topLeft, bottomRight, Camera.main?.backgroundColor ?? Color.black);
        world.Draw(engine);
        ui.Draw(engine, box, density);
        CoverBars(topLeft, bottomRight);
        painter.EndFrame();
        if (captureNext)
        {
            lastCapture = Screenshot.OfFrameBuffer();
            captureNext = false;
        }
        EndDrawing();
        // raylib took the window's events as it presented the frame
        input.AfterEvents();
    }

    /// <summary>Whatever reaches past the picture (a big sprite, a text at the edge) is hidden by the bars.</summary>
    void CoverBars(Vector2 topLeft, Vector2 bottomRight)
    {
        var window = new Vector2(GetScreenWidth(), GetScreenHeight());
        Bar(Vector2.Zero, new Vector2(topLeft.X, window.Y));
        Bar(new Vector2(bottomRight.X, 0), window);
        Bar(Vector2.Zero, new Vector2(window.X, topLeft.Y));
        Bar(new Vector2(0, bottomRight.Y), window);
    }

    /// <summary>A window of the picture's own shape has no bars: nothing is drawn for them.</summary>
    void Bar(Vector2 topLeft, Vector2 bottomRight)
    {
        if (bottomRight.X > topLeft.X && bottomRight.Y > topLeft.Y) painter.Fill(topLeft, bottomRight, Color.black);
    }

    void CaptureNow()
    {
        captureNext = true;
        DrawFrame();
    }

    int FrameRate => uncapped ? 0 : engine.clock.targetFrameRate > 0 ? engine.clock.targetFrameRate : DefaultFrameRate;

    /// <summary>The largest 16:9 window that takes no more than about four fifths of the monitor, centred on it.</summary>
    /// <summary>Set when the size asked for did not fit on the screen: what the window was made instead, for the terminal.</summary>
    public string sizeNotice { get; }

    /// <summary>The monitor's size, as "WxH", when a window of this size would not fit on it; null when it would.</summary>
    static string LargerThanMonitor(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        int w = GetMonitorWidth(monitor), h = GetMonitorHeight(monitor);
        return w > 0 && h > 0 && (width > w || height > h) ? $"{w}x{h}" : null;
    }

    static void FitToMonitor()
    {
        int monitor = GetCurrentMonitor();
        var fit = Letterbox.Fit(GetMonitorWidth(monitor) * 0.8f, GetMonitorHeight(monitor) * 0.8f);
        int w = Math.Max(640, (int)fit.width), h = Math.Max(360, (int)fit.height);
        SetWindowSize(w, h);
        SetWindowPosition((GetMonitorWidth(monitor) - w) / 2, (GetMonitorHeight(monitor) - h) / 2);
        AwaitResize();
    }

    /// <summary>
    /// The window manager applies a new size in its own time, and until its answer arrives frames would be drawn
    /// into a corner of the window. Shows a few blank frames (a fraction of a second at most) until it has.
    /// </summary>
    static void AwaitResize()
    {
        for (int i = 0; i < 30; i++)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            EndDrawing();
            if (IsWindowResized()) return;
        }
    }

    public void Dispose()
    {
        if (engine != null && engine.onDraw == DrawFrame) engine.onDraw = null;
        art.Dispose();
        fonts.Dispose();
        CloseWindow();
    }
}
