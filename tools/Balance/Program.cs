/*
 * Reads the command line, plays the career through a trial player, and turns the resulting
 * CareerBalance into charts, a markdown report and an exit code. The same program is also the
 * trial worker: TrialWorkers starts it again with its worker option, and Main then hands over to
 * TrialWorkers.Serve. Otherwise Main makes a scratch folder that the career run and its workers
 * share, and removes it last, after the player has been disposed.
 */
using System.Globalization;

namespace CounterRush.Balance;

/// <summary>
/// The balance report: plays every career level headless with both bots over many seeds and writes
/// docs/balance.md with its charts. Exits with 1 when a level is not won at a player's pace on every seed or the
/// player cannot afford what a level needs, with 2 when the command line cannot be read.
/// </summary>
public static class Program
{
    public const string Command = "dotnet run --project tools/Balance -c Release";

    const string Usage =
        """
        Usage: dotnet run --project tools/Balance -c Release -- [options]
          --seeds N        seeds each bot plays every level on (default 10)
          --levels N       play only the first N career levels (default: all)
          --out DIR        where balance.md and its charts go (default: docs)
          --replays DIR    also keep every play as a replay file there
          --jobs N         plays side by side (default: one per seed, up to one fewer than the processor cores)
        """;

    public static int Main(string[] args)
    {
        // Must stay ahead of the option loop, which would refuse the worker option as unknown. The
        // second argument is the scratch folder the parent passed.
        if (args.Length == 2 && args[0] == TrialWorkers.WorkerOption) return TrialWorkers.Serve(args[1]);
        int seeds = 10;
        int? jobs = null;
        int levels = Game.CareerLevels.All.Length;
        string output = "docs", replays = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h") { Console.WriteLine(Usage); return 0; }
            // Past the help flags each option takes a value, so a flag in last place is refused
            // and the loop moves on two arguments at a time.
            if (i + 1 >= args.Length) return Refuse($"{flag} needs a value.");
            string value = args[++i];
            switch (flag)
            {
                // NumberStyles.None admits digits alone, so "-3", "+5" and "0" all fail this guard
                // and fall through to the count message below.
                case "--seeds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1: seeds = n; break;
                // The minimum is taken with the current value, so a repeated option can only lower
                // it: 5 then 8 stays 5.
                case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1: levels = Math.Min(n, levels); break;
                case "--jobs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1: jobs = n; break;
                case "--out": output = value; break;
                case "--replays": replays = value; break;
                case "--seeds" or "--levels" or "--jobs": return Refuse($"{flag} wants a count of 1 or more, not '{value}'.");
                default: return Refuse($"Unknown option '{flag}'.");
            }
        }

        string scratch = Path.Combine(Path.GetTempPath(), "counterrush-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        if (replays != null) Directory.CreateDirectory(replays);
        try
        {
            CareerBalance balance;
            var chartsReady = BalanceCharts.WarmUp();
            // More workers than one level has plays are not started: with 10 seeds and two bots,
            // --jobs 50 becomes 20. Without --jobs, 10 seeds on 8 cores give min(10, 7) = 7.
            int sideBySide = jobs is int asked ? Math.Min(asked, CareerRun.PlaysPerLevel(seeds)) : CareerRun.SideBySide(seeds, Environment.ProcessorCount);
            // The block ends the workers before the charts are drawn and before the scratch folder
            // they write in is deleted.
            using (ITrialPlayer player = sideBySide > 1 ? new TrialWorkers(sideBySide, scratch) : new TrialsInProcess(scratch))
                balance = new CareerRun(seeds, scratch, replays, player, Console.WriteLine).Run(levels);
            chartsReady.Wait();
            Directory.CreateDirectory(output);
            const string chartFolder = "balance";
            BalanceCharts.Draw(balance.levels, Path.Combine(output, chartFolder));
            File.WriteAllText(Path.Combine(output, "balance.md"), BalanceMarkdown.Write(balance, Command, chartFolder, Game.CareerLevels.All.Length));
            Console.WriteLine($"Wrote {Path.Combine(output, "balance.md")} and its charts.");
            // Comes after the report is written, so a career that fails still leaves its report to
            // look into.
            foreach (var failure in balance.Failures()) Console.Error.WriteLine(failure);
            return balance.passes ? 0 : 1;
        }
        finally
        {
            // A folder that cannot be removed because of an IOException is left behind rather than
            // replacing the exit code or an earlier exception.
            try { Directory.Delete(scratch, true); } catch (IOException) { }
        }
    }

    static int Refuse(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
