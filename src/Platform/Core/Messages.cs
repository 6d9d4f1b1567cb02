/*
 * Turns the methods that a behaviour class declares by name into delegates with one common shape,
 * so a caller holding only a MonoBehaviour can run them. For hands out the cached instance for a
 * class; its constructor looks up the fixed names through Find and wraps what it finds. ByName
 * does the same on demand for other names and keeps the answers per instance. The generic Wrap
 * methods put the cast to the declaring class inside the delegate.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CounterRush.Platform;

/// <summary>
/// The frame calls a behaviour class declares, found once per class by their names (Awake, Start, Update, …),
/// so game classes read like plain classes with the methods they need and nothing else.
/// </summary>
internal sealed class Messages
{
    static readonly ConcurrentDictionary<Type, Messages> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Null in one of these delegate fields means that no fitting method was found, so test before
    /// calling.
    /// </summary>
    public Action<MonoBehaviour> Awake, Update, LateUpdate, FixedUpdate, OnEnable, OnDisable, OnDestroy;
    public Action<MonoBehaviour> Start;
    public Func<MonoBehaviour, IEnumerator> StartRoutine;
    public Action<MonoBehaviour, Collider2D> OnTriggerEnter2D, OnTriggerExit2D;
    readonly Type type;
    readonly ConcurrentDictionary<string, Func<MonoBehaviour, IEnumerator>> byName = new();

    public static Messages For(Type t) => cache.GetOrAdd(t, static t => new Messages(t));

    Messages(Type t)
    {
        type = t;
        Awake = Plain(t, "Awake");
        Update = Plain(t, "Update");
        LateUpdate = Plain(t, "LateUpdate");
        FixedUpdate = Plain(t, "FixedUpdate");
        OnEnable = Plain(t, "OnEnable");
        OnDisable = Plain(t, "OnDisable");
        OnDestroy = Plain(t, "OnDestroy");
        var start = Find(t, "Start", 0);
        // The return type decides which field is filled: a Start returning an IEnumerator goes to
        // StartRoutine, another goes to Start. They are not both set.
        if (start != null)
        {
            if (typeof(IEnumerator).IsAssignableFrom(start.ReturnType)) StartRoutine = Routine(start);
            else Start = PlainOf(start);
        }
        OnTriggerEnter2D = WithCollider(t, "OnTriggerEnter2D");
        OnTriggerExit2D = WithCollider(t, "OnTriggerExit2D");
    }

    /// <summary>A method called by name (delayed calls, routines started by name): void or a routine, no parameters.</summary>
    public Func<MonoBehaviour, IEnumerator> ByName(string method) => byName.GetOrAdd(method, m =>
    {
        // A failed lookup is stored as null too, so a missing name is searched for once per class.
        var mi = Find(type, m, 0);
        if (mi == null) return null;
        if (typeof(IEnumerator).IsAssignableFrom(mi.ReturnType)) return Routine(mi);
        var a = PlainOf(mi);
        // A plain method runs to its end inside this call; the null result means there is no
        // enumerator left to step through.
        return mb => { a(mb); return null; };
    });

    static MethodInfo Find(Type t, string name, int paramCount)
    {
        // Walks from the class itself up to, but not including, MonoBehaviour, so the most derived
        // declaration wins. DeclaredOnly with this walk also reaches private methods of base
        // classes: if B derives from A and only A has a private Awake, the second round finds it.
        for (var cur = t; cur != null && cur != typeof(MonoBehaviour); cur = cur.BaseType)
            foreach (var m in cur.GetMethods(Flags))
                if (m.Name == name && m.GetParameters().Length == paramCount && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    static Action<MonoBehaviour> Plain(Type t, string name)
    {
        var m = Find(t, name, 0);
        return m == null ? null : PlainOf(m);
    }

    static Action<MonoBehaviour> PlainOf(MethodInfo m)
    {
        // The type argument is the declaring class, not the behaviour's own class, because the
        // delegate's first parameter must fit the method's owner.
        var wrap = typeof(Messages).GetMethod(nameof(WrapPlain), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Action<MonoBehaviour>)wrap.Invoke(null, new object[] { m });
    }

    static Func<MonoBehaviour, IEnumerator> Routine(MethodInfo m)
    {
        var wrap = typeof(Messages).GetMethod(nameof(WrapRoutine), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Func<MonoBehaviour, IEnumerator>)wrap.Invoke(null, new object[] { m });
    }

    static Action<MonoBehaviour, Collider2D> WithCollider(Type t, string name)
    {
        var m = Find(t, name, 1);
        if (m == null || m.GetParameters()[0].ParameterType != typeof(Collider2D)) return null;
        var wrap = typeof(Messages).GetMethod(nameof(WrapCollider), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(m.DeclaringType);
        return (Action<MonoBehaviour, Collider2D>)wrap.Invoke(null, new object[] { m });
    }

    static Action<MonoBehaviour> WrapPlain<T>(MethodInfo m) where T : MonoBehaviour
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<T>>();
            return mb => d((T)mb);
        }
        // An Action cannot bind to a method that returns a value, so this case goes through
        // reflection and drops the result. Exceptions then arrive wrapped in
        // TargetInvocationException.
        return mb => m.Invoke(mb, null);
    }

    static Func<MonoBehaviour, IEnumerator> WrapRoutine<T>(MethodInfo m) where T : MonoBehaviour
    {
        var d = m.CreateDelegate<Func<T, IEnumerator>>();
        return mb => d((T)mb);
    }

    static Action<MonoBehaviour, Collider2D> WrapCollider<T>(MethodInfo m) where T : MonoBehaviour
    {
        if (m.ReturnType != typeof(void)) return (mb, c) => m.Invoke(mb, new object[] { c });
        var d = m.CreateDelegate<Action<T, Collider2D>>();
        return (mb, c) => d((T)mb, c);
    }
}
