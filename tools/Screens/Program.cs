using CounterRush.Balance;
using CounterRush.Game;
using CounterRush.Platform;

namespace CounterRush.Screens;

/// <summary>
/// Prepares what the README's pictures are taken from, by playing: a career in progress (its save, and the same in
/// Arabic), a career level and a stretch of free play played at a player's pace and kept as replays, and the frames
/// of those replays worth a picture. Writes OUT/shots.txt, one picture a line: its name, a tab, and the game's
/// options that show it; a moment that never came is written as "missing", a tab and why.
/// </summary>
public static class Program
{
    const int CareerLevelsBefore = 5;
    const int FreePlaySeconds = 90;
    /// <summary>Frames of the film before and after the moment the order is served (50 frames a second).</summary>
    const int FilmBefore = 160, FilmAfter = 40;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: dotnet run --project tools/Screens -c Release -- OUTPUT_FOLDER");
            return 2;
        }
        string output = Path.GetFullPath(args[0]);
        string scratch = Path.Combine(output, "scratch");
        Directory.CreateDirectory(scratch);
        var shots = new List<string>();

        var career = new CareerRun(seeds: 1, scratch, replayFolder: null, new TrialsInProcess(scratch), progress: Console.WriteLine);
        var balance = career.Run(CareerLevelsBefore);
        if (balance.blocked != null) Console.Error.WriteLine(balance.blocked);
        string mapSave = WriteSave(Path.Combine(output, "map.db"), career.carried);
        shots.Add($"map\t--scene {LevelScene.Name} --save {mapSave} --frames 90");
        shots.Add($"shop\t--scene {ShopScene.Name} --save {mapSave} --frames 90");
        var arabic = new SortedDictionary<string, object>(career.carried, StringComparer.Ordinal) { [SavedKeys.UILanguage] = "Arabic" };
        shots.Add($"arabic-shop\t--scene {ShopScene.Name} --save {WriteSave(Path.Combine(output, "arabic.db"), arabic)} --frames 90");

        // free play: every kitchen item is out and customers keep coming, so the counter fills up
        string freePlay = Path.Combine(output, "freeplay.replay");
        LevelTrial.Play(new SortedDictionary<string, object>(StringComparer.Ordinal), FreePlaySeconds, BotKind.PlayerPaced, seed: 4, scratch, freePlay);
        var freeMoments = Moments.Find(freePlay, scratch);
        Add(shots, "counter", freePlay, freeMoments.busiestCounter, "no customer came in free play");
        Add(shots, "meal", freePlay, freeMoments.mealOnPlate, "no meal was built in free play: the bots do not build meals yet, or no customer asked for one");

        int next = balance.levels.Count + 1;
        var (start, _, blocked) = career.Prepare(career.carried, next);
        if (blocked != null) shots.Add($"missing\tserved-film, result\t{blocked}");
        else
        {
            string levelReplay = Path.Combine(output, "level.replay");
            LevelTrial.Play(start, CareerLevels.All[next - 1].time, BotKind.PlayerPaced, seed: 2, scratch, levelReplay);
            var moments = Moments.Find(levelReplay, scratch);
            if (moments.firstServed is int served)
                shots.Add($"served-film\t--replay {levelReplay} --frames {served + FilmAfter} --film {Path.Combine(output, "film")} --film-from {Math.Max(1, served - FilmBefore)}");
            else shots.Add("missing\tserved-film\tnobody was served");
            Add(shots, "result", levelReplay, moments.resultShown, "the level did not end");
        }

        File.WriteAllLines(Path.Combine(output, "shots.txt"), shots);
        try { Directory.Delete(scratch, true); } catch (IOException) { }
        return 0;
    }

    static void Add(List<string> shots, string name, string replay, int? frame, string whyMissing) =>
        shots.Add(frame is int f ? $"{name}\t--replay {replay} --frames {f}" : $"missing\t{name}\t{whyMissing}");

    static string WriteSave(string path, SortedDictionary<string, object> contents)
    {
        if (File.Exists(path)) File.Delete(path);
        using (var game = new HeadlessGame(0, path)) game.Store.ReplaceWith(contents);
        return path;
    }
}

/// <summary>The frames of a replay worth a picture, found by playing it headless.</summary>
public sealed record Moments(int? busiestCounter, int? mealOnPlate, int? firstServed, int? resultShown)
{
    /// <summary>The result panel is read a moment after it appears, once its counters have run.</summary>
    const int ResultReadFrames = 110;

    public static Moments Find(string replayPath, string scratch)
    {
        using var game = new HeadlessGame(0, Path.Combine(scratch, $"moments-{Guid.NewGuid():N}.db"));
        var replay = game.StartReplay(InputRecording.Load(replayPath));
        int? busiest = null, meal = null, served = null, finished = null;
        int frame = 0, busiestScore = 0;
        bool servedNow = false;
        game.Engine.log.AddSink(line => servedNow |= line == "Order is correct.");
        while (replay.NextFrameSeconds is double seconds)
        {
            servedNow = false;
            game.Engine.Frame(seconds);
            frame++;
            // most customers waiting, then most of a wrap on the plate: the first frame that shows the most of both
            int seated = game.FindAllOfType<CustomerController>().Count(c => c.isOnSeat && !c.isLeaving);
            int score = seated * 10 + Math.Min(MainGameController.deliveryQueueItems, 4);
            if (seated > 0 && score > busiestScore) (busiest, busiestScore) = (frame, score);
            meal ??= MainGameController.mealQueueItems >= 2 ? frame : null;
            served ??= servedNow ? frame : null;
            finished ??= MainGameController.gameIsFinished ? frame : null;
        }
        int? result = finished is int end ? Math.Min(end + ResultReadFrames, frame) : null;
        return new Moments(busiest, meal, served, result);
    }
}
