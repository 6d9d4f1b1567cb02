using System.Reflection;

namespace CounterRush.Platform;

/// <summary>
/// Click and change actions of interface controls. Persistent calls name a target and a method, so they survive
/// being copied from a template (the target is remapped into the copy); listeners added at run time are not copied.
/// </summary>
[CopiedWithOwner]
public class UnityEvent
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] List<Action> listeners;

    public void AddListener(Action a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();
    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> (a public or private instance method, with no parameter or one of <paramref name="argument"/>'s type).</summary>
    public void AddPersistent(Object target, string method, object argument = null) => persistentCalls.Add(new PersistentCall { target = target, method = method, argument = argument });

    public void Invoke()
    {
        if (listeners != null) foreach (var a in listeners.ToArray()) a();
        foreach (var p in persistentCalls) p.Call(null);
    }
}

[CopiedWithOwner]
public class UnityEvent<T>
{
    public List<PersistentCall> persistentCalls = new();
    [NonSerialized] List<Action<T>> listeners;

    public void AddListener(Action<T> a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action<T> a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();
    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>, passing the event's value when the method takes one.</summary>
    public void AddPersistent(Object target, string method) => persistentCalls.Add(new PersistentCall { target = target, method = method, passesValue = true });

    public void Invoke(T value)
    {
        if (listeners != null) foreach (var a in listeners.ToArray()) a(value);
        foreach (var p in persistentCalls) p.Call(value);
    }
}

[CopiedWithOwner]
public sealed class PersistentCall
{
    public Object target;
    public string method;
    public object argument;
    public bool passesValue;

    internal void Call(object value)
    {
        if (!target) return;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        object arg = passesValue ? value : argument;
        for (var t = target.GetType(); t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method) continue;
                var ps = m.GetParameters();
                try
                {
                    if (ps.Length == 0) { m.Invoke(target, null); return; }
                    if (ps.Length == 1 && (arg == null || ps[0].ParameterType.IsInstanceOfType(arg))) { m.Invoke(target, new[] { arg }); return; }
                }
                catch (TargetInvocationException e) when (target is Component c)
                {
                    Engine.Current.ReportException(c, method, e);
                    return;
                }
            }
        }
        Debug.Log($"No method '{method}' on {target.GetType().Name} for an interface action.");
    }
}
