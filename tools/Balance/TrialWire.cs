/*
 * Turns trial requests and results into single lines of JSON and back, so that a parent process
 * and its workers can exchange them over standard input and output. The parent writes a request
 * and reads a result, and the worker's serving loop does the reverse. Both Write methods build
 * their text through Line, and saved values pass through the two Entries methods. Writer and
 * reader must agree on property names, type tags and the order inside an entry, so a change to one
 * needs the same change in the other.
 */
using System.Text.Json;
using CounterRush.Game;

namespace CounterRush.Balance;

/// <summary>A trial for a worker: the saved values a level begins from, how long it lasts, which bot plays it, its seed, and the file for its replay (null for none).</summary>
public sealed record TrialRequest(SortedDictionary<string, object> levelStart, int levelSeconds, BotKind bot, int seed, string replayPath);

/// <summary>
/// Plays and their results as one line of JSON each, for a worker process. Saved values keep their type, and a float
/// travels as its bits: a result read back is the result played, to the last digit.
/// </summary>
public static class TrialWire
{
    public static string Write(TrialRequest r) => Line(w =>
    {
        w.WriteStartObject();
        Entries(w, "levelStart", r.levelStart);
        w.WriteNumber("levelSeconds", r.levelSeconds);
        w.WriteString("bot", r.bot.ToString());
        w.WriteNumber("seed", r.seed);
        // A null path is written as JSON null, which GetString gives back as null, so "no replay"
        // survives the trip.
        w.WriteString("replayPath", r.replayPath);
        w.WriteEndObject();
    });

    public static TrialRequest ReadRequest(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        return new TrialRequest(Entries(root.GetProperty("levelStart")), root.GetProperty("levelSeconds").GetInt32(),
            Enum.Parse<BotKind>(root.GetProperty("bot").GetString()!), root.GetProperty("seed").GetInt32(),
            root.GetProperty("replayPath").GetString());
    }

    public static string Write(TrialResult r) => Line(w =>
    {
        w.WriteStartObject();
        w.WriteString("bot", r.bot.ToString());
        w.WriteNumber("seed", r.seed);
        w.WritePropertyName("outcome");
        JsonSerializer.Serialize(w, r.outcome);
        // The bits go as a whole number: 1.5 is sent as 4609434218613702656. ReadResult must undo
        // this with the matching bit conversion, not read a double.
        w.WriteNumber("secondsPlayed", BitConverter.DoubleToInt64Bits(r.secondsPlayed));
        Entries(w, "storeAfter", r.storeAfter);
        w.WriteEndObject();
    });

    public static TrialResult ReadResult(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        return new TrialResult(Enum.Parse<BotKind>(root.GetProperty("bot").GetString()!), root.GetProperty("seed").GetInt32(),
            root.GetProperty("outcome").Deserialize<LevelOutcome>(),
            BitConverter.Int64BitsToDouble(root.GetProperty("secondsPlayed").GetInt64()), Entries(root.GetProperty("storeAfter")));
    }

    /// <summary>
    /// The writer's default output is not indented and escapes line breaks inside strings, so a
    /// message stays on one line; the other side takes exactly one ReadLine per message.
    /// </summary>
    static string Line(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, since disposing flushes what it still
        // holds.
        using (var w = new Utf8JsonWriter(buffer)) write(w);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Writes each saved value as a three-part array of key, type tag and value, for example
    /// ["k","int",40]. A float 1 becomes ["k","float",1065353216], its bits.
    /// </summary>
    static void Entries(Utf8JsonWriter w, string name, SortedDictionary<string, object> entries)
    {
        w.WriteStartArray(name);
        foreach (var (key, value) in entries)
        {
            w.WriteStartArray();
            w.WriteStringValue(key);
            switch (value)
            {
                case int i: w.WriteStringValue("int"); w.WriteNumberValue(i); break;
                case float f: w.WriteStringValue("float"); w.WriteNumberValue(BitConverter.SingleToInt32Bits(f)); break;
                case string s: w.WriteStringValue("string"); w.WriteStringValue(s); break;
                // A null value also lands here, as it matches none of the type patterns.
                default: throw new ArgumentException($"\"{key}\" holds a {value?.GetType().Name}; a save keeps ints, floats and strings.");
            }
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    static SortedDictionary<string, object> Entries(JsonElement array)
    {
        var entries = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in array.EnumerateArray())
        {
            string key = entry[0].GetString()!;
            // The tag restores the exact type, which matters because CareerRun.Int counts anything
            // but a boxed int as 0. The arms have no common type, so each value is boxed as its
            // own; with only the int and float arms, ints would turn into floats.
            entries[key] = entry[1].GetString() switch
            {
                "int" => entry[2].GetInt32(),
                "float" => BitConverter.Int32BitsToSingle(entry[2].GetInt32()),
                "string" => entry[2].GetString()!,
                var kind => throw new FormatException($"\"{key}\" holds a value of unknown kind '{kind}'."),
            };
        }
        return entries;
    }
}
