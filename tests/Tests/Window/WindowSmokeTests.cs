/*
 * Draws known scenes in a real window and reads the pixels back, to prove that art, controls and
 * text land where the scene puts them. BuildScene lays out one object per feature, and the tests
 * turn its world or interface coordinates into pixels through the harness before comparing
 * colours. Because text has no single pixel to trust, it is checked by its ink: InkBox finds its
 * bounds, and the column helpers reduce a word to a profile that can be compared. Moving anything
 * in BuildScene means recomputing the points in the tests that load it.
 */
using CounterRush.Platform.Window;
using static CounterRush.Tests.Support.WindowHarness;
using Label = CounterRush.Platform.Text;

namespace CounterRush.Tests.Window;

public sealed class WindowSmokeTests
{
    /// <summary>
    /// The blended colours expected below are worked out from these two, so changing either changes
    /// those numbers too.
    /// </summary>
    static readonly Color Background = new(0.2f, 0.2f, 0.2f);
    static readonly Color Sky = new(0.2f, 0.6f, 1f);

    /// <summary>
    /// The size becomes the scale, which works because the quad mesh is one unit wide and high.
    /// With null art the material has no texture, and with a null colour its tint is left alone.
    /// </summary>
    internal static SceneObject Quad(string name, string art, Vector3 position, Vector2 size, Color? colour = null)
    {
        var go = new SceneObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(size, 1);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        renderer.commonMaterial = new Material(name, art == null ? null : new Texture(art));
        if (colour is { } c) renderer.material.color = c;
        return go;
    }

    /// <summary>
    /// With anchors and pivot all at zero, the anchored position is the element's bottom left
    /// corner measured from its parent's bottom left. Centre (400, 150) with size (400, 40)
    /// therefore gives (200, 130).
    /// </summary>
    internal static AnchoredRect Element(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = AnchoredRect.Of(parent.CreateChild(name));
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = centre - size / 2;
        rect.size = size;
        return rect;
    }

    /// <summary>
    /// Without art no sprite is set, and the image is a plain rectangle of its colour.
    /// </summary>
    internal static Image Patch(SceneObject parent, string name, Vector2 centre, Vector2 size, Color colour, string art = null)
    {
        var image = Element(parent, name, centre, size).sceneObject.AddComponent<Image>();
        image.color = colour;
        if (art != null) image.sprite = new Sprite(new Texture(art));
        return image;
    }

