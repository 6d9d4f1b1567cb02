using System.Collections;

namespace CounterRush.Platform;

/// <summary>
/// Base of every behaviour. The engine calls the frame methods a class declares by name:
/// OnCreate (on creation), Start (first frame; may be a routine), Update, AfterUpdate, FixedStep,
/// WhenEnabled, WhenDisabled, OnDestroy, OnTriggerAreaEnter and OnTriggerAreaLeave.
/// </summary>
public abstract class SceneBehaviour : Behaviour
{
    internal FrameCalls frameCalls;
    internal bool creationCallDone, startDone;
    /// <summary>Passed over by the starts because it could not start then; it waits to be switched on.</summary>
    internal bool waitingToStart;
    /// <summary>When it came into the scene: the order of the starts.</summary>
    internal long startOrder;
    /// <summary>Which of the engine's frame-call lists hold it, one bit a list.</summary>
    internal byte listedIn;

    public TimedRoutine StartRoutine(IEnumerator routine) => Engine.Current.StartRoutine(this, routine);

    public TimedRoutine StartRoutine(string methodName)
    {
        var m = FrameCalls.For(GetType()).ByName(methodName);
        var routine = m?.Invoke(this);
        if (routine == null)
        {
            Diagnostic.Log($"No routine named '{methodName}' on {GetType().Name}.");
            return null;
        }
        return StartRoutine(routine);
    }

    public void StopRoutine(TimedRoutine routine) => Engine.Current.StopRoutine(this, routine);
    public void StopRoutine(IEnumerator routine) => Engine.Current.StopRoutine(this, routine);
    public void StopAllRoutines() => Engine.Current.StopRoutines(this);

    /// <summary>Calls the named method of this behaviour after a delay in scaled seconds.</summary>
    public void CallLater(string methodName, float delaySeconds) => Engine.Current.InvokeLater(this, methodName, delaySeconds);
    public void CancelCallsLater() => Engine.Current.CancelInvokes(this, null);
    public void CancelCallsLater(string methodName) => Engine.Current.CancelInvokes(this, methodName);
    public bool IsCallLaterPending(string methodName) => Engine.Current.IsCallLaterPending(this, methodName);
}
