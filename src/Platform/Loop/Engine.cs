using System.Collections;

namespace CounterRush.Platform;

/// <summary>
/// One running game: its objects, its frame loop and its services. The windowed and the headless runner
/// drive the same engine; only one engine runs at a time in a process (game classes share class-wide state).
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

    /// <summary>Called in the drawing phase of each frame (window only).</summary>
    public Action onDraw;

    internal bool inFixedStep;
    internal float listenerVolume = 1f, musicVolume = 1f, soundVolume = 1f;
    internal readonly Colliders2DWorld triggers = new();

    readonly List<SceneObject> objects = new();
    readonly List<Component> components = new();
    // The components of each type looked for, in the order of the list above, started at the first look: code that
    // looks for one kind every frame (controllers finding their counterparts, the bot reading the kitchen) then goes
    // through that kind's few rather than through every component of the scene.
    readonly Dictionary<Type, OfOneType> byType = new();

    sealed class OfOneType(Func<Component, bool> isOfType)
    {
        public readonly Func<Component, bool> isOfType = isOfType;
        public readonly List<Component> members = new();
    }

    readonly List<SceneBehaviour> updates = new(), afterUpdates = new(), fixedSteps = new();
    // Behaviours to start, in the order they came into the scene. One that cannot start yet (switched off, or its
    // object inactive) leaves the list and comes back when it is switched on, rather than being looked at every frame.
    List<SceneBehaviour> pendingStart = new(), starting = new();
    int startingAt = -1;
    long registrations;
    readonly List<TimedRoutine> routines = new();
    readonly List<DelayedCall> delayedCalls = new();
    readonly List<DelayedDestroy> delayedDestroys = new();
    readonly Dictionary<string, List<SceneObject>> tagged = new();
    readonly List<Component> deferredCreation = new();
    long tagCounter;
    int buildDepth;
    string pendingScene;
    int destroyedSinceTidy;

    public string activeSceneName { get; private set; } = "";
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
        random.Reseed(newSeed);
    }

    /// <summary>Hands the game back to an engine after a scratch engine ran in the same process.</summary>
    internal static void MakeCurrent(Engine engine) => Current = engine;

    /// <summary>Ends this engine's program: flushes and closes the store.</summary>
    public void Shutdown()
    {
        store.Flush();
        store.Dispose();
        if (Current == this) Current = null;
    }

    public IReadOnlyList<SceneObject> Objects => objects;
    public IReadOnlyList<Component> Components => components;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds)
    {
        clock.Advance(realSeconds);
        if (pendingScene != null)
        {
            var name = pendingScene;
            pendingScene = null;
            LoadSceneNow(name);
        }
        input.BeginFrame(this);
        RunFixedSteps();
        RunStartsAndUpdates();
        RunRoutinesAndDelayedCalls();
        RunAfterUpdates();
        onDraw?.Invoke();
        RunDelayedDestroys();
        Compact();
        store.RetryFailedWritesWhenDue();
    }

    void RunFixedSteps()
    {
        int steps = 0;
        while (clock.fixedAccumulator >= EngineClock.FixedStep - 1e-9 && steps < 10)
        {
            clock.fixedAccumulator -= EngineClock.FixedStep;
            clock.fixedTime += EngineClock.FixedStep;
            steps++;
            inFixedStep = true;
            try
            {
                int n = fixedSteps.Count;
                for (int i = 0; i < n; i++)
                {
                    var behaviour = fixedSteps[i];
                    if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.FixedStep, "FixedStep");
                }
            }
            finally { inFixedStep = false; }
            triggers.Step(this);
        }
        if (steps == 10) clock.fixedAccumulator = 0; // drop the backlog rather than spiral
    }

    void RunStartsAndUpdates()
    {
        // this frame's starts are those asked for until now; what is made or becomes ready meanwhile joins them in
        // its place when it comes later in the order than the start being made, else it waits for the next frame
        (starting, pendingStart) = (pendingStart, starting);
        for (startingAt = 0; startingAt < starting.Count; startingAt++)
        {
            var behaviour = starting[startingAt];
            startsLookedAt++;
            if (behaviour.destroyed || behaviour.startDone) continue;
            if (!behaviour.enabledInScene || !behaviour.creationCallDone) { behaviour.waitingToStart = true; continue; }
            behaviour.startDone = true;
            var m = behaviour.frameCalls;
            if (m.Start != null) Call(behaviour, m.Start, "Start");
            else if (m.StartRoutine != null)
            {
                IEnumerator routine = null;
                try { routine = m.StartRoutine(behaviour); }
                catch (Exception e) { ReportException(behaviour, "Start", e); }
                if (routine != null) StartRoutine(behaviour, routine);
            }
        }
        startingAt = -1;
        starting.Clear();

        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = updates[i];
            if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.Update, "Update");
        }
    }

    void RunRoutinesAndDelayedCalls()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.finished) continue;
            if (!RoutineOwnerAlive(r)) { r.finished = true; continue; }
            if (r.IsReady(clock)) r.Advance(this);
        }
        int calls = delayedCalls.Count;
        for (int i = 0; i < calls; i++)
        {
            var call = delayedCalls[i];
            if (call.done || clock.time < call.at) continue;
            call.done = true;
            delayedCalls[i] = call;
            if (call.target.destroyed) continue;
            var m = call.target.frameCalls.ByName(call.method);
            if (m == null) { log.Write($"Delayed call: no method '{call.method}' on {call.target.GetType().Name}."); continue; }
            IEnumerator routine = null;
            try { routine = m(call.target); }
            catch (Exception e) { ReportException(call.target, call.method, e); }
            if (routine != null) StartRoutine(call.target, routine);
        }
    }

    void RunAfterUpdates()
    {
        int count = afterUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = afterUpdates[i];
            if (behaviour.startDone && Runs(behaviour)) Call(behaviour, behaviour.frameCalls.AfterUpdate, "AfterUpdate");
        }
    }

    void RunDelayedDestroys()
    {
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            var d = delayedDestroys[i];
            if (clock.time < d.at) continue;
            delayedDestroys.RemoveAt(i--);
            if (!d.target.destroyed) DestroyNow(d.target);
        }
    }

    /// <summary>A behaviour that could not start when its turn came may start now: back into the list, in its place.</summary>
    void MayStart(SceneBehaviour behaviour)
    {
        if (!behaviour.waitingToStart || behaviour.destroyed || !behaviour.enabledInScene || !behaviour.creationCallDone) return;
        behaviour.waitingToStart = false;
        if (startingAt >= 0 && behaviour.startOrder > starting[startingAt].startOrder) InsertInOrder(starting, startingAt + 1, behaviour);
        else InsertInOrder(pendingStart, 0, behaviour);
    }

    static void InsertInOrder(List<SceneBehaviour> list, int from, SceneBehaviour behaviour)
    {
        int lo = from, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].startOrder < behaviour.startOrder) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, behaviour);
    }

    static bool Runs(SceneBehaviour behaviour) => !behaviour.destroyed && behaviour.enabled && behaviour.owner.activeInScene;

    static bool RoutineOwnerAlive(TimedRoutine r) => !r.owner.destroyed && r.owner.owner.activeInScene;

    internal void Call(SceneBehaviour behaviour, Action<SceneBehaviour> call, string what)
    {
        try { call(behaviour); }
        catch (Exception e) { ReportException(behaviour, what, e); }
    }

    internal void ReportException(Component c, string what, Exception e)
    {
        var inner = e is System.Reflection.TargetInvocationException { InnerException: not null } t ? t.InnerException : e;
        log.Write($"Exception in '{c.owner?.name}' {c.GetType().Name}.{what}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }

    /// <summary>
    /// Drops finished routines and delayed calls every frame. Destroyed objects and components stay in the scene's
    /// lists, passed over by everything that goes through them, until they are a quarter of the lists: a frame that
    /// destroys one thing then costs what that thing held, not what the scene holds.
    /// </summary>
    void Compact()
    {
        if (destroyedSinceTidy > 0 && destroyedSinceTidy * 4 >= components.Count)
        {
            destroyedSinceTidy = 0;
            entriesCompacted += objects.Count + components.Count + updates.Count + afterUpdates.Count + fixedSteps.Count;
            objects.RemoveAll(static o => o.destroyed);
            components.RemoveAll(static c => c.destroyed);
            updates.RemoveAll(static c => c.destroyed);
            afterUpdates.RemoveAll(static c => c.destroyed);
            fixedSteps.RemoveAll(static c => c.destroyed);
            foreach (var ofType in byType.Values)
            {
                entriesCompacted += ofType.members.Count;
                ofType.members.RemoveAll(static c => c.destroyed);
            }
        }
        if (destroyedOwners.Count > 0)
        {
            foreach (var o in destroyedOwners)
            {
                entriesCompacted += o.components.Count;
                o.components.RemoveAll(static c => c.destroyed);
            }
            destroyedOwners.Clear();
        }
        entriesCompacted += routines.Count + delayedCalls.Count;
        if (routines.Count > 0) routines.RemoveAll(static r => r.finished);
        if (delayedCalls.Count > 0) delayedCalls.RemoveAll(static c => c.done);
    }

    /// <summary>Behaviours the start passes so far looked at, started or not.</summary>
    internal long startsLookedAt;

    /// <summary>List entries the frames so far went through to drop what had finished or was destroyed.</summary>
    internal long entriesCompacted;

    readonly HashSet<SceneObject> destroyedOwners = new();

    // ---------------------------------------------------------------- registration

    internal void Register(SceneObject go)
    {
        objects.Add(go);
        Listed(go.transform);
    }

    void Listed(Component c)
    {
        components.Add(c);
        foreach (var ofType in byType.Values)
            if (ofType.isOfType(c)) ofType.members.Add(c);
    }

    List<Component> OfType<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var ofType)) return ofType.members;
        ofType = new OfOneType(static c => c is T);
        foreach (var c in components)
            if (c is T) ofType.members.Add(c);
        byType.Add(typeof(T), ofType);
        return ofType.members;
    }

    internal void RegisterComponent(Component c)
    {
        Listed(c);
        switch (c)
        {
            case Collider2D col: triggers.Add(col); break;
        }
        if (c is SceneBehaviour behaviour)
        {
            behaviour.frameCalls = FrameCalls.For(behaviour.GetType());
            if (behaviour.frameCalls.Update != null) updates.Add(behaviour);
            if (behaviour.frameCalls.AfterUpdate != null) afterUpdates.Add(behaviour);
            if (behaviour.frameCalls.FixedStep != null) fixedSteps.Add(behaviour);
            behaviour.startOrder = ++registrations;
            behaviour.waitingToStart = false;
            pendingStart.Add(behaviour);
        }
        if (buildDepth > 0) deferredCreation.Add(c);
        else RunCreation(c);
    }

    void RunCreation(Component c)
    {
        if (c is not SceneBehaviour behaviour || behaviour.destroyed || behaviour.creationCallDone) return;
        if (!behaviour.owner.activeInScene) return; // created on first activation
        behaviour.creationCallDone = true;
        behaviour.owner.creationCalled = true;
        MayStart(behaviour);
        if (behaviour.frameCalls.OnCreate != null) Call(behaviour, behaviour.frameCalls.OnCreate, "OnCreate");
        if (!behaviour.destroyed && behaviour.enabled && behaviour.frameCalls.WhenEnabled != null && behaviour.owner.activeInScene) Call(behaviour, behaviour.frameCalls.WhenEnabled, "WhenEnabled");
    }

    /// <summary>Creation calls of everything registered inside the block run when the outermost block ends.</summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // creation calls may create more objects; those run their own creation at once
        for (int i = 0; i < deferredCreation.Count; i++) RunCreation(deferredCreation[i]);
        deferredCreation.Clear();
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b is Collider2D collider)
        {
            if (collider.enabled) triggers.SwitchedOn(collider);
            else triggers.SwitchedOff(collider);
            return;
        }
        if (b is not SceneBehaviour behaviour || behaviour.destroyed || !behaviour.creationCallDone || !behaviour.owner.activeInScene) return;
        MayStart(behaviour);
        var call = b.enabled ? behaviour.frameCalls.WhenEnabled : behaviour.frameCalls.WhenDisabled;
        if (call != null) Call(behaviour, call, b.enabled ? "WhenEnabled" : "WhenDisabled");
    }

    internal List<(SceneObject go, bool wasActive)> CollectActiveStates(SceneObject root)
    {
        var list = new List<(SceneObject, bool)>();
        void Walk(SceneObject g)
        {
            list.Add((g, g.activeInScene));
            foreach (var c in g.transform.children) Walk(c.sceneObject);
        }
        Walk(root);
        return list;
    }

    internal void ApplyActiveChanges(List<(SceneObject go, bool wasActive)> states)
    {
        foreach (var (go, wasActive) in states)
        {
            bool now = go.activeInScene;
            if (now == wasActive) continue;
            if (go.transform.collidersBelow > 0) triggers.changes++;
            foreach (var c in go.components.ToArray())
            {
                if (now && c is Collider2D collider) triggers.CameIn(collider);
                if (c is not SceneBehaviour behaviour || behaviour.destroyed) continue;
                if (now)
                {
                    if (!behaviour.creationCallDone) RunCreation(behaviour);
                    else if (behaviour.enabled && behaviour.frameCalls.WhenEnabled != null) Call(behaviour, behaviour.frameCalls.WhenEnabled, "WhenEnabled");
                    MayStart(behaviour);
                }
                else
                {
                    StopRoutines(behaviour);
                    if (behaviour.creationCallDone && behaviour.enabled && behaviour.frameCalls.WhenDisabled != null) Call(behaviour, behaviour.frameCalls.WhenDisabled, "WhenDisabled");
                }
            }
        }
    }

    // ---------------------------------------------------------------- tags and finds

    internal void OnTagChanged(SceneObject go, string oldTag)
    {
        if (tagged.TryGetValue(oldTag, out var oldList)) oldList.Remove(go);
        go.tagStamp = ++tagCounter;
        if (!tagged.TryGetValue(go.tag, out var list)) tagged[go.tag] = list = new List<SceneObject>();
        list.Add(go);
    }

    public SceneObject FindWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (!go.destroyed && go.activeInScene) return go;
        return null;
    }

    /// <summary>Active objects with the tag, in the order in which they received it.</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return Array.Empty<SceneObject>();
        var result = new List<SceneObject>(list.Count);
        foreach (var go in list)
            if (!go.destroyed && go.activeInScene) result.Add(go);
        return result.ToArray();
    }

    public SceneObject FindByName(string name)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.name == name && go.activeInScene) return go;
        return null;
    }

    public T FindOfType<T>() where T : class
    {
        foreach (var c in OfType<T>())
            if (!c.destroyed && c.owner.activeInScene) return (T)(object)c;
        return null;
    }

    /// <summary>
    /// Active components of a type, one after another, without making a list: for code that looks every frame. What
    /// is destroyed while going through is passed over; what is made meanwhile comes at the end.
    /// </summary>
    public ComponentsOfType<T> EachOfType<T>() where T : class => new(OfType<T>());

    public T[] FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in OfType<T>())
            if (!c.destroyed && c.owner.activeInScene) list.Add((T)(object)c);
        return list.ToArray();
    }

    // ---------------------------------------------------------------- destruction

    internal void Destroy(SceneEntity obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0) { delayedDestroys.Add(new DelayedDestroy(obj, clock.time + delay)); return; }
        DestroyNow(obj);
    }

    void DestroyNow(SceneEntity obj)
    {
        switch (obj)
        {
            case SceneObject go:
                if (go.isTemplate) return;
                go.transform.DetachFromParent();
                DestroyTree(go);
                break;
            case Transform t:
                DestroyNow(t.sceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    void DestroyTree(SceneObject go)
    {
        bool wasActive = go.activeInScene;
        go.destroyed = true;
        destroyedSinceTidy++;
        if (tagged.TryGetValue(go.tag, out var list)) list.Remove(go);
        foreach (var c in go.components) DestroyComponentOf(c, wasActive);
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.sceneObject);
    }

    void DestroyComponent(Component c)
    {
        DestroyComponentOf(c, c.owner.activeInScene);
        destroyedOwners.Add(c.owner);
    }

    void DestroyComponentOf(Component c, bool wasActive)
    {
        if (c.destroyed && c is not Transform) return;
        if (c is SceneBehaviour behaviour && behaviour.creationCallDone)
        {
            if (wasActive && behaviour.enabled && behaviour.frameCalls.WhenDisabled != null) Call(behaviour, behaviour.frameCalls.WhenDisabled, "WhenDisabled");
            if (behaviour.frameCalls.OnDestroy != null) Call(behaviour, behaviour.frameCalls.OnDestroy, "OnDestroy");
        }
        c.destroyed = true;
        destroyedSinceTidy++;
        if (c is Collider2D col) triggers.Remove(col);
    }

    internal void KeepAcrossLoads(SceneEntity obj)
    {
        var go = obj switch { SceneObject g => g, Component c => c.owner, _ => null };
        if (go == null) return;
        go.transform.root.sceneObject.keptAcrossLoads = true;
    }

    // ---------------------------------------------------------------- routines and delayed calls

    internal TimedRoutine StartRoutine(SceneBehaviour owner, IEnumerator routine)
    {
        if (routine == null) return null;
        if (owner.destroyed || !owner.owner.activeInScene)
        {
            log.Write($"Routine not started: '{owner.name}' is inactive.");
            return null;
        }
        var r = new TimedRoutine(owner, routine);
        routines.Add(r);
        r.Advance(this);
        return r;
    }

    internal void StopRoutine(SceneBehaviour owner, TimedRoutine r)
    {
        if (r != null && r.owner == owner) r.finished = true;
    }

    internal void StopRoutine(SceneBehaviour owner, IEnumerator e)
    {
        foreach (var r in routines)
            if (r.owner == owner && r.root == e) r.finished = true;
    }

    internal void StopRoutines(SceneBehaviour owner)
    {
        foreach (var r in routines)
            if (ReferenceEquals(r.owner, owner)) r.finished = true;
    }

    internal void InvokeLater(SceneBehaviour target, string method, float delay)
        => delayedCalls.Add(new DelayedCall(target, method, clock.time + Math.Max(0, delay)));

    internal void CancelInvokes(SceneBehaviour target, string method)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var c = delayedCalls[i];
            if (ReferenceEquals(c.target, target) && (method == null || c.method == method)) { c.done = true; delayedCalls[i] = c; }
        }
    }

    internal bool IsCallLaterPending(SceneBehaviour target, string method)
    {
        foreach (var c in delayedCalls)
            if (!c.done && ReferenceEquals(c.target, target) && c.method == method) return true;
        return false;
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene change at the next frame boundary.</summary>
    public void RequestScene(string name) => pendingScene = name;

    /// <summary>Loads a scene at once: everything not kept across loads is destroyed, then the scene is built.</summary>
    public void LoadSceneNow(string name)
    {
        var builder = scenes.Get(name) ?? throw new ArgumentException($"No scene named '{name}'.");
        foreach (var go in objects.ToArray())
            if (!go.destroyed && go.transform.parent == null && !go.keptAcrossLoads) DestroyNow(go);
        foreach (var d in delayedDestroys.ToArray())
            if (d.target.destroyed) delayedDestroys.Remove(d);
        activeSceneName = name;
        clock.sceneLoadTime = clock.time;
        BeginBuild();
        try { builder(); }
        catch (Exception e) { log.Write($"Scene '{name}' failed to build: {e}"); }
        finally { EndBuild(); }
        Compact();
    }

    readonly record struct DelayedDestroy(SceneEntity target, double at);

    struct DelayedCall
    {
        public readonly SceneBehaviour target;
        public readonly string method;
        public readonly double at;
        public bool done;
        public DelayedCall(SceneBehaviour target, string method, double at) { this.target = target; this.method = method; this.at = at; done = false; }
    }
}

public readonly record struct ScreenSize(int width, int height);

/// <summary>The active components of one type in the running scene, gone through without a copy (see <see cref="Engine.EachOfType{T}"/>).</summary>
public readonly struct ComponentsOfType<T> where T : class
{
    readonly List<Component> all;

    /// <param name="all">components that are all of type <typeparamref name="T"/></param>
    internal ComponentsOfType(List<Component> all) => this.all = all;

    public Enumerator GetEnumerator() => new(all);

    public struct Enumerator
    {
        readonly List<Component> all;
        int index;

        internal Enumerator(List<Component> all)
        {
            this.all = all;
            index = -1;
            Current = null;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < all.Count)
            {
                var c = all[index];
                if (!c.destroyed && c.owner.activeInScene)
                {
                    Current = (T)(object)c;
                    return true;
                }
            }
            return false;
        }
    }
}
