namespace CounterRush.Platform;

/// <summary>
/// Which way the interface reads. Right to left, every screen is laid out as the mirror image of its left-to-right
/// layout (see <see cref="InterfaceLayout"/>); anything that walks the controls in reading order asks this too.
/// </summary>
public enum InterfaceDirection
{
    LeftToRight,
    RightToLeft,
}
