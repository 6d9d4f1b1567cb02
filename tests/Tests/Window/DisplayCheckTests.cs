/*
 * Checks how a DISPLAY value is read and whether its X server can be reached. The first test
 * covers the parsing alone, while the window tests call Reach, whose answer carries a problem text
 * and an open connection. The caller owns that answer and has to dispose it.
 */
using CounterRush.Platform.Window;
using Xunit;

namespace CounterRush.Tests.Window;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The number is what follows the colon, without the screen suffix: ":1.0" gives 1. A host or
    /// path before the colon gives null, except for "unix", and so does a missing colon or number.
    /// </summary>
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":99", 99)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:3", 3)]
    [InlineData("unix:3.1", 3)]
    [InlineData("localhost:10.0", null)]
    [InlineData("gamebox:0", null)]
    [InlineData("[::1]:0", null)]
    [InlineData("/private/tmp/com.example.xserver:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData("0", null)]
    public void Only_a_display_on_this_machine_has_a_number_to_look_for(string display, int? number)
    {
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
    }

    [WindowFact]
    public void The_display_the_tests_run_on_is_found_and_one_nobody_serves_is_not()
    {
        string Check(string display)
        {
            using var answer = DisplayCheck.Reach(name => name == "DISPLAY" ? display : null);
            return answer.problem;
        }

        Assert.Null(Check(Environment.GetEnvironmentVariable("DISPLAY")));
        Assert.Contains("no X server is running", Check(":404"));
        // A display on another machine has no local number to look for, so it is reported as no
        // problem.
        Assert.Null(Check("gamebox:0"));
    }

    [WindowFact]
    public void The_answer_keeps_its_connection_to_the_display_until_it_is_let_go()
    {
        // a virtual display resets itself when its last client leaves, and the window opened next would wait for it
        var answer = DisplayCheck.Reach(Environment.GetEnvironmentVariable);
        int socket = answer.connection;
        Assert.True(socket >= 0);
        // On Linux the link behind an open descriptor reads "socket:[...]", so this shows that the
        // number is a live socket and not just a value of 0 or more.
        Assert.StartsWith("socket:", new FileInfo($"/proc/self/fd/{socket}").LinkTarget);
        answer.Dispose();
        Assert.Equal(-1, answer.connection);
        // A second disposal must do nothing; an exception here would fail the test.
        answer.Dispose();
    }
}
