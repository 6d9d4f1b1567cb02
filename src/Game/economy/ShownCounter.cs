namespace CounterRush.Game;

/// <summary>
/// Moves a number shown on screen towards a new value, a little each frame, so that a balance counts rather
/// than jumps.
/// </summary>
public static class ShownCounter
{
    /// <summary>
    /// Counts from <paramref name="from"/> to <paramref name="to"/> at <paramref name="perSecond"/>, showing each
    /// frame's value and the final one. Nothing is shown past the target.
    /// </summary>
    public static IEnumerator Count(float from, float to, float perSecond, Action<float> show)
    {
        float shown = from;
        while (shown != to && perSecond > 0)
        {
            shown = FloatMath.StepTowards(shown, to, GameClock.frameTime * perSecond);
            show(shown);
            yield return null;
        }
        show(shown);
    }

    /// <summary>A wallet's label counting in whole numbers from the old balance to <paramref name="newBalance"/>.</summary>
    public static IEnumerator Balance(Text label, float newBalance, int change) =>
        Count(newBalance - change, newBalance, BalanceSpeed(newBalance, change), s => label.text = ShortNumber.Of(s));

    /// <summary>
    /// A balance counts at its new value per second, so a change takes the change's share of a second. A balance
    /// that lands on 0 has no such speed; it counts at the size of the change instead, one second in all.
    /// </summary>
    static float BalanceSpeed(float newBalance, int change) => newBalance != 0 ? Math.Abs(newBalance) : Math.Abs((float)change);
}
