/*
 * Checks how a PopupOpener puts a copy of its template on screen, and how closing that copy is
 * counted and followed by a request for an ad. OpenerScene loads a scene with an opener and,
 * unless told otherwise, a RecordingScheduler whose asks list keeps what was true at the moment of
 * each request. A test opens a popup, closes it by its button or by calling Close, lets time run
 * and then compares the ClosedPopup count in the store with the recorded asks.
 */
namespace CounterRush.Tests.Platform.Kit;

using Text = CounterRush.Platform.Text;

public sealed class PopupTests
{
    /// <summary>A popup template as scene data builds one: a body, a title, a close button bound to the popup, a page.</summary>
    static SceneObject DialogTemplate()
    {
        var root = SceneObject.CreateTemplate("Dialog");
        AnchoredRect.Of(root).size = new Vector2(900, 600);
        root.AddComponent<Image>();
        var popup = root.AddComponent<Popup>();
        root.CreateChild("Title").AddComponent<Text>().text = "Paused";
        var close = root.CreateChild("CloseButton");
        AnchoredRect.Of(close).anchoredPosition = new Vector2(400, 250);
        close.AddComponent<Image>();
        // The target is the template's own popup, so the button on a copy closes that copy only if
        // copying redirects the stored call.
        close.AddComponent<Button>().onClick.AddStoredCall(popup, nameof(Popup.Close));
        root.CreateChild("Page");
        return root;
    }

    /// <summary>
    /// The ads element is null when withScheduler is false, so such tests must discard it.
    /// </summary>
    static (RecordingScheduler ads, PopupOpener opener) OpenerScene(TestGame t, bool withScheduler = true)
    {
        RecordingScheduler ads = null;
        PopupOpener opener = null;
        t.LoadTestScene(() =>
        {
            if (withScheduler) ads = RecordingScheduler.Create();
            opener = new SceneObject("Map").AddComponent<PopupOpener>();
            opener.popupTemplate = DialogTemplate();
        });
        return (ads, opener);
    }

    /// <summary>
    /// Finds the button by position: DialogTemplate adds Title as child 0 and CloseButton as child
    /// 1, so another order there breaks this lookup.
    /// </summary>
    static Button CloseButton(Popup popup) => popup.transform.GetChild(1).GetComponent<Button>();

