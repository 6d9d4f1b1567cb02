using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CounterRush.Platform.Window;

/// <summary>
/// What a windowed run costs, for the benchmark: when the first frame was shown, and over the frames after a
/// warm-up the wall time, the main thread's processor time and the managed bytes allocated per frame, and the
/// quads drawn per frame. It depends on nothing but the runtime, so a bare comparison program can carry it too.
/// </summary>
public sealed class FrameMeter
{
    readonly int warmupFrames;
    int frames;
    long firstFrameAt, wallStart, bytesStart;
    double cpuStart;
    long quads;

    public FrameMeter(int warmupFrames) => this.warmupFrames = warmupFrames;

    /// <summary>Call right after a frame was presented, with the quads it drew.</summary>
    public void FramePresented(int quadsDrawn)
    {
        frames++;
        if (frames == 1) firstFrameAt = Stopwatch.GetTimestamp();
        if (frames == warmupFrames + 1)
        {
            wallStart = Stopwatch.GetTimestamp();
            cpuStart = ThreadCpuSeconds();
            bytesStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (frames > warmupFrames + 1) quads += quadsDrawn;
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
        double cpuMs = (ThreadCpuSeconds() - cpuStart) * 1000;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
        return FormattableString.Invariant(
            $"figures first-frame-at={firstFrameAt} clock-frequency={Stopwatch.Frequency} frames={Measured} frame-ms={wallMs / n:0.000} cpu-ms={cpuMs / n:0.000} bytes={bytes / (double)n:0.0} quads={quads / n} peak-mib={PeakMiB():0.0} collections={GC.CollectionCount(0)}");
    }

    /// <summary>The largest resident set the process had, as the kernel counts it.</summary>
    static double PeakMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }

    const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID on Linux

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long seconds, nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Processor time of the calling thread: what the frame loop itself costs, not the driver's threads.</summary>
    static double ThreadCpuSeconds() => ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.seconds + t.nanoseconds / 1e9 : 0;
}
