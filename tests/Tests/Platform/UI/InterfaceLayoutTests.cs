/*
 * Checks where InterfaceLayout puts elements on the screen and in which order it lists canvases
 * for drawing. Each test builds a small scene in a TestGame and asks for results directly, without
 * stepping the game first. Rectangles are in screen pixels with the origin at the bottom left, on
 * a 1920 by 1080 screen.
 */
namespace CounterRush.Tests.Platform.UI;

public sealed class InterfaceLayoutTests
{
    /// <summary>
    /// The size is added to the span between the anchors, which is why it may be zero or negative.
    /// In the last row the anchors span 1920, so a width of -40 gives 1880, and the middle pivot at
    /// 960 puts the edges at 20 and 1900. In the second row the anchor (0, 1080) moves by (20, -30)
    /// to (20, 1050), which is the top-left corner because the pivot is there.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, size -> min, max (screen pixels, origin bottom left)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 1060f, 590f)]      // centred
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 300f, 80f, 20f, 970f, 320f, 1050f)]                 // top-left corner, pivot top-left
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 1810f, 10f, 1910f, 60f)]                 // bottom-right, pivot bottom-right
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]                     // stretched over the canvas
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -40f, 100f, 20f, 0f, 1900f, 100f)]                   // stretched along the bottom, 20 in on each side
    public void Anchors_pivot_offset_and_size_place_an_element_in_its_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float w, float h,
        float expMinX, float expMinY, float expMaxX, float expMaxY)
    {
        using var t = new TestGame();
        SceneObject element = null;
        t.LoadTestScene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            element = canvas.CreateChild("Element");
            var rect = AnchoredRect.Of(element);
            rect.anchorMin = new Vector2(minX, minY);
            rect.anchorMax = new Vector2(maxX, maxY);
            rect.pivot = new Vector2(pivotX, pivotY);
            rect.anchoredPosition = new Vector2(posX, posY);
            rect.size = new Vector2(w, h);
        });

        // Value throws if the element has no rectangle, so a null result fails the test here.
        var r = InterfaceLayout.ScreenRectOf(element).Value;

        Assert.Equal(new Vector2(expMinX, expMinY), r.min);
        Assert.Equal(new Vector2(expMaxX, expMaxY), r.max);
    }

    [Fact]
    public void Nested_elements_sit_in_their_parents_rectangle_and_scale_about_their_pivots_down_the_hierarchy()
    {
        using var t = new TestGame();
        SceneObject panel = null, icon = null;
        t.LoadTestScene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            panel = canvas.CreateChild("Panel");
            var p = AnchoredRect.Of(panel);
            p.anchorMin = p.anchorMax = Vector2.Zero;
            p.pivot = Vector2.Zero;
            p.anchoredPosition = new Vector2(100, 100);
            p.size = new Vector2(400, 200);
            icon = panel.CreateChild("Icon");
            var i = AnchoredRect.Of(icon);
            i.anchorMin = i.anchorMax = new Vector2(1, 1); // the panel's top-right corner
            i.anchoredPosition = new Vector2(-50, -50);
            i.size = new Vector2(40, 40);
        });

        // The panel covers (100, 100) to (500, 300). Its top-right corner moved by (-50, -50) puts
        // the icon's middle at (450, 250), with 20 to each side.
        Assert.Equal((new Vector2(430, 230), new Vector2(470, 270)), Corners(icon));

        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1); // shrinks towards the panel's bottom-left pivot
        // The icon's middle was (350, 150) from the panel's pivot. Half of that puts it at (275,
        // 175), and its size halves to 20.
        Assert.Equal((new Vector2(265, 165), new Vector2(285, 185)), Corners(icon));
        Assert.Equal(new Vector2(0.5f, 0.5f), InterfaceLayout.ScreenRectOf(icon).Value.scale);

        icon.transform.localScale = new Vector3(2, 2, 1); // and the icon grows about its own centre
        // The two scales multiply to 1, so the icon is 40 wide again while its middle stays at
        // (275, 175).
        Assert.Equal((new Vector2(255, 155), new Vector2(295, 195)), Corners(icon));

        panel.active = false;
        // The icon itself is still active; switching off its parent is enough to leave it without
        // a rectangle.
        Assert.Null(InterfaceLayout.ScreenRectOf(icon));
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_then_creation_order_and_a_canvas_inside_another_is_part_of_it()
    {
        using var t = new TestGame();
        t.LoadTestScene(() =>
        {
            new SceneObject("Popups").AddComponent<Canvas>().drawOrder = 100;
            var hud = new SceneObject("HUD");
            hud.AddComponent<Canvas>().drawOrder = 10;
            hud.CreateChild("Inner").AddComponent<Canvas>().drawOrder = 500;
            new SceneObject("Backdrop").AddComponent<Canvas>().drawOrder = 10;
            new SceneObject("Off").AddComponent<Canvas>().enabled = false;
        });

        // HUD and Backdrop share order 10 and keep the order they were created in, while Popups
        // was created first but draws last. Inner is not listed despite its 500, as it belongs to
        // HUD, and the disabled canvas is left out.
        Assert.Equal(new[] { "HUD", "Backdrop", "Popups" }, InterfaceLayout.CanvasesInDrawOrder().Select(c => c.name));
    }

    /// <summary>
    /// For elements that are laid out only: an inactive one has no rectangle, and Value would
    /// throw.
    /// </summary>
    static (Vector2, Vector2) Corners(SceneObject element)
    {
        var r = InterfaceLayout.ScreenRectOf(element).Value;
        return (r.min, r.max);
    }
}
