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
    /// Whether the X display named can be reached: the answer's problem is what to tell the user when the display is
    /// on this machine and no X server listens there (it was stopped, or the name is stale); null when one does, when
    /// the window will use Wayland, or when the display is on another machine, which only the window itself can reach.
    /// </summary>
    public static DisplayAnswer Reach(Func<string, string> environment)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return DisplayAnswer.Reachable();
        if (LocalDisplayNumber(display) is not int number) return DisplayAnswer.Reachable();
        // an X server on this machine listens on a socket named for its display number, abstract, in /tmp, or both
        var socket = $"/tmp/.X11-unix/X{number}";
        return Ask("\0" + socket) ?? Ask(socket)
            ?? DisplayAnswer.Unreachable($"The display '{display}' cannot be opened: no X server is running on it.");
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

    /// <summary>
    /// The answer of whatever accepts a connection on the local socket (a leading NUL names an abstract one), or null
    /// when nothing does.
    /// </summary>
    /// <remarks>Asked of the C library directly: the runtime's sockets take longer to get ready than the question takes.</remarks>
    static unsafe DisplayAnswer Ask(string socketPath)
    {
        const int LocalFamily = 1, Stream = 1, PathRoom = 108;
        var path = Encoding.UTF8.GetBytes(socketPath);
        if (path.Length >= PathRoom) return null;
        try
        {
            int socket = OpenSocket(LocalFamily, Stream, 0);
            if (socket < 0) return DisplayAnswer.Reachable(); // nothing learned: the window will find out
            byte* address = stackalloc byte[2 + PathRoom];
            new Span<byte>(address, 2 + PathRoom).Clear();
            *(ushort*)address = LocalFamily;
            path.CopyTo(new Span<byte>(address + 2, PathRoom));
            // an abstract name is exactly its bytes; a path ends at its terminating NUL
            uint length = (uint)(2 + path.Length + (path[0] == 0 ? 0 : 1));
            if (Connect(socket, address, length) == 0) return DisplayAnswer.Holding(socket);
            Close(socket);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return DisplayAnswer.Reachable(); }
    }

    [DllImport("libc.so.6", EntryPoint = "socket")]
    static extern int OpenSocket(int domain, int type, int protocol);

    [DllImport("libc.so.6", EntryPoint = "connect")]
    static extern unsafe int Connect(int socket, byte* address, uint length);

    [DllImport("libc.so.6", EntryPoint = "close")]
    internal static extern int Close(int socket);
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
    int heldSocket;

    DisplayAnswer(string problem, int heldSocket)
    {
        this.problem = problem;
        this.heldSocket = heldSocket;
    }

    internal static DisplayAnswer Reachable() => new(null, -1);
    internal static DisplayAnswer Unreachable(string problem) => new(problem, -1);
    internal static DisplayAnswer Holding(int socket) => new(null, socket);

    /// <summary>The open connection to the display, or -1 when the answer holds none.</summary>
    internal int connection => heldSocket;

    public void Dispose()
    {
        int socket = Interlocked.Exchange(ref heldSocket, -1);
        if (socket >= 0) DisplayCheck.Close(socket);
    }
}
