/*
 * Follows the language from the stored UILanguage value or a tapped toggle, through LangResolver,
 * to the text, font and direction of the labels. Tests that begin with a saved language must store
 * it before opening a scene, because the resolver takes it up at the start. The resolver outlives
 * scene loads, so a choice made on one screen holds on the next. Rules about alignment, custom
 * texts and missing entries use the small scene that LabelScene builds, where Choose switches the
 * toggles directly.
 */
namespace CounterRush.Tests.Game.Localisation;

/// <summary>The language as the player chooses it on the home screen, and what every label then shows.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>
    /// Looked up anew at each use, so after a scene load it shows the resolver that is there now
    /// and not a remembered one.
    /// </summary>
    LangResolver Resolver => g.game.FindOfType<LangResolver>();
    SceneObject PlayCaption => g.Find("PlayButton").transform.Find("Caption").sceneObject;

    [Fact]
    public void A_first_start_is_in_English_with_the_English_toggle_on_and_no_language_saved()
    {
        g.Open(HomeScene.Name);

        Assert.Equal("English", Resolver.LanguageName);
        // the first start asks for the language, and that ends the resolver's first run
        Assert.NotNull(g.Find(LanguagePopup.Name));
        Assert.False(Resolver.firstRun);
        Assert.True(g.Find("English").GetComponent<Toggle>().isOn);
        // Both toggles are checked, since a pair that is on together would also pass the line
        // above.
        Assert.False(g.Find("Arabic").GetComponent<Toggle>().isOn);
        Assert.Equal("Play", g.Label(PlayCaption));
        Assert.Same(Resolver.EnglishFont, PlayCaption.GetComponent<Text>().font);
        Assert.False(PlayCaption.GetComponent<RtlText>().enabled);
        // the Arabic language's own name is written right to left in the English interface too
        Assert.Equal(ArabicShaper.Shape("العربية"), g.Label(g.Find("Arabic").transform.Find("Caption").sceneObject));
        // showing the choice is not making one: the first run lasts until the player picks a language
        Assert.False(g.Store.Contains("UILanguage"));
    }

    [Fact]
    public void Choosing_Arabic_saves_it_and_every_label_turns_right_to_left_in_the_Arabic_font_and_back()
    {
        g.Open(HomeScene.Name);
        g.game.RunSeconds(0.4);
        // A first start shows the language popup, so the test presses StartButton and waits before
        // it taps the toggle on the home screen.
        g.Tap("StartButton");
        g.game.RunSeconds(0.6);
        g.Tap("Arabic");

        Assert.Equal("Arabic", g.Store.ReadString("UILanguage"));
        Assert.Equal("Arabic", Resolver.LanguageName);
        Assert.False(g.Find("English").GetComponent<Toggle>().isOn);
        var rtl = PlayCaption.GetComponent<RtlText>();
        Assert.True(rtl.enabled);
        // RtlText keeps the text as it stands in the table, while the label shows the shaped form.
        // Shaping must start from the source, or a second pass would shape letters already shaped.
        Assert.Equal("العب", rtl.sourceText);
        Assert.Equal(ArabicShaper.Shape("العب"), g.Label(PlayCaption));
        Assert.Same(Resolver.ArabicFont, PlayCaption.GetComponent<Text>().font);
        // Goes through the labels of the whole scene, so one that missed the change is found even
        // though the Play caption is right.
        foreach (var said in g.game.FindAllOfType<LangText>())
            Assert.Same(Resolver.ArabicFont, said.GetComponent<Text>().font);

        g.Tap("English");
        Assert.Equal("English", g.Store.ReadString("UILanguage"));
        // The component is switched off and not removed, which is why the reference taken under
        // Arabic can still be read here.
        Assert.False(rtl.enabled);
        Assert.Equal("Play", g.Label(PlayCaption));
        Assert.Same(Resolver.EnglishFont, PlayCaption.GetComponent<Text>().font);
    }

    [Fact]
    public void A_saved_choice_is_loaded_on_the_next_start_and_is_not_a_first_run()
    {
        g.Store.WriteString("UILanguage", "Arabic");
        g.Open(HomeScene.Name);

        Assert.Equal("Arabic", Resolver.LanguageName);
        Assert.False(Resolver.firstRun);
        Assert.True(g.Find("Arabic").GetComponent<Toggle>().isOn);
        Assert.Equal(ArabicShaper.Shape("العب"), g.Label(PlayCaption));
    }

    /// <summary>A stored language name is outside input: only the shipped tables can ever be read.</summary>
    [Theory]
    [InlineData("French")]
    [InlineData("../languages/English")]
    [InlineData("/etc/passwd")]
    [InlineData("english")]
    public void An_unknown_saved_language_falls_back_to_English_and_English_is_saved_in_its_place(string saved)
    {
        // Names are compared with case, so "english" is as unknown as "French". The two paths show
        // that a stored value cannot be used to reach a file.
        g.Store.WriteString("UILanguage", saved);
        g.Open(HomeScene.Name);

        Assert.Equal("English", Resolver.LanguageName);
        // The bad value is replaced in the store, so the next start finds a valid name.
        Assert.Equal("English", g.Store.ReadString("UILanguage"));
        Assert.Equal("Play", g.Label(PlayCaption));
        // The reader itself returns null for such a name, apart from the resolver's own fallback.
        Assert.Null(ContentFiles.ReadText(saved));
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void The_resolver_stays_one_across_scene_loads()
    {
        g.Open(HomeScene.Name);
        // Taken before two further scenes are opened. Single fails if one of them adds its own
        // resolver, and Same fails if the first was replaced.
        var first = Resolver;
        g.Open(LevelScene.Name);
        g.Open(ShopScene.Name);

        Assert.Same(first, Assert.Single(g.game.FindAllOfType<LangResolver>()));
    }

    /// <summary>Every scene and popup, in either language: no label asks the table for an entry it lacks.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Arabic")]
    public void Every_label_of_every_scene_and_popup_finds_its_text(string language)
    {
        g.Store.WriteString("UILanguage", language);
        g.Store.WriteInt("userLevelAdvance", 10);
        // Takes the names from the game's own scene list, so a newly registered scene is covered
        // without a change here.
        foreach (var scene in g.game.Scenes.Names) g.Open(scene);
        // The loop ends on whichever scene is last, so the map is opened again before its popups
        // are tried.
        g.Open(LevelScene.Name);
        g.Map.LevelSelect(1);
        g.Map.LevelSelect(11);
        g.Find("ShopOpener").GetComponent<PopupOpener>().OpenPopup();
        g.game.FindOfType<ShopController>().ItemToPay(1);   // not enough money
        g.Find("ResetButton").GetComponent<AnimatedButton>().onClick.Raise();
        g.game.Step();

        // A missing entry is only logged and throws nothing, so the log of the whole run has to be
        // searched.
        Assert.DoesNotContain(g.game.Log, l => l.Contains("language table has no text"));
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData("English", "Bread")]
    [InlineData("Arabic", "خبز")]
    public void The_names_under_the_dispensers_follow_the_language(string language, string bread)
    {
        g.Store.WriteString("UILanguage", language);
        g.Open(GameScene.Name);

        // These names are TextMesh objects in the world and have no Text component, yet they must
        // carry the shaped Arabic form too.
        string expected = language == "Arabic" ? ArabicShaper.Shape(bread) : bread;
        Assert.Equal(expected, g.Find("Bread label").GetComponent<TextMesh>().text);
    }

    /// <summary>A small scene of labels with the toggles, for the rules of alignment, custom texts and missing entries.</summary>
    (Text rightAligned, LangText custom, Text missing) LabelScene()
    {
        Text right = null, missing = null;
        LangText custom = null;
        // The resolver is made first, ahead of the labels that take their text from it. The third
        // label asks for an entry that does not exist and starts with a text of its own, so a test
        // can tell whether it was overwritten.
        g.test.LoadTestScene(() =>
        {
            SceneBasics.LanguageResolver();
            var canvas = GameSceneUi.Canvas("Labels", 0).sceneObject;
            right = GameSceneUi.SaidLabel(canvas, "Right", "home_play", 30, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(300, 60), TextAlignment.MiddleRight);
            custom = GameSceneUi.SaidLabel(canvas, "Custom", "home_shop", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60)).GetComponent<LangText>();
            missing = GameSceneUi.Label(canvas, "Missing", "as built", 30, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(300, 60)).Localise("no_such_entry");
            var choice = canvas.AddComponent<SaveUILanguage>();
            var set = canvas.AddComponent<ToggleSet>();
            // The toggles bear the language names, by which Choose finds them. The shared set
            // turns one off when the other goes on, and each change is passed to
            // SaveUILanguageSetting.
            foreach (var name in new[] { "English", "Arabic" })
            {
                var toggle = canvas.CreateChild(name).AddComponent<Toggle>();
                toggle.group = set;
                toggle.onValueChanged.AddStoredCall(choice, nameof(SaveUILanguage.SaveUILanguageSetting));
            }
        });
        // One frame lets the labels take their first text before a test looks at them.
        g.game.Step();
        return (right, custom, missing);
    }

    void Choose(string language) => g.Find(language).GetComponent<Toggle>().isOn = true;

    [Fact]
    public void English_flips_middle_right_labels_to_the_left_and_Arabic_leaves_them_so()
    {
        g.Store.WriteString("UILanguage", "Arabic");
        var (right, _, _) = LabelScene();
        Assert.Equal(TextAlignment.MiddleRight, right.alignment);

        Choose("English");
        Assert.Equal(TextAlignment.MiddleLeft, right.alignment);
        Choose("Arabic");
        // The flip goes one way: once English has moved the label to the left, returning to Arabic
        // does not restore MiddleRight.
        Assert.Equal(TextAlignment.MiddleLeft, right.alignment);
        Assert.Equal(ArabicShaper.Shape("العب"), right.text);
    }

    [Fact]
    public void A_custom_text_survives_a_language_change_but_takes_the_new_font()
    {
        var (_, custom, _) = LabelScene();
        // Set before the switch, because the switch is what would replace it with the table's text
        // for home_shop.
        custom.SetCustomText("Level 12");
        Choose("Arabic");

        Assert.Equal("Level 12", custom.GetComponent<Text>().text);
        Assert.Same(Resolver.ArabicFont, custom.GetComponent<Text>().font);
    }

    [Fact]
    public void A_label_whose_entry_is_missing_keeps_its_text_and_the_gap_is_logged()
    {
        var (_, _, missing) = LabelScene();
        // Switches through both languages, so neither may blank the label or put the identifier in
        // its place.
        Choose("Arabic");
        Choose("English");

        Assert.Equal("as built", missing.text);
        Assert.Contains(g.game.Log, l => l.Contains("no text for 'no_such_entry'"));
    }
}
