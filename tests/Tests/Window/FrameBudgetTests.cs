using CounterRush.Platform.Window;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>What a drawn frame costs the program, counted rather than timed.</summary>
public sealed class FrameBudgetTests
{
    [WindowFact]
    public void Drawing_a_scene_that_creates_nothing_allocates_nothing_frame_after_frame()
    {
        using var h = new WindowHarness();
        h.Load(WindowSmokeTests.BuildScene);
        // the first frames rasterize the art and lay the labels out
        for (int i = 0; i < 30; i++) Assert.True(h.window.Step());

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) h.window.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Contains(h.window.textsDrawn, t => t.text == "Left side");
    }
}
