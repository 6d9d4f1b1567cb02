using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws textured and plain four-cornered shapes in window units (origin top left). Art and glyphs are both
/// premultiplied, so one blend mode serves the whole frame, raylib never has to flush its batch for a change of
/// blending, and edges filter without dark fringes.
/// </summary>
public sealed class Painter
{
    static readonly Vector2[] FullImage = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    static readonly Color PlaceholderColour = new(0.62f, 0.6f, 0.58f, 0.55f);

    readonly Vector2[] rectangle = new Vector2[4];

    /// <summary>Quads sent to the graphics card since the frame began, glyphs included.</summary>
    public int quadsThisFrame;

    /// <summary>The texture of the run of quads being given to raylib, 0 between runs.</summary>
    uint runTexture;

    /// <summary>Starts a frame: corners may come in either turning order (mirrored objects), so none are culled.</summary>
    public void BeginFrame()
    {
        Rlgl.DisableBackfaceCulling();
        quadsThisFrame = 0;
        runTexture = 0;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        EndRun();
        Raylib.EndBlendMode();
    }

    void EndRun()
    {
        if (runTexture == 0) return;
        Rlgl.End();
        runTexture = 0;
    }

    /// <summary>A picture mapped onto four corners given as top left, top right, bottom right, bottom left of the image.</summary>
    public void Quad(ArtPicture picture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        var c = Premultiplied(tint);
        Begin(picture.texture.Id, c);
        // top left, bottom left, bottom right, top right: the order raylib's own quads use
        Corner(picture.Uv(uvs[0]), corners[0]);
        Corner(picture.Uv(uvs[3]), corners[3]);
        Corner(picture.Uv(uvs[2]), corners[2]);
        Corner(picture.Uv(uvs[1]), corners[1]);
    }

    /// <summary>An upright rectangle of a texture (texel units) onto an upright rectangle of the window, tinted with a premultiplied colour.</summary>
    internal void Rectangle(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 size, RlColor premultiplied)
    {
        float w = texture.Width, h = texture.Height;
        float u0 = source.X / w, v0 = source.Y / h, u1 = (source.X + source.Width) / w, v1 = (source.Y + source.Height) / h;
        Begin(texture.Id, premultiplied);
        Corner(new Vector2(u0, v0), topLeft);
        Corner(new Vector2(u0, v1), new Vector2(topLeft.X, topLeft.Y + size.Y));
        Corner(new Vector2(u1, v1), topLeft + size);
        Corner(new Vector2(u1, v0), new Vector2(topLeft.X + size.X, topLeft.Y));
    }

    /// <summary>
    /// Quads of one texture in a row go to raylib as one run, without a call to switch for each: raylib starts a new
    /// batch only when the batch is full (and then carries the run's texture over), and a new texture is just a new
    /// draw call in the same batch.
    /// </summary>
    void Begin(uint texture, RlColor c)
    {
        quadsThisFrame++;
        Rlgl.CheckRenderBatchLimit(4);
        if (texture != runTexture)
        {
            EndRun();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            runTexture = texture;
        }
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    static void Corner(Vector2 uv, Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>A plain colour over four corners.</summary>
    public void Fill(ReadOnlySpan<Vector2> corners, Color colour)
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Quad(new ArtPicture(white, Vector2.Zero, Vector2.One), corners, FullImage, colour);
    }

    public void Fill(Vector2 topLeft, Vector2 bottomRight, Color colour) => Fill(Corners(topLeft, bottomRight, rectangle), colour);

    /// <summary>What missing art looks like: a soft grey patch of the art's size, tinted like the art would be.</summary>
    public void Placeholder(ReadOnlySpan<Vector2> corners, Color tint) => Fill(corners, PlaceholderColour * tint);

    /// <summary>The corners of an upright rectangle, written into <paramref name="into"/>.</summary>
    public static Vector2[] Corners(Vector2 topLeft, Vector2 bottomRight, Vector2[] into)
    {
        into[0] = topLeft;
        into[1] = new Vector2(bottomRight.X, topLeft.Y);
        into[2] = bottomRight;
        into[3] = new Vector2(topLeft.X, bottomRight.Y);
        return into;
    }

    public static ReadOnlySpan<Vector2> WholeImage => FullImage;

    public static RlColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new RlColor(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
