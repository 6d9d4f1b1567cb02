namespace CounterRush.Platform;

/// <summary>
/// The game's log on disk, one time-stamped line per log line, flushed as it is written so a crash keeps the
/// lines that led to it. The previous run's log is kept beside it; a log that grows too large starts over.
/// A log that can no longer be written (a full disk) is given up with one line on the terminal: the game goes on,
/// and quits cleanly, without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 4 * 1024 * 1024;
    readonly Stream stream;
    readonly StreamWriter writer;
    bool broken;

    public string path { get; }

    /// <summary>Called once, when the file stops taking lines.</summary>
    public Action whenBroken;

    LogFile(string path, Stream stream)
    {
        this.path = path;
        this.stream = stream;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>Opens the log at <paramref name="path"/>, or returns null (the game runs on without a log file).</summary>
    public static LogFile Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Move(path, path + ".previous", true);
            // Unbuffered below the writer, so that bytes a full disk refused are not tried again when the file closes.
            return Over(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not open the log file \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>A log written to <paramref name="stream"/>, which it closes.</summary>
    internal static LogFile Over(string path, Stream stream) => new(path, stream);

    public void Write(string line)
    {
        if (broken) return;
        try
        {
            if (stream.Length > MaxBytes)
            {
                stream.SetLength(0);
                writer.WriteLine("(the log grew too large and started over)");
            }
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (IOException e)
        {
            broken = true;
            Console.Error.WriteLine($"The log file \"{path}\" cannot be written any more ({e.Message}); the game goes on without it.");
            whenBroken?.Invoke();
        }
    }

    public void Dispose()
    {
        try
        {
            if (!broken) writer.Dispose();
        }
        catch (IOException)
        {
            // what the writer still held is lost with the log; closing must not stop the game from quitting
        }
        stream.Dispose();
    }
}
