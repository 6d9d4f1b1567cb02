namespace CounterRush.Platform;

/// <summary>The game's clocks, advanced once per frame by the engine.</summary>
public sealed class EngineClock
{
    /// <summary>The longest frame the game ever sees: a stall (dragged window, resume) never jumps the game.</summary>
    public const float MaxFrameSeconds = 0.1f;
    public const float FixedStep = 0.02f;

    public long frameNumber;
    public double time;
    public double realtime;
    public double sceneLoadTime;
    public double fixedTime;
    public float frameTime;
    public float realFrameTime;
    /// <summary>The real seconds the runner gave the current frame, before any limit.</summary>
    public double realFrameSeconds;
    public float timeScale = 1f;
    public int targetFrameRate = -1;
    internal double fixedAccumulator;
    internal readonly TimeHolds holds = new();

    /// <summary>The game's speed, or 0 while anything holds the game's time.</summary>
    public float scaleInForce => holds.any ? 0f : timeScale;

    internal void Advance(double realSeconds)
    {
        frameNumber++;
        realFrameSeconds = realSeconds;
        realtime += realSeconds;
        realFrameTime = (float)Math.Min(Math.Max(realSeconds, 0), MaxFrameSeconds);
        frameTime = realFrameTime * scaleInForce;
        time += frameTime;
        fixedAccumulator += frameTime;
    }
}

/// <summary>Game-facing view of the engine's clocks.</summary>
public static class GameClock
{
    static EngineClock Clock => Engine.Current.clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float frameTime => Engine.Current.inFixedStep ? EngineClock.FixedStep : Clock.frameTime;
    public static float realFrameTime => Clock.realFrameTime;
    public static float fixedStepTime => EngineClock.FixedStep;
    /// <summary>Scaled seconds since the program started.</summary>
    public static float sinceStart => (float)Clock.time;
    public static double sinceStartExact => Clock.time;
    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float sinceSceneLoad => (float)(Clock.time - Clock.sceneLoadTime);
    public static float realSinceStart => (float)Clock.realtime;
    public static float fixedSinceStart => (float)Clock.fixedTime;
    public static int frameNumber => (int)Clock.frameNumber;

    /// <summary>
    /// The scale time runs at now: 0 stops scaled time, routines waiting in seconds, delayed calls and fixed steps.
    /// Setting it sets the game's own speed; while a <see cref="TimeHold"/> is taken it reads 0 whatever the speed.
    /// </summary>
    public static float timeScale
    {
        get => Clock.scaleInForce;
        set => Clock.timeScale = Math.Max(0f, value);
    }

    /// <summary>Whether anything holds the game's time (a pause, a page being read, an ad).</summary>
    public static bool isHeld => Clock.holds.any;
}
