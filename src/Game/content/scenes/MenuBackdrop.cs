namespace CounterRush.Game;

/// <summary>What a menu screen stands on: the scene's basics and ads, and the stall's wall stepped back behind a shade.</summary>
public static class MenuBackdrop
{
    public static SceneObject Build(string canvasName)
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        SceneServices.Place();

        var canvas = GameSceneUi.Canvas(canvasName, 0).sceneObject;
        var backdrop = GameSceneUi.Picture(canvas, "Backdrop", "bg/shop.svg", MenuUi.Centre, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.keepAspect = false;
        var shade = GameSceneUi.Element(canvas, "Shade", MenuUi.Centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject.AddComponent<Image>();
        shade.color = new Color(0.12f, 0.06f, 0.02f, 0.55f);
        shade.takesPointer = false;
        return canvas;
    }

    /// <summary>The screen's title (a language table entry) in a pill at the top left, beside the round back button that leads to <paramref name="backTo"/>.</summary>
    public static void TitleBar(SceneObject canvas, string titleIdentifier, string backTo)
    {
        var topLeft = new Vector2(0, 1);
        var back = GameSceneUi.Button(canvas, "BackButton", "ui/icon_back.svg", null, topLeft, new Vector2(76, -62), new Vector2(100, 100));
        back.LeadsBackTo(backTo);
        var pill = GameSceneUi.Pill(canvas, "Title", topLeft, new Vector2(340, -62), new Vector2(400, 84));
        GameSceneUi.SaidBrightLabel(pill, "Text", titleIdentifier, 46, MenuUi.Centre, Vector2.Zero, new Vector2(380, 70));
    }
}
