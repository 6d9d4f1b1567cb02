/*
 * Builds a complete ad canvas in one static call, then waits without any per-frame work. Both
 * buttons and both keys lead to the same Close, which removes the canvas and runs the callback
 * given to Show. AdNetwork uses that callback to lower its count of full-screen ads and to start
 * the next load, so it has to run once for each screen shown.
 */
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The interstitial: a full-screen house ad for the game itself, closed by the player (also with Esc or Enter).</summary>
internal sealed class InterstitialAdScreen : SceneBehaviour, IAnswersKeys
{
    Action closed;

    internal Button closeButton, playButton;

    public static InterstitialAdScreen Show(Action closed)
    {
        var root = InterfaceBuilder.CreateCanvas("InterstitialAd", AdLook.ScreenDrawOrder);
        var screen = root.AddComponent<InterstitialAdScreen>();
        screen.closed = closed;
        var words = AdsSettings.wording();
        var panel = AdLook.CreateScreen(root, words);

        AdLook.AddLabel(panel, "Title", words.Shown(words.title), 72, new Vector2(0, 250), new Vector2(1000, 110));
        if (AdsSettings.promoSprite != null)
        {
            var picture = InterfaceBuilder.AddImage(panel, "Picture", AdsSettings.promoSprite, Color.white);
            picture.keepAspect = true;
            InterfaceBuilder.PlaceCentred(picture.sceneObject, new Vector2(0, 70), new Vector2(220, 220));
        }
        AdLook.AddLabel(panel, "Message", words.Shown(words.message), 40, new Vector2(0, -100), new Vector2(1000, 120));

        screen.playButton = InterfaceBuilder.AddButton(panel, "PlayButton", words.Shown(words.playOn), 48,
            AdsSettings.primaryButtonSprite, AdLook.Primary, screen.Close);
        InterfaceBuilder.PlaceCentred(screen.playButton.sceneObject, new Vector2(0, -260), new Vector2(420, 120));

        // a cross that closes, in no language
        screen.closeButton = InterfaceBuilder.AddButton(panel, "CloseButton", "×", 44,
            AdsSettings.secondaryButtonSprite, AdLook.Secondary, screen.Close);
        // The button's centre sits 20 units in from the panel's top right corner; at 96 units wide
        // it reaches 48 from there, so 28 units stick out past each edge.
        InterfaceBuilder.Place(screen.closeButton.sceneObject, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(-20, -20), new Vector2(96, 96));
        return screen;
    }

    bool IAnswersKeys.answersKeys => true;
    int IAnswersKeys.drawOrder => AdLook.ScreenDrawOrder;
    void IAnswersKeys.Escape() => Close();
    void IAnswersKeys.Confirm() => Close();
    SceneObject IAnswersKeys.mainControl => playButton ? playButton.sceneObject : null;

    void Close()
    {
        // Once the screen is destroyed, a further press or key ends here; a second callback would
        // lower the count of full-screen ads twice for one ad.
        if (!this) return;
        Destroy(sceneObject);
        closed();
    }
}
