using CounterRush.Platform;

namespace CounterRush.App;

/// <summary>
/// The save a replay plays on: never the player's own. A file named with --save must be new or empty, since the
/// replay fills it with the save it was recorded from; without one, a scratch file that is removed afterwards.
/// </summary>
public sealed class ReplaySave : IDisposable
{
    public string path { get; private init; }
    public string refusal { get; private init; }
    string scratchFolder;

    public static ReplaySave Choose(string namedPath)
    {
        if (namedPath == null)
        {
            var folder = Path.Combine(Path.GetTempPath(), "counterrush-replay-" + Guid.NewGuid().ToString("N"));
            return new ReplaySave { path = Path.Combine(folder, "save.db"), scratchFolder = folder };
        }
        if (File.Exists(namedPath))
        {
            using var store = SavedStateStore.Open(namedPath, _ => { });
            if (store.Snapshot().Count > 0)
                return new ReplaySave { refusal = $"The save '{namedPath}' holds a game; a replay would overwrite it. Name a new file with --save, or leave --save out." };
        }
        return new ReplaySave { path = namedPath };
    }

    public void Dispose()
    {
        if (scratchFolder == null) return;
        try { Directory.Delete(scratchFolder, true); } catch (IOException) { }
    }
}
