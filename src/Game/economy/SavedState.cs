namespace CounterRush.Game;

/// <summary>
/// The running game's saved state, the one door the game goes through to its store: plain reads and writes of the
/// keys in <see cref="SavedKeys"/>, and the forms the game uses them in (flags, balances, numbers within a range,
/// running totals).
/// </summary>
public static class SavedState
{
    static SavedStateStore S => Engine.Current.store;

    public static int ReadInt(string key) => S.ReadInt(key);
    public static float ReadFloat(string key) => S.ReadFloat(key);
    public static string ReadString(string key) => S.ReadString(key);
    public static void WriteInt(string key, int value) => S.WriteInt(key, value);
    public static void WriteFloat(string key, float value) => S.WriteFloat(key, value);
    public static void WriteString(string key, string value) => S.WriteString(key, value);
    public static bool Contains(string key) => S.Contains(key);
    /// <summary>The open store and how many changes it has seen: while both stand, every read gives what it gave before.</summary>
    public static ChangeStamp changeStamp => new(S, S.changes);
    public static void Remove(string key) => S.Remove(key);
    public static void RemoveAll() => S.RemoveAll();
    public static void Flush() => S.Flush();
    /// <summary>
    /// Makes everything written so far survive a power cut; call it before showing the player that something is
    /// kept for good (a level's result, a purchase, a claimed reward). Whether it all reached the disk.
    /// </summary>
    public static bool MakeDurable() => S.MakeDurable();

    /// <summary>A stored flag is true only when it holds exactly 1.</summary>
    public static bool IsSet(string key) => ReadInt(key) == 1;

    public static void SetFlag(string key, bool value) => WriteInt(key, value ? 1 : 0);

    /// <summary>
    /// Stores an int, skipping the write when the store already holds that value: balances are rewritten on every
    /// refresh, many times a second, and the disk need not hear about it.
    /// </summary>
    public static void Store(string key, int value)
    {
        if (!Contains(key) || ReadInt(key) != value) WriteInt(key, value);
    }

    /// <summary>A stored balance as the game shows and uses it: a damaged one below 0 counts as 0.</summary>
    public static int ReadBalance(string key) => Math.Max(0, ReadInt(key));

    /// <summary>
    /// A stored number that has to lie from <paramref name="min"/> to <paramref name="max"/>: one outside (a damaged or
    /// edited save) reads as the nearest sound value, and the log says so once a run.
    /// </summary>
    public static int ReadWithin(string key, int min, int max) => Within(key, ReadInt(key), min, max);

    /// <summary><paramref name="value"/>, read from <paramref name="key"/>, brought within its range as <see cref="ReadWithin"/> does.</summary>
    public static int Within(string key, int value, int min, int max)
    {
        int sound = Math.Clamp(value, min, max);
        if (sound != value && mendedKeys.Add(key))
            Diagnostic.Log($"The saved \"{key}\" holds {value}, outside {min} to {max}; it is read as {sound}.");
        return sound;
    }

    // the keys already named in the log this run
    static HashSet<string> mendedKeys = new(StringComparer.Ordinal);

    /// <summary>Adds to a stored count and returns the new value, which stops at the ends of the int range.</summary>
    public static int Add(string key, int amount)
    {
        int value = Saturating.Add(ReadInt(key), amount);
        WriteInt(key, value);
        return value;
    }
}

/// <summary>A moment of the saved state (see <see cref="SavedState.changeStamp"/>); the default one is no moment at all.</summary>
public readonly record struct ChangeStamp(SavedStateStore store, long changes)
{
    public bool SameAs(ChangeStamp other) => ReferenceEquals(store, other.store) && changes == other.changes;
}
