/*
 * Checks three separate pieces of the menus and the shift: animated figures, a scrolling texture,
 * and the buttons that open pages or quit. FigureOn builds a figure under any holder, and StateOf
 * reduces its animator to the names of the flags that are set, so the mood tests compare plain
 * strings. The remaining tests run a small test scene, the home menu or the desktop services on
 * their own. The page address is static state shared by the whole process, so the test that
 * changes it puts it back.
 */
namespace CounterRush.Tests.Game.Shell;

/// <summary>Figures that act their mood, the drifting background, and the buttons that leave the game.</summary>
public sealed class MenuExtrasTests
{
    static readonly string[] states = { "isAngryLeave", "isAngryIdel", "isHappyLeave", "isWalk", "isHappyIdel" };

    /// <summary>
    /// Joins each flag that is set, so two set at once give a string such as "isWalk,isHappyIdel"
    /// and fail a comparison with one name; none set gives "".
    /// </summary>
    static string StateOf(Animator anim) => string.Join(",", states.Where(anim.GetParameter));

    static GifAnimation FigureOn(SceneObject holder, bool withVoices = true)
    {
        var figure = holder.CreateChild("Figure");
        figure.AddComponent<Animator>();
        figure.AddComponent<SoundSource>();
        var gif = figure.AddComponent<GifAnimation>();
        // The clips are distinct, so a test can tell by the voice's clip which mood is speaking.
        // Without them the figure has nothing to play.
        if (withVoices) (gif.HappyIdel, gif.AngryIdel) = (ClipSynth.Pop, ClipSynth.FailBuzz);
        return gif;
    }

    [Fact]
    public void A_seated_calm_customer_idles_happily_with_its_voice_and_turns_impatient_at_half_its_patience()
    {
        using var kitchen = KitchenScene.OnItsOwn();
        var customer = kitchen.SeatCustomer(new Vector3(-4, 0.9f, 0.2f), wantsProduct: true);
        // The figure hangs under the customer and is given no mood by hand, so what it shows has
        // to follow from the customer above it.
        var gif = FigureOn(customer.sceneObject);
        kitchen.game.Step(2);
        var anim = gif.GetComponent<Animator>();
        var voice = gif.GetComponent<SoundSource>();
        Assert.Equal("isHappyIdel", StateOf(anim));
        Assert.Same(ClipSynth.Pop, voice.clip);
        Assert.True(voice.isPlaying);

        // 0.4 of the full patience is just below the half at which the figure turns impatient, so
        // the test need not wait for it to run down.
        customer.currentCustomerPatience = customer.customerPatience * 0.4f;
        kitchen.game.Step(2);
        Assert.Equal("isAngryIdel", StateOf(anim));
    }

    [Theory]
    // mood, seated, the state shown ("" for none)
    [InlineData(3, false, "isAngryLeave")]
    [InlineData(1, true, "isAngryIdel")]
    [InlineData(2, true, "isHappyLeave")]
    [InlineData(2, false, "isHappyLeave")]
    [InlineData(0, false, "isWalk")]
    [InlineData(0, true, "isHappyIdel")]
    [InlineData(1, false, "")]
    [InlineData(3, true, "")]
    [InlineData(-1, true, "")]
    public void A_figure_of_its_own_shows_the_mood_its_scene_gave_it(int mood, bool seated, string shown)
    {
        using var t = new TestGame();
        GifAnimation gif = null;
        // Mood and seat are set while the scene is being built, before the first step runs. This
        // figure has no customer above it, so these two fields alone pick the state: mood 1 seated
        // gives isAngryIdel, while mood 1 unseated gives none.
        t.LoadTestScene(() =>
        {
            gif = FigureOn(new SceneObject("Menu figure"), withVoices: false);
            gif.customerStatus = mood;
            gif.customerIdel = seated;
        });
        t.game.Step(3);
        Assert.Equal(shown, StateOf(gif.GetComponent<Animator>()));
        // no voice clip: the state changes and nothing plays
        Assert.False(gif.GetComponent<SoundSource>().isPlaying);
    }

