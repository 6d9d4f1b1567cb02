using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Balance;

/// <summary>
/// Plays the career from a new player's save: before each level the map is asked what the level needs and the shop
/// sells it from the wallets the earlier levels filled; then each bot plays the level on every seed from the same
/// start, and the career goes on from the player-paced win that ended with the fewest coins (or, when no seed won,
/// the poorest loss, so that the levels after it are still shown).
/// </summary>
public sealed class CareerRun(int seeds, string scratchFolder, string replayFolder, ITrialPlayer player, Action<string> progress)
{
    static readonly BotKind[] bots = { BotKind.Fast, BotKind.PlayerPaced };

    /// <summary>The plays of one level, all of which may run side by side (and beside the next level's).</summary>
    public static int PlaysPerLevel(int seeds) => seeds * bots.Length;

    /// <summary>
    /// How many plays side by side carry the career fastest: one for each play at a player's pace, since the next level
    /// waits for those alone, and no more than the cores beside the one this process prepares the next level on. A
    /// worker beyond those would play fast plays only, which finish beside later levels anyway, and take cores from
    /// the plays the career waits for.
    /// </summary>
    public static int SideBySide(int seeds, int cores) => Math.Max(1, Math.Min(seeds, cores - 1));

    /// <summary>The save as the career left it after the last level played.</summary>
    public SortedDictionary<string, object> carried { get; private set; } = new(StringComparer.Ordinal);

    public CareerBalance Run(int levelCount)
    {
        var rows = new List<LevelReport>();
        var playing = new Queue<PlayingLevel>();
        try
        {
            foreach (var level in CareerLevels.All.Take(levelCount))
            {
                var (start, bought, blocked) = Prepare(carried, level.number);
                if (blocked != null)
                {
                    Report(playing, rows, untilDone: true);
                    return new CareerBalance(rows, seeds, blocked);
                }

                // the next level starts from this level's plays at a player's pace alone: they go before every
                // waiting fast play, and the fast ones of this level are still played while the next level goes on
                var plays = new List<Task<TrialResult>>();
                foreach (var bot in bots)
                    for (int seed = 1; seed <= seeds; seed++)
                        plays.Add(player.Play(new TrialRequest(start, level.time, bot, seed, ReplayPath(level.number, bot, seed)), urgent: bot == BotKind.PlayerPaced));
                // a player plays a lost level again until it is won: the career goes on from the poorest win, if there is one
                var unluckiest = plays.Where(p => p.Result.bot == BotKind.PlayerPaced).Select(p => p.Result)
                    .OrderByDescending(t => t.outcome.won).ThenBy(t => Int(t.storeAfter, SavedKeys.PlayerCoin)).ThenBy(t => t.seed).First();
                carried = unluckiest.storeAfter;
                playing.Enqueue(new PlayingLevel(level, bought, Int(start, SavedKeys.PlayerCoin), Int(start, SavedKeys.PlayerDiamonds), plays,
                    Int(carried, SavedKeys.PlayerCoin), Int(carried, SavedKeys.PlayerDiamonds)));
                Report(playing, rows, untilDone: false);
            }
            Report(playing, rows, untilDone: true);
            return new CareerBalance(rows, seeds, null);
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            throw e.InnerExceptions[0];
        }
    }

    /// <summary>A level whose plays at a player's pace are done, and its fast plays perhaps not yet.</summary>
    sealed record PlayingLevel(CareerLevels.Level level, List<string> bought, int coinsBefore, int diamondsBefore,
        List<Task<TrialResult>> plays, int coinsAfter, int diamondsAfter);

    /// <summary>Adds the levels whose plays are all done to the report, in the career's order; with <paramref name="untilDone"/>, waits for all of them.</summary>
    void Report(Queue<PlayingLevel> playing, List<LevelReport> rows, bool untilDone)
    {
        while (playing.TryPeek(out var p) && (untilDone || p.plays.All(t => t.IsCompleted)))
        {
            playing.Dequeue();
            var level = p.level;
            var row = new LevelReport(level.number, level.goal, level.time, Offers(level), p.bought, p.coinsBefore, p.diamondsBefore,
                p.plays.Select(t => t.Result).ToList(), p.coinsAfter, p.diamondsAfter);
            rows.Add(row);
            progress?.Invoke($"level {level.number,2}: player's pace {row.Stars(BotKind.PlayerPaced).min}/{row.Stars(BotKind.PlayerPaced).median} stars, " +
                             $"fast {row.Stars(BotKind.Fast).min}/{row.Stars(BotKind.Fast).median}; coins {row.coinsBefore} → {row.coinsAfter}" +
                             (row.wonAtPlayersPace ? "" : "  NOT WON at a player's pace"));
        }
    }

