namespace CounterRush.Platform;

/// <summary>The desktop systems the game runs on, as far as where it writes and how it opens addresses differ.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and the other systems that follow the freedesktop conventions (XDG folders, X11 or Wayland).</summary>
    Linux,
    Windows,
    Mac,
}

public static class DesktopSystems
{
    /// <summary>The system this process runs on.</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.Mac : DesktopSystem.Linux;
}

/// <summary>
/// Where the game keeps the player's things on this system: the save and its log in one folder, what it can make
/// again (rasterized art and glyphs) in another. Each system has its own place for them: the XDG folders on Linux,
/// the roaming and the local application data on Windows, Application Support and Caches on a Mac. A player whose
/// save sits in the folder an earlier version used on Windows or a Mac (the XDG one under the home folder) keeps it
/// there. Without a home folder there is no place for either, and the game says so rather than write into whatever
/// folder it was started from.
/// </summary>
public sealed class UserFolders
{
    const string GameFolder = "CounterRush";

    /// <summary>The folder of the save and its log; null when there is none (see <see cref="problem"/>).</summary>
    public readonly string data;
    /// <summary>The folder of caches; null when there is none.</summary>
    public readonly string cache;
    /// <summary>What to tell the player when there is no folder for the save; null when there is one.</summary>
    public readonly string problem;

    UserFolders(string data, string cache, string problem)
    {
        this.data = data;
        this.cache = cache;
        this.problem = problem;
    }

    static UserFolders current;

    /// <summary>The folders of this process's user, found once.</summary>
    public static UserFolders OfThisUser => current ??= For(DesktopSystems.Current, Environment.GetEnvironmentVariable, Directory.Exists);

    /// <param name="environment">Environment variables by name.</param>
    /// <param name="folderExists">Whether a folder exists.</param>
    public static UserFolders For(DesktopSystem system, Func<string, string> environment, Func<string, bool> folderExists)
    {
        var paths = new SystemPaths(system);
        string Absolute(string name) => environment(name) is { Length: > 0 } value && paths.IsAbsolute(value) ? value : null;
        var homeName = system == DesktopSystem.Windows ? "USERPROFILE" : "HOME";
        var home = Absolute(homeName) is { } named && folderExists(named) ? named : null;
        string UnderHome(params string[] parts) => home == null ? null : paths.Join(home, parts);

        string dataBase, cacheBase, formerData = null;
        switch (system)
        {
            case DesktopSystem.Windows:
                dataBase = Absolute("APPDATA") ?? UnderHome("AppData", "Roaming");
                cacheBase = Absolute("LOCALAPPDATA") ?? UnderHome("AppData", "Local");
                formerData = UnderHome(".local", "share");
                break;
            case DesktopSystem.Mac:
                dataBase = UnderHome("Library", "Application Support");
                cacheBase = UnderHome("Library", "Caches");
                formerData = UnderHome(".local", "share");
                break;
            default:
                dataBase = Absolute("XDG_DATA_HOME") ?? UnderHome(".local", "share");
                cacheBase = Absolute("XDG_CACHE_HOME") ?? UnderHome(".cache");
                break;
        }
        var data = dataBase == null ? null : paths.Join(dataBase, GameFolder);
        if (formerData != null && paths.Join(formerData, GameFolder) is var former && folderExists(former) && !folderExists(data))
            data = former;
        var cache = cacheBase == null ? null : paths.Join(cacheBase, GameFolder);
        var problem = data != null ? null
            : $"Counter Rush has no folder to keep its save in: {homeName} does not name an existing folder. " +
              $"Set {homeName} to your home folder, or name a save with --save FILE.";
        return new UserFolders(data, cache, problem);
    }

    /// <summary>Paths of the system asked about, whatever system the code runs on.</summary>
    readonly struct SystemPaths(DesktopSystem system)
    {
        char separator => system == DesktopSystem.Windows ? '\\' : '/';

        public bool IsAbsolute(string path) => system == DesktopSystem.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path.StartsWith('/');

        public string Join(string folder, params string[] parts)
        {
            var path = folder.TrimEnd('/', separator);
            foreach (var part in parts) path += separator + part;
            return path;
        }
    }
}
