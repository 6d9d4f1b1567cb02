using System.Diagnostics;
using System.Globalization;

namespace CounterRush.Bench;

/// <summary>
/// The game's window in a busy shift against a bare raylib loop matched to what the game draws (quads, glyphs among
/// them, texture runs and covered pixels), run in turns on the same display, round after round, so a drift in the
/// machine's speed touches both alike. Each round's ratio is taken pair by pair.
/// </summary>
public sealed class WindowComparison
{
    /// <summary>The game's own frame rate: every frame of the measured run is one fiftieth of a second of the shift.</summary>
    const double Step = 0.02;

    readonly string root;
    readonly string configuration;
    readonly int rounds;
    readonly double fromSeconds, toSeconds;
    readonly string size;

    public WindowComparison(string repositoryRoot, string configuration, int rounds, double fromSeconds, double toSeconds, string size)
    {
        root = repositoryRoot;
        this.configuration = configuration;
        this.rounds = rounds;
        this.fromSeconds = fromSeconds;
        this.toSeconds = toSeconds;
        this.size = size;
    }

    /// <summary>The shift's frames up to the measured stretch's end, and the first one measured.</summary>
    int LastFrame => (int)Math.Round(toSeconds / Step);
    int FirstMeasured => (int)Math.Round(fromSeconds / Step) + 1;
    int MeasuredFrames => LastFrame - FirstMeasured + 1;

    string GameProgram => Path.Combine(root, "src", "App", "bin", configuration, "net10.0", "CounterRush");
    string AnchorProgram => Path.Combine(root, "bench", "Anchor", "bin", configuration, "net10.0", "CounterRush.Anchor");
    string Font => Path.Combine(root, "src", "Game", "content", "fonts", "DejaVuSans.ttf");

    public int Run()
    {
        foreach (var program in new[] { GameProgram, AnchorProgram })
            if (!File.Exists(program)) { Console.Error.WriteLine($"Not built: {program} (dotnet build CounterRush.slnx -c {configuration})."); return 1; }
        var save = Path.Combine(Path.GetTempPath(), $"counterrush-bench-window-{Environment.ProcessId}.db");
        // A cache folder of their own for these runs: what the player's other starts rasterized (other scenes, other
        // window sizes) would otherwise be uploaded and counted too, and differ from one machine's history to another's.
        cacheHome = Path.Combine(Path.GetTempPath(), $"counterrush-bench-cache-{Environment.ProcessId}");
        try
        {
            var (drawn, warmUps) = WarmUp(save);
            Console.WriteLine($"Window {size}: the shift from {fromSeconds:0} s to {toSeconds:0} s ({MeasuredFrames} frames of {Step} s), the demo bot serving; {rounds} rounds after {warmUps} uncounted");
            Console.WriteLine($"The yardstick draws what the game drew in its last uncounted run: {drawn["quads"]:0} quads, {drawn["glyphs"]:0} of them glyphs, in {drawn["runs"]:0} runs, covering {drawn["pixels"] / 1e6:0.00} Mpx");
            var game = new List<Figures>();
            var anchor = new List<Figures>();
            for (int round = 0; round < rounds; round++)
            {
                // who goes first alternates, so neither always follows the other's leftovers
                if (round % 2 == 0) { game.Add(RunGame(save)); anchor.Add(RunAnchor(drawn)); }
                else { anchor.Add(RunAnchor(drawn)); game.Add(RunGame(save)); }
            }
            FigureTable.Print(game, anchor);
            return 0;
        }
        finally
        {
            BenchSave.Delete(save);
            if (Directory.Exists(cacheHome)) Directory.Delete(cacheHome, true);
        }
    }

    string cacheHome;

    const int MostWarmUps = 8;

