using System.Linq;
using Microsoft.CodeAnalysis;

namespace CounterRush.Platform.Binding;

/// <summary>The engine's own types the binder looks for, found in the compilation (none when it has no engine).</summary>
internal sealed class KnownTypes
{
    public INamedTypeSymbol SceneEntity, Component, Behaviour, SceneBehaviour, Collider2D, CopiedWithOwner, NonSerialized, Enumerator, List, Delegate;

    public static KnownTypes Of(Compilation c)
    {
        var known = new KnownTypes
        {
            SceneEntity = c.GetTypeByMetadataName("CounterRush.Platform.SceneEntity"),
            Component = c.GetTypeByMetadataName("CounterRush.Platform.Component"),
            Behaviour = c.GetTypeByMetadataName("CounterRush.Platform.Behaviour"),
            SceneBehaviour = c.GetTypeByMetadataName("CounterRush.Platform.SceneBehaviour"),
            Collider2D = c.GetTypeByMetadataName("CounterRush.Platform.Collider2D"),
            CopiedWithOwner = c.GetTypeByMetadataName("CounterRush.Platform.CopiedWithOwnerAttribute"),
            NonSerialized = c.GetTypeByMetadataName("System.NonSerializedAttribute"),
            Enumerator = c.GetTypeByMetadataName("System.Collections.IEnumerator"),
            List = c.GetTypeByMetadataName("System.Collections.Generic.List`1"),
            Delegate = c.GetTypeByMetadataName("System.Delegate"),
        };
        return known.SceneEntity == null || known.SceneBehaviour == null || known.Collider2D == null ? null : known;
    }

    public bool Derives(ITypeSymbol t, INamedTypeSymbol baseType)
    {
        for (var cur = t?.BaseType; cur != null; cur = cur.BaseType)
            if (SymbolEqualityComparer.Default.Equals(cur.OriginalDefinition, baseType)) return true;
        return false;
    }

    public bool Is(ITypeSymbol t, INamedTypeSymbol other) => SymbolEqualityComparer.Default.Equals(t?.OriginalDefinition, other);

    public bool IsCopiedWithOwner(ITypeSymbol t)
    {
        foreach (var a in t.OriginalDefinition.GetAttributes())
            if (Is(a.AttributeClass, CopiedWithOwner)) return true;
        return false;
    }

    public bool IsList(ITypeSymbol t) => t is INamedTypeSymbol { IsGenericType: true } n && Is(n.ConstructedFrom, List);

    public bool IsRoutine(ITypeSymbol t) =>
        Is(t, Enumerator) || t.AllInterfaces.Any(i => Is(i, Enumerator));

    /// <summary>
    /// Whether a field of this type can hold something the copy must not share: a reference into the tree, a list or
    /// array of them, or a value copied with its owner. Numbers, strings, plain values and delegates are copied as
    /// they are by the clone, and a sealed class that is none of these can hold nothing else.
    /// </summary>
    public bool MayNeedCopy(ITypeSymbol declared)
    {
        if (IsCopiedWithOwner(declared)) return true;
        if (declared.IsValueType || declared.SpecialType == SpecialType.System_String || Derives(declared, Delegate) || Is(declared, Delegate)) return false;
        return !declared.IsSealed || NeedsDeepCopy(declared);
    }

    bool NeedsDeepCopy(ITypeSymbol t) =>
        Is(t, SceneEntity) || Derives(t, SceneEntity) || IsCopiedWithOwner(t) || t is IArrayTypeSymbol || IsList(t) || t.SpecialType == SpecialType.System_Object;
}
