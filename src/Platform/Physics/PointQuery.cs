using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// The collider at a point nearest the viewer, between equals the newest. Every press test of a frame asks at the
/// pointer: while no collider moved since, the frame's answer at that point stands, weighed against the colliders
/// that came in meanwhile, and as long as the answer itself did not go.
/// </summary>
internal sealed class PointQuery
{
    // colliders that may answer since the last query (made, switched on, their object switched on): the next query
    // at the same point weighs only these against its answer, unless there are too many to be worth it
    const int CameInLimit = 32;
    readonly List<Collider2D> cameIn = new();
    bool tooManyCameIn;

    long frame = -1, changesSeen = -1, movesSeen = -1;
    Vector2 point;
    Collider2D answer;

    /// <summary>Queries worked out over every collider, as opposed to answered from this frame's earlier query at the same point.</summary>
    internal long workedOut;

    public void CameIn(Collider2D c)
    {
        if (tooManyCameIn) return;
        if (cameIn.Count == CameInLimit) tooManyCameIn = true;
        else cameIn.Add(c);
    }

    /// <param name="colliders">every collider of the scene, some of them marked as gone</param>
    /// <param name="changes">the count of colliders that came, went or were switched, so far</param>
    public Collider2D At(List<Collider2D> colliders, long changes, Vector2 at, long atFrame)
    {
        if (atFrame == frame && at == point && Transform.colliderMoves == movesSeen)
        {
            if (changes == changesSeen) return answer;
            if (!tooManyCameIn && (answer == null || (answer.inWorld && answer.InQueries)))
            {
                var best = answer;
                float bestZ = best == null ? float.PositiveInfinity : best.transform.position.Z;
                foreach (var c in cameIn) Weigh(c, at, ref best, ref bestZ);
                ForgetCameIn();
                (changesSeen, answer) = (changes, best);
                return best;
            }
        }
        workedOut++;
        ForgetCameIn();
        Collider2D nearest = null;
        float nearestZ = float.PositiveInfinity;
        foreach (var c in colliders) Weigh(c, at, ref nearest, ref nearestZ);
        (frame, point, changesSeen, movesSeen, answer) = (atFrame, at, changes, Transform.colliderMoves, nearest);
        return nearest;
    }

    static void Weigh(Collider2D c, Vector2 point, ref Collider2D best, ref float bestZ)
    {
        if (!c.inWorld || !c.InQueries || !c.OverlapPoint(point)) return;
        float z = c.transform.position.Z;
        if (z < bestZ || (z == bestZ && best != null && c.instanceId > best.instanceId))
        {
            best = c;
            bestZ = z;
        }
    }

    void ForgetCameIn()
    {
        cameIn.Clear();
        tooManyCameIn = false;
    }
}
