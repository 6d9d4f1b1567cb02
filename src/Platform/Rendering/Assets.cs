using System.Numerics;

namespace CounterRush.Platform;

/// <summary>An image from content/art, named by its path relative to that folder ("customers/c1_calm.svg").</summary>
public sealed class Texture
{
    public readonly string path;
    public Texture(string path) => this.path = path;
    public string name => path;
    public override string ToString() => path;
}

/// <summary>A look shared by renderers: tint, image and image offset.</summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    public Texture mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;

    public Material(string name, Texture texture = null)
    {
        this.name = name;
        mainTexture = texture;
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
    }

    public void SetColor(string property, Color c) => color = c;
    public override string ToString() => name;
}

public sealed class Sprite
{
    public readonly Texture texture;
    public string name => texture?.path;
    public Sprite(Texture texture) => this.texture = texture;
}

/// <summary>Where a text sits relative to its anchor point.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public sealed class Font
{
    public readonly string path;
    public Font(string path) => this.path = path;
}
