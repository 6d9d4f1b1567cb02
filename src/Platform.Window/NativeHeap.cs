using System.Runtime.InteropServices;

namespace CounterRush.Platform.Window;

/// <summary>
/// How the C library's heap serves the graphics driver. The software renderer frees the memory of a frame's vertices
/// and asks for as much again the next frame; by default a request of more than 128 KiB gets fresh pages from the
/// system, and freed memory at the heap's top goes back to it as soon as 128 KiB gather, so every frame touched new
/// pages: hundreds of page faults a frame on the frame loop's thread, a third more of its processor time. Requests of
/// up to a few MiB now come from the heap, which keeps twice that at its top for the next frame.
/// </summary>
internal static class NativeHeap
{
    const int TrimThreshold = -1, MapThreshold = -3;
    const int FromTheHeap = 4 << 20;

    /// <summary>Set before the window opens; where the C library has no such settings, nothing changes.</summary>
    public static void KeepFreedMemoryForReuse()
    {
        try
        {
            SetOption(MapThreshold, FromTheHeap);
            SetOption(TrimThreshold, 2 * FromTheHeap);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    static extern int SetOption(int option, int value);
}
