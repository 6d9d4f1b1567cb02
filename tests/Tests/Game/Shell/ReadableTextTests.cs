namespace CounterRush.Tests.Game.Shell;

/// <summary>
/// Every label of every scene and of every popup those scenes open, in both languages, as a window of 1280 × 720
/// draws it: no text a player must read is smaller than 14 pixels, and none runs out of its rectangle.
/// </summary>
public sealed class ReadableTextTests
{
    public static TheoryData<string, string> ScenesInBothLanguages()
    {
        var cases = new TheoryData<string, string>();
        foreach (var language in new[] { "English", "Arabic" })
            foreach (var scene in GameScenes.CreateRegistry().Names)
                cases.Add(scene, language);
        return cases;
    }

    /// <summary>The scene after its first second, then each of its popups opened in turn by its opener.</summary>
    static List<ShownLabel> Survey(string scene, string language)
    {
        using var g = new MapGame();
        g.Store.WriteString("UILanguage", language);
        g.game.LoadScene(scene);
        g.game.RunSeconds(1);
        var shown = LabelSurvey.Of(g.game, scene);
        foreach (var opener in g.game.FindAllOfType<PopupOpener>())
        {
            if (opener.popupTemplate == null) continue;
            CloseEveryPopup(g.game);
            opener.OpenPopup();
            g.game.RunSeconds(1);
            shown.AddRange(LabelSurvey.Of(g.game, $"{scene} > {opener.popupTemplate.name}"));
        }
        Assert.Empty(g.Exceptions);
        return shown;
    }

    static void CloseEveryPopup(HeadlessGame game)
    {
        foreach (var popup in game.FindAllOfType<Popup>()) popup.Close();
        game.RunSeconds(Popup.CloseSeconds + 0.1);
    }

    static void AssertNone(IEnumerable<ShownLabel> labels)
    {
        var found = labels.Select(l => l.ToString()).Distinct().ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    static IEnumerable<ShownLabel> TooSmall(IEnumerable<ShownLabel> labels) => labels.Where(l => l.fitted.em < 14f - 0.01f);

    [Theory]
    [MemberData(nameof(ScenesInBothLanguages))]
    public void Every_label_a_player_reads_is_at_least_14_pixels_high(string scene, string language) =>
        AssertNone(TooSmall(Survey(scene, language)));

    [Theory]
    [MemberData(nameof(ScenesInBothLanguages))]
    public void Every_label_fits_its_rectangle(string scene, string language) =>
        AssertNone(Survey(scene, language).Where(l => l.Overflows));

    /// <summary>The result panel of a career level, won with three stars or lost, with its rewards counted up.</summary>
    [Theory]
    [InlineData(true, "English")]
    [InlineData(true, "Arabic")]
    [InlineData(false, "English")]
    [InlineData(false, "Arabic")]
    public void The_result_panels_are_readable_and_fit(bool won, string language)
    {
        using var g = new CounterGame();
        g.ChooseCareerLevel(new CareerLevel(id: 12, goal: 1000, time: 4, prize: 12500, xp: 260, candy: 15, diamonds: 120));
        g.game.Store.WriteString("UILanguage", language);
        var level = g.Open();
        g.game.Step();
        MainGameController.totalMoneyMade = won ? 99999 : 999;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 6));
        g.game.RunSeconds(3);
        Assert.True((won ? level.winPlane : level.losePlane).activeInScene);

        var shown = LabelSurvey.Of(g.game, won ? "won" : "lost");
        AssertNone(TooSmall(shown).Concat(shown.Where(l => l.Overflows)));
    }
}
