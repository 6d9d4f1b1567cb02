using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace CounterRush.Platform;

/// <summary>What changed in the input at the start of one frame.</summary>
public enum InputChange { Press, Release, Move, KeyDown, KeyUp, Touches, Wheel }

/// <param name="wheel">Notches the mouse wheel turned in the frame (<see cref="InputChange.Wheel"/>).</param>
public readonly record struct InputEvent(InputChange change, Vector2 position = default, InputKey key = InputKey.None, Touch[] touches = null, float wheel = 0);

/// <summary>One frame of a recorded run: the real seconds it took and the input changes sampled for it.</summary>
public sealed record RecordedFrame(double seconds, IReadOnlyList<InputEvent> events);

/// <summary>
/// A whole program run as input: its random seed, the first scene, the device language, the save as it was at launch,
/// the digest of every scene of the build that made it, and each frame's time with its input events. The same
/// recording played on the same build gives the same run.
/// </summary>
/// <remarks>
/// The file is plain text: a header of one entry a line, then "frames" and one line per frame, its seconds followed
/// by its events ("d" press, "u" release, "m X Y" pointer at screen pixels, "w N" wheel notches, "k+KEY" and "k-KEY",
/// "t N ID PHASE X Y…" the touches). Numbers are written so that they read back to the same bits.
/// </remarks>
public sealed class InputRecording
{
    public const string Magic = "counter-rush-replay";
    public const int FormatVersion = 1;

    public int seed;
    public string startScene = "";
    public string deviceLanguage = "";
    public SortedDictionary<string, string> sceneDigests = new(StringComparer.Ordinal);
    public SortedDictionary<string, object> storeAtStart = new(StringComparer.Ordinal);
    public readonly List<RecordedFrame> frames = new();

    /// <summary>
    /// Why this recording cannot be played on a build whose scenes have <paramref name="current"/> digests, or null
    /// when it fits. Names every scene that is missing, new or changed.
    /// </summary>
    public string MismatchWith(IReadOnlyDictionary<string, string> current)
    {
        var changed = sceneDigests.Keys.Where(n => current.TryGetValue(n, out var d) && d != sceneDigests[n]).ToList();
        var gone = sceneDigests.Keys.Where(n => !current.ContainsKey(n)).ToList();
        var added = current.Keys.Where(n => !sceneDigests.ContainsKey(n)).ToList();
        if (changed.Count + gone.Count + added.Count == 0) return null;
        var why = new List<string>();
        if (changed.Count > 0) why.Add("changed since: " + Quoted(changed));
        if (gone.Count > 0) why.Add("no longer in the game: " + Quoted(gone));
        if (added.Count > 0) why.Add("new in this build: " + Quoted(added));
        return "This replay was recorded by another build of the game and would not play the same here (scenes " +
               string.Join("; ", why) + "). Record it again with this build.";
    }

    static string Quoted(IEnumerable<string> names) => string.Join(", ", names.Select(n => "'" + n + "'"));

    // ---------------------------------------------------------------- writing

    public void Save(string path)
    {
        using var writer = new StreamWriter(path, false, new UTF8Encoding(false));
        WriteHeader(writer);
        foreach (var frame in frames) WriteFrame(writer, frame);
    }

    public void WriteHeader(TextWriter w)
    {
        w.WriteLine($"{Magic} {FormatVersion}");
        w.WriteLine($"seed {seed.ToString(CultureInfo.InvariantCulture)}");
        w.WriteLine($"scene {Json(startScene)}");
        w.WriteLine($"language {Json(deviceLanguage)}");
        foreach (var (name, digest) in sceneDigests) w.WriteLine($"digest {Json(name)} {digest}");
        foreach (var (key, value) in storeAtStart)
        {
            string entry = value switch
            {
                int i => "int " + Json(key) + " " + i.ToString(CultureInfo.InvariantCulture),
                float f => "float " + Json(key) + " " + Number(f),
                string s => "string " + Json(key) + " " + Json(s),
                _ => throw new InvalidOperationException($"The save holds a {value?.GetType().Name} under \"{key}\", which a replay cannot keep."),
            };
            w.WriteLine("store " + entry);
        }
        w.WriteLine("frames");
    }

    public static void WriteFrame(TextWriter w, RecordedFrame frame)
    {
        var line = new StringBuilder(frame.seconds.ToString("R", CultureInfo.InvariantCulture));
        foreach (var e in frame.events)
        {
            switch (e.change)
            {
                case InputChange.Press: line.Append(" d"); break;
                case InputChange.Release: line.Append(" u"); break;
                case InputChange.Move: line.Append(" m ").Append(Number(e.position.X)).Append(' ').Append(Number(e.position.Y)); break;
                case InputChange.Wheel: line.Append(" w ").Append(Number(e.wheel)); break;
                case InputChange.KeyDown: line.Append(" k+").Append(e.key); break;
                case InputChange.KeyUp: line.Append(" k-").Append(e.key); break;
                case InputChange.Touches:
                    line.Append(" t ").Append(e.touches.Length);
                    foreach (var t in e.touches)
                        line.Append(' ').Append(t.fingerId).Append(' ').Append(t.phase).Append(' ').Append(Number(t.position.X)).Append(' ').Append(Number(t.position.Y));
                    break;
            }
        }
        w.WriteLine(line.ToString());
    }

