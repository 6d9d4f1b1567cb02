namespace CounterRush.Tests.Support;

/// <summary>Copies of a save's files taken while a store holds it, as a crash or a power cut would leave them.</summary>
internal static class SaveCopy
{
    /// <summary>The save and its -wal file as they are on disk now: what a crash of the game leaves.</summary>
    public static string AsItStands(string save, string copy)
    {
        File.Copy(save, copy);
        if (File.Exists(save + "-wal")) File.Copy(save + "-wal", copy + "-wal");
        return copy;
    }

    /// <summary>
    /// The save file without its -wal: what survives a power cut at worst, when nothing of the -wal file reached the
    /// disk. Only commits checkpointed into the save (which syncs them) are in it.
    /// </summary>
    public static string MainFileOnly(string save, string copy)
    {
        File.Copy(save, copy);
        return copy;
    }
}
