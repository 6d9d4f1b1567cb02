using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CounterRush.Platform;

/// <summary>
/// Puts every class-wide (static) field of the game's classes back to its program-start value, so that a
/// second game started in the same process (tests, bots) starts exactly like a fresh program.
/// The values the static initialisers gave are recorded at the first start and handed out afresh each time
/// (lists, arrays, dictionaries and sets as new copies). Class-wide state must never sit in a readonly field,
/// which cannot be put back: see <see cref="ReadonlyMutableFields"/>.
/// </summary>
public static class ClassWideState
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly Dictionary<FieldInfo, object> programStart = new();

    public static void ResetAtProgramStart(IEnumerable<Assembly> assemblies)
    {
        lock (programStart)
        {
            foreach (var type in Types(assemblies))
            {
                var fields = ResettableFields(type).ToList();
                if (fields.Count == 0) continue;
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                foreach (var f in fields)
                {
                    if (!programStart.TryGetValue(f, out var start)) programStart[f] = start = Fresh(f.GetValue(null));
                    f.SetValue(null, Fresh(start));
                }
            }
        }
    }

    /// <summary>Readonly class-wide fields holding something mutable: their contents would survive a program start.</summary>
    public static IEnumerable<FieldInfo> ReadonlyMutableFields(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in Types(assemblies))
            foreach (var f in type.GetFields(Statics))
                if (f.IsInitOnly && IsContainer(f.FieldType)) yield return f;
    }

    static object Fresh(object v) => v switch
    {
        null or string => v,
        Array a => a.Clone(),
        _ when IsContainer(v.GetType()) => BoundClasses.ContainerCopy(v.GetType())?.Invoke(v) ?? Activator.CreateInstance(v.GetType(), v),
        _ => v,
    };

    static bool IsContainer(Type t)
    {
        if (t.IsArray) return true;
        if (!t.IsGenericType) return false;
        var g = t.GetGenericTypeDefinition();
        return g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>);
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
