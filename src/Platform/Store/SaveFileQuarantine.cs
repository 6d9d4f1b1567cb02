namespace CounterRush.Platform;

/// <summary>Moves a damaged save out of the way, keeping it whole so the player's progress can still be rescued.</summary>
internal static class SaveFileQuarantine
{
    // SQLite's companions of a save: commits not yet copied into it, their index, an interrupted transaction.
    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>The companions the save has now, by their suffixes.</summary>
    public static string[] CompanionsOf(string path) => Companions.Where(s => File.Exists(path + s)).ToArray();

    /// <summary>
    /// Renames the file and the companions it had before the game looked at it, so the backup holds every byte the
    /// player had and opens as it stood. A companion the game's own failed opening made is removed instead: the new
    /// save must not start from it. Returns where the save went.
    /// </summary>
    public static string MoveAside(string path, IReadOnlyCollection<string> companionsBefore)
    {
        var backup = FreeBackupPath(path);
        File.Move(path, backup);
        foreach (var suffix in CompanionsOf(path))
            if (companionsBefore.Contains(suffix)) File.Move(path + suffix, backup + suffix);
            else File.Delete(path + suffix);
        return backup;
    }

    private static string FreeBackupPath(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; Taken(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    private static bool Taken(string candidate) =>
        File.Exists(candidate) || Directory.Exists(candidate) || Companions.Any(s => File.Exists(candidate + s));
}
