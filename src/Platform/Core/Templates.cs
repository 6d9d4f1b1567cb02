using System.Collections;
using System.Numerics;
using System.Reflection;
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
/// Copies a component's fields, remapping references into the copied tree. What a class needs is worked out once
/// per class: the copy itself is the runtime's own field-by-field clone, called directly, and only the fields that
/// can hold a reference into the tree or a value copied with its owner are looked at afterwards.
/// </summary>
internal static class FieldCopier
{
    static readonly Func<object, object> memberwiseClone = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();
    static readonly Dictionary<Type, FieldInfo[]> fieldsByType = new();

    public static Component ShallowCopy(Component c)
    {
        var copy = (Component)memberwiseClone(c);
        copy.instanceId = SceneEntity.NewId();
        copy.destroyed = false;
        if (copy is SceneBehaviour behaviour) { behaviour.creationCallDone = false; behaviour.startDone = false; behaviour.frameCalls = null; }
        return copy;
    }

    public static void Remap(object target, Dictionary<SceneEntity, SceneEntity> map)
    {
        foreach (var f in FieldsOf(target.GetType()))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute))) { f.SetValue(target, null); continue; }
            var v = f.GetValue(target);
            var nv = Copy(v, f.FieldType, map);
            if (!ReferenceEquals(v, nv)) f.SetValue(target, nv);
        }
    }

    static object Copy(object v, Type declared, Dictionary<SceneEntity, SceneEntity> map)
    {
        switch (v)
        {
            case null: return null;
            case SceneEntity o: return map.TryGetValue(o, out var mapped) ? mapped : o;
            case string: return v;
            case Array arr:
            {
                var clone = (Array)arr.Clone();
                var et = arr.GetType().GetElementType()!;
                if (NeedsDeepCopy(et))
                    for (int i = 0; i < clone.Length; i++) clone.SetValue(Copy(clone.GetValue(i), et, map), i);
                return clone;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var et = v.GetType().GetGenericArguments()[0];
                var clone = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                bool deep = NeedsDeepCopy(et);
                foreach (var item in list) clone.Add(deep ? Copy(item, et, map) : item);
                return clone;
            }
        }
        var t = v.GetType();
        if (t.IsDefined(typeof(CopiedWithOwnerAttribute), false))
        {
            var clone = t.IsValueType ? v : memberwiseClone(v);
            Remap(clone, map);
            return clone;
        }
        return v;
    }

    static bool NeedsDeepCopy(Type t) =>
        typeof(SceneEntity).IsAssignableFrom(t) || t.IsDefined(typeof(CopiedWithOwnerAttribute), false) || t.IsArray ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) || t == typeof(object);

    /// <summary>
    /// Whether a field of this type can hold something the copy must not share: a reference into the tree, a list or
    /// array of them, or a value copied with its owner. Numbers, strings, plain values and delegates are copied as
    /// they are by the clone, and a sealed class that is none of these can hold nothing else.
    /// </summary>
    static bool MayNeedCopy(Type declared)
    {
        if (declared.IsDefined(typeof(CopiedWithOwnerAttribute), false)) return true;
        if (declared.IsValueType || declared == typeof(string) || typeof(Delegate).IsAssignableFrom(declared)) return false;
        return !declared.IsSealed || NeedsDeepCopy(declared);
    }

    static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
                foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Name.Contains("k__BackingField")) list.Add(f);
            // Behaviour's enabled flag and the engine's bookkeeping are copied as they are; they hold no references
            list.RemoveAll(f => f.DeclaringType == typeof(Behaviour) || f.DeclaringType == typeof(SceneBehaviour));
            list.RemoveAll(f => !f.IsDefined(typeof(NonSerializedAttribute)) && !MayNeedCopy(f.FieldType));
            return fieldsByType[t] = list.ToArray();
        }
    }
}
