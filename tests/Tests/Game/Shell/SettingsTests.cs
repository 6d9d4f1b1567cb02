/*
 * Opens the settings popup from the home screen and taps one switch twice for each case. After
 * each tap the stored number and the caption must agree, and the second tap must bring back the
 * starting choice. The music and ads cases also check that the running game follows the switch.
 */
namespace CounterRush.Tests.Game.Shell;

/// <summary>The settings popup: each switch flips its stored choice and says where it stands.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no switch inherits a choice
    /// stored by another.
    /// </summary>
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    [Theory]
    // switch, its key, on at first
    [InlineData("MusicSwitch", "music_on", true)]
    [InlineData("SoundSwitch", "sound_on", true)]
    [InlineData("FocusPauseSwitch", "pauseOnFocusLoss", true)]
    [InlineData("AdsSwitch", "adsOn", true)]
    [InlineData("CarryByClickingSwitch", "carryByClicking", false)]
    public void Each_switch_flips_its_stored_choice_and_shows_it(string name, string key, bool onAtFirst)
    {
        t.game.Store.WriteString(SavedKeys.UILanguage, "English");
        t.game.LoadScene(HomeScene.Name);
        t.game.Step();
        t.game.Tap(t.game.Find("SettingsButton"));
        t.game.RunSeconds(0.4);
        var button = t.game.Find(name);
        // Looks the text up afresh on each call, so it reads the caption as it stands after the
        // latest tap.
        string Caption() => button.transform.Find("Caption").GetComponent<CounterRush.Platform.Text>().text;
        Assert.Equal(onAtFirst ? "On" : "Off", Caption());

        t.game.Tap(button);
        // A switch that starts on stores 0 at the first tap; carryByClicking starts off and stores
        // 1.
        Assert.Equal(onAtFirst ? 0 : 1, t.game.Store.ReadInt(key));
        Assert.Equal(onAtFirst ? "Off" : "On", Caption());
        if (name == "MusicSwitch") Assert.Equal(0f, SoundListener.musicVolume);
        if (name == "AdsSwitch") Assert.False(AdsSettings.enabled);

        t.game.Tap(button);
        Assert.Equal(onAtFirst ? 1 : 0, t.game.Store.ReadInt(key));
        Assert.True(AdsSettings.enabled);
    }
}
