namespace CounterRush.Platform;

internal enum StoredKind { Int = 0, Float = 1, String = 2, Deleted = 3 }

/// <summary>
/// One value of the store, unboxed: the store rewrites balances and counters many times a minute, and a write in
/// steady state should not give the collector anything to do.
/// </summary>
internal readonly struct StoredValue
{
    public readonly StoredKind kind;
    public readonly int whole;
    public readonly float real;
    public readonly string text;

    StoredValue(StoredKind kind, int whole, float real, string text)
    {
        this.kind = kind;
        this.whole = whole;
        this.real = real;
        this.text = text;
    }

    /// <summary>The value as an int, float or string object, for the rare callers that want every value at once.</summary>
    public object boxed => kind switch
    {
        StoredKind.Int => whole,
        StoredKind.Float => real,
        _ => text,
    };

    public static StoredValue Int(int value) => new(StoredKind.Int, value, 0, null);
    public static StoredValue Float(float value) => new(StoredKind.Float, 0, value, null);
    public static StoredValue String(string value) => new(StoredKind.String, 0, 0, value);
    public static readonly StoredValue Deleted = new(StoredKind.Deleted, 0, 0, null);
}
