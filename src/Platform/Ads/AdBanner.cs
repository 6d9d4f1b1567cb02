using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The banner: a strip on a top canvas of its own, kept across scene loads until it is hidden.</summary>
internal sealed class AdBanner : SceneBehaviour
{
    const float Margin = 16f;
    /// <summary>Narrow enough to leave the title ribbon of a popup in the middle of the screen uncovered.</summary>
    static readonly Vector2 Size = new(540, 110);

    SceneObject strip;
    Text text, mark;

    public bool isShown => sceneObject.active;

    public static AdBanner Create()
    {
        var root = InterfaceBuilder.CreateCanvas("AdBanner", InterfaceLayers.Ads);
        KeepAliveAcrossLoads(root);
        var banner = root.AddComponent<AdBanner>();
        banner.strip = InterfaceBuilder.AddImage(root, "Banner", null, AdLook.BannerStrip).sceneObject;
        if (AdsSettings.promoSprite != null)
        {
            var picture = InterfaceBuilder.AddImage(banner.strip, "Picture", AdsSettings.promoSprite, Color.white);
            picture.keepAspect = true;
            InterfaceBuilder.Place(picture.sceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(86, 86));
        }
        banner.text = InterfaceBuilder.AddText(banner.strip, "Text", "", 36, Color.white);
        banner.text.anchoredRect.size = new Vector2(-220, 0);
        banner.mark = AdLook.AddBadge(banner.strip, new Vector2(1, 0.5f), new Vector2(-12, 0));
        return banner;
    }

    /// <summary>Shows the banner in that corner, in the words of the moment (the language may have changed since it was made).</summary>
    public void Show(BannerPosition position)
    {
        var words = AdsSettings.wording();
        text.text = words.Shown(words.banner);
        mark.text = words.Shown(words.mark);
        var corner = Corner(position);
        // pushed in from the screen edges it touches
        var inward = new Vector2((1 - 2 * corner.X) * Margin, (1 - 2 * corner.Y) * Margin);
        InterfaceBuilder.Place(strip, corner, corner, inward, Size);
        sceneObject.active = true;
    }

    public void Hide() => sceneObject.active = false;

    /// <summary>
    /// Fractions of the screen with y counted upwards; any value not listed lands at the bottom
    /// right.
    /// </summary>
    static Vector2 Corner(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new(0, 1),
        BannerPosition.TopCenter => new(0.5f, 1),
        BannerPosition.TopRight => new(1, 1),
        BannerPosition.BottomLeft => new(0, 0),
        BannerPosition.BottomCenter => new(0.5f, 0),
        _ => new(1, 0),
    };
}
