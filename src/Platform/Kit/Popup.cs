using System.Collections;
using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// An open popup: the copy of a popup template on a canvas of its own, above a dimmed full-screen background that
/// keeps presses off the scene beneath. It scales in when opened and out when closed, in real time, so the pause
/// popup works while the game stands still. Every close counts in the saved "ClosedPopup"; once the popup and
/// its background are gone, the scene's ad scheduling is asked whether an interstitial ad is due. While it is
/// the topmost, Esc presses its escape button (or closes it) and Enter its main button.
/// </summary>
public sealed class Popup : SceneBehaviour, IAnswersKeys
{
    public const string ClosedCountKey = "ClosedPopup";
    public const string InterstitialOccasion = "Popup";
    /// <summary>From the close to the moment the popup and its background are destroyed.</summary>
    public const float CloseSeconds = 0.5f;
    const float ShrinkSeconds = 0.25f;

    public Color backgroundColor = new(0, 0, 0, 0.6f);
    public float openSeconds = 0.3f;
    /// <summary>Opening this popup again while a copy of it is open brings back that copy instead of a second one.</summary>
    public bool oneAtATime = true;
    /// <summary>The button Esc presses (its close, back or resume button); without one Esc simply closes the popup.</summary>
    public SceneObject escapeButton;
    /// <summary>The button Enter presses; without one Enter does nothing here.</summary>
    public SceneObject mainButton;

    SceneObject layer;
    SceneObject madeFrom;
    Vector3 restScale = Vector3.One;

    /// <summary>The dimmed background behind this popup (none for a popup placed directly in a scene).</summary>
    public Image background { get; private set; }
    public bool isClosing { get; private set; }

    /// <summary>
    /// Creates the popup from its template on a new top canvas and starts its opening animation; for a popup that
    /// is shown one at a time and already open, returns the open copy.
    /// </summary>
    public static Popup Open(SceneObject template)
    {
        if (template.GetComponent<Popup>()?.oneAtATime != false && OpenCopyOf(template) is { } open) return open;
        var layer = InterfaceBuilder.CreateCanvas(template.name + " Layer", InterfaceLayers.Popups + FindAllOfType<Popup>().Length);
        var background = InterfaceBuilder.AddImage(layer, "PopupBackground", null, Color.clear);
        InterfaceBuilder.Stretch(background.sceneObject);
        var body = Instantiate(template, layer.transform);
        AnchoredRect.Of(body);
        var popup = body.GetComponent<Popup>() ?? body.AddComponent<Popup>();
        popup.madeFrom = template;
        popup.Begin(layer, background);
        return popup;
    }

    static Popup OpenCopyOf(SceneObject template)
    {
        foreach (var popup in FindAllOfType<Popup>())
            if (popup.madeFrom == template && !popup.isClosing) return popup;
        return null;
    }

    bool IAnswersKeys.answersKeys => !isClosing && enabledInScene;

    int IAnswersKeys.drawOrder => (layer ? layer.GetComponent<Canvas>() : GetComponentAbove<Canvas>())?.drawOrder ?? 0;

    void IAnswersKeys.Escape()
    {
        if (escapeButton) InterfaceKeys.Press(escapeButton);
        else Close();
    }

    void IAnswersKeys.Confirm() => InterfaceKeys.Press(mainButton);

    SceneObject IAnswersKeys.mainControl => mainButton;

    void Begin(SceneObject layerObject, Image dim)
    {
        layer = layerObject;
        background = dim;
        restScale = transform.localScale;
        StartRoutine(Animate(0f, 1f, 0f, backgroundColor.a, openSeconds, EaseOutBack));
    }

    /// <summary>Closes the popup; a second close while it is going counts for nothing.</summary>
    public void Close()
    {
        if (isClosing) return;
        isClosing = true;
        var store = Engine.Current.store;
        store.WriteInt(ClosedCountKey, unchecked(store.ReadInt(ClosedCountKey) + 1));
        StopAllRoutines();
        StartRoutine(Closing());
    }

    IEnumerator Closing()
    {
        float scaleNow = restScale.X == 0 ? 0 : transform.localScale.X / restScale.X;
        float dimNow = background ? background.color.a : 0f;
        StartRoutine(Animate(scaleNow, 0f, dimNow, 0f, ShrinkSeconds, EaseIn));
        yield return new WaitRealSeconds(CloseSeconds);
        Destroy(layer ? layer : sceneObject);
        InterstitialRequest.Ask(InterstitialOccasion);
    }

    IEnumerator Animate(float fromScale, float toScale, float fromDim, float toDim, float seconds, Func<float, float> ease)
    {
        for (float elapsed = 0f; elapsed < seconds; elapsed += GameClock.realFrameTime)
        {
            Show(fromScale + (toScale - fromScale) * ease(elapsed / seconds), FloatMath.Lerp(fromDim, toDim, elapsed / seconds));
            yield return null;
        }
        Show(toScale, toDim);
    }

    void Show(float scale, float dim)
    {
        transform.localScale = restScale * scale;
        if (!background) return;
        var c = backgroundColor;
        c.a = dim;
        background.color = c;
    }

    /// <summary>Overshoots a little before settling, the usual springy look of a popup.</summary>
    static float EaseOutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    static float EaseIn(float t) => t * t;
}
