using System.Diagnostics;
using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>A click that begins and ends between two frames counts like any other.</summary>
public sealed class QuickClickTests
{
    [Theory]
    // each sample: is the button down, did it go down since the last sample → what the game sees
    [InlineData("up,- up,- down,- down,- up,- up,-", "up up down down up up")]   // a slow click, seen as it is
    [InlineData("up,- up,tap up,- up,-", "up down up up")]                        // a quick click: held at one sample, released at the next
    [InlineData("up,tap up,tap up,- up,-", "down up down up")]                       // two quick clicks in a row
    [InlineData("up,tap down,tap down,- up,-", "down up down up")]                // a quick click, then a press held
    [InlineData("down,tap down,- up,-", "down down up")]                          // a press seen held is not counted twice
    public void The_button_seen_by_the_game_sample_by_sample(string samples, string seen)
    {
        var sampler = new ButtonSampler();
        var got = samples.Split(' ').Select(s => s.Split(','))
            .Select(p => sampler.Sample(p[0] == "down", p[1] == "tap") ? "down" : "up");

        Assert.Equal(seen, string.Join(' ', got));
    }

    [WindowFact]
    public void A_click_quicker_than_a_frame_presses_the_button_under_it()
    {
        if (!File.Exists("/usr/bin/xdotool")) Assert.Fail("xdotool is needed to click into the window (test.sh installs it).");
        using var h = new WindowHarness();
        Button button = null;
        h.Load(() =>
        {
            var canvas = new SceneObject("HUD").AddComponent<Canvas>();
            var face = canvas.sceneObject.CreateChild("Face");
            var rect = AnchoredRect.Of(face);
            (rect.anchorMin, rect.anchorMax) = (Vector2.Zero, Vector2.One);
            face.AddComponent<Image>().color = Color.white;
            button = face.AddComponent<Button>();
        });
        int clicks = 0;
        button.onClick.AddHandler(() => clicks++);
        // slow frames, so that the whole click falls between two of them
        h.test.game.Engine.clock.targetFrameRate = 4;
        for (int i = 0; i < 2; i++) Assert.True(h.window.Step());

        var at = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()) / 2;
        using var click = Process.Start("xdotool", $"mousemove {(int)at.X} {(int)at.Y} mousedown 1 sleep 0.03 mouseup 1")!;
        // the click is made while the window waits out a frame
        for (int i = 0; i < 3; i++) Assert.True(h.window.Step());
        click.WaitForExit();
        for (int i = 0; i < 2; i++) Assert.True(h.window.Step());

        Assert.Equal(1, clicks);
    }
}
