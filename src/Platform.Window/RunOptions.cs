/*
 * Turns the argument list into either a filled RunOptions or a sentence saying what is wrong with
 * it. Parse walks the list once from left to right, storing each option in its field and checking
 * each value on its own. Only after the whole list is read do Conflict and then UnusablePath look
 * at the fields together, so rules between options hold in whatever order they were typed. The
 * first problem found ends the work, and the half-filled object is dropped with it.
 */
using System.Globalization;

namespace CounterRush.Platform.Window;

/// <summary>The windowed game's command line.</summary>
public sealed class RunOptions
{
    /// <summary>
    /// Parse does not consult this text. A new option needs its line here and also its handling
    /// there: a flag test for a switch, or an entry in OptionsWithValues and a case for one that
    /// takes a value.
    /// </summary>
    public const string Usage =
        """
        Usage: CounterRush [options]
          --scene NAME        scene to start in (default: the game's first scene)
          --save PATH         saved-state file (default: in the user's data folder)
          --seed N            seed of the game's randomness (default: from the clock)
          --frames N          quit after N frames
          --screenshot FILE   write the last frame as a PNG file before quitting
          --film DIR          also write every 5th frame as a numbered PNG file into DIR
          --film-from N       start the film at frame N (default 1)
          --autoplay          let the game play itself (a bot takes the mouse; the keys stay yours)
          --record FILE       write this run as a replay: seed, save, each frame's time and input
          --replay FILE       play a replay back (it brings its own seed, scene and save)
          --headless          with --replay: play it without a window and print how it ended
          --log-stderr        also write the game's log to the standard error stream
          --size WxH          window size in window units (default: most of the monitor)
          --uncapped          draw frames as fast as they come instead of at the game's frame rate
          --figures           print what the frames cost when the game quits (for the benchmark)
          --figures-from N    leave the frames before frame N out of the figures (default: the first fifth, at most 120)
          --step SECONDS      every frame is this long for the game, however long it took to draw
          --help              show this help
        """;

    public string scene;
    public string savePath;
    /// <summary>
    /// Null means not given, which a plain int could not tell from a seed of 0.
    /// </summary>
    public int? seed;
    public int? frames;
    public string screenshotPath;
    public string filmFolder;
    public int filmFrom = 1;
    /// <summary>
    /// Kept apart from filmFrom because 1 is both its default and a value that can be typed:
    /// "--film-from 1" without --film must still be refused by Conflict.
    /// </summary>
    bool filmFromGiven;
    /// <summary>
    /// Setting this does not end the parsing, so a mistake elsewhere in the list still comes back
    /// as an error instead of the options.
    /// </summary>
    public bool help;
    public bool autoplay;
    public bool logToStderr;
    public string recordPath;
    public string replayPath;
    public bool headless;
    /// <summary>
    /// Both stay 0 unless --size is given; a size that was accepted sets the two together.
    /// </summary>
    public int width, height;
    public bool uncapped;
    public bool figures;
    /// <summary>The first frame the figures count; null leaves out a fifth of the run, at most 120 frames.</summary>
    public int? figuresFrom;
    /// <summary>Game seconds every frame advances by; null follows real time.</summary>
    public double? step;

    // The options whose value is a path, with what the path is of.
    static readonly Dictionary<string, string> PathOptions = new()
    {
        ["--save"] = "a save file", ["--screenshot"] = "a PNG file", ["--film"] = "a folder",
        ["--record"] = "a replay file to write", ["--replay"] = "a replay file",
    };

    /// <summary>
    /// The gate to the switch in Parse: a flag missing here is reported as unknown before its case
    /// is reached, and one listed here without a case would have its value read and silently
    /// dropped.
    /// </summary>
    static readonly HashSet<string> OptionsWithValues =
        new() { "--scene", "--save", "--screenshot", "--film", "--film-from", "--record", "--replay", "--seed", "--frames", "--size", "--figures-from", "--step" };

