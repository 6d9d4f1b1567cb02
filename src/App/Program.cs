using System.Runtime.InteropServices;
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Platform.Window;

namespace CounterRush.App;

/// <summary>Starts Counter Rush in a window.</summary>
public static class Program
{
    const string Identifier = "com.counterrush.game";

    public static int Main(string[] args)
    {
        var beforeTheWindow = BeforeTheWindow.Start();
        var (options, error) = RunOptions.Parse(args, GameScenes.First);
        if (error != null)
        {
            Console.Error.WriteLine($"{error} (--help lists the options)");
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(RunOptions.Usage);
            return 0;
        }
        var scenes = GameScenes.CreateRegistry();
        if (!scenes.Has(options.scene))
        {
            Console.Error.WriteLine($"No scene named '{options.scene}'. Scenes: {string.Join(", ", scenes.Names)}.");
            return 2;
        }
        if (options.savePath == null && options.replayPath == null && SavedStateStore.DefaultPath() == null)
        {
            Console.Error.WriteLine(UserFolders.OfThisUser.problem);
            return 1;
        }
        // A folder or a device at the save's path belongs to someone else: the game leaves it alone and does not start.
        if (SaveLocation.RefusalFor(options.savePath ?? SavedStateStore.DefaultPath()) is { } notASave)
        {
            Console.Error.WriteLine($"Counter Rush cannot keep its save there: {notASave}.");
            return 2;
        }

        InputRecording replay = null;
        if (options.replayPath != null)
        {
            try { replay = InputRecording.Load(options.replayPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine(e is InvalidDataException ? e.Message : $"The replay '{options.replayPath}' cannot be read: {e.Message}");
                return 2;
            }
        }
        var replaySave = replay != null ? ReplaySave.Choose(options.savePath) : null;
        if (replaySave is { refusal: { } refused })
        {
            Console.Error.WriteLine(refused);
            return 2;
        }
        try
        {
            if (replay != null && options.headless)
            {
                beforeTheWindow.LetGoOfTheDisplay();
                return ReplayHeadless(replay, replaySave.path, options.frames);
            }
            return RunWindow(options, scenes, replay, replaySave?.path, beforeTheWindow);
        }
        catch (ReplayRefusedException refusal)
        {
            Console.Error.WriteLine(refusal.Message);
            return 3;
        }
        finally
        {
            replaySave?.Dispose();
        }
    }

    static int RunWindow(RunOptions options, SceneRegistry scenes, InputRecording replay, string replaySavePath, BeforeTheWindow beforeTheWindow)
    {
        if (beforeTheWindow.DisplayProblem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        var gameAssemblies = new[] { typeof(GameScenes).Assembly };
        // Digests come from scratch builds of every scene, so they are taken before the game's own engine exists.
        var digests = options.recordPath != null || replay != null
            ? SceneFingerprint.OfScenes(scenes, gameAssemblies, ContentFiles.ReadText)
            : null;
        if (replay?.MismatchWith(digests) is { } mismatch) throw new ReplayRefusedException(mismatch);

        var settings = WindowSettings.ForContent(ContentFiles.Root);
        (settings.width, settings.height, settings.uncapped) = (options.width, options.height, options.uncapped);
        // the demo plays the counter: it starts there unless another scene was asked for
        if (options.autoplay && options.scene == GameScenes.First) options.scene = GameScene.Name;
        // The save, the engine and, in a plain run, the first scene are made while the window opens: none of them
        // needs the window before the first frame, and opening a window is most of a start. A recording or a replay
        // begins at the window's input, so there the scene waits for the window.
        bool sceneWhileOpening = replay == null && options.recordPath == null;
        IApplicationServices services = new DesktopServices(Identifier, ContentFiles.ReadText);
        if (replay != null) services = new ServicesWithDeviceLanguage(services, replay.deviceLanguage);
        var preparing = Task.Run(() => GameStart.Prepare(new GameStart.Request
        {
            savePath = replaySavePath ?? options.savePath ?? SavedStateStore.DefaultPath(),
            seed = replay?.seed ?? options.seed ?? Environment.TickCount,
            scenes = scenes,
            logToStderr = options.logToStderr,
            services = services,
            gameAssemblies = gameAssemblies,
            firstScene = sceneWhileOpening ? options.scene : null,
        }));
        GameWindow window;
        try { window = new GameWindow(settings); }
        catch
        {
            // a save in use is the answer to give, whatever else went wrong with the window
            var prepared = preparing.GetAwaiter().GetResult();
            if (prepared == null) return 1;
            prepared.Dispose();
            throw;
        }
        finally { beforeTheWindow.LetGoOfTheDisplay(); }
        if (window.sizeNotice != null) Console.Error.WriteLine(window.sizeNotice);
        using (window)
        using (var start = preparing.GetAwaiter().GetResult())
        {
            // A second copy of the game would show an empty save and lose whatever is played in it: it does not
            // start, and its window closes as soon as the save says so.
            if (start == null) return 1;
            var engine = start.engine;
            // Ctrl+C and a polite kill end the game like closing the window does, through the store's flush.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitFromSignal);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitFromSignal);
            InputRecorder recorder = null;
            try
            {
                window.Attach(engine);
                if (options.autoplay) GameSceneAutoplay.Start(engine);
                string scene = options.scene;
                if (replay != null)
                {
                    var input = ReplayStart.Prepare(engine, replay, digests);
                    window.frameSeconds = _ => input.NextFrameSeconds;
                    scene = replay.startScene;
                }
                else if (options.step is double step)
                    window.frameSeconds = _ => step;
                if (replay == null && options.recordPath != null)
                    recorder = InputRecorder.Start(engine, scene, digests, new StreamWriter(options.recordPath, false));
                if (!sceneWhileOpening) engine.LoadSceneNow(scene);
                var meter = options.figures ? new FrameMeter(options.figuresFrom - 1 ?? FiguresWarmup(options.frames)) : null;
                window.firstFrameShown = beforeTheWindow.FirstFrameShown;
                window.Run(options.frames, options.screenshotPath, meter, options.filmFolder, options.filmFrom);
                if (meter != null) Console.WriteLine(meter.Report());
                if (replay != null) Console.WriteLine(ReplayEnd(engine));
            }
            finally
            {
                recorder?.Dispose();
            }
        }
        return 0;
    }

    /// <summary>The first fifth of a measured run (at most two seconds' worth) is left out of its figures: art and text settle.</summary>
    static int FiguresWarmup(int? frames) => Math.Min(120, (frames ?? 600) / 5);

    /// <summary>Plays a replay on the fixed clock of the headless game and says how it ended.</summary>
    static int ReplayHeadless(InputRecording replay, string savePath, int? frames)
    {
        using var game = new HeadlessGame(replay.seed, savePath);
        var input = game.StartReplay(replay);
        if (frames == null) game.RunReplay(input);
        else
            for (int i = 0; i < frames && input.NextFrameSeconds is double seconds; i++) game.Engine.Frame(seconds);
        Console.WriteLine(ReplayEnd(game.Engine));
        return 0;
    }

    static string ReplayEnd(Engine engine)
    {
        var level = LevelOutcome.Read(engine);
        return $"Replay ended after {engine.clock.frameNumber} frames in '{engine.activeSceneName}'" +
               (level != null ? $"; the level {level}" : "") + $"; the save holds {engine.store.Snapshot().Count} entries.";
    }

    static void QuitFromSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        AppHost.Quit();
    }
}
