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
    internal (Vector2 min, Vector2 max) Bounds => BoundsAround(Center);
    internal abstract (Vector2 min, Vector2 max) BoundsAround(Vector2 center);

    /// <summary>Where this area lies right now, for pair tests that would otherwise work out the world position again for every pair.</summary>
    internal Placement Place()
    {
        var center = Center;
        var (min, max) = BoundsAround(center);
        return new Placement(min, max, center, offset, Shape);
    }

    /// <summary>The size of the area, whatever its form: a placement stands only while it is unchanged.</summary>
    internal abstract Vector2 Shape { get; }

    internal readonly record struct Placement(Vector2 min, Vector2 max, Vector2 center, Vector2 offset, Vector2 shape);

    // Kept by the trigger step: where the area was last placed, and in which round.
    internal Placement placement;
    internal long placedInRound = -1;
    internal bool inWorld;
    /// <summary>Switched on in the world, and so counted by the transforms above it.</summary>
    internal bool counted;

    /// <summary>The area may lie elsewhere than where it was last placed: it, or an object above it, moved or was resized since.</summary>
    internal bool PlacementStale => placedInRound < 0 || transform.movedInRound >= placedInRound || !SizedAsPlaced;

    /// <summary>Offset and size are what the last placement was made with. Asked of every area at every step, so a box, the usual area, is read without a virtual call.</summary>
    internal bool SizedAsPlaced => placement.offset == offset && placement.shape == (this is BoxCollider2D box ? box.size : Shape);

    internal static bool Overlaps(Collider2D a, in Placement pa, Collider2D b, in Placement pb)
    {
        if (pa.max.X < pb.min.X || pb.max.X < pa.min.X || pa.max.Y < pb.min.Y || pb.max.Y < pa.min.Y) return false;
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
            return Vector2.Distance(pa.center, pb.center) <= ca.radius + cb.radius;
        if (a is CircleCollider2D c) return CircleBox(c, pa.center, pb);
        if (b is CircleCollider2D c2) return CircleBox(c2, pb.center, pa);
        return true;
    }

    static bool CircleBox(CircleCollider2D c, Vector2 center, in Placement box)
    {
        var nearest = Vector2.Clamp(center, box.min, box.max);
        return Vector2.Distance(nearest, center) <= c.radius;
    }
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override Vector2 Shape => size;

    internal override (Vector2 min, Vector2 max) BoundsAround(Vector2 center)
    {
        var h = size * 0.5f;
        return (center - h, center + h);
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

    internal override Vector2 Shape => new(radius, 0);

    internal override (Vector2 min, Vector2 max) BoundsAround(Vector2 center)
    {
        var r = new Vector2(radius);
        return (center - r, center + r);
    }

    public override bool OverlapPoint(Vector2 p) => Vector2.Distance(p, Center) <= radius;
}

/// <summary>A 3D box in the object's local space (centre and size before the object's scale and rotation).</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}
