/*
 * Checks the products of one run of the release script by unpacking, running and inspecting them.
 * The class fixture runs the script in its constructor and keeps the result; xUnit then builds a
 * new test object per case, whose constructor first demands exit code 0, so a failed build fails
 * each case with the script's own output. Outside programs go through ProgramRun.Start, which
 * captures their output, and Succeeded turns a bad exit code into a test failure. The cases share
 * the dist folder, which they only read, and unpack into a scratch folder of their own.
 */
using System.Diagnostics;
using System.IO.Compression;
using CounterRush.Packaging;
using SkiaSharp;

namespace CounterRush.Tests.Window;

/// <summary>What `bash tools/release.sh` builds from this checkout, every target, once for all the tests here.</summary>
public sealed class ReleaseBuild : IDisposable
{
    /// <summary>
    /// The script receives this as an argument, and the tests expect it in archive names, the
    /// package's Version field, the metainfo and the Windows version resource. It must stay a
    /// constant to be usable in an InlineData attribute.
    /// </summary>
    public const string Version = "0.0.1";
    readonly TempFolder folder = new();
    public string Dist => folder.File("dist");
    public readonly ProgramRun release;

    /// <summary>
    /// Field initialisers run before this body, so the temporary folder behind Dist is there when
    /// the script is given its path. The exit code is not judged here but in the constructor of the
    /// tests.
    /// </summary>
    public ReleaseBuild()
    {
        release = ProgramRun.Start("bash", [Path.Combine(RepositoryRoot, "tools", "release.sh"), Version, "--out", Dist],
            TimeSpan.FromMinutes(10), BuildEnvironment());
    }

    public static string RepositoryRoot
    {
        get
        {
            // Climbs from the test binaries to the nearest ancestor holding the solution file, so
            // the tests have to run from an output folder somewhere inside the checkout.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(dir.FullName, "CounterRush.slnx"))) dir = dir.Parent;
            return dir.FullName;
        }
    }

    /// <summary>The test runner's own build settings are not the release's: a nested build starts as from a shell.</summary>
    static Dictionary<string, string> BuildEnvironment()
    {
        // A null value is an instruction to ProgramRun.Start to remove that variable. Variables
        // not listed here are inherited, since the build runs without clearEnvironment.
        var environment = new Dictionary<string, string>();
        foreach (var name in Environment.GetEnvironmentVariables().Keys.Cast<string>())
            if (name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST") || name == "DOTNET_HOST_PATH")
                environment[name] = null;
        return environment;
    }

    public void Dispose() => folder.Dispose();
}

/// <summary>A program run to its end (or killed at its time limit), with what it printed.</summary>
public sealed record ProgramRun(int exitCode, string output)
{
    /// <summary>
    /// The result holds all of standard output followed by all of standard error, not interleaved
    /// as printed. The call blocks until the program ends; running past the limit fails the test,
    /// while a non-zero exit code is left for the caller to judge.
    /// </summary>
    public static ProgramRun Start(string program, IEnumerable<string> args, TimeSpan limit,
        IDictionary<string, string> environment = null, bool clearEnvironment = false, Action<Process> whileRunning = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each item as one argument, so paths with spaces need no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        // The environment starts as a copy of this process's own. Clearing has to come before the
        // loop below, or it would wipe the caller's values too.
        if (clearEnvironment) start.Environment.Clear();
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start);
        // Both streams are read from the start, side by side. A program that fills one pipe while
        // nobody reads it would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // Runs on this thread before the wait begins, so the time it takes is not counted against
        // the limit.
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(limit))
        {
            // Killing the whole tree also ends what the program started itself, such as the builds
            // under the release script.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not end within {limit}");
        }
        return new ProgramRun(process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Succeeded(string what) => Assert.True(exitCode == 0, $"{what} exited {exitCode}:\n{output}");
}

/// <summary>
/// The builds are what a player gets: the .deb unpacked as a package manager would lay it out starts without the
/// .NET SDK, draws the home screen with the game's icon on its window, quits cleanly and writes nothing into its
/// install; its desktop entry and metainfo pass the desktop's own validators; the Windows and macOS archives unpack
/// to builds whose every binary is for their system and processor.
/// </summary>
public sealed class ReleaseTests : IClassFixture<ReleaseBuild>, IDisposable
{
    readonly ReleaseBuild build;
    /// <summary>
    /// One folder per test case, so two cases that both unpack the package to "root" do not meet.
    /// </summary>
    readonly TempFolder scratch = new();

