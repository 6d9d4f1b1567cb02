namespace CounterRush.Platform;

/// <summary>Objects by name and components by type, among the active ones of the running scene.</summary>
public sealed partial class Engine
{
    // The components of each type looked for, in the order of the scene's list, started at the first look: code that
    // looks for one kind every frame (controllers finding their counterparts, the bot reading the kitchen) then goes
    // through that kind's few rather than through every component of the scene. Each type has a number of its own
    // in the process, so finding a kind's list is an array read.
    OfOneType[] bySlot = Array.Empty<OfOneType>();
    readonly List<OfOneType> kindsLookedFor = new();

    sealed class OfOneType(Func<Component, bool> isOfType)
    {
        public readonly Func<Component, bool> isOfType = isOfType;
        public readonly List<Component> members = new();
    }

    static class TypeSlots
    {
        internal static int taken;
    }

    static class TypeSlot<T>
    {
        internal static readonly int index = Interlocked.Increment(ref TypeSlots.taken) - 1;
    }

    List<Component> OfType<T>() where T : class
    {
        int slot = TypeSlot<T>.index;
        if (slot < bySlot.Length && bySlot[slot] is { } known) return known.members;
        return StartLookingFor<T>(slot);
    }

    List<Component> StartLookingFor<T>(int slot) where T : class
    {
        var ofType = new OfOneType(static c => c is T);
        foreach (var c in components)
            if (c is T) ofType.members.Add(c);
        if (slot >= bySlot.Length) Array.Resize(ref bySlot, Math.Max(slot + 1, bySlot.Length * 2));
        bySlot[slot] = ofType;
        kindsLookedFor.Add(ofType);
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
