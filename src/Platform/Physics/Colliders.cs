using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A 2D area in the world's x–y plane used by point queries and trigger areas.
/// Its size and offset are world units around the object's world position.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;
    public bool isTrigger;
    internal bool InQueries => enabled && !destroyed && owner.activeInScene;

    internal Vector2 Center
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y) + offset;
        }
    }

    public abstract bool OverlapPoint(Vector2 point);
    internal abstract (Vector2 min, Vector2 max) Bounds { get; }

    internal bool Overlaps(Collider2D other)
    {
        var (a0, a1) = Bounds;
        var (b0, b1) = other.Bounds;
        if (a1.X < b0.X || b1.X < a0.X || a1.Y < b0.Y || b1.Y < a0.Y) return false;
        if (this is CircleCollider2D ca && other is CircleCollider2D cb)
            return Vector2.Distance(ca.Center, cb.Center) <= ca.radius + cb.radius;
        if (this is CircleCollider2D c) return CircleBox(c, (BoxCollider2D)other);
        if (other is CircleCollider2D c2) return CircleBox(c2, (BoxCollider2D)this);
        return true;
    }

    static bool CircleBox(CircleCollider2D c, BoxCollider2D b)
    {
        var (min, max) = b.Bounds;
        var cc = c.Center;
        var nearest = Vector2.Clamp(cc, min, max);
        return Vector2.Distance(nearest, cc) <= c.radius;
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Center;
            var h = size * 0.5f;
            return (c - h, c + h);
        }
    }

    public override bool OverlapPoint(Vector2 p)
    {
        var (min, max) = Bounds;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override (Vector2 min, Vector2 max) Bounds
    {
        get
        {
            var c = Center;
            var r = new Vector2(radius);
            return (c - r, c + r);
        }
    }

    public override bool OverlapPoint(Vector2 p) => Vector2.Distance(p, Center) <= radius;
}

/// <summary>A 3D box in the object's local space (centre and size before the object's scale and rotation).</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}
