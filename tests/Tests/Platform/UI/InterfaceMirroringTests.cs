namespace CounterRush.Tests.Platform.UI;

/// <summary>A right-to-left interface: the same elements laid out as the mirror image of their left-to-right places.</summary>
public sealed class InterfaceMirroringTests
{
    static SceneObject Canvas() => new SceneObject("Canvas").AddComponent<Canvas>().sceneObject;

    static AnchoredRect Element(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = AnchoredRect.Of(parent.CreateChild(name));
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.size = size;
        return rect;
    }

    static InterfaceRect RectOf(SceneObject element) => InterfaceLayout.ScreenRectOf(element).Value;

    static void ReadFrom(TestGame t, InterfaceDirection direction) => t.game.Engine.interfaceDirection = direction;

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, size: the left-to-right cases of the layout, read from the right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f)]      // centred: stays where it is
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 300f, 80f)]                // top left corner, 20 in: top right corner, 20 in
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f)]                // bottom right corner: bottom left
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0.5f, -400f, 50f, 240f, 60f)]     // left of the middle, pivot on its left edge
    [InlineData(0f, 0f, 0.25f, 0f, 0.5f, 0f, 0f, 0f, -40f, 100f)]            // stretched over the left quarter of the bottom
    public void Read_from_the_right_an_element_stands_as_the_mirror_image_of_its_place_with_its_height_unchanged(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float w, float h)
    {
        using var t = new TestGame();
        SceneObject element = null;
        t.LoadTestScene(() =>
        {
            var rect = AnchoredRect.Of(Canvas().CreateChild("Element"));
            (rect.anchorMin, rect.anchorMax, rect.pivot) = (new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY));
            (rect.anchoredPosition, rect.size) = (new Vector2(posX, posY), new Vector2(w, h));
            element = rect.sceneObject;
        });
        var leftToRight = RectOf(element);

        ReadFrom(t, InterfaceDirection.RightToLeft);
        var rightToLeft = RectOf(element);

        Assert.False(leftToRight.mirrored);
        Assert.True(rightToLeft.mirrored);
        Assert.Equal(1920 - leftToRight.max.X, rightToLeft.min.X, 3);
        Assert.Equal(1920 - leftToRight.min.X, rightToLeft.max.X, 3);
        Assert.Equal(leftToRight.min.Y, rightToLeft.min.Y, 3);
        Assert.Equal(leftToRight.max.Y, rightToLeft.max.Y, 3);
        // what the element holds in its own fields is the left-to-right place: the mirror is the layout's alone
        Assert.Equal(new Vector2(posX, posY), element.GetComponent<AnchoredRect>().anchoredPosition);
    }

    [Fact]
    public void A_child_mirrors_within_its_mirrored_parent_and_what_keeps_left_to_right_keeps_its_place_with_everything_inside()
    {
        using var t = new TestGame();
        SceneObject icon = null, place = null, spot = null, sign = null;
        t.LoadTestScene(() =>
        {
            var canvas = Canvas();
            var panel = Element(canvas, "Panel", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200)).sceneObject;
            icon = Element(panel, "Icon", Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-50, -50), new Vector2(40, 40)).sceneObject;
            var map = Element(canvas, "Map", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(600, 400));
            map.keepsLeftToRight = true;
            place = map.sceneObject;
            spot = Element(place, "Spot", Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(50, 50)).sceneObject;
            sign = Element(spot, "Sign", new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30)).sceneObject;
        });
        var before = new[] { icon, place, spot, sign }.Select(RectOf).ToArray();

        ReadFrom(t, InterfaceDirection.RightToLeft);

        // the panel spans 1420..1820 read from the right; the icon sits 50 in from its top left corner now
        Assert.Equal(new Vector2(1450, 230), RectOf(icon).min);
        Assert.Equal(new Vector2(1490, 270), RectOf(icon).max);
        Assert.True(RectOf(icon).mirrored);
        foreach (var (element, was) in new[] { place, spot, sign }.Zip(before.Skip(1)))
        {
            Assert.Equal(was, RectOf(element));
            Assert.False(RectOf(element).mirrored, element.name + " took the mirror");
        }
        // drawing and presses walk the same layout as the look-up of one element
        var walked = new Dictionary<string, InterfaceRect>();
        InterfaceLayout.Walk(InterfaceLayout.CanvasesInDrawOrder().Single(), (go, rect) => walked[go.name] = rect);
        foreach (var element in new[] { icon, place, spot, sign }) Assert.Equal(RectOf(element), walked[element.name]);

        ReadFrom(t, InterfaceDirection.LeftToRight);
        Assert.Equal(before, new[] { icon, place, spot, sign }.Select(RectOf));
    }

    [Theory]
    [InlineData(InterfaceDirection.LeftToRight, 860f, 2.5f)]   // a quarter in from the left
    [InlineData(InterfaceDirection.RightToLeft, 860f, 7.5f)]   // the same spot is three quarters in from the right
    [InlineData(InterfaceDirection.RightToLeft, 1160f, 0f)]    // the right end is where a mirrored slider starts
    [InlineData(InterfaceDirection.RightToLeft, 1060f, 2.5f)]  // a quarter in from the right
    public void A_slider_read_from_the_right_grows_from_its_right_end(InterfaceDirection direction, float pressX, float expected)
    {
        using var t = new TestGame();
        Slider slider = null;
        t.LoadTestScene(() =>
        {
            var bar = Element(Canvas(), "Volume", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40)).sceneObject;
            bar.AddComponent<Image>();
            slider = bar.AddComponent<Slider>();
            slider.maxValue = 10;
        });
        ReadFrom(t, direction);

        t.game.PointerDownScreen(new Vector2(pressX, 540));
        t.game.Step();

        Assert.Equal(expected, slider.value, 3);
    }

    /// <summary>A shelf four screens wide in a view over the screen, with one card in its middle; it can move 1000 either way.</summary>
    static (ScrollArea view, SceneObject card) Shelf(TestGame t, bool keepsLeftToRight)
    {
        ScrollArea view = null;
        SceneObject card = null;
        t.LoadTestScene(() =>
        {
            var viewRect = Element(Canvas(), "View", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 600));
            viewRect.sceneObject.AddComponent<Image>();
            var shelf = Element(viewRect.sceneObject, "Shelf", new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(4000, 600));
            shelf.keepsLeftToRight = keepsLeftToRight;
            card = Element(shelf.sceneObject, "Card", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(2000, 0), new Vector2(200, 300)).sceneObject;
            view = viewRect.sceneObject.AddComponent<ScrollArea>();
            view.content = shelf;
            view.minPosition = new Vector2(-1000, 0);
            view.maxPosition = new Vector2(1000, 0);
        });
        return (view, card);
    }

    /// <summary>Whichever way the interface reads, the content of a scroll area follows the finger on the screen.</summary>
    [Theory]
    [InlineData(InterfaceDirection.LeftToRight, false, 300f)]
    [InlineData(InterfaceDirection.RightToLeft, false, 300f)]
    [InlineData(InterfaceDirection.RightToLeft, true, 300f)]
    [InlineData(InterfaceDirection.RightToLeft, false, -300f)]
    public void A_dragged_shelf_follows_the_finger_whichever_way_it_is_laid_out(InterfaceDirection direction, bool keepsLeftToRight, float dragX)
    {
        using var t = new TestGame();
        var (view, card) = Shelf(t, keepsLeftToRight);
        ReadFrom(t, direction);
        float before = RectOf(card).centre.X;

        t.game.DragInterface(view.sceneObject, new Vector2(dragX, 0));

        Assert.Equal(before + dragX, RectOf(card).centre.X, 0);
    }

    /// <summary>The wheel turned away from the player shows what lies further on, which read from the right is further left.</summary>
    [Theory]
    [InlineData(InterfaceDirection.LeftToRight, false, 1f, -1)]
    [InlineData(InterfaceDirection.RightToLeft, false, 1f, 1)]
    [InlineData(InterfaceDirection.RightToLeft, false, -1f, -1)]
    [InlineData(InterfaceDirection.RightToLeft, true, 1f, -1)]
    public void The_wheel_moves_a_shelf_along_its_reading_direction(InterfaceDirection direction, bool keepsLeftToRight, float notches, int screenSign)
    {
        using var t = new TestGame();
        var (_, card) = Shelf(t, keepsLeftToRight);
        ReadFrom(t, direction);
        float before = RectOf(card).centre.X;

        t.game.PointerMoveScreen(new Vector2(960, 540));
        t.game.TurnWheel(notches);
        t.game.Step();

        Assert.Equal(before + screenSign * ScrollArea.WheelStep, RectOf(card).centre.X, 0);
    }
}