    /// <summary>Every kind of drawable and control, each at a place the checks below compute pixels for.</summary>
    internal static void BuildScene()
    {
        Camera.main.backgroundColor = Background;

        // a plane turned to face the camera, 4 × 2 units around (−6, 2)
        var plane = new SceneObject("PlaneArt");
        plane.transform.position = new Vector3(-6, 2, 1);
        // The plane mesh is ten units across and lies flat, so a scale of 0.4 by 0.2 makes it 4 ×
        // 2, and the turn about x stands it up.
        plane.transform.rotation = Rotation.Euler(90, 180, 0);
        plane.transform.localScale = new Vector3(0.4f, 0.01f, 0.2f);
        plane.AddComponent<MeshRenderer>().commonMaterial = new Material("plane", new Texture(Quadrants));

        // a quad inside a scaled parent: 4 × 2 units around (5, 2)
        var holder = new SceneObject("Holder");
        holder.transform.position = new Vector3(4, 2, 0);
        holder.transform.localScale = new Vector3(2, 2, 1);
        // The holder doubles everything: the size 2 × 1 becomes 4 × 2, and the local offset of 0.5
        // becomes 1, which puts the centre at x = 4 + 1 = 5.
        var child = Quad("QuadArt", Quadrants, Vector3.Zero, new Vector2(2, 1));
        // False keeps the local values as they are, so the parent's scale really takes effect
        // instead of being compensated for.
        child.transform.SetParent(holder.transform, false);
        child.transform.localPosition = new Vector3(0.5f, 0, 0);

        // half-transparent red created first but nearer, so it must be drawn over the sky-blue tint behind it
        Quad("Glass", White, new Vector3(-4.5f, -1.5f, 0.5f), new Vector2(2, 1.5f), new Color(1, 0, 0, 0.5f));
        // The tint covers x from −8 to −5 and the glass from −5.5 to −3.5, so they overlap only
        // between −5.5 and −5.
        Quad("Tinted", White, new Vector3(-6.5f, -1.5f, 1f), new Vector2(3, 1.5f), Sky);

        var sprite = new SceneObject("Sprite");
        sprite.transform.position = new Vector3(2, -4, 0);
        var picture = sprite.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(new Texture(White));
        picture.size = new Vector2(1.5f, 1.5f);
        picture.color = new Color(1, 0.5f, 0);

        // the material says white, the animator's look says quadrants: the look wins
        var figure = Quad("Figure", White, new Vector3(6, -3, 0), new Vector2(2, 1));
        figure.AddComponent<Animator>().controller = new AnimatorController("figure", new Texture(Quadrants));

        // No such art exists: the test wants a visible substitute here and one line in the log.
        Quad("Missing", "test/not-there.svg", new Vector3(-1, 3.5f, 0), new Vector2(1.5f, 1.5f));

        var text = new SceneObject("FloatingText");
        text.transform.position = new Vector3(0, -1, 0);
        var mesh = text.AddComponent<TextMesh>();
        mesh.text = "$25";
        mesh.characterSize = 1.2f;

        // No check reads the sparkle's pixels; it is here so that particles are drawn along with
        // everything else.
        var sparkle = new SceneObject("Sparkle").AddComponent<ParticleEffect>();
        sparkle.transform.position = new Vector3(0, -4.5f, 0);
        sparkle.Play();

        var canvas = new SceneObject("HUD");
        canvas.AddComponent<Canvas>();
        var bar = Element(canvas, "Volume", new Vector2(400, 150), new Vector2(400, 40)).sceneObject;
        bar.AddComponent<Image>().color = Color.black;
        var fill = Patch(bar, "Fill", Vector2.Zero, Vector2.Zero, Green, White);
        // Element had set both anchors to zero; with this one at the far corner and a size of
        // zero, the fill takes the bar's whole rectangle.
        AnchoredRect.Of(fill.sceneObject).anchorMax = Vector2.One; // stretched over the bar
        var slider = bar.AddComponent<Slider>();
        slider.fillImage = fill;
        // The bar runs from x = 200 to 600, so a quarter of it ends at 300; the checks look at 220
        // and 350, on either side.
        slider.value = 0.25f;

        foreach (var (name, x, on) in new[] { ("Music", 900f, true), ("Sound", 1100f, false) })
        {
            var box = Patch(canvas, name, new Vector2(x, 150), new Vector2(80, 80), Color.white);
            // The position counts from the box's own bottom left corner, so (40, 40) is the middle
            // of the 80 × 80 box.
            var check = Patch(box.sceneObject, "Checkmark", new Vector2(40, 40), new Vector2(50, 50), new Color(1, 0.5f, 0));
            var toggle = box.sceneObject.AddComponent<Toggle>();
            toggle.tintTarget = box;
            toggle.checkmark = check;
            // Set last, when the checkmark it has to show or hide is already linked.
            toggle.SetOnQuietly(on);
        }

        var fitted = Patch(canvas, "Fitted", new Vector2(1750, 450), new Vector2(200, 200), Color.white, Quadrants);
        // The rectangle reaches from y = 350 to 550, yet the test expects background at 530,
        // because the picture keeps its own shape instead of filling the square.
        fitted.keepAspect = true;

        // The rectangles span x from 100 to 700 and from 1200 to 1800, both between y = 960 and
        // 1040; the ink searches use the same bounds.
        foreach (var (name, alignment, x) in new[] { ("Left", TextAlignment.MiddleLeft, 400f), ("Right", TextAlignment.MiddleRight, 1500f) })
        {
            var label = Element(canvas, name, new Vector2(x, 1000), new Vector2(600, 80)).sceneObject.AddComponent<Label>();
            label.text = name + " side";
            label.fontSize = 50;
            label.alignment = alignment;
            label.color = Color.white;
            label.outlineColor = new Color(1, 0, 1);
        }

        var face = Patch(canvas, "Play", new Vector2(1500, 150), new Vector2(300, 100), new Color(0.9f, 0.2f, 0.6f));
        face.sceneObject.AddComponent<Button>().tintTarget = face;
        var caption = face.sceneObject.CreateChild("Label").AddComponent<Label>();
        AnchoredRect.Of(caption.sceneObject).size = new Vector2(300, 100);
        caption.text = "Play";
    }

