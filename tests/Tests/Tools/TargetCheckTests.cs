/*
 * Lays out a correct build for a target in a temporary folder, spoils it with one named fault, and
 * checks what TargetCheck reports. RightBuild writes the tree with header-only binaries from
 * NativeHeaderTests, Faults maps a description to the change it makes, and Cases pairs target and
 * fault with the start of the expected problem, or null where the build must pass. The fault has
 * to come after the build, since it overwrites, deletes or adds to files already laid out. A new
 * case needs its fault under exactly the same words in both tables.
 */
using CounterRush.Packaging;
using CounterRush.Tests.Platform.Store;
using static CounterRush.Tests.Tools.NativeHeaderTests;

namespace CounterRush.Tests.Tools;

/// <summary>
/// Builds for each system laid out in small files that carry only their headers, as right as release.sh makes them,
/// and then each with one thing wrong that a real build could get wrong: the check must name it.
/// </summary>
public sealed class TargetCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so one case's fault cannot reach the next.
    /// </summary>
    readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any target not named falls to the last arm, which here serves osx-arm64.
    /// </summary>
    static byte[] Native(string target) => target switch
    {
        "linux-x64" => Elf(0x3E),
        "win-x64" => Pe(0x8664, 2),
        "osx-x64" => MachO(MachX64),
        _ => MachO(MachArm64),
    };

    /// <summary>
    /// Names without prefix or extension. On Windows the Skia and HarfBuzz files keep their lib
    /// prefix and the others do not: libSkiaSharp.dll, but raylib.dll.
    /// </summary>
    static readonly string[] LibraryNames = ["raylib", "SkiaSharp", "HarfBuzzSharp", "e_sqlite3"];

    /// <summary>A right build for the target; returns the folder the check is given (the .app on macOS).</summary>
    string RightBuild(string target)
    {
        var root = folder.File(target.StartsWith("osx") ? "CounterRush.app" : "game");
        // On macOS the launcher and libraries sit in Contents/MacOS inside the bundle; elsewhere
        // the program folder is the root itself.
        var program = target.StartsWith("osx") ? Path.Combine(root, "Contents", "MacOS") : root;
        Directory.CreateDirectory(program);
        foreach (var name in LibraryNames)
        {
            string file = target switch
            {
                "linux-x64" => $"lib{name}.so",
                "win-x64" => name.StartsWith("Skia") || name.StartsWith("HarfBuzz") ? $"lib{name}.dll" : $"{name}.dll",
                _ => $"lib{name}.dylib",
            };
            File.WriteAllBytes(Path.Combine(program, file), Native(target));
        }
        var launcher = Path.Combine(program, target == "win-x64" ? "CounterRush.exe" : "CounterRush");
        File.WriteAllBytes(launcher, Native(target));
        // 0x1ED is octal 755, readable and executable by all. WriteAllBytes does not set the
        // executable bit, and SetUnixFileMode throws on Windows, hence the condition.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(launcher, (UnixFileMode)0x1ED);
        // assemblies, content and scripts sit beside the natives and are no one system's
        File.WriteAllBytes(Path.Combine(program, "CounterRush.dll"), Pe(0x14C, 3, managed: true));
        // This text file is no binary, so the unspoiled builds also show that the check accepts
        // such files.
        Directory.CreateDirectory(Path.Combine(program, "content"));
        File.WriteAllText(Path.Combine(program, "content", "words.txt"), "hello");
        if (target.StartsWith("osx"))
        {
            Directory.CreateDirectory(Path.Combine(root, "Contents", "Resources"));
            // Just the four ASCII letters "icns": enough for an icon that has to be there, not one
            // that can be drawn.
            File.WriteAllBytes(Path.Combine(root, "Contents", "Resources", "counter-rush.icns"), [0x69, 0x63, 0x6E, 0x73]);
            // The real Info.plist from the repository, so the unspoiled macOS cases also fail if
            // that file stops naming the launcher or icon the check looks for.
            File.Copy(Path.Combine(CounterRush.Tests.Window.ReleaseBuild.RepositoryRoot, "tools", "release", "Info.plist"), Path.Combine(root, "Contents", "Info.plist"));
        }
        return root;
    }

    /// <summary>
    /// Finds the program folder again from the root alone, as a fault is given no target; the .app
    /// ending marks a macOS build.
    /// </summary>
    static string Program(string root) => root.EndsWith(".app") ? Path.Combine(root, "Contents", "MacOS") : root;

    /// <summary>
    /// Faults that go through Program work in either layout. Those that join a program file
    /// straight to the root suit Windows or Linux builds, and those that reach into Contents need a
    /// macOS one. Overwriting the launcher keeps its file mode, so a launcher for the wrong
    /// processor is still executable and differs in its code alone.
    /// </summary>
    static readonly Dictionary<string, Action<string>> Faults = new()
    {
        ["nothing"] = _ => { },
        ["raylib built for x86-64"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libraylib.dylib"), MachO(MachX64)),
        ["the launcher built for x86-64"] = root => File.WriteAllBytes(Path.Combine(Program(root), "CounterRush"), MachO(MachX64)),
        ["the launcher built for arm64"] = root => File.WriteAllBytes(Path.Combine(Program(root), "CounterRush"), MachO(MachArm64)),
        ["Skia as a fat file of both"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libSkiaSharp.dylib"), Fat(MachX64, MachArm64)),
        ["Skia as a fat file of x86-64 only"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libSkiaSharp.dylib"), Fat(MachX64)),
        ["raylib unsigned"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libraylib.dylib"), MachO(MachArm64, signed: false)),
        ["raylib unsigned for x86-64"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libraylib.dylib"), MachO(MachX64, signed: false)),
        ["the launcher without its executable bit"] = root => File.SetUnixFileMode(Path.Combine(Program(root), "CounterRush"), (UnixFileMode)0x1A4),
        ["no icon in Resources"] = root => File.Delete(Path.Combine(root, "Contents", "Resources", "counter-rush.icns")),
        ["no Info.plist"] = root => File.Delete(Path.Combine(root, "Contents", "Info.plist")),
        ["Info.plist naming another program"] = root =>
        {
            var plist = Path.Combine(root, "Contents", "Info.plist");
            // Depends on the plist holding this exact text; if it were written differently,
            // Replace would change nothing and the case would find no problem.
            File.WriteAllText(plist, File.ReadAllText(plist).Replace("<string>CounterRush</string>", "<string>Game</string>"));
        },
        ["a console launcher"] = root => File.WriteAllBytes(Path.Combine(root, "CounterRush.exe"), Pe(0x8664, 3)),
        ["raylib built for arm64"] = root => File.WriteAllBytes(Path.Combine(root, "raylib.dll"), Pe(0xAA64, 2)),
        ["a Linux library among the DLLs"] = root => File.WriteAllBytes(Path.Combine(root, "libSkiaSharp.so"), Elf(0x3E)),
        ["debug symbols left in"] = root => File.WriteAllBytes(Path.Combine(Program(root), "libSkiaSharp.pdb"), [1, 2, 3]),
        ["no SQLite"] = root => File.Delete(Path.Combine(root, "e_sqlite3.dll")),
        ["the Linux launcher built for arm64"] = root => File.WriteAllBytes(Path.Combine(root, "CounterRush"), Elf(0xB7)),
        ["a macOS library in the Linux build"] = root => File.WriteAllBytes(Path.Combine(root, "content", "libextra.so"), MachO(MachX64)),
    };

    /// <summary>
    /// Program files are named relative to the program folder, even inside a bundle, while the icon
    /// and Info.plist are named from the bundle's root. The fat Skia passes on arm64 because one of
    /// its slices fits. The case with content/libextra.so shows that subfolders are searched too.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "osx-arm64", "nothing", null },
        { "osx-arm64", "Skia as a fat file of both", null },
        { "osx-arm64", "raylib built for x86-64", "libraylib.dylib: code for X64, not Arm64" },
        { "osx-arm64", "the launcher built for x86-64", "CounterRush: code for X64, not Arm64" },
        { "osx-arm64", "Skia as a fat file of x86-64 only", "libSkiaSharp.dylib: code for X64, not Arm64" },
        { "osx-arm64", "raylib unsigned", "libraylib.dylib: no code signature for Arm64" },
        // Intel Macs run unsigned code: nothing to say there
        { "osx-x64", "raylib unsigned for x86-64", null },
        { "osx-arm64", "the launcher without its executable bit", "CounterRush: not executable" },
        { "osx-arm64", "no icon in Resources", "Contents/Resources/counter-rush.icns: the icon Info.plist names is missing" },
        { "osx-arm64", "no Info.plist", "Contents/Info.plist: missing" },
        { "osx-arm64", "Info.plist naming another program", "Contents/Info.plist: CFBundleExecutable is not CounterRush" },
        { "osx-x64", "nothing", null },
        { "osx-x64", "the launcher built for arm64", "CounterRush: code for Arm64, not X64" },
        { "win-x64", "nothing", null },
        { "win-x64", "a console launcher", "CounterRush.exe: a console program" },
        { "win-x64", "raylib built for arm64", "raylib.dll: code for Arm64, not X64" },
        { "win-x64", "a Linux library among the DLLs", "libSkiaSharp.so: a Elf file, not PortableExecutable" },
        { "win-x64", "debug symbols left in", "libSkiaSharp.pdb: debug symbols are not shipped" },
        { "win-x64", "no SQLite", "e_sqlite3.dll: missing" },
        { "linux-x64", "nothing", null },
        { "linux-x64", "the Linux launcher built for arm64", "CounterRush: code for Arm64, not X64" },
        { "linux-x64", "a macOS library in the Linux build", "content/libextra.so: a MachO file, not Elf" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_build_passes_only_when_every_binary_is_for_its_system_and_processor(string target, string fault, string problem)
    {
        var root = RightBuild(target);
        // An unknown description throws KeyNotFoundException here, so a misspelt case fails
        // instead of testing an unspoiled build.
        Faults[fault](root);

        var problems = TargetCheck.For(target).Problems(root);

        // A null problem demands an empty list. Otherwise one match is enough and further problems
        // are allowed; backslashes are turned so that the expected paths hold on Windows, and only
        // the start is compared, so a message may go on to say more.
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Replace('\\', '/').StartsWith(problem));
    }
}