    [Fact]
    public void Opening_puts_a_copy_of_the_template_over_a_dimmed_background_and_scales_it_in_while_the_game_is_paused()
    {
        using var t = new TestGame();
        var (_, opener) = OpenerScene(t);
        GameClock.timeScale = 0f;

        var popup = opener.OpenPopup();

        Assert.NotSame(opener.popupTemplate, popup.sceneObject);
        Assert.Equal("Dialog", popup.name);
        Assert.Equal(new[] { "Title", "CloseButton", "Page" }, Enumerable.Range(0, popup.transform.childCount).Select(i => popup.transform.GetChild(i).name));
        // No frame has run since OpenPopup, so these are the starting values of the animation:
        // nearly no size and a fully clear background.
        Assert.True(popup.transform.localScale.X < 0.2f);
        Assert.Equal(0f, popup.background.color.a);

        var background = popup.background.anchoredRect;
        // Anchors from zero to one with no size of their own stretch the background over its whole
        // parent.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (background.anchorMin, background.anchorMax, background.size));
        Assert.True(popup.background.takesPointer);
        var layer = popup.transform.parent.GetComponent<Canvas>();
        Assert.Same(layer.transform, popup.background.transform.parent);
        Assert.True(layer.drawOrder > 0);

        t.game.RunSeconds(0.5);
        Assert.Equal(Vector3.One, popup.transform.localScale);
        Assert.Equal(0.6f, popup.background.color.a, 3);
        // Game time has not moved at all, which proves that the half second of scaling and dimming
        // ran on unscaled time.
        Assert.Equal(0.0, t.game.Time);

        // opened again while it is open, it is not opened twice; a popup meant to stack opens over the first
        Assert.Same(popup, opener.OpenPopup());
        // The flag is changed on the template while the first popup is still open; the next
        // OpenPopup has to obey it and use a layer drawn above the first.
        opener.popupTemplate.GetComponent<Popup>().oneAtATime = false;
        var second = opener.OpenPopup();
        Assert.NotSame(popup, second);
        Assert.True(second.transform.parent.GetComponent<Canvas>().drawOrder > layer.drawOrder);
        Assert.Empty(t.Exceptions);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the pause popup closes while the game stands still
    public void Closing_counts_at_once_and_asks_for_the_popup_ad_half_a_second_later_once_it_is_gone(float timeScale)
    {
        using var t = new TestGame();
        // Starting at 4 shows that a close adds to the stored total, giving 5, and does not
        // restart the count at 1.
        t.game.Store.WriteInt("ClosedPopup", 4);
        var (ads, opener) = OpenerScene(t);
        GameClock.timeScale = timeScale;
        var popup = opener.OpenPopup();
        t.game.RunSeconds(0.4);

        t.game.Tap(CloseButton(popup));
        double closedAt = t.Realtime();

        Assert.Equal(5, t.game.Store.ReadInt("ClosedPopup"));
        // The popup still exists here, so the count above did not wait for it to disappear.
        Assert.True(popup);
        Assert.True(t.game.RunUntil(() => ads.asks.Count > 0, 2));
        var ask = Assert.Single(ads.asks);
        Assert.Equal("Popup", ask.occasion);
        // The request can only come on a frame, so it may be up to one frame late; with frames of
        // 0.02 s, 0.52 would pass and 0.53 would fail. The 1e-9 absorbs rounding.
        Assert.InRange(ask.realtime - closedAt, 0.5 - 1e-9, 0.5 + t.game.FrameSeconds + 1e-9);
        // These values were recorded at the moment of the request, so the popup and its background
        // must be gone before the ad is asked for.
        Assert.Equal(0, ask.popupsOnScreen);
        Assert.False(ask.backgroundOnScreen);

        // Extra time in which a repeated request or a second count would show up.
        t.game.RunSeconds(2);
        Assert.Single(ads.asks);
        Assert.Equal(5, t.game.Store.ReadInt("ClosedPopup"));
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void A_second_close_of_a_closing_popup_counts_for_nothing()
    {
        using var t = new TestGame();
        var (ads, opener) = OpenerScene(t);
        var popup = opener.OpenPopup();
        t.game.RunSeconds(0.4);

        t.game.Tap(CloseButton(popup));
        // The second tap has to land while the popup is still closing, so this wait must stay
        // short.
        t.game.Step(5);
        t.game.Tap(CloseButton(popup));
        t.game.RunSeconds(2);

        Assert.Equal(1, t.game.Store.ReadInt("ClosedPopup"));
        Assert.Single(ads.asks);
    }

    [Fact]
    public void Without_ad_scheduling_in_the_scene_a_closed_popup_just_goes()
    {
        using var t = new TestGame();
        var (_, opener) = OpenerScene(t, withScheduler: false);
        var popup = opener.OpenPopup();
        // Close comes before any frame has run, so it must also work on a popup that has not
        // finished opening.
        popup.Close();
        t.game.RunSeconds(1);

        // A destroyed popup converts to false, although the variable still holds a reference.
        Assert.False(popup);
        Assert.Null(t.game.Find("PopupBackground"));
        Assert.Equal(1, t.game.Store.ReadInt("ClosedPopup"));
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void An_opener_without_a_template_opens_nothing()
    {
        using var t = new TestGame();
        var (_, opener) = OpenerScene(t);
        opener.popupTemplate = null;

        Assert.Null(opener.OpenPopup());
        Assert.Empty(t.game.FindAllOfType<Popup>());
        Assert.Empty(t.Exceptions);
    }
}
