using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws labels: shrunk and broken into lines to fit the label's rectangle (<see cref="TextFit"/>), placed by the
/// alignment, each glyph run started on a whole framebuffer pixel so it stays sharp, with an optional outline drawn
/// around it first. A label is fitted only when its text, rectangle or size changed since the last frame that drew it.
/// </summary>
public sealed class TextPainter
{
    readonly FontLibrary fonts;
    readonly Painter painter;
    Dictionary<LayoutKey, TextFit.Fitted> layouts = new(), layoutsBefore = new();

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
    /// <paramref name="bottomRight"/> (a point when both are equal: the text is then placed around it and not wrapped),
    /// at <paramref name="em"/> or, where that does not fit, smaller down to <paramref name="smallestEm"/>.
    /// </summary>
    public void Draw(string text, Vector2 topLeft, Vector2 bottomRight, float em, float smallestEm, TextAlignment alignment,
        Color colour, Color outline, float pixelDensity)
    {
        if (string.IsNullOrEmpty(text) || em <= 0.5f || colour.a <= 0) return;
        var layout = LayoutOf(text, bottomRight - topLeft, em, smallestEm, pixelDensity);
        float lineHeight = layout.em * TextFit.LineOfEm;
        var font = fonts.For(lineHeight * pixelDensity);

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

    TextFit.Fitted LayoutOf(string text, Vector2 box, float em, float smallestEm, float density)
    {
        var key = new LayoutKey(text, box, em, smallestEm, density);
        if (layouts.TryGetValue(key, out var layout)) return layout;
        if (!layoutsBefore.Remove(key, out layout)) layout = Fit(text, box, em, smallestEm, density);
        layouts[key] = layout;
        return layout;
    }

    /// <summary>Apart from <see cref="LayoutOf"/>, so that a label drawn as it was costs no measuring closure.</summary>
    TextFit.Fitted Fit(string text, Vector2 box, float em, float smallestEm, float density) =>
        TextFit.Fit(text, box, em, smallestEm, (line, lineHeight) => fonts.For(lineHeight * density).Width(line, lineHeight));

    readonly record struct LayoutKey(string text, Vector2 box, float em, float smallestEm, float density);

    static Vector2 Snap(Vector2 p, float density) => new(MathF.Round(p.X * density) / density, MathF.Round(p.Y * density) / density);

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    static int Column(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int Row(TextAlignment a) => (int)a % 3;
}
