/*
 * Measures a rewarded ad against one fixed end time, from which the bar, the texts and the
 * reported result all derive. Show builds the controls and draws the first state, Update refreshes
 * it each frame, and Close passes the result to the callback. AdNetwork's callback queues that
 * result for its event pump, so no reward listener runs inside the press itself.
 */
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// The rewarded ad: a countdown in real time with a bar, and one button that skips the ad while the countdown
/// runs and claims the reward once it has run out. Closing reports once whether the ad was watched to the end.
/// Esc closes it as its button would; Enter only claims, so a key pressed by habit never skips a reward.
/// </summary>
internal sealed class RewardedAdScreen : SceneBehaviour, IAnswersKeys
{
    Action<bool> closed;
    double endsAt;
    float seconds;
    Text countdown, buttonLabel;
    Image bar;
    AdWording words;
    /// <summary>
    /// Starts at a value no countdown gives, so the first ShowProgress writes the texts even when
    /// the ad lasts zero seconds.
    /// </summary>
    int secondsShown = -1;

    internal Button button;

    /// <summary>
    /// The clock has to be real time: CreateScreen holds the game's time while the ad is up.
    /// </summary>
    static double Now => Engine.Current.clock.realtime;

    public bool watchedToEnd => Now >= endsAt;

    public static RewardedAdScreen Show(Action<bool> closed)
    {
        var root = InterfaceBuilder.CreateCanvas("RewardedAd", AdLook.ScreenDrawOrder);
        var screen = root.AddComponent<RewardedAdScreen>();
        screen.closed = closed;
        screen.words = AdsSettings.wording();
        // A negative setting counts as zero, which makes the ad claimable at once.
        screen.seconds = Math.Max(0f, AdsSettings.rewardedAdSeconds);
        screen.endsAt = Now + screen.seconds;
        var panel = AdLook.CreateScreen(root, screen.words);

        AdLook.AddLabel(panel, "Title", screen.words.Shown(screen.words.title), 64, new Vector2(0, 240), new Vector2(1000, 100));
        if (AdsSettings.promoSprite != null)
        {
            var picture = InterfaceBuilder.AddImage(panel, "Picture", AdsSettings.promoSprite, Color.white);
            picture.keepAspect = true;
            InterfaceBuilder.PlaceCentred(picture.sceneObject, new Vector2(0, 80), new Vector2(200, 200));
        }
        screen.countdown = AdLook.AddLabel(panel, "Countdown", "", 44, new Vector2(0, -60), new Vector2(1000, 80));

        var track = InterfaceBuilder.AddImage(panel, "BarTrack", null, AdLook.BarTrack).sceneObject;
        InterfaceBuilder.PlaceCentred(track, new Vector2(0, -140), new Vector2(800, 36));
        screen.bar = InterfaceBuilder.AddImage(track, "Bar", null, AdLook.Primary);
        InterfaceBuilder.Stretch(screen.bar.sceneObject);

        screen.button = InterfaceBuilder.AddButton(panel, "Button", "", 46, AdsSettings.secondaryButtonSprite, AdLook.Secondary, screen.Close);
        InterfaceBuilder.PlaceCentred(screen.button.sceneObject, new Vector2(0, -270), new Vector2(440, 120));
        screen.buttonLabel = screen.button.GetComponentBelow<Text>();
        // Has to come after the bar, both labels and the button are set, since it writes to them.
        screen.ShowProgress();
        return screen;
    }

    void Update() => ShowProgress();

    void ShowProgress()
    {
        double left = Math.Max(0, endsAt - Now);
        // With 5 seconds in all and 3 left the fill is 1 - 3/5 = 0.4; a zero length shows a full
        // bar instead of dividing by zero.
        bar.fill = seconds <= 0 ? 1f : 1f - (float)(left / seconds);
        int secondsLeft = (int)Math.Ceiling(left);
        // Rounding up gives 0 only when nothing is left, so the texts change once a second and the
        // switch to claiming below runs once.
        if (secondsLeft == secondsShown) return;
        secondsShown = secondsLeft;
        if (left > 0)
        {
            countdown.text = words.RewardIn(secondsLeft);
            buttonLabel.text = words.Shown(words.skip);
            return;
        }
        countdown.text = words.Shown(words.rewardEarned);
        buttonLabel.text = words.Shown(words.claim);
        var look = button.GetComponent<Image>();
        look.sprite = AdsSettings.primaryButtonSprite;
        look.color = look.sprite != null ? Color.white : AdLook.Primary;
    }

    bool IAnswersKeys.answersKeys => true;
    int IAnswersKeys.drawOrder => AdLook.ScreenDrawOrder;
    void IAnswersKeys.Escape() => Close();
    SceneObject IAnswersKeys.mainControl => button ? button.sceneObject : null;

    void IAnswersKeys.Confirm()
    {
        if (watchedToEnd) Close();
    }

    void Close()
    {
        if (!this) return;
        // Judged by the clock at the moment of closing, not by the label last drawn.
        bool watched = watchedToEnd;
        Destroy(sceneObject);
        closed(watched);
    }
}
