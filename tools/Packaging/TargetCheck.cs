namespace CounterRush.Packaging;

/// <summary>
/// What a build for one system and processor must be: every native file in it of that system's format with code
/// for that processor, the launcher among them (a windowed one on Windows), the game's native libraries present,
/// no debug symbols, and on macOS the layout of an application bundle.
/// </summary>
public sealed class TargetCheck
{
    public const string Program = "CounterRush";

    public readonly string target;
    readonly BinaryFormat format;
    readonly Cpu cpu;
    readonly string launcher;
    readonly string[] libraries;

    TargetCheck(string target, BinaryFormat format, Cpu cpu, string launcher, string[] libraries)
    {
        (this.target, this.format, this.cpu, this.launcher, this.libraries) = (target, format, cpu, launcher, libraries);
    }

    /// <summary>The natives the game loads by name, as each system spells a library's file.</summary>
    static readonly string[] Natives = ["raylib", "SkiaSharp", "HarfBuzzSharp", "e_sqlite3"];

    public static readonly string[] Targets = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];

    public static TargetCheck For(string target) => target switch
    {
        "linux-x64" => new(target, BinaryFormat.Elf, Cpu.X64, Program, Natives.Select(n => $"lib{n}.so").ToArray()),
        "win-x64" => new(target, BinaryFormat.PortableExecutable, Cpu.X64, Program + ".exe",
            Natives.Select(n => n.StartsWith("Skia") || n.StartsWith("HarfBuzz") ? $"lib{n}.dll" : $"{n}.dll").ToArray()),
        "osx-x64" => new(target, BinaryFormat.MachO, Cpu.X64, Program, Natives.Select(n => $"lib{n}.dylib").ToArray()),
        "osx-arm64" => new(target, BinaryFormat.MachO, Cpu.Arm64, Program, Natives.Select(n => $"lib{n}.dylib").ToArray()),
        _ => throw new ArgumentException($"no such target: {target} (one of {string.Join(", ", Targets)})"),
    };

    /// <summary>Everything wrong with the build in <paramref name="folder"/> (for macOS, the .app bundle); none when it is right.</summary>
    public List<string> Problems(string folder)
    {
        var problems = new List<string>();
        string programFolder = folder;
        if (format == BinaryFormat.MachO)
        {
            problems.AddRange(AppBundle.Problems(folder, launcher));
            programFolder = Path.Combine(folder, "Contents", "MacOS");
        }
        if (!Directory.Exists(programFolder)) return [.. problems, $"{programFolder}: no such folder"];

        foreach (var file in Directory.EnumerateFiles(programFolder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(programFolder, file);
            if (name.EndsWith(".pdb", StringComparison.OrdinalIgnoreCase)) problems.Add($"{name}: debug symbols are not shipped");
            var header = NativeHeader.Read(file);
            if (header.format == BinaryFormat.NotABinary || header.managed) continue;
            if (header.format != format) problems.Add($"{name}: a {header.format} file, not {format}");
            else if (!header.cpus.Contains(cpu)) problems.Add($"{name}: code for {string.Join("+", header.cpus)}, not {cpu}");
            else if (format == BinaryFormat.MachO && cpu == Cpu.Arm64 && !header.signed.Contains(cpu))
                problems.Add($"{name}: no code signature for Arm64; Apple silicon does not run unsigned code");
        }

        var program = Path.Combine(programFolder, launcher);
        if (!File.Exists(program)) problems.Add($"{launcher}: the launcher is missing");
        else if (format == BinaryFormat.PortableExecutable && !NativeHeader.Read(program).windowed)
            problems.Add($"{launcher}: a console program; the game must open no console beside its window");
        else if (format != BinaryFormat.PortableExecutable && !Executable(program))
            problems.Add($"{launcher}: not executable");
        foreach (var library in libraries)
            if (!File.Exists(Path.Combine(programFolder, library))) problems.Add($"{library}: missing");
        return problems;
    }

    static bool Executable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0;
}
