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

    /// <summary>
    /// Finds what the scene draws into <paramref name="letterbox"/> this frame and where; true when a picture hides
    /// the whole box, so that nothing drawn under the scene could show. What lies behind the nearest such picture is
    /// left out of <see cref="Draw"/>, unless <paramref name="keepHidden"/>: it could not show either.
    /// </summary>
    public bool Prepare(Engine engine, Letterbox letterbox, float pixelDensity, bool keepHidden = false)
    {
        drawables.Clear();
        firstShown = 0;
        firstHidesTheBox = false;
        camera = Camera.main;
        if (camera == null) return false;
        box = letterbox;
        screen = engine.screen;
        density = pixelDensity;
        Collect(engine);
        if (placed.Length < drawables.Count) placed = new Placement[drawables.Count * 2];
        // placed from the front, so the search for a picture that hides the rest places each drawable once
        for (int i = drawables.Count - 1; i >= 0; i--)
        {
            placed[i] = Place(drawables[i].what);
            if (!keepHidden && HidesTheBox(placed[i]))
            {
                firstShown = i;
                firstHidesTheBox = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>The first of the drawables, back to front, that can show.</summary>
    int firstShown;

    /// <summary>
    /// The first drawable shown is opaque over every pixel centre of the box, and the bars cover the rest: it is drawn
    /// without blending.
    /// </summary>
    bool firstHidesTheBox;

    /// <summary>Draws what <see cref="Prepare"/> found, from the back to the front.</summary>
    public void Draw(Engine engine)
    {
        for (int i = firstShown; i < drawables.Count; i++)
        {
            var what = drawables[i].what;
            switch (what)
            {
                case MeshRenderer or SpriteRenderer: Paint(placed[i], opaque: firstHidesTheBox && i == firstShown); break;
                case TextMesh label: DrawLabel(label); break;
                case ParticleEffect burst:
                    Sparkles.Draw(painter, burst, Project(burst.transform.position), UnitsPerWorldUnit, engine.clock.time);
                    break;
            }
        }
    }

    void Collect(Engine engine)
    {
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

    /// <summary>A mesh or a sprite where it is shown, with the look and tint it is drawn with; nothing to draw for anything else.</summary>
    struct Placement
    {
        public Corners corners, uvs;
        public Texture look;
        public Color tint;
        public bool shown, tiled;
        public float tilesAcross;
    }

    [System.Runtime.CompilerServices.InlineArray(4)]
    struct Corners { Vector2 corner; }

    Placement[] placed = new Placement[256];

    Placement Place(Component what) => what switch
    {
        MeshRenderer mesh => PlaceMesh(mesh),
        SpriteRenderer sprite => PlaceSprite(sprite),
        _ => default,
    };

    Placement PlaceMesh(MeshRenderer mesh)
    {
        var material = mesh.commonMaterial;
        var p = new Placement { shown = true, look = LookOf(mesh) ?? material?.mainTexture, tint = material?.color ?? Color.white, tilesAcross = 1f };
        var m = mesh.transform.localToWorld;
        var local = mesh.mesh == MeshKind.Plane ? PlaneCorners : QuadCorners;
        for (int i = 0; i < 4; i++) p.corners[i] = Project(Vector3.Transform(local[i], m));
        for (int i = 0; i < 4; i++) p.uvs[i] = Painter.WholeImage[i];
        // a material that shifts or repeats its texture shows it tiled, each tile rasterized at its own size
        if (material != null && OffsetUvs(ref p.uvs, material.mainTextureOffset, material.mainTextureScale))
            (p.tiled, p.tilesAcross) = (true, Math.Max(1f, Math.Abs(material.mainTextureScale.X)));
        return p;
    }

    /// <summary>Offset and scale work as in the art tools, with v counted from the bottom of the image.</summary>
    static bool OffsetUvs(ref Corners uvs, Vector2 offset, Vector2 scale)
    {
        if (offset == Vector2.Zero && scale == Vector2.One) return false;
        for (int i = 0; i < 4; i++)
        {
            var fromBottom = new Vector2(uvs[i].X, 1 - uvs[i].Y) * scale + offset;
            uvs[i] = new Vector2(fromBottom.X, 1 - fromBottom.Y);
        }
        return true;
    }

    Placement PlaceSprite(SpriteRenderer sprite)
    {
        var look = LookOf(sprite) ?? sprite.sprite?.texture;
        if (look == null) return default;
        var p = new Placement { shown = true, look = look, tint = sprite.color, tilesAcross = 1f };
        var m = sprite.transform.localToWorld;
        var half = new Vector3(sprite.size.X, sprite.size.Y, 1);
        for (int i = 0; i < 4; i++) p.corners[i] = Project(Vector3.Transform(QuadCorners[i] * half, m));
        for (int i = 0; i < 4; i++) p.uvs[i] = Painter.WholeImage[i];
        if (sprite.flipX) (p.uvs[0], p.uvs[1], p.uvs[2], p.uvs[3]) = (p.uvs[1], p.uvs[0], p.uvs[3], p.uvs[2]);
        return p;
    }

    void Paint(in Placement p, bool opaque)
    {
        if (!p.shown || p.tint.a <= 0) return;
        for (int i = 0; i < 4; i++) (corners[i], uvs[i]) = (p.corners[i], p.uvs[i]);
        if (p.look == null) { painter.Fill(corners, p.tint); return; }
        var picture = PictureOf(p);
        if (picture is { } shown && opaque) painter.OpaqueQuad(shown, corners, uvs, p.tint);
        else if (picture is { } blended) painter.Quad(blended, corners, uvs, p.tint);
        else painter.Placeholder(corners, p.tint);
    }

    ArtPicture? PictureOf(in Placement p) =>
        art.Get(p.look.path, Vector2.Distance(p.corners[0], p.corners[1]) * density / p.tilesAcross, p.tiled);

    /// <summary>
    /// Whether a placed picture leaves no pixel of the letterbox to what lies behind it: an upright, untiled, fully
    /// tinted picture whose opaque rows reach over every pixel centre of the box. Inside the picture, a band's edge
    /// is kept a couple of pixels off, where filtering blends its rows with the see-through ones next to them.
    /// </summary>
    bool HidesTheBox(in Placement p)
    {
        if (!p.shown || p.look == null || p.tiled || p.tint.a < 1) return false;
        var (topLeft, topRight, bottomRight, bottomLeft) = (p.corners[0], p.corners[1], p.corners[2], p.corners[3]);
        bool upright = topLeft.Y == topRight.Y && bottomLeft.Y == bottomRight.Y && topLeft.X == bottomLeft.X && topRight.X == bottomRight.X;
        bool imageUpright = p.uvs[0].Y == 0 && p.uvs[1].Y == 0 && p.uvs[2].Y == 1 && p.uvs[3].Y == 1;
        if (!upright || !imageUpright || topLeft.Y >= bottomLeft.Y) return false;
        float left = MathF.Min(topLeft.X, topRight.X), right = MathF.Max(topLeft.X, topRight.X);
        var (firstCentre, lastCentre) = (PixelCentreAfter(new Vector2(box.x, box.y)), PixelCentreBefore(new Vector2(box.x + box.width, box.y + box.height)));
        if (left > firstCentre.X || right < lastCentre.X || topLeft.Y > firstCentre.Y || bottomLeft.Y < lastCentre.Y) return false;
        if (PictureOf(p) == null) return false;
        var band = art.OpaqueRowsOf(p.look.path);
        if (band.IsEmpty) return false;
        float height = bottomLeft.Y - topLeft.Y, filtering = 2 / density;
        float top = topLeft.Y + band.top * height + (band.top > 0 ? filtering : 0);
        float bottom = topLeft.Y + band.bottom * height - (band.bottom < 1 ? filtering : 0);
        return top <= firstCentre.Y && bottom >= lastCentre.Y;
    }

    /// <summary>The first framebuffer pixel centre at or after a window point, in window units, and the last at or before one.</summary>
    Vector2 PixelCentreAfter(Vector2 at) => (new Vector2(MathF.Ceiling(at.X * density - 0.5f), MathF.Ceiling(at.Y * density - 0.5f)) + new Vector2(0.5f)) / density;
    Vector2 PixelCentreBefore(Vector2 at) => (new Vector2(MathF.Floor(at.X * density - 0.5f), MathF.Floor(at.Y * density - 0.5f)) + new Vector2(0.5f)) / density;

    void DrawLabel(TextMesh label)
    {
        var at = Project(label.transform.position);
        float lineHeight = label.characterSize * Math.Abs(label.transform.worldScale.Y) * UnitsPerWorldUnit;
        float em = lineHeight / TextFit.LineOfEm;
        text.Draw(label.text, at, at, em, em, label.anchor, label.color, label.outlineColor, density);
    }

    static Texture LookOf(Component renderer)
    {
        var animator = renderer.GetComponent<Animator>();
        return animator != null && animator.enabled ? animator.CurrentLook : null;
    }
}
