namespace CounterRush.Game;

/// <summary>The place of the career map: for now a board with a way back to the counter.</summary>
public static class LevelScene
{
    public const string Name = "LevelScene";

    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var canvas = GameSceneUi.Canvas("Map", 0).gameObject;
        var backdrop = GameSceneUi.Picture(canvas, "Backdrop", "bg/shop.svg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080));
        backdrop.preserveAspect = false;
        var centre = new Vector2(0.5f, 0.5f);
        var board = GameSceneUi.Picture(canvas, "Board", "ui/panel.svg", centre, Vector2.Zero, new Vector2(800, 600)).gameObject;
        GameSceneUi.Label(board, "Title", "Career map", 64, centre, new Vector2(0, 170), new Vector2(640, 90));
        GameSceneUi.Label(board, "Note", "New levels are on their way.\nKeep the counter busy meanwhile!", 36, centre, new Vector2(0, 40), new Vector2(680, 140));
        var play = GameSceneUi.Button(board, "PlayButton", "ui/button_green.svg", "ui/icon_next.svg", centre, new Vector2(0, -160), new Vector2(300, 110));
        play.LeadsTo(GameScene.Name);
    }
}
