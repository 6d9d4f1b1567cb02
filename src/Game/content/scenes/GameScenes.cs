namespace CounterRush.Game;

/// <summary>Every scene of the game, by the name the game loads it with.</summary>
public static class GameScenes
{
    /// <summary>The scene a player starts in.</summary>
    public const string First = HomeScene.Name;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        Add(registry, HomeScene.Name, HomeScene.Build);
        Add(registry, LevelScene.Name, LevelScene.Build);
        Add(registry, GameScene.Name, GameScene.Build);
        Add(registry, ShopScene.Name, ShopScene.Build);
        Add(registry, HomeScene.MenuName, HomeScene.Build);
        Add(registry, MissionsScene.Name, MissionsScene.Build);
        Add(registry, CoinPackScene.Name, CoinPackScene.Build);
        return registry;
    }

    /// <summary>Every scene carries the notice that tells the player, in their language, when their progress (or the log) is not being kept.</summary>
    static void Add(SceneRegistry registry, string name, Action build) => registry.Register(name, () =>
    {
        build();
        NoticeBanner.Create("SaveNotice", new SaveNoticeWords().Now);
    });
}
