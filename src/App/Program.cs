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
        var (options, error) = RunOptions.Parse(args, GameScenes.First);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(RunOptions.Usage);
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

        using var window = new GameWindow(WindowSettings.ForContent(ContentFiles.Root));
        var audio = RaylibAudioOutput.Open();
        var savePath = options.savePath ?? SavedStateStore.DefaultPath();
        var log = new GameLog();
        // the log sits beside the save it belongs to
        using var logFile = LogFile.Open(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath))!, "game.log"));
        if (logFile != null) log.AddSink(logFile.Write);
        if (options.logToStderr) log.AddSink(Console.Error.WriteLine);
        var engine = new Engine(new EngineOptions
        {
            seed = options.seed ?? Environment.TickCount,
            savePath = savePath,
            scenes = scenes,
            log = log,
            services = new DesktopServices(Identifier, ContentFiles.ReadText),
            audio = audio,
            gameAssemblies = new[] { typeof(GameScenes).Assembly },
        });
        // Ctrl+C and a polite kill end the game like closing the window does, through the store's flush.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitFromSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitFromSignal);
        try
        {
            window.Attach(engine);
            engine.LoadSceneNow(options.scene);
            if (options.autoplay) GameSceneAutoplay.Start(engine);
            window.Run(options.frames, options.screenshotPath);
        }
        finally
        {
            engine.Shutdown();
            (audio as IDisposable)?.Dispose();
        }
        return 0;
    }

    static void QuitFromSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        AppHost.Quit();
    }
}
