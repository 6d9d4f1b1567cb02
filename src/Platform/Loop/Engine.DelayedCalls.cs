/*
 * Keeps a list of calls to make by method name and runs those whose time on the clock has come.
 * InvokeLater adds an entry, RunDelayedCalls makes the call and starts any routine it returns, and
 * CancelInvokes only marks entries. Marked entries keep their place, so indexes hold during a
 * pass, until Compact removes them.
 */
using System.Collections;

namespace CounterRush.Platform;

/// <summary>Calls of a behaviour's method by name after a delay of scaled time.</summary>
public sealed partial class Engine
{
    readonly List<DelayedCall> delayedCalls = new();

    void RunDelayedCalls()
    {
        // The count is taken first, so a call added by a method run here waits for the next pass,
        // even with zero delay.
        int calls = delayedCalls.Count;
        for (int i = 0; i < calls; i++)
        {
            var call = delayedCalls[i];
            if (call.done || clock.time < call.at) continue;
            call.done = true;
            // The local is a copy of a struct, so the mark counts only once written back; this
            // comes before the call, so the method no longer finds itself pending.
            delayedCalls[i] = call;
            if (call.target.destroyed) continue;
            var m = call.target.frameCalls.ByName(call.method);
            if (m == null) { log.Write($"Delayed call: no method '{call.method}' on {call.target.GetType().Name}."); continue; }
            IEnumerator routine = null;
            try { routine = m(call.target); }
            catch (Exception e) { ReportException(call.target, call.method, e); }
            if (routine != null) StartRoutine(call.target, routine);
        }
    }

    /// <summary>
    /// A negative delay counts as zero: at time 10, a delay of -2 is due at 10.
    /// </summary>
    internal void InvokeLater(SceneBehaviour target, string method, float delay)
        => delayedCalls.Add(new DelayedCall(target, method, clock.time + Math.Max(0, delay)));

    /// <summary>
    /// A null method cancels whatever is pending for the target.
    /// </summary>
    internal void CancelInvokes(SceneBehaviour target, string method)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var c = delayedCalls[i];
            if (ReferenceEquals(c.target, target) && (method == null || c.method == method)) { c.done = true; delayedCalls[i] = c; }
        }
    }

    internal bool IsCallLaterPending(SceneBehaviour target, string method)
    {
        foreach (var c in delayedCalls)
            if (!c.done && ReferenceEquals(c.target, target) && c.method == method) return true;
        return false;
    }

    struct DelayedCall
    {
        public readonly SceneBehaviour target;
        public readonly string method;
        public readonly double at;
        public bool done;
        public DelayedCall(SceneBehaviour target, string method, double at) { this.target = target; this.method = method; this.at = at; done = false; }
    }
}
