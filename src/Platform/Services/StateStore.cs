namespace CounterRush.Platform;

/// <summary>Game-facing access to the saved-state store.</summary>
public static class StateStore
{
    static SavedStateStore S => Engine.Current.store;

    public static int ReadInt(string key) => S.ReadInt(key);
    public static int ReadInt(string key, int defaultValue) => S.ReadInt(key, defaultValue);
    public static float ReadFloat(string key) => S.ReadFloat(key);
    public static float ReadFloat(string key, float defaultValue) => S.ReadFloat(key, defaultValue);
    public static string ReadString(string key) => S.ReadString(key);
    public static string ReadString(string key, string defaultValue) => S.ReadString(key, defaultValue);
    public static void WriteInt(string key, int value) => S.WriteInt(key, value);
    public static void WriteFloat(string key, float value) => S.WriteFloat(key, value);
    public static void WriteString(string key, string value) => S.WriteString(key, value);
    public static bool Contains(string key) => S.Contains(key);
    public static void Remove(string key) => S.Remove(key);
    public static void RemoveAll() => S.RemoveAll();
    public static void Save() => S.Flush();
    /// <summary>
    /// Makes everything written so far survive a power cut; call it before showing the player that something is
    /// kept for good (a level's result, a purchase, a claimed reward). Whether it all reached the disk.
    /// </summary>
    public static bool MakeDurable() => S.MakeDurable();
    /// <summary>Why progress is not being kept right now, or null while every write lands.</summary>
    public static SaveProblem problem => S.problem;
}
