using System.Numerics;

namespace CounterRush.Platform.Window;

/// <summary>
/// Draws the scene as the main camera sees it: every enabled renderer of an active object outside the interface,
/// and running particle bursts, from the back to the front (larger z first; at the same z lower sorting orders
/// first, then older components). Meshes and sprites are their four corners carried through the object's whole
/// transform hierarchy; a renderer whose object has an animator with a controller shows the animator's look.
/// </summary>
public sealed class WorldPainter
{
    // Image corners in the order top left, top right, bottom right, bottom left, in each mesh's own space.
    // On the plane u = (5 − x) / 10 and v = (z + 5) / 10, so the image is upright once the object is turned (90°, 180°, 0°).
    static readonly Vector3[] PlaneCorners = { new(5, 0, -5), new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5) };
    static readonly Vector3[] QuadCorners = { new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0) };

    readonly ArtLibrary art;
    readonly Painter painter;
    readonly TextPainter text;
    readonly List<(float z, int order, int index, Component what)> drawables = new();
    readonly Vector2[] corners = new Vector2[4];
    readonly Vector2[] uvs = new Vector2[4];

    Camera camera;
    Letterbox box;
    ScreenSize screen;
    float density;

    public WorldPainter(ArtLibrary art, Painter painter, TextPainter text)
    {
        this.art = art;
        this.painter = painter;
        this.text = text;
    }

    public void Draw(Engine engine, Letterbox letterbox, float pixelDensity)
    {
        camera = Camera.main;
        if (camera == null) return;
        box = letterbox;
        screen = engine.screen;
        density = pixelDensity;
        Collect(engine);
        foreach (var (_, _, _, what) in drawables)
        {
            switch (what)
            {
                case MeshRenderer mesh: DrawMesh(mesh); break;
                case SpriteRenderer sprite: DrawSprite(sprite); break;
                case TextMesh label: DrawLabel(label); break;
                case ParticleEffect burst:
                    Sparkles.Draw(painter, burst, Project(burst.transform.position), UnitsPerWorldUnit, engine.clock.time);
                    break;
            }
        }
    }

    void Collect(Engine engine)
    {
        drawables.Clear();
        var all = engine.Components;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.destroyed || !c.sceneObject.activeInScene) continue;
            if (c is Renderer r && r.enabled && !OnInterface(c))
                drawables.Add((r.transform.position.Z, r.drawOrder, i, r));
            else if (c is ParticleEffect p && p.enabled && p.isPlaying && !OnInterface(c))
                drawables.Add((p.transform.position.Z, 0, i, p));
        }
        drawables.Sort((a, b) => a.z != b.z ? b.z.CompareTo(a.z) : a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
    }

    static bool OnInterface(Component c) => c.sceneObject.GetComponentAbove<Canvas>() != null;

    float UnitsPerWorldUnit => box.height / (2 * camera.orthographicSize);

    Vector2 Project(Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return box.ToWindow(new Vector2(s.X, s.Y), screen);
    }

    void DrawMesh(MeshRenderer mesh)
    {
        var material = mesh.commonMaterial;
        var look = LookOf(mesh) ?? material?.mainTexture;
        var m = mesh.transform.localToWorld;
        var local = mesh.mesh == MeshKind.Plane ? PlaneCorners : QuadCorners;
        for (int i = 0; i < 4; i++) corners[i] = Project(Vector3.Transform(local[i], m));
        Painter.WholeImage.CopyTo(uvs);
        // a material that shifts or repeats its texture shows it tiled, each tile rasterized at its own size
        bool tiled = material != null && OffsetUvs(material.mainTextureOffset, material.mainTextureScale);
        Picture(look, material?.color ?? Color.white, tiled, tiled ? Math.Max(1f, Math.Abs(material.mainTextureScale.X)) : 1f);
    }

    /// <summary>Offset and scale work as in the art tools, with v counted from the bottom of the image.</summary>
    bool OffsetUvs(Vector2 offset, Vector2 scale)
    {
        if (offset == Vector2.Zero && scale == Vector2.One) return false;
        for (int i = 0; i < 4; i++)
        {
            var fromBottom = new Vector2(uvs[i].X, 1 - uvs[i].Y) * scale + offset;
            uvs[i] = new Vector2(fromBottom.X, 1 - fromBottom.Y);
        }
        return true;
    }

    void DrawSprite(SpriteRenderer sprite)
    {
        var look = LookOf(sprite) ?? sprite.sprite?.texture;
        if (look == null) return;
        var m = sprite.transform.localToWorld;
        var half = new Vector3(sprite.size.X, sprite.size.Y, 1);
        for (int i = 0; i < 4; i++) corners[i] = Project(Vector3.Transform(QuadCorners[i] * half, m));
        Painter.WholeImage.CopyTo(uvs);
        if (sprite.flipX) (uvs[0], uvs[1], uvs[2], uvs[3]) = (uvs[1], uvs[0], uvs[3], uvs[2]);
        Picture(look, sprite.color);
    }

    void Picture(Texture look, Color tint, bool tiled = false, float tilesAcross = 1f)
    {
        if (tint.a <= 0) return;
        if (look == null) { painter.Fill(corners, tint); return; }
        float width = Vector2.Distance(corners[0], corners[1]) * density / tilesAcross;
        var picture = art.Get(look.path, width, tiled);
        if (picture is { } p) painter.Quad(p, corners, uvs, tint);
        else painter.Placeholder(corners, tint);
    }

    void DrawLabel(TextMesh label)
    {
        var at = Project(label.transform.position);
        float lineHeight = label.characterSize * Math.Abs(label.transform.worldScale.Y) * UnitsPerWorldUnit;
        text.Draw(label.text, at, at, lineHeight / TextPainter.LineOfEm, label.anchor, label.color, label.outlineColor, density);
    }

    static Texture LookOf(Component renderer)
    {
        var animator = renderer.GetComponent<Animator>();
        return animator != null && animator.enabled ? animator.CurrentLook : null;
    }
}
