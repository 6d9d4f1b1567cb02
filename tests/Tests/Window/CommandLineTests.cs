using System.Diagnostics;
using CounterRush.Platform;
using CounterRush.Platform.Window;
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

    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'.")]
    [InlineData(new[] { "--frames", "2", "--bogus", "7" }, "Unknown option '--bogus'.")]
    [InlineData(new[] { "--save", "" }, "--save wants the path of a save file, not an empty one.")]
    [InlineData(new[] { "--save" }, "--save needs a value.")]
    public void A_bad_option_gets_one_clear_line_and_no_stack_trace(string[] args, string message)
    {
        var run = Start(args, NoDisplay);

        Assert.Equal(2, run.exitCode);
        Assert.Equal(message, run.ErrorLines[0]);
        Assert.DoesNotContain("Exception", run.stderr);
        Assert.DoesNotContain("   at ", run.stderr);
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

    public static TheoryData<string, string, string> DisplaysThatTakeNoWindow => new()
    {
        { null, null, "No display found" },
        { null, "wayland-0", "This Wayland session has no X server" },
        { ":404", null, "The display ':404' cannot be opened" },
        { ":404", "wayland-0", "The display ':404' cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(DisplaysThatTakeNoWindow))]
    public void Without_an_X_display_that_takes_the_window_the_program_says_so_in_one_line_instead_of_crashing(string display, string wayland, string message)
    {
        var save = folder.File("save.db");
        var run = Start(new[] { "--save", save, "--frames", "2" }, new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(1, run.exitCode);
        Assert.Contains(message, Assert.Single(run.ErrorLines));
        Assert.False(File.Exists(save));
    }

    [WindowFact]
    public void An_X_server_that_refuses_the_connection_gets_its_reason_and_one_line_instead_of_a_crash()
    {
        var save = folder.File("save.db");
        // the test display wants the cookie its authority file holds
        var run = Start(new[] { "--save", save, "--frames", "2" }, new Dictionary<string, string> { ["XAUTHORITY"] = folder.File("no-cookies"), ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.exitCode);
        // the X protocol library prints the server's reason itself, on the line before the game's own
        Assert.Equal(new[] { "Authorization required, but no authorization protocol specified" }, run.ErrorLines[..^1]);
        Assert.Contains("refused the connection", run.ErrorLines[^1]);
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void Without_a_home_folder_the_program_says_so_instead_of_saving_in_the_working_folder()
    {
        var run = Start(new[] { "--frames", "2" }, new Dictionary<string, string>
        {
            ["HOME"] = null, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null,
        }, workingFolder: folder.Path);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("no folder to keep its save in", Assert.Single(run.ErrorLines));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [WindowFact]
    public void A_plain_window_run_says_nothing_on_the_terminal_whatever_sound_device_the_machine_has()
    {
        // the audio library tries every sound system it knows, and some print each device they fail to open
        var run = Start(new[] { "--save", folder.File("save.db"), "--frames", "30", "--size", "640x360" },
            new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder.File("cache") });

        Assert.Equal(0, run.exitCode);
        Assert.Equal("", run.stderr);
    }

    /// <summary>The game's first screen as it fits the test display, its window sized by the game, at a desktop scale.</summary>
    SkiaSharp.SKBitmap HomeScreenAt(string dpi)
    {
        var shot = folder.File($"home-{dpi}.png");
        // the display keeps its resources only while a client holds it: this answer does, for the whole run
        using var holding = DisplayCheck.Reach(DesktopSystem.Linux, Environment.GetEnvironmentVariable);
        SetDesktopResources($"Xft.dpi: {dpi}\n");
        try
        {
            var run = Start(new[] { "--save", folder.File($"save-{dpi}.db"), "--frames", "20", "--screenshot", shot },
                new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder.File("cache") });
            Assert.Equal(0, run.exitCode);
        }
        finally { SetDesktopResources(""); }
        return SkiaSharp.SKBitmap.Decode(shot);
    }

    static void SetDesktopResources(string resources)
    {
        var start = new ProcessStartInfo("xrdb") { RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in new[] { "-nocpp", "-load", "-" }) start.ArgumentList.Add(a);
        using var xrdb = Process.Start(start)!;
        xrdb.StandardInput.Write(resources);
        xrdb.StandardInput.Close();
        xrdb.WaitForExit();
        Assert.Equal(0, xrdb.ExitCode);
    }

    [WindowFact]
    public void At_twice_the_desktop_scale_the_picture_fills_the_window_instead_of_showing_a_zoomed_corner()
    {
        using var plain = HomeScreenAt("96");
        using var doubled = HomeScreenAt("192");

        // the window takes the same part of the monitor, and the framebuffer is the window, pixel for pixel
        Assert.Equal((plain.Width, plain.Height), (doubled.Width, doubled.Height));
        // the same picture: a zoomed corner would show the wallpaper where the counter's wood is
        int differing = 0, sampled = 0;
        for (int y = 0; y < plain.Height; y += 8)
            for (int x = 0; x < plain.Width; x += 8, sampled++)
            {
                var (a, b) = (plain.GetPixel(x, y), doubled.GetPixel(x, y));
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) differing++;
            }
        Assert.True(differing < sampled / 10, $"{differing} of {sampled} sampled pixels differ");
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
