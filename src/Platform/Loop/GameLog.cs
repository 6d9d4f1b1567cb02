namespace CounterRush.Platform;

/// <summary>
/// The game's debug log: every line kept in order, and passed on to whatever sinks the runner adds. Lines may come
/// from more than one thread while the game starts (the save opens beside the window), so writing takes a lock.
/// </summary>
public sealed class GameLog
{
    readonly List<string> lines = new();
    readonly List<Action<string>> sinks = new();
    public int maxKeptLines = 100_000;
    /// <summary>What the player is told while the log file cannot be written (null while it can); set by the runner that keeps the file.</summary>
    public string fileNotice;

    public IReadOnlyList<string> Lines => lines;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Write(string line)
    {
        lock (lines) WriteLocked(line);
    }

    void WriteLocked(string line)
    {
        line ??= "";
        if (lines.Count >= maxKeptLines) lines.RemoveRange(0, maxKeptLines / 10);
        lines.Add(line);
        foreach (var s in sinks)
        {
            try { s(line); } catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}

/// <summary>Plain diagnostic lines into the running game's log.</summary>
public static class Diagnostic
{
    public static void Log(object message) => Engine.Current.log.Write(message?.ToString() ?? "Null");
}
