namespace CounterRush.Tests.Game.Level;

/// <summary>
/// Everything that stops a shift (the pause, the how-to-play page, the full-screen ads, the settings over the
/// pause), opened and closed in every order: the shift never runs under any of them, and once the last is gone it
/// runs at its own speed, with one pause popup at most on the way.
/// </summary>
public sealed class HeldShiftTests : IDisposable
{
    public enum Cover { HowToPlay, Pause, Settings, Interstitial, Rewarded }

    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>Level 1 of a fresh save, whose how-to-play page opens with the shift, and both kinds of ad loaded.</summary>
    void StartLevelOne()
    {
        g.game.Store.WriteInt(PlayerSettings.ShowTutorialsKey, 1);
        g.ChooseCareerLevel(new CareerLevel(id: 1, time: 120));
        g.Open();
        g.game.Step();
        Advertising.LoadRewardedAd();
        Assert.True(g.game.RunUntil(() => Advertising.IsInterstitialAdLoaded() && Advertising.IsRewardedAdLoaded(), 3));
    }

    static Popup OpenPopup(string name) =>
        Engine.Current.FindAllOfType<Popup>().FirstOrDefault(p => p.name == name && !p.isClosing);

    static void Click(SceneObject control) => control.GetComponent<AnimatedButton>().onClick.Raise();

    static SceneObject Child(Popup popup, string name) => Below(popup.transform, name) ?? throw new InvalidOperationException($"no {name} in {popup.name}");

