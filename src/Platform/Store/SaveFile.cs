using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CounterRush.Platform;

/// <summary>
/// The SQLite file behind the saved-state store. Each write is its own autocommit transaction in WAL mode, so a
/// write that returned survives a crash of the process and an interrupted write never damages the file. The file
/// is held exclusively while the game runs: a second copy of the game cannot interleave its writes with ours.
/// </summary>
internal sealed class SaveFile : IDisposable
{
    // Marks the file as ours, so another program's database is never mistaken for an empty save.
    private const long ApplicationId = 0x43525356;

    private const string CreateSchemaSql =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // How long opening or writing waits for a file someone else holds before calling it in use, instead of
    // freezing the game.
    private const int BusyMilliseconds = 1000;

    // An empty span binds as NULL; an empty key or text needs a real empty string.
    private static readonly byte[] EmptyText = { 0 };

    private readonly SqliteConnection connection;
    private readonly sqlite3 db;
    private readonly sqlite3_stmt upsert, delete, deleteAll;

    private SaveFile(SqliteConnection connection)
    {
        this.connection = connection;
        db = connection.Handle;
        raw.sqlite3_busy_timeout(db, BusyMilliseconds);
        upsert = Prepare("INSERT OR REPLACE INTO entries (key, kind, value) VALUES (?1, ?2, ?3)");
        delete = Prepare("DELETE FROM entries WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM entries");
    }

    /// <summary>
    /// Looks at the file without changing a byte of it or of its -wal and without making a file beside it, so that a
    /// damaged save reaches its backup exactly as the player left it and another program's database stays as it was.
    /// Throws <see cref="SaveFileException"/> when the file cannot be looked at.
    /// </summary>
    public static SaveFileVerdict Verify(string path)
    {
        if (!File.Exists(path)) return SaveFileVerdict.Absent;
        if (new FileInfo(path).Length == 0) return SaveFileVerdict.Blank;
        try
        {
            return Look(path, VerdictOf);
        }
        catch (SqliteException e) when (SaveFileException.FailureOf(e) == SaveFailure.Damaged)
        {
            return SaveFileVerdict.Damaged(e.Message);
        }
        catch (Exception e) when (e is not SaveFileException && SaveFileException.IsFileProblem(e))
        {
            throw new SaveFileException(e);
        }
    }

    private static SaveFileVerdict VerdictOf(SqliteConnection connection)
    {
        var verdict = Text(connection, "PRAGMA quick_check");
        if (verdict != "ok") return SaveFileVerdict.Damaged($"integrity check failed: {verdict}");
        long id = Scalar(connection, "PRAGMA application_id");
        if (id == ApplicationId)
            return Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") == 1
                ? SaveFileVerdict.Valid
                : SaveFileVerdict.Damaged("the table of entries is missing");
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema") == 0)
            return id == 0 ? SaveFileVerdict.Blank : SaveFileVerdict.OtherProgram;
        // A save made before saves carried the game's id is known by its one table, exactly as the game makes it.
        return id == 0 && Text(connection, "SELECT group_concat(sql, ';') FROM sqlite_schema") == CreateSchemaSql
            ? SaveFileVerdict.Valid
            : SaveFileVerdict.OtherProgram;
    }

