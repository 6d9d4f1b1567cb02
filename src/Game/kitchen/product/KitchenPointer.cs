namespace CounterRush.Game;

/// <summary>
/// The pointer as every press test and carry in the kitchen reads it, mouse and touch alike.
/// </summary>
public static class KitchenPointer
{
    /// <summary>Depth at which carried things float, in front of the whole kitchen.</summary>
    public const float CarryDepth = -0.5f;

    /// <summary>A press: the button went down this frame, or the first finger is moving on the screen.</summary>
    public static bool pressed => PlayerInput.primaryWentDown || (PlayerInput.touchCount > 0 && PlayerInput.TouchAt(0).phase == TouchPhase.Moved);

    public static bool held => PlayerInput.primaryHeld || PlayerInput.touchCount > 0;

    public static bool released => !held;

    /// <summary>The pointer in world units, by the main camera.</summary>
    public static Vector2 worldPoint
    {
        get
        {
            var p = Camera.main.ScreenToWorld(PlayerInput.pointerPosition);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Where a carried thing sits under the pointer.</summary>
    public static Vector3 carryPoint => new(worldPoint, CarryDepth);

    /// <summary>The collider under the pointer, nearest the viewer.</summary>
    public static RayHit2D HitAt(Vector2 point) => RayCasts.Cast2D(point, Vector2.Zero);
}
