using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// The mark around the control that has the keyboard's focus: a warm gold ring with rounded corners, edged in dark
/// brown, in a soft glow that breathes a little, so that it reads on the parchment panels as well as on the dark
/// shade behind popups. Sizes are in reference pixels and follow the interface's scale.
/// </summary>
public sealed class FocusMark
{
    static readonly Color Ring = new(1f, 0.84f, 0.3f, 1f);
    static readonly Color Edge = new(0.24f, 0.12f, 0.04f, 0.95f);
    static readonly Color Glow = new(1f, 0.78f, 0.25f, 1f);
    const float RingWidth = 6f, EdgeWidth = 3f, Gap = 5f, GlowWidth = 8f, Breath = 3f, BreathsPerSecond = 0.9f;
    /// <summary>The game's buttons round their corners by about this share of their height.</summary>
    const float CornerShare = 0.3f;
    static readonly float[] GlowAlphas = { 0.34f, 0.2f, 0.09f };
    /// <summary>Straight pieces each quarter of a rounded corner is made of.</summary>
    const int CornerPieces = 5;

    readonly Painter painter;
    readonly Vector2[] quad = new Vector2[4];

    public FocusMark(Painter painter) => this.painter = painter;

    /// <summary>
    /// Draws the mark around the window rectangle from <paramref name="topLeft"/> to <paramref name="bottomRight"/>
    /// (window units, y down); <paramref name="unit"/> is window pixels per reference pixel.
    /// </summary>
    public void Draw(Vector2 topLeft, Vector2 bottomRight, float unit, double realSeconds)
    {
        float breath = Breath * 0.5f * (1f + MathF.Sin((float)(realSeconds * BreathsPerSecond * 2 * Math.PI)));
        float gap = (Gap + breath) * unit;
        var min = topLeft - new Vector2(gap);
        var max = bottomRight + new Vector2(gap);
        var size = bottomRight - topLeft;
        float radius = Math.Min(size.X, size.Y) * CornerShare + gap;
        float ring = Math.Max(2f, RingWidth * unit), edge = Math.Max(1f, EdgeWidth * unit), glow = GlowWidth * unit;
        for (int i = GlowAlphas.Length - 1; i >= 0; i--)
        {
            var c = Glow;
            c.a = GlowAlphas[i];
            float from = edge + ring + i * glow;
            Band(min, max, radius, from, from + glow, c);
        }
        Band(min, max, radius, ring, ring + edge, Edge);
        Band(min, max, radius, 0, ring, Ring);
        Band(min, max, radius, -edge * 0.6f, 0, Edge);
    }

    /// <summary>
    /// A band from <paramref name="from"/> to <paramref name="to"/> outside the rounded rectangle from
    /// <paramref name="min"/> to <paramref name="max"/> whose corners have <paramref name="radius"/>.
    /// </summary>
    void Band(Vector2 min, Vector2 max, float radius, float from, float to, Color colour)
    {
        radius = Math.Min(radius, Math.Min(max.X - min.X, max.Y - min.Y) / 2);
        painter.Fill(Painter.Corners(new Vector2(min.X + radius, min.Y - to), new Vector2(max.X - radius, min.Y - from), quad), colour);
        painter.Fill(Painter.Corners(new Vector2(min.X + radius, max.Y + from), new Vector2(max.X - radius, max.Y + to), quad), colour);
        painter.Fill(Painter.Corners(new Vector2(min.X - to, min.Y + radius), new Vector2(min.X - from, max.Y - radius), quad), colour);
        painter.Fill(Painter.Corners(new Vector2(max.X + from, min.Y + radius), new Vector2(max.X + to, max.Y - radius), quad), colour);
        // the corners, each a quarter turn, going round with the window's y downwards
        Corner(new Vector2(max.X - radius, max.Y - radius), 0f, radius, from, to, colour);
        Corner(new Vector2(min.X + radius, max.Y - radius), 0.5f, radius, from, to, colour);
        Corner(new Vector2(min.X + radius, min.Y + radius), 1f, radius, from, to, colour);
        Corner(new Vector2(max.X - radius, min.Y + radius), 1.5f, radius, from, to, colour);
    }

    void Corner(Vector2 centre, float startTurns, float radius, float from, float to, Color colour)
    {
        for (int k = 0; k < CornerPieces; k++)
        {
            var a = Towards(startTurns + 0.5f * k / CornerPieces);
            var b = Towards(startTurns + 0.5f * (k + 1) / CornerPieces);
            quad[0] = centre + a * (radius + from);
            quad[1] = centre + a * (radius + to);
            quad[2] = centre + b * (radius + to);
            quad[3] = centre + b * (radius + from);
            painter.Fill(quad, colour);
        }
    }

    /// <summary>The unit vector <paramref name="halfTurns"/> half turns round from the +x axis.</summary>
    static Vector2 Towards(float halfTurns) => new(MathF.Cos(halfTurns * MathF.PI), MathF.Sin(halfTurns * MathF.PI));
}
