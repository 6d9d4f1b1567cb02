namespace CounterRush.Platform.Window;

/// <summary>
/// A 64-bit FNV-1a digest for naming and checking cache files. The caches only need to notice change, not to
/// resist anyone, and this keeps the system's cryptography library from being loaded at every start.
/// </summary>
internal struct CacheStamp
{
    ulong value;

    public static CacheStamp New() => new() { value = 14695981039346656037UL };

    public void Add(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) Add(b);
    }

    public void Add(string text)
    {
        foreach (char c in text)
        {
            Add((byte)c);
            Add((byte)(c >> 8));
        }
    }

    public void Add(long number)
    {
        for (int i = 0; i < 8; i++) Add((byte)(number >> (8 * i)));
    }

    void Add(byte b) => value = (value ^ b) * 1099511628211UL;

    public override readonly string ToString() => value.ToString("x16");

    public static string Of(string text)
    {
        var stamp = New();
        stamp.Add(text);
        return stamp.ToString();
    }
}
