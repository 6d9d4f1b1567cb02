using System.Globalization;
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
    /// What to tell the user when the X display named is on this machine and no X server listens there (it was
    /// stopped, or the name is stale); null when one does, when the window will use Wayland, or when the display is
    /// on another machine, which only the window itself can reach.
    /// </summary>
    public static string Unreachable(Func<string, string> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        if (LocalDisplayNumber(display) is not int number) return null;
        // an X server on this machine listens on a socket named for its display number, abstract, in /tmp, or both
        var socket = $"/tmp/.X11-unix/X{number}";
        return Accepts("\0" + socket) || Accepts(socket)
            ? null
            : $"The display '{display}' cannot be opened: no X server is running on it.";
    }

    /// <summary>The number of a display on this machine, ":N", ":N.S" or "unix:N"; null for any other name.</summary>
    internal static int? LocalDisplayNumber(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0 || colon > 0 && display[..colon] != "unix") return null;
        var number = display[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>Whether something accepts a connection on the local socket; a leading NUL names an abstract one.</summary>
    /// <remarks>Asked of the C library directly: the runtime's sockets take longer to get ready than the question takes.</remarks>
    static unsafe bool Accepts(string socketPath)
    {
        const int LocalFamily = 1, Stream = 1, PathRoom = 108;
        var path = Encoding.UTF8.GetBytes(socketPath);
        if (path.Length >= PathRoom) return false;
        try
        {
            int socket = OpenSocket(LocalFamily, Stream, 0);
            if (socket < 0) return true; // nothing learned: the window will find out
            try
            {
                byte* address = stackalloc byte[2 + PathRoom];
                new Span<byte>(address, 2 + PathRoom).Clear();
                *(ushort*)address = LocalFamily;
                path.CopyTo(new Span<byte>(address + 2, PathRoom));
                // an abstract name is exactly its bytes; a path ends at its terminating NUL
                uint length = (uint)(2 + path.Length + (path[0] == 0 ? 0 : 1));
                return Connect(socket, address, length) == 0;
            }
            finally { Close(socket); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    [DllImport("libc.so.6", EntryPoint = "socket")]
    static extern int OpenSocket(int domain, int type, int protocol);

    [DllImport("libc.so.6", EntryPoint = "connect")]
    static extern unsafe int Connect(int socket, byte* address, uint length);

    [DllImport("libc.so.6", EntryPoint = "close")]
    static extern int Close(int socket);
}
