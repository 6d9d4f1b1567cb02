using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Passes another source's input on to the game and writes down, for every frame, its real seconds and what changed
/// in the input. Frames go into <see cref="recording"/> and, when a writer is given, onto it line by line, so that a
/// run that ends badly still leaves its replay behind.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    readonly IInputSource inner;
    readonly TextWriter writer;
    readonly RawInput last = new();
    bool lastHadTouches;

    public readonly InputRecording recording;

    InputRecorder(InputRecording recording, IInputSource inner, TextWriter writer)
    {
        this.recording = recording;
        this.inner = inner;
        this.writer = writer;
        if (writer != null) recording.WriteHeader(writer);
    }

    /// <summary>
    /// Starts recording <paramref name="engine"/>'s run from program start, to begin in <paramref name="startScene"/>
    /// (which the caller then loads); its input from now on goes through the recorder.
    /// </summary>
    public static InputRecorder Start(Engine engine, string startScene, SortedDictionary<string, string> sceneDigests, TextWriter writer = null)
    {
        if (!engine.atProgramStart) throw new InvalidOperationException("A recording begins at program start, before any scene is loaded or frame is run.");
        var recording = new InputRecording
        {
            seed = engine.seed,
            startScene = startScene,
            deviceLanguage = engine.services.deviceLanguage ?? "",
            sceneDigests = sceneDigests,
            storeAtStart = engine.store.Snapshot(),
        };
        var recorder = new InputRecorder(recording, engine.input.source, writer);
        engine.input.source = recorder;
        return recorder;
    }

    public void Sample(RawInput into, Engine engine)
    {
        inner?.Sample(into, engine);
        var events = new List<InputEvent>();
        if (into.mousePosition != last.mousePosition) events.Add(new InputEvent(InputChange.Move, into.mousePosition));
        if (into.mouseHeld != last.mouseHeld) events.Add(new InputEvent(into.mouseHeld ? InputChange.Press : InputChange.Release));
        if (into.mouseWheel != 0) events.Add(new InputEvent(InputChange.Wheel, wheel: into.mouseWheel));
        foreach (var key in into.keysHeld)
            if (!last.keysHeld.Contains(key)) events.Add(new InputEvent(InputChange.KeyDown, key: key));
        foreach (var key in last.keysHeld)
            if (!into.keysHeld.Contains(key)) events.Add(new InputEvent(InputChange.KeyUp, key: key));
        bool hasTouches = into.touches.Count > 0;
        if (hasTouches || lastHadTouches) events.Add(new InputEvent(InputChange.Touches, touches: into.touches.ToArray()));
        lastHadTouches = hasTouches;

        last.mouseHeld = into.mouseHeld;
        last.mousePosition = into.mousePosition;
        last.keysHeld.Clear();
        last.keysHeld.UnionWith(into.keysHeld);

        var frame = new RecordedFrame(engine.clock.realFrameSeconds, events);
        recording.frames.Add(frame);
        if (writer != null) InputRecording.WriteFrame(writer, frame);
    }

    public void Dispose() => writer?.Flush();
}

/// <summary>Plays a recording's input back, one recorded frame per sampled frame.</summary>
public sealed class RecordedInput : IInputSource
{
    readonly InputRecording recording;
    bool held;
    Vector2 position;
    readonly HashSet<InputKey> keys = new();
    Touch[] touches = Array.Empty<Touch>();

    public RecordedInput(InputRecording recording) => this.recording = recording;

    /// <summary>The frame whose input comes next.</summary>
    public int nextFrame { get; private set; }

    public bool finished => nextFrame >= recording.frames.Count;

    /// <summary>The real seconds of the frame about to run, or null when the recording is over.</summary>
    public double? NextFrameSeconds => finished ? null : recording.frames[nextFrame].seconds;

    public void Sample(RawInput into, Engine engine)
    {
        into.mouseWheel = 0;
        if (!finished)
        {
            foreach (var e in recording.frames[nextFrame].events)
            {
                switch (e.change)
                {
                    case InputChange.Press: held = true; break;
                    case InputChange.Release: held = false; break;
                    case InputChange.Move: position = e.position; break;
                    case InputChange.KeyDown: keys.Add(e.key); break;
                    case InputChange.KeyUp: keys.Remove(e.key); break;
                    case InputChange.Touches: touches = e.touches; break;
                    case InputChange.Wheel: into.mouseWheel += e.wheel; break;
                }
            }
            nextFrame++;
        }
        into.mouseHeld = held;
        into.mousePosition = position;
        into.keysHeld.Clear();
        into.keysHeld.UnionWith(keys);
        into.touches.Clear();
        into.touches.AddRange(touches);
    }
}
