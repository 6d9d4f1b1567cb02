using System.Numerics;

namespace CounterRush.Platform;

/// <summary>Position, rotation and scale of an object, local to its parent, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform parentField;
    internal readonly List<Transform> children = new();

    public Vector3 localPosition { get => localPos; set => localPos = value; }
    public Quaternion localRotation { get => localRot; set => localRot = Quaternion.Normalize(value); }
    public Vector3 localScale { get => localScl; set => localScl = value; }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRot = Rotation.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parentField == null ? local : local * parentField.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get => parentField == null ? localPos : Vector3.Transform(localPos, parentField.localToWorldMatrix);
        set
        {
            if (parentField == null) { localPos = value; return; }
            Matrix4x4.Invert(parentField.localToWorldMatrix, out var inv);
            localPos = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parentField == null ? localRot : Quaternion.Concatenate(localRot, parentField.rotation);
        set
        {
            if (parentField == null) { localRotation = value; return; }
            localRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parentField.rotation));
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, as the product of the scales up the hierarchy.</summary>
    public Vector3 lossyScale => parentField == null ? localScl : localScl * parentField.lossyScale;

    public Transform parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root => parentField == null ? this : parentField.root;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => parentField == null ? 0 : parentField.children.IndexOf(this);

    public void SetParent(Transform newParent) => SetParent(newParent, true);

    public void SetParent(Transform newParent, bool worldPositionStays)
    {
        if (newParent == parentField) return;
        for (var p = newParent; p != null; p = p.parentField)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        if (newParent != null && newParent.gameObject.isTemplate != gameObject.isTemplate)
            throw new InvalidOperationException("Templates and scene objects cannot be parented to each other.");

        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        var states = gameObject.isTemplate || gameObject.destroyed ? null : Engine.Current.CollectActiveStates(gameObject);

        parentField?.children.Remove(this);
        parentField = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent == null ? Vector3.One : newParent.lossyScale;
            localScl = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        if (states != null) Engine.Current.ApplyActiveChanges(states);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Translate(Vector3 delta) => position += delta;

    public Transform Find(string childName)
    {
        foreach (var c in children)
            if (!c.destroyed && c.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parentField)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        parentField?.children.Remove(this);
        parentField = null;
    }

    internal void CopyLocalFrom(Transform src)
    {
        localPos = src.localPos;
        localRot = src.localRot;
        localScl = src.localScl;
    }
}
