using System.Reflection;

namespace CounterRush.Game;

/// <summary>
/// The game with no window: the real scenes on the same loop with a fixed frame time, seeded randomness and
/// pointer input given in world coordinates. Tests, bots and benchmarks drive the game through this.
/// </summary>
public sealed class HeadlessGame : IDisposable, IWorldPointer
{
    readonly ScriptedInput pointer = new();
    readonly HeadlessServices services = new();
    readonly Assembly[] gameAssemblies;

    public Engine Engine { get; }

    /// <summary>A program start with that store file (created if absent).</summary>
    public HeadlessGame(int seed, string savePath) : this(seed, savePath, Array.Empty<Assembly>()) { }

    /// <summary>A program start whose class-wide reset also covers <paramref name="moreGameAssemblies"/>.</summary>
    public HeadlessGame(int seed, string savePath, params Assembly[] moreGameAssemblies)
        : this(seed, savePath, SaveDurability.PowerCutSafe, moreGameAssemblies) { }

    /// <summary>A program start on a store file kept as <paramref name="durability"/> says: a simulated play's save need not wait for the disk.</summary>
    public HeadlessGame(int seed, string savePath, SaveDurability durability, params Assembly[] moreGameAssemblies)
    {
        var assemblies = new List<Assembly> { typeof(HeadlessGame).Assembly };
        assemblies.AddRange(moreGameAssemblies);
        services.textResources = ContentFiles.ReadText;
        gameAssemblies = assemblies.ToArray();
        Engine = new Engine(new EngineOptions
        {
            seed = seed,
            savePath = savePath,
            durability = durability,
            scenes = GameScenes.CreateRegistry(),
            services = services,
            gameAssemblies = gameAssemblies,
        });
        Engine.input.source = pointer;
    }

    /// <summary>Real seconds each step takes at time scale 1.</summary>
    public double FrameSeconds { get; set; } = 0.02;

    public SceneRegistry Scenes => Engine.scenes;
    public HeadlessServices Services => services;

    /// <summary>Loads the scene; its creation calls have run when this returns.</summary>
    public void LoadScene(string name) => Engine.LoadSceneNow(name);