    /// <summary>
    /// The save as it stands when the player has chosen the level on the map, after buying what the map said was
    /// missing; or why the level cannot be started.
    /// </summary>
    public (SortedDictionary<string, object> start, List<string> bought, string blocked) Prepare(SortedDictionary<string, object> saved, int number)
    {
        string save = Path.Combine(scratchFolder, $"map-{number}-{Guid.NewGuid():N}.db");
        using var game = new HeadlessGame(0, save, SaveDurability.Scratch);
        game.Store.ReplaceWith(saved);
        var bought = new List<string>();
        var missing = Choose(game, number);
        foreach (int item in missing)
        {
            var offer = ShopItems.All[item - 1];
            int coins = game.Store.ReadInt(SavedKeys.PlayerCoin), diamonds = game.Store.ReadInt(SavedKeys.PlayerDiamonds);
            if (coins < offer.coins || diamonds < offer.diamonds)
                return (null, bought, $"Level {number} needs shop item {item} ({offer.coins} coins, {offer.diamonds} diamonds), " +
                                      $"but the player has {coins} coins and {diamonds} diamonds{(bought.Count > 0 ? " after buying " + string.Join(", ", bought) : "")}.");
            OpenScene(game, ShopScene.Name);
            game.FindOfType<ShopController>().ItemToPay(item);
            int paid = coins - game.Store.ReadInt(SavedKeys.PlayerCoin);
            if (!SavedState.IsSet(SavedKeys.ShopItem(item)) || paid != offer.coins)
                return (null, bought, $"The shop did not sell item {item} as priced for level {number} (paid {paid} coins of {offer.coins}).");
            bought.Add($"item {item} ({offer.coins} c{(offer.diamonds > 0 ? $", {offer.diamonds} d" : "")})");
        }
        if (missing.Count > 0 && Choose(game, number) is { Count: > 0 } still)
            return (null, bought, $"Level {number} still lacks shop items {string.Join(", ", still)} after buying them.");
        return (game.Store.Snapshot(), bought, null);
    }

    /// <summary>Chooses the level on the map, as a tap on its button does; the shop items the map finds missing.</summary>
    static List<int> Choose(HeadlessGame game, int number)
    {
        OpenScene(game, LevelScene.Name);
        var map = game.FindOfType<CareerMapManager>() ?? throw new InvalidOperationException("The career map scene has no map manager.");
        map.LevelSelect(number);
        return map.prodactIncorrectItems.Distinct().Select(key => int.Parse(key.AsSpan("shopItem-".Length))).ToList();
    }

    /// <summary>Loads a scene and lets its first frames run, as they have when a player's tap comes.</summary>
    static void OpenScene(HeadlessGame game, string name)
    {
        game.LoadScene(name);
        game.Step(2);
    }

    string ReplayPath(int level, BotKind bot, int seed) =>
        replayFolder == null ? null : Path.Combine(replayFolder, $"level{level:00}-{bot}-seed{seed}.replay");

    static string Offers(CareerLevels.Level level)
    {
        var parts = new List<string> { "wraps " + string.Join(" ", level.products) };
        if (level.allows.HasFlag(CareerLevels.Allows.Meals) && level.meals.Length > 0) parts.Add("meals " + string.Join(" ", level.meals));
        if (level.allows.HasFlag(CareerLevels.Allows.Sides) && level.sides.Length > 0) parts.Add("sides " + string.Join(" ", level.sides));
        if (level.allows.HasFlag(CareerLevels.Allows.Candy)) parts.Add("candy");
        return string.Join("; ", parts);
    }

    static int Int(SortedDictionary<string, object> store, string key) => store.TryGetValue(key, out var v) && v is int i ? i : 0;
}