    [WindowFact]
    public void The_window_draws_every_kind_of_art_and_control_where_the_scene_puts_it()
    {
        using var h = new WindowHarness();
        h.Load(BuildScene);
        var shot = h.Capture();
        Color At((int x, int y) p) => shot.Pixel(p.x, p.y);

        // both meshes upright and unmirrored, under their whole transform hierarchy
        foreach (var (cx, what) in new[] { (-6f, "plane"), (5f, "quad") })
        {
            // The four points are the middles of the picture's quarters, so a mirrored or
            // upside-down mesh would swap their colours.
            AssertColour(Red, At(h.PixelOfWorld(cx - 1, 2.5f)), what + " top left");
            AssertColour(Green, At(h.PixelOfWorld(cx + 1, 2.5f)), what + " top right");
            AssertColour(Blue, At(h.PixelOfWorld(cx - 1, 1.5f)), what + " bottom left");
            AssertColour(Yellow, At(h.PixelOfWorld(cx + 1, 1.5f)), what + " bottom right");
            // The picture's top edge is at y = 3, so 3.3 is just beyond it.
            AssertColour(Background, At(h.PixelOfWorld(cx, 3.3f)), what + " ends at its top edge");
        }
        AssertColour(Sky, At(h.PixelOfWorld(-7.5f, -1.5f)), "tinted material");
        // Half red and half of what lies behind: over the tint (0.2, 0.6, 1) that is (0.6, 0.3,
        // 0.5), and over the grey (0.6, 0.1, 0.1). Drawn in the wrong order, the overlap would not
        // blend this way.
        AssertColour(new Color(0.6f, 0.3f, 0.5f), At(h.PixelOfWorld(-5.25f, -1.5f)), "half-transparent red over the tint");
        AssertColour(new Color(0.6f, 0.1f, 0.1f), At(h.PixelOfWorld(-4f, -1.5f)), "half-transparent red over the background");
        AssertColour(new Color(1, 0.5f, 0), At(h.PixelOfWorld(2, -4)), "tinted sprite");
        // The figure spans x from 5 to 7 and y from −3.5 to −2.5, so this point is in its top left
        // quarter.
        AssertColour(Red, At(h.PixelOfWorld(5.5f, -2.75f)), "animator look");
        Assert.NotEqual(Background, At(h.PixelOfWorld(-1, 3.5f)));
        Assert.Single(h.test.game.Log, l => l.Contains("Missing art 'test/not-there.svg'"));

        // the 3D text is centred on its point
        var ink = InkBox(shot, h.PixelOfWorld(-3, 0), h.PixelOfWorld(3, -2), c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f);
        var centre = h.PixelOfWorld(0, -1);
        // Left plus right is twice the middle of the ink, so a tolerance of 12 lets the text sit 6
        // pixels off its point.
        Assert.InRange(ink.left + ink.right, 2 * centre.x - 12, 2 * centre.x + 12);
        Assert.InRange(ink.right - ink.left, 60, 260);

        // slider fill a quarter in, the toggle that is on shows its checkmark, the button its face
        AssertColour(Green, At(h.PixelOfInterface(220, 150)), "slider fill");
        AssertColour(Color.black, At(h.PixelOfInterface(350, 150)), "slider beyond the fill");
        AssertColour(new Color(1, 0.5f, 0), At(h.PixelOfInterface(900, 150)), "checkmark of the toggle that is on");
        AssertColour(Color.white, At(h.PixelOfInterface(1100, 150)), "toggle that is off");
        // A spot near the face's bottom left corner, clear of the caption in the middle.
        AssertColour(new Color(0.9f, 0.2f, 0.6f), At(h.PixelOfInterface(1370, 115)), "button face");
        AssertColour(Red, At(h.PixelOfInterface(1700, 480)), "fitted picture top left");
        AssertColour(Yellow, At(h.PixelOfInterface(1800, 420)), "fitted picture bottom right");
        AssertColour(Background, At(h.PixelOfInterface(1750, 530)), "fitted picture keeps its shape");

        // labels hug their side of the rectangle, and the outline rings the letters
        bool Inked(Color c) => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f || c.r > 0.8f && c.g < 0.3f && c.b > 0.8f;
        // Interface y grows upwards and pixel y downwards, so the corner with the larger y comes
        // first, as InkBox needs its top left.
        var left = InkBox(shot, h.PixelOfInterface(100, 1040), h.PixelOfInterface(700, 960), Inked);
        var right = InkBox(shot, h.PixelOfInterface(1200, 1040), h.PixelOfInterface(1800, 960), Inked);
        Assert.InRange(left.left - h.PixelOfInterface(100, 0).x, 0, 8);
        Assert.InRange(h.PixelOfInterface(1800, 0).x - right.right, 0, 8);
        Assert.True(right.left > h.PixelOfInterface(1300, 0).x, "a right-aligned label starts well to the right");
        // Walks the label's middle row looking for one magenta pixel, the colour of the outline.
        Assert.Contains(Enumerable.Range(left.left, left.right - left.left), x => At((x, (left.top + left.bottom) / 2)) is { r: > 0.8f, g: < 0.3f, b: > 0.8f });
        Assert.Contains(h.window.textsDrawn, d => d.text == "Play");
        Assert.Empty(h.test.Exceptions);
    }

