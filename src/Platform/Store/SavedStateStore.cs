namespace CounterRush.Platform;

/// <summary>
/// One save file as a persistent key-value store of int, float and string values; each run has one, the engine's
/// <see cref="Engine.store"/>. Reads come from memory, because the game reads keys every frame; each write goes to
/// memory and to the save file before it returns. A write the file refuses (a full disk, an I/O error) is kept and
/// tried again at the next write, every few seconds and at exit, so nothing the player did is lost once the disk
/// takes writes again.
/// A value keeps the type it was written with: reading it as another type gives the default.
/// Used from the game thread only.
/// </summary>
public sealed class SavedStateStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> values;
    // The latest value of each key the file has not taken yet (a deletion as StoredKind.Deleted).
    private readonly Dictionary<string, StoredValue> unsaved = new(StringComparer.Ordinal);
    private bool unsavedRemoveAll;
    private readonly Action<string> log;
    private readonly Action<SaveProblem> tellThePlayer;
    // Null when no file could be opened for writing: the game still runs, with a save that lasts until it quits
    // (shown from the file when it could be read).
    private SaveFile file;
    // Opened only to read (a full disk, a write-protected file): changes wait in unsaved while the file is tried for
    // writing again, so what is played lands once the disk takes writes.
    private bool waitingForWritableFile;
    private long lastRefusalAt;
    // kept for a save that opens for writing only later, once it can
    private readonly SaveDurability durability;
    private bool disposed;

    /// <summary>How long failing writes wait before they are tried again on their own.</summary>
    internal TimeSpan retryInterval = TimeSpan.FromSeconds(5);

    private SavedStateStore(string path, SaveFile file, Dictionary<string, StoredValue> values, Opening opening, SaveProblem problem)
    {
        this.path = path;
        this.file = file;
        this.values = values;
        log = opening.log;
        tellThePlayer = opening.tellThePlayer;
        durability = opening.durability;
        if (problem != null) Report(problem);
    }

    /// <summary>Where an opening store says what happened: the log, and the player for what stops progress being kept.</summary>
    private readonly record struct Opening(Action<string> log, Action<SaveProblem> tellThePlayer, SaveDurability durability);

    /// <summary>The save file's full path.</summary>
    public string path { get; }

    /// <summary>Why progress is not being kept right now, or null while every write lands.</summary>
    public SaveProblem problem { get; private set; }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it if needed. Never throws for a bad file:
    /// a damaged save is moved aside as a backup, with its -wal and -shm files, and the store starts empty;
    /// a save another program holds, one that can only be read, or a path that is not a file at all is left as it
    /// is and <see cref="problem"/> says why progress is not kept. <paramref name="log"/> says what happened;
    /// <paramref name="tellThePlayer"/>, when given, hears each problem as it arises (at the start or later).
    /// </summary>
    public static SavedStateStore Open(string path, Action<string> log, Action<SaveProblem> tellThePlayer = null,
        SaveDurability durability = SaveDurability.PowerCutSafe)
    {
        var opening = new Opening(log, tellThePlayer, durability);
        var refusal = SaveLocation.RefusalFor(path);
        if (refusal != null) return WithoutFile(path, opening, SaveProblem.NotAFile(refusal));
        path = Path.GetFullPath(path);
        var companions = SaveFileQuarantine.CompanionsOf(path);
        try
        {
            var verdict = SaveFile.Verify(path);
            if (verdict.state == SaveFileVerdict.State.Damaged) return OpenAfterSettingAside(path, verdict.reason, companions, opening);
            if (verdict.state == SaveFileVerdict.State.OtherProgram) return WithoutFile(path, opening, SaveProblem.OtherProgram(path));
            if (verdict.state == SaveFileVerdict.State.Blank && new FileInfo(path).Length == 0)
                log($"The save file \"{path}\" is empty; a new save starts in it.");
            return OpenVerified(path, companions, opening);
        }
        catch (SaveFileException e)
        {
            return WithoutFile(path, opening, ProblemOf(path, e));
        }
    }

    /// <summary>The save in the user's data folder (<see cref="UserFolders"/>); null when the user has none.</summary>
    public static string DefaultPath() => UserFolders.OfThisUser.data is { } folder ? Path.Combine(folder, "save.db") : null;

    /// <summary>
    /// How many times a value changed so far (a write, a removal, emptying the store): while it stands, every read
    /// gives what it gave before, so a reader that copies values every frame can skip its reads.
    /// </summary>
    public long changes { get; private set; }

    public int ReadInt(string key) => ReadInt(key, 0);
    public int ReadInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v.kind == StoredKind.Int ? v.whole : defaultValue;
    public float ReadFloat(string key) => ReadFloat(key, 0f);
    public float ReadFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v.kind == StoredKind.Float ? v.real : defaultValue;
    public string ReadString(string key) => ReadString(key, "");
    public string ReadString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v.kind == StoredKind.String ? v.text : defaultValue;

    public void WriteInt(string key, int value) => Set(key, StoredValue.Int(value));
    public void WriteFloat(string key, float value) => Set(key, StoredValue.Float(value));
    public void WriteString(string key, string value) => Set(key, StoredValue.String(value ?? ""));

    public bool Contains(string key) => values.ContainsKey(key);

    /// <summary>Every key with its value (int, float or string), in key order: what a replay starts from and compares.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var snapshot = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in values) snapshot[key] = value.boxed;
        return snapshot;
    }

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
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values.Remove(key);
        changes++;
        Persist(key, StoredValue.Deleted);
    }

    public void RemoveAll()
    {
        ThrowIfDisposed();
        values.Clear();
        changes++;
        if (!Writable && !waitingForWritableFile) return;
        unsaved.Clear();
        unsavedRemoveAll = true;
        RetryUnsaved();
    }

    /// <summary>Tries the writes the file refused again, now.</summary>
    public void Flush()
    {
        ThrowIfDisposed();
        if (HasUnsaved) RetryUnsaved();
    }

    /// <summary>Called every frame: tries refused writes again once <see cref="retryInterval"/> has passed. Costs nothing while every write lands.</summary>
    public void RetryFailedWritesWhenDue()
    {
        if (HasUnsaved && !disposed && Environment.TickCount64 - lastRefusalAt >= (long)retryInterval.TotalMilliseconds) RetryUnsaved();
    }

    /// <summary>
    /// Makes everything written so far survive a power cut, not only a crash of the game: for the moments the player
    /// is shown as kept (a level's result, a purchase, a claimed reward). Costs a few disk syncs, so everyday writes
    /// do without it. Returns whether it is all on the disk.
    /// </summary>
    public bool MakeDurable()
    {
        ThrowIfDisposed();
        if ((HasUnsaved && !RetryUnsaved()) || !Writable) return false;
        int result = file.Checkpoint(truncate: false);
        if (result == 0) return true;
        log($"Could not make the save \"{path}\" safe against a power cut: {file.Describe(result)}");
        return false;
    }

    /// <summary>Tries refused writes a last time, then empties the -wal file into the save and closes it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // a store that only read its file tries it a last time, and says nothing more when that fails too
        if (HasUnsaved && (Writable || waitingForWritableFile) && !RetryUnsaved() && Writable)
            log($"{unsaved.Count + (unsavedRemoveAll ? 1 : 0)} changes could not be saved to \"{path}\" before the game ended.");
        disposed = true;
        file?.Dispose();
        file = null;
    }

    /// <summary>Makes writes that need more room fail like a full disk, or lifts that; for tests where no small disk can be mounted.</summary>
    internal void LimitFileGrowth(bool limited) => file.LimitGrowth(limited);

    private bool Writable => file != null;
    private bool HasUnsaved => unsaved.Count > 0 || unsavedRemoveAll;

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        values[key] = value;
        changes++;
        Persist(key, value);
    }

    // A refused write must not stop the game: the value stays readable for this run and waits for its next try.
    private void Persist(string key, in StoredValue value)
    {
        if (!Writable)
        {
            // tried at the next due retry, not at every write: each try opens the file anew
            if (waitingForWritableFile) unsaved[key] = value;
            return;
        }
        if (HasUnsaved)
        {
            // Behind earlier refused writes (a deletion of every key among them), so it goes in their order.
            unsaved[key] = value;
            RetryUnsaved();
            return;
        }
        int result = file.Write(key, value);
        if (result == 0) return;
        unsaved[key] = value;
        WritesFailed(result);
    }

    private bool RetryUnsaved()
    {
        if (waitingForWritableFile && !TryOpenForWriting()) return false;
        if (unsavedRemoveAll)
        {
            int result = file.RemoveAll();
            if (result != 0) return WritesFailed(result);
            unsavedRemoveAll = false;
        }
        foreach (var (key, value) in unsaved)
        {
            int result = file.Write(key, value);
            if (result != 0) return WritesFailed(result);
            unsaved.Remove(key);
        }
        if (problem?.kind is SaveProblemKind.WritesFailing or SaveProblemKind.ReadOnly)
        {
            problem = null;
            log($"Saving to \"{path}\" works again; every kept change is in the save.");
        }
        return true;
    }

    // Silent while it fails: the player was told once that progress is not being kept.
    private bool TryOpenForWriting()
    {
        try
        {
            file = SaveFile.OpenForWriting(path, log, durability, out _);
            waitingForWritableFile = false;
            return true;
        }
        catch (SaveFileException)
        {
            lastRefusalAt = Environment.TickCount64;
            return false;
        }
    }

    private bool WritesFailed(int result)
    {
        lastRefusalAt = Environment.TickCount64;
        if (problem?.kind != SaveProblemKind.WritesFailing) Report(SaveProblem.WritesFailing(path, file.Describe(result)));
        return false;
    }

    private void Report(SaveProblem newProblem)
    {
        problem = newProblem;
        log(newProblem.detail);
        tellThePlayer?.Invoke(newProblem);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    private static SavedStateStore OpenVerified(string path, string[] companions, Opening opening)
    {
        try
        {
            var file = SaveFile.OpenForWriting(path, opening.log, opening.durability, out var entries);
            return new SavedStateStore(path, file, entries, opening, null);
        }
        catch (SaveFileException e) when (e.failure == SaveFailure.Damaged)
        {
            return OpenAfterSettingAside(path, e.Message, companions, opening);
        }
        catch (SaveFileException e) when (e.failure != SaveFailure.InUse && File.Exists(path))
        {
            return OpenReadOnly(path, e.Message, opening);
        }
        catch (SaveFileException e)
        {
            return WithoutFile(path, opening, ProblemOf(path, e));
        }
    }

    private static SavedStateStore OpenReadOnly(string path, string whyNotWritable, Opening opening)
    {
        try
        {
            var entries = SaveFile.ReadAll(path, opening.log);
            var store = new SavedStateStore(path, null, entries, opening, SaveProblem.ReadOnly(path, whyNotWritable));
            store.waitingForWritableFile = true;
            store.lastRefusalAt = Environment.TickCount64;
            return store;
        }
        catch (SaveFileException e)
        {
            return WithoutFile(path, opening, ProblemOf(path, e));
        }
    }

    private static SavedStateStore OpenAfterSettingAside(string path, string damage, string[] companions, Opening opening)
    {
        string backup;
        try
        {
            backup = SaveFileQuarantine.MoveAside(path, companions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WithoutFile(path, opening, SaveProblem.Unavailable(path, $"it is damaged ({damage}) and could not be moved aside: {e.Message}"));
        }

        opening.log($"The save file \"{path}\" was unreadable ({damage}); it was moved to \"{backup}\" " +
            "and the game starts with an empty save.");
        try
        {
            var file = SaveFile.OpenForWriting(path, opening.log, opening.durability, out var entries);
            return new SavedStateStore(path, file, entries, opening, null);
        }
        catch (SaveFileException e)
        {
            return WithoutFile(path, opening, ProblemOf(path, e));
        }
    }

    private static SavedStateStore WithoutFile(string path, Opening opening, SaveProblem problem) =>
        new(path, null, new Dictionary<string, StoredValue>(StringComparer.Ordinal), opening, problem);

    private static SaveProblem ProblemOf(string path, SaveFileException e) => e.failure == SaveFailure.InUse
        ? SaveProblem.InUse(path)
        : SaveProblem.Unavailable(path, e.Message);
}
