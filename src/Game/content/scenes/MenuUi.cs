namespace CounterRush.Game;

/// <summary>
/// Builders for the menus and popups: popup templates, and buttons whose actions are stored calls, which (unlike
/// handlers added at run time) survive the copy of a template.
/// </summary>
public static class MenuUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A popup template of that size, centred on the screen.</summary>
    public static SceneObject PopupTemplate(string name, Vector2 size)
    {
        var root = SceneObject.CreateTemplate(name);
        AnchoredRect.Of(root).size = size;
        root.AddComponent<Popup>();
        return root;
    }

    /// <summary>A button in the game's look that calls <paramref name="method"/> on <paramref name="target"/> when tapped, with its tap sound.</summary>
    public static AnimatedButton CallButton(SceneObject parent, string name, string art, string icon, Vector2 position, Vector2 size,
        string caption, SceneEntity target, string method, object argument = null)
    {
        var button = GameSceneUi.Button(parent, name, art, icon, Centre, position, size, caption);
        // the builder's own tap sound is a run-time handler, lost in a copy; the stored one replaces it
        button.onClick.RemoveAllHandlers();
        var sound = button.sceneObject.AddComponent<ButtonSound>();
        sound.clip = Sounds.ButtonTap;
        button.onClick.AddStoredCall(sound, nameof(ButtonSound.Play));
        if (target != null) button.onClick.AddStoredCall(target, method, argument);
        return button;
    }

    /// <summary>A button that changes to <paramref name="scene"/> behind a short fade (through the kit's transition, which asks about ads).</summary>
    public static AnimatedButton SceneButton(SceneObject parent, string name, string art, string icon, Vector2 position, Vector2 size,
        string caption, string scene)
    {
        var button = CallButton(parent, name, art, icon, position, size, caption, null, null);
        var transition = button.sceneObject.AddComponent<SceneTransition>();
        transition.scene = scene;
        transition.duration = 0.6f;
        button.onClick.AddStoredCall(transition, nameof(SceneTransition.PerformTransition));
        return button;
    }

    /// <summary>A button that closes the popup it sits in, also on Esc and Enter.</summary>
    public static AnimatedButton CloseButton(SceneObject popupRoot, SceneObject parent, Vector2 position)
    {
        var popup = popupRoot.GetComponent<Popup>();
        var button = CallButton(parent, "CloseButton", "ui/button_orange.svg", "ui/icon_back.svg", position, new Vector2(96, 96),
            null, popup, nameof(Popup.Close));
        popup.escapeButton = popup.mainButton = button.sceneObject;
        return button;
    }

    /// <summary>
    /// A button that plays a rewarded ad for coins and diamonds: it shows the reward, and its ad mark (child 1) turns
    /// red while no ad is ready.
    /// </summary>
    public static RewardedAdsButton RewardButton(SceneObject parent, string name, Vector2 position, int coins, int diamonds)
    {
        var size = new Vector2(420, 96);
        var rect = GameSceneUi.Element(parent, name, Centre, position, size);
        var face = rect.sceneObject.AddComponent<Image>();
        face.sprite = new Sprite(new Texture("ui/button_orange.svg"));
        rect.sceneObject.AddComponent<Button>().tintTarget = face;
        // child 0 the coins, child 1 the ad mark, then the coin picture and the diamonds: numbers and pictures read in any language
        float coinsAt = diamonds > 0 ? -10 : 40;
        GameSceneUi.BrightLabel(rect.sceneObject, "Caption", "+" + coins, 38, Centre, new Vector2(coinsAt, 5), new Vector2(120, 60), TextAlignment.MiddleRight);
        GameSceneUi.Picture(rect.sceneObject, "AdMark", "ui/icon_ad.svg", new Vector2(0, 0.5f), new Vector2(56, 5), new Vector2(70, 70));
        GameSceneUi.Picture(rect.sceneObject, "CoinIcon", "ui/coin.svg", Centre, new Vector2(coinsAt + 88, 5), new Vector2(52, 52));
        if (diamonds > 0)
        {
            GameSceneUi.BrightLabel(rect.sceneObject, "Diamonds", "+" + diamonds, 38, Centre, new Vector2(118, 5), new Vector2(70, 60), TextAlignment.MiddleRight);
            GameSceneUi.Picture(rect.sceneObject, "DiamondIcon", "ui/diamond.svg", Centre, new Vector2(178, 5), new Vector2(48, 48));
        }
        var ad = rect.sceneObject.AddComponent<RewardedAdsButton>();
        ad.Coin = coins;
        ad.Diamonds = diamonds;
        return ad;
    }
}
