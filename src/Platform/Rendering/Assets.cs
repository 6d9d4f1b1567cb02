using System.Numerics;

namespace CounterRush.Platform;

/// <summary>An image from content/art, named by its path relative to that folder ("customers/c1_calm.svg").</summary>
public sealed class Texture2D
{
    public readonly string path;
    public Texture2D(string path) => this.path = path;
    public string name => path;
    public override string ToString() => path;
}

/// <summary>A look shared by renderers: tint, image and image offset.</summary>
public sealed class Material
{
    public string name;
    public Color color = Color.white;
    public Texture2D mainTexture;
    public Vector2 mainTextureOffset;
    public Vector2 mainTextureScale = Vector2.One;

    public Material(string name, Texture2D texture = null)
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
    public readonly Texture2D texture;
    public string name => texture?.path;
    public Sprite(Texture2D texture) => this.texture = texture;
}

/// <summary>Where a text sits relative to its anchor point.</summary>
public enum TextAnchor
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
