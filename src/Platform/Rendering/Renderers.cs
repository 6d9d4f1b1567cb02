using System.Numerics;

namespace CounterRush.Platform;

public enum MeshKind
{
    /// <summary>10 × 10 in its local x–z plane; turned (90°, 180°, 0°) it faces the camera upright.</summary>
    Plane,
    /// <summary>1 × 1 in its local x–y plane, facing the camera unturned.</summary>
    Quad,
}

/// <summary>Draws something for its object; switched off, it draws nothing.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Between objects at the same depth, higher orders are drawn later (on top).</summary>
    public int drawOrder;
}

/// <summary>A plane or quad mesh with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshKind mesh = MeshKind.Plane;
    Material shared;
    bool ownsMaterial;

    /// <summary>The material the renderer was given; shared with every other renderer given the same one.</summary>
    public Material commonMaterial
    {
        get => shared;
        set { shared = value; ownsMaterial = false; }
    }

    /// <summary>This renderer's own material: the first read makes a private copy, so tinting one object tints no other.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial && shared != null)
            {
                shared = new Material(shared);
                ownsMaterial = true;
            }
            return shared;
        }
        set { shared = value; ownsMaterial = false; }
    }

    internal override void OnCopied() => ownsMaterial = false;
}

/// <summary>A flat image of a given world size (before the object's scale), tinted by a colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite sprite;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public bool flipX;
}

/// <summary>A text drawn in the world at the object's position (floating money texts and the like).</summary>
public sealed class TextMesh : Renderer
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of a line in world units.</summary>
    public float characterSize = 0.5f;
    public TextAlignment anchor = TextAlignment.MiddleCenter;
    public Font font;
    public Color outlineColor = new(0, 0, 0, 0.6f);
}

/// <summary>A small burst of sparkles around the object when played.</summary>
public sealed class ParticleEffect : Behaviour
{
    public Color color = Color.white;
    public int count = 16;
    public float duration = 0.8f;
    public float speed = 2f;
    public float size = 0.15f;
    internal double startedAt = double.NegativeInfinity;
    internal int seed;

    public bool isPlaying => Engine.Current.clock.time - startedAt < duration;

    public void Play()
    {
        startedAt = Engine.Current.clock.time;
        seed = Engine.Current.random.Range(0, int.MaxValue);
    }

    public void Stop() => startedAt = double.NegativeInfinity;
    public void Simulate(float t) => startedAt = Engine.Current.clock.time - t;
}
