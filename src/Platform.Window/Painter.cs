using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws textured and plain four-cornered shapes in window units (origin top left). Art is premultiplied, so it is
/// blended as such and edges filter without dark fringes; font atlases are plain alpha and get their own blending.
/// </summary>
public sealed class Painter
{
    static readonly Vector2[] FullImage = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    static readonly Color PlaceholderColour = new(0.62f, 0.6f, 0.58f, 0.55f);

    BlendMode? blend;

    /// <summary>Quads sent to the graphics card since the frame began, glyphs included.</summary>
    public int quadsThisFrame;

    /// <summary>Starts a frame: corners may come in either turning order (mirrored objects), so none are culled.</summary>
    public void BeginFrame()
    {
        Rlgl.DisableBackfaceCulling();
        blend = null;
        quadsThisFrame = 0;
        UseBlend(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        EndBlendMode();
        blend = null;
    }

    internal void UseBlend(BlendMode mode)
    {
        if (blend == mode) return;
        if (blend != null) EndBlendMode();
        BeginBlendMode(mode);
        blend = mode;
    }

    /// <summary>A texture mapped onto four corners given as top left, top right, bottom right, bottom left of the image.</summary>
    public void Quad(RlTexture texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        UseBlend(BlendMode.AlphaPremultiply);
        var c = Premultiplied(tint);
        quadsThisFrame++;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        // top left, bottom left, bottom right, top right: the order raylib's own quads use
        foreach (int i in new[] { 0, 3, 2, 1 })
        {
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain colour over four corners.</summary>
    public void Fill(ReadOnlySpan<Vector2> corners, Color colour)
    {
        var white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        Quad(white, corners, FullImage, colour);
    }

    public void Fill(Vector2 topLeft, Vector2 bottomRight, Color colour) => Fill(Corners(topLeft, bottomRight), colour);

    /// <summary>What missing art looks like: a soft grey patch of the art's size, tinted like the art would be.</summary>
    public void Placeholder(ReadOnlySpan<Vector2> corners, Color tint) => Fill(corners, PlaceholderColour * tint);

    public static Vector2[] Corners(Vector2 topLeft, Vector2 bottomRight) =>
        new[] { topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y) };

    public static ReadOnlySpan<Vector2> WholeImage => FullImage;

    public static RlColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new RlColor(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    public static RlColor Straight(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
