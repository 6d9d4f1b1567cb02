namespace CounterRush.Game;

/// <summary>Where a press lands on a kitchen thing, as a player presses the part of it they can see.</summary>
public static class PressPoint
{
    const float searchStep = 0.1f;
    const int searchRings = 12;

    /// <summary>
    /// The thing's middle, or, when something in front covers that (a patty waiting on the grill before a drink in
    /// its tap), the nearest point of it that nothing covers.
    /// </summary>
    public static Vector2 On(Component thing)
    {
        var middle = Flat(thing.transform.position);
        if (Shows(thing, middle)) return middle;
        for (int ring = 1; ring <= searchRings; ring++)
            for (int i = -ring; i <= ring; i++)
                foreach (var (dx, dy) in new[] { (i, ring), (i, -ring), (ring, i), (-ring, i) })
                {
                    var point = middle + new Vector2(dx, dy) * searchStep;
                    if (Shows(thing, point)) return point;
                }
        return middle;
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    static bool Shows(Component thing, Vector2 point) =>
        RayCasts.ColliderAt(point) is { } top && (top.sceneObject == thing.sceneObject || top.transform.IsBelow(thing.transform));
}
