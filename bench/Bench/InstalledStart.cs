using System.Diagnostics;
using System.Globalization;

namespace CounterRush.Bench;

/// <summary>
/// The start of the game as a player installs it: the .deb that the release command builds, unpacked into a folder
/// of its own and started without the .NET SDK on the PATH, to its first frame of the home screen, in turns with the
/// bare raylib loop, each with a warm cache of its own as after a player's earlier starts.
/// </summary>
public static class InstalledStart
{
    const int Frames = 60;
    const string Version = "0.0.0";

    public static int Run(string root, string configuration, int rounds, string size)
    {
        var scratch = Directory.CreateTempSubdirectory("counterrush-bench-installed-").FullName;
        try
        {
            if (!Succeeds("bash", Path.Combine(root, "tools", "release.sh"), Version, "--out", Path.Combine(scratch, "dist"), "linux-x64")) return 1;
            var install = Path.Combine(scratch, "root");
            if (!Succeeds("dpkg-deb", "-x", Path.Combine(scratch, "dist", $"counter-rush_{Version}_amd64.deb"), install)) return 1;
            var game = Path.Combine(install, "usr", "bin", "counter-rush");
            var anchor = Path.Combine(root, "bench", "Anchor", "bin", configuration, "net10.0", "CounterRush.Anchor");
            var font = Path.Combine(install, "opt", "counter-rush", "content", "fonts", "DejaVuSans.ttf");
            var home = Directory.CreateDirectory(Path.Combine(scratch, "home")).FullName;
            var environment = new Dictionary<string, string>
            {
                ["PATH"] = "/usr/bin:/bin", ["HOME"] = home, ["XDG_CACHE_HOME"] = Path.Combine(home, ".cache"),
                ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY"), ["XAUTHORITY"] = Environment.GetEnvironmentVariable("XAUTHORITY"),
            };
            string[] gameArgs = ["--size", size, "--uncapped", "--frames", Count(Frames), "--figures", "--save", Path.Combine(scratch, "save.db")];
            // two uncounted pairs: the art, the glyphs and the driver's shaders are cached by then; the yardstick draws
            // as many quads as the home screen does
            string[] anchorArgs = WindowComparison.AnchorArguments(Start(game, environment, gameArgs), Frames, size, font);
            Start(anchor, environment, anchorArgs);
            Start(game, environment, gameArgs);
            Start(anchor, environment, anchorArgs);
            var installed = new List<double>();
            var bare = new List<double>();
            for (int round = 0; round < rounds; round++)
            {
                installed.Add(Start(game, environment, gameArgs).startMs);
                bare.Add(Start(anchor, environment, anchorArgs).startMs);
            }
            var ratios = installed.Zip(bare, (g, a) => g / a).ToList();
            Console.WriteLine();
            Console.WriteLine($"Installed .deb (no SDK on the PATH), home screen {size}, {rounds} rounds after 2 uncounted");
            Console.WriteLine($"{"installed start to first frame, ms",-36} | game {installed.Min(),6:0} {Median(installed),6:0} | bare {bare.Min(),6:0} {Median(bare),6:0} | ratio {ratios.Min(),5:0.00} {Median(ratios),5:0.00}");
            return 0;
        }
        finally { Directory.Delete(scratch, true); }
    }

    static Figures Start(string program, Dictionary<string, string> environment, string[] arguments) =>
        WindowComparison.Run(program, environment, true, arguments);

    static bool Succeeds(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine($"{program} {string.Join(' ', arguments)} exited {process.ExitCode}");
        return process.ExitCode == 0;
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
