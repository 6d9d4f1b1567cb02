using System.Runtime.InteropServices;

namespace CounterRush.Platform.Window;

/// <summary>
/// Whether there is a display to open the window on. The window's library draws through X alone (on a Wayland
/// desktop through its X server, XWayland), and without an X server that takes it, it crashes the process inside the
/// window's opening, so the question is asked first. Windows and macOS have their own desktop, always there.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What to tell the user when no X display is named; null when one is, or on a system without X.</summary>
    public static string Missing(DesktopSystem system, Func<string, string> environment)
    {
        if (system != DesktopSystem.Linux || !string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? "No display found: neither DISPLAY nor WAYLAND_DISPLAY is set. To run the game without a screen, start it " +
              "under a virtual display: xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet run --project src/App -c Release"
            : "This Wayland session has no X server, and the game's window needs one: turn on XWayland (most desktops " +
              "start it by themselves), or start the game from an X session.";
    }

    /// <summary>
    /// Whether the X display the environment names takes a connection: the answer's problem is what to tell the user
    /// when no X server answers there or the one that does refuses this user; null when it takes one, on a system
    /// without X, and when the X libraries are not installed, which the window reports on its own.
    /// </summary>
    public static DisplayAnswer Reach(DesktopSystem system, Func<string, string> environment)
    {
        var display = environment("DISPLAY");
        if (system != DesktopSystem.Linux || string.IsNullOrEmpty(display)) return DisplayAnswer.Reachable();
        try
        {
            var connection = XConnection.Connect(display, 0);
            if (XConnection.HasError(connection) == 0) return DisplayAnswer.Holding(connection);
            XConnection.Disconnect(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return DisplayAnswer.Reachable(); }
        return DisplayAnswer.Unreachable(
            $"The display '{display}' cannot be opened: no X server is running on it, or it refused the connection " +
            "(check DISPLAY and XAUTHORITY).");
    }
}

/// <summary>
/// The few calls of the X protocol library the display check makes. It is the layer under the X library the window
/// uses, and unlike that one it prints nothing of its own when the server refuses.
/// </summary>
internal static class XConnection
{
    [DllImport("libxcb.so.1", EntryPoint = "xcb_connect")]
    public static extern nint Connect([MarshalAs(UnmanagedType.LPUTF8Str)] string display, nint screen);

    /// <summary>Not 0 when the connection failed; such a connection is still disconnected to free it.</summary>
    [DllImport("libxcb.so.1", EntryPoint = "xcb_connection_has_error")]
    public static extern int HasError(nint connection);

    [DllImport("libxcb.so.1", EntryPoint = "xcb_get_file_descriptor")]
    public static extern int Socket(nint connection);

    [DllImport("libxcb.so.1", EntryPoint = "xcb_disconnect")]
    public static extern void Disconnect(nint connection);
}

/// <summary>
/// Whether the display can be reached, holding the connection that asked until it is disposed. An X server whose last
/// client leaves resets itself, as a virtual display does, and a window opened just after would wait for the reset;
/// held until the window has its own connection, the question costs the window nothing.
/// </summary>
public sealed class DisplayAnswer : IDisposable
{
    /// <summary>What to tell the user when the display cannot be reached; null when it can, or when only the window can tell.</summary>
    public readonly string problem;
    nint heldDisplay;

    DisplayAnswer(string problem, nint heldDisplay)
    {
        this.problem = problem;
        this.heldDisplay = heldDisplay;
    }

    internal static DisplayAnswer Reachable() => new(null, 0);
    internal static DisplayAnswer Unreachable(string problem) => new(problem, 0);
    internal static DisplayAnswer Holding(nint display) => new(null, display);

    /// <summary>The socket of the open connection to the display, or -1 when the answer holds none.</summary>
    internal int connection => heldDisplay == 0 ? -1 : XConnection.Socket(heldDisplay);

    public void Dispose()
    {
        var display = Interlocked.Exchange(ref heldDisplay, 0);
        if (display != 0) XConnection.Disconnect(display);
    }
}
