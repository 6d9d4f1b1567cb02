using System.Diagnostics;

namespace CounterRush.Balance;

/// <summary>Plays trials and gives each one's result when it is done.</summary>
public interface ITrialPlayer : IDisposable
{
    /// <summary>
    /// Plays a trial as soon as a worker is free; an <paramref name="urgent"/> one before every waiting trial that is
    /// not: the career waits for it.
    /// </summary>
    Task<TrialResult> Play(TrialRequest trial, bool urgent);
}

/// <summary>Every trial in this process, each at once when asked: a game keeps class-wide state, so one at a time.</summary>
public sealed class TrialsInProcess(string scratchFolder) : ITrialPlayer
{
    public Task<TrialResult> Play(TrialRequest trial, bool urgent) => Task.FromResult(PlayNow(trial));

    public TrialResult PlayNow(TrialRequest t) => LevelTrial.Play(t.levelStart, t.levelSeconds, t.bot, t.seed, scratchFolder, t.replayPath);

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
    readonly List<Thread> feeders = new();
    readonly object gate = new();
    readonly Queue<(TrialRequest trial, TaskCompletionSource<TrialResult> done)> urgentOnes = new(), others = new();
    bool closing;

    /// <summary>Starts <paramref name="count"/> workers at once: they get ready while this process prepares the first plays.</summary>
    public TrialWorkers(int count, string scratchFolder)
    {
        for (int i = 0; i < count; i++)
        {
            var worker = Worker.Start(scratchFolder);
            workers.Add(worker);
            var feeder = new Thread(() => Feed(worker)) { IsBackground = true, Name = "trial worker " + i };
            feeders.Add(feeder);
            feeder.Start();
        }
    }

    public Task<TrialResult> Play(TrialRequest trial, bool urgent)
    {
        var done = new TaskCompletionSource<TrialResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (closing) throw new ObjectDisposedException(nameof(TrialWorkers));
            (urgent ? urgentOnes : others).Enqueue((trial, done));
            Monitor.Pulse(gate);
        }
        return done.Task;
    }

    /// <summary>Hands one worker the next waiting trial each time it is free, until the pool closes.</summary>
    void Feed(Worker worker)
    {
        while (true)
        {
            (TrialRequest trial, TaskCompletionSource<TrialResult> done) next;
            lock (gate)
            {
                while (!closing && urgentOnes.Count == 0 && others.Count == 0) Monitor.Wait(gate);
                if (!urgentOnes.TryDequeue(out next) && !others.TryDequeue(out next)) return;
            }
            try { next.done.SetResult(worker.Play(next.trial)); }
            catch (Exception e) { next.done.SetException(e); }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closing = true;
            // a trial nobody waits for any more is not played
            foreach (var (_, done) in urgentOnes.Concat(others)) done.TrySetCanceled();
            urgentOnes.Clear();
            others.Clear();
            Monitor.PulseAll(gate);
        }
        foreach (var f in feeders) f.Join();
        // every worker is told to end before any is waited for, so that they end side by side
        foreach (var w in workers) w.EndInput();
        foreach (var w in workers) w.Dispose();
        workers.Clear();
    }

    /// <summary>A worker's side: plays each request read from the standard input and writes its result, until the input ends.</summary>
    public static int Serve(string scratchFolder)
    {
        // a folder of its own: workers making and removing saves in one folder wait on each other for it
        string folder = Directory.CreateDirectory(Path.Combine(scratchFolder, "worker-" + Environment.ProcessId)).FullName;
        try
        {
            ServeFrom(new TrialsInProcess(folder));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static void ServeFrom(TrialsInProcess player)
    {
        // the standard output carries the results alone: whatever else a play prints goes to the error stream
        var results = Console.Out;
        Console.SetOut(Console.Error);
        string line;
        while ((line = Console.In.ReadLine()) != null)
        {
            results.WriteLine(TrialWire.Write(player.PlayNow(TrialWire.ReadRequest(line))));
            results.Flush();
        }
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
            // a worker starts on the code compiled ahead of time and has the hot part compiled again, optimized, as
            // soon as it shows: the plays of the first level are the ones every later level waits for
            start.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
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

        /// <summary>Closes the worker's input: it ends when it has written the result it is playing, if any.</summary>
        public void EndInput() => process.StandardInput.Close();

        public void Dispose()
        {
            try
            {
                EndInput();
                if (!process.WaitForExit(10_000)) process.Kill();
            }
            finally { process.Dispose(); }
        }
    }
}
