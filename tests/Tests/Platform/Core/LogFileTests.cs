/*
 * Checks that the log file keeps its lines and that a failing disk never reaches the game. Real
 * files in a temporary folder cover opening, reopening and a path that cannot be opened; a memory
 * stream with limited room and a small mounted disk cover running out of space. Each test cleans
 * up what it made, even when it fails.
 */
namespace CounterRush.Tests.Platform.Core;

public sealed class LogFileTests
{
    [Fact]
    public void Lines_are_on_disk_as_soon_as_written_and_the_previous_run_is_kept()
    {
        var folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "logs", "game.log");
        try
        {
            using (var first = LogFile.Open(path))
            {
                first.Write("Order is correct.");
                // readable while the game still runs, as after a crash
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                Assert.EndsWith("Order is correct.", reader.ReadToEnd().TrimEnd());
            }
            // Opening the same path again moves the earlier log to the .previous name and starts
            // an empty one.
            using (var second = LogFile.Open(path)) second.Write("second run");

            Assert.Contains("second run", File.ReadAllText(path));
            Assert.DoesNotContain("Order is correct.", File.ReadAllText(path));
            Assert.Contains("Order is correct.", File.ReadAllText(path + ".previous"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_log_that_cannot_be_opened_leaves_the_game_without_a_log_file()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            // The parent of this path is an ordinary file, so no folder can be made there; Open
            // answers with null instead of throwing.
            Assert.Null(LogFile.Open(Path.Combine(blocker, "game.log")));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>A file on a disk that fills up after <paramref name="room"/> bytes.</summary>
    sealed class FillingStream(int room) : MemoryStream
    {
        /// <summary>
        /// Both Write overloads apply the limit, so it holds whichever one the writer above uses. A
        /// write that does not fit is refused whole.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > room) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }

    [Fact]
    public void A_log_the_disk_refuses_is_given_up_and_never_stops_the_game_quitting()
    {
        var stream = new FillingStream(200);
        var log = LogFile.Over("game.log", stream);
        int broke = 0;
        log.whenBroken = () => broke++;
        // Twenty lines of at least 21 characters come to over 400 bytes, twice the room, so later
        // writes are bound to fail.
        for (int i = 0; i < 20; i++) log.Write($"Order is correct. ({i})");
        log.Dispose();

        Assert.InRange(stream.ToArray().Length, 1, 200);
        // Many writes come after the first failure, and Dispose too, yet the callback is raised
        // once.
        Assert.Equal(1, broke);
    }

    [SmallDiskFact]
    public void A_log_on_a_disk_that_fills_up_closes_cleanly()
    {
        using var disk = SmallDisk.TryMount();
        var path = disk.File("game.log");
        var log = LogFile.Open(path);
        log.Write("first line");
        disk.Fill();
        // Another 20,000 characters with the disk already full; neither these writes nor Dispose
        // may throw.
        for (int i = 0; i < 200; i++) log.Write(new string('x', 100));
        log.Dispose();

        Assert.Contains("first line", File.ReadAllText(path));
    }
}
