namespace CounterRush.Game;

/// <summary>
/// Tints of kitchen objects: the grey of a target in reach, and how opaque a carried plate is. A target is drawn
/// either by a mesh (tinted through its material) or, when it must keep an unscaled frame for the things stacked
/// on it, by a sprite (tinted directly).
/// </summary>
public static class KitchenLooks
{
    public static readonly Color InReach = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color OutOfReach = Color.white;

    public static Color ColourOf(SceneObject target)
    {
        var sprite = target.GetComponent<SpriteRenderer>();
        return sprite != null ? sprite.color : target.GetComponent<MeshRenderer>().material.color;
    }

    public static void SetColour(SceneObject target, Color colour)
    {
        var sprite = target.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = colour;
        else target.GetComponent<MeshRenderer>().material.color = colour;
    }

    /// <summary>Keeps the tint and changes only how opaque the object is.</summary>
    public static void SetOpacity(SceneObject target, float alpha)
    {
        var c = ColourOf(target);
        // some ask every frame: a colour already as asked (to the bit) is left as it is
        if (BitConverter.SingleToInt32Bits(c.a) == BitConverter.SingleToInt32Bits(alpha)) return;
        SetColour(target, new Color(c.r, c.g, c.b, alpha));
    }
}
