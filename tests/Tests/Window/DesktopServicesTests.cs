/*
 * Tests DesktopServices through the functions passed to its constructor, which stand in for the
 * content lookup, the environment and the starting of processes. The address tests record each
 * ProcessStartInfo in a list, so no browser opens, and they read refusals from the log of a live
 * TestGame. ProjectPage.address is state shared by the whole process, so tests that change it do
 * so through PageOfTheGame, which puts the old value back.
 */
using System.Diagnostics;
using System.Globalization;

namespace CounterRush.Tests.Window;

public sealed class DesktopServicesTests
{
    // Each culture is the one the runtime derives from the variables beside it on Linux; on Windows and macOS no
    // locale variable is set and the culture is the user's choice in the system's settings.
    [Theory]
    [InlineData("ar-EG", "LANG=ar_EG.UTF-8", "Arabic")]
    [InlineData("en-US", "LANG=en_US.UTF-8", "English")]
    [InlineData("ar-SA", "LC_ALL=ar_SA.UTF-8|LANG=en_GB.UTF-8", "Arabic")]
    [InlineData("", "LC_ALL=C|LANG=ar_EG.UTF-8", "English")]             // the first that is set decides
    [InlineData("", "LC_ALL=|LC_MESSAGES=ar|LANG=en_US.UTF-8", "Arabic")]  // empty counts as not set
    [InlineData("", "LANGUAGE=ar:en", "Arabic")]
    [InlineData("arn-CL", "LANG=arn_CL.UTF-8", "English")]               // Mapuche, not Arabic
    [InlineData("ar", "LANG=AR", "Arabic")]
    [InlineData("", "", "English")]
    [InlineData("ar-SA", "", "Arabic")]                                   // an Arabic Windows sets no locale variable
    [InlineData("ar-AE", "", "Arabic")]
    [InlineData("fr-FR", "", "English")]
    [InlineData("en-GB", "LANGUAGE=ar", "English")]                       // the culture named a language: it holds
    public void The_system_language_comes_from_the_interface_culture_and_else_from_the_first_locale_variable_that_is_set(string culture, string variables, string expected)
    {
        // Turns "LC_ALL=C|LANG=ar_EG.UTF-8" into two entries. "LC_ALL=" splits into a name and an
        // empty value, so that variable is present but empty, while a name not listed gives null
        // from the lookup below.
        var env = variables.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // The invariant culture names no language, so its cases are decided by the variables. A
        // culture that does name one wins over them: en-GB beside LANGUAGE=ar stays English.
        var services = new DesktopServices("com.counterrush.game", _ => null, name => env.GetValueOrDefault(name), uiCulture: new CultureInfo(culture));

        Assert.Equal(expected, services.deviceLanguage);
    }

    [Theory]
    [InlineData("https://example.com/games?id=1&x=2", "https://example.com/games?id=1&x=2")]
    [InlineData("market://details?id=com.counterrush.game", "https://counterrush.example.org/play")]
    [InlineData("mailto:hello@example.com", "mailto:hello@example.com")]
    [InlineData("https://example.com/a b; rm -rf ~", "https://example.com/a%20b;%20rm%20-rf%20~")]
    [InlineData("--help", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("market://search?q=x", null)]
    [InlineData("market://details?id=com.other.game", null)]
    [InlineData("", null)]
    public void An_address_goes_to_the_desktop_opener_as_one_argument_and_anything_else_is_refused(string url, string expected)
    {
        // The store address of this game is expected to turn into this page, so the page must be
        // set before OpenAddress is called. The store addresses with another id or a search are
        // refused all the same.
        using var page = new PageOfTheGame("https://counterrush.example.org/play");
        using var t = new TestGame();
        var started = new List<ProcessStartInfo>();
        var services = new DesktopServices("com.counterrush.game", _ => null, _ => null, info => { started.Add(info); return true; }, system: DesktopSystem.Linux);

        services.OpenAddress(url);

        // A null expectation means refusal: nothing may be started, and the log must say so.
        if (expected == null)
        {
            Assert.Empty(started);
            Assert.Contains(t.game.Log, l => l.Contains("Not an address"));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        // Without shell execution the program is started directly with its argument list, so the
        // semicolon in "a%20b;%20rm" is plain text within one argument.
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { expected }, info.ArgumentList);
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open", false, "https://example.com/a%20b;%20rm%20-rf%20~")]
    [InlineData(DesktopSystem.Mac, "open", false, "https://example.com/a%20b;%20rm%20-rf%20~")]
    [InlineData(DesktopSystem.Windows, "https://example.com/a%20b;%20rm%20-rf%20~", true, null)]
    public void Each_system_opens_an_address_with_its_own_opener_and_never_through_a_command_line(DesktopSystem system, string program, bool shell, string argument)
    {
        var started = new List<ProcessStartInfo>();
        var services = new DesktopServices("com.counterrush.game", _ => null, _ => null, info => { started.Add(info); return true; }, system: system);

        services.OpenAddress("https://example.com/a b; rm -rf ~");

        var info = Assert.Single(started);
        // On Linux and macOS this is the opener, with the address as its one argument. On Windows
        // it is the escaped address itself, and the argument list stays empty.
        Assert.Equal(program, info.FileName);
        // the Windows shell opens the address itself as a document, and no command interpreter sees it
        Assert.Equal(shell, info.UseShellExecute);
        Assert.Equal(argument == null ? Array.Empty<string>() : new[] { argument }, info.ArgumentList);
        // Arguments is the single command line string that would be split again into words.
        // Keeping it empty means the address travels only as a file name or as one list entry.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Without_a_page_of_its_own_the_game_store_page_is_refused_rather_than_a_page_that_does_not_exist()
    {
        using var page = new PageOfTheGame("");
        using var t = new TestGame();
        var started = new List<ProcessStartInfo>();
        var services = new DesktopServices("com.counterrush.game", _ => null, _ => null, info => { started.Add(info); return true; });

        // This is the store address that the first address test sees replaced by the page. Here it
        // has to be refused and logged, with nothing started.
        services.OpenAddress("market://details?id=com.counterrush.game");

        Assert.Empty(started);
        Assert.Contains(t.game.Log, l => l.Contains("Not an address"));
    }

    /// <summary>The game's page set for one test and put back after it.</summary>
    sealed class PageOfTheGame : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the old address before
        /// it is overwritten.
        /// </summary>
        readonly string before = ProjectPage.address;
        public PageOfTheGame(string address) => ProjectPage.address = address;
        public void Dispose() => ProjectPage.address = before;
    }

    [Fact]
    public void Text_resources_come_only_from_the_given_content_lookup()
    {
        var services = new DesktopServices("com.counterrush.game", name => name == "English" ? "Play=Play" : null);

        Assert.Equal("Play=Play", services.LoadTextResource("English"));
        // The name is only a key for the lookup, which knows "English" and nothing else, so a name
        // shaped like a path gives null and no file's text.
        Assert.Null(services.LoadTextResource("../../etc/passwd"));
        Assert.Equal("com.counterrush.game", services.identifier);
    }
}
