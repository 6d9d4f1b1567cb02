using System.Runtime.InteropServices;

namespace CounterRush.Platform;

/// <summary>
/// Whether a path can hold a save at all. A folder, a device or a pipe at the save's path belongs to someone else:
/// it is never opened, emptied or moved aside.
/// </summary>
public static class SaveLocation
{
    /// <summary>Why the path cannot hold a save, or null when it can (a regular file, or nothing yet).</summary>
    public static string RefusalFor(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "the save path is empty; give a file path";
        if (Directory.Exists(path)) return $"\"{path}\" is a folder, not a save file; give a file path";
        if (File.Exists(path) && !IsRegularFile(path)) return $"\"{path}\" is a device or pipe, not a save file; give a file path";
        return null;
    }

    // .NET reports devices and pipes as ordinary files, so the file's type comes from stat(2) itself.
    private const uint TypeMask = 0xF000, RegularFile = 0x8000;

    /// <summary>Whether the file at <paramref name="path"/> is a regular file (not a device, pipe or socket); true where the system cannot say.</summary>
    public static bool IsRegularFile(string path)
    {
        var modeOffset = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 => 16,
            _ => -1,
        };
        if (modeOffset < 0 || !OperatingSystem.IsLinux()) return true;
        var status = new byte[256];
        try
        {
            if (stat(path, status) != 0) return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
        return (BitConverter.ToUInt32(status, modeOffset) & TypeMask) == RegularFile;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
