using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws labels: lines broken to the label's width, placed by the alignment, each glyph run started on a whole
/// framebuffer pixel so it stays sharp, with an optional outline drawn around it first. A label is broken into
/// lines only when its text, width or size changed since the last frame that drew it.
/// </summary>
public sealed class TextPainter
{
    /// <summary>A font size names the em, as in the art tools; a line takes a little more than that.</summary>
    public const float LineOfEm = 1.17f;

    readonly FontLibrary fonts;
    readonly Painter painter;
    Dictionary<LayoutKey, Layout> layouts = new(), layoutsBefore = new();

    public TextPainter(FontLibrary fonts, Painter painter)
    {
        this.fonts = fonts;
        this.painter = painter;
    }

    /// <summary>Every label drawn this frame, in display form, for checks of what reached the screen.</summary>
    public readonly List<(string text, Vector2 topLeft, Vector2 bottomRight)> drawnThisFrame = new();

    /// <summary>Starts a frame: layouts no label used in the last frame are let go.</summary>
    public void BeginFrame()
    {
        drawnThisFrame.Clear();
        (layouts, layoutsBefore) = (layoutsBefore, layouts);
        layouts.Clear();
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside the window rectangle from <paramref name="topLeft"/> to
    /// <paramref name="bottomRight"/> (a point when both are equal: the text is then placed around it and not wrapped).
    /// </summary>
    public void Draw(string text, Vector2 topLeft, Vector2 bottomRight, float em, TextAlignment alignment,
        Color colour, Color outline, float pixelDensity)
    {
        if (string.IsNullOrEmpty(text) || em <= 0.5f || colour.a <= 0) return;
        float lineHeight = em * LineOfEm;
        var font = fonts.For(lineHeight * pixelDensity);
        float width = bottomRight.X - topLeft.X;
        var layout = LayoutOf(text, width > 0 ? width : float.MaxValue, lineHeight, font);

        float blockHeight = layout.lines.Length * lineHeight;
        float top = Column(alignment) switch
        {
            0 => topLeft.Y,
            1 => (topLeft.Y + bottomRight.Y - blockHeight) / 2,
            _ => bottomRight.Y - blockHeight,
        };
        var ringColour = outline;
        ringColour.a *= colour.a;
        var fill = Painter.Premultiplied(colour);
        var ring = Painter.Premultiplied(ringColour);
        for (int i = 0; i < layout.lines.Length; i++)
        {
            var (line, lineWidth) = layout.lines[i];
            float left = Row(alignment) switch
            {
                0 => topLeft.X,
                1 => (topLeft.X + bottomRight.X - lineWidth) / 2,
                _ => bottomRight.X - lineWidth,
            };
            var at = Snap(new Vector2(left, top + i * lineHeight), pixelDensity);
            if (outline.a > 0) font.Draw(painter, line, at, lineHeight, ring, true);
            font.Draw(painter, line, at, lineHeight, fill, false);
        }
        drawnThisFrame.Add((text, topLeft, bottomRight));
    }

    Layout LayoutOf(string text, float maxWidth, float lineHeight, FontFace font)
    {
        var key = new LayoutKey(text, maxWidth, lineHeight, font);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (!layoutsBefore.Remove(key, out layout)) layout = Break(text, maxWidth, lineHeight, font);
        layouts[key] = layout;
        return layout;
    }

    /// <summary>Apart from <see cref="LayoutOf"/>, so that a label drawn as it was costs no measuring closure.</summary>
    static Layout Break(string text, float maxWidth, float lineHeight, FontFace font)
    {
        float Measure(string s) => font.Width(s, lineHeight);
        return new Layout(TextLayout.Lines(text, maxWidth, Measure).Select(l => (l, Measure(l))).ToArray());
    }

    readonly record struct LayoutKey(string text, float maxWidth, float lineHeight, FontFace font);

    sealed record Layout((string text, float width)[] lines);

    static Vector2 Snap(Vector2 p, float density) => new(MathF.Round(p.X * density) / density, MathF.Round(p.Y * density) / density);

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    static int Column(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int Row(TextAlignment a) => (int)a % 3;
}