    public void Step() => Engine.Frame(FrameSeconds);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>As many whole frames as cover the seconds.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds (checked before each frame) or the time is up; whether it came true.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameSeconds - 1e-9);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- pointer, in world coordinates; each event takes effect in the next frame ----

    public void PointerDown(Vector2 world) => pointer.Down(ToScreen(world));
    public void PointerMove(Vector2 world) => pointer.Move(ToScreen(world));
    public void PointerUp() => pointer.Up();

    /// <summary>Whether the game's window has the user's attention, from the next frame on.</summary>
    public void SetFocused(bool focused) => pointer.SetFocused(focused);

    /// <summary>Holds a key down for one frame and lets it go in the next.</summary>
    public void PressKey(InputKey key) => pointer.PressKey(key);

    /// <summary>Holds a key down from the next frame on, until it is let go.</summary>
    public void HoldKey(InputKey key) => pointer.HoldKey(key);
    public void ReleaseKey(InputKey key) => pointer.ReleaseKey(key);

    // ---- pointer on the interface, in reference pixels of a 1920 × 1080 canvas (origin bottom left) ----

    public void PointerDownScreen(Vector2 referencePixels) => pointer.Down(InterfaceLayout.ReferenceToScreen(referencePixels));
    public void PointerMoveScreen(Vector2 referencePixels) => pointer.Move(InterfaceLayout.ReferenceToScreen(referencePixels));

    /// <summary>Presses and releases at the centre of an interface element: the press lands in the next frame, the release in the one after.</summary>
    public void ClickInterface(SceneObject control)
    {
        var rect = InterfaceLayout.ScreenRectOf(control)
            ?? throw new InvalidOperationException($"'{control.name}' is not on an active canvas.");
        pointer.Down(rect.centre);
        pointer.Up();
    }

    /// <summary>
    /// Presses at the centre of an interface element, moves the pointer by <paramref name="byReferencePixels"/>
    /// over <paramref name="frames"/> frames and lets go in the frame after, as a finger drags.
    /// </summary>
    public void DragInterface(SceneObject control, Vector2 byReferencePixels, int frames = 5)
    {
        var rect = InterfaceLayout.ScreenRectOf(control)
            ?? throw new InvalidOperationException($"'{control.name}' is not on an active canvas.");
        var perFrame = (InterfaceLayout.ReferenceToScreen(byReferencePixels) - InterfaceLayout.ReferenceToScreen(Vector2.Zero)) / frames;
        pointer.Down(rect.centre);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            pointer.Move(rect.centre + perFrame * i);
            Step();
        }
        pointer.Up();
        Step();
    }

    /// <summary>Turns the mouse wheel by that many notches in the next frame, the pointer where it is.</summary>
    public void TurnWheel(float notches) => pointer.Wheel(notches);

    Vector2 ToScreen(Vector2 world)
    {
        var cam = Camera.main;
        if (cam == null) throw new InvalidOperationException("The scene has no main camera to aim the pointer with.");
        var s = cam.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    // ---- replays ----

    /// <summary>The digest of every scene as this game registers them; only at program start (see <see cref="SceneFingerprint"/>).</summary>
    public SortedDictionary<string, string> SceneDigests()
    {
        if (!Engine.atProgramStart) throw new InvalidOperationException("Scene digests are taken at program start, before any scene is loaded or frame is run.");
        return SceneFingerprint.OfScenes(Scenes, gameAssemblies, services.textResources);
    }

    /// <summary>
    /// Starts recording this run at program start and loads <paramref name="startScene"/>; every frame from here on
    /// is recorded with its pointer events. With a writer, the replay is written as it grows.
    /// </summary>
    public InputRecorder StartRecording(string startScene, TextWriter writer = null)
    {
        var recorder = InputRecorder.Start(Engine, startScene, SceneDigests(), writer);
        LoadScene(startScene);
        return recorder;
    }

    /// <summary>
    /// Sets this program start up to run <paramref name="recording"/> again: the save as it was at launch, its random seed and
    /// device language, its first scene. Throws <see cref="ReplayRefusedException"/> when it does not fit this build.
    /// Run it with <see cref="RunReplay"/>.
    /// </summary>
    public RecordedInput StartReplay(InputRecording recording)
    {
        var digests = SceneDigests();
        string language = services.deviceLanguage;
        services.deviceLanguage = recording.deviceLanguage;
        try
        {
            var input = ReplayStart.Prepare(Engine, recording, digests);
            LoadScene(recording.startScene);
            return input;
        }
        catch
        {
            services.deviceLanguage = language;
            throw;
        }
    }

    /// <summary>Runs the replay's remaining frames, each with the seconds it took when it was recorded.</summary>
    public void RunReplay(RecordedInput replay)
    {
        while (replay.NextFrameSeconds is double seconds) Engine.Frame(seconds);
    }

    // ---- finds ----

    public SceneObject FindWithTag(string tag) => Engine.FindWithTag(tag);
    public SceneObject[] FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);
    public SceneObject Find(string name) => Engine.FindByName(name);
    public T FindOfType<T>() where T : class => Engine.FindOfType<T>();
    public T[] FindAllOfType<T>() where T : class => Engine.FindAllOfType<T>();

    public SavedStateStore Store => Engine.store;
    public IReadOnlyList<string> Log => Engine.log.Lines;
    public string ActiveSceneName => Engine.activeSceneName;
    /// <summary>Scaled seconds since start.</summary>
    public double Time => Engine.clock.time;

    bool disposed;

    /// <summary>Ends this program start; a second call does nothing, as with any disposable.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Shutdown();
    }
}