    const string Sun = "\u0634\u0645\u0633"; // "shams": sheen, meem, seen, as typed
    const string SunDrawn = "\uFEB2\uFEE4\uFEB7"; // final seen, medial meem, initial sheen, left to right

    /// <summary>
    /// Draws one word three ways: shaped by the component, written by hand in joined forms, and
    /// left as typed. The hand-written label is the reference that the first must match and the
    /// last must not.
    /// </summary>
    [WindowFact]
    public void An_arabic_label_is_drawn_right_to_left_in_joined_letters()
    {
        using var h = new WindowHarness();
        h.Load(() =>
        {
            var canvas = new SceneObject("Menu");
            canvas.AddComponent<Canvas>();
            // White paper behind black letters, so that Dark picks out nothing but ink.
            Patch(canvas, "Paper", new Vector2(960, 540), new Vector2(1920, 1080), Color.white);
            foreach (var (name, y) in new[] { ("Shaped", 800f), ("ByHand", 540f), ("AsTyped", 280f) })
            {
                var label = Element(canvas, name, new Vector2(960, y), new Vector2(1200, 200)).sceneObject.AddComponent<Label>();
                label.fontSize = 120;
                label.color = Color.black;
                label.text = name == "ByHand" ? SunDrawn : Sun;
            }
            var rtl = SceneObject.Find("Shaped").AddComponent<RtlText>();
            // The component is initialised first, then given its source, and reshaped last, so
            // that it works on the new text.
            rtl.Init();
            rtl.sourceText = Sun;
            rtl.Reshape();
        });
        var shot = h.Capture();

        Assert.Contains(h.window.textsDrawn, d => d.text == ArabicShaper.Shape(Sun));
        var shaped = InkColumns(shot, h, 800);
        var byHand = InkColumns(shot, h, 540);
        var asTyped = InkColumns(shot, h, 280);

        Assert.Equal(byHand.Length, shaped.Length);
        Assert.True(Difference(shaped, byHand) < 0.02, "the component draws the letters the way they are drawn by hand");
        Assert.True(Difference(asTyped, byHand) > 0.1, "letters left as typed would look different");
        // joined letters leave no empty column from one end of the word to the other; loose letters do
        Assert.DoesNotContain(0, shaped);
        // A zero is a column without ink inside the word, which means a gap between letters.
        Assert.Contains(0, asTyped);
        // the dots of sheen, the word's first letter, stand at its right end
        var (dotsFrom, dotsTo) = DotColumns(shot, h, 800);
        // The dots must begin past 60% of the word's width; in a word of 200 columns, that is
        // after column 120.
        Assert.True(dotsFrom > shaped.Length * 0.6, $"the dots start at column {dotsFrom} of {shaped.Length}");
        Assert.True(dotsTo <= shaped.Length);
    }