    static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    static string Json(string s)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) writer.WriteStringValue(s);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // ---------------------------------------------------------------- reading

    /// <summary>Reads a recording; a file that is not one, or is damaged, throws <see cref="InvalidDataException"/> saying where.</summary>
    public static InputRecording Load(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, Path.GetFileName(path));
    }

    public static InputRecording Read(TextReader reader, string source)
    {
        var r = new InputRecording();
        int lineNumber = 0;
        string line = reader.ReadLine();
        lineNumber++;
        if (line == null || !line.StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new InvalidDataException($"{source} is not a Counter Rush replay.");
        if (!int.TryParse(line.AsSpan(Magic.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int version) || version != FormatVersion)
            throw new InvalidDataException($"{source} is a replay of another format ({line[(Magic.Length + 1)..]}); this build reads format {FormatVersion}. Record it again with this build.");
        bool inFrames = false;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            if (line.Length == 0) continue;
            try
            {
                if (inFrames) r.frames.Add(ParseFrame(line));
                else inFrames = ParseHeader(r, line);
            }
            catch (Exception e) when (e is FormatException or JsonException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new InvalidDataException($"{source}, line {lineNumber}: cannot be read ({e.Message}). The replay is damaged.");
            }
        }
        if (!inFrames) throw new InvalidDataException($"{source} ends before its frames: the replay is damaged.");
        return r;
    }

    /// <summary>Whether the header ended with this line.</summary>
    static bool ParseHeader(InputRecording r, string line)
    {
        var t = new Tokens(line);
        switch (t.Word())
        {
            case "seed": r.seed = int.Parse(t.Word(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture); break;
            case "scene": r.startScene = t.Text(); break;
            case "language": r.deviceLanguage = t.Text(); break;
            case "digest": r.sceneDigests[t.Text()] = t.Word(); break;
            case "store":
                string kind = t.Word(), key = t.Text();
                r.storeAtStart[key] = kind switch
                {
                    "int" => int.Parse(t.Word(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
                    "float" => t.Float(),
                    "string" => t.Text(),
                    _ => throw new FormatException($"unknown kind of saved value '{kind}'"),
                };
                break;
            case "frames": return true;
            case var other: throw new FormatException($"unknown entry '{other}'");
        }
        return false;
    }

    static RecordedFrame ParseFrame(string line)
    {
        var t = new Tokens(line);
        double seconds = double.Parse(t.Word(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!(seconds >= 0)) throw new FormatException($"a frame cannot last {seconds} seconds");
        var events = new List<InputEvent>();
        while (!t.AtEnd)
        {
            string word = t.Word();
            if (word == "d") events.Add(new InputEvent(InputChange.Press));
            else if (word == "u") events.Add(new InputEvent(InputChange.Release));
            else if (word == "m") events.Add(new InputEvent(InputChange.Move, new Vector2(t.Float(), t.Float())));
            else if (word == "w") events.Add(new InputEvent(InputChange.Wheel, wheel: t.Float()));
            else if (word.StartsWith("k+", StringComparison.Ordinal)) events.Add(new InputEvent(InputChange.KeyDown, key: Key(word)));
            else if (word.StartsWith("k-", StringComparison.Ordinal)) events.Add(new InputEvent(InputChange.KeyUp, key: Key(word)));
            else if (word == "t")
            {
                int count = int.Parse(t.Word(), NumberStyles.None, CultureInfo.InvariantCulture);
                if (count > 32) throw new FormatException($"{count} touches at once");
                var touches = new Touch[count];
                for (int i = 0; i < count; i++)
                    touches[i] = new Touch { fingerId = int.Parse(t.Word(), CultureInfo.InvariantCulture), phase = Enum.Parse<TouchPhase>(t.Word()), position = new Vector2(t.Float(), t.Float()) };
                events.Add(new InputEvent(InputChange.Touches, touches: touches));
            }
            else throw new FormatException($"unknown input event '{word}'");
        }
        return new RecordedFrame(seconds, events);
    }

    static InputKey Key(string word) =>
        Enum.TryParse<InputKey>(word[2..], out var key) && Enum.IsDefined(key) ? key : throw new FormatException($"unknown key '{word[2..]}'");

    /// <summary>Space-separated words, where a JSON string literal counts as one word.</summary>
    ref struct Tokens(string line)
    {
        int at;

        public readonly bool AtEnd => at >= line.Length;

        public string Word()
        {
            SkipSpaces();
            if (AtEnd) throw new FormatException("the line ends too soon");
            int start = at;
            while (at < line.Length && line[at] != ' ') at++;
            return line[start..at];
        }

        public string Text()
        {
            SkipSpaces();
            if (AtEnd || line[at] != '"') throw new FormatException("a quoted text was expected");
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(line[at..]));
            reader.Read();
            string text = reader.GetString();
            at += Encoding.UTF8.GetCharCount(Encoding.UTF8.GetBytes(line[at..]).AsSpan(0, (int)reader.BytesConsumed));
            return text;
        }

        public float Float() => float.Parse(Word(), NumberStyles.Float, CultureInfo.InvariantCulture);

        void SkipSpaces()
        {
            while (at < line.Length && line[at] == ' ') at++;
        }
    }
}
