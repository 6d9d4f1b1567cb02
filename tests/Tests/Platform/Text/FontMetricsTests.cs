/*
 * Checks FontMetrics against the font file the game ships: which characters it has, how wide text
 * comes out, and how broken files are turned down. The width and character tests go through Of
 * with a path, while the damaged fonts go through Read as bytes, so nothing is written to disk.
 */
namespace CounterRush.Tests.Platform.Text;

/// <summary>The widths of text read from the game's font file, with no window.</summary>
public sealed class FontMetricsTests
{
    static readonly string FontPath = Path.Combine(ContentFiles.Root, SceneBasics.FontFile);
    static FontMetrics Font => FontMetrics.Of(FontPath);

    [Theory]
    [InlineData('A', true)]
    [InlineData('7', true)]
    [InlineData('\u00F1', true)]   // ñ
    [InlineData('\uFE8D', true)]   // alef, isolated form
    [InlineData('\uFEFB', true)]   // lam-alef ligature
    [InlineData('\u4E2D', false)]  // a Chinese character the font does not have
    public void The_character_map_knows_which_characters_the_font_has(char c, bool has) => Assert.Equal(has, Font.Has(c));

    [Theory]
    [InlineData("iiii", "MMMM")]
    [InlineData("1", "11")]
    [InlineData("Play", "Play more, earn more!")]
    public void Wider_text_measures_wider_and_width_grows_with_the_line_height(string narrow, string wide)
    {
        Assert.True(Font.Width(narrow, 30) < Font.Width(wide, 30));
        // Twice the line height must give twice the width, compared to three decimal places.
        Assert.Equal(2 * Font.Width(wide, 30), Font.Width(wide, 60), 3);
        Assert.Equal(0, Font.Width("", 30));
    }

    [Fact]
    public void A_character_the_font_lacks_measures_as_its_question_mark_which_the_window_draws_instead() =>
        Assert.Equal(Font.Width("?", 40), Font.Width("\u4E2D", 40));

    public static TheoryData<string, byte[]> DamagedFonts()
    {
        // The cuts are taken from the real file, so their beginnings are genuine. The noise is
        // worked out from the index (0, 138, 25, ...) and is the same on each run.
        var real = File.ReadAllBytes(FontPath);
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "cut after the table directory", real[..200] },
            { "cut in half", real[..(real.Length / 2)] },
            { "noise", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_file_is_refused_with_a_reason_not_a_crash(string what, byte[] bytes)
    {
        Assert.NotNull(what);
        // Throws accepts this exact type, so an IndexOutOfRangeException from reading past the end
        // fails the test.
        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(bytes));
    }
}
