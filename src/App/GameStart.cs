using CounterRush.Platform;
using CounterRush.Platform.Window;

namespace CounterRush.App;

/// <summary>
/// What a start makes before its first frame besides the window: the save, the log beside it, the engine and, when
/// asked, the first scene. None of it touches the window, so it is made on a worker while the window opens.
/// Disposing it ends the engine: the store is flushed and closed, the sound device let go, the log closed.
/// </summary>
public sealed class GameStart : IDisposable
{
    public sealed class Request
    {
        public string savePath;
        public int seed;
        public SceneRegistry scenes;
        public bool logToStderr;
        public IApplicationServices services;
        public System.Reflection.Assembly[] gameAssemblies;
        /// <summary>The scene to build before the first frame, or null to build none.</summary>
        public string firstScene;
    }

    public readonly Engine engine;
    readonly LogFile logFile;

    GameStart(Engine engine, LogFile logFile)
    {
        this.engine = engine;
        this.logFile = logFile;
    }

    /// <summary>Everything the request asks for; null when the save is in use by another copy of the game, which then does not start.</summary>
    public static GameStart Prepare(Request request)
    {
        var log = new GameLog();
        // Every problem that stops progress being kept gets its line on the terminal, and the game's notice on screen.
        var store = SavedStateStore.Open(request.savePath, log.Write, problem => Console.Error.WriteLine(problem.detail));
        if (store.problem?.kind == SaveProblemKind.InUse)
        {
            store.Dispose();
            return null;
        }
        // the log sits beside the save it belongs to, and starts with what opening the save had to say
        var logFile = LogFile.Open(Path.Combine(Path.GetDirectoryName(store.path)!, "game.log"));
        const string logNotice = "The game's log cannot be written; the game plays on without it.";
        if (logFile == null) log.fileNotice = logNotice;
        else
        {
            logFile.whenBroken = () => log.fileNotice = logNotice;
            foreach (var line in log.Lines) logFile.Write(line);
            log.AddSink(logFile.Write);
        }
        if (request.logToStderr) log.AddSink(Console.Error.WriteLine);
        var engine = new Engine(new EngineOptions
        {
            seed = request.seed,
            store = store,
            scenes = request.scenes,
            log = log,
            services = request.services,
            audio = RaylibAudioOutput.Open(),
            gameAssemblies = request.gameAssemblies,
        });
        if (request.firstScene != null) engine.LoadSceneNow(request.firstScene);
        return new GameStart(engine, logFile);
    }

    public void Dispose()
    {
        engine.Shutdown();
        (engine.audio as IDisposable)?.Dispose();
        logFile?.Dispose();
    }
}
