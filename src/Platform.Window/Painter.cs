using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws textured and plain four-cornered shapes in window units (origin top left). Art and glyphs are both
/// premultiplied, so one blend mode serves the whole frame, raylib never has to flush its batch for a change of
/// blending, and edges filter without dark fringes. The one exception is a picture that hides all there is under it,
/// which goes out without blending in a batch of its own.
/// Every change of texture is a draw call of its own, and labels sit on pictures of another texture, so glyphs do
/// not go out at once: they wait, and go out together with the glyphs after them, in one run of their texture. A
/// picture to be drawn where a waiting glyph lies sends the waiting glyphs out first, so whatever overlaps is still
/// drawn in the order it was asked for; what does not overlap looks the same in any order.
/// </summary>
public sealed class Painter
{
    static readonly Vector2[] FullImage = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    static readonly Color PlaceholderColour = new(0.62f, 0.6f, 0.58f, 0.55f);

    readonly Vector2[] rectangle = new Vector2[4];

    /// <summary>Quads sent to the graphics card since the frame began, glyphs included.</summary>
    public int quadsThisFrame;

    /// <summary>Runs of quads of one texture since the frame began: each is a draw call of its own.</summary>
    public int runsThisFrame;

    int glyphsThisFrame, glyphRunsThisFrame;
    /// <summary>Window area the quads since the frame began cover inside the window, counted once for every quad over it.</summary>
    float areaThisFrame, glyphAreaThisFrame;
    Vector2 window;

    /// <summary>What the frame drew so far, its areas in framebuffer pixels at <paramref name="pixelDensity"/>.</summary>
    public FrameDrawing Drawn(float pixelDensity) => new(quadsThisFrame, glyphsThisFrame, runsThisFrame, glyphRunsThisFrame,
        areaThisFrame * pixelDensity * pixelDensity, glyphAreaThisFrame * pixelDensity * pixelDensity);

    /// <summary>The texture of the run of quads being given to raylib, 0 between runs.</summary>
    uint runTexture;

    readonly struct WaitingGlyph(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 size, RlColor colour)
    {
        public readonly Texture2D texture = texture;
        public readonly Rectangle source = source;
        public readonly Vector2 topLeft = topLeft, size = size;
        public readonly RlColor colour = colour;
    }

    readonly WaitingGlyph[] waiting = new WaitingGlyph[2048];
    int waitingCount;
    /// <summary>Where the waiting glyphs lie: one box for each row of glyphs asked for without a picture between.</summary>
    readonly (Vector2 min, Vector2 max)[] waitingAreas = new (Vector2, Vector2)[64];
    int areaCount;
    bool areaOpen;

