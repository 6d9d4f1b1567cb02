using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A part of a screen that is built from objects in the world rather than on a canvas (a menu standing in front
/// of the camera): when the interface reads right to left it stands at the mirror image of its place about the
/// camera's middle, as the canvas's elements do in <see cref="InterfaceLayout"/>; an arrow also turns round.
/// Pictures and text are not turned. Each change of direction mirrors it again, so reading from the left brings it
/// back to its place.
/// </summary>
public sealed class MirroredInWorld : SceneBehaviour
{
    /// <summary>The object points along the reading direction (an arrow back): it turns round with the screen.</summary>
    public bool directional;
    InterfaceDirection shownFor = InterfaceDirection.LeftToRight;

    void Update()
    {
        var direction = Engine.Current.interfaceDirection;
        if (direction == shownFor) return;
        shownFor = direction;
        float middle = Camera.main != null ? Camera.main.transform.position.X : 0;
        var p = transform.position;
        transform.position = new Vector3(2 * middle - p.X, p.Y, p.Z);
        if (directional)
        {
            var s = transform.localScale;
            transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }
}
