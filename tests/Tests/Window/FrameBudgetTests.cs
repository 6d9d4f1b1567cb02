using CounterRush.Platform.Window;
using Label = CounterRush.Platform.Text;

namespace CounterRush.Tests.Window;

/// <summary>What a drawn frame costs the program, counted rather than timed.</summary>
public sealed class FrameBudgetTests
{
    [WindowFact]
    public void Drawing_a_scene_that_creates_nothing_allocates_nothing_frame_after_frame()
    {
        using var h = new WindowHarness();
        h.Load(WindowSmokeTests.BuildScene);
        // the first frames rasterize the art and lay the labels out
        for (int i = 0; i < 30; i++) Assert.True(h.window.Step());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) h.window.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains(h.window.textsDrawn, t => t.text == "Left side");
    }

    [WindowFact]
    public void A_busy_counter_drawn_frame_after_frame_reuses_the_renderers_memory_instead_of_faulting_in_fresh_pages()
    {
        // the C library's heap as a fresh process has it, whatever the tests before this one freed
        HeapAtItsDefaults();
        using var g = new CounterGame(seed: 3);
        var settings = WindowSettings.ForContent(Path.Combine(AppContext.BaseDirectory, "content"));
        (settings.width, settings.height, settings.uncapped, settings.cacheFolder) = (1280, 720, true, null);
        using var window = new GameWindow(settings);
        window.Attach(g.game.Engine);
        g.Open();
        GameSceneAutoplay.Start(g.game.Engine);
        for (int i = 0; i < 60; i++) Assert.True(window.Step());

        long before = MinorFaultsOfThisThread();
        for (int i = 0; i < 300; i++) window.Step();
        long faults = MinorFaultsOfThisThread() - before;

        // the renderer frees the memory a frame needs and asks for it again the next frame: it should get back what
        // it gave, not pages fresh from the system (with the C library's defaults it took a thousand a frame)
        Assert.True(faults < 3000, $"{faults} page faults in 300 frames");
    }

    static void HeapAtItsDefaults()
    {
        const int TrimThreshold = -1, MapThreshold = -3, Default = 128 * 1024;
        SetHeapOption(MapThreshold, Default);
        SetHeapOption(TrimThreshold, Default);
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int SetHeapOption(int option, int value);

    /// <summary>Page faults this thread took that the kernel served without reading the disk.</summary>
    static long MinorFaultsOfThisThread()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // the fields after the command name, which is in parentheses and may hold spaces; minor faults is the 10th field
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[7], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A row of buttons: each a white picture with a dark label on it, and a plain stripe under it when asked.</summary>
    static void Buttons(int count, bool stripes = false)
    {
        var canvas = new SceneObject("Buttons");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < count; i++)
        {
            var face = WindowSmokeTests.Element(canvas, "Button " + i, new Vector2(100 + i * 140, 540), new Vector2(120, 80)).sceneObject.AddComponent<Image>();
            face.sprite = new Sprite(new Texture(WindowHarness.White));
            var label = face.sceneObject.CreateChild("Label").AddComponent<Label>();
            AnchoredRect.Of(label.sceneObject).size = new Vector2(120, 80);
            label.text = "B" + i;
            label.color = Color.black;
            label.outlineColor = new Color(1, 1, 0);
            if (stripes) WindowSmokeTests.Element(canvas, "Stripe " + i, new Vector2(100 + i * 140, 480), new Vector2(120, 10)).sceneObject.AddComponent<Image>().color = WindowHarness.Blue;
        }
    }

    static int DrawCalls(int buttons, bool stripes = false, string kept = null)
    {
        using var h = new WindowHarness(cacheFolder: kept == null ? null : Path.Combine(kept, "cache"), sharedArt: kept == null ? null : Path.Combine(kept, "art"));
        h.Load(() => Buttons(buttons, stripes));
        h.Capture(3);
        Assert.Contains(h.window.textsDrawn, t => t.text == "B" + (buttons - 1));
        return h.window.DrawCallsLastFrame;
    }

    [WindowFact]
    public void Labels_on_pictures_of_another_texture_cost_no_more_draw_calls_however_many_there_are()
    {
        int few = DrawCalls(3), many = DrawCalls(12);

        Assert.Equal(few, many);
        Assert.InRange(many, 1, 6);
    }

    [WindowFact]
    public void Plain_colours_between_pictures_cost_no_more_draw_calls_once_the_art_is_cached()
    {
        var kept = Path.Combine(Path.GetTempPath(), "counterrush-drawcalls", Guid.NewGuid().ToString("N"));
        try
        {
            DrawCalls(3, stripes: true, kept); // rasterizes the art and keeps it, with the white patch plain colours are drawn from
            int few = DrawCalls(3, stripes: true, kept), many = DrawCalls(12, stripes: true, kept);

            Assert.Equal(few, many);
            Assert.InRange(many, 1, 6);
        }
        finally { Directory.Delete(kept, true); }
    }

    [WindowFact]
    public void A_picture_asked_for_after_a_label_still_covers_it_and_a_label_on_a_picture_still_shows()
    {
        using var h = new WindowHarness();
        h.Load(() =>
        {
            var canvas = new SceneObject("Overlap");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x) in new[] { ("Covered", 500f), ("Shown", 1400f) })
            {
                var label = WindowSmokeTests.Element(canvas, name, new Vector2(x, 540), new Vector2(600, 200)).sceneObject.AddComponent<Label>();
                label.text = "WWWWWW";
                label.fontSize = 120;
                label.color = Color.white;
            }
            // after the first label, over it; the second label's picture came before it
            var cover = WindowSmokeTests.Element(canvas, "Cover", new Vector2(500, 540), new Vector2(640, 240)).sceneObject.AddComponent<Image>();
            cover.color = WindowHarness.Red;
        });
        var shot = h.Capture(3);

        int Whites(float centreX)
        {
            int whites = 0;
            var (left, top) = h.PixelOfInterface(centreX - 280, 620);
            var (right, bottom) = h.PixelOfInterface(centreX + 280, 460);
            for (int y = top; y < bottom; y += 2)
                for (int x = left; x < right; x += 2)
                    if (shot.Pixel(x, y) is { r: > 0.9f, g: > 0.9f, b: > 0.9f }) whites++;
            return whites;
        }
        Assert.Equal(0, Whites(500));
        Assert.True(Whites(1400) > 100, "the label drawn after its neighbour's cover shows");
    }
}
