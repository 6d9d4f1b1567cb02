using System.IO.Compression;

namespace CounterRush.Packaging;

/// <summary>
/// Zips a folder keeping each file's Unix permissions in the entry, as macOS's Archive Utility reads them: without
/// the executable bit an unzipped .app does not start.
/// </summary>
internal static class ZipWithModes
{
    /// <summary>Puts every file under <paramref name="folder"/> in the archive, named relative to it.</summary>
    public static void Write(string folder, string archive)
    {
        File.Delete(archive);
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var entry = zip.CreateEntryFromFile(file, Path.GetRelativePath(folder, file).Replace('\\', '/'), CompressionLevel.SmallestSize);
            entry.ExternalAttributes = UnixMode(file) << 16;
        }
    }

    /// <summary>A regular file's type bits and permissions, the way Unix zip tools store them in the upper half.</summary>
    static int UnixMode(string file)
    {
        const int regularFile = 0x8000;
        int permissions = OperatingSystem.IsWindows() ? 0x1A4 : (int)File.GetUnixFileMode(file);
        return regularFile | permissions;
    }
}
