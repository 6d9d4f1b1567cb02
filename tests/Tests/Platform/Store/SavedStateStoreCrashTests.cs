using System.Diagnostics;
using CounterRush.StoreWriter;

namespace CounterRush.Tests.Platform.Store;

public sealed class SavedStateStoreCrashTests
{
    private const int Kills = 10;

    [Fact]
    public void EveryWriteThatReturnedSurvivesKillingTheProcess()
    {
        using var folder = new TempFolder();
        var path = folder.File("save.db");
        var random = new System.Random();
        // The last reported write number per key, over all runs so far.
        var reportedPerKey = new Dictionary<string, long>();
        long highestReported = 0;

        for (var kill = 1; kill <= Kills; kill++)
        {
            // The write after the last reported one may have landed unreported, so the next run starts above it.
            var delay = random.Next(50, 401);
            var reported = RunWriterAndKill(path, highestReported + 2, delay);
            foreach (var n in reported)
                reportedPerKey[StoreWriterKeys.For(n)] = n;
            highestReported = reported[^1];

            var log = new List<string>();
            using var store = SavedStateStore.Open(path, log.Add);
            Assert.Empty(log);
            foreach (var (key, lastReported) in reportedPerKey)
            {
                var stored = ReadNumber(store, key, lastReported);
                var where = $"key {key} after kill {kill} at {delay} ms";
                Assert.True(stored >= lastReported, $"{where}: holds {stored}, but {lastReported} was reported written");
                Assert.True(stored <= highestReported + 1, $"{where}: holds {stored}, never written");
                Assert.Equal(key, StoreWriterKeys.For(stored));
            }
        }
    }

    // Every write to one key has the same type, so any number written there tells how to read it.
    private static long ReadNumber(SavedStateStore store, string key, long numberWrittenThere) =>
        StoreWriterKeys.KindOf(numberWrittenThere) switch
        {
            StoreWriterKeys.Kind.Int => store.ReadInt(key, -1),
            StoreWriterKeys.Kind.Float => (long)store.ReadFloat(key, -1f),
            _ => long.TryParse(store.ReadString(key), out var n) ? n : -1,
        };

    /// <summary>Returns the numbers of the writes that the writer reported done before it was killed.</summary>
    private static long[] RunWriterAndKill(string path, long firstNumber, int killAfterMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(firstNumber.ToString());

        using var writer = Process.Start(start);
        var errors = writer.StandardError.ReadToEndAsync();
        var firstLine = writer.StandardOutput.ReadLineAsync();
        if (!firstLine.Wait(TimeSpan.FromSeconds(20)) || firstLine.Result == null)
        {
            writer.Kill(entireProcessTree: true);
            Assert.Fail($"the writer reported no write: {errors.Result}");
        }

        var rest = writer.StandardOutput.ReadToEndAsync();
        Thread.Sleep(killAfterMilliseconds);
        if (writer.HasExited)
            Assert.Fail($"the writer stopped by itself: {errors.Result}");
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();

        // A line cut short by the kill was not reported; the text after the last line break is dropped.
        var lines = (firstLine.Result + "\n" + rest.Result).Split('\n');
        return lines[..^1].Select(long.Parse).ToArray();
    }
}
