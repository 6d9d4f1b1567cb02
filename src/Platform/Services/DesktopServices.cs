using System.Diagnostics;
using System.Globalization;

namespace CounterRush.Platform;

/// <summary>
/// What a desktop gives the windowed game: the system's own opener for external addresses, the language of the
/// user's interface, and text resources from the shipped content only. Quitting is the runner's: it ends its loop
/// when the engine is asked to quit.
/// </summary>
public sealed class DesktopServices : IApplicationServices
{
    readonly Func<string, string> textResources;
    readonly Func<string, string> environment;
    readonly Func<ProcessStartInfo, bool> start;
    readonly CultureInfo uiCulture;
    readonly DesktopSystem system;

    /// <param name="textResources">Shipped text resources by name (null for any name that is not shipped).</param>
    /// <param name="environment">Environment variables by name; the process's own when null.</param>
    /// <param name="start">Starts a program; <see cref="Process.Start(ProcessStartInfo)"/> when null.</param>
    /// <param name="uiCulture">The user's interface culture; the process's own when null.</param>
    /// <param name="system">The system whose opener addresses go to; the one this process runs on when null.</param>
    public DesktopServices(string identifier, Func<string, string> textResources,
        Func<string, string> environment = null, Func<ProcessStartInfo, bool> start = null, CultureInfo uiCulture = null,
        DesktopSystem? system = null)
    {
        this.identifier = identifier;
        this.textResources = textResources;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.start = start ?? StartProcess;
        this.uiCulture = uiCulture;
        this.system = system ?? DesktopSystems.Current;
    }

    public string identifier { get; }
    public string deviceLanguage => DeviceLanguage.Of(uiCulture ?? CultureInfo.CurrentUICulture, environment);

    public void Quit() { }

    /// <summary>
    /// Hands a web or mail address to the system's opener (xdg-open, macOS's open, the Windows shell) as the one thing
    /// to open, with no command line in between. The store page of this game opens the game's own page. Anything
    /// else is refused and logged.
    /// </summary>
    public void OpenAddress(string url)
    {
        var address = ExternalAddress.ForDesktop(url, identifier);
        if (address == null)
        {
            Diagnostic.Log($"Not an address the desktop can open: '{url}'.");
            return;
        }
        if (!start(Opener(address))) Diagnostic.Log($"The desktop could not open '{address}'.");
    }

    ProcessStartInfo Opener(string address)
    {
        // the Windows shell opens an address given as the file to open with the user's browser or mail program
        if (system == DesktopSystem.Windows) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == DesktopSystem.Mac ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    public string LoadTextResource(string name) => textResources(name);

    static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            // the Windows shell may hand the address to a browser already running and start no process of its own
            return process != null || info.UseShellExecute;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no opener installed
        }
    }
}

/// <summary>
/// The game's own page on the web, where players rate it and find the maker's other games. It is empty while the game
/// has no page of its own, and then the buttons that would lead there are not shown.
/// </summary>
public static class ProjectPage
{
    public static string address = "";

    public static bool exists => !string.IsNullOrEmpty(address);
}

/// <summary>Which addresses the game may hand to the desktop, and in which form.</summary>
public static class ExternalAddress
{
    const string StoreScheme = "market";

    /// <summary>
    /// The address to open, or null when it is not an absolute web or mail address. A desktop has no app store: this
    /// game's store page is its own page, when it has one; any other store address is refused.
    /// </summary>
    public static string ForDesktop(string url, string identifier)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == StoreScheme)
            return uri.Host == "details" && uri.Query == "?id=" + identifier && ProjectPage.exists ? ForDesktop(ProjectPage.address, identifier) : null;
        return uri.Scheme is "http" or "https" or "mailto" ? uri.AbsoluteUri : null;
    }
}

/// <summary>The user's language: the system's own choice for the interface, or the locale variables where it made none.</summary>
public static class DeviceLanguage
{
    static readonly string[] Variables = { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" };

    /// <summary>
    /// "Arabic" when the user's interface culture is Arabic, otherwise "English". The culture is what the user chose
    /// in Windows or macOS, and on Linux what the locale variables say; where it is the invariant culture (a "C"
    /// locale, or only a language list in LANGUAGE, which the runtime does not read) the variables decide as
    /// gettext reads them.
    /// </summary>
    public static string Of(CultureInfo uiCulture, Func<string, string> environment)
    {
        if (!uiCulture.Equals(CultureInfo.InvariantCulture)) return uiCulture.TwoLetterISOLanguageName == "ar" ? "Arabic" : "English";
        return FromLocale(environment);
    }

    /// <summary>"Arabic" when the first locale variable that is set names Arabic ("ar", "ar_EG.UTF-8"), otherwise "English".</summary>
    static string FromLocale(Func<string, string> environment)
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
