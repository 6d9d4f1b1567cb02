namespace CounterRush.Game;

/// <summary>The place of the career map: for now a board over the stall, with the game's name and a way back to the counter.</summary>
public static class LevelScene
{
    public const string Name = "LevelScene";

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var centre = new Vector2(0.5f, 0.5f);
        var canvas = GameSceneUi.Canvas("Map", 0).sceneObject;
        var backdrop = GameSceneUi.Picture(canvas, "Backdrop", "bg/shop.svg", centre, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.keepAspect = false;
        // the stall stays in sight but steps back behind the board
        var shade = GameSceneUi.Element(canvas, "Shade", centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject.AddComponent<Image>();
        shade.color = new Color(0.12f, 0.06f, 0.02f, 0.45f);
        shade.takesPointer = false;

        const float height = 560;
        var board = GameSceneUi.RibbonPanel(canvas, "Board", new Vector2(0, -50), new Vector2(780, height), "ui/ribbon_win.svg", "Counter Rush");
        float top = GameSceneUi.BelowRibbon(height);
        GameSceneUi.Label(board, "Title", "Career map", 52, centre, new Vector2(0, top - 40), new Vector2(640, 70));
        GameSceneUi.Label(board, "Note", "New levels are on their way.\nKeep the counter busy meanwhile!", 32, centre, new Vector2(0, top - 118), new Vector2(640, 100));
        var play = GameSceneUi.Button(board, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", centre, new Vector2(0, -height / 2 + 145), new Vector2(320, 106), "Play");
        play.LeadsTo(GameScene.Name);
    }
}
