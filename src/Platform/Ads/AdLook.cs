using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The shared look of every ad: colours used where no sprite is given, and the frame of a full-screen ad.</summary>
internal static class AdLook
{
    public static readonly Color Backdrop = new(0.05f, 0.07f, 0.12f, 0.88f);
    public static readonly Color Panel = new(0.99f, 0.96f, 0.9f);
    public static readonly Color Ink = new(0.22f, 0.14f, 0.08f);
    public static readonly Color Primary = new(0.3f, 0.68f, 0.29f);
    public static readonly Color Secondary = new(0.95f, 0.55f, 0.15f);
    public static readonly Color Badge = new(1f, 0.8f, 0.2f);
    public static readonly Color BarTrack = new(0.85f, 0.8f, 0.72f);
    public static readonly Color BannerStrip = new(0.16f, 0.2f, 0.3f, 0.95f);

    public static readonly Vector2 PanelSize = new(1200, 760);

    public const int ScreenDrawOrder = InterfaceLayers.Ads + 1;

    /// <summary>
    /// A full-screen ad on a top canvas kept across scene loads (it may be asked for just before one): a dark
    /// backdrop that takes every press, a centred panel and the small "AD" mark in its corner. The game's time
    /// stands while it is up: nothing of a shift runs on unseen behind it. Returns the panel.
    /// </summary>
    public static SceneObject CreateScreen(SceneObject root, AdWording words)
    {
        SceneEntity.KeepAliveAcrossLoads(root);
        TimeHold.Take(root);
        InterfaceBuilder.Stretch(InterfaceBuilder.AddImage(root, "Backdrop", null, Backdrop).sceneObject);
        var panel = InterfaceBuilder.AddImage(root, "Panel", AdsSettings.panelSprite, Panel).sceneObject;
        InterfaceBuilder.PlaceCentred(panel, Vector2.Zero, PanelSize);
        AddBadge(panel, new Vector2(0, 1), new Vector2(40, -40)).text = words.Shown(words.mark);
        return panel;
    }

    /// <summary>The mark that says an ad is an ad; its label takes the word of the interface language.</summary>
    public static Text AddBadge(SceneObject parent, Vector2 corner, Vector2 offset)
    {
        var badge = InterfaceBuilder.AddImage(parent, "AdMark", null, Badge).sceneObject;
        InterfaceBuilder.Place(badge, corner, corner, offset, new Vector2(80, 44));
        return InterfaceBuilder.AddText(badge, "Label", "", 28, Ink);
    }

    public static Text AddLabel(SceneObject parent, string name, string text, int fontSize, Vector2 offset, Vector2 size)
    {
        var holder = parent.CreateChild(name);
        InterfaceBuilder.PlaceCentred(holder, offset, size);
        return InterfaceBuilder.AddText(holder, "Text", text, fontSize, Ink);
    }
}
