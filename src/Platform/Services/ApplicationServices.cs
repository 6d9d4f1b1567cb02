namespace CounterRush.Platform;

/// <summary>What the desktop around the game provides.</summary>
public interface IApplicationServices
{
    string identifier { get; }
    /// <summary>The device's language as a name such as "English" or "Arabic".</summary>
    string systemLanguage { get; }
    void Quit();
    void OpenURL(string url);
    /// <summary>A shipped text resource by name, or null when no shipped resource has that name.</summary>
    string LoadTextResource(string name);
}

/// <summary>Services for a game with no window: nothing leaves the process; requests are remembered for tests.</summary>
public class HeadlessServices : IApplicationServices
{
    public readonly List<string> openedUrls = new();
    public bool quit;
    public Func<string, string> textResources = _ => null;

    public string identifier { get; set; } = "com.counterrush.game";
    public string systemLanguage { get; set; } = "English";
    public void Quit() => quit = true;
    public void OpenURL(string url) => openedUrls.Add(url);
    public string LoadTextResource(string name) => textResources(name);
}

public static class Application
{
    static Engine E => Engine.Current;

    public static int targetFrameRate
    {
        get => E.clock.targetFrameRate;
        set => E.clock.targetFrameRate = value;
    }

    public static string identifier => E.services.identifier;
    public static string systemLanguage => E.services.systemLanguage;
    public static void Quit()
    {
        E.quitRequested = true;
        E.services.Quit();
    }
    public static void OpenURL(string url) => E.services.OpenURL(url);
    public static string LoadTextResource(string name) => E.services.LoadTextResource(name);
    public static string lineBreak => Environment.NewLine;
}
