/*
 * Gives scene objects an identity and a notion of being alive that the equality operators, Equals
 * and the bool conversion share. They all rest on IsAlive, which reads the destroyed flag, so
 * setting that flag changes how existing references compare. The static methods hold no logic:
 * copying goes to Templates, while destruction and searches go to Engine.Current.
 */
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code
/// can keep references and simply test them.
/// </summary>
public abstract class Object
{
    static int nextId;
    internal int instanceId = NewId();
    /// <summary>
    /// Ids start at 1, and the atomic increment keeps them distinct when objects are created on
    /// several threads.
    /// </summary>
    internal static int NewId() => Interlocked.Increment(ref nextId);
    internal bool destroyed;

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => instanceId;

    /// <summary>
    /// The "is not null" pattern bypasses the operators below; writing != here would call back into
    /// IsAlive without end.
    /// </summary>
    static bool IsAlive(Object o) => o is not null && !o.destroyed;

    public static implicit operator bool(Object o) => IsAlive(o);
    public static bool operator ==(Object a, Object b)
    {
        bool aa = IsAlive(a), bb = IsAlive(b);
        // With a dead side, the two are equal only if both are dead: destroyed against null gives
        // true, live against null gives false.
        if (!aa || !bb) return aa == bb;
        return ReferenceEquals(a, b);
    }
    public static bool operator !=(Object a, Object b) => !(a == b);
    public override bool Equals(object obj) => obj is Object o ? this == o : obj is null && !IsAlive(this);
    public override int GetHashCode() => instanceId;
    public override string ToString() => name;

    // ---- creation and destruction, the way game code asks for them ----

    public static T Instantiate<T>(T original) where T : Object => Templates.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => Templates.Instantiate(original, position, rotation, null);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent) where T : Object
        => Templates.Instantiate(original, position, rotation, parent);
    /// <summary>
    /// Passing no position makes the copy keep its local pose, so it is placed relative to the new
    /// parent.
    /// </summary>
    public static T Instantiate<T>(T original, Transform parent) where T : Object
        => Templates.Instantiate(original, null, null, parent);

    public static void Destroy(Object obj) => Engine.Current.Destroy(obj, 0f);
    public static void Destroy(Object obj, float delaySeconds) => Engine.Current.Destroy(obj, delaySeconds);
    public static void DestroyImmediate(Object obj) => Engine.Current.Destroy(obj, 0f);
    public static void DontDestroyOnLoad(Object obj) => Engine.Current.KeepAcrossLoads(obj);

    public static T FindObjectOfType<T>() where T : class => Engine.Current.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => Engine.Current.FindObjectsOfType<T>();
}
