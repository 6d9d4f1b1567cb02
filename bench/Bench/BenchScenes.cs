using CounterRush.Game;

namespace CounterRush.Bench;

/// <summary>The game's own scenes measured by the benchmark, with how each frame is driven.</summary>
public static class BenchScenes
{
    public static readonly (string name, string scene, Action<HeadlessGame, int> drive)[] All =
    {
        ("Game-c# free play, bot serving", GameScene.Name, new GameSceneBot().Act),
    };
}