    public ReleaseTests(ReleaseBuild build)
    {
        this.build = build;
        build.release.Succeeded("tools/release.sh");
    }

    public void Dispose() => scratch.Dispose();

    string Deb => Path.Combine(build.Dist, $"counter-rush_{ReleaseBuild.Version}_amd64.deb");

    /// <summary>
    /// Extracting with -x only lays out the package's files: nothing is registered with the system,
    /// no maintainer script runs and no root rights are needed.
    /// </summary>
    string InstallDeb()
    {
        var root = scratch.File("root");
        ProgramRun.Start("dpkg-deb", ["-x", Deb, root], TimeSpan.FromMinutes(1)).Succeeded("dpkg-deb -x");
        return root;
    }

    /// <summary>
    /// Relative paths of files and folders alike, sorted because the file system promises no order
    /// and the lists are compared element by element.
    /// </summary>
    static string[] FilesUnder(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order().ToArray();

    [WindowFact]
    public void The_installed_game_starts_without_the_sdk_draws_the_home_screen_with_its_icon_and_quits()
    {
        var root = InstallDeb();
        // Taken before the game starts, so that the comparison at the end shows any file or folder
        // the run added or removed.
        var installed = FilesUnder(root);
        var home = Directory.CreateDirectory(scratch.File("home")).FullName;
        var shot = scratch.File("home.png");
        string window = null;
        // nothing of the SDK: no dotnet on the PATH, no DOTNET_ROOT, none of the test runner's variables
        var environment = new Dictionary<string, string>
        {
            ["PATH"] = "/usr/bin:/bin",
            ["HOME"] = home,
            ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY"),
            ["XAUTHORITY"] = Environment.GetEnvironmentVariable("XAUTHORITY"),
        };

        // The window's properties can only be read while the game is up, hence the callback. The
        // game has to end by itself after its frames, or the time limit fails the test.
        var run = ProgramRun.Start(Path.Combine(root, "usr", "bin", "counter-rush"),
            ["--size", "1280x720", "--frames", "200", "--screenshot", shot, "--save", scratch.File("save.db")],
            TimeSpan.FromMinutes(2), environment, clearEnvironment: true,
            whileRunning: game => window = WindowPropertiesOf(game));

        run.Succeeded("the installed game");
        using (var picture = SKBitmap.Decode(shot))
        {
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            Assert.True(DistinctColours(picture) > 2000, "the home screen is drawn, art and all");
        }
        Assert.Contains("Icon (128 x 128)", window);
        // the desktop groups the running window under its entry by this class
        var startupClass = File.ReadAllLines(Path.Combine(root, "usr", "share", "applications", "com.counterrush.game.desktop"))
            .Single(l => l.StartsWith("StartupWMClass="))["StartupWMClass=".Length..];
        // WM_CLASS holds two strings, instance and class, and both must equal the entry's value.
        // Single also fails the test if the entry has no such line or more than one.
        Assert.Contains($"WM_CLASS(STRING) = \"{startupClass}\", \"{startupClass}\"", window);
        Assert.True(File.Exists(scratch.File("save.db")));
        Assert.Equal(installed, FilesUnder(root));
    }

    /// <summary>The icon and class of the game's window, read while the game runs, the way a taskbar reads them.</summary>
    static string WindowPropertiesOf(Process game)
    {
        // The window appears some time after the process starts, so this polls until an icon is
        // found, the game exits or 30 seconds pass.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!game.HasExited && DateTime.UtcNow < until)
        {
            // The exit code is deliberately not checked: a search that finds nothing yet simply
            // leads to another round.
            var windows = ProgramRun.Start("xdotool", ["search", "--pid", game.Id.ToString()], TimeSpan.FromSeconds(10));
            foreach (var window in windows.output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var properties = ProgramRun.Start("xprop", ["-id", window.Trim(), "WM_CLASS", "_NET_WM_ICON"], TimeSpan.FromSeconds(10));
                // WM_CLASS is requested first, so it and the icon's heading fall within the 300
                // characters kept, while the long icon data after them is cut.
                if (properties.exitCode == 0 && properties.output.Contains("Icon ("))
                    return properties.output[..Math.Min(300, properties.output.Length)];
            }
            Thread.Sleep(100);
        }
        // Returned rather than thrown, so the caller's assertion fails with this text in its
        // message.
        return "no icon on the game's window";
    }

    /// <summary>
    /// Samples every second pixel both ways, a quarter of the picture: 640 × 360 = 230,400 samples
    /// at 1280 × 720. A blank frame would give a single colour.
    /// </summary>
    static int DistinctColours(SKBitmap picture)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 2)
            for (int x = 0; x < picture.Width; x += 2)
                colours.Add((uint)picture.GetPixel(x, y));
        return colours.Count;
    }

