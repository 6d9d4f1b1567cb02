namespace CounterRush.Platform;

/// <summary>The game's clocks, advanced once per frame by the engine.</summary>
public sealed class EngineClock
{
    /// <summary>The longest frame the game ever sees: a stall (dragged window, resume) never jumps the game.</summary>
    public const float MaxFrameSeconds = 0.1f;
    public const float FixedStep = 0.02f;

    public long frameCount;
    public double time;
    public double realtime;
    public double sceneLoadTime;
    public double fixedTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float timeScale = 1f;
    public int targetFrameRate = -1;
    internal double fixedAccumulator;

    internal void Advance(double realSeconds)
    {
        frameCount++;
        realtime += realSeconds;
        unscaledDeltaTime = (float)Math.Min(Math.Max(realSeconds, 0), MaxFrameSeconds);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        fixedAccumulator += deltaTime;
    }
}

/// <summary>Game-facing view of the engine's clocks.</summary>
public static class Time
{
    static EngineClock Clock => Engine.Current.clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => Engine.Current.inFixedStep ? EngineClock.FixedStep : Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float fixedDeltaTime => EngineClock.FixedStep;
    /// <summary>Scaled seconds since the program started.</summary>
    public static float time => (float)Clock.time;
    public static double timeAsDouble => Clock.time;
    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float timeSinceLevelLoad => (float)(Clock.time - Clock.sceneLoadTime);
    public static float realtimeSinceStartup => (float)Clock.realtime;
    public static float fixedTime => (float)Clock.fixedTime;
    public static int frameCount => (int)Clock.frameCount;

    /// <summary>0 stops scaled time, routines waiting in seconds, delayed calls and fixed steps.</summary>
    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = Math.Max(0f, value);
    }
}
