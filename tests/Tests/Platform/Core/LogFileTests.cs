using CounterRush.Platform;
using Xunit;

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
            Assert.Null(LogFile.Open(Path.Combine(blocker, "game.log")));
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
