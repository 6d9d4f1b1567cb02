namespace CounterRush.Platform;

/// <summary>Moves an unreadable save out of the way, keeping it whole so the player's progress can still be rescued.</summary>
internal static class SaveFileQuarantine
{
    /// <summary>Returns where the file (or whatever is in its place) went.</summary>
    public static string MoveAside(string path)
    {
        var backup = FreeBackupPath(path);
        if (Directory.Exists(path))
            Directory.Move(path, backup);
        else
            File.Move(path, backup);
        return backup;
    }

    private static string FreeBackupPath(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }
}
