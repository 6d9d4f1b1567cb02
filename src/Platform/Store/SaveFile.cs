using Microsoft.Data.Sqlite;

namespace CounterRush.Platform;

/// <summary>
/// The SQLite file behind the saved-state store. Each write is its own autocommit transaction in WAL mode,
/// so a write that returned survives a crash of the process and an interrupted write never damages the file.
/// </summary>
internal sealed class SaveFile : IDisposable
{
    // Marks the file as ours, so another program's database is never mistaken for an empty save.
    private const long ApplicationId = 0x43525356;

    private const string CreateSchemaSql =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // A write that cannot get the file (another copy of the game holds it) gives up after this long
    // instead of freezing the game; the value stays in memory for this run.
    private const int WriteTimeoutSeconds = 1;

    private enum Kind { Int = 0, Float = 1, String = 2 }

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private SaveFile(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare("INSERT OR REPLACE INTO entries (key, kind, value) VALUES ($key, $kind, $value)", "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM entries WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM entries");
    }

    /// <summary>
    /// Opens or creates the file and reads every entry. Throws (SqliteException, IOException,
    /// UnauthorizedAccessException or InvalidDataException) when the file cannot serve as a save.
    /// </summary>
    public static SaveFile Open(string path, out Dictionary<string, object> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, disposing really closes the file, so a bad one can be moved aside at once.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything is written, so a file that is not ours is left exactly as it was.
            CheckIntegrity(connection);
            EnsureSchema(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            entries = ReadEntries(connection);
            return new SaveFile(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Write(string key, object value)
    {
        var (kind, stored) = value switch
        {
            int i => (Kind.Int, (object)i),
            // SQLite keeps NaN as NULL; reading a NULL float back gives NaN again.
            float f => (Kind.Float, float.IsNaN(f) ? DBNull.Value : (double)f),
            string s => (Kind.String, s),
            _ => throw new ArgumentException($"Unsupported value type {value.GetType()}", nameof(value)),
        };
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)kind;
        upsert.Parameters[2].Value = stored;
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    public void RemoveAll() => deleteAll.ExecuteNonQuery();

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = WriteTimeoutSeconds;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var verdict = command.ExecuteScalar() as string;
        if (verdict != "ok")
            throw new InvalidDataException($"integrity check failed: {verdict}");
    }

    private static void EnsureSchema(SqliteConnection connection)
    {
        if (Scalar(connection, "PRAGMA application_id") == ApplicationId)
            return;
        if (Scalar(connection, "SELECT count(*) FROM sqlite_schema") != 0)
            throw new InvalidDataException("it is a database of another program");

        // One transaction, so a crash here leaves either a blank file or a complete empty save.
        using var transaction = connection.BeginTransaction();
        Execute(connection, CreateSchemaSql);
        Execute(connection, $"PRAGMA application_id = {ApplicationId}");
        transaction.Commit();
    }

    private static Dictionary<string, object> ReadEntries(SqliteConnection connection)
    {
        var entries = new Dictionary<string, object>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0) as string;
            var kind = reader.GetValue(1) as long?;
            entries[key ?? throw new InvalidDataException("an entry has no key")] = ToValue(kind, reader.GetValue(2))
                ?? throw new InvalidDataException($"the value of \"{key}\" does not match its type");
        }
        return entries;
    }

    private static object ToValue(long? kind, object stored) => (kind, stored) switch
    {
        ((long)Kind.Int, long i) when i >= int.MinValue && i <= int.MaxValue => (int)i,
        ((long)Kind.Float, double f) => (float)f,
        ((long)Kind.Float, DBNull) => float.NaN,
        ((long)Kind.String, string s) => s,
        _ => null,
    };

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
