using System.Reflection;
using System.Runtime.CompilerServices;

namespace CounterRush.Platform;

/// <summary>
/// Puts every class-wide (static) field of the game's classes back to its program-start value, so that a
/// second game started in the same process (tests, bots) starts exactly like a fresh program.
/// Every non-readonly static field is cleared and the class's static initialiser runs again.
/// Class-wide state must therefore never be held in a readonly field: see <see cref="ReadonlyMutableFields"/>.
/// </summary>
public static class ClassWideState
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void ResetAtProgramStart(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in StatefulTypes(assemblies))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var f in ResettableFields(type)) f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            type.TypeInitializer?.Invoke(null, null);
        }
    }

    /// <summary>Readonly class-wide fields holding something mutable: their contents would survive a program start.</summary>
    public static IEnumerable<FieldInfo> ReadonlyMutableFields(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in Types(assemblies))
            foreach (var f in type.GetFields(Statics))
                if (f.IsInitOnly && IsMutableHolder(f.FieldType)) yield return f;
    }

    static bool IsMutableHolder(Type t) =>
        t.IsArray || (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(Dictionary<,>) || t.GetGenericTypeDefinition() == typeof(HashSet<>)));

    static IEnumerable<Type> StatefulTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var t in Types(assemblies))
            if (ResettableFields(t).Any()) yield return t;
    }

    static IEnumerable<Type> Types(IEnumerable<Assembly> assemblies)
    {
        foreach (var a in assemblies ?? Array.Empty<Assembly>())
            foreach (var t in a.GetTypes())
            {
                if (t.IsGenericTypeDefinition || t.IsInterface || t.IsEnum) continue;
                if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
                yield return t;
            }
    }

    static IEnumerable<FieldInfo> ResettableFields(Type t)
    {
        foreach (var f in t.GetFields(Statics))
            if (!f.IsLiteral && !f.IsInitOnly) yield return f;
    }
}
