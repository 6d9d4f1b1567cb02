namespace CounterRush.Game;

/// <summary>The demo's sign on the wall below the stall's menu board, above the customers' bubbles, kept through every scene of the demo.</summary>
public static class DemoNotice
{
    public const string Name = "DemoNotice";
    public const string MessageIdentifier = "demo_notice";

    public static SceneObject Show()
    {
        var canvas = GameSceneUi.Canvas(Name, InterfaceLayers.Popups - 1).sceneObject;
        SceneEntity.KeepAliveAcrossLoads(canvas);
        var pill = GameSceneUi.Pill(canvas, "Sign", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(720, 60));
        var label = GameSceneUi.SaidBrightLabel(pill, "Text", MessageIdentifier, 34, MenuUi.Centre, Vector2.Zero, new Vector2(680, 56));
        // made outside a scene's building, the label met its creation before it had its identifier
        label.GetComponent<LangText>().LangReaolverStart();
        return canvas;
    }
}
