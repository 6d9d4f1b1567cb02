using CounterRush.Platform;
using CounterRush.Platform.Window;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>
/// A 1280×720 window with all the game's art over a test game; the frames it is asked to keep go to the temporary
/// folder (counterrush-screens) for a person to look at.
/// </summary>
public sealed class ScreenWindow : IDisposable
{
    static readonly string shots = Path.Combine(Path.GetTempPath(), "counterrush-screens");
    public readonly GameWindow window;

    public ScreenWindow(Engine engine)
    {
        var settings = WindowSettings.ForContent(Path.Combine(AppContext.BaseDirectory, "content"));
        settings.width = 1280;
        settings.height = 720;
        window = new GameWindow(settings);
        window.Attach(engine);
        Directory.CreateDirectory(shots);
    }

    /// <summary>Draws <paramref name="frames"/> frames and keeps the next one under <paramref name="name"/>.</summary>
    public Screenshot Shot(string name, int frames)
    {
        for (int i = 0; i < frames; i++) Assert.True(window.Step());
        window.CaptureNextFrame();
        Assert.True(window.Step());
        window.lastCapture.SavePng(Path.Combine(shots, name + ".png"));
        return window.lastCapture;
    }

    public void Dispose() => window.Dispose();
}
