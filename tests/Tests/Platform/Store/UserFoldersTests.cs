/*
 * Checks which folders UserFolders.For picks for the save and the caches on Linux, Windows and
 * Mac, without touching the real disk or environment. The tests hand it two functions, one that
 * looks up a variable and one that says whether a folder exists, and read back data, cache and
 * problem. Most cases come through Find, which builds both functions from one string. The last
 * test passes its own functions, because Find makes every folder named by a variable exist.
 */
namespace CounterRush.Tests.Platform.Store;

public sealed class UserFoldersTests
{
    /// <summary>The folders named in <paramref name="variables"/> ("NAME=value|..."), plus <paramref name="existing"/>, exist; no other does.</summary>
    static UserFolders Find(DesktopSystem system, string variables, params string[] existing)
    {
        // An empty string gives no variables. Splitting at the first '=' only keeps "HOME=" as a
        // variable set to empty text, which is a different case from one that is not set. An entry
        // without '=' or a name given twice throws here.
        var env = variables.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // Relative and empty values count as existing too, so when "relative/data" is passed over,
        // its form is the reason and not a missing folder. Names are matched exactly, trailing
        // slash included.
        var folders = new HashSet<string>(existing.Concat(env.Values));
        return UserFolders.For(system, name => env.GetValueOrDefault(name), folders.Contains);
    }

    /// <summary>
    /// A null cache goes with a null problem: in the row with a relative LOCALAPPDATA and no
    /// USERPROFILE the save folder is still found, and that alone is enough for no problem to be
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "HOME=/home/player", "/home/player/.local/share/CounterRush", "/home/player/.cache/CounterRush")]
    [InlineData(DesktopSystem.Linux, "HOME=/home/player|XDG_DATA_HOME=|XDG_CACHE_HOME=", "/home/player/.local/share/CounterRush", "/home/player/.cache/CounterRush")]
    [InlineData(DesktopSystem.Linux, "HOME=/home/player|XDG_DATA_HOME=relative/data|XDG_CACHE_HOME=tmp", "/home/player/.local/share/CounterRush", "/home/player/.cache/CounterRush")]
    [InlineData(DesktopSystem.Linux, "HOME=/home/player|XDG_DATA_HOME=/srv/xdg/|XDG_CACHE_HOME=/var/cache/player", "/srv/xdg/CounterRush", "/var/cache/player/CounterRush")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/srv/xdg|XDG_CACHE_HOME=/srv/cache", "/srv/xdg/CounterRush", "/srv/cache/CounterRush")]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=C:\Users\Player|APPDATA=C:\Users\Player\AppData\Roaming|LOCALAPPDATA=C:\Users\Player\AppData\Local|HOME=/home/player",
        @"C:\Users\Player\AppData\Roaming\CounterRush", @"C:\Users\Player\AppData\Local\CounterRush")]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=D:\Profiles\Player\", @"D:\Profiles\Player\AppData\Roaming\CounterRush", @"D:\Profiles\Player\AppData\Local\CounterRush")]
    [InlineData(DesktopSystem.Windows, @"APPDATA=\\server\roaming\player|LOCALAPPDATA=relative", @"\\server\roaming\player\CounterRush", null)]
    [InlineData(DesktopSystem.Mac, "HOME=/Users/player|XDG_DATA_HOME=/Users/player/xdg|XDG_CACHE_HOME=/Users/player/xdgcache",
        "/Users/player/Library/Application Support/CounterRush", "/Users/player/Library/Caches/CounterRush")]
    public void Each_system_keeps_the_save_and_the_caches_in_its_own_folders(DesktopSystem system, string variables, string data, string cache)
    {
        var folders = Find(system, variables);

        Assert.Equal(data, folders.data);
        Assert.Equal(cache, folders.cache);
        Assert.Null(folders.problem);
    }

    /// <summary>
    /// The rows cover the old folder alone, old and new together, the old one on Windows, and
    /// neither. Only the first and third stay with .local/share.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Mac, "HOME=/Users/player", "/Users/player/.local/share/CounterRush", "/Users/player/.local/share/CounterRush")]
    [InlineData(DesktopSystem.Mac, "HOME=/Users/player", "/Users/player/.local/share/CounterRush|/Users/player/Library/Application Support/CounterRush", "/Users/player/Library/Application Support/CounterRush")]
    [InlineData(DesktopSystem.Windows, @"USERPROFILE=C:\Users\Player|APPDATA=C:\Users\Player\AppData\Roaming", @"C:\Users\Player\.local\share\CounterRush", @"C:\Users\Player\.local\share\CounterRush")]
    [InlineData(DesktopSystem.Mac, "HOME=/Users/player", "", "/Users/player/Library/Application Support/CounterRush")]
    public void A_save_where_an_earlier_version_kept_it_stays_there_until_the_new_folder_exists(DesktopSystem system, string variables, string existing, string data)
    {
        var folders = Find(system, variables, existing.Split('|', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(data, folders.data);
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "", "HOME")]
    [InlineData(DesktopSystem.Linux, "HOME=", "HOME")]
    [InlineData(DesktopSystem.Linux, "HOME=.", "HOME")]
    [InlineData(DesktopSystem.Linux, "XDG_CACHE_HOME=/srv/cache", "HOME")]
    [InlineData(DesktopSystem.Mac, "XDG_DATA_HOME=/srv/xdg", "HOME")]
    [InlineData(DesktopSystem.Windows, @"HOME=/home/player", "USERPROFILE")]
    public void Without_a_home_folder_there_is_no_save_folder_and_the_player_is_told_why_instead_of_the_working_folder(DesktopSystem system, string variables, string named)
    {
        var folders = Find(system, variables);

        Assert.Null(folders.data);
        // Only the variable's name and the --save option are looked for, so the rest of the
        // message can be reworded freely.
        Assert.Contains(named, folders.problem);
        Assert.Contains("--save", folders.problem);
    }

    [Fact]
    public void A_home_that_names_no_existing_folder_counts_as_none()
    {
        // HOME is set and absolute here, so only the existence check can turn it down.
        var folders = UserFolders.For(DesktopSystem.Linux, name => name == "HOME" ? "/home/gone" : null, _ => false);

        Assert.Null(folders.data);
        Assert.Null(folders.cache);
        Assert.NotNull(folders.problem);
    }
}
