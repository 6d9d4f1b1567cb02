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
        return ColourOf(sprite, sprite != null ? null : target.GetComponent<MeshRenderer>());
    }

    public static void SetColour(SceneObject target, Color colour)
    {
        var sprite = target.GetComponent<SpriteRenderer>();
        SetColour(sprite, sprite != null ? null : target.GetComponent<MeshRenderer>(), colour);
    }

    /// <summary>Keeps the tint and changes only how opaque the object is.</summary>
    public static void SetOpacity(SceneObject target, float alpha)
    {
        var sprite = target.GetComponent<SpriteRenderer>();
        SetOpacity(sprite, sprite != null ? null : target.GetComponent<MeshRenderer>(), alpha);
    }

    // an object drawn by a sprite is tinted there, any other through its mesh's own material
    internal static Color ColourOf(SpriteRenderer sprite, MeshRenderer mesh) => sprite != null ? sprite.color : mesh.material.color;

    internal static void SetColour(SpriteRenderer sprite, MeshRenderer mesh, Color colour)
    {
        if (sprite != null) sprite.color = colour;
        else mesh.material.color = colour;
    }

    internal static void SetOpacity(SpriteRenderer sprite, MeshRenderer mesh, float alpha)
    {
        var c = ColourOf(sprite, mesh);
        // some ask every frame: a colour already as asked (to the bit) is left as it is
        if (BitConverter.SingleToInt32Bits(c.a) == BitConverter.SingleToInt32Bits(alpha)) return;
        SetColour(sprite, mesh, new Color(c.r, c.g, c.b, alpha));
    }
}