    /// <summary>Opens or creates the file for writing, takes it for this run and reads every entry.</summary>
    public static SaveFile OpenForWriting(string path, Action<string> log, SaveDurability durability, out Dictionary<string, StoredValue> entries)
    {
        SqliteConnection connection = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SaveFileException(SaveFailure.ReadOnly, "the file is write-protected");
            // Set before the file is first read, so the lock is never given back and no -shm file is needed.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            // A scratch save never waits for the disk, not even for the header a new file is given as it becomes WAL.
            if (durability == SaveDurability.Scratch) Execute(connection, "PRAGMA synchronous = OFF");
            if (Text(connection, "PRAGMA journal_mode = WAL") != "wal")
                throw new SaveFileException(SaveFailure.ReadOnly, "its folder does not take new files");
            if (durability == SaveDurability.PowerCutSafe) Execute(connection, "PRAGMA synchronous = NORMAL");
            EnsureSchemaHoldingTheLock(connection);
            entries = ReadEntries(connection, log);
            return new SaveFile(connection);
        }
        catch (Exception e) when (e is not SaveFileException && SaveFileException.IsFileProblem(e))
        {
            connection?.Dispose();
            throw new SaveFileException(e);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>Reads every entry of an existing save whose folder or medium does not take writes; nothing is made beside it.</summary>
    public static Dictionary<string, StoredValue> ReadAll(string path, Action<string> log)
    {
        try
        {
            return Look(path, c => ReadEntries(c, log));
        }
        catch (Exception e) when (SaveFileException.IsFileProblem(e))
        {
            throw e as SaveFileException ?? new SaveFileException(e);
        }
    }

    /// <summary>
    /// Reads the file as it stands without writing to it or beside it. A save whose last commits all reached the file
    /// is read as an unchanging file: nobody is writing it, since a writer's commits would be in a -wal or a -journal.
    /// Commits still in a -wal are read with the lock held and the -wal's index in memory instead of in a -shm file,
    /// and the -wal left as it is; where the file takes no lock for writing, from a copy elsewhere.
    /// </summary>
    private static T Look<T>(string path, Func<SqliteConnection, T> read)
    {
        if (!PendingCommits(path))
        {
            using var unchanging = OpenConnection(UriOf(path, "immutable=1"), SqliteOpenMode.ReadOnly);
            return read(unchanging);
        }
        using (var held = OpenConnection(path, SqliteOpenMode.ReadWrite))
        {
            if (raw.sqlite3_db_readonly(held.Handle, "main") == 0)
            {
                raw.sqlite3_db_config(held.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                Execute(held, "PRAGMA locking_mode = EXCLUSIVE");
                return read(held);
            }
        }
        return LookAtACopy(path, read);
    }

    private static bool PendingCommits(string path) =>
        new FileInfo(path + "-wal") is { Exists: true, Length: > 0 } || File.Exists(path + "-journal");

    private static T LookAtACopy<T>(string path, Func<SqliteConnection, T> read)
    {
        var copy = Directory.CreateTempSubdirectory("counterrush-save-");
        try
        {
            var copied = Path.Combine(copy.FullName, "save.db");
            File.Copy(path, copied);
            foreach (var suffix in new[] { "-wal", "-journal" })
                if (File.Exists(path + suffix)) File.Copy(path + suffix, copied + suffix);
            using var connection = OpenConnection(copied, SqliteOpenMode.ReadWrite);
            return read(connection);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static string UriOf(string path, string parameters) =>
        $"file:{Uri.EscapeDataString(path).Replace("%2F", "/")}?{parameters}";

    /// <summary>Writes one value; the SQLite result code, 0 when it landed.</summary>
    public int Write(string key, in StoredValue value)
    {
        if (value.kind == StoredKind.Deleted)
        {
            BindText(delete, 1, key);
            return Step(delete);
        }
        BindText(upsert, 1, key);
        raw.sqlite3_bind_int(upsert, 2, (int)value.kind);
        switch (value.kind)
        {
            case StoredKind.Int: raw.sqlite3_bind_int(upsert, 3, value.whole); break;
            // SQLite keeps NaN as NULL; reading a NULL float back gives NaN again.
            case StoredKind.Float when float.IsNaN(value.real): raw.sqlite3_bind_null(upsert, 3); break;
            case StoredKind.Float: raw.sqlite3_bind_double(upsert, 3, value.real); break;
            default: BindText(upsert, 3, value.text); break;
        }
        return Step(upsert);
    }

    public int RemoveAll() => Step(deleteAll);

    /// <summary>
    /// Copies every commit from the -wal file into the save itself, with the syncs that make it survive a power
    /// cut. Truncating also empties the -wal file, for a clean exit.
    /// </summary>
    public int Checkpoint(bool truncate) =>
        raw.sqlite3_exec(db, truncate ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");

    /// <summary>Stops the file from growing, so that writes needing new pages fail as on a full disk; for tests where no small disk can be mounted.</summary>
    internal void LimitGrowth(bool limited) => raw.sqlite3_exec(db, limited
        ? "PRAGMA max_page_count = " + Scalar(connection, "PRAGMA page_count")
        : "PRAGMA max_page_count = 1073741823");

    public string Describe(int resultCode) => $"{raw.sqlite3_errmsg(db).utf8_to_string()} (SQLite {resultCode})";

    public void Dispose()
    {
        Checkpoint(truncate: true);
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private static int Step(sqlite3_stmt statement)
    {
        int result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result == raw.SQLITE_DONE ? raw.SQLITE_OK : result;
    }

    private static void BindText(sqlite3_stmt statement, int index, string text)
    {
        if (text.Length == 0) raw.sqlite3_bind_text(statement, index, utf8z.FromSpan(EmptyText));
        else raw.sqlite3_bind_text16(statement, index, text.AsSpan());
    }

    private sqlite3_stmt Prepare(string sql)
    {
        int result = raw.sqlite3_prepare_v3(db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement);
        if (result != raw.SQLITE_OK) throw new SqliteException(Describe(result), result);
        return statement;
    }

    private static SqliteConnection OpenConnection(string dataSource, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // Without pooling, disposing really closes the file, so a bad one can be moved aside at once.
            Pooling = false,
            DefaultTimeout = BusyMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, BusyMilliseconds);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // The exclusive transaction takes the file for this run before anything is read, so another copy of the game
    // that already holds it is found here rather than at the first write.
    private static void EnsureSchemaHoldingTheLock(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction(System.Data.IsolationLevel.Serializable);
        Execute(connection, "SELECT count(*) FROM sqlite_schema");
        if (Scalar(connection, "PRAGMA application_id") != ApplicationId)
        {
            // a save from before saves carried the game's id has its table already, and only gains the id
            if (Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'entries'") == 0) Execute(connection, CreateSchemaSql);
            Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        }
        transaction.Commit();
    }

    /// <summary>Every entry; a row that cannot be read as its own type costs that key alone, and the log names it.</summary>
    private static Dictionary<string, StoredValue> ReadEntries(SqliteConnection connection, Action<string> log)
    {
        var entries = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            var value = ToValue(reader.GetValue(1) as long?, reader.GetValue(2));
            if (key == null) log("A saved entry without a key was left out.");
            else if (value is { } readable) entries[key] = readable;
            else log($"The saved value of \"{key}\" does not match its type; that key starts again from its default.");
        }
        return entries;
    }

    private static StoredValue? ToValue(long? kind, object stored) => (kind, stored) switch
    {
        ((long)StoredKind.Int, long i) when i >= int.MinValue && i <= int.MaxValue => StoredValue.Int((int)i),
        ((long)StoredKind.Float, double f) => StoredValue.Float((float)f),
        ((long)StoredKind.Float, DBNull) => StoredValue.Float(float.NaN),
        ((long)StoredKind.String, string s) => StoredValue.String(s),
        _ => null,
    };

    private static long Scalar(SqliteConnection connection, string sql) => (long)Command(connection, sql).ExecuteScalar();

    private static string Text(SqliteConnection connection, string sql) => Command(connection, sql).ExecuteScalar() as string;

    private static void Execute(SqliteConnection connection, string sql) => Command(connection, sql).ExecuteNonQuery();

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}

/// <summary>What a look at a save file found.</summary>
internal readonly record struct SaveFileVerdict(SaveFileVerdict.State state, string reason)
{
    public enum State { Absent, Blank, Valid, Damaged, OtherProgram }

    public static readonly SaveFileVerdict Absent = new(State.Absent, null);
    public static readonly SaveFileVerdict OtherProgram = new(State.OtherProgram, null);
    public static readonly SaveFileVerdict Blank = new(State.Blank, null);
    public static readonly SaveFileVerdict Valid = new(State.Valid, null);
    public static SaveFileVerdict Damaged(string reason) => new(State.Damaged, reason);
}

/// <summary>Why a save file could not be used; only <see cref="SaveFailure.Damaged"/> ever moves a file aside.</summary>
internal enum SaveFailure { InUse, Damaged, ReadOnly, Unavailable }

internal sealed class SaveFileException : Exception
{
    public SaveFailure failure { get; }

    public SaveFileException(SaveFailure failure, string message) : base(message) => this.failure = failure;

    public SaveFileException(Exception cause) : base(cause.Message, cause) =>
        failure = cause is SqliteException s ? FailureOf(s) : SaveFailure.Unavailable;

    public static SaveFailure FailureOf(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => SaveFailure.InUse,
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => SaveFailure.Damaged,
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => SaveFailure.ReadOnly,
        _ => SaveFailure.Unavailable,
    };

    public static bool IsFileProblem(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or SaveFileException;
}
