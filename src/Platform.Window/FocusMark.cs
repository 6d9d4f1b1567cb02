using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// The mark around the control that has the keyboard's focus: a warm gold ring edged in dark brown, in a soft glow
/// that breathes a little, so that it reads on the parchment panels as well as on the dark shade behind popups.
/// Sizes are in reference pixels and follow the interface's scale.
/// </summary>
public sealed class FocusMark
{
    static readonly Color Ring = new(1f, 0.84f, 0.3f, 1f);
    static readonly Color Edge = new(0.24f, 0.12f, 0.04f, 0.95f);
    static readonly Color Glow = new(1f, 0.78f, 0.25f, 1f);
    const float RingWidth = 6f, EdgeWidth = 3f, Gap = 6f, GlowWidth = 7f, Breath = 3f, BreathsPerSecond = 0.9f;
    static readonly float[] GlowAlphas = { 0.32f, 0.18f, 0.08f };

    readonly Painter painter;

    public FocusMark(Painter painter) => this.painter = painter;

    /// <summary>Draws the mark around the window rectangle from <paramref name="topLeft"/> to <paramref name="bottomRight"/>; <paramref name="unit"/> is window pixels per reference pixel.</summary>
    public void Draw(Vector2 topLeft, Vector2 bottomRight, float unit, double realSeconds)
    {
        float breath = Breath * 0.5f * (1f + MathF.Sin((float)(realSeconds * BreathsPerSecond * 2 * Math.PI)));
        float inner = (Gap + breath) * unit;
        var min = topLeft - new Vector2(inner);
        var max = bottomRight + new Vector2(inner);
        float ring = Math.Max(2f, RingWidth * unit), edge = Math.Max(1f, EdgeWidth * unit), glow = GlowWidth * unit;
        float outward = ring + edge;
        for (int i = 0; i < GlowAlphas.Length; i++)
        {
            var c = Glow;
            c.a = GlowAlphas[i];
            Frame(min - new Vector2(outward + i * glow), max + new Vector2(outward + i * glow), glow, c, corners: false);
        }
        Frame(min - new Vector2(ring), max + new Vector2(ring), edge, Edge, corners: true);
        Frame(min, max, ring, Ring, corners: true);
        Frame(min + new Vector2(ring), max - new Vector2(ring), edge * 0.6f, Edge, corners: true);
    }

    /// <summary>
    /// A band of <paramref name="width"/> just outside the rectangle from <paramref name="min"/> to <paramref name="max"/>;
    /// without its corners, the band looks rounded from a little way off.
    /// </summary>
    void Frame(Vector2 min, Vector2 max, float width, Color colour, bool corners)
    {
        float reach = corners ? width : 0;
        painter.Fill(new Vector2(min.X - reach, min.Y - width), new Vector2(max.X + reach, min.Y), colour);
        painter.Fill(new Vector2(min.X - reach, max.Y), new Vector2(max.X + reach, max.Y + width), colour);
        painter.Fill(new Vector2(min.X - width, min.Y), new Vector2(min.X, max.Y), colour);
        painter.Fill(new Vector2(max.X, min.Y), new Vector2(max.X + width, max.Y), colour);
    }
}
