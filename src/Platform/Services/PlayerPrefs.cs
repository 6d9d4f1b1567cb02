/*
 * Passes its calls straight to the store that StateStore also uses, and holds no values or
 * defaults of its own.
 */
namespace CounterRush.Platform;

/// <summary>Game-facing access to the saved-state store.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call, not kept in a field, so calls follow a change of Engine.Current;
    /// they throw while no engine is current.
    /// </summary>
    static SavedStateStore S => Engine.Current.store;

    public static int GetInt(string key) => S.GetInt(key);
    public static int GetInt(string key, int defaultValue) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key) => S.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => S.GetFloat(key, defaultValue);
    public static string GetString(string key) => S.GetString(key);
    public static string GetString(string key, string defaultValue) => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>
    /// Reports no result; StateStore.MakeDurable is the call that tells whether everything reached
    /// the disk.
    /// </summary>
    public static void Save() => S.Flush();
}
