/*
 * Checks the banner strip that tells the player when progress or the log cannot be kept. Each test
 * brings about a cause, such as a folder where the save file should be, a full disk or a file
 * notice on the log, then steps the game so the banner can react and reads its strip and label.
 * The language tests run the expected words through ArabicShaper, since the label holds shaped
 * text.
 */
namespace CounterRush.Tests.Game.Scenarios;

public sealed class SaveNoticeTests
{
    /// <summary>
    /// Searches anew at each call, so the result belongs to the scene loaded at that moment.
    /// </summary>
    static NoticeBanner Banner(HeadlessGame game) => game.FindOfType<NoticeBanner>();

    [Theory]
    [InlineData("Game-c#")]
    [InlineData("LevelScene")]
    public void Each_scene_shows_the_notice_while_progress_is_not_kept_and_only_then(string scene)
    {
        using var folder = new TempFolder();
        // The control case: with a save file that can be written, the same scene must keep its
        // strip hidden.
        using (var fine = new HeadlessGame(1, folder.File("save.db")))
        {
            fine.LoadScene(scene);
            fine.Step(2);
            Assert.False(Banner(fine).strip.activeInScene);
        }

        // A directory at the save path cannot be opened as a file, which gives the store a problem
        // from the start.
        var notASave = folder.File("folder");
        Directory.CreateDirectory(notASave);
        using var game = new HeadlessGame(1, notASave);
        game.LoadScene(scene);
        game.Step(2);

        var banner = Banner(game);
        Assert.True(banner.strip.activeInScene);
        Assert.Equal(game.Store.problem.notice, banner.label.text);
        Assert.Contains("progress will not be kept", banner.label.text);
    }

    [Fact]
    public void A_failing_disk_raises_the_notice_and_it_goes_once_saving_works_again()
    {
        using var disk = new FullDisk();
        using var game = new HeadlessGame(1, disk.SavePath);
        game.LoadScene("Game-c#");
        game.Step(2);
        Assert.False(Banner(game).strip.activeInScene);

        disk.Fill(game.Store);
        // Forty different keys of 1000 characters each make some 40,000 characters of new data,
        // with no write replacing an earlier one, so the store has to ask the full disk for room.
        for (int i = 0; i < 40; i++) game.Store.WriteString($"levelStars-{i}", new string('w', 1000));
        game.Step();
        Assert.True(Banner(game).strip.activeInScene);
        Assert.Contains("Saving is failing", Banner(game).label.text);

        disk.Free(game.Store);
        // With no interval to wait out, the store may try again on the next step; otherwise the
        // strip could stay up for a while after the disk has room.
        game.Store.retryInterval = TimeSpan.Zero;
        game.Step(2);
        Assert.False(Banner(game).strip.activeInScene);
        Assert.Null(game.Store.problem);
    }

    [Fact]
    public void A_log_that_cannot_be_kept_is_told_on_screen_too()
    {
        using var folder = new TempFolder();
        using var game = new HeadlessGame(1, folder.File("save.db"));
        game.LoadScene("Game-c#");
        // The save file works here, so the log is the only cause the banner can be showing.
        game.Engine.log.fileNotice = "The game's log cannot be written; the game plays on without it.";
        game.Step();

        Assert.True(Banner(game).strip.activeInScene);
        Assert.Equal(game.Engine.log.fileNotice, Banner(game).label.text);
    }

    [Theory]
    [InlineData("English", "There is no save file: progress will not be kept.", "The game's log cannot be written; the game plays on without it.")]
    [InlineData("Arabic", "لا يوجد ملف حفظ: لن يُحفظ تقدّمك.", "لا يمكن كتابة سجلّ اللعبة، واللعبة تستمر بدونه.")]
    public void The_notices_are_told_in_the_interface_language(string language, string noSave, string noLog)
    {
        using var folder = new TempFolder();
        var notASave = folder.File("folder");
        Directory.CreateDirectory(notASave);
        using var game = new HeadlessGame(1, notASave);
        // the store keeps this run's values in memory though it cannot write them
        game.Store.WriteString(SavedKeys.UILanguage, language);
        game.LoadScene("LevelScene");
        game.Step(2);
        // Shape leaves the English row as it is, so one assertion serves both languages; for
        // Arabic the label holds the shaped letters and not the plain string.
        Assert.Equal(ArabicShaper.Shape(noSave), Banner(game).label.text);

        // A second game with a working save is needed, so that the missing save's notice does not
        // take the place of the log's.
        using var keeps = new HeadlessGame(1, folder.File("save.db"));
        keeps.Store.WriteString(SavedKeys.UILanguage, language);
        keeps.LoadScene("LevelScene");
        // These words must not reach the screen: the banner takes a set fileNotice as the signal
        // and shows its own sentence in the chosen language.
        keeps.Engine.log.fileNotice = "The platform's own words";
        keeps.Step();
        Assert.Equal(ArabicShaper.Shape(noLog), Banner(keeps).label.text);
    }

    [Fact]
    public void A_notice_shown_changes_its_words_with_the_language()
    {
        using var folder = new TempFolder();
        var notASave = folder.File("folder");
        Directory.CreateDirectory(notASave);
        using var game = new HeadlessGame(1, notASave);
        game.LoadScene(HomeScene.Name);
        game.Step(2);
        Assert.Equal("There is no save file: progress will not be kept.", Banner(game).label.text);

        game.Store.WriteString(SavedKeys.UILanguage, LangResolver.Arabic);
        // Makes the resolver read the language just stored. The scene is not loaded again, so the
        // strip already on screen has to change its label by itself.
        game.FindOfType<LangResolver>().ReadProperties();
        game.Step();
        Assert.Equal(ArabicShaper.Shape("لا يوجد ملف حفظ: لن يُحفظ تقدّمك."), Banner(game).label.text);
    }
}
