/*
 * Checks how the desktop services find the device language, open addresses and load text
 * resources. The tests hand the constructor functions for content, environment variables and
 * process starts, so the results depend on the row's data and not on the machine. A started
 * process is only recorded in a list, which lets the test read the exact command that would have
 * run.
 */
using System.Diagnostics;
using CounterRush.Platform;
using CounterRush.Tests.Support;
using Xunit;

namespace CounterRush.Tests.Window;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("LANG=ar_EG.UTF-8", "Arabic")]
    [InlineData("LANG=en_US.UTF-8", "English")]
    [InlineData("LC_ALL=ar_SA.UTF-8|LANG=en_GB.UTF-8", "Arabic")]   // LC_ALL comes first
    [InlineData("LC_ALL=C|LANG=ar_EG.UTF-8", "English")]           // the first that is set decides
    [InlineData("LC_ALL=|LC_MESSAGES=ar|LANG=en_US.UTF-8", "Arabic")] // empty counts as not set
    [InlineData("LANGUAGE=ar:en", "Arabic")]
    [InlineData("LANG=arn_CL.UTF-8", "English")]                   // Mapuche, not Arabic
    [InlineData("LANG=AR", "Arabic")]
    [InlineData("", "English")]
    public void The_system_language_comes_from_the_first_locale_variable_that_is_set(string variables, string expected)
    {
        // A row such as "LC_ALL=|LANG=en" becomes two entries, the first with an empty value,
        // which is different from a missing name. An empty row gives an empty dictionary, so each
        // lookup returns null. A row must not repeat a name, because ToDictionary throws on a
        // duplicate key.
        var env = variables.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var services = new DesktopServices("com.counterrush.game", _ => null, name => env.GetValueOrDefault(name));

        Assert.Equal(expected, services.deviceLanguage);
    }

    [Theory]
    [InlineData("https://example.com/games?id=1&x=2", "https://example.com/games?id=1&x=2")]
    [InlineData("market://details?id=com.counterrush.game", "https://play.google.com/store/apps/details?id=com.counterrush.game")]
    [InlineData("mailto:hello@example.com", "mailto:hello@example.com")]
    [InlineData("https://example.com/a b; rm -rf ~", "https://example.com/a%20b;%20rm%20-rf%20~")]
    [InlineData("--help", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("market://search?q=x", null)]
    [InlineData("", null)]
    public void An_address_goes_to_the_desktop_opener_as_one_argument_and_anything_else_is_refused(string url, string expected)
    {
        // The services are not handed this game, yet a refusal is read from its log, so it is
        // created before the address is opened.
        using var t = new TestGame();
        var started = new List<ProcessStartInfo>();
        var services = new DesktopServices("com.counterrush.game", _ => null, _ => null, info => { started.Add(info); return true; });

        services.OpenAddress(url);

        if (expected == null)
        {
            Assert.Empty(started);
            Assert.Contains(t.game.Log, l => l.Contains("Not an address"));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Comparing the whole list proves that the address stays a single argument: in the row
        // with "; rm -rf ~" the spaces turn into %20 and the semicolon is left as plain text in
        // it.
        Assert.Equal(new[] { expected }, info.ArgumentList);
    }

    [Fact]
    public void Text_resources_come_only_from_the_given_content_lookup()
    {
        var services = new DesktopServices("com.counterrush.game", name => name == "English" ? "Play=Play" : null);

        Assert.Equal("Play=Play", services.LoadTextResource("English"));
        // The lookup answers null for this path, and null must come back: the name is not tried as
        // a file path.
        Assert.Null(services.LoadTextResource("../../etc/passwd"));
        Assert.Equal("com.counterrush.game", services.identifier);
    }
}
