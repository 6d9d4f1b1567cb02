/*
 * Checks how a store treats files it must not change: databases made by other programs, and saves
 * that are write-protected. The tests build the file with raw SQL or from a copy of a running
 * database, snapshot the folder's bytes, run a store on it and compare the snapshots. A refused or
 * read-only store still answers reads from memory, so writes seem to work within the session while
 * MakeDurable returns false. Raw connections are closed before a store opens the same path, since
 * a file held elsewhere would be reported as in use.
 */
using Microsoft.Data.Sqlite;

namespace CounterRush.Tests.Platform.Store;

/// <summary>Files at the save's path that the game must read without touching: other programs' databases, and saves it may only read.</summary>
public sealed class SavedStateStoreOtherFilesTests : IDisposable
{
    /// <summary>
    /// Ways for a sound SQLite database not to be the game's save; MakeOtherDatabase builds the
    /// file for each.
    /// </summary>
    public enum OtherDatabase { WithRollbackJournal, WithWriteAheadLog, WithCommitsStillInItsLog, EmptyTable, OtherApplicationId, TableNamedLikeTheGames }

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(OtherDatabase.WithRollbackJournal)]
    [InlineData(OtherDatabase.WithWriteAheadLog)]
    [InlineData(OtherDatabase.WithCommitsStillInItsLog)]
    [InlineData(OtherDatabase.EmptyTable)]
    [InlineData(OtherDatabase.OtherApplicationId)]
    [InlineData(OtherDatabase.TableNamedLikeTheGames)]
    public void AnotherProgramsDatabaseIsRefusedAndLeftByteForByte(OtherDatabase other)
    {
        MakeOtherDatabase(other);
        // Must follow the setup, so that the snapshot includes a -wal file where the case leaves
        // one.
        var before = FolderBytes();

        // The second start shows that the first left nothing behind that would make the file pass
        // as a save. One line per start gives the two lines expected in the log.
        for (var start = 0; start < 2; start++)
            using (var store = SavedStateStore.Open(SavePath, log.Add))
            {
                Assert.Equal(SaveProblemKind.NotAFile, store.problem?.kind);
                Assert.False(store.Contains("PlayerCoin"));
                store.WriteInt("PlayerCoin", 5);
                // The value lives in memory only; the byte comparison below proves that it never
                // reached the other database.
                Assert.Equal(5, store.ReadInt("PlayerCoin"));
                Assert.False(store.MakeDurable());
            }

        Assert.Equal(before, FolderBytes());
        Assert.Equal(2, log.Count);
        Assert.All(log, l => Assert.Contains("is a database of another program", l));
    }

    [Fact]
    public void ASaveFromBeforeSavesCarriedTheGamesIdIsKnownByItsTableAndGainsTheId()
    {
        // Builds the table by hand and sets no application_id, which SQLite then leaves at 0. The
        // rows use kind 0 for an int and kind 2 for a string.
        Sql(SavePath,
            "PRAGMA journal_mode = WAL;" +
            "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID;" +
            "INSERT INTO entries VALUES ('PlayerCoin', 0, 120), ('UILanguage', 2, 'Arabic')");

        using (var store = SavedStateStore.Open(SavePath, log.Add))
        {
            Assert.Null(store.problem);
            Assert.Equal(120, store.ReadInt("PlayerCoin"));
            Assert.Equal("Arabic", store.ReadString("UILanguage"));
            store.WriteInt("PlayerCoin", 125);
        }

        Assert.Empty(log);
        // Read through a raw connection after the store has closed, so the id is known to be in
        // the database and not just in the store's memory.
        Assert.Equal(0x43525356L, Scalar(SavePath, "PRAGMA application_id"));
        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(125, reopened.ReadInt("PlayerCoin"));
        Assert.Equal(new[] { "save.db" }, Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Where(n => n != "save.db-wal"));
    }

    /// <summary>
    /// Tells whether the protected save is complete in its main file or needs its -wal to be read
    /// in full.
    /// </summary>
    public enum LastCommits { InTheFile, StillInItsLog }

    [SmallDiskTheory]
    [InlineData(LastCommits.InTheFile)]
    [InlineData(LastCommits.StillInItsLog)]
    public void AWriteProtectedSaveIsShownAndNothingIsMadeBesideIt(LastCommits commits)
    {
        var running = folder.File("running.db");
        using (var store = SavedStateStore.Open(running, log.Add))
        {
            store.WriteInt("PlayerCoin", 120);
            store.WriteInt("levelProgress", 2);
            // A clean close empties the -wal into the main file, so the copy below needs no log.
            // The using block disposes the store a second time, which Dispose has to tolerate.
            if (commits == LastCommits.InTheFile) store.Dispose();
            // In the StillInItsLog case the store is still open here, so the copy catches the
            // commits while they are in the -wal.
            SaveCopy.AsItStands(running, SavePath);
        }
        // Leaves the protected copy as the save under test before the snapshot is taken.
        File.Delete(running);
        var before = FolderBytes();

        // Usings unwind in reverse order, so the store is disposed while the file is still
        // protected. Its last attempt to save must therefore fail without leaving anything behind.
        using (SmallDisk.ReadOnlyFile(SavePath))
        using (var store = SavedStateStore.Open(SavePath, log.Add))
        {
            Assert.Equal(SaveProblemKind.ReadOnly, store.problem?.kind);
            Assert.Equal((120, 2), (store.ReadInt("PlayerCoin"), store.ReadInt("levelProgress")));
            store.WriteInt("PlayerCoin", 150);
            Assert.False(store.MakeDurable());
            // Compared while the store is open too, because a -shm or -wal made for reading could
            // be gone again after Dispose.
            Assert.Equal(before, FolderBytes());
        }

        Assert.Equal(before, FolderBytes());
        Assert.Contains("will not be kept", Assert.Single(log));
    }

    [SmallDiskFact]
    public void ASaveOnlyReadAtTheStartTakesTheSessionsChangesOnceItCanBeWritten()
    {
        using (var store = SavedStateStore.Open(SavePath, log.Add))
            store.WriteInt("PlayerCoin", 120);
        // Not in a using, because the test lifts the protection itself in the middle of the
        // session.
        var writeProtection = SmallDisk.ReadOnlyFile(SavePath);

        using (var store = SavedStateStore.Open(SavePath, log.Add))
        {
            store.retryInterval = TimeSpan.Zero;
            store.WriteInt("PlayerCoin", 620);
            // This retry is due but meets a file that is still protected, so the problem has to
            // stay and the pending 620 must not be lost.
            store.RetryFailedWritesWhenDue();
            Assert.Equal(SaveProblemKind.ReadOnly, store.problem?.kind);

            writeProtection.Dispose();
            store.RetryFailedWritesWhenDue();
            Assert.Null(store.problem);
            // Written after the recovery, to show that the store has gone back to ordinary saving
            // and did not just flush once.
            store.WriteInt("PlayerXp", 3);
            Assert.True(store.MakeDurable());
        }

        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal((620, 3), (reopened.ReadInt("PlayerCoin"), reopened.ReadInt("PlayerXp")));
        // Assert.Collection also fixes the number and the order: one warning, then one notice of
        // recovery, with no line for the failed retry.
        Assert.Collection(log, l => Assert.Contains("will not be kept", l), l => Assert.Contains("works again", l));
    }

    // Every file of the folder with its bytes: what a look that changes nothing leaves exactly as it was.
    private SortedDictionary<string, string> FolderBytes() => new(
        Directory.GetFiles(folder.Path).ToDictionary(Path.GetFileName, f => Convert.ToHexString(File.ReadAllBytes(f))),
        StringComparer.Ordinal);

    private void MakeOtherDatabase(OtherDatabase other)
    {
        const string Scores = "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ada', 3), ('bo', 7);";
        switch (other)
        {
            case OtherDatabase.WithRollbackJournal: Sql(SavePath, Scores); break;
            case OtherDatabase.WithWriteAheadLog: Sql(SavePath, "PRAGMA journal_mode = WAL;" + Scores); break;
            case OtherDatabase.WithCommitsStillInItsLog:
                // the other program was killed while its last commits were only in its -wal
                var running = folder.File("running.db");
                using (var connection = Connect(running))
                {
                    Execute(connection, "PRAGMA journal_mode = WAL;" + Scores);
                    // Copied while the connection is open, because SQLite moves the log into the
                    // main file and deletes it when the last connection closes.
                    SaveCopy.AsItStands(running, SavePath);
                }
                File.Delete(running);
                // Guards the setup: with an empty log this case would only repeat
                // WithWriteAheadLog.
                Assert.True(new FileInfo(SavePath + "-wal").Length > 0);
                break;
            case OtherDatabase.EmptyTable: Sql(SavePath, "CREATE TABLE scores (name TEXT, points INTEGER)"); break;
            // No table at all, so the foreign id is the one sign that the file belongs to somebody
            // else.
            case OtherDatabase.OtherApplicationId: Sql(SavePath, "PRAGMA application_id = 1234"); break;
            // The table name matches the game's, but the columns are id and body instead of key,
            // kind and value. A check by name alone would accept this file.
            case OtherDatabase.TableNamedLikeTheGames: Sql(SavePath, "CREATE TABLE entries (id INTEGER PRIMARY KEY, body TEXT)"); break;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, closing the connection really releases the file. A pooled one could
        // keep it open and disturb the store or the byte comparisons.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Sql(string path, string sql)
    {
        using var connection = Connect(path);
        Execute(connection, sql);
    }

    private static long Scalar(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive as boxed long values, so the query must return one integer; a
        // cast straight to int would throw.
        return (long)command.ExecuteScalar();
    }
}
