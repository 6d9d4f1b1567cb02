/*
 * Starts the home scene on a fresh save and checks when the language popup appears, which toggle
 * it has on and when the choice reaches the store. xUnit builds a new instance for each case, so
 * each gets its own TestGame, disposed afterwards. The device language must be set before
 * StartHome, which loads the scene and runs its first step.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>The first start: the language popup over the home screen, with the device's language chosen already.</summary>
public sealed class FirstRunTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    void StartHome()
    {
        t.game.LoadScene(HomeScene.Name);
        t.game.Step();
    }

    bool On(string toggle) => t.game.Find(toggle).GetComponent<Toggle>().isOn;

    /// <summary>
    /// French stands for a device language that the popup does not offer, and it ends in English.
    /// </summary>
    [Theory]
    [InlineData("Arabic", "Arabic")]
    [InlineData("French", "English")]
    [InlineData("English", "English")]
    public void A_fresh_install_asks_for_the_language_with_the_devices_own_chosen(string device, string chosen)
    {
        t.game.Services.deviceLanguage = device;
        StartHome();

        Assert.NotNull(t.game.Find(LanguagePopup.Name));
        Assert.True(On(chosen));
        Assert.False(On(chosen == "Arabic" ? "English" : "Arabic"));
        Assert.Equal(chosen, t.game.FindOfType<LangResolver>().LanguageName);
        // The flag is already down while the popup is still open, so it does not tell whether the
        // player has answered.
        Assert.False(t.game.FindOfType<LangResolver>().firstRun);
        // the big button of the chosen language shows itself chosen
        t.game.Step();
        Assert.True(t.game.Find(chosen + "Pick").transform.Find("ChosenMark").sceneObject.active);
    }

    [Fact]
    public void Starting_keeps_the_language_shown_and_a_later_start_does_not_ask_again()
    {
        StartHome();
        t.game.RunSeconds(0.4);
        t.game.Tap(t.game.Find("ArabicPick"));
        // Tapping a language stores it at once, before StartButton is tapped.
        Assert.Equal("Arabic", t.game.Store.ReadString(SavedKeys.UILanguage));
        t.game.Tap(t.game.Find("EnglishPick"));
        t.game.Tap(t.game.Find("StartButton"));
        t.game.RunSeconds(1);
        Assert.Null(t.game.Find(LanguagePopup.Name));
        Assert.Equal("English", t.game.Store.ReadString(SavedKeys.UILanguage));

        // the same run, home again: asked once per run
        t.game.LoadScene(HomeScene.Name);
        t.game.Step();
        Assert.Null(t.game.Find(LanguagePopup.Name));
    }

    [Fact]
    public void Agreeing_with_the_preselected_language_keeps_it_for_the_next_start()
    {
        StartHome();
        t.game.RunSeconds(0.4);
        // The preselected language is only shown so far; nothing is stored until the player taps a
        // language or StartButton.
        Assert.False(t.game.Store.Contains(SavedKeys.UILanguage));
        t.game.Tap(t.game.Find("StartButton"));
        Assert.Equal("English", t.game.Store.ReadString(SavedKeys.UILanguage));
    }
}
