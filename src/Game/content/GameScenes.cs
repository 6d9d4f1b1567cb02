namespace CounterRush.Game;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class GameScenes
{
    /// <summary>The scene a player starts in.</summary>
    public const string First = GameScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Register(GameScene.Name, GameScene.Build);
        registry.Register(LevelScene.Name, LevelScene.Build);
        registry.Register(MenuScene.Name, MenuScene.Build);
        registry.Register(MissionsScene.Name, MissionsScene.Build);
        registry.Register(CoinPackScene.Name, CoinPackScene.Build);
        return registry;
    }
}
