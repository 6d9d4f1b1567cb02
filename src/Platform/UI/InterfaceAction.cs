namespace CounterRush.Platform;

/// <summary>
/// Click and change actions of interface controls. Persistent calls name a target and a method, so they survive
/// being copied from a template (the target is remapped into the copy); handlers added at run time are not copied.
/// </summary>
[CopiedWithOwner]
public class InterfaceAction
{
    public List<StoredCall> storedCalls = new();
    [NonSerialized] List<Action> handlers;

    public void AddHandler(Action a) => (handlers ??= new()).Add(a);
    public void RemoveHandler(Action a) => handlers?.Remove(a);
    public void RemoveAllHandlers() => handlers?.Clear();
    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/> (a public or private instance method, with no parameter or one of <paramref name="argument"/>'s type).</summary>
    public void AddStoredCall(SceneEntity target, string method, object argument = null) => storedCalls.Add(new StoredCall { target = target, method = method, argument = argument });

    public void Raise()
    {
        if (handlers != null) foreach (var a in handlers.ToArray()) a();
        foreach (var p in storedCalls) p.Call(null);
    }
}

[CopiedWithOwner]
public class InterfaceAction<T>
{
    public List<StoredCall> storedCalls = new();
    [NonSerialized] List<Action<T>> handlers;

    public void AddHandler(Action<T> a) => (handlers ??= new()).Add(a);
    public void RemoveHandler(Action<T> a) => handlers?.Remove(a);
    public void RemoveAllHandlers() => handlers?.Clear();
    /// <summary>Calls <paramref name="method"/> on <paramref name="target"/>, passing the event's value when the method takes one.</summary>
    public void AddStoredCall(SceneEntity target, string method) => storedCalls.Add(new StoredCall { target = target, method = method, passesValue = true });

    public void Raise(T value)
    {
        if (handlers != null) foreach (var a in handlers.ToArray()) a(value);
        foreach (var p in storedCalls) p.Call(value);
    }
}

[CopiedWithOwner]
public sealed class StoredCall
{
    public SceneEntity target;
    public string method;
    public object argument;
    public bool passesValue;

    internal void Call(object value)
    {
        if (!target) return;
        object arg = passesValue ? value : argument;
        try
        {
            for (var t = target.GetType(); t != null; t = t.BaseType)
                if (BoundClasses.Of(t)?.stored?.Invoke(target, method, arg) == true) return;
        }
        catch (Exception e) when (target is Component c)
        {
            Engine.Current.ReportException(c, method, e);
            return;
        }
        Diagnostic.Log($"No method '{method}' on {target.GetType().Name} for an interface action.");
    }
}
