using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Balance;

/// <summary>The two players of the report: the fast bot, and the bot that plays at a person's pace.</summary>
public enum BotKind { Fast, PlayerPaced }

/// <summary>How one play of a level by one bot on one seed ended.</summary>
/// <param name="secondsPlayed">Seconds from the level's start to its end (the third star ends it early).</param>
public sealed record TrialResult(BotKind bot, int seed, LevelOutcome outcome, double secondsPlayed, SortedDictionary<string, object> storeAfter);

/// <summary>
/// One play of the career level that a save has just chosen on the map: a fresh program start on that save, the
/// game scene, a bot at the pointer until the level ends, then a moment for the result panel to pay out.
/// </summary>
public static class LevelTrial
{
    /// <summary>Time after the level's end for the prize to reach the wallets.</summary>
    const double PayoutSeconds = 1.5;

    /// <param name="levelStart">The save as the map left it when the level was chosen (hand-over keys written).</param>
    /// <param name="replayPath">Where to keep the play as a replay, or null.</param>
    public static TrialResult Play(SortedDictionary<string, object> levelStart, int levelSeconds, BotKind bot, int seed, string scratchFolder, string replayPath = null)
    {
        string save = Path.Combine(scratchFolder, $"trial-{bot}-{seed}-{Guid.NewGuid():N}.db");
        using var game = new HeadlessGame(seed, save, SaveDurability.Scratch);
        game.Store.ReplaceWith(levelStart);
        double played;
        // the trial measures the play, not the reading of the how-to-play popup
        game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 0);
        using var writer = replayPath != null ? new StreamWriter(replayPath) : null;
        using (replayPath != null ? game.StartRecording(GameScene.Name, writer) : null)
        {
            if (replayPath == null) game.LoadScene(GameScene.Name);
            var fast = new GameSceneBot();
            var paced = new PlayerPacedBot(seed);
            double started = game.Time;
            // a level that never ends (a free-play save) is cut off a little after its time
            game.RunUntil(() =>
            {
                if (bot == BotKind.Fast) fast.Act(game);
                else paced.Act(game);
                return MainGameController.gameIsFinished;
            }, levelSeconds + 5);
            played = Math.Min(game.Time - started, levelSeconds);
            game.RunSeconds(PayoutSeconds);
        }
        var result = new TrialResult(bot, seed, LevelOutcome.Read(game.Engine), played, game.Store.Snapshot());
        foreach (var line in game.Log)
            if (line.StartsWith("Exception in", StringComparison.Ordinal)) Console.Error.WriteLine($"level trial ({bot}, seed {seed}): {line}");
        return result;
    }
}