    [Fact]
    public void The_desktop_entry_and_metainfo_pass_their_validators_and_name_files_the_package_installs()
    {
        var root = InstallDeb();
        var desktop = Path.Combine(root, "usr", "share", "applications", "com.counterrush.game.desktop");
        var metainfo = Path.Combine(root, "usr", "share", "metainfo", "com.counterrush.game.metainfo.xml");

        ProgramRun.Start("desktop-file-validate", [desktop], TimeSpan.FromMinutes(1)).Succeeded("desktop-file-validate");
        // With --no-net the validator leaves web addresses unchecked, so the result does not
        // depend on a connection.
        ProgramRun.Start("appstreamcli", ["validate", "--no-net", metainfo], TimeSpan.FromMinutes(1)).Succeeded("appstreamcli validate");
        // Read as an array of lines, so the checks below match whole lines: "Exec=counter-rush"
        // followed by an argument would not pass.
        var entry = File.ReadAllLines(desktop);
        Assert.Contains("Exec=counter-rush", entry);
        Assert.Contains("Icon=com.counterrush.game", entry);
        Assert.True(File.Exists(Path.Combine(root, "usr", "bin", "counter-rush")));
        foreach (var size in AppIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(root, "usr", "share", "icons", "hicolor", $"{size}x{size}", "apps", "com.counterrush.game.png")), $"{size} px icon");
        Assert.Contains($"version=\"{ReleaseBuild.Version}\"", File.ReadAllText(metainfo));
    }

    [Theory]
    [InlineData("Depends", "libgl1")]
    [InlineData("Depends", "libx11-6")]
    [InlineData("Depends", "libxrandr2")]
    [InlineData("Depends", "libfontconfig1")]
    [InlineData("Depends", "libicu72 | libicu74 | libicu76")]
    [InlineData("Recommends", "libasound2")]
    [InlineData("Recommends", "libpulse0")]
    [InlineData("Version", ReleaseBuild.Version)]
    [InlineData("Architecture", "amd64")]
    public void The_deb_declares_what_the_game_needs(string field, string holds)
    {
        // Asked for one field, dpkg-deb prints just its value. The check is for a substring, so a
        // dependency may stand anywhere in the list, but alternatives must appear in exactly this
        // order and spacing.
        var value = ProgramRun.Start("dpkg-deb", ["-f", Deb, field], TimeSpan.FromMinutes(1));

        value.Succeeded("dpkg-deb -f");
        Assert.Contains(holds, value.output);
    }

    [Fact]
    public void The_linux_archive_unpacks_to_a_launcher_beside_the_game_and_its_desktop_files()
    {
        var folder = Directory.CreateDirectory(scratch.File("unpacked")).FullName;
        var name = $"counter-rush-{ReleaseBuild.Version}-linux-x64";
        ProgramRun.Start("tar", ["-xzf", Path.Combine(build.Dist, name + ".tar.gz"), "-C", folder], TimeSpan.FromMinutes(1)).Succeeded("tar");
        var game = Path.Combine(folder, name);

        Assert.Empty(TargetCheck.For("linux-x64").Problems(game));
        // The mask leaves either UserExecute or None, whatever the other permission bits are.
        Assert.NotEqual(UnixFileMode.None, File.GetUnixFileMode(Path.Combine(game, "counter-rush")) & UnixFileMode.UserExecute);
        Assert.True(File.Exists(Path.Combine(game, "share", "applications", "com.counterrush.game.desktop")));
        Assert.True(File.Exists(Path.Combine(game, "LICENSE")));
    }

    [Theory]
    [InlineData("win-x64", "Counter Rush", "Counter Rush/CounterRush.exe")]
    [InlineData("osx-x64", "CounterRush.app", "CounterRush.app/Contents/MacOS/CounterRush")]
    [InlineData("osx-arm64", "CounterRush.app", "CounterRush.app/Contents/MacOS/CounterRush")]
    public void Each_archive_unpacks_to_a_build_for_its_own_system_and_processor(string target, string top, string launcher)
    {
        var archive = Path.Combine(build.Dist, $"counter-rush-{ReleaseBuild.Version}-{target}.zip");
        var folder = scratch.File(target);
        using (var zip = ZipFile.OpenRead(archive))
        {
            // Entry names are matched exactly, with forward slashes, and a missing one gives null.
            // The upper 16 bits of the attributes hold the Unix mode, where 0x40 is the owner's
            // execute bit: mode 755 in octal is 0x1ED, and 0x1ED & 0x40 = 0x40.
            var entry = zip.GetEntry(launcher);
            Assert.NotNull(entry);
            // the executable bit travels in the entry, where the system's unzip restores it
            if (target.StartsWith("osx")) Assert.NotEqual(0, (entry.ExternalAttributes >> 16) & 0x40);
        }
        ZipFile.ExtractToDirectory(archive, folder);

        Assert.Empty(TargetCheck.For(target).Problems(Path.Combine(folder, top)));
    }

    [Fact]
    public void The_windows_program_carries_the_games_icon_and_version()
    {
        using var zip = ZipFile.OpenRead(Path.Combine(build.Dist, $"counter-rush-{ReleaseBuild.Version}-win-x64.zip"));
        using var exe = new MemoryStream();
        using (var entry = zip.GetEntry("Counter Rush/CounterRush.exe").Open()) entry.CopyTo(exe);

        var resources = WindowsResources.Read(exe.ToArray());

        Assert.Single(resources, r => r.type == WindowsResources.IconGroup);
        Assert.Contains(resources, r => r.type == 24); // the launcher's own manifest stays
        var version = Assert.Single(resources, r => r.type == WindowsResources.Version);
        Assert.Contains($"{ReleaseBuild.Version}.0", System.Text.Encoding.Unicode.GetString(version.data));
    }

    [Fact]
    public void The_windows_installer_is_a_windowed_windows_program()
    {
        var installer = Path.Combine(build.Dist, $"counter-rush-{ReleaseBuild.Version}-win-x64-setup.exe");

        // Only the header is read and the installer is never run, so this check needs no Windows.
        var header = NativeHeader.Read(installer);

        Assert.Equal(BinaryFormat.PortableExecutable, header.format);
        Assert.True(header.windowed);
    }
}
