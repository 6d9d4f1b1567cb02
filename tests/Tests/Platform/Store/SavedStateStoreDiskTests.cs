/*
 * Exercises a save whose disk refuses writes, either because it is full or because it is
 * read-only. The tests open a store, take the room or the write permission away, and write a win.
 * They then compare what the store answers in memory, what it reports through problem and the log,
 * and what a later store finds in the file. FullDisk is filled and freed through an open store,
 * while SmallDisk is mounted first and can be full before the store opens. The store's using block
 * ends before the save is reopened, because Dispose is the last chance for refused writes to land.
 */
namespace CounterRush.Tests.Platform.Store;

public sealed class SavedStateStoreDiskTests
{
    /// <summary>
    /// Picks the path by which refused writes must reach the file: carried along by a later write,
    /// by an explicit retry, or by Dispose alone.
    /// </summary>
    public enum SpaceReturns { BeforeTheNextWrite, BeforeTheNextRetry, BeforeTheGameEnds }

    private readonly List<string> log = new();

    // Enough new, long values that a write needs fresh pages of the file whichever way the disk is full.
    private static readonly string[] WonKeys = Enumerable.Range(0, 40).Select(i => $"levelStars-{i}").ToArray();
    /// <summary>
    /// With 40 keys this makes 40,000 characters of new text.
    /// </summary>
    private static readonly string Long = new('w', 1000);

    [Theory]
    [InlineData(SpaceReturns.BeforeTheNextWrite)]
    [InlineData(SpaceReturns.BeforeTheNextRetry)]
    [InlineData(SpaceReturns.BeforeTheGameEnds)]
    public void WritesRefusedByAFullDiskAreKeptAndLandOnceThereIsRoom(SpaceReturns when)
    {
        using var disk = new FullDisk();
        using (var store = SavedStateStore.Open(disk.SavePath, log.Add))
        {
            // Stored while there is still room, so the file holds 10. Reading 510 after the reopen
            // then proves that the refused write replaced an older value.
            store.WriteInt("PlayerCoin", 10);
            disk.Fill(store);

            foreach (var key in WonKeys) store.WriteString(key, Long);
            store.WriteInt("PlayerCoin", 510);

            Assert.Equal(SaveProblemKind.WritesFailing, store.problem?.kind);
            Assert.Equal(510, store.ReadInt("PlayerCoin"));
            // More than 40 writes are refused here, yet the failure may be logged only once.
            Assert.Single(log, l => l.Contains("is failing"));
            Assert.False(store.MakeDurable());

            disk.Free(store);
            // A zero interval makes a retry due at once, so the test need not wait for the normal
            // pause.
            store.retryInterval = TimeSpan.Zero;
            // BeforeTheGameEnds has no case on purpose of the path it tests: nothing touches the
            // store after space returns, so only Dispose can save the values.
            switch (when)
            {
                case SpaceReturns.BeforeTheNextWrite:
                    store.WriteInt("PlayerDiamonds", 2);
                    Assert.Null(store.problem);
                    break;
                case SpaceReturns.BeforeTheNextRetry:
                    store.RetryFailedWritesWhenDue();
                    Assert.Null(store.problem);
                    break;
            }
        }

        using var reopened = SavedStateStore.Open(disk.SavePath, log.Add);
        Assert.Equal(510, reopened.ReadInt("PlayerCoin"));
        Assert.All(WonKeys, key => Assert.Equal(Long, reopened.ReadString(key)));
        Assert.DoesNotContain(log, l => l.Contains("could not be saved"));
    }

    [Fact]
    public void WritesStillRefusedAtTheEndAreNamedInTheLog()
    {
        using var disk = new FullDisk();
        using (var store = SavedStateStore.Open(disk.SavePath, log.Add))
        {
            disk.Fill(store);
            foreach (var key in WonKeys) store.WriteString(key, Long);
        }
        // The disk is never freed here, so Dispose fails as well and has to report the loss. The
        // log is read only after the using block for that reason.
        Assert.Contains(log, l => l.Contains("could not be saved") && l.Contains("before the game ended"));
    }

    [SmallDiskTheory]
    [InlineData(SpaceReturns.BeforeTheNextRetry)]
    [InlineData(SpaceReturns.BeforeTheGameEnds)]
    public void AGameStartedOnAFullDiskShowsTheSaveAndKeepsTheWinOnceSpaceReturns(SpaceReturns when)
    {
        using var disk = SmallDisk.TryMount();
        var path = disk.File("save.db");
        using (var store = SavedStateStore.Open(path, log.Add))
        {
            store.WriteInt("PlayerCoin", 120);
            store.WriteInt("levelProgress", 2);
        }
        // The first store is closed by now, so the second one has to open and read the save with
        // no room left.
        disk.Fill();

        using (var store = SavedStateStore.Open(path, log.Add))
        {
            Assert.Equal((120, 2), (store.ReadInt("PlayerCoin"), store.ReadInt("levelProgress")));
            // the win of the session
            foreach (var key in WonKeys) store.WriteString(key, Long);
            store.WriteInt("PlayerCoin", 620);
            store.WriteInt("levelProgress", 3);
            // False means the win is not safely on disk, although the read two lines below already
            // gives the new value.
            Assert.False(store.MakeDurable());
            Assert.NotNull(store.problem);
            Assert.Equal(620, store.ReadInt("PlayerCoin"));

            disk.Free();
            store.retryInterval = TimeSpan.Zero;
            if (when == SpaceReturns.BeforeTheNextRetry)
            {
                store.RetryFailedWritesWhenDue();
                Assert.Null(store.problem);
                Assert.True(store.MakeDurable());
            }
        }

        using var reopened = SavedStateStore.Open(path, log.Add);
        Assert.Equal((620, 3), (reopened.ReadInt("PlayerCoin"), reopened.ReadInt("levelProgress")));
        Assert.All(WonKeys, key => Assert.Equal(Long, reopened.ReadString(key)));
        Assert.Null(reopened.problem);
        // Only the save and perhaps its -wal may remain, so a full disk must not have led to a
        // backup or a stray temporary file.
        Assert.Equal(new[] { "save.db" }, Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName).Where(n => n != "save.db-wal"));
    }

    [SmallDiskFact]
    public void ASaveOnAReadOnlyMediumIsShownAndSaysOnceThatNothingIsKept()
    {
        using var disk = SmallDisk.TryMount();
        var path = disk.File("save.db");
        using (var store = SavedStateStore.Open(path, log.Add))
        {
            store.WriteInt("PlayerCoin", 120);
            store.WriteString("UILanguage", "Arabic");
        }
        // Taken after the first store has closed, so the later comparison covers just what the
        // read-only session does.
        var original = File.ReadAllBytes(path);
        disk.MakeReadOnly();

        using (var store = SavedStateStore.Open(path, log.Add))
        {
            // Assert.True is used so that a failure prints the store's log, which Assert.Equal
            // could not show.
            Assert.True(120 == store.ReadInt("PlayerCoin"), string.Join("\n", log));
            Assert.Equal("Arabic", store.ReadString("UILanguage"));
            Assert.Equal(SaveProblemKind.ReadOnly, store.problem?.kind);
            store.WriteInt("PlayerCoin", 150);
            store.WriteInt("PlayerXp", 3);
            Assert.Equal(150, store.ReadInt("PlayerCoin"));
            Assert.False(store.MakeDurable());
        }

        // Two writes, a failed MakeDurable and the Dispose must together give one line.
        Assert.Contains("will not be kept", Assert.Single(log));
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal(new[] { "save.db" }, Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
    }
}
