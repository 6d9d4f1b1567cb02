namespace CounterRush.Platform.Window;

/// <summary>
/// Whether the files and folders a run is to write can take its output, asked before the run starts: a run that
/// would fail at its last frame, after minutes of play, is refused at once instead.
/// </summary>
public static class OutputPaths
{
    /// <summary>Why no file can be written at <paramref name="path"/>; null when one can.</summary>
    public static string ProblemWithFile(string path) => Asked(path, () =>
    {
        if (Directory.Exists(path)) return $"'{path}' is a folder; give a file path";
        if (!File.Exists(path)) return ProblemWithFolderFor(Path.GetDirectoryName(Path.GetFullPath(path)));
        if (!SaveLocation.IsRegularFile(path)) return $"'{path}' is a device or pipe, not a file";
        // opened for writing without truncating, so the file keeps every byte until the run replaces it
        using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
        return null;
    });

    /// <summary>Why no files can be written into the folder <paramref name="path"/> (made when missing); null when they can.</summary>
    public static string ProblemWithFolder(string path) => Asked(path, () =>
        File.Exists(path) ? $"'{path}' is a file, not a folder" : ProblemWithFolderFor(Path.GetFullPath(path)));

    static string Asked(string path, Func<string> question)
    {
        try
        {
            return question();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"'{path}' cannot be written: {e.Message}";
        }
    }

    // Missing folders are made when the run writes, so it is the nearest folder that exists which must take a file;
    // a file made and removed there is the only sure answer (permissions say nothing of /proc or a read-only mount).
    static string ProblemWithFolderFor(string folder)
    {
        var existing = folder;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing)) return $"'{existing}' is a file, not a folder";
            existing = Path.GetDirectoryName(existing);
        }
        var probe = Path.Combine(existing, $".counterrush-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the system's own words would name the trial file, which the user never asked for
            return $"the folder '{existing}' does not take new files";
        }
    }
}
