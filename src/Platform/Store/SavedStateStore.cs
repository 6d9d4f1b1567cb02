using Microsoft.Data.Sqlite;

namespace CounterRush.Platform;

/// <summary>
/// The game's persistent key-value store of int, float and string values. Reads come from memory, because the
/// game reads keys every frame; each write goes to memory and to the save file before it returns.
/// A value keeps the type it was written with: reading it as another type gives the default.
/// Used from the game thread only.
/// </summary>
public sealed class SavedStateStore : IDisposable
{
    private readonly Dictionary<string, object> values;
    private readonly Action<string> log;
    // Null when no file could be opened: the game still runs, with a save that lasts until it quits.
    private SaveFile file;
    private bool disposed;

    private SavedStateStore(SaveFile file, Dictionary<string, object> values, Action<string> log)
    {
        this.file = file;
        this.values = values;
        this.log = log;
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it if needed. A file that cannot serve as a save is
    /// moved aside as a backup and the store starts empty; <paramref name="log"/> says so. Never throws for a bad file.
    /// </summary>
    public static SavedStateStore Open(string path, Action<string> log)
    {
        path = Path.GetFullPath(path);
        try
        {
            var file = SaveFile.Open(path, out var entries);
            return new SavedStateStore(file, entries, log);
        }
        catch (Exception unreadable) when (IsFileProblem(unreadable))
        {
            return OpenAfterSettingAside(path, unreadable, log);
        }
    }

    /// <summary>The save under the user's data directory: $XDG_DATA_HOME, or ~/.local/share when that is not an absolute path.</summary>
    public static string DefaultPath() => DefaultPath(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(string xdgDataHome, string home)
    {
        var dataHome = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome;
        return Path.Combine(dataHome, "CounterRush", "save.db");
    }

    public int ReadInt(string key) => Get(key, 0);
    public int ReadInt(string key, int defaultValue) => Get(key, defaultValue);
    public float ReadFloat(string key) => Get(key, 0f);
    public float ReadFloat(string key, float defaultValue) => Get(key, defaultValue);
    public string ReadString(string key) => Get(key, "");
    public string ReadString(string key, string defaultValue) => Get(key, defaultValue);

    public void WriteInt(string key, int value) => Set(key, value);
    public void WriteFloat(string key, float value) => Set(key, value);
    public void WriteString(string key, string value) => Set(key, value ?? "");

    public bool Contains(string key) => values.ContainsKey(key);

    /// <summary>Every key with its value (int, float or string), in key order: what a replay starts from and compares.</summary>
    public SortedDictionary<string, object> Snapshot() => new(values, StringComparer.Ordinal);

    /// <summary>Empties the store and writes <paramref name="entries"/> (ints, floats and strings), as a snapshot had them.</summary>
    public void ReplaceWith(IEnumerable<KeyValuePair<string, object>> entries)
    {
        RemoveAll();
        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case int i: WriteInt(key, i); break;
                case float f: WriteFloat(key, f); break;
                case string s: WriteString(key, s); break;
                default: throw new ArgumentException($"\"{key}\" holds a {value?.GetType().Name}; the store keeps ints, floats and strings.");
            }
        }
    }

    public void Remove(string key)
    {
        ThrowIfDisposed();
        values.Remove(key);
        Persist(f => f.Delete(key), $"the deletion of \"{key}\"");
    }

    public void RemoveAll()
    {
        ThrowIfDisposed();
        values.Clear();
        Persist(f => f.RemoveAll(), "the deletion of every key");
    }

    /// <summary>Nothing to do: every write is already in the file when it returns.</summary>
    public void Flush()
    {
    }

    public void Dispose()
    {
        disposed = true;
        file?.Dispose();
        file = null;
    }

    private T Get<T>(string key, T defaultValue) =>
        values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values[key] = value;
        Persist(f => f.Write(key, value), $"\"{key}\"");
    }

    // A failed write must not stop the game: the value stays readable for this run and the log tells why it was not kept.
    private void Persist(Action<SaveFile> write, string what)
    {
        if (file == null)
            return;
        try
        {
            write(file);
        }
        catch (SqliteException e)
        {
            log($"Could not save {what}: {e.Message}");
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static SavedStateStore OpenAfterSettingAside(string path, Exception unreadable, Action<string> log)
    {
        var empty = new Dictionary<string, object>(StringComparer.Ordinal);
        string backup;
        try
        {
            backup = SaveFileQuarantine.MoveAside(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log($"The save file \"{path}\" could not be opened ({unreadable.Message}) nor moved aside ({e.Message}); " +
                "the game starts with an empty save that will not be kept.");
            return new SavedStateStore(null, empty, log);
        }

        log($"The save file \"{path}\" was unreadable ({unreadable.Message}); it was moved to \"{backup}\" " +
            "and the game starts with an empty save.");
        try
        {
            return new SavedStateStore(SaveFile.Open(path, out _), empty, log);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log($"A new save file \"{path}\" could not be created ({e.Message}); the empty save will not be kept.");
            return new SavedStateStore(null, empty, log);
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException;
}
