using System.Collections;
using System.Collections.Concurrent;

namespace CounterRush.Platform;

/// <summary>
/// The frame calls a behaviour class has (OnCreate, Start, Update, …), gathered once per class from the methods
/// bound when each class of its line was compiled: the nearest class that declares one wins, so game classes read
/// like plain classes with the methods they need and nothing else.
/// </summary>
internal sealed class FrameCalls
{
    static readonly ConcurrentDictionary<Type, FrameCalls> cache = new();

    public Action<SceneBehaviour> OnCreate, Update, AfterUpdate, FixedStep, WhenEnabled, WhenDisabled, OnDestroy;
    public Action<SceneBehaviour> Start;
    public Func<SceneBehaviour, IEnumerator> StartRoutine;
    public Action<SceneBehaviour, Collider2D> OnTriggerAreaEnter, OnTriggerAreaLeave;
    readonly BoundClass[] line;
    readonly ConcurrentDictionary<string, Func<SceneBehaviour, IEnumerator>> byName = new();

    public static FrameCalls For(Type t) => cache.GetOrAdd(t, static t => new FrameCalls(t));

    FrameCalls(Type t)
    {
        var classes = new List<BoundClass>();
        for (var cur = t; cur != null && cur != typeof(SceneBehaviour); cur = cur.BaseType) classes.Add(BoundClasses.Required(cur));
        line = classes.ToArray();
        OnCreate = Nearest(c => c.onCreate);
        Update = Nearest(c => c.update);
        AfterUpdate = Nearest(c => c.afterUpdate);
        FixedStep = Nearest(c => c.fixedStep);
        WhenEnabled = Nearest(c => c.whenEnabled);
        WhenDisabled = Nearest(c => c.whenDisabled);
        OnDestroy = Nearest(c => c.onDestroy);
        // a class declares Start as a plain method or as a routine, never both
        foreach (var c in line)
        {
            if (c.start == null && c.startRoutine == null) continue;
            Start = c.start;
            StartRoutine = c.startRoutine;
            break;
        }
        OnTriggerAreaEnter = Nearest(c => c.onTriggerAreaEnter);
        OnTriggerAreaLeave = Nearest(c => c.onTriggerAreaLeave);
    }

    T Nearest<T>(Func<BoundClass, T> pick) where T : class
    {
        foreach (var c in line)
            if (pick(c) is { } found) return found;
        return null;
    }

    /// <summary>A method called by name (delayed calls, routines started by name): void or a routine, no parameters.</summary>
    public Func<SceneBehaviour, IEnumerator> ByName(string method) =>
        // a static factory with its state passed in: a lambda that captured this class would be a new delegate every call
        byName.GetOrAdd(method, static (m, calls) => calls.Nearest(c => c.named?.Invoke(m)), this);
}
