namespace CounterRush.Tests.Platform.Text;

/// <summary>How a label's text is sized and broken to fit its rectangle.</summary>
public sealed class TextFitTests
{
    /// <summary>Every character half a line wide: easy to reckon with.</summary>
    static float Width(string line, float lineHeight) => line.Length * lineHeight / 2;

    static float LineOf(float em) => em * TextFit.LineOfEm;

    [Theory]
    // text, box width, box height, em, smallest em -> em drawn, lines
    [InlineData("Play", 200, 60, 40, 21, 40, "Play")]                          // fits as it is
    [InlineData("Keep playing", 400, 60, 40, 21, 40, "Keep playing")]
    [InlineData("Keep playing", 200, 120, 40, 21, 40, "Keep|playing")]         // tall enough for two lines: broken, not shrunk
    [InlineData("Unbreakablewordhere", 100, 30, 40, 21, 21, "Unbreakablewordhere")] // shrinks no further than the floor
    [InlineData("Tiny", 10, 10, 12, 21, 12, "Tiny")]                          // a label set below the floor keeps its size
    [InlineData("Around a point", 0, 0, 40, 21, 40, "Around a point")]        // no rectangle: placed around a point, whole
    [InlineData("One\nTwo", 400, 30, 40, 21, 21, "One|Two")]                  // its own two lines in a box one line tall: down to the floor
    public void A_label_keeps_its_size_where_it_fits_and_otherwise_shrinks_down_to_its_floor(
        string text, float width, float height, float em, float smallest, float drawnEm, string lines)
    {
        var fitted = TextFit.Fit(text, new Vector2(width, height), em, smallest, Width);

        Assert.Equal(drawnEm, fitted.em, 3);
        Assert.Equal(lines.Split('|'), fitted.lines.Select(l => l.text));
    }

    [Theory]
    [InlineData("Keep playing", 200, 50, 40)]
    [InlineData("Play more, earn more!", 320, 40, 36)]
    [InlineData("Carry by clicking (no holding)", 300, 40, 30)]
    public void A_line_too_wide_for_its_box_shrinks_until_it_fits_and_no_further_than_a_step(string text, float width, float height, float em)
    {
        var fitted = TextFit.Fit(text, new Vector2(width, height), em, 10, Width);

        // the largest size at which the whole line is as wide as the box
        float largest = width * 2 / text.Length / TextFit.LineOfEm;
        Assert.Single(fitted.lines);
        Assert.InRange(fitted.em, largest * 0.94f, largest);
        Assert.True(fitted.widest <= width);
        Assert.Equal(Width(text, LineOf(fitted.em)), fitted.widest, 3);
    }
}
