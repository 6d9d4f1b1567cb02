namespace CounterRush.Platform;

/// <summary>The one seeded source behind every random draw of the game: same seed and input, same run.</summary>
public sealed class GameRandom
{
    ulong s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = SplitMix(ref x); s1 = SplitMix(ref x); s2 = SplitMix(ref x); s3 = SplitMix(ref x);
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        ulong result = ulong.RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    /// <summary>Uniform in [a, b); a when b ≤ a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)(NextULong() % span));
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value() => (float)((NextULong() >> 11) / (double)((1UL << 53) - 1));

    public float Range(float a, float b) => a + (b - a) * Value();
}

/// <summary>The game's draws from the seeded source.</summary>
public static class Chance
{
    /// <summary>Uniform in [minInclusive, maxExclusive); the lower end when the range is empty.</summary>
    public static int Between(int minInclusive, int maxExclusive) => Engine.Current.random.Range(minInclusive, maxExclusive);
    public static float Between(float min, float max) => Engine.Current.random.Range(min, max);
    /// <summary>Uniform in [0, 1].</summary>
    public static float unit => Engine.Current.random.Value();
}
