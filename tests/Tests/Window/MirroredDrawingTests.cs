using static CounterRush.Tests.Support.WindowHarness;
using static CounterRush.Tests.Window.WindowSmokeTests;
using Label = CounterRush.Platform.Text;

namespace CounterRush.Tests.Window;

/// <summary>What a right-to-left interface looks like in the window: mirrored places, bars from the right, arrows turned round.</summary>
public sealed class MirroredDrawingTests
{
    static readonly Color Background = new(0.2f, 0.2f, 0.2f);

    /// <summary>A picture and an arrow of the four quadrants, a bar a quarter full and a left-aligned label, in the interface and again in a part that keeps left to right.</summary>
    static void BuildScene()
    {
        Camera.main.backgroundColor = Background;
        var canvas = new SceneObject("Menu");
        canvas.AddComponent<Canvas>();
        Patch(canvas, "Picture", new Vector2(300, 150), new Vector2(400, 200), Color.white, Quadrants);
        Patch(canvas, "Arrow", new Vector2(300, 450), new Vector2(400, 200), Color.white, Quadrants).directional = true;
        Patch(canvas, "Bar", new Vector2(300, 700), new Vector2(400, 60), Green, White).fill = 0.25f;
        var label = Element(canvas, "Caption", new Vector2(960, 950), new Vector2(1200, 100)).sceneObject.AddComponent<Label>();
        label.text = "Start";
        label.fontSize = 60;
        label.alignment = TextAlignment.MiddleLeft;
        label.color = Color.white;

        var kept = Element(canvas, "Place", new Vector2(960, 450), new Vector2(600, 800));
        kept.keepsLeftToRight = true;
        Patch(kept.sceneObject, "KeptArrow", new Vector2(300, 300), new Vector2(400, 200), Color.white, Quadrants).directional = true;
        Patch(kept.sceneObject, "KeptBar", new Vector2(300, 550), new Vector2(400, 60), Green, White).fill = 0.25f;
    }

    [WindowTheory]
    [InlineData(InterfaceDirection.LeftToRight)]
    [InlineData(InterfaceDirection.RightToLeft)]
    public void Read_from_the_right_the_screen_is_drawn_mirrored_but_pictures_keep_their_sides_and_places_keep_theirs(InterfaceDirection direction)
    {
        using var h = new WindowHarness();
        h.Load(BuildScene);
        h.test.game.Engine.interfaceDirection = direction;
        var shot = h.Capture();
        bool rtl = direction == InterfaceDirection.RightToLeft;
        // x in reference pixels as the left-to-right screen has it, read where this direction puts it
        Color At(float x, float y)
        {
            var p = h.PixelOfInterface(rtl ? 1920 - x : x, y);
            return shot.Pixel(p.x, p.y);
        }

        // a picture moves to its mirrored place unturned, so the mirrored point shows its other side; an arrow turns with the screen
        AssertColour(rtl ? Green : Red, At(150, 200), "the picture's top at its reading end");
        AssertColour(rtl ? Blue : Yellow, At(450, 100), "the picture's bottom at its far end");
        AssertColour(Red, At(150, 500), "the arrow's top at its reading end");
        AssertColour(Yellow, At(450, 400), "the arrow's bottom at its far end");
        AssertColour(Green, At(130, 700), "the bar's filled quarter, from the reading side");
        AssertColour(Background, At(350, 700), "the bar beyond its fill");

        // the place inside the screen keeps its side, its arrow and its bar's direction
        Color Kept(float x, float y) { var p = h.PixelOfInterface(x, y); return shot.Pixel(p.x, p.y); }
        AssertColour(Red, Kept(660 + 150, 50 + 300 + 50), "the kept arrow points as drawn");
        AssertColour(Green, Kept(660 + 130, 50 + 550), "the kept bar fills from the left");
        AssertColour(Background, Kept(660 + 350, 50 + 550), "the kept bar beyond its fill");

        // a label aligned to the start of its line starts from the reading side
        var ink = InkBox(shot, h.PixelOfInterface(360, 990), h.PixelOfInterface(1560, 910), c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f);
        if (rtl) Assert.InRange(h.PixelOfInterface(1560, 0).x - ink.right, 0, 8);
        else Assert.InRange(ink.left - h.PixelOfInterface(360, 0).x, 0, 8);
        Assert.Empty(h.test.Exceptions);
    }
}
