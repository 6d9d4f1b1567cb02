namespace CounterRush.Game;

/// <summary>Tints of kitchen objects: the grey of a target in reach, and how opaque a carried plate is.</summary>
public static class KitchenLooks
{
    public static readonly Color InReach = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color OutOfReach = Color.white;

    public static void SetColour(GameObject target, Color colour) => target.GetComponent<MeshRenderer>().material.color = colour;

    /// <summary>Keeps the tint and changes only how opaque the object is.</summary>
    public static void SetOpacity(GameObject target, float alpha)
    {
        var material = target.GetComponent<MeshRenderer>().material;
        var c = material.color;
        material.color = new Color(c.r, c.g, c.b, alpha);
    }
}
