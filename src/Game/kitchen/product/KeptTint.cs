namespace CounterRush.Game;

/// <summary>
/// The renderer that shows one object's tint, found once and kept while the object is the same and the renderer is
/// still there: for the few who tint every frame. A value, so a copied behaviour does not share its original's; the
/// behaviour marks it <see cref="NonSerializedAttribute"/>, and a copy finds its own at its first tint.
/// </summary>
public struct KeptTint
{
    SceneObject of;
    SpriteRenderer sprite;
    MeshRenderer mesh;

    public Color ColourOf(SceneObject target)
    {
        Keep(target);
        return KitchenLooks.ColourOf(sprite, mesh);
    }

    public void SetColour(SceneObject target, Color colour)
    {
        Keep(target);
        KitchenLooks.SetColour(sprite, mesh, colour);
    }

    public void SetOpacity(SceneObject target, float alpha)
    {
        Keep(target);
        KitchenLooks.SetOpacity(sprite, mesh, alpha);
    }

    void Keep(SceneObject target)
    {
        if (ReferenceEquals(of, target) && (sprite is not null ? (Renderer)sprite : mesh)) return;
        of = target;
        sprite = target.GetComponent<SpriteRenderer>();
        mesh = sprite != null ? null : target.GetComponent<MeshRenderer>();
    }
}
