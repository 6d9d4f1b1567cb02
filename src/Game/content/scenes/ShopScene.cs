namespace CounterRush.Game;

/// <summary>The shop scene, reached from the home screen: the shop over the whole screen, the wallets above it and a way home.</summary>
public static class ShopScene
{
    public const string Name = "ShopScene";

    public static void Build()
    {
        SceneBasics.MakeCamera();
        SceneBasics.LongLived();
        SceneServices.Place();
        var noMoney = ShopPopups.NotEnoughMoney();
        var canvas = GameSceneUi.Canvas("Shop", 0).sceneObject;
        var root = GameSceneUi.Element(canvas, "ShopPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920, 1080)).sceneObject;
        ShopPanel.Build(root, noMoney, ShopPopups.ConfirmReset());
        GameSceneUi.Button(root, "HomeButton", "ui/icon_home.svg", null, new Vector2(0, 1), new Vector2(80, -70), new Vector2(110, 110))
            .LeadsBackTo(HomeScene.Name);
        // coins and diamonds for watching an ad, at the corner opposite the reset
        MenuUi.RewardButton(root, "ShopRewardButton", new Vector2(-690, -470), 150, 3);
        SceneBasics.Wallets(WalletsCanvas(), noMoney);
    }

    /// <summary>The wallets stay in sight above any popup, so a purchase is seen to be paid.</summary>
    public static SceneObject WalletsCanvas() => GameSceneUi.Canvas("Wallets", InterfaceLayers.Popups + 50).sceneObject;
}
