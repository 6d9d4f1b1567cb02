/*
 * Covers the two stages of DisplayCheck. Missing judges from the system and the environment
 * variables alone, so its cases run anywhere. Reach really connects and returns a disposable
 * answer holding either a problem or an open connection, so its tests need the test display.
 */
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(DesktopSystem.Linux, "", "No display found")]
    [InlineData(DesktopSystem.Linux, "WAYLAND_DISPLAY=wayland-0", "Wayland session has no X server")]
    [InlineData(DesktopSystem.Linux, "DISPLAY=:0", null)]
    [InlineData(DesktopSystem.Linux, "DISPLAY=:0|WAYLAND_DISPLAY=wayland-0", null)]
    [InlineData(DesktopSystem.Windows, "", null)]
    [InlineData(DesktopSystem.Mac, "", null)]
    [InlineData(DesktopSystem.Mac, "WAYLAND_DISPLAY=wayland-0", null)]
    public void Only_where_the_window_needs_X_does_a_missing_X_display_stop_the_start(DesktopSystem system, string variables, string problem)
    {
        var env = variables.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(p => p[0], p => p[1]);

        // Null means that nothing stands in the way. DISPLAY=:0 passes just by being set, since
        // whether anyone serves it is for Reach to find out.
        var missing = DisplayCheck.Missing(system, name => env.GetValueOrDefault(name));

        if (problem == null) Assert.Null(missing);
        else Assert.Contains(problem, missing);
    }

    [WindowFact]
    public void The_display_the_tests_run_on_is_found_and_one_nobody_serves_is_not()
    {
        // Disposes the answer before returning, so only the problem text is kept and no connection
        // stays open between checks.
        string Check(DesktopSystem system, string display)
        {
            using var answer = DisplayCheck.Reach(system, name => name == "DISPLAY" ? display : null);
            return answer.problem;
        }

        Assert.Null(Check(DesktopSystem.Linux, Environment.GetEnvironmentVariable("DISPLAY")));
        Assert.Contains("The display ':404' cannot be opened", Check(DesktopSystem.Linux, ":404"));
        // Names ending in .invalid are reserved and never resolve, so this fails at the host
        // lookup on any network.
        Assert.Contains("cannot be opened", Check(DesktopSystem.Linux, "gamebox.invalid:0"));
        // a Mac's own desktop needs no X server, whatever DISPLAY says
        Assert.Null(Check(DesktopSystem.Mac, ":404"));
    }

    [WindowFact]
    public void The_answer_keeps_its_connection_to_the_display_until_it_is_let_go()
    {
        // a virtual display resets itself when its last client leaves, and the window opened next would wait for it
        var answer = DisplayCheck.Reach(DesktopSystem.Linux, Environment.GetEnvironmentVariable);
        int socket = answer.connection;
        Assert.True(socket >= 0);
        // On Linux the link of an open socket's descriptor reads "socket:[number]", which proves
        // that the number is a live connection.
        Assert.StartsWith("socket:", new FileInfo($"/proc/self/fd/{socket}").LinkTarget);
        answer.Dispose();
        Assert.Equal(-1, answer.connection);
        // A second Dispose must do no harm once the connection reads -1.
        answer.Dispose();
    }
}