    /// <summary>
    /// Starts a frame in a window of <paramref name="windowSize"/>: corners may come in either turning order (mirrored
    /// objects), so none are culled.
    /// </summary>
    public void BeginFrame(Vector2 windowSize)
    {
        Rlgl.DisableBackfaceCulling();
        window = windowSize;
        quadsThisFrame = runsThisFrame = glyphsThisFrame = glyphRunsThisFrame = 0;
        areaThisFrame = glyphAreaThisFrame = 0;
        runTexture = 0;
        waitingCount = areaCount = 0;
        areaOpen = false;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public void EndFrame()
    {
        SendWaitingGlyphs();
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
        if (waitingCount > 0) SendWaitingGlyphsUnder(corners);
        var c = Premultiplied(tint);
        quadsThisFrame++;
        areaThisFrame += AreaInWindow(corners);
        Begin(picture.texture.Id, c, false);
        // top left, bottom left, bottom right, top right: the order raylib's own quads use
        Corner(picture.Uv(uvs[0]), corners[0]);
        Corner(picture.Uv(uvs[3]), corners[3]);
        Corner(picture.Uv(uvs[2]), corners[2]);
        Corner(picture.Uv(uvs[1]), corners[1]);
    }

    /// <summary>
    /// A picture the caller knows to be opaque over every pixel of the frame it leaves showing, drawn without blending:
    /// the renderer then never reads back the pixels under it, and the frame is the same, since a blend with an opaque
    /// picture keeps nothing of what was under it. It is a batch of its own, as blending is switched off and on again.
    /// </summary>
    public void OpaqueQuad(ArtPicture picture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        SendWaitingGlyphs();
        EndBatch();
        Rlgl.DisableColorBlend();
        Quad(picture, corners, uvs, tint);
        EndBatch();
        Rlgl.EnableColorBlend();
    }

    void EndBatch()
    {
        EndRun();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// A glyph: an upright rectangle of a texture (texel units) onto an upright rectangle of the window, tinted with a
    /// premultiplied colour. It waits to go out with the glyphs after it.
    /// </summary>
    internal void Glyph(Texture2D texture, Rectangle source, Vector2 topLeft, Vector2 size, RlColor premultiplied)
    {
        if (waitingCount == waiting.Length) SendWaitingGlyphs();
        if (!areaOpen)
        {
            if (areaCount == waitingAreas.Length) SendWaitingGlyphs();
            waitingAreas[areaCount++] = (topLeft, topLeft + size);
            areaOpen = true;
        }
        ref var area = ref waitingAreas[areaCount - 1];
        area = (Vector2.Min(area.min, topLeft), Vector2.Max(area.max, topLeft + size));
        waiting[waitingCount++] = new WaitingGlyph(texture, source, topLeft, size, premultiplied);
        quadsThisFrame++;
        glyphsThisFrame++;
        var inside = Vector2.Clamp(topLeft + size, Vector2.Zero, window) - Vector2.Clamp(topLeft, Vector2.Zero, window);
        float glyphArea = inside.X * inside.Y;
        areaThisFrame += glyphArea;
        glyphAreaThisFrame += glyphArea;
    }

    /// <summary>The waiting glyphs go out before a picture over these corners, if any of them lies there.</summary>
    void SendWaitingGlyphsUnder(ReadOnlySpan<Vector2> corners)
    {
        areaOpen = false;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])) - Bleed;
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])) + Bleed;
        for (int i = 0; i < areaCount; i++)
        {
            var (aMin, aMax) = waitingAreas[i];
            if (min.X < aMax.X && aMin.X < max.X && min.Y < aMax.Y && aMin.Y < max.Y)
            {
                SendWaitingGlyphs();
                return;
            }
        }
    }

    /// <summary>Filtering reaches a pixel beyond a quad's edge.</summary>
    static readonly Vector2 Bleed = new(1, 1);

    void SendWaitingGlyphs()
    {
        for (int i = 0; i < waitingCount; i++)
        {
            ref readonly var g = ref waiting[i];
            float w = g.texture.Width, h = g.texture.Height;
            float u0 = g.source.X / w, v0 = g.source.Y / h, u1 = (g.source.X + g.source.Width) / w, v1 = (g.source.Y + g.source.Height) / h;
            Begin(g.texture.Id, g.colour, true);
            Corner(new Vector2(u0, v0), g.topLeft);
            Corner(new Vector2(u0, v1), new Vector2(g.topLeft.X, g.topLeft.Y + g.size.Y));
            Corner(new Vector2(u1, v1), g.topLeft + g.size);
            Corner(new Vector2(u1, v0), new Vector2(g.topLeft.X + g.size.X, g.topLeft.Y));
        }
        waitingCount = 0;
        areaCount = 0;
        areaOpen = false;
    }

    /// <summary>
    /// Quads of one texture in a row go to raylib as one run, without a call to switch for each: raylib starts a new
    /// batch only when the batch is full (and then carries the run's texture over), and a new texture is just a new
    /// draw call in the same batch.
    /// </summary>
    void Begin(uint texture, RlColor c, bool glyphs)
    {
        Rlgl.CheckRenderBatchLimit(4);
        if (texture != runTexture)
        {
            EndRun();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            runTexture = texture;
            runsThisFrame++;
            if (glyphs) glyphRunsThisFrame++;
        }
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>
    /// The window area a quad covers: its own area, less the share of its bounding box outside the window (exact for
    /// the upright rectangles most quads are).
    /// </summary>
    float AreaInWindow(ReadOnlySpan<Vector2> corners)
    {
        float twice = 0;
        for (int i = 0; i < 4; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % 4]);
            twice += a.X * b.Y - b.X * a.Y;
        }
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var box = max - min;
        if (box.X <= 0 || box.Y <= 0) return 0;
        var inside = Vector2.Clamp(max, Vector2.Zero, window) - Vector2.Clamp(min, Vector2.Zero, window);
        return MathF.Abs(twice) / 2 * (inside.X * inside.Y) / (box.X * box.Y);
    }

    static void Corner(Vector2 uv, Vector2 at)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>White art to draw plain colours from, so they need no texture of their own; null draws them from raylib's white texel.</summary>
    public ArtPicture? white;

    static readonly Vector2[] Middle = { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f) };

    /// <summary>A plain colour over four corners.</summary>
    public void Fill(ReadOnlySpan<Vector2> corners, Color colour)
    {
        if (white is { } art) Quad(art, corners, Middle, colour);
        else Quad(new ArtPicture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 }, Vector2.Zero, Vector2.One), corners, FullImage, colour);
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
