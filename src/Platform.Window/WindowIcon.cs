using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// The game's icon on its window, for the taskbar, the window switcher and the title bar. On macOS the Dock shows the
/// application bundle's own icon and the system ignores a window's.
/// </summary>
internal static class WindowIcon
{
    public static void Show(string png)
    {
        if (png == null || !File.Exists(png)) return;
        var image = LoadImage(png);
        // an unreadable file leaves the system's default icon rather than a blank one
        if (image.Width == 0) return;
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
