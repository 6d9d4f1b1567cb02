using CounterRush.Platform;
using CounterRush.Platform.Window;

namespace CounterRush.App;

/// <summary>
/// What a start does on a thread of its own while the main thread reads the command line: it asks whether the
/// display takes windows, readies the worker threads and starts compiling what the last start had to compile at run
/// time.
/// </summary>
public sealed class BeforeTheWindow
{
    readonly Thread thread;
    readonly ManualResetEventSlim displayAsked = new();
    string displayMissing;
    DisplayAnswer display;

    BeforeTheWindow()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "before the window" };
    }

    public static BeforeTheWindow Start()
    {
        var start = new BeforeTheWindow();
        start.thread.Start();
        return start;
    }

    /// <summary>What to tell the user when there is no display to open the window on; null when there is one.</summary>
    public string DisplayProblem()
    {
        displayAsked.Wait();
        return displayMissing ?? display?.problem;
    }

    /// <summary>The window has its own connection to the display, or will open none: the one the question kept open is let go.</summary>
    public void LetGoOfTheDisplay()
    {
        displayAsked.Wait();
        display?.Dispose();
    }

    void Run()
    {
        // the answer the main thread waits for comes first
        try
        {
            var system = DesktopSystems.Current;
            displayMissing = DisplayCheck.Missing(system, Environment.GetEnvironmentVariable);
            if (displayMissing == null) display = DisplayCheck.Reach(system, Environment.GetEnvironmentVariable);
        }
        finally { displayAsked.Set(); }
        // the first task a start hands to a worker would otherwise wait for the workers to be made
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        CompileLikeLastStart();
    }

    const string CompileList = "first-frame.jit";
    string compileListFolder;
    bool recording;

    /// <summary>
    /// What the last start had to compile at run time before its first frame (code the ahead-of-time build cannot
    /// hold, such as the library's collections of the game's own value types) is compiled again on spare cores before
    /// it is first called.
    /// </summary>
    void CompileLikeLastStart()
    {
        var folder = UserFolders.OfThisUser.cache;
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            // the list under its former name ran to the end of a run, and every library a run ever touched with it
            File.Delete(Path.Combine(folder, "start.jit"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile(CompileList);
        compileListFolder = folder;
        recording = true;
    }

    /// <summary>
    /// The first frame is on screen: the list of what this start compiled is complete. Left to run on, it would take
    /// in what the rest of the session calls, and the next start would compile all of that ahead and keep it in
    /// memory. A start that had to draw art afresh keeps no list: the next start finds its art ready and never calls
    /// the drawing library, and a list that names a library has every later start load it (some 13 MiB with its own).
    /// </summary>
    public void FirstFrameShown(bool drewArtAfresh)
    {
        if (!recording) return;
        recording = false;
        // the list is written as the recording stops
        System.Runtime.ProfileOptimization.StartProfile(null);
        if (!drewArtAfresh) return;
        try { File.Delete(Path.Combine(compileListFolder, CompileList)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
