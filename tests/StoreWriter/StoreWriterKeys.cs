namespace CounterRush.StoreWriter;

/// <summary>Which key and type write number n uses; shared with the test that checks the writer's store.</summary>
public static class StoreWriterKeys
{
    public enum Kind { Int, Float, String }

    public const int SlotsPerKind = 2;

    public static Kind KindOf(long n) => (Kind)(n % 3);

    public static string For(long n) => $"{KindOf(n)}-{n / 3 % SlotsPerKind}";
}
