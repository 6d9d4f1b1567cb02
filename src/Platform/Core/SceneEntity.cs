/*
 * Defines when a scene entity counts as existing and offers static shortcuts for copying,
 * destroying and finding entities. Equality, the bool conversion and Equals go through IsAlive, so
 * a reference becomes equal to null once destroyed is set, though the C# object is still there.
 * The shortcuts pass on to Templates and Engine.Current.
 */
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code
/// can keep references and simply test them.
/// </summary>
public abstract class SceneEntity
{
    static int nextId;
    /// <summary>
    /// A memberwise clone copies this number without running the initialiser, so
    /// FieldCopier.ShallowCopy draws a fresh id itself.
    /// </summary>
    internal int instanceId = NewId();
    internal static int NewId() => Interlocked.Increment(ref nextId);
    internal bool destroyed;

    public virtual string name { get; set; } = "";

    static bool IsAlive(SceneEntity o) => o is not null && !o.destroyed;

    public static implicit operator bool(SceneEntity o) => IsAlive(o);
    /// <summary>
    /// The compiler picks this operator by static type. In generic code where T is only known to be
    /// a class, == compares references, and a destroyed entity is not null there.
    /// </summary>
    public static bool operator ==(SceneEntity a, SceneEntity b)
    {
        bool aa = IsAlive(a), bb = IsAlive(b);
        if (!aa || !bb) return aa == bb;
        return ReferenceEquals(a, b);
    }
    public static bool operator !=(SceneEntity a, SceneEntity b) => !(a == b);
    /// <summary>
    /// A null argument equals a destroyed entity, matching the operator; an object of an unrelated
    /// type is unequal.
    /// </summary>
    public override bool Equals(object obj) => obj is SceneEntity o ? this == o : obj is null && !IsAlive(this);
    public override int GetHashCode() => instanceId;
    public override string ToString() => name;

    // ---- creation and destruction, the way game code asks for them ----

    public static T Instantiate<T>(T original) where T : SceneEntity => Templates.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : SceneEntity
        => Templates.Instantiate(original, position, rotation, null);
    /// <summary>
    /// Position and rotation are world values: Templates attaches the copy to the parent first and
    /// then sets its world pose.
    /// </summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform parent) where T : SceneEntity
        => Templates.Instantiate(original, position, rotation, parent);
    public static T Instantiate<T>(T original, Transform parent) where T : SceneEntity
        => Templates.Instantiate(original, null, null, parent);

    public static void Destroy(SceneEntity obj) => Engine.Current.Destroy(obj, 0f);
    public static void Destroy(SceneEntity obj, float delaySeconds) => Engine.Current.Destroy(obj, delaySeconds);
    public static void KeepAliveAcrossLoads(SceneEntity obj) => Engine.Current.KeepAcrossLoads(obj);

    public static T FindOfType<T>() where T : class => Engine.Current.FindOfType<T>();
    public static T[] FindAllOfType<T>() where T : class => Engine.Current.FindAllOfType<T>();
}
