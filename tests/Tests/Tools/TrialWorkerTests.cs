/*
 * Compares trials played by worker processes with the same trials played in this process. The wire
 * tests write a request or result with TrialWire, read it back and compare the saves with Same,
 * which is strict about types and float bits. The worker test prepares one level start, plays
 * three trials through TrialsInProcess and then through a single TrialWorkers, and expects equal
 * results. The last theory pins how many trials CareerRun runs at once.
 */
using CounterRush.Balance;

namespace CounterRush.Tests.Tools;

/// <summary>Trials played by worker processes: what travels to them and back, and that a worker plays as this process does.</summary>
public sealed class TrialWorkerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each one a folder that no
    /// parallel run shares.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", "trials-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The wire and side-by-side cases never create the folder. The DirectoryNotFoundException
        // this raises is an IOException, so it is swallowed here.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static SortedDictionary<string, object> Save(params (string key, object value)[] entries)
    {
        var save = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in entries) save[key] = value;
        return save;
    }

    public static TheoryData<string, SortedDictionary<string, object>> Saves => new()
    {
        { "empty", Save() },
        { "whole numbers at their ends", Save(("coins", int.MaxValue), ("debt", int.MinValue), ("zero", 0)) },
        { "floats to the last bit", Save(("third", 1f / 3), ("tiny", float.Epsilon), ("nan", float.NaN), ("minus zero", -0f), ("huge", float.MaxValue)) },
        { "texts with every kind of letter", Save(("name", "حسن \"Hassan\"\n\ttab\\"), ("empty", ""), ("emoji", "🌯")) },
        { "a key that is itself odd", Save(("key \"with\" quotes\nand a line", 7)) },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_trial_and_its_result_come_back_from_a_worker_as_they_went(string what, SortedDictionary<string, object> save)
    {
        var request = new TrialRequest(save, 150, BotKind.PlayerPaced, 7, null);
        var back = TrialWire.ReadRequest(TrialWire.Write(request));
        Assert.True(Same(save, back.levelStart), what);
        Assert.Equal((150, BotKind.PlayerPaced, 7, (string)null), (back.levelSeconds, back.bot, back.seed, back.replayPath));
        // Two of the saves hold a line break, one in a value and one in a key, so this passes only
        // if Write escapes both.
        Assert.DoesNotContain('\n', TrialWire.Write(request));

        // A null outcome has to come back as null, not as a LevelOutcome full of zeros.
        foreach (var outcome in new[] { new LevelOutcome(true, true, 1520, 950, 3, 5, 1, 120, 2), null })
        {
            // 0.1 + 0.2 is 0.30000000000000004 as a double, so a format that rounds to fewer
            // digits fails the bit comparison below.
            var result = new TrialResult(BotKind.Fast, 3, outcome, 0.1 + 0.2, save);
            var read = TrialWire.ReadResult(TrialWire.Write(result));
            Assert.Equal(outcome, read.outcome);
            Assert.Equal(BitConverter.DoubleToInt64Bits(0.1 + 0.2), BitConverter.DoubleToInt64Bits(read.secondsPlayed));
            Assert.True(Same(save, read.storeAfter), what);
        }
    }

    /// <summary>
    /// Equal counts plus every key of a being found in b means the key sets are equal. Types are
    /// compared first, so an int 7 does not pass for a float 7. Floats are compared by bits because
    /// -0f equals 0f by value. Values must not be null, since GetType is called on them.
    /// </summary>
    static bool Same(SortedDictionary<string, object> a, SortedDictionary<string, object> b) =>
        a.Count == b.Count && a.All(e => b.TryGetValue(e.Key, out var v) && v.GetType() == e.Value.GetType() &&
            (e.Value is float f ? BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)v) : Equals(e.Value, v)));

    [Fact]
    public void Workers_play_the_trials_of_a_level_as_this_process_does_and_a_waited_for_one_before_those_queued_earlier()
    {
        Directory.CreateDirectory(folder);
        // The start is prepared once and shared by all three requests, so the trials differ only
        // in bot and seed.
        var start = new CareerRun(1, folder, null, new TrialsInProcess(folder), null).Prepare(new SortedDictionary<string, object>(StringComparer.Ordinal), 1).start;
        var trials = new[] { (BotKind.Fast, 1, false), (BotKind.Fast, 2, false), (BotKind.PlayerPaced, 1, true) }
            .Select(t => (request: new TrialRequest(start, CareerLevels.All[0].time, t.Item1, t.Item2, null), urgent: t.Item3)).ToList();

        using var here = new TrialsInProcess(folder);
        var expected = trials.Select(t => here.PlayNow(t.request)).ToList();
        // Declared outside the using block because the results are checked after the worker has
        // been disposed.
        List<Task<TrialResult>> played;
        Task firstOfTheLastTwo;
        using (var worker = new TrialWorkers(1, folder))
        {
            played = trials.Select(t => worker.Play(t.request, t.urgent)).ToList();
            // one worker: the first trial may be under way, but the urgent one comes before the other waiting one
            firstOfTheLastTwo = Task.WhenAny(played[1], played[2]).Result;
            // Waits for all trials before the block ends, so that disposing the worker does not
            // meet one still being played.
            Task.WaitAll(played.ToArray());
        }

        Assert.Same(played[2], firstOfTheLastTwo);
        // each worker kept its saves in a folder of its own and took it away as it ended
        Assert.Empty(Directory.GetDirectories(folder));
        for (int i = 0; i < trials.Count; i++)
        {
            var result = played[i].Result;
            Assert.Equal((trials[i].request.bot, trials[i].request.seed), (result.bot, result.seed));
            Assert.Equal(expected[i].outcome, result.outcome);
            Assert.Equal(expected[i].secondsPlayed, result.secondsPlayed);
            Assert.True(Same(expected[i].storeAfter, result.storeAfter));
        }
        // Makes sure the comparison covers a level played to its end, not just equal failures.
        Assert.True(expected[2].outcome.finished);
    }

    [Theory]
    [InlineData(10, 15, 10)]
    [InlineData(10, 8, 7)]
    [InlineData(1, 15, 1)]
    [InlineData(10, 2, 1)]
    [InlineData(10, 1, 1)]
    public void The_career_plays_one_trial_per_seed_side_by_side_and_leaves_a_core_for_preparing_the_next_level(int seeds, int cores, int sideBySide)
    {
        // The cases fit the smaller of seeds and cores less one, but at least one: 10 seeds on 8
        // cores give 7, and on 1 core still 1.
        Assert.Equal(sideBySide, CareerRun.SideBySide(seeds, cores));
    }
}
