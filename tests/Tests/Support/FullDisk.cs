namespace CounterRush.Tests.Support;

/// <summary>
/// A save on a disk that fills up: a small tmpfs where one can be mounted, otherwise a save file that is kept from
/// growing, whose writes then fail with the same "disk is full" error.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private readonly SmallDisk disk = SmallDisk.TryMount();
    private readonly TempFolder folder;

    public FullDisk()
    {
        if (disk == null) folder = new TempFolder();
    }

    public string SavePath => disk?.File("save.db") ?? folder.File("save.db");

    public void Fill(SavedStateStore store)
    {
        if (disk != null) disk.Fill();
        else store.LimitFileGrowth(true);
    }

    public void Free(SavedStateStore store)
    {
        if (disk != null) disk.Free();
        else store.LimitFileGrowth(false);
    }

    public void Dispose()
    {
        disk?.Dispose();
        folder?.Dispose();
    }
}
