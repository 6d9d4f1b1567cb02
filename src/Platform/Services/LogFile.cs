namespace CounterRush.Platform;

/// <summary>
/// The game's log on disk, one time-stamped line per log line, flushed as it is written so a crash keeps the
/// lines that led to it. The previous run's log is kept beside it; a log that grows too large starts over.
/// </summary>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 4 * 1024 * 1024;
    readonly StreamWriter writer;

    public string path { get; }

    LogFile(string path, StreamWriter writer)
    {
        this.path = path;
        this.writer = writer;
    }

    /// <summary>Opens the log at <paramref name="path"/>, or returns null (the game runs on without a log file).</summary>
    public static LogFile Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Move(path, path + ".previous", true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not open the log file \"{path}\": {e.Message}");
            return null;
        }
    }

    public void Write(string line)
    {
        if (writer.BaseStream.Length > MaxBytes)
        {
            writer.BaseStream.SetLength(0);
            writer.WriteLine("(the log grew too large and started over)");
        }
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
    }

    public void Dispose() => writer.Dispose();
}
