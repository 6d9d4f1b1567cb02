/*
 * Chooses from the command line which measurements run and turns their outcome into the exit code.
 * With no mode given, the headless tables come first and the window comparison follows. The same
 * program also serves as its own child process: ShiftFigures starts it again to play one cold
 * shift and reads the line it prints.
 */
using System.Globalization;

namespace CounterRush.Bench;

/// <summary>
/// What a frame costs: the headless loop on its own, and the game's window side by side with a bare raylib loop.
/// usage: CounterRush.Bench [store | --headless | --window | --installed] [--rounds N] [--from SECONDS] [--to SECONDS] [--size WxH]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The child's call: args[1] is the scene and args[2] a save of its own, deleted even if
        // the shift throws.
        if (args.Length == 3 && args[0] == ShiftFigures.ColdShiftOption)
        {
            try { Console.WriteLine(ShiftFigures.ColdShiftLine(ShiftFigures.PlayShift(args[1], args[2]))); }
            finally { BenchSave.Delete(args[2]); }
            return 0;
        }
        // Each flag switches off the other half, so giving both --headless and --window runs
        // neither.
        bool headless = !args.Contains("--window") && !args.Contains("--installed"), window = !args.Contains("--headless");
        int rounds = Option(args, "--rounds", 5), from = Option(args, "--from", 30), to = Option(args, "--to", 80);
        // Checked against the defaults too: --from 90 alone meets the default end of 80 and exits
        // with 2.
        if (to <= from)
        {
            Console.Error.WriteLine($"--to ({to} s) comes after --from ({from} s): the measured stretch of the shift lies between.");
            return 2;
        }
        string size = args.SkipWhile(a => a != "--size").Skip(1).FirstOrDefault() ?? "1280x720";

        if (headless)
        {
            // The process id keeps benchmarks running at once off each other's saves.
            var save = Path.Combine(Path.GetTempPath(), $"counterrush-bench-{Environment.ProcessId}.db");
            try
            {
                bool storeOnly = args.Length > 0 && args[0] == "store";
                if (!storeOnly)
                {
                    HeadlessFigures.Print(save);
                    ScaleCurve.Print(save);
                    ShiftFigures.Print(save);
                }
                // The store's file name begins with the save's name, so the Delete below removes
                // it as well.
                StoreBench.Report(Path.GetDirectoryName(save), Path.GetFileName(save) + "-store");
                if (storeOnly) return 0;
            }
            finally
            {
                BenchSave.Delete(save);
            }
        }
        if (!window) return 0;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The window comparison needs a display: run the benchmark under xvfb-run (see the README).");
            // A missing display fails the run only when no headless figures were printed before
            // it.
            return headless ? 0 : 1;
        }
        Console.WriteLine();
        var (root, configuration) = BuildFolders();
        if (args.Contains("--installed")) return InstalledStart.Run(root, configuration, rounds, size);
        return new WindowComparison(root, configuration, rounds, from, to, size).Run();
    }

    /// <summary>
    /// Digits only: a missing value, "0", "-5", "1.5" or another option's name gives the fallback
    /// silently.
    /// </summary>
    static int Option(string[] args, string name, int fallback)
    {
        var value = args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        return value != null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;
    }

    /// <summary>The repository this benchmark was built in, and the configuration it was built with.</summary>
    static (string root, string configuration) BuildFolders()
    {
        // The configuration is read before the climb moves dir: from
        // bench/Bench/bin/Release/net10.0 the parent's name is Release.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // .../bench/Bench/bin/<configuration>/net10.0/
        string configuration = dir.Parent!.Name;
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "CounterRush.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("The benchmark runs from its build folder inside the repository.");
        return (dir.FullName, configuration);
    }
}
