using System.Collections;
using System.Numerics;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace CounterRush.Platform;

/// <summary>Marks a data class whose instances are copied with the component that holds them.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CopiedWithOwnerAttribute : Attribute { }

/// <summary>
/// Creates objects from templates (or copies scene objects): the whole tree with its components' field values.
/// References into the copied tree point into the copy; all other references stay as they are.
/// </summary>
internal static class Templates
{
    public static T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform parent) where T : SceneEntity
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "The template to copy is missing.");
        var engine = Engine.Current;
        var sourceRoot = original switch
        {
            SceneObject g => g,
            Component c => c.sceneObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}."),
        };

        var map = new Dictionary<SceneEntity, SceneEntity>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component source, Component copy)>();
        var copyRoot = CopyTree(sourceRoot, null, map, copies);

        foreach (var (_, copy) in copies) FieldCopier.Remap(copy, map);

        if (parent != null) copyRoot.transform.SetParent(parent, position.HasValue);
        if (position.HasValue) copyRoot.transform.position = position.Value;
        if (rotation.HasValue) copyRoot.transform.rotation = rotation.Value;
        if (!position.HasValue && sourceRoot.transform.parent != null && parent == null)
            copyRoot.transform.position = sourceRoot.transform.position;

        engine.BeginBuild();
        try
        {
            foreach (var (_, copy) in copies)
            {
                copy.OnCopied();
                engine.RegisterComponent(copy);
            }
        }
        finally { engine.EndBuild(); }

        return original switch
        {
            SceneObject => (T)(SceneEntity)copyRoot,
            _ => (T)map[original],
        };
    }

    static SceneObject CopyTree(SceneObject src, SceneObject newParent, Dictionary<SceneEntity, SceneEntity> map, List<(Component, Component)> copies)
    {
        var dst = SceneObject.CreateRaw(src.name, false);
        dst.SetActiveSilently(src.active);
        map[src] = dst;
        map[src.transform] = dst.transform;
        if (newParent != null) dst.transform.SetParent(newParent.transform, false);
        dst.transform.CopyLocalFrom(src.transform);
        dst.tag = src.tag;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = FieldCopier.ShallowCopy(c);
            dst.AttachCopied(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in src.transform.children)
            if (!child.destroyed) CopyTree(child.sceneObject, dst, map, copies);
        return dst;
    }
}

/// <summary>
/// Copies a component's fields, remapping references into the copied tree. The copy itself is the runtime's own
/// field-by-field clone; afterwards only the fields that can hold a reference into the tree or a value copied with
/// its owner are looked at, each class's own by the code bound for it when it was compiled.
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, Func<object, Dictionary<SceneEntity, SceneEntity>, object>> lists = new();

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    static extern object MemberwiseClone(object source);

    public static Component ShallowCopy(Component c)
    {
        var copy = (Component)MemberwiseClone(c);
        copy.instanceId = SceneEntity.NewId();
        copy.destroyed = false;
        if (copy is SceneBehaviour behaviour) { behaviour.creationCallDone = false; behaviour.startDone = false; behaviour.frameCalls = null; }
        return copy;
    }

    /// <summary>Remaps a copied component's fields, its own class's and those of every class it derives from.</summary>
    public static void Remap(Component copy, Dictionary<SceneEntity, SceneEntity> map)
    {
        for (var t = copy.GetType(); t != typeof(Component); t = t.BaseType) BoundClasses.Required(t).remap?.Invoke(copy, map);
    }

    /// <summary>The copy of one field's value: references into the tree point into the copy, lists, arrays and values copied with their owner are copied.</summary>
    public static object Copy(object v, Dictionary<SceneEntity, SceneEntity> map)
    {
        switch (v)
        {
            case null: return null;
            case SceneEntity o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case string: return v;
            case Array arr:
            {
                var clone = (Array)arr.Clone();
                if (NeedsDeepCopy(arr.GetType().GetElementType()!))
                    for (int i = 0; i < clone.Length; i++) clone.SetValue(Copy(clone.GetValue(i), map), i);
                return clone;
            }
        }
        var t = v.GetType();
        if (IsList(t)) return lists.TryGetValue(t, out var copyList) ? copyList(v, map) : UnboundList((IList)v, map);
        if (BoundClasses.Of(t) is { copiedWithOwner: true })
        {
            var clone = MemberwiseClone(v);
            for (var level = t; level != null; level = level.BaseType) BoundClasses.Of(level)?.remap?.Invoke(clone, map);
            return clone;
        }
        return v;
    }

    internal static void AddList<T>() => lists.TryAdd(typeof(List<T>), static (v, map) =>
    {
        var list = (List<T>)v;
        var clone = new List<T>(list.Count);
        if (NeedsDeepCopy(typeof(T))) foreach (var item in list) clone.Add((T)Copy(item, map));
        else clone.AddRange(list);
        return clone;
    });

    /// <summary>A list held where its type could not be seen when the game was built (a field of type object).</summary>
    static object UnboundList(IList list, Dictionary<SceneEntity, SceneEntity> map)
    {
        var clone = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        bool deep = NeedsDeepCopy(list.GetType().GetGenericArguments()[0]);
        foreach (var item in list) clone.Add(deep ? Copy(item, map) : item);
        return clone;
    }

    static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    static bool NeedsDeepCopy(Type t) =>
        typeof(SceneEntity).IsAssignableFrom(t) || BoundClasses.Of(t) is { copiedWithOwner: true } || t.IsArray || IsList(t) || t == typeof(object);
}
