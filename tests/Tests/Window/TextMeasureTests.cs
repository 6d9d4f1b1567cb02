using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>
/// The headless measure against the window's own: the layout checks of the game's screens run without a window,
/// so their widths must be the ones the window draws with.
/// </summary>
public sealed class TextMeasureTests
{
    static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    [WindowTheory]
    [InlineData("Keep playing")]
    [InlineData("Play more, earn more!")]
    [InlineData("+1000 Xp: 100 ★ ×3")]
    [InlineData("Jalapeño Crème brûlée")]
    [InlineData("العب المستوى 10")]
    [InlineData("\u4E2D?")]
    public void The_headless_width_is_the_windows_to_within_its_atlas_rounding(string typed)
    {
        using var harness = new WindowHarness();
        using var fonts = new FontLibrary(FontPath);
        var text = ArabicShaper.Shape(typed);
        var headless = FontMetrics.Of(FontPath);
        foreach (float lineHeight in new[] { 16.4f, 24.6f, 46.8f, 93.6f })
        {
            var face = fonts.For(lineHeight);
            float drawn = face.Width(text, lineHeight);
            float measured = headless.Width(text, lineHeight);
            // each glyph's advance is rounded down to a whole pixel of the atlas's size, which is at least the line's
            float rounding = text.Length * lineHeight / FontLibrary.SizeFor(lineHeight);
            Assert.InRange(measured - drawn, 0, rounding);
        }
    }
}