    [Fact]
    public void The_scroller_drifts_five_texture_units_a_second_of_game_time_and_stands_while_paused()
    {
        using var t = new TestGame();
        TextureScroller scroller = null;
        t.LoadTestScene(() =>
        {
            var wall = new SceneObject("Wall");
            wall.AddComponent<MeshRenderer>().commonMaterial = new Material("Wall");
            scroller = wall.AddComponent<TextureScroller>();
        });
        // Two seconds at five units each give 10, compared to two decimals. The material's offset
        // moves along Y only.
        t.game.RunSeconds(2);
        Assert.Equal(10f, scroller.offset, 2);
        Assert.Equal(new Vector2(0, scroller.offset), scroller.GetComponent<MeshRenderer>().material.mainTextureOffset);
        // A time scale of 0 stops game time, so two more seconds of running must leave the offset
        // at 10.
        GameClock.timeScale = 0;
        t.game.RunSeconds(2);
        Assert.Equal(10f, scroller.offset, 2);
    }

    [Theory]
    [InlineData("", "SettingsButton,HowToPlayButton,QuitButton")]
    [InlineData("https://counterrush.example.org/", "SettingsButton,HowToPlayButton,RateButton,MoreGamesButton,QuitButton")]
    public void Rate_and_more_games_show_only_when_the_game_has_a_page_to_lead_to_and_quit_ends_the_game(string page, string shown)
    {
        // Kept so that the finally block restores it even when an assertion fails; otherwise later
        // tests would see this case's page.
        var before = ProjectPage.address;
        ProjectPage.address = page;
        try
        {
            using var t = new TestGame();
            // a language chosen before: no first-run popup over the menu
            t.game.Store.WriteString(SavedKeys.UILanguage, "English");
            t.game.LoadScene(HomeScene.MenuName);
            t.game.Step();
            var all = new[] { "SettingsButton", "HowToPlayButton", "RateButton", "MoreGamesButton", "QuitButton" };
            // Buttons that are not shown are not found and drop out, while the order of the full
            // list is kept for the comparison.
            var buttons = all.Select(t.game.Find).Where(b => b != null).ToList();
            Assert.Equal(shown, string.Join(",", buttons.Select(b => b.name)));
            // evenly spread about the middle, whichever are shown
            var xs = buttons.Select(b => b.GetComponent<AnchoredRect>().anchoredPosition.X).ToList();
            // A sum of zero centres the row and a gap of 170 fixes its spacing: three buttons
            // stand at -170, 0 and 170, five run from -340 to 340.
            Assert.Equal(0, xs.Sum(), 3);
            Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(170, pair.Second - pair.First, 3));

            foreach (var button in new[] { "RateButton", "MoreGamesButton" }.Where(shown.Contains))
            {
                t.game.Tap(t.game.Find(button));
            }
            // The order matters: the rate button is tapped first and opens the store entry, then
            // the other opens the page. With no page, neither is tapped and the list stays empty.
            var opened = page == "" ? Array.Empty<string>() : new[] { "market://details?id=com.counterrush.game", page };
            Assert.Equal(opened, t.game.Services.openedUrls);

            // Tapped last, because it asks the game to end; both the service and the engine must
            // have noted it.
            t.game.Tap(t.game.Find("QuitButton"));
            Assert.True(t.game.Services.quit);
            Assert.True(t.game.Engine.quitRequested);
            Assert.Empty(t.Exceptions);
        }
        finally { ProjectPage.address = before; }
    }

    [Fact]
    public void On_a_desktop_without_an_opener_the_address_is_logged_and_the_game_goes_on()
    {
        using var t = new TestGame();
        // the opener's start reports failure when xdg-open is not installed
        var desktop = new DesktopServices("com.counterrush.game", _ => null, _ => null, _ => false);
        desktop.OpenAddress("https://counterrush.example.org/");
        Assert.Contains("The desktop could not open 'https://counterrush.example.org/'.", t.game.Log);
    }
}
