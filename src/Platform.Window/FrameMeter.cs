using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CounterRush.Platform.Window;

/// <summary>
/// What one frame gave the graphics card: quads (glyphs among them), runs of quads of one texture (each a draw call,
/// glyph runs among them) and the framebuffer pixels the quads cover, counted once for every quad over them.
/// </summary>
public readonly record struct FrameDrawing(int quads, int glyphs, int runs, int glyphRuns, double pixels, double glyphPixels);

/// <summary>
/// What a windowed run costs, for the benchmark: when the first frame was shown, and over the frames after a
/// warm-up the wall time, the processor time of the main thread and of the whole process, the managed bytes
/// allocated and what was drawn, per frame. It depends on nothing but the runtime, so a bare comparison program
/// can carry it too.
/// </summary>
public sealed class FrameMeter
{
    readonly int warmupFrames;
    int frames;
    long firstFrameAt, wallStart, bytesStart;
    double threadCpuStart, processCpuStart;
    long quads, glyphs, runs, glyphRuns;
    double pixels, glyphPixels;

    public FrameMeter(int warmupFrames) => this.warmupFrames = warmupFrames;

    /// <summary>Call right after a frame was presented, with what it drew.</summary>
    public void FramePresented(FrameDrawing drawn)
    {
        frames++;
        if (frames == 1) firstFrameAt = Stopwatch.GetTimestamp();
        if (frames == warmupFrames + 1)
        {
            wallStart = Stopwatch.GetTimestamp();
            threadCpuStart = CpuSeconds(ThreadCpuClock);
            processCpuStart = CpuSeconds(ProcessCpuClock);
            bytesStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > warmupFrames + 1)
        {
            quads += drawn.quads;
            glyphs += drawn.glyphs;
            runs += drawn.runs;
            glyphRuns += drawn.glyphRuns;
            pixels += drawn.pixels;
            glyphPixels += drawn.glyphPixels;
        }
    }

    int Measured => frames - warmupFrames - 1;

    /// <summary>
    /// One line of figures. The first frame is given as a reading of the machine's monotonic clock, so the program
    /// that started this one can tell how long it took from its own start.
    /// </summary>
    public string Report()
    {
        int n = Math.Max(1, Measured);
        double wallMs = Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
        double threadCpuMs = (CpuSeconds(ThreadCpuClock) - threadCpuStart) * 1000;
        double processCpuMs = (CpuSeconds(ProcessCpuClock) - processCpuStart) * 1000;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        return FormattableString.Invariant(
            $"figures first-frame-at={firstFrameAt} clock-frequency={Stopwatch.Frequency} frames={Measured} frame-ms={wallMs / n:0.000} cpu-ms={threadCpuMs / n:0.000} all-cpu-ms={processCpuMs / n:0.000} bytes={bytes / (double)n:0.0} quads={quads / (double)n:0.0} glyphs={glyphs / (double)n:0.0} runs={runs / (double)n:0.0} glyph-runs={glyphRuns / (double)n:0.0} pixels={pixels / n:0} glyph-pixels={glyphPixels / n:0} peak-mib={PeakMiB():0.0} collections={GC.CollectionCount(0)}");
    }

    /// <summary>The largest resident set the process had, as the kernel counts it.</summary>
    static double PeakMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    // Linux's clocks of processor time: the calling thread's, and the whole process's (every thread, the graphics
    // driver's included, as the kernel sums them for /proc/<pid>/stat, but to the nanosecond)
    const int ProcessCpuClock = 2, ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static double CpuSeconds(int clock) => ClockGetTime(clock, out var t) == 0 ? t.seconds + t.nanoseconds / 1e9 : 0;
}
