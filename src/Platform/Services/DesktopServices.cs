using System.Diagnostics;

namespace CounterRush.Platform;

/// <summary>
/// What a desktop gives the windowed game: the desktop's opener for external addresses, the language of the
/// user's locale, and text resources from the shipped content only. Quitting is the runner's: it ends its loop
/// when the engine is asked to quit.
/// </summary>
public sealed class DesktopServices : IApplicationServices
{
    readonly Func<string, string> textResources;
    readonly Func<string, string> environment;
    readonly Func<ProcessStartInfo, bool> start;

    /// <param name="textResources">Shipped text resources by name (null for any name that is not shipped).</param>
    /// <param name="environment">Environment variables by name; the process's own when null.</param>
    /// <param name="start">Starts a program; <see cref="Process.Start(ProcessStartInfo)"/> when null.</param>
    public DesktopServices(string identifier, Func<string, string> textResources,
        Func<string, string> environment = null, Func<ProcessStartInfo, bool> start = null)
    {
        this.identifier = identifier;
        this.textResources = textResources;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.start = start ?? StartProcess;
    }

    public string identifier { get; }
    public string deviceLanguage => DeviceLanguage.FromLocale(environment);

    public void Quit() { }

    /// <summary>
    /// Hands a web or mail address to xdg-open as one argument, with no shell in between. Store links open the
    /// store's web page. Anything that is not such an address is refused and logged.
    /// </summary>
    public void OpenAddress(string url)
    {
        var address = ExternalAddress.ForDesktop(url);
        if (address == null)
        {
            Diagnostic.Log($"Not an address the desktop can open: '{url}'.");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        if (!start(info)) Diagnostic.Log($"The desktop could not open '{address}'.");
    }

    public string LoadTextResource(string name) => textResources(name);

    static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no opener installed
        }
    }
}

/// <summary>Which addresses the game may hand to the desktop, and in which form.</summary>
public static class ExternalAddress
{
    const string StoreScheme = "market";
    const string StoreWebPage = "https://play.google.com/store/apps/";

    /// <summary>The address to open, or null when it is not an absolute web, mail or store address.</summary>
    public static string ForDesktop(string url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == StoreScheme)
            return uri.Host == "details" ? StoreWebPage + "details" + uri.Query : null;
        return uri.Scheme is "http" or "https" or "mailto" ? uri.AbsoluteUri : null;
    }
}

/// <summary>The user's language from the locale variables, the way desktop programs read it.</summary>
public static class DeviceLanguage
{
    static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" };

    /// <summary>"Arabic" when the first locale variable that is set names Arabic ("ar", "ar_EG.UTF-8"), otherwise "English".</summary>
    public static string FromLocale(Func<string, string> environment)
    {
        foreach (var name in Variables)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return LanguageCode(value) == "ar" ? "Arabic" : "English";
        }
        return "English";
    }

    /// <summary>"ar" of "ar_EG.UTF-8@euro"; the first entry of a list such as "ar:en".</summary>
    static string LanguageCode(string locale)
    {
        var first = locale.Split(':')[0];
        int end = first.IndexOfAny(new[] { '_', '.', '@', '-' });
        return (end < 0 ? first : first[..end]).Trim().ToLowerInvariant();
    }
}