    static SceneObject Below(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name) return child.sceneObject;
            if (Below(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Opens or closes one cover the way the game does it (a button's own call, an ad's own button).</summary>
    void Act(Cover cover, bool open)
    {
        switch (cover, open)
        {
            case (Cover.HowToPlay, false): Click(Child(OpenPopup(HowToPlayPopup.Name), "CloseButton")); break;
            case (Cover.Pause, true): g.game.FindOfType<PauseTrigger>().Pause(); break;
            case (Cover.Pause, false): Click(Child(OpenPopup(PauseManager.PopupTag), "ResumeButton")); break;
            case (Cover.Settings, true): Click(Child(OpenPopup(PauseManager.PopupTag), "SettingsButton")); break;
            case (Cover.Settings, false): Click(Child(OpenPopup(SettingsPopup.Name), "CloseButton")); break;
            case (Cover.Interstitial, true): Advertising.ShowInterstitialAd(); break;
            case (Cover.Interstitial, false): g.game.FindOfType<InterstitialAdScreen>().closeButton.onClick.Raise(); break;
            case (Cover.Rewarded, true): Advertising.ShowRewardedAd(); break;
            case (Cover.Rewarded, false): g.game.FindOfType<RewardedAdScreen>().button.onClick.Raise(); break;
        }
        // the pause popup holds the shift once its opening has played
        g.game.RunSeconds(cover == Cover.Pause && open ? 0.45 : 0.06);
    }

    int OpenPausePopups => g.game.FindAllOfType<Popup>().Count(p => p.name == PauseManager.PopupTag && !p.isClosing);

    void AssertTheShiftStands()
    {
        double before = g.game.Time;
        g.game.Step(3);
        Assert.Equal(before, g.game.Time);
    }

    /// <summary>Nothing is left on the screen, the pause is over and the shift's clock runs as fast as real time.</summary>
    void AssertTheShiftRunsFreely()
    {
        g.game.RunSeconds(Popup.CloseSeconds + 0.1);
        Assert.Empty(g.game.FindAllOfType<Popup>());
        Assert.Null(g.game.FindOfType<InterstitialAdScreen>());
        Assert.Null(g.game.FindOfType<RewardedAdScreen>());
        Assert.False(PauseManager.isPaused);
        Assert.False(GameClock.isHeld);
        Assert.Equal(1f, GameClock.timeScale);
        Assert.Equal(1f, SoundListener.volume);
        double before = g.game.Time;
        g.game.RunSeconds(1);
        Assert.Equal(1.0, g.game.Time - before, 6);
    }

    static IEnumerable<Cover[]> Orders(Cover[] covers) =>
        covers.Length == 0
            ? new[] { Array.Empty<Cover>() }
            : covers.SelectMany(first => Orders(covers.Where(c => c != first).ToArray()).Select(rest => rest.Prepend(first).ToArray()));

    /// <summary>The settings open from the pause popup; the how-to-play page opens with the shift, before anything else.</summary>
    public static IEnumerable<object[]> OpeningOrders() =>
        Orders(new[] { Cover.Pause, Cover.Settings, Cover.Interstitial, Cover.Rewarded })
            .Where(o => Array.IndexOf(o, Cover.Pause) < Array.IndexOf(o, Cover.Settings))
            .Select(o => new object[] { o });

    /// <summary>The settings cover the pause popup's resume button: they close before it.</summary>
    static IEnumerable<Cover[]> ClosingOrders() =>
        Orders(Enum.GetValues<Cover>()).Where(o => Array.IndexOf(o, Cover.Settings) < Array.IndexOf(o, Cover.Pause));

    [Theory]
    [MemberData(nameof(OpeningOrders))]
    public void Every_order_of_opening_and_closing_leaves_the_shift_running_at_its_own_speed(Cover[] opening)
    {
        foreach (var closing in ClosingOrders())
        {
            StartLevelOne();
            var open = new HashSet<Cover> { Cover.HowToPlay };
            foreach (var cover in opening.Select(c => (c, true)).Concat(closing.Select(c => (c, false))))
            {
                Act(cover.c, cover.Item2);
                if (cover.Item2) open.Add(cover.c);
                else open.Remove(cover.c);
                Assert.True(OpenPausePopups <= 1, $"two pause popups after {string.Join(", ", opening)} / {string.Join(", ", closing)}");
                if (open.Count > 0) AssertTheShiftStands();
            }
            AssertTheShiftRunsFreely();
        }
        Assert.Empty(g.Exceptions);
    }

    /// <summary>Four Esc presses with these numbers of frames between them: open, close, open, close.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Quick_Esc_presses_end_with_one_pause_popup_or_none_and_the_pause_flag_telling_which(int firstGap)
    {
        g.ChooseCareerLevel(new CareerLevel(id: 2, time: 300));
        for (int secondGap = 1; secondGap <= 10; secondGap++)
        {
            // a fresh shift for each ten rounds: a hundred would outlast the longest level the career has
            g.Open();
            g.game.Step();
            for (int thirdGap = 1; thirdGap <= 10; thirdGap++)
            {
                foreach (int gap in new[] { 0, firstGap, secondGap, thirdGap })
                {
                    g.game.Step(gap);
                    g.game.PressKey(InputKey.Escape);
                    g.game.Step();
                    Assert.True(OpenPausePopups <= 1);
                    Assert.Equal(OpenPausePopups == 1, PauseManager.isPaused);
                }
                AssertTheShiftRunsFreely();
                // one more press pauses, and one resumes: nothing was left behind to get in the way
                g.game.PressKey(InputKey.Escape);
                g.game.RunSeconds(0.5);
                Assert.Equal(1, OpenPausePopups);
                AssertTheShiftStands();
                g.game.PressKey(InputKey.Escape);
                g.game.Step();
                AssertTheShiftRunsFreely();
            }
        }
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(new[] { Cover.Pause }, "RestartButton")]
    [InlineData(new[] { Cover.Pause }, "BackToMapButton")]
    [InlineData(new[] { Cover.HowToPlay }, "load")]
    [InlineData(new[] { Cover.HowToPlay, Cover.Pause }, "RestartButton")]
    [InlineData(new[] { Cover.HowToPlay, Cover.Pause }, "BackToMapButton")]
    [InlineData(new[] { Cover.HowToPlay, Cover.Pause, Cover.Settings }, "load")]
    [InlineData(new[] { Cover.Pause, Cover.Interstitial }, "RestartButton")]
    public void A_scene_load_while_the_shift_is_held_leaves_no_hold_behind(Cover[] held, string how)
    {
        StartLevelOne();
        if (!held.Contains(Cover.HowToPlay)) Act(Cover.HowToPlay, open: false);
        foreach (var cover in held.Where(c => c != Cover.HowToPlay)) Act(cover, open: true);
        Assert.True(GameClock.isHeld);

        if (how == "load") SceneLoader.Load(LevelScene.Name);
        else Click(Child(OpenPopup(PauseManager.PopupTag), how));
        g.game.RunSeconds(1);
        // an ad shown on the way stays over the next scene until it is closed, and holds it so long
        if (held.Contains(Cover.Interstitial))
        {
            Assert.True(GameClock.isHeld);
            Act(Cover.Interstitial, open: false);
        }
        if (g.game.ActiveSceneName == GameScene.Name) Act(Cover.HowToPlay, open: false);
        AssertTheShiftRunsFreely();
        Assert.Empty(g.Exceptions);
    }
}