    [WindowFact]
    public void A_window_of_another_shape_letterboxes_the_picture_and_the_mouse_lands_on_the_same_game_point()
    {
        using var h = new WindowHarness(1000, 720);
        h.Load(BuildScene);
        var shot = h.Capture();
        var box = h.window.letterbox;

        // The width decides: 1000 × 9 / 16 = 562.5, which leaves bars of 78.75 above and below.
        // Rows 30 and 700 are therefore both in a bar.
        Assert.Equal((0f, 1000f, 562.5f), (box.x, box.width, box.height));
        AssertColour(Color.black, shot.Pixel(500, 30), "bar above the picture");
        AssertColour(Color.black, shot.Pixel(500, 700), "bar below the picture");
        AssertColour(Red, shot.Pixel(h.PixelOfWorld(-7, 2.5f).x, h.PixelOfWorld(-7, 2.5f).y), "plane top left in the smaller picture");
        AssertColour(Yellow, shot.Pixel(h.PixelOfWorld(-5, 1.5f).x, h.PixelOfWorld(-5, 1.5f).y), "plane bottom right in the smaller picture");

        var target = new Vector2(480, 270); // a quarter across and up the game's screen
        var window = box.ToWindow(target, h.test.game.Engine.screen);
        // The mouse takes whole pixels, and here one pixel is 1.92 game units. The point (250,
        // 500.6) loses 0.6 of a pixel, about 1.2 units, which the tolerance of 2.5 allows for.
        Raylib_cs.Raylib.SetMousePosition((int)window.X, (int)window.Y);
        // The new position reaches the game's input only as frames run, so some are drawn before
        // it is read.
        h.Capture(2);
        var seen = h.test.game.Engine.input.MousePosition;
        Assert.InRange(Vector2.Distance(target, seen), 0, 2.5f);
    }

    /// <summary>
    /// Scans from the top left corner to the bottom right, both included, and returns the tightest
    /// box around matching pixels. Without any ink it fails the test, so the extreme starting
    /// values are never returned.
    /// </summary>
    internal static (int left, int top, int right, int bottom) InkBox(Screenshot shot, (int x, int y) from, (int x, int y) to, Func<Color, bool> isInk)
    {
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (int y = from.y; y <= to.y; y++)
            for (int x = from.x; x <= to.x; x++)
            {
                if (!isInk(shot.Pixel(x, y))) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        Assert.True(left <= right, "no ink found");
        return (left, top, right, bottom);
    }

    /// <summary>
    /// The three channels add up to 3 for white, so this is the darker half; blurred letter edges
    /// count as ink once they pass the middle.
    /// </summary>
    static bool Dark(Color c) => c.r + c.g + c.b < 1.5f;

    /// <summary>How many inked pixels each column of a label's word has, from its first inked column to its last.</summary>
    static int[] InkColumns(Screenshot shot, WindowHarness h, float labelY)
    {
        var (left, top, right, bottom) = LabelArea(h, labelY);
        var ink = InkBox(shot, (left, top), (right, bottom), Dark);
        // One entry for each column of the ink's box, the last included; columns without ink keep
        // their zero.
        var columns = new int[ink.right - ink.left + 1];
        for (int x = ink.left; x <= ink.right; x++)
            for (int y = ink.top; y <= ink.bottom; y++)
                if (Dark(shot.Pixel(x, y))) columns[x - ink.left]++;
        return columns;
    }

    /// <summary>Columns of ink in the upper third of the word (where only sheen's dots reach), relative to the word's first column.</summary>
    static (int from, int to) DotColumns(Screenshot shot, WindowHarness h, float labelY)
    {
        var (left, top, right, bottom) = LabelArea(h, labelY);
        var word = InkBox(shot, (left, top), (right, bottom), Dark);
        // Searches the top quarter of the word's height only: for a word 80 rows high, the first
        // 20 rows below its top.
        var dots = InkBox(shot, (word.left, word.top), (word.right, word.top + (word.bottom - word.top) / 4), Dark);
        return (dots.left - word.left, dots.right - word.left);
    }

    /// <summary>
    /// The labels are 1200 × 200 around x = 960, hence 360 to 1560 across and 100 either way from
    /// y. The result is in pixels, top left corner first.
    /// </summary>
    static (int, int, int, int) LabelArea(WindowHarness h, float y)
    {
        var topLeft = h.PixelOfInterface(360, y + 100);
        var bottomRight = h.PixelOfInterface(1560, y - 100);
        return (topLeft.x, topLeft.y, bottomRight.x, bottomRight.y);
    }

    /// <summary>Share of ink that differs between two column profiles of the same length (1 when the lengths differ).</summary>
    static double Difference(int[] a, int[] b)
    {
        if (a.Length != b.Length) return 1;
        // Adds up the column differences and divides by the ink of both words: [3, 1] against [1,
        // 1] gives 2 / 6, about 0.33. Equal profiles give 0, and the floor of 1 avoids dividing by
        // zero when neither has ink.
        double diff = a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();
        return diff / Math.Max(1, a.Sum() + b.Sum());
    }
}
