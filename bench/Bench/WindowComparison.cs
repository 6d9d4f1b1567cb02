using System.Diagnostics;
using System.Globalization;

namespace CounterRush.Bench;

/// <summary>
/// The game's window against a bare raylib loop that draws as many quads, run in turns on the same display, round
/// after round, so a drift in the machine's speed touches both alike. Each round's ratio is taken pair by pair.
/// </summary>
public sealed class WindowComparison
{
    readonly string root;
    readonly string configuration;
    readonly int rounds, frames;
    readonly string size;

    public WindowComparison(string repositoryRoot, string configuration, int rounds, int frames, string size)
    {
        root = repositoryRoot;
        this.configuration = configuration;
        this.rounds = rounds;
        this.frames = frames;
        this.size = size;
    }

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
            var (quads, warmUps) = WarmUp(save);
            Console.WriteLine($"Window {size}, {frames} frames a run, {rounds} rounds after {warmUps} uncounted; the game draws {quads} quads a frame, so does the yardstick");
            var game = new List<Figures>();
            var anchor = new List<Figures>();
            for (int round = 0; round < rounds; round++)
            {
                // who goes first alternates, so neither always follows the other's leftovers
                if (round % 2 == 0) { game.Add(RunGame(save)); anchor.Add(RunAnchor(quads)); }
                else { anchor.Add(RunAnchor(quads)); game.Add(RunGame(save)); }
            }
            FigureTable.Print(game, anchor);
            return 0;
        }
        finally
        {
            foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(save) + "*")) File.Delete(f);
            if (Directory.Exists(cacheHome)) Directory.Delete(cacheHome, true);
        }
    }

    string cacheHome;

    const int MostWarmUps = 8;

    /// <summary>
    /// Uncounted runs of both programs until a pair of them leaves the cache folder as it found it, as a player's
    /// earlier starts would have: the game's art and glyphs are ready after its first run, but the graphics driver may
    /// add to its own shader cache over several starts. Gives the quads the game draws a frame and the runs it took.
    /// </summary>
    (int quads, int runs) WarmUp(string save)
    {
        var before = CacheContents();
        for (int run = 1; ; run++)
        {
            int quads = (int)RunGame(save).quads;
            RunAnchor(quads);
            var after = CacheContents();
            if (after == before || run == MostWarmUps) return (quads, run);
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

    Figures RunGame(string save) => Run(GameProgram, CacheEnvironment,
        "--scene", "Game-c#", "--autoplay", "--seed", "1", "--save", save, "--size", size, "--uncapped", "--frames", Count(frames), "--figures");

    Figures RunAnchor(int quads)
    {
        var (w, h) = (size.Split('x')[0], size.Split('x')[1]);
        return Run(AnchorProgram, CacheEnvironment, Count(quads), Count(frames), w, h, Font);
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    static Figures Run(string program, Dictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment) start.Environment[name] = value;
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

/// <summary>One run's figures as its meter printed them.</summary>
public sealed record Figures(double startMs, double frameMs, double cpuMs, double bytes, double peakMiB, double quads)
{
    public static Figures Parse(string line, long startedAt)
    {
        var values = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        double startMs = (values["first-frame-at"] - startedAt) * 1000.0 / values["clock-frequency"];
        return new Figures(startMs, values["frame-ms"], values["cpu-ms"], values["bytes"], values["peak-mib"], values["quads"]);
    }
}
