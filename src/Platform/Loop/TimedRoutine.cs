/*
 * Steps an iterator through its waits, keeping nested iterators on a stack so that the innermost
 * one runs first. Each Advance clears the previous wait, then calls MoveNext until a yielded value
 * needs waiting for, and stores that wait as a frame, a time, a condition or another routine.
 * IsReady tests those stored gates against the clock, so it has to return true before Advance is
 * called again. The finished flag ends everything, whether the stack emptied, the iterator threw
 * or the routine was stopped.
 */
using System.Collections;

namespace CounterRush.Platform;

/// <summary>A resumable timed routine owned by the behaviour that started it.</summary>
public sealed class TimedRoutine : RoutineWait
{
    internal readonly SceneBehaviour owner;
    internal readonly IEnumerator root;
    readonly Stack<IEnumerator> nested = new();
    internal bool finished;

    // What the routine waits for; the scheduler resumes it when all of them are met.
    internal long resumeFrame;
    /// <summary>
    /// Negative infinity means no time gate, since every clock value passes it.
    /// </summary>
    internal double resumeTime = double.NegativeInfinity;
    internal double resumeRealTime = double.NegativeInfinity;
    internal Func<bool> until;
    /// <summary>
    /// The result until must give to resume: true for WaitUntilTrue, false for WaitWhileTrue.
    /// </summary>
    internal bool untilValue;
    internal TimedRoutine waitingFor;

    internal TimedRoutine(SceneBehaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        root = routine;
        nested.Push(routine);
    }

    public bool isFinished => finished;

    internal bool IsReady(EngineClock clock)
    {
        if (clock.frameNumber < resumeFrame) return false;
        if (clock.time < resumeTime) return false;
        if (clock.realtime < resumeRealTime) return false;
        if (waitingFor != null && !waitingFor.finished) return false;
        // Tested last, so the game's condition is called only once the other gates have passed.
        if (until != null && until() != untilValue) return false;
        return true;
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    internal void Advance(Engine engine)
    {
        // Without this reset, a gate left from the last wait would also hold back the next one.
        resumeFrame = 0;
        resumeTime = resumeRealTime = double.NegativeInfinity;
        until = null;
        waitingFor = null;
        var clock = engine.clock;
        while (!finished)
        {
            var top = nested.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                engine.ReportException(owner, "routine " + root.GetType().Name, e);
                finished = true;
                return;
            }
            if (finished) return; // stopped from inside itself
            if (!more)
            {
                nested.Pop();
                if (nested.Count == 0) { finished = true; return; }
                continue; // the parent goes on at once, as if the nested routine were inlined
            }
            switch (top.Current)
            {
                case null:
                case WaitNextFrame:
                    resumeFrame = clock.frameNumber + 1;
                    return;
                case WaitSeconds w:
                    resumeFrame = clock.frameNumber + 1;
                    // At frame 10 and time 2.0, a wait of 0.5 gives frame 11 and time 2.5; zero
                    // seconds still costs one frame.
                    resumeTime = clock.time + w.seconds;
                    return;
                case WaitRealSeconds w:
                    resumeFrame = clock.frameNumber + 1;
                    resumeRealTime = clock.realtime + w.seconds;
                    return;
                case WaitUntilTrue w:
                    // A condition that already holds costs no frame; the loop goes straight on.
                    if (w.condition()) continue;
                    until = w.condition; untilValue = true;
                    return;
                case WaitWhileTrue w:
                    if (!w.condition()) continue;
                    until = w.condition; untilValue = false;
                    return;
                case TimedRoutine other:
                    if (other.finished) continue;
                    waitingFor = other;
                    return;
                case IEnumerator inner:
                    // The inner iterator starts in this same frame, and its parent resumes once it
                    // is popped.
                    nested.Push(inner);
                    continue;
                default:
                    resumeFrame = clock.frameNumber + 1;
                    return;
            }
        }
    }
}
