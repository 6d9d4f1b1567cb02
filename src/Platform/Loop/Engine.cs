namespace CounterRush.Platform;

/// <summary>
/// One running game: its objects, its frame loop and its services. The windowed and the headless runner
/// drive the same engine; only one engine runs at a time in a process (game classes share class-wide state).
/// This file holds the engine's parts, its lifetime and the frame; each concern of the frame has a file of its own
/// beside it (registration, activation, updates, routines, delayed calls, tags, finds, destruction, scene loading,
/// compaction).
/// </summary>
public sealed partial class Engine
{
    public static Engine Current { get; private set; }

    public readonly EngineClock clock = new();
    public readonly InputState input = new();
    public readonly GameLog log;
    public readonly GameRandom random;
    public readonly SceneRegistry scenes;
    public readonly SavedStateStore store;
    public readonly IApplicationServices services;
    public readonly AudioOutput audio;
    public ScreenSize screen = new(1920, 1080);
    /// <summary>The way the interface reads; the game sets it from the interface language, and each frame's layout follows it.</summary>
    public InterfaceDirection interfaceDirection;

    /// <summary>Called in the drawing phase of each frame (window only).</summary>
    public Action onDraw;

    internal float listenerVolume = 1f, musicVolume = 1f, soundVolume = 1f;
    internal readonly Colliders2DWorld triggers = new();
    internal AdNetwork adNetwork;
    internal readonly MainCameraFinder mainCamera = new();

    public bool quitRequested { get; internal set; }
    /// <summary>The number every random draw of this run descends from.</summary>
    public int seed { get; private set; }

    /// <summary>No frame has run and no scene was loaded yet: what happens from here on is a whole program's run.</summary>
    public bool atProgramStart => clock.frameNumber == 0 && activeSceneName == "";

    public Engine(EngineOptions options)
    {
        log = options.log ?? new GameLog();
        seed = options.seed;
        random = new GameRandom(options.seed);
        scenes = options.scenes ?? new SceneRegistry();
        services = options.services ?? new HeadlessServices();
        audio = options.audio ?? new AudioOutput(false);
        Current = this;
        // Opening the save waits on the disk and the database library's start; resetting class-wide state walks the
        // game's types. Neither needs the other, so they happen side by side.
        var opening = options.store == null
            ? Task.Run(() => SavedStateStore.Open(options.savePath ?? SavedStateStore.DefaultPath(), log.Write, null, options.durability))
            : Task.FromResult(options.store);
        ClassWideState.ResetAtProgramStart(options.gameAssemblies);
        store = opening.GetAwaiter().GetResult();
        if (!audio.available) log.Write("No audio device: the game runs silent.");
    }

    /// <summary>Starts the randomness again from another seed; a replay does this at program start.</summary>
    public void Reseed(int newSeed)
    {
        seed = newSeed;
        // The same random object is reseeded, not replaced, so whoever holds a reference to it
        // draws from the new sequence too.
        random.Reseed(newSeed);
    }

    /// <summary>Hands the game back to an engine after a scratch engine ran in the same process.</summary>
    internal static void MakeCurrent(Engine engine) => Current = engine;

    /// <summary>Ends this engine's program: flushes and closes the store.</summary>
    public void Shutdown()
    {
        store.Flush();
        store.Dispose();
        // Leaves Current alone when another engine has become current meanwhile. Shutting down
        // makes no WhenDisabled or OnDestroy calls on the objects still in the scene.
        if (Current == this) Current = null;
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds)
    {
        clock.Advance(realSeconds);
        LoadPendingScene();
        input.BeginFrame(this);
        RunFixedSteps();
        RunStarts();
        RunUpdates();
        RunRoutines();
        RunDelayedCalls();
        RunAfterUpdates();
        onDraw?.Invoke();
        RunDelayedDestroys();
        Compact();
        store.RetryFailedWritesWhenDue();
    }

    /// <summary>Every call into a component goes through here: an exception is logged and the frame goes on.</summary>
    internal void Call(SceneBehaviour behaviour, Action<SceneBehaviour> call, string what)
    {
        // A failing game method is logged and the pass goes on, so one behaviour's exception does
        // not keep the others from their calls.
        try { call(behaviour); }
        catch (Exception e) { ReportException(behaviour, what, e); }
    }

    internal void ReportException(Component c, string what, Exception e)
    {
        // Calls made through reflection wrap the game's exception; the inner one is logged, as its
        // message and stack trace point to the failing code.
        var inner = e is System.Reflection.TargetInvocationException { InnerException: not null } t ? t.InnerException : e;
        log.Write($"Exception in '{c.owner?.name}' {c.GetType().Name}.{what}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }
}

public readonly record struct ScreenSize(int width, int height);
