using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// Keeps the window at the game's frame rate. raylib would sleep the rest of a frame away and take the window's
/// events once after it, so a click made and released during the sleep would be gone before the game could see it;
/// this waits in steps of about a millisecond instead and takes the events after each step.
/// </summary>
internal sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrame;

    /// <summary>Waits until the next frame is due at <paramref name="frameRate"/> (none: at once), calling <paramref name="afterEvents"/> after each take of events.</summary>
    public void Wait(int frameRate, Action afterEvents)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (frameRate <= 0)
        {
            nextFrame = now;
            return;
        }
        double period = 1.0 / frameRate;
        // a frame that ran long is not made up for by rushing the ones after it
        nextFrame = Math.Max(nextFrame + period, now - period);
        while ((now = clock.Elapsed.TotalSeconds) < nextFrame)
        {
            if (nextFrame - now > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            PollInputEvents();
            afterEvents();
        }
    }
}
