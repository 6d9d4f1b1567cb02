using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using CounterRush.Game;

namespace CounterRush.Bench;

/// <summary>
/// Whole shifts of the bench scenes on the fixed clock, from their first frame: in a fresh process, where the
/// runtime compiles the game's code as the shift goes (what a player's first shift after a start costs), and after
/// warm-up shifts in one process (what the game's own work costs once its code is compiled).
/// </summary>
public static class ShiftFigures
{
    /// <summary>A whole shift, five minutes of game time.</summary>
    const double ShiftSeconds = 300;
    const int MinWarmupShifts = 8, MaxWarmupShifts = 200, MeasuredShifts = 4;
    // The runtime moves the hot code to its optimized tier in batches, for well over a second after a start, with
    // quiet stretches of several shifts between them: a quiet shift early on does not mean the code is compiled.
    static readonly TimeSpan MinWarmup = TimeSpan.FromSeconds(3);
    /// <summary>The option that makes the benchmark play one cold shift of a scene and print its figures.</summary>
    public const string ColdShiftOption = "--cold-shift";

    public static void Print(string save)
    {
        Console.WriteLine();
        Console.WriteLine($"Whole shifts on the fixed clock, {ShiftSeconds:0} s of game time from the scene's first frame");
        Console.WriteLine($"{"scene",-48} {"process",-30} {"µs/frame",10} {"× real time",12} {"bytes/frame",12}");
        foreach (var (name, scene, _) in BenchScenes.All)
        {
            var cold = ColdShift(scene, save);
            Row(name, "fresh, its first shift", cold);
            int warmups = WarmUp(scene, save);
            var warmed = Enumerable.Range(0, MeasuredShifts).Select(_ => PlayShift(scene, save)).ToArray();
            Row(name, $"warmed, shifts {warmups + 1}–{warmups + MeasuredShifts} (median)", Median(warmed));
            Row(name, $"warmed, shifts {warmups + 1}–{warmups + MeasuredShifts} (best)", warmed.MinBy(s => s.microseconds));
        }
    }

    /// <summary>
    /// Plays shifts until one went by in which the runtime compiled no method: the runtime recompiles a method it
    /// sees called often only after a pause in compiling, so on a loaded machine the game's code can still be on its
    /// quick first compile eight shifts in, and shifts measured then swing with the moment it is replaced.
    /// How many shifts it played.
    /// </summary>
    static int WarmUp(string scene, string save)
    {
        int shifts = 0;
        long compiledBefore;
        var warming = Stopwatch.StartNew();
        do
        {
            compiledBefore = JitInfo.GetCompiledMethodCount();
            PlayShift(scene, save);
            shifts++;
        }
        while (shifts < MaxWarmupShifts &&
               (shifts < MinWarmupShifts || warming.Elapsed < MinWarmup || JitInfo.GetCompiledMethodCount() > compiledBefore));
        return shifts;
    }

    static void Row(string scene, string process, (double microseconds, double bytes) shift) =>
        Console.WriteLine($"{scene,-48} {process,-30} {shift.microseconds,10:0.0} {20_000 / shift.microseconds,12:0} {shift.bytes,12:0.0}");

    static (double microseconds, double bytes) Median((double microseconds, double bytes)[] shifts) =>
        shifts.OrderBy(s => s.microseconds).ElementAt(shifts.Length / 2);

    /// <summary>One shift of a scene played on a new game; its time and managed bytes per frame.</summary>
    public static (double microseconds, double bytes) PlayShift(string sceneName, string save)
    {
        BenchSave.Delete(save);
        var drive = BenchScenes.All.First(s => s.scene == sceneName).drive;
        using var game = BenchSave.Game(save);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        game.LoadScene(sceneName);
        int frames = (int)Math.Ceiling(ShiftSeconds / game.FrameSeconds);
        for (int i = 0; i < frames; i++) { drive(game, i); game.Step(); }
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds * 1000.0 / frames, (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)frames);
    }

    /// <summary>What <see cref="ColdShiftOption"/> prints: the shift's figures, for the process that started this one.</summary>
    public static string ColdShiftLine((double microseconds, double bytes) shift) =>
        FormattableString.Invariant($"cold-shift {shift.microseconds:0.000} {shift.bytes:0.0}");

    /// <summary>The benchmark started afresh to play one shift and nothing before it.</summary>
    static (double microseconds, double bytes) ColdShift(string scene, string save)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // run as `dotnet CounterRush.Bench.dll`, the host needs the program's file again
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(ShiftFigures).Assembly.Location);
        foreach (var a in new[] { ColdShiftOption, scene, save + "-cold" }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("cold-shift ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The cold shift gave no figures (exit {process.ExitCode}).");
        var parts = line.Split(' ');
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