    /// <summary>The options, or the reason they cannot be read.</summary>
    public static (RunOptions options, string error) Parse(IReadOnlyList<string> args, string defaultScene)
    {
        var o = new RunOptions { scene = defaultScene };
        // An option given twice keeps its last value: "--seed 1 --seed 2" leaves 2.
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is "--help" or "-h") { o.help = true; continue; }
            if (flag == "--autoplay") { o.autoplay = true; continue; }
            if (flag == "--log-stderr") { o.logToStderr = true; continue; }
            if (flag == "--headless") { o.headless = true; continue; }
            if (flag == "--uncapped") { o.uncapped = true; continue; }
            if (flag == "--figures") { o.figures = true; continue; }
            if (!OptionsWithValues.Contains(flag)) return (null, $"Unknown option '{flag}'.");
            if (i + 1 >= args.Count) return (null, $"{flag} needs a value.");
            // Moving the index here makes the loop skip the value. With "--frames 60 --uncapped",
            // the index goes from 0 to 1 for "60", and the next round starts at "--uncapped".
            string value = args[++i];
            // An option written where a value should be means the value was left out: taking the option as one
            // would make a save called "--autoplay".
            if (LooksLikeAnOption(value)) return (null, $"{flag} needs a value before '{value}'.");
            // Refusing blank paths here lets the later checks take any path that is not null as
            // one really given.
            if (PathOptions.TryGetValue(flag, out var wanted) && string.IsNullOrWhiteSpace(value))
                return (null, $"{flag} wants the path of {wanted}, not an empty one.");
            switch (flag)
            {
                case "--scene": o.scene = value; break;
                case "--save": o.savePath = value; break;
                case "--screenshot": o.screenshotPath = value; break;
                case "--film": o.filmFolder = value; break;
                case "--film-from":
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" all fail, as
                    // does a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int from) || from < 1) return (null, $"--film-from wants a frame number of 1 or more, not '{value}'.");
                    o.filmFrom = from;
                    o.filmFromGiven = true;
                    break;
                case "--record": o.recordPath = value; break;
                case "--replay": o.replayPath = value; break;
                case "--seed":
                    // Unlike the frame numbers, a seed may carry a sign: "-7" is accepted.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return (null, $"--seed wants a whole number, not '{value}'.");
                    o.seed = seed;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1) return (null, $"--frames wants a count of 1 or more, not '{value}'.");
                    o.frames = frames;
                    break;
                case "--figures-from":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int first) || first < 1) return (null, $"--figures-from wants a frame number of 1 or more, not '{value}'.");
                    o.figuresFrom = first;
                    break;
                // The invariant culture makes the decimal mark a point on every machine: "0.02" is
                // read the same everywhere, while a sign or an exponent such as "1e-2" is refused.
                // The range is tested as a negated whole so that NaN, which fails both
                // comparisons, is turned away too.
                case "--step":
                    // a step of a second or more would make the game jump, not play
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double step) || !(step > 0 && step < 1)) return (null, $"--step wants seconds between 0 and 1, not '{value}'.");
                    o.step = step;
                    break;
                case "--size":
                    if (!TryParseSize(value, out o.width, out o.height)) return (null, $"--size wants WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, not '{value}'.");
                    break;
            }
        }
        // UnusablePath runs only when Conflict finds nothing, so the disk is not looked at for a
        // set of options that is refused anyway.
        return (o.Conflict() ?? o.UnusablePath()) is { } problem ? (null, problem) : (o, null);
    }

    /// <summary>
    /// A single dash passes, which "--seed -7" relies on. A path that really begins with two dashes
    /// has to be written another way, such as "./--run".
    /// </summary>
    static bool LooksLikeAnOption(string value) => value.StartsWith("--", StringComparison.Ordinal) || value == "-h";

    /// <summary>Why a file or folder the run is to read or write cannot serve, named with its option; null when all can.</summary>
    string UnusablePath()
    {
        // a replay is read line by line: a device would be read for ever
        if (replayPath != null && (Directory.Exists(replayPath) || File.Exists(replayPath) && !SaveLocation.IsRegularFile(replayPath)))
            return $"--replay cannot read '{replayPath}': it is not a file.";
        // The helper's answer is the reason itself, null when there is none, and is placed inside
        // a sentence that names the option.
        if (screenshotPath != null && OutputPaths.ProblemWithFile(screenshotPath) is { } shot) return $"--screenshot cannot write there: {shot}.";
        if (filmFolder != null && OutputPaths.ProblemWithFolder(filmFolder) is { } film) return $"--film cannot write there: {film}.";
        if (recordPath != null && OutputPaths.ProblemWithFile(recordPath) is { } record) return $"--record cannot write there: {record}.";
        return null;
    }

    // Beyond an 8K screen a window is no use to anyone, and far beyond it the display server refuses the window.
    const int MinWidth = 640, MinHeight = 360, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>
    /// Both bounds are inclusive and the separator is a small x: "1280x720" passes, "1280X720" is
    /// one part and fails. The outputs are zeroed first because a failed early test skips the later
    /// parses. After a false result they may hold leftovers, as "1280x100" leaves 1280 and 100, so
    /// only a true result makes them usable.
    /// </summary>
    static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) && width is >= MinWidth and <= MaxWidth
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) && height is >= MinHeight and <= MaxHeight;
    }

    string Conflict()
    {
        if (filmFromGiven && filmFolder == null) return "--film-from needs --film DIR: it says where the film starts.";
        if (step != null && replayPath != null) return "--step and --replay cannot go together: the replay brings each frame's time.";
        // Without a replay the answer is settled here, so every rule below may assume there is
        // one. A new rule that also concerns ordinary runs belongs above this line.
        if (replayPath == null)
            return headless ? "--headless plays a replay without a window: give it --replay FILE." : null;
        if (recordPath != null) return "--record and --replay cannot go together: a replay is already a recording.";
        if (autoplay) return "--autoplay and --replay cannot go together: the replay plays the input.";
        if (headless && (screenshotPath != null || filmFolder != null)) return "--screenshot and --film need the window: leave out --headless.";
        return null;
    }
}
