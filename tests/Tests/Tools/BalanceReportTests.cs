/*
 * Runs the balance command in-process into a temporary folder, then checks the report's arithmetic
 * on hand-made trials. The first test reads back what the command wrote: the Markdown report, its
 * charts and the replays. The others build their input with Play, which makes one bot's result on
 * one seed, and Level, which wraps such results as a level report. CareerBalance then judges those
 * levels or suggests goals for them, without a game being run, so the expected numbers rest on the
 * fixed values in the two helpers.
 */
using CounterRush.Balance;

namespace CounterRush.Tests.Tools;

/// <summary>The balance report: a short run of the real command, and the rules by which it passes or fails.</summary>
public sealed class BalanceReportTests : IDisposable
{
    /// <summary>
    /// Just a path: nothing here creates the folder, so it is there only after the test that runs
    /// the command.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", "balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so tests
        // that wrote nothing end quietly too.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_level_on_one_seed_is_won_by_both_bots_and_written_up_with_its_charts()
    {
        int exit = Program.Main(new[] { "--levels", "1", "--seeds", "1", "--out", folder, "--replays", Path.Combine(folder, "replays") });

        Assert.Equal(0, exit);
        string report = File.ReadAllText(Path.Combine(folder, "balance.md"));
        var first = CareerLevels.All[0];
        Assert.Contains($"| 1 | {first.goal} | {first.time} s |", report);
        Assert.Contains("**Verdict: passes**", report);
        foreach (var chart in new[] { BalanceCharts.MoneyChart, BalanceCharts.StarsChart, BalanceCharts.CurrencyChart })
        {
            Assert.Contains($"(balance/{chart})", report);
            var bytes = File.ReadAllBytes(Path.Combine(folder, "balance", chart));
            Assert.True(bytes.Length > 5000, $"{chart} is nearly empty");
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        // One level on one seed, played by two bots, leaves two replays.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(folder, "replays"), "*.replay").Length);
    }

    /// <summary>
    /// A won play earns 1000 and a lost one 400; the money and goal figures expected below are
    /// worked out from these two amounts.
    /// </summary>
    static TrialResult Play(BotKind bot, int seed, bool won, int stars, double seconds = 120) =>
        new(bot, seed, new LevelOutcome(true, won, won ? 1000 : 400, 800, stars, 5, won ? 0 : 3, 0, 0), seconds, new SortedDictionary<string, object>());

    /// <summary>
    /// The shift lasts 120 s, as long as Play's default, so a play's money counts as it is unless a
    /// test passes fewer seconds.
    /// </summary>
    static LevelReport Level(params TrialResult[] trials) => new(1, 800, 120, "wraps 1", Array.Empty<string>(), 0, 0, trials, 0, 0);

    /// <summary>
    /// The first case loses both fast plays and still passes, since the fast bot's losses do not
    /// count against the verdict. The last wins everything and fails on the blocked career alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, new[] { false, false }, null, true, "")]
    [InlineData(new[] { true, false }, new[] { true, true }, null, false, "Level 1 is not won at a player's pace on seed 2.")]
    [InlineData(new[] { false, false }, new[] { true, true }, null, false, "Level 1 is not won at a player's pace on seeds 1, 2.")]
    [InlineData(new[] { true, true }, new[] { true, true }, "Level 2 needs shop item 7.", false, "Level 2 needs shop item 7.")]
    public void The_report_passes_only_when_every_player_paced_play_is_won_and_nothing_blocks_the_career(
        bool[] pacedWins, bool[] fastWins, string blocked, bool passes, string failures)
    {
        // Seeds are the array positions plus one, so a loss at index 1 must be reported as seed 2.
        var trials = pacedWins.Select((won, i) => Play(BotKind.PlayerPaced, i + 1, won, won ? 1 : 0))
            .Concat(fastWins.Select((won, i) => Play(BotKind.Fast, i + 1, won, won ? 3 : 0)))
            .ToArray();

        var balance = new CareerBalance(new[] { Level(trials) }, pacedWins.Length, blocked);

        Assert.Equal(passes, balance.passes);
        Assert.Equal(failures, string.Join(" ", balance.Failures()));
    }

    [Fact]
    public void Stars_and_money_are_summed_up_as_worst_and_median_per_bot()
    {
        var level = Level(Play(BotKind.PlayerPaced, 1, true, 1), Play(BotKind.PlayerPaced, 2, true, 3), Play(BotKind.PlayerPaced, 3, true, 2),
            Play(BotKind.Fast, 1, true, 3), Play(BotKind.Fast, 2, false, 0));

        Assert.Equal((1, 2.0), level.Stars(BotKind.PlayerPaced));
        // With two plays the median is the mean of both: (0 + 3) / 2 = 1.5 stars, and (400 + 1000)
        // / 2 = 700 for the money.
        Assert.Equal((0, 1.5), level.Stars(BotKind.Fast));
        Assert.Equal((400.0, 700.0), level.Money(BotKind.Fast));
    }

    [Fact]
    public void Suggested_goals_rise_with_the_career_and_stay_within_the_worst_seeds_reach()
    {
        // 1000 in 60 of 120 s is 2000 over the shift; 1000 in the whole 120 s is 1000
        LevelReport At(int number, params TrialResult[] trials) => Level(trials) with { number = number };
        var quick = At(1, Play(BotKind.PlayerPaced, 1, true, 3, seconds: 60), Play(BotKind.PlayerPaced, 2, true, 3, seconds: 60));
        var last = At(3, Play(BotKind.PlayerPaced, 1, true, 3, seconds: 60), Play(BotKind.PlayerPaced, 2, true, 3, seconds: 60));
        // Over a full shift these three earn 2000, 1000 and 1000, so both the median and the worst
        // are 1000.
        var uneven = At(2, Play(BotKind.PlayerPaced, 1, true, 3, seconds: 60), Play(BotKind.PlayerPaced, 2, true, 1, seconds: 120), Play(BotKind.PlayerPaced, 3, true, 1, seconds: 120));

        Assert.Equal((2000.0, 2000.0), quick.FullTimeMoney(BotKind.PlayerPaced));
        var goals = new CareerBalance(new[] { quick, uneven, last }, 2, null).SuggestedGoals(careerLength: 3);

        // 30 % of 2000; then 42.5 % of the median 1000, held up by the goal before; then 55 % of 2000
        Assert.Equal(new[] { 600, 600, 1100 }, goals);
        // the worst seed's 1000 over the shift caps a goal at 800
        Assert.Equal(new[] { 800 }, new CareerBalance(new[] { At(3, Play(BotKind.PlayerPaced, 1, true, 3, seconds: 60), Play(BotKind.PlayerPaced, 2, true, 1, seconds: 120), Play(BotKind.PlayerPaced, 3, true, 3, seconds: 60)) }, 3, null).SuggestedGoals(careerLength: 3));
    }
}
