/*
 * Turns methods that behaviour classes declare by name into delegates, so that reflection is
 * needed for the lookup and not, for ordinary void methods, on each call. For keeps one instance
 * per class, whose constructor looks up the fixed set of frame calls; ByName resolves other names
 * on demand and remembers them. Find locates a method, and the Wrap methods bind it to a delegate
 * that takes any SceneBehaviour and casts it to the declaring class.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CounterRush.Platform;

/// <summary>
/// The frame calls a behaviour class declares, found once per class by their names (OnCreate, Start, Update, …),
/// so game classes read like plain classes with the methods they need and nothing else.
/// </summary>
internal sealed class FrameCalls
{
    static readonly ConcurrentDictionary<Type, FrameCalls> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A delegate is null where no matching method was found, so callers must check before calling.
    /// </summary>
    public Action<SceneBehaviour> OnCreate, Update, AfterUpdate, FixedStep, WhenEnabled, WhenDisabled, OnDestroy;
    public Action<SceneBehaviour> Start;
    public Func<SceneBehaviour, IEnumerator> StartRoutine;
    public Action<SceneBehaviour, Collider2D> OnTriggerAreaEnter, OnTriggerAreaLeave;
    readonly Type type;
    readonly ConcurrentDictionary<string, Func<SceneBehaviour, IEnumerator>> byName = new();

    public static FrameCalls For(Type t) => cache.GetOrAdd(t, static t => new FrameCalls(t));

    FrameCalls(Type t)
    {
        type = t;
        OnCreate = Plain(t, "OnCreate");
        Update = Plain(t, "Update");
        AfterUpdate = Plain(t, "AfterUpdate");
        FixedStep = Plain(t, "FixedStep");
        WhenEnabled = Plain(t, "WhenEnabled");
        WhenDisabled = Plain(t, "WhenDisabled");
        OnDestroy = Plain(t, "OnDestroy");
        var start = Find(t, "Start", 0);
        if (start != null)
        {
            // The return type decides which field is filled, so at most one of Start and
            // StartRoutine is set.
            if (typeof(IEnumerator).IsAssignableFrom(start.ReturnType)) StartRoutine = Routine(start);
            else Start = PlainOf(start);
        }
        OnTriggerAreaEnter = WithCollider(t, "OnTriggerAreaEnter");
        OnTriggerAreaLeave = WithCollider(t, "OnTriggerAreaLeave");
    }

    /// <summary>A method called by name (delayed calls, routines started by name): void or a routine, no parameters.</summary>
    public Func<SceneBehaviour, IEnumerator> ByName(string method) =>
        // a static factory with its state passed in: a lambda that captured this class would be a new delegate every call
        byName.GetOrAdd(method, static (m, t) => Named(t, m), type);

    static Func<SceneBehaviour, IEnumerator> Named(Type type, string m)
    {
        var mi = Find(type, m, 0);
        // A null delegate means there is no such method, and that answer is remembered too. A
        // plain method instead yields a delegate that runs it and returns null, meaning there is
        // no routine to step through.
        if (mi == null) return null;
        if (typeof(IEnumerator).IsAssignableFrom(mi.ReturnType)) return Routine(mi);
        var a = PlainOf(mi);
        return behaviour => { a(behaviour); return null; };
    }

    static MethodInfo Find(Type t, string name, int paramCount)
    {
        // Climbs from the class itself towards SceneBehaviour, so the most derived declaration
        // wins. Each level is searched separately because reflection on a derived class does not
        // list the private methods of its bases.
        for (var cur = t; cur != null && cur != typeof(SceneBehaviour); cur = cur.BaseType)
            foreach (var m in cur.GetMethods(Flags))
                if (m.Name == name && m.GetParameters().Length == paramCount && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    static Action<SceneBehaviour> Plain(Type t, string name)
    {
        var m = Find(t, name, 0);
        return m == null ? null : PlainOf(m);
    }

    static Action<SceneBehaviour> PlainOf(MethodInfo m)
    {
        // The wrapper is closed over the class that declares the method, not the one being looked
        // up. An Update inherited from a base is thus bound to that base, and the cast holds for
        // every class derived from it.
        var wrap = typeof(FrameCalls).GetMethod(nameof(WrapPlain), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Action<SceneBehaviour>)wrap.Invoke(null, new object[] { m });
    }

    static Func<SceneBehaviour, IEnumerator> Routine(MethodInfo m)
    {
        var wrap = typeof(FrameCalls).GetMethod(nameof(WrapRoutine), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Func<SceneBehaviour, IEnumerator>)wrap.Invoke(null, new object[] { m });
    }

    static Action<SceneBehaviour, Collider2D> WithCollider(Type t, string name)
    {
        var m = Find(t, name, 1);
        // The name and parameter count alone are not enough: a method whose one parameter is not
        // exactly Collider2D is ignored.
        if (m == null || m.GetParameters()[0].ParameterType != typeof(Collider2D)) return null;
        var wrap = typeof(FrameCalls).GetMethod(nameof(WrapCollider), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Action<SceneBehaviour, Collider2D>)wrap.Invoke(null, new object[] { m });
    }

    static Action<SceneBehaviour> WrapPlain<T>(MethodInfo m) where T : SceneBehaviour
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return behaviour => d((T)behaviour);
        }
        // An Action cannot bind to a method that returns a value, so this case stays on reflection
        // and drops the result. Exceptions thrown by the method then arrive wrapped in a
        // TargetInvocationException.
        return behaviour => m.Invoke(behaviour, null);
    }

    static Func<SceneBehaviour, IEnumerator> WrapRoutine<T>(MethodInfo m) where T : SceneBehaviour
    {
        // Works for return types more specific than IEnumerator as well, since delegates allow
        // covariant returns. Calling an iterator method only creates the routine; its body starts
        // with the first MoveNext.
        var d = m.CreateDelegate<Func<T, IEnumerator>>();
        return behaviour => d((T)behaviour);
    }

    static Action<SceneBehaviour, Collider2D> WrapCollider<T>(MethodInfo m) where T : SceneBehaviour
    {
        if (m.ReturnType != typeof(void)) return (behaviour, c) => m.Invoke(behaviour, new object[] { c });
        var d = m.CreateDelegate<Action<T, Collider2D>>();
        return (behaviour, c) => d((T)behaviour, c);
    }
}
