/*
 * Turns points and rays into hits on the running scene's colliders. The 2D side hands the point
 * and the frame number to the collider world, whose point query can reuse an answer within a
 * frame. The 3D side keeps no state: it walks the boxes, takes the ray into each box's local
 * space, lets Slab find the entry there, and compares the hits by world distance.
 */
using System.Numerics;

namespace CounterRush.Platform;

public struct RayHit2D
{
    public Collider2D collider;
    public Vector2 point;
    public Transform transform => collider?.transform;
    /// <summary>
    /// A miss is a hit without a collider, so test this before using the rest: Cast2D fills in the
    /// point even when nothing was found.
    /// </summary>
    public static implicit operator bool(RayHit2D h) => h.collider != null;
}

public struct RayHit
{
    public Collider collider;
    public Vector3 point;
    public float distance;
    public Transform transform => collider?.box.transform;
}

/// <summary>The 3D side of a hit: the box that was hit.</summary>
public sealed class Collider
{
    internal readonly BoxCollider box;
    internal Collider(BoxCollider box) => this.box = box;
    public SceneObject sceneObject => box.sceneObject;
    public string tag => box.tag;
    public string name => box.name;
}

/// <summary>Ray casts and point queries against the scene's colliders.</summary>
public static class RayCasts
{
    /// <summary>
    /// With a zero direction: the enabled collider at the point nearest the camera (smallest z), between equals
    /// the newest. Any other direction is not used by the game and finds nothing.
    /// </summary>
    public static RayHit2D Cast2D(Vector2 origin, Vector2 direction)
    {
        if (direction != Vector2.Zero) return default;
        var engine = Engine.Current;
        var best = engine.triggers.ColliderAt(origin, engine.clock.frameNumber);
        return new RayHit2D { collider = best, point = origin };
    }

    public static Collider2D ColliderAt(Vector2 point) => Engine.Current.triggers.ColliderAt(point, Engine.Current.clock.frameNumber);

    /// <summary>The nearest enabled box collider along the ray.</summary>
    public static bool Cast3D(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float best = maxDistance;
        BoxCollider bestBox = null;
        var dir = Vector3.Normalize(ray.direction);
        foreach (var box in Engine.Current.EachOfType<BoxCollider>())
        {
            if (!box.enabled) continue;
            // A box scaled to zero on an axis has no inverse matrix and cannot be hit.
            if (!Matrix4x4.Invert(box.transform.localToWorld, out var inv)) continue;
            var o = Vector3.Transform(ray.origin, inv);
            // Not normalized again after the scale: t then means the same length along the local
            // and the world ray.
            var d = Vector3.TransformNormal(dir, inv);
            var min = box.center - box.size * 0.5f;
            var max = box.center + box.size * 0.5f;
            if (!Slab(o, d, min, max, out float tLocal)) continue;
            var worldHit = Vector3.Transform(o + d * tLocal, box.transform.localToWorld);
            float dist = Vector3.Distance(ray.origin, worldHit);
            // Strictly nearer, so a hit exactly at maxDistance does not count; at equal distance
            // the higher instanceId wins.
            if (dist < best || (dist == best && bestBox != null && box.instanceId > bestBox.instanceId))
            {
                best = dist;
                bestBox = box;
                hit = new RayHit { collider = new Collider(box), point = worldHit, distance = dist };
            }
        }
        return bestBox != null;
    }

    static bool Slab(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        // Starting at 0 drops boxes behind the origin, and a ray starting inside a box hits at t =
        // 0.
        float tmin = 0, tmax = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = min[i], hi = max[i];
            // Parallel to this pair of faces: dividing would blow up, so the origin must already
            // lie between them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < lo || oi > hi) { t = 0; return false; }
                continue;
            }
            // From -3 with direction 1, faces at -0.5 and 0.5 are crossed at 2.5 and 3.5.
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) { t = 0; return false; }
        }
        t = tmin;
        return true;
    }
}
