/*
 * Sends Esc and Enter to a running shift, the map and the shop, and checks which popup each key
 * reaches. Press delivers the keys and lets the game react, then OpenPopups lists what is still
 * open. Pause state, game time, stored progress and the active scene confirm that the key did its
 * work and nothing beneath was touched. Each test depends on its popups being opened in the order
 * written, since the keys act on the topmost one.
 */
namespace CounterRush.Tests.Game.Shell;

/// <summary>Esc closes the topmost popup before it pauses anything, and Enter presses the popup's main button.</summary>
public sealed class PopupKeysTests
{
    /// <summary>
    /// A closing popup still exists while it animates, so it is left out. Names are sorted, which
    /// means expected lists must be alphabetical and say nothing about which popup is on top.
    /// </summary>
    static string[] OpenPopups(HeadlessGame game) =>
        game.FindAllOfType<Popup>().Where(p => !p.isClosing).Select(p => p.name).OrderBy(n => n).ToArray();

    static void Press(HeadlessGame game, InputKey key, params InputKey[] heldWith)
    {
        // Held keys go first and the main key last, all before one step, so the game sees them
        // together.
        foreach (var k in heldWith.Append(key)) game.PressKey(k);
        game.Step();
        game.RunSeconds(0.1);
    }

    [Fact]
    public void In_a_shift_Esc_closes_the_settings_then_resumes_the_pause_then_closes_the_page_and_only_then_pauses()
    {
        using var g = new CounterGame();
        g.game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        g.ChooseCareerLevel(new CareerLevel(id: 1, time: 120));
        g.Open();
        g.game.Step();
        // Losing the focus is what opens the pause popup here, and regaining it does not close it.
        // Settings is then opened above it, giving three layers to close.
        g.game.SetFocused(false);
        g.game.RunSeconds(0.5);
        g.game.SetFocused(true);
        g.game.ClickInterface(g.game.Find("SettingsButton"));
        g.game.RunSeconds(0.4);
        Assert.Equal(new[] { HowToPlayPopup.Name, PauseManager.PopupTag, SettingsPopup.Name }, OpenPopups(g.game));

        // One row for each Esc: settings goes, then the pause, then the page. The fourth finds
        // nothing open and so opens the pause.
        var expectedAfterEachEsc = new[]
        {
            new[] { HowToPlayPopup.Name, PauseManager.PopupTag },
            new[] { HowToPlayPopup.Name },
            Array.Empty<string>(),
            new[] { PauseManager.PopupTag },
        };
        foreach (var expected in expectedAfterEachEsc)
        {
            Press(g.game, InputKey.Escape);
            Assert.Equal(expected, OpenPopups(g.game));
            Assert.Equal(expected.Contains(PauseManager.PopupTag), PauseManager.isPaused);
            // the shift runs only once nothing covers it
            g.game.RunSeconds(0.5);
            // Game time must advance only after the third Esc, when the expected list is empty; in
            // the other three rows a popup holds it still.
            double before = g.game.Time;
            g.game.Step();
            Assert.Equal(expected.Length == 0, g.game.Time > before);
        }
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void An_ad_takes_Esc_before_the_popups_under_it_and_Enter_only_claims_a_watched_reward()
    {
        using var g = new CounterGame();
        g.ChooseCareerLevel(new CareerLevel(id: 2, time: 120));
        g.Open();
        g.game.Step();
        Assert.True(g.game.RunUntil(Advertising.IsInterstitialAdLoaded, 3));
        // Puts a pause popup under the ad, so that the next Esc has two things it could close and
        // must pick the ad.
        g.game.PressKey(InputKey.Escape);
        g.game.RunSeconds(0.5);
        Advertising.ShowInterstitialAd();
        Press(g.game, InputKey.Escape);
        Assert.Null(g.game.Find("InterstitialAd"));
        Assert.Equal(new[] { PauseManager.PopupTag }, OpenPopups(g.game));

        int completed = 0;
        Advertising.RewardedAdCompleted += (_, _) => completed++;
        Advertising.LoadRewardedAd();
        Assert.True(g.game.RunUntil(Advertising.IsRewardedAdLoaded, 3));
        Advertising.ShowRewardedAd();
        // Pressed before the ad has run its time, so Enter must neither close it nor claim. After
        // rewardedAdSeconds the same key does both, and the counter ends at exactly 1.
        Press(g.game, InputKey.Return);
        Assert.NotNull(g.game.Find("RewardedAd"));
        g.game.RunSeconds(AdsSettings.rewardedAdSeconds);
        Press(g.game, InputKey.Return);
        Assert.Null(g.game.Find("RewardedAd"));
        Assert.Equal(1, completed);
        Assert.Equal(new[] { PauseManager.PopupTag }, OpenPopups(g.game));

        // Alt+Enter is the window's full-screen switch, not the resume button
        Press(g.game, InputKey.Return, InputKey.LeftAlt);
        Assert.True(PauseManager.isPaused);
        Press(g.game, InputKey.Return);
        Assert.False(PauseManager.isPaused);
    }

    [Fact]
    public void On_the_map_Enter_follows_the_popups_main_buttons_and_Esc_closes_them_from_the_top()
    {
        using var g = new MapGame();
        g.Store.WriteInt(SavedKeys.PlayerCoin, 5000);
        // With 10 levels behind the player, level 11 is the newest open one; it is the one that
        // asks for missing items below.
        g.Store.WriteInt(SavedKeys.UserLevelAdvance, 10);
        g.Open(LevelScene.Name);

        g.Tap("Level - 2");
        g.game.RunSeconds(0.4);
        Press(g.game, InputKey.Escape);
        Assert.Empty(OpenPopups(g.game));
        // OpenPopups already ignores the closing popup, so this wait lets it finish before the
        // next tap on the map.
        g.game.RunSeconds(Popup.CloseSeconds);

        g.Tap("Level - 11");
        g.game.RunSeconds(0.4);
        Assert.Equal(new[] { "MissingItemsPopup" }, OpenPopups(g.game));
        // Enter follows the main button to the shop, which opens over the first popup instead of
        // replacing it; the two Escs then peel them off one by one.
        Press(g.game, InputKey.Return);
        Assert.Equal(new[] { "MissingItemsPopup", "ShopPopup" }, OpenPopups(g.game));
        Press(g.game, InputKey.Escape);
        Assert.Equal(new[] { "MissingItemsPopup" }, OpenPopups(g.game));
        Press(g.game, InputKey.Escape);
        Assert.Empty(OpenPopups(g.game));
        g.game.RunSeconds(Popup.CloseSeconds);

        g.Tap("Level - 2");
        g.game.RunSeconds(0.4);
        Press(g.game, InputKey.Return);
        g.WaitForScene(GameScene.Name);
        Assert.Equal(2, MainGameController.levelId);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void In_the_shop_Enter_keeps_the_progress_on_the_reset_question_and_closes_the_money_notice()
    {
        using var g = new MapGame();
        g.Store.WriteInt(SavedKeys.UserLevelAdvance, 4);
        g.Open(ShopScene.Name);

        g.Tap("ResetButton");
        g.game.RunSeconds(0.4);
        // Enter must take the answer that keeps progress, so the stored advance is still 4 once
        // the question has closed.
        Press(g.game, InputKey.Return);
        Assert.Empty(OpenPopups(g.game));
        Assert.Equal(4, g.Store.ReadInt(SavedKeys.UserLevelAdvance));
        g.game.RunSeconds(Popup.CloseSeconds);

        // No coins were stored for this player, so the purchase brings up the money notice.
        g.Tap("CandyPack-3");
        g.game.RunSeconds(0.4);
        Assert.Equal(new[] { "NotEnoughMoneyPopup" }, OpenPopups(g.game));
        Press(g.game, InputKey.Return);
        Assert.Empty(OpenPopups(g.game));
        Assert.Empty(g.Exceptions);
    }
}
