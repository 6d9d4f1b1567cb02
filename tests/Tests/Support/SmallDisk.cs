using System.Diagnostics;

namespace CounterRush.Tests.Support;

/// <summary>
/// A small tmpfs of its own, for a disk that fills up or a medium that turns read-only. Mounting needs root;
/// <see cref="TryMount"/> gives null where the system does not allow it.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(() =>
    {
        using var probe = TryMountAt(Directory.CreateTempSubdirectory("counterrush-disk-").FullName);
        return probe != null;
    });

    public static bool CanMount => Mountable.Value;

    public string Path { get; }
    private string Filler => System.IO.Path.Combine(Path, "filler");

    private SmallDisk(string path) => Path = path;

    public static SmallDisk TryMount() =>
        CanMount ? TryMountAt(Directory.CreateTempSubdirectory("counterrush-disk-").FullName) : null;

    private static SmallDisk TryMountAt(string folder)
    {
        if (Run("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", folder)) return new SmallDisk(folder);
        Directory.Delete(folder);
        return null;
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte, the way a disk fills up under the game.</summary>
    public void Fill()
    {
        // Unbuffered, so nothing that failed is left to fail again when the stream closes.
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // full; single bytes take what the last block could not
        }
        try
        {
            while (true) filler.WriteByte(0);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => System.IO.File.Delete(Filler);

    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException("could not remount read-only");
    }

    /// <summary>
    /// Makes one file read-only in a folder that still takes files, as a write-protected save is for its player;
    /// a read-only mount of the file over itself holds even for root. Disposing lifts it.
    /// </summary>
    public static IDisposable ReadOnlyFile(string file)
    {
        if (!Run("mount", "--bind", file, file)) throw new InvalidOperationException("could not bind the file");
        if (!Run("mount", "-o", "remount,ro,bind", file))
        {
            Run("umount", file);
            throw new InvalidOperationException("could not make the file read-only");
        }
        return new Unmount(file);
    }

    private sealed record Unmount(string path) : IDisposable
    {
        public void Dispose() => Run("umount", path);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

/// <summary>Cases that need a small disk of their own, or a mount over a file: mounting needs root.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "No tmpfs can be mounted here (it needs root).";
    }
}

/// <summary>A test that needs a small disk of its own (to fill up, or to turn read-only): mounting one needs root.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "No tmpfs can be mounted here (it needs root).";
    }
}
