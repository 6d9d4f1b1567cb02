namespace CounterRush.Balance;

/// <summary>One career level as the report shows it: its terms, the wallets around it and every bot's plays of it.</summary>
public sealed record LevelReport(
    int number, int goal, int time, string offers,
    IReadOnlyList<string> boughtBefore, int coinsBefore, int diamondsBefore,
    IReadOnlyList<TrialResult> trials, int coinsAfter, int diamondsAfter)
{
    IEnumerable<TrialResult> By(BotKind bot) => trials.Where(t => t.bot == bot);

    public (int min, double median) Stars(BotKind bot) => Spread(By(bot).Select(t => (double)t.outcome.stars)) is var (min, median) ? ((int)min, median) : default;
    public (double min, double median) Money(BotKind bot) => Spread(By(bot).Select(t => (double)t.outcome.money));
    public double MedianSecondsPlayed(BotKind bot) => Spread(By(bot).Select(t => t.secondsPlayed)).median;

    /// <summary>
    /// The money a play would have made over the level's whole time at the pace it kept until its end (a third star
    /// ends a level early): worst seed and median.
    /// </summary>
    public (double min, double median) FullTimeMoney(BotKind bot) =>
        Spread(By(bot).Select(t => t.outcome.money * (double)time / Math.Max(1, t.secondsPlayed)));

    public double MedianServed(BotKind bot) => Spread(By(bot).Select(t => (double)t.outcome.served)).median;
    public double MedianAngry(BotKind bot) => Spread(By(bot).Select(t => (double)t.outcome.angry)).median;

    /// <summary>Every play at a person's pace won the level, which takes at least one star.</summary>
    public bool wonAtPlayersPace => By(BotKind.PlayerPaced).Any() && By(BotKind.PlayerPaced).All(t => t.outcome.won && t.outcome.stars >= 1);

    public IEnumerable<int> SeedsLostAtPlayersPace => By(BotKind.PlayerPaced).Where(t => !(t.outcome.won && t.outcome.stars >= 1)).Select(t => t.seed);

    static (double min, double median) Spread(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return (0, 0);
        int mid = sorted.Length / 2;
        double median = sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        return (sorted[0], median);
    }
}

/// <summary>A whole career's balance: the levels played in order, and what stopped the career if something did.</summary>
public sealed record CareerBalance(IReadOnlyList<LevelReport> levels, int seeds, string blocked)
{
    public bool passes => blocked == null && levels.All(l => l.wonAtPlayersPace);

    /// <summary>Share of the median player-paced money over a whole shift that the first level's goal asks for.</summary>
    public const double FirstLevelShare = 0.3;
    /// <summary>The same share for the last level: the curve rises evenly in between.</summary>
    public const double LastLevelShare = 0.55;
    /// <summary>A goal never asks for more than this share of the worst seed's money over a whole shift.</summary>
    public const double WorstSeedShare = 0.8;

    /// <summary>
    /// Goals on an even curve of difficulty, level by level: a rising share of what the median player-paced play makes
    /// over the whole shift (so that the third star asks for more and more of a player's best), never lower than the
    /// goal before, and always within reach of the worst seed. Rounded to 50.
    /// </summary>
    public IReadOnlyList<int> SuggestedGoals(int careerLength)
    {
        var goals = new List<int>();
        int previous = 0;
        foreach (var level in levels)
        {
            var (worst, median) = level.FullTimeMoney(BotKind.PlayerPaced);
            double along = careerLength > 1 ? (level.number - 1) / (double)(careerLength - 1) : 0;
            double goal = Math.Max(previous, median * (FirstLevelShare + (LastLevelShare - FirstLevelShare) * along));
            goal = Math.Min(goal, worst * WorstSeedShare);
            previous = (int)Math.Max(50, Math.Floor(goal / 50) * 50);
            goals.Add(previous);
        }
        return goals;
    }

    /// <summary>Why the career does not pass, one line per reason.</summary>
    public IEnumerable<string> Failures()
    {
        foreach (var l in levels.Where(l => !l.wonAtPlayersPace))
            yield return $"Level {l.number} is not won at a player's pace on seed{(l.SeedsLostAtPlayersPace.Count() == 1 ? "" : "s")} {string.Join(", ", l.SeedsLostAtPlayersPace)}.";
        if (blocked != null) yield return blocked;
    }
}
