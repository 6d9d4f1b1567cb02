using System.Diagnostics;
using CounterRush.Platform;

namespace CounterRush.Bench;

/// <summary>
/// Cost of the saved-state store as the game uses it: a write of an int to a key that already exists (a balance
/// or a counter changing), and a read of an int (the game reads keys every frame).
/// </summary>
public static class StoreBench
{
    const int Runs = 3;
    const int WarmupWrites = 500;
    const int MeasuredWrites = 5000;
    const int MeasuredReads = 1_000_000;
    static readonly string[] Keys = { "PlayerCoin", "PlayerXp", "PlayerTips", "customersAppearedGame-5" };

    // The same workload on the store as it was before writes stopped allocating and refused writes were kept for
    // retrying (Microsoft.Data.Sqlite commands, boxed values), measured with this benchmark on the development
    // machine, so the report shows what the change saved. Like the live figures, they vary with the machine's load.
    const double EarlierWriteMicroseconds = 18.5, EarlierWriteBytes = 662, EarlierReadNanoseconds = 16.9;

    public static void Report(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".db");
        // The best of a few runs: the machine's other work only ever adds time.
        double writeUs = double.MaxValue, writeBytes = 0, readNs = double.MaxValue;
        for (int run = 0; run < Runs; run++)
        {
            var (us, bytes) = MeasureWrites(path);
            writeUs = Math.Min(writeUs, us);
            writeBytes = bytes;
            readNs = Math.Min(readNs, MeasureReads(path));
        }
        Console.WriteLine();
        Console.WriteLine("Saved-state store");
        Console.WriteLine($"{"",-36} {"now",12} {"earlier",12}");
        Console.WriteLine($"{"µs per int write",-36} {writeUs,12:0.0} {EarlierWriteMicroseconds,12:0.0}");
        Console.WriteLine($"{"bytes per int write",-36} {writeBytes,12:0.0} {EarlierWriteBytes,12:0.0}");
        Console.WriteLine($"{"ns per int read",-36} {readNs,12:0.0} {EarlierReadNanoseconds,12:0.0}");
    }

    static (double microseconds, double bytes) MeasureWrites(string path)
    {
        using var store = SavedStateStore.Open(path, Console.Error.WriteLine);
        for (int i = 0; i < WarmupWrites; i++) store.WriteInt(Keys[i % Keys.Length], i);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredWrites; i++) store.WriteInt(Keys[i % Keys.Length], i);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / MeasuredWrites, bytes / (double)MeasuredWrites);
    }

    static double MeasureReads(string path)
    {
        using var store = SavedStateStore.Open(path, Console.Error.WriteLine);
        // Reads are a few nanoseconds each: measured after the tiered compiler has optimised the calls, as in a game
        // that has run for a while.
        for (int round = 0; round < 3; round++)
        {
            ReadBatch(store);
            Thread.Sleep(200);
        }
        var watch = Stopwatch.StartNew();
        long sum = ReadBatch(store);
        watch.Stop();
        if (sum == 42) Console.WriteLine(); // keeps the reads from being optimised away
        return watch.Elapsed.TotalMilliseconds * 1_000_000.0 / MeasuredReads;
    }

    static long ReadBatch(SavedStateStore store)
    {
        long sum = 0;
        for (int i = 0; i < MeasuredReads; i++) sum += store.ReadInt(Keys[i % Keys.Length]);
        return sum;
    }
}
