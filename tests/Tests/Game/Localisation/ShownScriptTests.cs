/*
 * Opens scenes, popups, ads and a counter level in one interface language and gathers the shown
 * texts that contain a letter of the other script. Both tests write UILanguage to the store before
 * they open anything, then call Look at chosen moments. The looks of a test add to one sorted set,
 * which is asserted on only at the end, so a single run reports all the offending texts it met.
 * Enabled Text and TextMesh components are read, except those with SameInEveryLanguage beside
 * them.
 */
using System.Text.RegularExpressions;
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Career;
using CounterRush.Tests.Game.Level;
using Xunit;

namespace CounterRush.Tests.Game.Localisation;

/// <summary>What every scene and popup shows is in the interface language: no English words in Arabic, no Arabic in English.</summary>
public sealed class ShownScriptTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>
    /// One matching letter is enough to flag a text. ASCII digits and signs such as "$" are in
    /// neither pattern, so "$1000" passes in both languages.
    /// </summary>
    static readonly Regex Latin = new("[A-Za-z]");
    /// <summary>
    /// The last two ranges hold the presentation forms, so letters already shaped for display are
    /// caught too. Arabic-Indic digits fall in the first range and count as Arabic.
    /// </summary>
    static readonly Regex Arabic = new("[\u0600-\u06FF\uFB50-\uFDFF\uFE70-\uFEFF]");

    /// <summary>The texts shown now, each with the object that shows it; labels marked as the same in every language left out.</summary>
    static IEnumerable<(string where, string text)> Shown(HeadlessGame game)
    {
        foreach (var label in game.FindAllOfType<Text>())
            if (label.enabledInScene && !label.GetComponent<SameInEveryLanguage>()) yield return (Path(label.sceneObject), label.text);
        foreach (var mesh in game.FindAllOfType<TextMesh>())
            if (mesh.enabledInScene && !mesh.GetComponent<SameInEveryLanguage>()) yield return (Path(mesh.sceneObject), mesh.text);
    }

    /// <summary>Collects what is shown in the other script, moment by moment.</summary>
    sealed class ForeignWords(HeadlessGame game, string language)
    {
        readonly Regex foreign = language == "Arabic" ? Latin : Arabic;
        public readonly SortedSet<string> found = new();

        public void Look(string moment)
        {
            // A label without text counts as empty, since IsMatch throws on null. The moment is
            // part of the entry, so a label that is wrong in two scenes is reported for both.
            foreach (var (where, text) in Shown(game))
                if (foreign.IsMatch(text ?? "")) found.Add($"{moment}: {where} = {text}");
        }
    }

    static string Path(SceneObject o) => o.transform.parent == null ? o.name : Path(o.transform.parent.sceneObject) + "/" + o.name;

    [Theory]
    [InlineData("Arabic")]
    [InlineData("English")]
    public void Every_scene_and_popup_shows_only_the_interface_language(string language)
    {
        var words = new ForeignWords(g.game, language);
        void Look(string moment) => words.Look(moment);
        g.Store.WriteString("UILanguage", language);
        // With ten levels passed, level 11 is the newest open one; the last look of this test
        // selects it.
        g.Store.WriteInt("userLevelAdvance", 10);
        foreach (var scene in g.game.Scenes.Names)
        {
            g.Open(scene);
            g.game.RunSeconds(1);
            Look(scene);
        }
        g.Open(HomeScene.MenuName);
        // The count on the bare menu is the baseline: a popup brings LangText labels of its own,
        // so a higher count proves that it opened. Without that proof a popup that failed to open
        // would pass as having no foreign words.
        int labelsOfTheMenu = g.game.FindAllOfType<LangText>().Length;
        foreach (var (button, popup) in new[] { ("SettingsButton", "settings popup"), ("HowToPlayButton", "how-to-play popup") })
        {
            g.Find(button).GetComponent<AnimatedButton>().onClick.Raise();
            g.game.RunSeconds(0.5);
            Assert.True(g.game.FindAllOfType<LangText>().Length > labelsOfTheMenu, popup + " did not open");
            Look(popup);
            // Opening the menu afresh drops the popup, so the baseline holds for the next one.
            g.Open(HomeScene.MenuName);
        }
        Assert.True(g.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        Advertising.ShowInterstitialAd();
        g.game.Step();
        Assert.NotNull(g.game.FindOfType<InterstitialAdScreen>());
        Look("interstitial ad");
        g.game.FindOfType<InterstitialAdScreen>().closeButton.onClick.Raise();
        g.game.Step();
        Advertising.LoadRewardedAd();
        Assert.True(g.game.RunUntil(Advertising.IsRewardedAdLoaded, 3));
        Advertising.ShowRewardedAd();
        g.game.Step();
        Assert.NotNull(g.game.FindOfType<RewardedAdScreen>());
        Look("rewarded ad");
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(1);
        Look("start popup");
        // The map is opened again so that the start popup of level 1 is not still up when the
        // missing items are looked at.
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(11);
        Look("missing items popup");

        Assert.True(words.found.Count == 0, string.Join("\n", words.found));
    }

    [Theory]
    [InlineData("Arabic")]
    [InlineData("English")]
    public void The_counter_its_pause_popup_and_the_result_panel_show_only_the_interface_language(string language)
    {
        using var counter = new CounterGame();
        var words = new ForeignWords(counter.game, language);
        // The counter runs in a game with its own store, so the language is written there, before
        // Open builds the labels.
        counter.game.Store.WriteString("UILanguage", language);
        counter.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, prize: 100, xp: 20, candy: 3, diamonds: 10));
        var level = counter.Open();
        counter.game.RunSeconds(1);
        words.Look("counter");
        int labelsOfTheCounter = counter.game.FindAllOfType<LangText>().Length;
        counter.game.Find("PauseButton").GetComponent<AnimatedButton>().onClick.Raise();
        counter.game.RunSeconds(0.5);
        Assert.True(counter.game.FindAllOfType<LangText>().Length > labelsOfTheCounter, "the pause popup did not open");
        words.Look("pause popup");
        counter.game.Find("PauseButton").GetComponent<AnimatedButton>().onClick.Raise();
        // 1500 is one and a half times the goal of 1000, enough to end the level as won without
        // waiting for the clock.
        MainGameController.totalMoneyMade = 1500;
        counter.game.RunSeconds(1.5);
        Assert.True(level.winPlane.activeInScene);
        words.Look("result panel");

        Assert.True(words.found.Count == 0, string.Join("\n", words.found));
    }
}
