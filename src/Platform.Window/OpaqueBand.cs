namespace CounterRush.Platform.Window;

/// <summary>Rows of a picture, from <see cref="top"/> to <see cref="bottom"/> as fractions of its height from the top, that hide what lies behind them.</summary>
public readonly record struct OpaqueBand(float top, float bottom)
{
    public bool IsEmpty => bottom <= top;
}
