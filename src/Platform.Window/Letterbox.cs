using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// Where the game's 16:9 picture sits inside the window (window units, origin top left): as large as fits,
/// centred, with bars on the sides that are left over. The game itself always sees its own screen of a fixed size.
/// </summary>
public readonly record struct Letterbox(float x, float y, float width, float height)
{
    public const float Aspect = 16f / 9f;

    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float width = Math.Min(windowWidth, windowHeight * Aspect);
        float height = width / Aspect;
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window units per pixel of the game's screen.</summary>
    public float Scale(ScreenSize screen) => width / screen.width;

    /// <summary>A window point (origin top left) on the game's screen (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 window, ScreenSize screen) =>
        new((window.X - x) / width * screen.width, (1 - (window.Y - y) / height) * screen.height);

    /// <summary>A point of the game's screen (origin bottom left) in the window (origin top left).</summary>
    public Vector2 ToWindow(Vector2 screenPoint, ScreenSize screen) =>
        new(x + screenPoint.X / screen.width * width, y + (1 - screenPoint.Y / screen.height) * height);
}
