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

    [Theory]
    [MemberData(nameof(ScenesInBothLanguages))]
    public void Every_label_a_player_reads_is_at_least_14_pixels_high(string scene, string language)
    {
        var small = Survey(scene, language).Where(l => l.fitted.em < 14f - 0.01f).Select(l => l.ToString()).ToList();
        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    [Theory]
    [MemberData(nameof(ScenesInBothLanguages))]
    public void Every_label_fits_its_rectangle(string scene, string language)
    {
        var spilling = Survey(scene, language).Where(l => l.Overflows).Select(l => l.ToString()).ToList();
        Assert.True(spilling.Count == 0, string.Join("\n", spilling));
    }
}
