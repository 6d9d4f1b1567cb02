namespace CounterRush.Platform;

/// <summary>Moves a damaged save out of the way, keeping it whole so the player's progress can still be rescued.</summary>
internal static class SaveFileQuarantine
{
    // SQLite's companions of a save: commits not yet copied into it, their index, an interrupted transaction.
    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>
    /// Renames the file and its companions, so the backup holds every byte the player had and opens as it stood.
    /// Returns where the save went.
    /// </summary>
    public static string MoveAside(string path)
    {
        var backup = FreeBackupPath(path);
        File.Move(path, backup);
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix))
                File.Move(path + suffix, backup + suffix);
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
