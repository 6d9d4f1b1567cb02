using System.Reflection;

namespace CounterRush.Platform;

/// <summary>How a program start sets up its engine.</summary>
public sealed class EngineOptions
{
    public int seed;
    /// <summary>Store file; the user's data directory when null.</summary>
    public string savePath;
    public SavedStateStore store;
    /// <summary>How safe the store file is kept when the engine opens it.</summary>
    public SaveDurability durability = SaveDurability.PowerCutSafe;
    public SceneRegistry scenes;
    public GameLog log;
    public IApplicationServices services;
    public AudioOutput audio;
    /// <summary>Assemblies whose class-wide fields go back to their program-start values.</summary>
    public Assembly[] gameAssemblies = Array.Empty<Assembly>();
}
