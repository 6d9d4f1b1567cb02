namespace CounterRush.Platform;

/// <summary>Objects by name and components by type, among the active ones of the running scene.</summary>
public sealed partial class Engine
{
    // The components of each type looked for, in the order of the scene's list, started at the first look: code that
    // looks for one kind every frame (controllers finding their counterparts, the bot reading the kitchen) then goes
    // through that kind's few rather than through every component of the scene.
    readonly Dictionary<Type, OfOneType> byType = new();

    sealed class OfOneType(Func<Component, bool> isOfType)
    {
        public readonly Func<Component, bool> isOfType = isOfType;
        public readonly List<Component> members = new();
    }

    List<Component> OfType<T>() where T : class
    {
        if (byType.TryGetValue(typeof(T), out var ofType)) return ofType.members;
        ofType = new OfOneType(static c => c is T);
        foreach (var c in components)
            if (c is T) ofType.members.Add(c);
        byType.Add(typeof(T), ofType);
        return ofType.members;
    }

    public SceneObject FindByName(string name)
    {
        foreach (var go in objects)
            if (!go.destroyed && go.name == name && go.activeInScene) return go;
        return null;
    }

    public T FindOfType<T>() where T : class
    {
        foreach (var c in OfType<T>())
            if (!c.destroyed && c.owner.activeInScene) return (T)(object)c;
        return null;
    }

    /// <summary>
    /// Active components of a type, one after another, without making a list: for code that looks every frame. What
    /// is destroyed while going through is passed over; what is made meanwhile comes at the end.
    /// </summary>
    public ComponentsOfType<T> EachOfType<T>() where T : class => new(OfType<T>());

    public T[] FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in OfType<T>())
            if (!c.destroyed && c.owner.activeInScene) list.Add((T)(object)c);
        return list.ToArray();
    }
}
