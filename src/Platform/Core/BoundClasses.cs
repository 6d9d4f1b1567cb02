using System.Collections;
using System.Collections.Concurrent;

namespace CounterRush.Platform;

/// <summary>
/// What one class declares, bound when it was compiled (the build's binder writes one for every scene class and
/// every class copied with its owner): its frame methods, the methods that can be called by name, and how its own
/// fields are copied into a copy of a template. A class's base classes have entries of their own.
/// </summary>
public sealed class BoundClass
{
    public Action<SceneBehaviour> onCreate, start, update, afterUpdate, fixedStep, whenEnabled, whenDisabled, onDestroy;
    public Func<SceneBehaviour, IEnumerator> startRoutine;
    public Action<SceneBehaviour, Collider2D> onTriggerAreaEnter, onTriggerAreaLeave;

    /// <summary>A parameterless method declared here, by name, as a call that gives its routine (or null once a plain method ran); null when there is none.</summary>
    public Func<string, Func<SceneBehaviour, IEnumerator>> named;

    /// <summary>Calls a method declared here by name, with no parameter or one that fits the argument; whether there was one.</summary>
    public Func<SceneEntity, string, object, bool> stored;

    /// <summary>Points the fields declared here that may reference the copied tree into the copy.</summary>
    public Action<object, Dictionary<SceneEntity, SceneEntity>> remap;

    /// <summary>The class is copied with the component that holds it rather than shared.</summary>
    public bool copiedWithOwner;
}

/// <summary>The bound classes of every assembly loaded, registered by each assembly as it starts.</summary>
public static class BoundClasses
{
    static readonly ConcurrentDictionary<Type, BoundClass> byType = new();

    public static void Add(Type type, BoundClass bound) => byType.TryAdd(type, bound);

    /// <summary>A list type that fields hold, so a copy of a template gets a list of its own.</summary>
    public static void AddList<T>() => FieldCopier.AddList<T>();

    static readonly ConcurrentDictionary<Type, Func<object, object>> containers = new();

    /// <summary>A container type a class-wide field holds, with how to copy one, so each program start gets its own.</summary>
    public static void AddContainer(Type type, Func<object, object> copy) => containers.TryAdd(type, copy);

    internal static Func<object, object> ContainerCopy(Type type) => containers.GetValueOrDefault(type);

    /// <summary>The value a copied field gets: see <see cref="FieldCopier.Copy"/>.</summary>
    public static object CopyValue(object value, Dictionary<SceneEntity, SceneEntity> map) => FieldCopier.Copy(value, map);

    internal static BoundClass Of(Type type) => byType.GetValueOrDefault(type);

    /// <summary>The entry of a class that must have one: a scene class compiled without the binder would silently do nothing.</summary>
    internal static BoundClass Required(Type type) => Of(type) ?? throw new InvalidOperationException(
        $"{type.FullName} was compiled without the frame-method binder; its project needs the CounterRush.Platform.Binding analyzer.");
}
