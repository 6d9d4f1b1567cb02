namespace CounterRush.Platform;

/// <summary>What a routine may yield besides null (the next frame), another routine or an iterator.</summary>
public abstract class RoutineWait { }

/// <summary>Resumes the routine once this many seconds of scaled time have passed.</summary>
public sealed class WaitSeconds : RoutineWait
{
    public readonly float seconds;
    public WaitSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public readonly float seconds;
    public WaitRealSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes in the next frame, like yielding null.</summary>
public sealed class WaitNextFrame : RoutineWait { }

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class WaitUntilTrue : RoutineWait
{
    public readonly Func<bool> condition;
    public WaitUntilTrue(Func<bool> condition) => this.condition = condition;
}

/// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
public sealed class WaitWhileTrue : RoutineWait
{
    public readonly Func<bool> condition;
    public WaitWhileTrue(Func<bool> condition) => this.condition = condition;
}
