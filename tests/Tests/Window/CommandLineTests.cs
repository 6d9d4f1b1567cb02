/*
 * Starts CounterRush.dll in a child process and judges it by its exit code, its error lines and
 * what it leaves on disk. The tests go through Start, which waits for the child to end and returns
 * a Run. Exit code 2 is expected for a refused command line or a folder at the save path, 1 for a
 * start stopped by the display, a save in use or a missing home, and 0 for a completed run. Tests
 * marked WindowFact use the test display, while the others take the display variables away or
 * point them at one that takes no window.
 */
using System.Diagnostics;
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>The real program started from its command line, as a user would, with what it says on the terminal.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    sealed record Run(int exitCode, string stdout, string stderr)
    {
        /// <summary>
        /// Dropping empty entries removes the piece after the final newline, so one printed line
        /// gives an array of one, which Assert.Single relies on.
        /// </summary>
        public string[] ErrorLines => stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The child inherits the test process's environment, changed only by the entries given: a null
    /// value removes a variable and any other value sets it. Without a working folder the child
    /// starts in the test process's own.
    /// </summary>
    static Run Start(IEnumerable<string> args, IDictionary<string, string> environment = null, string workingFolder = null)
    {
        // DOTNET_HOST_PATH is set by the dotnet command line and names the host running the tests;
        // without it, dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingFolder ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CounterRush.dll"));
        // ArgumentList hands over each entry as one argument, so empty strings and paths with
        // spaces reach the program unchanged.
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var program = Process.Start(start);
        // Both pipes are read while the child runs. If one filled up unread, the child would block
        // on its write, never exit, and be reported as a program that did not end.
        var stdout = program.StandardOutput.ReadToEndAsync();
        var stderr = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // The whole tree is killed so that nothing the program started outlives the test.
            // Assert.Fail then throws, so the exit code of a killed run is never judged.
            program.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }
        // Result waits until each pipe is closed, so the Run holds the complete output.
        return new Run(program.ExitCode, stdout.Result, stderr.Result);
    }

    // The program refuses these before it opens a window, so they need no display.
    static readonly Dictionary<string, string> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // Every option with a value, each without one, with an empty one, with the next option in its place, with a
    // path it cannot use and with a number out of its range. In the arguments, <folder> is a folder with a file <file>
    // in it, both made for the case; the working folder is <folder>, so a value taken for a file name would show there.
    public static TheoryData<string[], string> RefusedCommandLines()
    {
        // Each row holds the arguments and the start of the expected error line. The test compares
        // with StartsWith, so a row may stop before details that vary, such as the reason a replay
        // cannot be read.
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
        // Adds one row for each of these ten options standing alone as the last argument. An
        // option that takes a value is covered here only if it is in this list.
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
        // Frames of a .NET stack trace begin this way, so this tells a reported problem from an
        // unhandled exception.
        Assert.DoesNotContain("   at ", run.stderr);
        // The working folder may hold nothing but the file made above. With "--save --autoplay",
        // for example, a save named "--autoplay" would show up here.
        Assert.Equal(new[] { "notes.txt" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Equal("someone's notes", File.ReadAllText(file));
        // These targets lie outside the case's folder, so the listing above would not reveal them.
        Assert.False(File.Exists("/proc/x.png") || Directory.Exists("/sys/film") || Directory.Exists("/proc/film"));
    }

    [Fact]
    public void A_folder_at_the_save_path_is_refused_and_left_untouched()
    {
        // The save path itself is made a directory with a file inside, so a program that deleted
        // or replaced it would lose homework.txt.
        var save = folder.File("save.db");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "homework.txt"), "mine");

        // There is no display either, which alone would end the run with code 1. The expected 2
        // therefore shows that the save path is judged before the display is looked for.
        var run = Start(new[] { "--save", save, "--frames", "2" }, NoDisplay);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("is a folder, not a save file", Assert.Single(run.ErrorLines));
        Assert.Equal(new[] { "homework.txt" }, Directory.GetFileSystemEntries(save).Select(Path.GetFileName));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(save, "homework.txt")));
        // Nothing may appear beside the folder either, such as a renamed copy or a new save under
        // another name.
        Assert.Equal(new[] { "save.db" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row gives DISPLAY, WAYLAND_DISPLAY and part of the expected line, where null removes
    /// the variable. The last row shows the order: a DISPLAY that is set gets tried and named in
    /// the message, even in a Wayland session.
    /// </summary>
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
        // The display has to be refused before the save is opened, otherwise a failed start would
        // leave a new file behind.
        Assert.False(File.Exists(save));
    }

    [WindowFact]
    public void An_X_server_that_refuses_the_connection_gets_its_reason_and_one_line_instead_of_a_crash()
    {
        // The file named in XAUTHORITY below is never created, so the client has no cookie to send
        // and the server turns it away. WAYLAND_DISPLAY is removed while DISPLAY is inherited, so
        // the run does reach the test's X server.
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
        // No --save is given and the variables a default folder could come from are removed. The
        // display is gone as well, so getting only the line about the save folder shows that this
        // check comes before the one for the display.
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
        // The scale is part of the picture's and the save's names, so the two runs do not
        // overwrite each other. The cache folder is shared, so the second run can reuse what the
        // first one stored.
        var shot = folder.File($"home-{dpi}.png");
        // the display keeps its resources only while a client holds it: this answer does, for the whole run
        using var holding = DisplayCheck.Reach(DesktopSystem.Linux, Environment.GetEnvironmentVariable);
        // The scale has to be on the display before the program starts. The finally block clears
        // it again even when the run fails, because the display is shared with other tests and
        // they would otherwise run at this scale.
        SetDesktopResources($"Xft.dpi: {dpi}\n");
        try
        {
            var run = Start(new[] { "--save", folder.File($"save-{dpi}.db"), "--frames", "20", "--screenshot", shot },
                new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder.File("cache") });
            // The exit code is checked before the picture is decoded, so a failed run is reported
            // as such and not as a missing image.
            Assert.Equal(0, run.exitCode);
        }
        finally { SetDesktopResources(""); }
        return SkiaSharp.SKBitmap.Decode(shot);
    }

    /// <summary>
    /// Replaces the display's whole resource database with the given text, so an empty text clears
    /// it.
    /// </summary>
    static void SetDesktopResources(string resources)
    {
        var start = new ProcessStartInfo("xrdb") { RedirectStandardInput = true, UseShellExecute = false };
        // "-load" replaces instead of merging, "-" reads from standard input, and "-nocpp" keeps
        // the text from going through the C preprocessor.
        foreach (var a in new[] { "-nocpp", "-load", "-" }) start.ArgumentList.Add(a);
        using var xrdb = Process.Start(start)!;
        xrdb.StandardInput.Write(resources);
        // xrdb reads until its input ends, so without this close the wait below would never
        // return.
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
        // Samples every eighth pixel in both directions. A 1280x720 picture would give 160 x 90 =
        // 14400 samples, of which at most 1439 may differ. The margin leaves room for small
        // differences in how the two runs draw.
        for (int y = 0; y < plain.Height; y += 8)
            for (int x = 0; x < plain.Width; x += 8, sampled++)
            {
                var (a, b) = (plain.GetPixel(x, y), doubled.GetPixel(x, y));
                // The sum of the three channel differences runs from 0 to 765. A shift of 20 in
                // each channel gives 60 and still counts as equal, while 21 in each gives 63 and
                // counts as different.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60) differing++;
            }
        Assert.True(differing < sampled / 10, $"{differing} of {sampled} sampled pixels differ");
    }

    [WindowFact]
    public void A_size_larger_than_the_screen_is_fitted_to_it_with_one_line()
    {
        var shot = folder.File("shot.png");

        // 7680x4320 is the upper bound the option accepts, so the value passes the command line
        // check and only the screen can limit it.
        var run = Start(new[] { "--save", folder.File("save.db"), "--size", "7680x4320", "--frames", "2", "--screenshot", shot });

        Assert.Equal(0, run.exitCode);
        // The test display has to be 1920x1080 for this text to match. The fitted size is left out
        // of the comparison and is only bounded through the picture below.
        Assert.StartsWith("--size 7680x4320 is larger than the screen (1920x1080); the window is ", Assert.Single(run.ErrorLines));
        using var png = SkiaSharp.SKBitmap.Decode(shot);
        Assert.True(png.Width <= 1920 && png.Height <= 1080, $"{png.Width}x{png.Height}");
    }

    [WindowFact]
    public void A_second_copy_of_the_game_finds_the_save_in_use_and_does_not_start()
    {
        var save = folder.File("save.db");
        // The test process plays the first copy: it holds the save open while the child tries to
        // open the same path, so it must not be disposed before the child ends.
        using var first = SavedStateStore.Open(save, _ => { });
        first.WriteInt("PlayerCoin", 44);

        // The frame count lets a child that did start end by itself, so it would fail on the exit
        // code and not on the time limit.
        var run = Start(new[] { "--save", save, "--frames", "600" });

        Assert.Equal(1, run.exitCode);
        Assert.Contains("another copy of the game is running?", Assert.Single(run.ErrorLines));
        // Writing again after the child has gone shows that its attempt did not break the first
        // copy's hold on the save.
        first.WriteInt("PlayerCoin", 45);
        Assert.Equal(45, first.ReadInt("PlayerCoin"));
        Assert.Null(first.problem);
    }

    [WindowFact]
    public void A_save_that_cannot_be_made_gets_one_line_and_the_game_runs_on()
    {
        // a file where the save's folder should be
        var blocker = folder.File("CounterRush");
        // A regular file cannot contain save.db, so neither the folder nor the save can be
        // created. Unlike a folder at the save path, which ends the run with 2, this is reported
        // and the game still finishes with 0.
        File.WriteAllText(blocker, "in the way");
        var save = Path.Combine(blocker, "save.db");

        var run = Start(new[] { "--save", save, "--frames", "3" });

        Assert.Equal(0, run.exitCode);
        // With a predicate, Assert.Single wants exactly one matching line and allows others, which
        // is needed because the save and the log file each report their own failure.
        Assert.Single(run.ErrorLines, l => l.Contains($"The save \"{save}\" cannot be opened or created"));
        Assert.Single(run.ErrorLines, l => l.Contains("Could not open the log file"));
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    [WindowFact]
    public void A_start_keeps_the_list_of_what_it_compiled_for_its_first_frame_only_when_its_art_was_ready()
    {
        // Both starts get the same cache folder, save and arguments, so what differs for the
        // second is what the first left on disk. The order matters: the first start has to find
        // the cache empty.
        var cacheHome = folder.File("cache");
        var list = Path.Combine(cacheHome, "CounterRush", "first-frame.jit");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cacheHome };
        string[] args = { "--save", folder.File("save.db"), "--frames", "3" };

        // the first start rasterizes its art, which no later start needs to compile
        Assert.Equal(0, Start(args, environment).exitCode);
        // A run that ends well must still leave no list while its art was being rasterized, since
        // a list kept now would include that work.
        Assert.False(File.Exists(list));

        Assert.Equal(0, Start(args, environment).exitCode);
        Assert.True(File.Exists(list));
    }
}
