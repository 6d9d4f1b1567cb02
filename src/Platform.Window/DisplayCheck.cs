using System.Runtime.InteropServices;
using System.Text;

namespace CounterRush.Platform.Window;

/// <summary>Whether there is a display to open the window on: without one the graphics library crashes the process.</summary>
public static class DisplayCheck
{
    /// <summary>What to tell the user when neither an X nor a Wayland display is named; null when one is.</summary>
    public static string Missing(Func<string, string> environment) =>
        string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. To run the game without a screen, start it " +
              "under a virtual display: xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/App -c Release"
            : null;

    /// <summary>
    /// What to tell the user when the X display named is one the window cannot open on (its server gone, or this
    /// user not let in); null when it opens, when the window will use Wayland, or when X cannot be asked here.
    /// </summary>
    public static unsafe string Unreachable(Func<string, string> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        var name = Encoding.UTF8.GetBytes(display + "\0");
        try
        {
            nint connection;
            fixed (byte* n = name) connection = XOpenDisplay(n);
            if (connection == 0) return $"The display '{display}' cannot be opened: is its X server running, and may this user use it?";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libX11.so.6")]
    static extern unsafe nint XOpenDisplay(byte* name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
