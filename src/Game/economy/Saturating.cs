namespace CounterRush.Game;

/// <summary>
/// Int arithmetic for amounts that come from the saved state, which is outside input: a sum past the int range
/// stops at its end instead of wrapping round to the other sign, so a huge prize can never empty a wallet.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    /// <summary>−a, with −int.MinValue stopping at int.MaxValue.</summary>
    public static int Negate(int a) => Clamp(-(long)a);

    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
