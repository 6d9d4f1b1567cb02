using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws labels: lines broken to the label's width, placed by the alignment, each glyph run started on a whole
/// framebuffer pixel so it stays sharp, with an optional outline drawn around it first.
/// </summary>
public sealed class TextPainter
{
    /// <summary>A font size names the em, as in the art tools; a line takes a little more than that.</summary>
    public const float LineOfEm = 1.17f;

    readonly FontLibrary fonts;
    readonly Painter painter;

    public TextPainter(FontLibrary fonts, Painter painter)
    {
        this.fonts = fonts;
        this.painter = painter;
    }

    /// <summary>Every label drawn this frame, in display form, for checks of what reached the screen.</summary>
    public readonly List<(string text, Vector2 topLeft, Vector2 bottomRight)> drawnThisFrame = new();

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
        float Measure(string s) => MeasureTextEx(font, s, lineHeight, 0).X;

        float width = bottomRight.X - topLeft.X;
        var lines = width > 0 ? TextLayout.Lines(text, width, Measure) : TextLayout.Lines(text, float.MaxValue, Measure);
        float blockHeight = lines.Count * lineHeight;
        float top = Column(alignment) switch
        {
            0 => topLeft.Y,
            1 => (topLeft.Y + bottomRight.Y - blockHeight) / 2,
            _ => bottomRight.Y - blockHeight,
        };
        painter.UseBlend(BlendMode.Alpha);
        float ring = outline.a > 0 ? Math.Max(1.5f / pixelDensity, lineHeight * 0.06f) : 0;
        for (int i = 0; i < lines.Count; i++)
        {
            float lineWidth = Measure(lines[i]);
            float left = Row(alignment) switch
            {
                0 => topLeft.X,
                1 => (topLeft.X + bottomRight.X - lineWidth) / 2,
                _ => bottomRight.X - lineWidth,
            };
            var at = Snap(new Vector2(left, top + i * lineHeight), pixelDensity);
            if (ring > 0) DrawOutline(font, lines[i], at, lineHeight, ring, outline, colour.a);
            DrawTextEx(font, lines[i], at, lineHeight, 0, Painter.Straight(colour));
            painter.quadsThisFrame += lines[i].Length * (ring > 0 ? 9 : 1);
        }
        drawnThisFrame.Add((text, topLeft, bottomRight));
    }

    static void DrawOutline(Raylib_cs.Font font, string line, Vector2 at, float lineHeight, float ring, Color outline, float textAlpha)
    {
        var c = outline;
        c.a *= textAlpha;
        var tint = Painter.Straight(c);
        for (int k = 0; k < 8; k++)
        {
            float angle = k * MathF.PI / 4;
            DrawTextEx(font, line, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring, lineHeight, 0, tint);
        }
    }

    static Vector2 Snap(Vector2 p, float density) => new(MathF.Round(p.X * density) / density, MathF.Round(p.Y * density) / density);

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    static int Column(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    static int Row(TextAlignment a) => (int)a % 3;
}
