namespace CounterRush.Game;

/// <summary>
/// A little cloud that swells and fades where something the player carried was lost, so that a drop which did not
/// count never passes unseen. It removes itself.
/// </summary>
public class VanishPuff : SceneBehaviour
{
    const float lifetime = 0.45f;
    const float startSize = 0.7f, endSize = 1.5f;
    static readonly Vector3 inFront = new(0, 0, -0.2f);

    float age;
    SpriteRenderer cloud;

    /// <summary>Shows a puff at that point of the world.</summary>
    public static void At(Vector3 position)
    {
        var puff = new SceneObject("Puff");
        puff.transform.position = position + inFront;
        var sprite = puff.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite(new Texture("ui/puff.svg"));
        sprite.size = new Vector2(startSize, startSize);
        sprite.drawOrder = 50;
        puff.AddComponent<VanishPuff>().cloud = sprite;
    }

    void Update()
    {
        age += GameClock.frameTime;
        float k = Math.Clamp(age / lifetime, 0, 1);
        float size = startSize + (endSize - startSize) * FloatMath.SmoothStep(0, 1, k);
        cloud.size = new Vector2(size, size);
        cloud.color = new Color(1, 1, 1, 1 - k);
        if (age >= lifetime) Destroy(sceneObject);
    }
}
