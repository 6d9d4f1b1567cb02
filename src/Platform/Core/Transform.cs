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

    // The world matrix is kept until this transform or one above it changes: world positions are asked for every
    // frame (trigger areas, pointer hits, game code), and a walk up the parents comparing stamps costs far less than
    // a matrix product for every parent. A stamp is renewed whenever the world matrix it stands for is worked out again.
    static long lastStamp;
    /// <summary>
    /// Stamps start at 1, so the initial 0 in parentStampSeen matches no parent and the first read
    /// under a parent computes the matrix.
    /// </summary>
    long stamp = ++lastStamp, parentStampSeen;
    bool localChanged = true;
    Matrix4x4 worldMatrix;

    public Vector3 localPosition { get => localPos; set { localPos = value; Changed(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Changed(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set { localRot = Rotation.Euler(value); Changed(); }
    }

    // Trigger areas and point queries keep where each 2D collider lies; they learn of a move from here instead of
    // working out every collider's world position again. Only branches that hold a collider are told.
    /// <summary>Switched-on 2D colliders in the scene on this object and below it.</summary>
    internal int collidersBelow;
    /// <summary>The placement round in which this transform or one above it last moved.</summary>
    internal long movedInRound = -1;
    /// <summary>Rounds of collider placement: a collider placed in a round later than its transform's last move is where it was.</summary>
    internal static long placementRound;
    /// <summary>Moves of any transform that holds a collider, since program start: a point query of this frame stands while it is unchanged.</summary>
    internal static long colliderMoves;

    void Changed()
    {
        localChanged = true;
        if (collidersBelow > 0) ColliderBranchMoved();
    }

    void ColliderBranchMoved()
    {
        colliderMoves++;
        if (movedInRound == placementRound) return; // this branch was told in this round already
        MarkMovedInRound();
    }

    void MarkMovedInRound()
    {
        movedInRound = placementRound;
        foreach (var child in children)
            if (child.collidersBelow > 0 && child.movedInRound != placementRound) child.MarkMovedInRound();
    }

    /// <summary>Adds (or with a negative count takes away) colliders on this object, for it and every parent.</summary>
    internal void CountColliders(int count)
    {
        for (var t = this; t != null; t = t.parentField) t.collidersBelow += count;
    }

    public Matrix4x4 localToWorld
    {
        get
        {
            // Reading the parent's matrix first brings its stamp up to date; comparing stamps
            // before that would miss a move further up. If the parent goes from stamp 7 to 12,
            // this transform still remembers 7, rebuilds, notes 12 and takes 13, which in turn
            // makes its own children rebuild.
            var parentWorld = parentField?.localToWorld ?? default;
            bool parentMoved = parentField != null && parentStampSeen != parentField.stamp;
            if (!localChanged && !parentMoved) return worldMatrix;
            localChanged = false;
            // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale,
            // rotation, translation, then the parent. With scale 2 and position (1,0,0), the point
            // (1,0,0) becomes (3,0,0).
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            worldMatrix = parentField == null ? local : local * parentWorld;
            if (parentField != null) parentStampSeen = parentField.stamp;
            stamp = ++lastStamp;
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocal
    {
        get
        {
            // Needs a non-zero scale on every axis up the hierarchy, as a flattened matrix has no
            // inverse.
            Matrix4x4.Invert(localToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get => parentField == null ? localPos : Vector3.Transform(localPos, parentField.localToWorld);
        set
        {
            if (parentField == null) { localPosition = value; return; }
            // Undoes the parent's matrix: under an unrotated parent at x = 10 with scale 2, world
            // x = 14 is stored as local x = 2.
            Matrix4x4.Invert(parentField.localToWorld, out var inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get => parentField == null ? localRot : Quaternion.Concatenate(localRot, parentField.rotation);
        set
        {
            if (parentField == null) { localRotation = value; return; }
            // Concatenate applies its first argument first, so the getter turns by local and then
            // parent; following the world rotation with the parent's inverse leaves the local
            // part.
            localRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parentField.rotation));
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, as the product of the scales up the hierarchy.</summary>
    public Vector3 worldScale => parentField == null ? localScl : localScl * parentField.worldScale;

    public Transform parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public Transform root => parentField == null ? this : parentField.root;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public int IndexInParent() => parentField == null ? 0 : parentField.children.IndexOf(this);

    public void SetParent(Transform newParent) => SetParent(newParent, true);

    public void SetParent(Transform newParent, bool keepWorldPose)
    {
        if (newParent == parentField) return;
        for (var p = newParent; p != null; p = p.parentField)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        if (newParent != null && newParent.sceneObject.isTemplate != sceneObject.isTemplate)
            throw new InvalidOperationException("Templates and scene objects cannot be parented to each other.");

        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScl = worldScale;
        var states = sceneObject.isTemplate || sceneObject.destroyed ? null : Engine.Current.CollectActiveStates(sceneObject);

        parentField?.children.Remove(this);
        parentField?.CountColliders(-collidersBelow);
        parentField = newParent;
        newParent?.children.Add(this);
        newParent?.CountColliders(collidersBelow);
        Changed();
        sceneObject.RefreshLive();

        if (keepWorldPose)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent == null ? Vector3.One : newParent.worldScale;
            localScale = new Vector3(Div(worldScl.X, ps.X), Div(worldScl.Y, ps.Y), Div(worldScl.Z, ps.Z));
        }
        if (states != null) Engine.Current.ApplyActiveChanges(states);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>
    /// The delta is in world axes and is not turned by the object's own rotation.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public Transform Find(string childName)
    {
        // Looks at direct children only and returns the first with exactly this name.
        foreach (var c in children)
            if (!c.destroyed && c.name == childName) return c;
        return null;
    }

    /// <summary>
    /// A transform counts as below itself, so passing the same one gives true.
    /// </summary>
    public bool IsBelow(Transform other)
    {
        for (var p = this; p != null; p = p.parentField)
            if (p == other) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        parentField?.children.Remove(this);
        parentField?.CountColliders(-collidersBelow);
        parentField = null;
        Changed();
        sceneObject.RefreshLive();
    }

    internal void CopyLocalFrom(Transform src)
    {
        localPos = src.localPos;
        localRot = src.localRot;
        localScl = src.localScl;
        Changed();
    }
}
