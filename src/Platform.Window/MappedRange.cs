using System.IO.MemoryMappedFiles;

namespace CounterRush.Platform.Window;

/// <summary>A stretch of a mapped cache file, read in place: the graphics card takes its pixels from the file itself.</summary>
internal static unsafe class MappedRange
{
    /// <summary>Hands <paramref name="use"/> the bytes from <paramref name="offset"/> on, mapped only while it runs.</summary>
    public static void Read(MemoryMappedFile mapping, long offset, long length, Action<nint> use)
    {
        using var view = mapping.CreateViewAccessor(offset, length, MemoryMappedFileAccess.Read);
        byte* at = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref at);
        try { use((nint)(at + view.PointerOffset)); }
        finally { view.SafeMemoryMappedViewHandle.ReleasePointer(); }
    }
}
