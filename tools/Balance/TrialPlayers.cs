using System.Diagnostics;

namespace CounterRush.Balance;

/// <summary>Plays a level's trials and gives their results in the order asked.</summary>
public interface ITrialPlayer : IDisposable
{
    IReadOnlyList<TrialResult> PlayAll(IReadOnlyList<TrialRequest> trials);
}

/// <summary>Every trial in this process, one after another.</summary>
public sealed class TrialsInProcess(string scratchFolder) : ITrialPlayer
{
    public IReadOnlyList<TrialResult> PlayAll(IReadOnlyList<TrialRequest> trials) =>
        trials.Select(t => LevelTrial.Play(t.levelStart, t.levelSeconds, t.bot, t.seed, scratchFolder, t.replayPath)).ToList();

    public void Dispose() { }
}

/// <summary>
/// Trials side by side, each worker a process of this program of its own: a game keeps class-wide state, so two
/// plays never share a process. Workers stay up from level to level, so each warms up once.
/// </summary>
public sealed class TrialWorkers : ITrialPlayer
{
    /// <summary>The command line option that makes this program a worker.</summary>
    public const string WorkerOption = "--play-trials";

    readonly List<Worker> workers = new();

    /// <summary>Starts <paramref name="count"/> workers at once: they get ready while this process prepares the first plays.</summary>
    public TrialWorkers(int count, string scratchFolder)
    {
        for (int i = 0; i < count; i++) workers.Add(Worker.Start(scratchFolder));
    }

    public IReadOnlyList<TrialResult> PlayAll(IReadOnlyList<TrialRequest> trials)
    {
        var results = new TrialResult[trials.Count];
        int next = -1;
        Parallel.ForEach(workers.Take(trials.Count), new ParallelOptions { MaxDegreeOfParallelism = workers.Count }, worker =>
        {
            for (int i = Interlocked.Increment(ref next); i < trials.Count; i = Interlocked.Increment(ref next))
                results[i] = worker.Play(trials[i]);
        });
        return results;
    }

    public void Dispose()
    {
        foreach (var w in workers) w.Dispose();
        workers.Clear();
    }

    /// <summary>A worker's side: plays each request read from the standard input and writes its result, until the input ends.</summary>
    public static int Serve(string scratchFolder)
    {
        Directory.CreateDirectory(scratchFolder);
        var player = new TrialsInProcess(scratchFolder);
        // the standard output carries the results alone: whatever else a play prints goes to the error stream
        var results = Console.Out;
        Console.SetOut(Console.Error);
        string line;
        while ((line = Console.In.ReadLine()) != null)
        {
            var result = player.PlayAll(new[] { TrialWire.ReadRequest(line) })[0];
            results.WriteLine(TrialWire.Write(result));
            results.Flush();
        }
        return 0;
    }

    sealed class Worker : IDisposable
    {
        readonly Process process;

        Worker(Process process) => this.process = process;

        public static Worker Start(string scratchFolder)
        {
            var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            // the program itself, through its launcher beside it, or through the runtime when it has none
            string assembly = typeof(TrialWorkers).Assembly.Location;
            string launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
            if (File.Exists(launcher)) start.FileName = launcher;
            else
            {
                start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
                start.ArgumentList.Add(assembly);
            }
            start.ArgumentList.Add(WorkerOption);
            // a worker runs the same code for dozens of plays: compiling it once, optimized, costs less than
            // compiling it quickly first and again when it turns out hot, in every worker
            start.Environment["DOTNET_TieredCompilation"] = "0";
            start.ArgumentList.Add(scratchFolder);
            return new Worker(Process.Start(start) ?? throw new InvalidOperationException("A trial worker did not start."));
        }

        public TrialResult Play(TrialRequest trial)
        {
            process.StandardInput.WriteLine(TrialWire.Write(trial));
            process.StandardInput.Flush();
            string line = process.StandardOutput.ReadLine()
                ?? throw new InvalidOperationException($"A trial worker ended (exit code {(process.WaitForExit(5000) ? process.ExitCode : -1)}) while playing {trial.bot} on seed {trial.seed}.");
            return TrialWire.ReadResult(line);
        }

        public void Dispose()
        {
            try
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(10_000)) process.Kill();
            }
            finally { process.Dispose(); }
        }
    }
}
