/*
 * Records a career level played by a bot to a text file, plays it back in new games and checks
 * that the save, money and stars come out the same. RecordLevel writes the file that Replay and
 * the refusal test load through ReplayFile, so it has to run before them. The remaining tests need
 * no recorded level: they compare scene digests, feed damaged text to the parser and send a
 * hand-built recording through save and load. Money is static state on MainGameController, so both
 * helpers return their results before another game starts.
 */
namespace CounterRush.Tests.Game.Scenarios;

/// <summary>A level recorded as a player's input and played back on fresh program starts.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the GUID keeps cases from
    /// sharing a replay or a save file.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", "replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A file still held open makes the delete throw IOException; swallowing it leaves a stray
        // temp folder rather than failing a test that has passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string ReplayFile => Path.Combine(folder, "level.replay");

    /// <summary>
    /// A bot plays a short career level on a save with coins in it, with the pointer or with the counter's keys; the
    /// run is written to the replay file as it goes.
    /// </summary>
    (SortedDictionary<string, object> store, int money, int stars) RecordLevel(int seconds, bool byKeys = false)
    {
        using var g = new CounterGame(seed: 11);
        // The coins go in before StartRecording so that they belong to the recorded starting save;
        // the replay test looks for this 75 in storeAtStart.
        g.game.Store.WriteInt("PlayerCoin", 75);
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 400, time: seconds));
        var bot = new GameSceneBot();
        var keyBot = new KeyBot();
        // The recording is disposed before the writer, and both before the method returns, so the
        // file is complete and closed when Replay loads it.
        using (var writer = new StreamWriter(ReplayFile))
        using (g.game.StartRecording(GameScene.Name, writer))
        {
            g.game.RunUntil(() =>
            {
                if (byKeys) keyBot.Act(g.game);
                else bot.Act(g.game);
                return MainGameController.gameIsFinished;
            }, seconds + 1);
            // These frames are still recorded, so the store and stars that get compared are those
            // from half a second after the finish.
            g.game.RunSeconds(0.5);
        }
        // Only one bot acts per run and the other's count stays zero, so the sum suits both kinds
        // of input. The 3-second level of the refusal test is below the limit and need not serve
        // anyone.
        if (seconds >= 20) Assert.True(bot.platesDelivered + keyBot.platesHandedOver > 0, "the recorded level should have served someone");
        Assert.Empty(g.Exceptions);
        return (g.game.Store.Snapshot(), MainGameController.totalMoneyMade, g.Level.starsEarned);
    }

    (SortedDictionary<string, object> store, int money, int stars) Replay(string save)
    {
        // another seed on purpose: the replay brings its own
        using var game = new HeadlessGame(seed: 999, Path.Combine(folder, save));
        var replay = game.StartReplay(InputRecording.Load(ReplayFile));
        game.RunReplay(replay);
        var level = game.FindWithTag(GameScene.ControllerTag).GetComponent<MainGameController>();
        // The replayed game is checked through its log, where a caught exception leaves a line
        // with this prefix.
        Assert.DoesNotContain(game.Log, l => l.StartsWith("Exception in"));
        return (game.Store.Snapshot(), MainGameController.totalMoneyMade, level.starsEarned);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // played from the keyboard
    public void A_recorded_level_played_back_twice_ends_with_the_same_save_money_and_stars(bool byKeys)
    {
        var recorded = RecordLevel(seconds: 30, byKeys);

        var first = Replay("first.db");
        var second = Replay("second.db");

        // Without this, a run that earned nothing could match its replays and show very little.
        Assert.True(recorded.money > 0);
        // The replays start on new save files without coins, so their stores can equal the
        // recorded one only because the starting save travels in the replay file.
        Assert.Equal(75, (int)InputRecording.Load(ReplayFile).storeAtStart["PlayerCoin"]);
        foreach (var played in new[] { first, second })
        {
            Assert.Equal(recorded.store, played.store);
            Assert.Equal(recorded.money, played.money);
            Assert.Equal(recorded.stars, played.stars);
        }
    }

    [Fact]
    public void A_replay_made_before_a_scene_changed_is_refused_and_names_the_scene()
    {
        RecordLevel(seconds: 3);
        using var game = new HeadlessGame(seed: 1, Path.Combine(folder, "changed.db"));
        // Registers the scene again under its own name: it is built as usual, then the first seat
        // moves 0.25 along x. That is enough to change its digest from the recorded one.
        game.Scenes.Register(GameScene.Name, () =>
        {
            GameScene.Build();
            var level = SceneObject.FindWithTag(GameScene.ControllerTag).GetComponent<MainGameController>();
            level.seatPositions[0] += new System.Numerics.Vector3(0.25f, 0, 0);
        });

        var refusal = Assert.Throws<ReplayRefusedException>(() => game.StartReplay(InputRecording.Load(ReplayFile)));

        Assert.Contains("'Game-c#'", refusal.Message);
        // LevelScene was not touched, so the refusal must name the changed scene alone.
        Assert.DoesNotContain("'LevelScene'", refusal.Message);
        Assert.Contains("Record it again", refusal.Message);
        Assert.Equal("", game.ActiveSceneName);
        // The recorded save holds at least the 75 coins; an empty store shows that the refusal
        // came before any of it was copied in.
        Assert.Empty(game.Store.Snapshot());
    }

    [Fact]
    public void The_same_build_gives_every_scene_the_same_digest_on_each_program_start()
    {
        // Each call creates and disposes its own TestGame, so two calls stand for two program
        // starts.
        SortedDictionary<string, string> Digests()
        {
            using var t = new TestGame(seed: 5);
            return t.game.SceneDigests();
        }

        var first = Digests();
        Assert.Equal(first, Digests());
        Assert.Contains(GameScene.Name, first.Keys);
        // No two scenes may share a digest; one that ignored a scene's content would pass the
        // equality check above but fail here.
        Assert.Equal(first.Count, first.Values.Distinct().Count());
    }

    [Theory]
    [InlineData("not a replay\n", "is not a Counter Rush replay")]
    [InlineData("counter-rush-replay 7\nframes\n", "another format (7)")]
    [InlineData("counter-rush-replay 1\nseed 3\n", "ends before its frames")]
    [InlineData("counter-rush-replay 1\nframes\n0.02 d\n0.02 z\n", "line 4")]
    [InlineData("counter-rush-replay 1\nframes\n0.02 m 10\n", "line 3")]
    [InlineData("counter-rush-replay 1\nframes\n0.02 k+Delete\n", "unknown key 'Delete'")]
    [InlineData("counter-rush-replay 1\nstore int \"PlayerCoin\" many\nframes\n", "line 2")]
    public void A_damaged_replay_file_is_refused_with_where_it_went_wrong(string text, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => InputRecording.Read(new StringReader(text), "x.replay"));

        Assert.Contains(expected, error.Message);
        Assert.StartsWith("x.replay", error.Message);
    }

    [Fact]
    public void A_written_recording_reads_back_to_the_same_frames_and_save()
    {
        // The values are ones a text format can easily lose: a negative seed, quotes inside a
        // string, and an int, a float and a string that must each come back as their own type.
        var recording = new InputRecording { seed = -3, startScene = "Game-c#", deviceLanguage = "Arabic" };
        recording.sceneDigests["Game-c#"] = "ab12";
        recording.storeAtStart["UILanguage"] = "Arabic \"quoted\"";
        recording.storeAtStart["PlayerCoin"] = 40;
        recording.storeAtStart["volume"] = 0.1f;
        recording.frames.Add(new RecordedFrame(1 / 60.0, new[]
        {
            new InputEvent(InputChange.Move, new System.Numerics.Vector2(0.1f, 1079.7f)),
            new InputEvent(InputChange.Press),
            new InputEvent(InputChange.KeyDown, key: InputKey.Escape),
        }));
        recording.frames.Add(new RecordedFrame(0.1234567891, new[] { new InputEvent(InputChange.Release), new InputEvent(InputChange.KeyUp, key: InputKey.Escape), new InputEvent(InputChange.Wheel, wheel: -2.5f) }));
        recording.Save(ReplayFile);

        var read = InputRecording.Load(ReplayFile);

        Assert.Equal((recording.seed, recording.startScene, recording.deviceLanguage), (read.seed, read.startScene, read.deviceLanguage));
        Assert.Equal(recording.sceneDigests, read.sceneDigests);
        Assert.Equal(recording.storeAtStart, read.storeAtStart);
        // Seconds are compared without tolerance, so the file must hold enough digits to restore
        // 1/60 and 0.1234567891 to the very same doubles.
        Assert.Equal(recording.frames.Select(f => f.seconds), read.frames.Select(f => f.seconds));
        Assert.Equal(recording.frames.SelectMany(f => f.events), read.frames.SelectMany(f => f.events));
    }
}
