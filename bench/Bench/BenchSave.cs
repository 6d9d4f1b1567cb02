namespace CounterRush.Bench;

/// <summary>The benchmark's own saves, in the temporary folder.</summary>
public static class BenchSave
{
    /// <summary>A save and everything beside it that starts with its name (its journal and shared-memory files), so the next run starts afresh.</summary>
    public static void Delete(string save)
    {
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(Path.GetFullPath(save))!, Path.GetFileName(save) + "*")) File.Delete(f);
    }
}
