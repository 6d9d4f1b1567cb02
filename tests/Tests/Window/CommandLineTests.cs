using System.Diagnostics;
using CounterRush.Platform;
using CounterRush.Tests.Platform.Store;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>The real program started from its command line, as a user would, with what it says on the terminal.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    sealed record Run(int exitCode, string stdout, string stderr)
    {
        public string[] ErrorLines => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    static Run Start(IEnumerable<string> args, IDictionary<string, string> environment = null, string workingFolder = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingFolder ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CounterRush.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var program = Process.Start(start);
        var stdout = program.StandardOutput.ReadToEndAsync();
        var stderr = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            program.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        return new Run(program.ExitCode, stdout.Result, stderr.Result);
    }

    // The program refuses these before it opens a window, so they need no display.
    static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // Every option with a value, each without one, with an empty one, with the next option in its place, with a
    // path it cannot use and with a number out of its range. In the arguments, <folder> is a folder with a file <file>
    // in it, both made for the case; the working folder is <folder>, so a value taken for a file name would show there.
    public static TheoryData<string[], string> RefusedCommandLines()
    {
        var data = new TheoryData<string[], string>
        {
            { new[] { "--bogus" }, "Unknown option '--bogus'." },
            { new[] { "--frames", "2", "--bogus", "7" }, "Unknown option '--bogus'." },
            { new[] { "--save", "--autoplay", "--frames", "30" }, "--save needs a value before '--autoplay'." },
            { new[] { "--scene", "--help" }, "--scene needs a value before '--help'." },
            { new[] { "--screenshot", "-h" }, "--screenshot needs a value before '-h'." },
            { new[] { "--save", "" }, "--save wants the path of a save file, not an empty one." },
            { new[] { "--screenshot", "" }, "--screenshot wants the path of a PNG file, not an empty one." },
            { new[] { "--film", "" }, "--film wants the path of a folder, not an empty one." },
            { new[] { "--record", "" }, "--record wants the path of a replay file to write, not an empty one." },
            { new[] { "--replay", "" }, "--replay wants the path of a replay file, not an empty one." },
            { new[] { "--scene", "" }, "No scene named ''." },
            { new[] { "--seed", "" }, "--seed wants a whole number, not ''." },
            { new[] { "--screenshot", "<folder>" }, "--screenshot cannot write there: '<folder>' is a folder; give a file path." },
            { new[] { "--screenshot", "/proc/x.png" }, "--screenshot cannot write there: the folder '/proc' does not take new files." },
            { new[] { "--screenshot", "/dev/null" }, "--screenshot cannot write there: '/dev/null' is a device or pipe, not a file." },
            { new[] { "--screenshot", "<file>/x.png" }, "--screenshot cannot write there: '<file>' is a file, not a folder." },
            { new[] { "--film", "<file>" }, "--film cannot write there: '<file>' is a file, not a folder." },
            { new[] { "--film", "/proc/film" }, "--film cannot write there: the folder '/proc' does not take new files." },
            { new[] { "--film", "/sys/film" }, "--film cannot write there: the folder '/sys' does not take new files." },
            { new[] { "--record", "<folder>" }, "--record cannot write there: '<folder>' is a folder; give a file path." },
            { new[] { "--record", "/proc" }, "--record cannot write there: '/proc' is a folder; give a file path." },
            { new[] { "--record", "/sys/x.replay" }, "--record cannot write there: the folder '/sys' does not take new files." },
            { new[] { "--replay", "<folder>" }, "--replay cannot read '<folder>': it is not a file." },
            { new[] { "--replay", "/dev/zero" }, "--replay cannot read '/dev/zero': it is not a file." },
            { new[] { "--replay", "<folder>/none.replay" }, "The replay '<folder>/none.replay' cannot be read" },
            { new[] { "--save", "<folder>" }, "Counter Rush cannot keep its save there: \"<folder>\" is a folder, not a save file" },
            { new[] { "--save", "/dev/null" }, "Counter Rush cannot keep its save there: \"/dev/null\" is a device or pipe" },
            { new[] { "--frames", "0" }, "--frames wants a count of 1 or more, not '0'." },
            { new[] { "--frames", "-1" }, "--frames wants a count of 1 or more, not '-1'." },
            { new[] { "--frames", "99999999999" }, "--frames wants a count of 1 or more, not '99999999999'." },
            { new[] { "--seed", "99999999999" }, "--seed wants a whole number, not '99999999999'." },
            { new[] { "--film-from", "0" }, "--film-from wants a frame number of 1 or more, not '0'." },
            { new[] { "--film-from", "5" }, "--film-from needs --film DIR: it says where the film starts." },
            { new[] { "--size", "100000x100000" }, "--size wants WIDTHxHEIGHT from 640x360 to 7680x4320, not '100000x100000'." },
            { new[] { "--size", "0x0" }, "--size wants WIDTHxHEIGHT from 640x360 to 7680x4320, not '0x0'." },
            { new[] { "--headless" }, "--headless plays a replay without a window: give it --replay FILE." },
        };
        foreach (var option in new[] { "--scene", "--save", "--seed", "--frames", "--screenshot", "--film", "--film-from", "--record", "--replay", "--size" })
            data.Add(new[] { option }, $"{option} needs a value.");
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedCommandLines))]
    public void A_command_line_that_cannot_run_gets_one_line_naming_the_problem_and_starts_nothing(string[] args, string message)
    {
        var file = folder.File("notes.txt");
        File.WriteAllText(file, "someone's notes");
        string Place(string text) => text.Replace("<folder>", folder.Path).Replace("<file>", file);

        var run = Start(args.Select(Place), NoDisplay, workingFolder: folder.Path);

        Assert.Equal(2, run.exitCode);
        Assert.StartsWith(Place(message), Assert.Single(run.ErrorLines));
        Assert.DoesNotContain("   at ", run.stderr);
        Assert.Equal(new[] { "notes.txt" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Equal("someone's notes", File.ReadAllText(file));
        Assert.False(File.Exists("/proc/x.png") || Directory.Exists("/sys/film") || Directory.Exists("/proc/film"));
    }

    [Fact]
    public void A_folder_at_the_save_path_is_refused_and_left_untouched()
    {
        var save = folder.File("save.db");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "homework.txt"), "mine");

        var run = Start(new[] { "--save", save, "--frames", "2" }, NoDisplay);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("is a folder, not a save file", Assert.Single(run.ErrorLines));
        Assert.Equal(new[] { "homework.txt" }, Directory.GetFileSystemEntries(save).Select(Path.GetFileName));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(save, "homework.txt")));
        Assert.Equal(new[] { "save.db" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Without_a_display_the_program_says_how_to_run_under_a_virtual_one()
    {
        var run = Start(new[] { "--save", folder.File("save.db"), "--frames", "2" }, NoDisplay);

        Assert.Equal(1, run.exitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("No display found", line);
        Assert.Contains("xvfb-run", line);
    }

    [Fact]
    public void A_display_that_cannot_be_opened_gets_one_line_instead_of_a_crash()
    {
        var save = folder.File("save.db");
        var run = Start(new[] { "--save", save, "--frames", "2" }, new Dictionary<string, string> { ["DISPLAY"] = ":404", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("The display ':404' cannot be opened", Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(save));
    }

    [WindowFact]
    public void A_size_larger_than_the_screen_is_fitted_to_it_with_one_line()
    {
        var shot = folder.File("shot.png");

        var run = Start(new[] { "--save", folder.File("save.db"), "--size", "7680x4320", "--frames", "2", "--screenshot", shot });

        Assert.Equal(0, run.exitCode);
        Assert.StartsWith("--size 7680x4320 is larger than the screen (1920x1080); the window is ", Assert.Single(run.ErrorLines));
        using var png = SkiaSharp.SKBitmap.Decode(shot);
        Assert.True(png.Width <= 1920 && png.Height <= 1080, $"{png.Width}x{png.Height}");
    }

    [WindowFact]
    public void A_second_copy_of_the_game_finds_the_save_in_use_and_does_not_start()
    {
        var save = folder.File("save.db");
        using var first = SavedStateStore.Open(save, _ => { });
        first.WriteInt("PlayerCoin", 44);

        var run = Start(new[] { "--save", save, "--frames", "600" });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("another copy of the game is running?", Assert.Single(run.ErrorLines));
        first.WriteInt("PlayerCoin", 45);
        Assert.Equal(45, first.ReadInt("PlayerCoin"));
        Assert.Null(first.problem);
    }

    [WindowFact]
    public void A_save_that_cannot_be_made_gets_one_line_and_the_game_runs_on()
    {
        // a file where the save's folder should be
        var blocker = folder.File("CounterRush");
        File.WriteAllText(blocker, "in the way");
        var save = Path.Combine(blocker, "save.db");

        var run = Start(new[] { "--save", save, "--frames", "3" });

        Assert.Equal(0, run.exitCode);
        Assert.Single(run.ErrorLines, l => l.Contains($"The save \"{save}\" cannot be opened or created"));
        Assert.Single(run.ErrorLines, l => l.Contains("Could not open the log file"));
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [WindowFact]
    public void A_start_keeps_the_list_of_what_it_compiled_for_its_first_frame_only_when_its_art_was_ready()
    {
        var cacheHome = folder.File("cache");
        var list = Path.Combine(cacheHome, "CounterRush", "first-frame.jit");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome };
        string[] args = { "--save", folder.File("save.db"), "--frames", "3" };

        // the first start rasterizes its art, which no later start needs to compile
        Assert.Equal(0, Start(args, environment).exitCode);
        Assert.False(File.Exists(list));

        Assert.Equal(0, Start(args, environment).exitCode);
        Assert.True(File.Exists(list));
    }
}
