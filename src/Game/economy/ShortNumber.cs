using System.Globalization;

namespace CounterRush.Game;

/// <summary>
/// A number as the pills, counters and panels show it: up to six digits in full, larger ones in millions or billions
/// with at most three digits and one decimal (1234567 as "1.2M"), so that no balance runs out of its pill.
/// </summary>
public static class ShortNumber
{
    public static string Of(int value)
    {
        long size = Math.Abs((long)value);
        if (size < 1_000_000) return value.ToString(CultureInfo.InvariantCulture);
        (double scaled, string unit) = size >= 1_000_000_000 ? (size / 1e9, "B") : (size / 1e6, "M");
        // cut, never rounded up: a balance is never shown larger than it is
        double cut = scaled < 100 ? Math.Floor(scaled * 10) / 10 : Math.Floor(scaled);
        return (value < 0 ? "-" : "") + cut.ToString("0.#", CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>A counted float value as its whole number, stopping at the ends of the int range instead of wrapping.</summary>
    public static string Of(float counted) => Of((int)Math.Clamp((double)counted, int.MinValue, int.MaxValue));
}
