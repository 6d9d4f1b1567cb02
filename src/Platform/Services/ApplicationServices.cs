namespace CounterRush.Platform;

/// <summary>What the desktop around the game provides.</summary>
public interface IApplicationServices
{
    string identifier { get; }
    /// <summary>The device's language as a name such as "English" or "Arabic".</summary>
    string deviceLanguage { get; }
    void Quit();
    void OpenAddress(string url);
    /// <summary>A shipped text resource by name, or null when no shipped resource has that name.</summary>
    string LoadTextResource(string name);
    /// <summary>The date and time on the player's calendar now.</summary>
    DateTime localNow => DateTime.Now;
}

/// <summary>Services for a game with no window: nothing leaves the process; requests are remembered for tests.</summary>
public class HeadlessServices : IApplicationServices
{
    public readonly List<string> openedUrls = new();
    public bool quit;
    public Func<string, string> textResources = _ => null;

    public string identifier { get; set; } = "com.counterrush.game";
    public string deviceLanguage { get; set; } = "English";
    public void Quit() => quit = true;
    public void OpenAddress(string url) => openedUrls.Add(url);
    public string LoadTextResource(string name) => textResources(name);
    /// <summary>The calendar stands still unless a test turns it: runs give the same answers on any day.</summary>
    public DateTime localNow { get; set; } = new(2027, 1, 2, 12, 0, 0);
}

/// <summary>What the running program offers the game: frame rate, quitting, addresses, the device and shipped texts.</summary>
public static class AppHost
{
    static Engine E => Engine.Current;

    public static int targetFrameRate
    {
        get => E.clock.targetFrameRate;
        set => E.clock.targetFrameRate = value;
    }

    public static string identifier => E.services.identifier;
    public static string deviceLanguage => E.services.deviceLanguage;
    public static void Quit()
    {
        E.quitRequested = true;
        E.services.Quit();
    }
    public static void OpenAddress(string url) => E.services.OpenAddress(url);
    public static string LoadTextResource(string name) => E.services.LoadTextResource(name);
    /// <summary>Today on the player's calendar.</summary>
    public static DateOnly today => DateOnly.FromDateTime(E.services.localNow);
    public static string lineBreak => Environment.NewLine;
}
