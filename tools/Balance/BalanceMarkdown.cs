/*
 * Builds the career report as one Markdown string and returns it; saving it is left to the caller.
 * Write goes from top to bottom: how the run was made, the verdict, a legend for the columns, one
 * table row per level played, the reason the career stopped if it did, and links to the chart
 * images. The numbers come from CareerBalance and its LevelReport rows, which work out medians,
 * failures and suggested goals, while the small helpers here only turn values into cell text.
 */
using System.Globalization;
using System.Text;

namespace CounterRush.Balance;

/// <summary>Writes docs/balance.md: how it was made, one row per level, what failed, and the charts.</summary>
public static class BalanceMarkdown
{
    /// <summary>
    /// careerLength sets the slope of the suggested goals and is passed apart from the rows,
    /// because a blocked career has fewer rows than levels. With a length of 11, level 6 is
    /// halfway, so its share is 0.3 + 0.25 * 0.5 = 42.5%.
    /// </summary>
    public static string Write(CareerBalance balance, string command, string chartFolderName, int careerLength)
    {
        // Holds one goal per level in the order of balance.levels, which is why the table loop can
        // read it with the same index.
        var suggested = balance.SuggestedGoals(careerLength);
        var md = new StringBuilder();
        md.AppendLine("# Career balance");
        md.AppendLine();
        md.AppendLine($"Made by `{command}`: every career level in order, played headless by the fast bot and by the bot that plays at a player's pace");
        md.AppendLine($"(it reads each order for 0.5–1 s, moves the pointer at a hand's speed and now and then drops short), over {balance.seeds} seeds each.");
        md.AppendLine("Before each level the player buys in the shop whatever the map says the level needs, from the coins and diamonds the");
        md.AppendLine("earlier levels paid. The wallets carried from one level to the next are those of the player-paced win that ended with the");
        md.AppendLine("fewest coins, so the career is proved for an unlucky player, not an average one (a level no seed won is carried on from");
        md.AppendLine("its poorest loss, only to show the levels after it).");
        md.AppendLine();
        // Failures yields a sentence for each level not won on every player-paced seed, then the
        // blocking reason if there is one; they are joined into a single paragraph.
        md.AppendLine(balance.passes
            ? "**Verdict: passes** — every level is won with at least one star at a player's pace on every seed, and every shop item a level needs is affordable when it is needed."
            : "**Verdict: fails** — " + string.Join(" ", balance.Failures()));
        md.AppendLine();
        md.AppendLine("Stars and money are min / median over the seeds (a third star ends a level early, so money stops near 1.5 × goal); ended is");
        md.AppendLine("the player-paced median of the seconds played; served and lost are the player-paced median; coins and diamonds are in hand at");
        md.AppendLine("the level's start (after the shop) → its end. The suggested goal puts the career on an even curve: it asks for a share of what");
        md.AppendLine($"the median player-paced play makes over the whole shift, rising from {CareerBalance.FirstLevelShare:0%} at the first level to {CareerBalance.LastLevelShare:0%} at the last,");
        md.AppendLine($"never below the goal before it and never above {CareerBalance.WorstSeedShare:0%} of the worst seed's; tune a level by moving its goal towards it.");
        md.AppendLine();
        // The header, the alignment row and the cells appended in the loop must keep the same
        // columns in the same order, or values land under the wrong heading.
        md.AppendLine("| Level | Goal | Time | Offers | Stars, player's pace | Stars, fast bot | Money, player's pace | Money, fast bot | Ended | Served / lost | Coins | Diamonds | Bought before it | Bought next | Suggested goal |");
        md.AppendLine("|---:|---:|---:|---|:---:|:---:|---:|---:|---:|:---:|---:|---:|---|---|---:|");
        for (int i = 0; i < balance.levels.Count; i++)
        {
            var l = balance.levels[i];
            // What is bought after this level is stored on the following row as its boughtBefore.
            // The last row has no follower, so its cell shows a dash, even when the career was
            // blocked right after it.
            var next = i + 1 < balance.levels.Count ? balance.levels[i + 1].boughtBefore : Array.Empty<string>();
            var pacedStars = l.Stars(BotKind.PlayerPaced);
            var fastStars = l.Stars(BotKind.Fast);
            var pacedMoney = l.Money(BotKind.PlayerPaced);
            var fastMoney = l.Money(BotKind.Fast);
            // The cross marks a level that was not won on every player-paced seed, even if its
            // median looks good. The seconds are rounded before N so that they print without a
            // decimal; Math.Round takes halves to the even number, so 42.5 becomes 42.
            md.Append($"| {l.number} | {l.goal} | {l.time} s | {l.offers} ")
              .Append($"| {pacedStars.min} / {N(pacedStars.median)}{(l.wonAtPlayersPace ? "" : " ✗")} | {fastStars.min} / {N(fastStars.median)} ")
              .Append($"| {N(pacedMoney.min)} / {N(pacedMoney.median)} ({Percent(pacedMoney.median, l.goal)}) | {N(fastMoney.min)} / {N(fastMoney.median)} ({Percent(fastMoney.median, l.goal)}) ")
              .Append($"| {N(Math.Round(l.MedianSecondsPlayed(BotKind.PlayerPaced)))} s | {N(l.MedianServed(BotKind.PlayerPaced))} / {N(l.MedianAngry(BotKind.PlayerPaced))} ")
              .Append($"| {l.coinsBefore} → {l.coinsAfter} | {l.diamondsBefore} → {l.diamondsAfter} ")
              .AppendLine($"| {Items(l.boughtBefore)} | {Items(next)} | {suggested[i]} |");
        }
        // The same reason is already part of the verdict; here it explains why the table ends
        // early.
        if (balance.blocked != null)
        {
            md.AppendLine();
            md.AppendLine($"The career stops there: {balance.blocked}");
        }
        md.AppendLine();
        md.AppendLine("## Charts");
        md.AppendLine();
        // The link is relative, so chartFolderName has to be the chart folder as seen from where
        // the report is saved.
        md.AppendLine($"![Goal and money made per level]({chartFolderName}/{BalanceCharts.MoneyChart})");
        md.AppendLine();
        md.AppendLine($"![Stars per level]({chartFolderName}/{BalanceCharts.StarsChart})");
        md.AppendLine();
        md.AppendLine($"![Coins and diamonds through the career]({chartFolderName}/{BalanceCharts.CurrencyChart})");
        return md.ToString();
    }

    static string Items(IReadOnlyList<string> items) => items.Count == 0 ? "—" : string.Join(", ", items);

    /// <summary>
    /// Whole values print bare and others with one decimal: 2 gives "2", 2.5 gives "2.5". The
    /// invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    static string N(double v) => v.ToString(v == Math.Floor(v) ? "0" : "0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The "0%" format multiplies by 100 itself, so 1500 against a goal of 1000 gives 150%. A goal
    /// of zero or less shows a dash instead of a meaningless ratio.
    /// </summary>
    static string Percent(double money, int goal) => goal <= 0 ? "—" : (money / goal).ToString("0%", CultureInfo.InvariantCulture);
}
