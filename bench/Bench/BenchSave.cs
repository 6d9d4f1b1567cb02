using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Bench;

/// <summary>The benchmark's own saves, in the temporary folder.</summary>
public static class BenchSave
{
    /// <summary>
    /// A game on a throwaway save that does not wait for the disk at its commits, as the balance report's plays do:
    /// the figures are the game's own work, not the disk's, which other programs on the machine share.
    /// </summary>
    public static HeadlessGame Game(string save) => new(1, save, SaveDurability.Scratch);

    /// <summary>A save and everything beside it that starts with its name (its journal and shared-memory files), so the next run starts afresh.</summary>
    public static void Delete(string save)
    {
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(Path.GetFullPath(save))!, Path.GetFileName(save) + "*")) File.Delete(f);
    }
}
