using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// The size and lines a label is drawn in: its own size when its text fits its rectangle, else a little smaller,
/// step by step, down to its smallest readable size; at each size the text may break between words when the lines
/// it makes still fit the rectangle's height. The window draws by this and a headless check measures by it, each
/// with a width measure of its own.
/// </summary>
public static class TextFit
{
    /// <summary>A font size names the em, as in the art tools; a line takes a little more than that.</summary>
    public const float LineOfEm = 1.17f;

    /// <summary>Each step down is this share of the size before: small enough to keep the label as large as fits.</summary>
    const float Step = 0.94f;

    /// <summary>What a label shows: the em it is drawn at, its lines and the widest line's width.</summary>
    public sealed record Fitted(float em, (string text, float width)[] lines)
    {
        public float widest => lines.Length == 0 ? 0 : lines.Max(l => l.width);
        public float height => lines.Length * em * LineOfEm;
    }

    /// <param name="box">the rectangle's size; zero width places the text around a point, unbroken and unshrunk</param>
    /// <param name="smallestEm">the size below which the label never goes, even when its text is then too wide</param>
    /// <param name="width">how wide a line is at a given line height</param>
    public static Fitted Fit(string text, Vector2 box, float em, float smallestEm, Func<string, float, float> width)
    {
        if (box.X <= 0) return Lay(text, float.MaxValue, em, width);
        float floor = Math.Min(em, smallestEm);
        for (float size = em; ; size = Math.Max(floor, size * Step))
        {
            var fitted = Lay(text, box.X, size, width);
            bool fits = fitted.widest <= box.X && (fitted.lines.Length == 1 || fitted.height <= box.Y);
            if (fits || size <= floor) return fitted;
        }
    }

    static Fitted Lay(string text, float maxWidth, float em, Func<string, float, float> width)
    {
        float lineHeight = em * LineOfEm;
        float Measure(string s) => width(s, lineHeight);
        return new Fitted(em, TextLayout.Lines(text, maxWidth, Measure).Select(l => (l, Measure(l))).ToArray());
    }
}
