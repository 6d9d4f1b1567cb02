/*
 * Checks what happens when the file at the save's path is damaged, in use, empty or no file at
 * all. Unreadable saves must be moved aside unchanged and replaced by an empty save, while a
 * single bad row costs only its own key. Saves held by another connection, and paths that are not
 * regular files, must be left where they are. The helpers build a real save through the store,
 * close it and then damage it with raw bytes or SQL. One log list is shared by the helpers and the
 * stores under test, so the setup has to stay silent for the line counts to hold.
 */
using Microsoft.Data.Sqlite;

namespace CounterRush.Tests.Platform.Store;

public sealed class SavedStateStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Kinds of damage that make the whole save unusable. MakeBadSave produces them, from files
    /// that were never a database to sound databases that lack the expected table.
    /// </summary>
    public enum BadSave
    {
        RandomBytes,
        PlainText,
        TruncatedSave,
        DamagedFreePages,
        OverwrittenPage,
        SaveWithoutItsTable,
    }

    /// <summary>
    /// Damage within one row of a sound database. The value only labels a failed assertion; the SQL
    /// beside it in the test data does the work.
    /// </summary>
    public enum BadRow { IntValueOutOfRange, ValueOfTheWrongType, UnknownValueType, NaNStoredAsText }

    private readonly TempFolder folder = new();
    private readonly List<string> log = new();

    private string SavePath => folder.File("save.db");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(BadSave.RandomBytes)]
    [InlineData(BadSave.PlainText)]
    [InlineData(BadSave.TruncatedSave)]
    [InlineData(BadSave.DamagedFreePages)]
    [InlineData(BadSave.OverwrittenPage)]
    [InlineData(BadSave.SaveWithoutItsTable)]
    public void AnUnreadableSaveIsKeptAsABackupAndTheGameStartsEmpty(BadSave bad)
    {
        MakeBadSave(bad);
        // Read after the damage is done, because the backup must match the bad file and not the
        // save it once was.
        var original = File.ReadAllBytes(SavePath);

        using (var store = SavedStateStore.Open(SavePath, log.Add))
        {
            Assert.False(store.Contains("PlayerCoin"));
            // Written to the fresh save that replaced the bad one; the reopen below proves that
            // this new file is a working save.
            store.WriteInt("PlayerCoin", 5);
        }

        // Exactly one backup, although some setups opened and closed the save several times before
        // the damage.
        var backup = Assert.Single(Backups());
        Assert.Equal(original, File.ReadAllBytes(backup));
        // the look that found the damage made no -shm or -wal to go aside with it
        Assert.Equal(new[] { backup, SavePath }.Order(), Directory.GetFiles(folder.Path).Order());
        var line = Assert.Single(log);
        Assert.Contains($"The save file \"{SavePath}\" was unreadable", line);
        Assert.Contains($"moved to \"{backup}\"", line);
        Assert.Contains("the game starts with an empty save", line);

        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(5, reopened.ReadInt("PlayerCoin"));
        // Still one line and one backup after another start, so the replacement save was not
        // itself taken for damaged.
        Assert.Single(log);
        Assert.Single(Backups());
    }

    [Theory]
    [InlineData(BadRow.IntValueOutOfRange, "UPDATE entries SET value = 4294967296 WHERE key = 'PlayerCoin'")]
    [InlineData(BadRow.ValueOfTheWrongType, "UPDATE entries SET value = 'lots' WHERE key = 'PlayerCoin'")]
    [InlineData(BadRow.UnknownValueType, "UPDATE entries SET kind = 7 WHERE key = 'PlayerCoin'")]
    [InlineData(BadRow.NaNStoredAsText, "UPDATE entries SET kind = 1, value = 'NaN' WHERE key = 'PlayerCoin'")]
    public void ABadRowCostsItsOwnKeyAndNothingElse(BadRow bad, string damage)
    {
        WriteRealSave();
        // WriteRealSave has closed its store by now, so the raw connection can change the row. For
        // the range case, 4294967296 is 2 to the power of 32, far above the int maximum of
        // 2147483647.
        Sql(damage);

        using (var store = SavedStateStore.Open(SavePath, log.Add))
        {
            // Contains is needed beside ReadInt: an absent key reads as 0, and 4294967296 cut down
            // to 32 bits is 0 as well. A wrongly accepted row could thus pass the ReadInt check
            // alone.
            Assert.False(store.Contains("PlayerCoin"), bad.ToString());
            Assert.Equal(0, store.ReadInt("PlayerCoin"));
            // The last item written by WriteRealSave, standing for the rows that must survive.
            Assert.Equal(new string('s', 200), store.ReadString("shopItem-399"));
            Assert.Contains("\"PlayerCoin\"", Assert.Single(log));
            Assert.Null(store.problem);
            // Replaces the bad row, so the next start reads 9 and has nothing more to log.
            store.WriteInt("PlayerCoin", 9);
        }
        // A bad row must not send the whole file aside, since that would cost the player the sound
        // entries.
        Assert.Empty(Backups());

        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(9, reopened.ReadInt("PlayerCoin"));
        Assert.Single(log);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("/dev/null")]
    public void WhatIsNotARegularFileIsNeverOpenedNorMovedAside(string what)
    {
        var path = what;
        if (what == "folder")
        {
            // Puts a directory where the save should be, with a file inside to reveal whether the
            // store changed its contents. The other case uses the device path as given.
            path = SavePath;
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "note.txt"), "kept");
        }

        using (var store = SavedStateStore.Open(path, log.Add))
        {
            store.WriteString("gameMode", "CAREER");
            Assert.Equal("CAREER", store.ReadString("gameMode"));
            Assert.Equal(SaveProblemKind.NotAFile, store.problem?.kind);
        }

        Assert.Empty(Backups());
        Assert.Contains("not a save file", Assert.Single(log));
        // Finding the note alone shows that the directory was neither moved nor given a save file
        // of its own.
        if (what == "folder")
            Assert.Equal(new[] { "note.txt" }, Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        else
            Assert.True(File.Exists("/dev/null"));
    }

    [Fact]
    public void ADamagedSaveGoesAsideWithItsWriteAheadLogByteForByte()
    {
        // A save whose last commits are still in its -wal file, as a crash leaves it, then damaged in the middle.
        var elsewhere = folder.File("running.db");
        using (var running = SavedStateStore.Open(elsewhere, log.Add))
        {
            for (var i = 0; i < 400; i++)
                running.WriteString($"shopItem-{i}", new string('s', 200));
            running.MakeDurable();
            // Comes after MakeDurable so that a fresh commit is written just before the files are
            // copied.
            running.WriteInt("PlayerCoin", 100);
            // Has to happen while the store is running, because a clean close would empty the
            // -wal.
            SaveCopy.AsItStands(elsewhere, SavePath);
        }
        // Damages the main file only; the log stays intact, yet it must go aside too because it
        // belongs to that file.
        using (var stream = File.OpenWrite(SavePath))
        {
            stream.Position = stream.Length / 2;
            stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
        }
        var original = File.ReadAllBytes(SavePath);
        var originalLog = File.ReadAllBytes(SavePath + "-wal");
        // Guards the setup: with an empty log, the last comparison would say nothing about kept
        // commits.
        Assert.NotEmpty(originalLog);

        using (var store = SavedStateStore.Open(SavePath, log.Add))
            Assert.False(store.Contains("PlayerCoin"));

        var backup = Assert.Single(Backups());
        Assert.Equal(original, File.ReadAllBytes(backup));
        // The log takes the backup's name plus -wal, which is where SQLite looks for it when the
        // backup is opened.
        Assert.Equal(originalLog, File.ReadAllBytes(backup + "-wal"));
    }

    [Fact]
    public void ASaveHeldByAnotherProgramIsInUseNotDamaged()
    {
        WriteRealSave();
        var original = File.ReadAllBytes(SavePath);
        using (var holder = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            holder.Open();
            using (var command = holder.CreateCommand())
            {
                // The transaction is never committed, so the lock lasts until the holder closes at
                // the end of the using block.
                command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE";
                command.ExecuteNonQuery();
            }

            var watch = System.Diagnostics.Stopwatch.StartNew();
            // Declared inside the holder's block, so this store is disposed first and its final
            // attempt to save still meets the lock.
            using var second = SavedStateStore.Open(SavePath, log.Add);
            watch.Stop();

            Assert.Equal(SaveProblemKind.InUse, second.problem?.kind);
            Assert.Contains("another copy of the game is running?", Assert.Single(log));
            // Waits briefly, not the half minute a default timeout would freeze the start for.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), $"waited {watch.Elapsed}");
            // Kept in memory only. The reopen at the end must find the 100 of WriteRealSave, not
            // this 1.
            second.WriteInt("PlayerCoin", 1);
        }

        Assert.Empty(Backups());
        Assert.Equal(original, File.ReadAllBytes(SavePath));
        // Opens normally once the holder is gone, which shows that being in use left no lasting
        // mark on the save.
        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(100, reopened.ReadInt("PlayerCoin"));
    }

    [Fact]
    public void ASecondCopyOfTheGameFindsTheSaveInUse()
    {
        using var first = SavedStateStore.Open(SavePath, log.Add);
        // The first store has written before the second opens, so an empty answer from the second
        // means that it did not read the save.
        first.WriteInt("PlayerCoin", 30);

        using var second = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(SaveProblemKind.InUse, second.problem?.kind);
        Assert.False(second.Contains("PlayerCoin"));

        // The first copy must go on saving undisturbed; the one log line belongs to the second
        // copy.
        first.WriteInt("PlayerCoin", 31);
        Assert.Single(log);
        Assert.Empty(Backups());
    }

    [Fact]
    public void EachUnreadableSaveGetsItsOwnBackup()
    {
        File.WriteAllText(SavePath, "first bad save");
        SavedStateStore.Open(SavePath, log.Add).Dispose();
        // Overwrites the new save that the first Open left at this path. The two openings follow
        // closely, so backup names must differ even then.
        File.WriteAllText(SavePath, "second bad save");
        SavedStateStore.Open(SavePath, log.Add).Dispose();

        Assert.Equal(
            new[] { "first bad save", "second bad save" },
            Backups().Select(File.ReadAllText).Order());
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AnEmptyFileIsANewSaveNotACorruptOne()
    {
        // Zero bytes hold nothing worth keeping, so this must not count as damage and must not
        // make a backup.
        File.WriteAllBytes(SavePath, []);

        using (var store = SavedStateStore.Open(SavePath, log.Add))
            store.WriteInt("PlayerXp", 12);

        using var reopened = SavedStateStore.Open(SavePath, log.Add);
        Assert.Equal(12, reopened.ReadInt("PlayerXp"));
        Assert.Contains("is empty; a new save starts in it", Assert.Single(log));
        Assert.Empty(Backups());
    }

    [Fact]
    public void WhenNoSaveFileCanBeMadeTheGameStillRunsWithAnEmptySave()
    {
        // A file where the save's folder should be cannot be a save, and cannot be moved aside as one.
        var blocker = folder.File("CounterRush");
        File.WriteAllText(blocker, "in the way");
        // The parent of this path is a file, so neither the folder nor the save can be created.
        var path = Path.Combine(blocker, "save.db");

        using var store = SavedStateStore.Open(path, log.Add);
        store.WriteInt("PlayerCoin", 8);

        Assert.Equal(8, store.ReadInt("PlayerCoin"));
        Assert.Contains("will not be kept", Assert.Single(log));
        Assert.Equal(SaveProblemKind.Unavailable, store.problem?.kind);
        // The file in the way belongs to someone else and has to stay as it was, even though it
        // blocks saving.
        Assert.Equal("in the way", File.ReadAllText(blocker));
    }

    // The backups themselves; their -wal and -shm companions are checked by name where they matter.
    private string[] Backups() => Directory.GetFileSystemEntries(folder.Path, "save.db.corrupt-*")
        .Where(p => !p.EndsWith("-wal") && !p.EndsWith("-shm")).ToArray();

    private void MakeBadSave(BadSave bad)
    {
        switch (bad)
        {
            case BadSave.RandomBytes:
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new System.Random(17).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case BadSave.PlainText:
                File.WriteAllText(SavePath, "PlayerCoin=100\n");
                break;
            case BadSave.TruncatedSave:
                WriteRealSave();
                // The header and the first pages survive, so the file still looks like a database
                // until the missing half is noticed.
                using (var stream = File.OpenWrite(SavePath))
                    stream.SetLength(stream.Length / 2);
                break;
            case BadSave.DamagedFreePages:
                // Reading the entries never touches free pages; the next writes that reuse them would fail.
                WriteRealSave();
                using (var store = SavedStateStore.Open(SavePath, log.Add))
                    store.RemoveAll();
                // Runs after the store has closed, because the freed pages must be in the main
                // file before its header is read.
                OverwriteFreelistTrunk();
                break;
            case BadSave.OverwrittenPage:
                WriteRealSave();
                using (var stream = File.OpenWrite(SavePath))
                {
                    // The save holds over 80,000 characters of values, so the middle lies well
                    // past the header and among the entries.
                    stream.Position = stream.Length / 2;
                    stream.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
                }
                break;
            case BadSave.SaveWithoutItsTable:
                WriteRealSave();
                // Leaves a sound SQLite file without the entries table. Having been the game's own
                // save, it must go aside, unlike another program's database, which is refused and
                // left in place.
                Sql("DROP TABLE entries");
                break;
        }
    }

    // Large enough to span many pages, so damage in the middle of the file hits stored entries.
    private void WriteRealSave()
    {
        using var store = SavedStateStore.Open(SavePath, log.Add);
        store.WriteInt("PlayerCoin", 100);
        for (var i = 0; i < 400; i++)
            store.WriteString($"shopItem-{i}", new string('s', 200));
        // Catches noise from the setup at its source; it also means that this helper must run
        // before anything has been logged.
        Assert.Empty(log);
    }

    // The database header gives the page size (bytes 16-17) and the first free-list trunk page (bytes 32-35), big-endian.
    private void OverwriteFreelistTrunk()
    {
        using var stream = File.Open(SavePath, FileMode.Open, FileAccess.ReadWrite);
        // The SQLite header is 100 bytes long, and ReadExactly throws if the file is shorter.
        var header = new byte[100];
        stream.ReadExactly(header);
        var pageSize = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        var trunk = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(32));
        // Zero would mean that there are no free pages, so RemoveAll had freed none and there
        // would be nothing to damage.
        Assert.NotEqual(0u, trunk);
        // SQLite numbers pages from 1. With pages of 4096 bytes, trunk page 5 starts at (5 - 1) *
        // 4096 = 16384.
        stream.Position = (trunk - 1) * (long)pageSize;
        stream.Write(Enumerable.Repeat((byte)0xFF, pageSize).ToArray());
    }

    private void Sql(string sql)
    {
        // Unpooled, so the file is released on return and the store opened next does not find it
        // in use.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
