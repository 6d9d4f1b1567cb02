/*
 * Pins down the pure calculations behind the window with tables of worked cases. Letterbox places
 * a 16:9 picture in any window and maps points both ways, TextLayout breaks text using a width
 * function handed to it, and RunOptions turns arguments into either options or an error message.
 * No test shares changing state with another, so each row can be read and run alone.
 */
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>The window's arithmetic that needs no window: letterboxing, line breaking and the command line.</summary>
public sealed class WindowMathTests
{
    /// <summary>
    /// The game's own screen, in whose units the mapped mouse points are given.
    /// </summary>
    static readonly ScreenSize Game = new(1920, 1080);

    /// <summary>
    /// For 1280×1024 the width decides: 1280 × 9 / 16 = 720 high, leaving (1024 − 720) / 2 = 152
    /// above. For 3440×1440 the height decides: 1440 × 16 / 9 = 2560 wide, leaving 440 on each
    /// side.
    /// </summary>
    [Theory]
    // window size -> picture's left, top, width, height
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]    // taller: bars above and below
    [InlineData(3440, 1440, 440, 0, 2560, 1440)]   // wider: bars at the sides
    [InlineData(800, 450, 0, 0, 800, 450)]
    public void The_picture_keeps_16_by_9_as_large_as_fits_and_centred(float w, float h, float x, float y, float pw, float ph)
    {
        Assert.Equal(new Letterbox(x, y, pw, ph), Letterbox.Fit(w, h));
    }

    /// <summary>
    /// Window y grows downwards and game y upwards, so the top of the picture maps to 1080. In the
    /// last row one window pixel is 1920 / 2560 = 0.75 game units: x is (200 − 440) × 0.75 = −180
    /// and y is (1440 − 720) × 0.75 = 540. Points on a bar are not clamped.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 0, 1080)]         // window top left is the game's top left
    [InlineData(1280, 1024, 640, 512, 960, 540)]    // window centre is the game's centre
    [InlineData(1280, 1024, 0, 152, 0, 1080)]       // top left corner of the picture under a bar
    [InlineData(3440, 1440, 440, 1440, 0, 0)]       // bottom left corner of the picture beside a bar
    [InlineData(3440, 1440, 200, 720, -180, 540)]   // on the side bar: off the game's screen
    public void Mouse_points_map_through_the_letterbox_onto_the_game_screen_and_back(float w, float h, float mx, float my, float sx, float sy)
    {
        var box = Letterbox.Fit(w, h);

        var screen = box.ToScreen(new Vector2(mx, my), Game);
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // The way back starts from the computed point, so the two mappings must be inverses even
        // outside the picture.
        var back = box.ToWindow(screen, Game);
        Assert.Equal(mx, back.X, 3);
        Assert.Equal(my, back.Y, 3);
    }

    /// <summary>Every character is 10 wide, a space included.</summary>
    static float Width(string s) => s.Length * 10;

    /// <summary>
    /// At 10 per character, "Serve faster" is exactly 120 wide and still fits, so the limit is
    /// inclusive. "Two three four" would be 140 against 100, so its last word moves down. The space
    /// at a break belongs to neither line.
    /// </summary>
    [Theory]
    [InlineData("Serve faster to reach the goal!", 120, "Serve faster|to reach the|goal!")]
    [InlineData("Short", 120, "Short")]
    [InlineData("One\nTwo three four", 100, "One|Two three|four")]
    [InlineData("Unbreakablewordhere ok", 100, "Unbreakablewordhere|ok")] // a word wider than the label stands alone
    [InlineData("Line\r\nbreaks", 100, "Line|breaks")]
    public void Text_breaks_at_its_own_line_breaks_and_between_words_that_do_not_fit(string text, float width, string expected)
    {
        Assert.Equal(expected.Split('|'), TextLayout.Lines(text, width, Width));
    }

    [Fact]
    public void A_right_to_left_line_fills_its_first_line_from_the_right_so_the_sentence_starts_on_top()
    {
        // three words as typed, first to last: A1 B2 C3 (their letters stand for Arabic words)
        string[] typed = { "\u0627\u0628", "\u062A\u062B", "\u062C\u062D" };
        // Shaping puts the text in drawing order, left to right, so the first typed word ends up
        // at the right end of the string.
        var drawn = ArabicShaper.Shape(string.Join(' ', typed));

        // Two words of two letters and a space are 50 wide and just fit; all three would be 80.
        // Filling from the left would put the last typed word on the top line.
        var lines = TextLayout.Lines(drawn, 50, Width);

        Assert.Equal(new[] { ArabicShaper.Shape(typed[0] + " " + typed[1]), ArabicShaper.Shape(typed[2]) }, lines);
    }

    /// <summary>
    /// A null stands for an option that was not given, while the scene falls back to the name
    /// passed to Parse. The seed −4 shows that a value may itself begin with a dash.
    /// </summary>
    [Theory]
    [InlineData("", "Game-c#", null, null, null, null, false, false)]
    [InlineData("--scene LevelScene --save /tmp/s.db --seed -4 --frames 100 --screenshot out/shot.png", "LevelScene", "/tmp/s.db", -4, 100, "out/shot.png", false, false)]
    [InlineData("--help", "Game-c#", null, null, null, null, true, false)]
    [InlineData("--autoplay --frames 600", "Game-c#", null, null, 600, null, false, true)]
    public void The_command_line_sets_the_run(string line, string scene, string save, int? seed, int? frames, string shot, bool help, bool autoplay)
    {
        // Dropping empty entries turns the empty line into no arguments at all, rather than one
        // empty argument.
        var (o, error) = RunOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), "Game-c#");

        Assert.Null(error);
        Assert.Equal((scene, save, seed, frames, shot, help, autoplay), (o.scene, o.savePath, o.seed, o.frames, o.screenshotPath, o.help, o.autoplay));
    }

    [Fact]
    public void The_benchmark_options_set_size_pace_step_and_figures()
    {
        var (o, error) = RunOptions.Parse("--size 1280x720 --uncapped --step 0.02 --figures --figures-from 1501".Split(' '), "Game-c#");

        Assert.Null(error);
        Assert.Equal((1280, 720, true, 0.02, true, 1501), (o.width, o.height, o.uncapped, o.step, o.figures, o.figuresFrom));
    }

    /// <summary>
    /// These rows cover a missing value, values out of range or unreadable, unknown options, and
    /// options that exclude or need each other. Both ends of the step's range are refused, and so
    /// is NaN, for which every ordered comparison is false.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--frames 0", "--frames wants a count of 1 or more, not '0'.")]
    [InlineData("--frames ten", "--frames wants a count of 1 or more, not 'ten'.")]
    [InlineData("--seed 1.5", "--seed wants a whole number, not '1.5'.")]
    [InlineData("--size 1280", "--size wants WIDTHxHEIGHT from 640x360 to 7680x4320, not '1280'.")]
    [InlineData("--size 320x200", "--size wants WIDTHxHEIGHT from 640x360 to 7680x4320, not '320x200'.")]
    [InlineData("--fullscreen yes", "Unknown option '--fullscreen'.")]
    [InlineData("stray", "Unknown option 'stray'.")]
    [InlineData("--headless", "--headless plays a replay without a window: give it --replay FILE.")]
    [InlineData("--replay a.replay --record b.replay", "--record and --replay cannot go together: a replay is already a recording.")]
    [InlineData("--replay a.replay --autoplay", "--autoplay and --replay cannot go together: the replay plays the input.")]
    [InlineData("--replay a.replay --headless --screenshot x.png", "--screenshot and --film need the window: leave out --headless.")]
    [InlineData("--film-from 0", "--film-from wants a frame number of 1 or more, not '0'.")]
    [InlineData("--figures-from 0", "--figures-from wants a frame number of 1 or more, not '0'.")]
    [InlineData("--step 0", "--step wants seconds between 0 and 1, not '0'.")]
    [InlineData("--step 1", "--step wants seconds between 0 and 1, not '1'.")]
    [InlineData("--step -0.02", "--step wants seconds between 0 and 1, not '-0.02'.")]
    [InlineData("--step NaN", "--step wants seconds between 0 and 1, not 'NaN'.")]
    [InlineData("--replay a.replay --step 0.02", "--step and --replay cannot go together: the replay brings each frame's time.")]
    public void A_command_line_it_cannot_read_is_refused_with_the_reason(string line, string expected)
    {
        var (o, error) = RunOptions.Parse(line.Split(' '), "Game-c#");

        // A refusal yields no options, just as a success yields no error, so a caller can tell the
        // two apart by either one.
        Assert.Null(o);
        Assert.Equal(expected, error);
    }
}
