using System.Numerics;

namespace CounterRush.Platform;

/// <summary>
/// A strip along the top of the screen with a short message for the player, shown while its source has something
/// to say and hidden otherwise; the source is asked once a frame, after every update.
/// </summary>
public sealed class NoticeBanner : SceneBehaviour
{
    static readonly Color StripColour = new(0.55f, 0.1f, 0.08f, 0.92f);
    static readonly Vector2 StripSize = new(1200, 56);

    /// <summary>The message to show now, or null for none. Asked every frame, so it should cost nothing.</summary>
    public Func<string> message;
    public SceneObject strip;
    public Text label;
    string shown;

    /// <summary>A banner on its own canvas, above the scene's interface and its fades, below ads; under a top bar of the scene, not over it.</summary>
    public static NoticeBanner Create(string name, Func<string> message)
    {
        var root = InterfaceBuilder.CreateCanvas(name, InterfaceLayers.Notices);
        var banner = root.AddComponent<NoticeBanner>();
        banner.message = message;
        var strip = InterfaceBuilder.AddImage(root, "Strip", null, StripColour);
        strip.takesPointer = false;
        InterfaceBuilder.Place(strip.sceneObject, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -104), StripSize);
        banner.strip = strip.sceneObject;
        banner.label = InterfaceBuilder.AddText(strip.sceneObject, "Message", "", 28, Color.white);
        banner.strip.active = false;
        return banner;
    }

    void AfterUpdate()
    {
        var now = message?.Invoke();
        if (now == shown) return;
        shown = now;
        strip.active = now != null;
        if (now != null) label.text = now;
    }
}