    /// <summary>
    /// Uncounted runs of both programs until a pair of them leaves the cache folder as it found it, as a player's
    /// earlier starts would have: the game's art and glyphs are ready after its first run, but the graphics driver may
    /// add to its own shader cache over several starts. Gives what the game drew a frame and the runs it took.
    /// </summary>
    (Figures drawn, int runs) WarmUp(string save)
    {
        var before = CacheContents();
        for (int run = 1; ; run++)
        {
            var drawn = RunGame(save);
            RunAnchor(drawn);
            var after = CacheContents();
            if (after == before || run == MostWarmUps) return (drawn, run);
            before = after;
        }
    }

    /// <summary>Every file in the cache folder with its size, but for the compile profile, which every start rewrites.</summary>
    string CacheContents() => !Directory.Exists(cacheHome) ? "" : string.Join('\n',
        Directory.EnumerateFiles(cacheHome, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".jit", StringComparison.Ordinal))
            .Select(f => $"{Path.GetRelativePath(cacheHome, f)} {new FileInfo(f).Length}")
            .Order(StringComparer.Ordinal));

    /// <summary>Both programs keep their caches, the graphics driver's among them, in the runs' own folder.</summary>
    Dictionary<string, string> CacheEnvironment => new() { ["XDG_CACHE_HOME"] = cacheHome };

    /// <summary>A fresh shift on a fresh save each time, so every run plays the same shift.</summary>
    Figures RunGame(string save)
    {
        BenchSave.Delete(save);
        return Run(GameProgram, CacheEnvironment,
            "--scene", "Game-c#", "--autoplay", "--seed", "1", "--save", save, "--size", size, "--uncapped",
            "--step", Step.ToString(CultureInfo.InvariantCulture), "--frames", Count(LastFrame), "--figures-from", Count(FirstMeasured), "--figures");
    }

    /// <summary>The yardstick's meter leaves out its first 120 frames, so it measures as many frames as the game's run.</summary>
    Figures RunAnchor(Figures game) => Run(AnchorProgram, CacheEnvironment, AnchorArguments(game, MeasuredFrames, size, Font));

    const int AnchorWarmup = 120;

    /// <summary>The yardstick's command line: draw what <paramref name="game"/> drew a frame, for <paramref name="frames"/> measured frames.</summary>
    public static string[] AnchorArguments(Figures game, int frames, string size, string font)
    {
        var (w, h) = (size.Split('x')[0], size.Split('x')[1]);
        return [Count(game["quads"]), Count(game["glyphs"]), Count(game["runs"]), Count(game["glyph-runs"]),
            Count(game["pixels"]), Count(game["glyph-pixels"]), Count(frames + AnchorWarmup + 1), w, h, font];
    }

    static string Count(double n) => Math.Round(n).ToString(CultureInfo.InvariantCulture);

    static Figures Run(string program, Dictionary<string, string> environment, params string[] arguments) =>
        Run(program, environment, false, arguments);

    /// <summary>
    /// Runs <paramref name="program"/> to its end and reads its figures line. <paramref name="onlyThisEnvironment"/>
    /// starts it with none of this process's variables, as a player's desktop would (no SDK on the PATH).
    /// </summary>
    public static Figures Run(string program, Dictionary<string, string> environment, bool onlyThisEnvironment, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (onlyThisEnvironment) start.Environment.Clear();
        foreach (var (name, value) in environment) if (value != null) start.Environment[name] = value;
        long started = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("figures ", StringComparison.Ordinal));
        if (line == null) throw new InvalidOperationException($"{Path.GetFileName(program)} gave no figures (exit {process.ExitCode}): {errors.Result}");
        return Figures.Parse(line, started);
    }
}

/// <summary>One run's figures as its meter printed them, by name, and its start to first frame.</summary>
public sealed class Figures
{
    readonly Dictionary<string, double> values;
    public readonly double startMs;

    Figures(Dictionary<string, double> values, double startMs)
    {
        this.values = values;
        this.startMs = startMs;
    }

    public double this[string name] => values[name];

    public static Figures Parse(string line, long startedAt)
    {
        var values = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return new Figures(values, (values["first-frame-at"] - startedAt) * 1000.0 / values["clock-frequency"]);
    }
}
