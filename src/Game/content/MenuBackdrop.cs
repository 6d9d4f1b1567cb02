namespace CounterRush.Game;

/// <summary>What every menu scene stands on: a camera, the stall's wall stepped back behind a shade, the statistics, the music and the ads.</summary>
public static class MenuBackdrop
{
    public static SceneObject Build(string canvasName, bool homeSceneBanner = false)
    {
        var camera = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        new SceneObject("SavingData") { tag = SavingData.Tag }.AddComponent<SavingData>();
        var music = new SceneObject("Music");
        music.AddComponent<SoundSource>();
        music.AddComponent<MusicPlayer>().tracks = Sounds.MusicTracks;
        SceneServices.Place(homeSceneBanner);

        var canvas = GameSceneUi.Canvas(canvasName, 0).sceneObject;
        var backdrop = GameSceneUi.Picture(canvas, "Backdrop", "bg/shop.svg", MenuUi.Centre, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.keepAspect = false;
        var shade = GameSceneUi.Element(canvas, "Shade", MenuUi.Centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject.AddComponent<Image>();
        shade.color = new Color(0.12f, 0.06f, 0.02f, 0.55f);
        shade.takesPointer = false;
        return canvas;
    }

    /// <summary>The screen's title in a pill at the top left, beside the round back button that leads to <paramref name="backTo"/>.</summary>
    public static void TitleBar(SceneObject canvas, string title, string backTo)
    {
        var topLeft = new Vector2(0, 1);
        var back = GameSceneUi.Button(canvas, "BackButton", "ui/icon_back.svg", null, topLeft, new Vector2(76, -62), new Vector2(100, 100));
        back.LeadsTo(backTo);
        var pill = GameSceneUi.Pill(canvas, "Title", topLeft, new Vector2(340, -62), new Vector2(400, 84));
        GameSceneUi.BrightLabel(pill, "Text", title, 46, MenuUi.Centre, Vector2.Zero, new Vector2(380, 70));
    }
}
