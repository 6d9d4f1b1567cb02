namespace CounterRush.Game;

/// <summary>Small builders for the interface of the game's scenes: panels, icons, labels, bars and buttons in reference pixels.</summary>
public static class GameSceneUi
{
    public static readonly Color Ink = new(0.24f, 0.14f, 0.07f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.83f, 0.25f);
    static readonly Color shadow = new(0.16f, 0.08f, 0.03f, 0.9f);
    static readonly Vector2 middle = new(0.5f, 0.5f);
    /// <summary>Arrows that point back or on: a right-to-left interface turns them round with its layout.</summary>
    static bool IsArrow(string art) => art is "ui/icon_back.svg" or "ui/icon_next.svg";
    /// <summary>A panel's ribbon sits this far below the panel's top edge; its tails and their shadow hang this far below its centre.</summary>
    const float ribbonDrop = 20, ribbonTails = 92;

    public static Canvas Canvas(string name, int drawOrder)
    {
        var go = new SceneObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.drawOrder = drawOrder;
        var rect = AnchoredRect.Of(go);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.size = Vector2.Zero;
        return canvas;
    }

    /// <summary>An element placed by the anchor point in its parent (0..1 from the bottom left) and its size.</summary>
    public static AnchoredRect Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rect = AnchoredRect.Of(go);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.size = size;
        return rect;
    }

    public static Image Picture(SceneObject parent, string name, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).sceneObject.AddComponent<Image>();
        image.sprite = new Sprite(new Texture(art));
        image.keepAspect = true;
        image.takesPointer = false;
        image.directional = IsArrow(art);
        return image;
    }

    /// <summary>
    /// A dark rounded pill behind counters. Its art is translucent, so the element shows it twice over: the counters
    /// then read as well over the busy trim of the wall as over plain parchment. Its children are only the caller's.
    /// </summary>
    public static SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = Element(parent, name, anchor, position, size).sceneObject;
        for (int layer = 0; layer < 2; layer++)
        {
            var image = pill.AddComponent<Image>();
            image.sprite = new Sprite(new Texture("ui/hud_pill.svg"));
            image.takesPointer = false;
        }
        return pill;
    }

    /// <summary>
    /// The parchment panel with a ribbon across its top edge that carries the title (the language table's entry under the identifier), both centred in the parent;
    /// the panel is returned, and what goes inside it is placed from its centre.
    /// </summary>
    public static SceneObject RibbonPanel(SceneObject parent, string name, Vector2 position, Vector2 size, string ribbon, string titleIdentifier)
    {
        var panel = Picture(parent, name, "ui/panel.svg", middle, position, size);
        panel.keepAspect = false;
        var band = Picture(parent, "Ribbon", ribbon, middle, position + new Vector2(0, size.Y / 2 - ribbonDrop), new Vector2(760, 190));
        SaidBrightLabel(band.sceneObject, "Title", titleIdentifier, 56, middle, new Vector2(0, 14), new Vector2(600, 80));
        return panel.sceneObject;
    }

    /// <summary>The highest point inside a ribbon panel that the ribbon leaves free, from the panel's centre.</summary>
    public static float BelowRibbon(float panelHeight) => panelHeight / 2 - ribbonDrop - ribbonTails;

    public static Text Label(SceneObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Element(parent, name, anchor, position, size).sceneObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = Ink;
        return label;
    }

    /// <summary>A light label with a dark rim, for text over the dark HUD pills and ribbons.</summary>
    public static Text BrightLabel(SceneObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Label(parent, name, text, fontSize, anchor, position, size, alignment);
        label.color = Cream;
        label.outlineColor = shadow;
        return label;
    }

    /// <summary>
    /// Makes a label follow the chosen language: its text is the language table's entry for
    /// <paramref name="identifier"/>, written right to left in Arabic.
    /// </summary>
    public static Text Localise(this Text label, string identifier)
    {
        var rtl = label.sceneObject.GetComponent<RtlText>() ?? label.sceneObject.AddComponent<RtlText>();
        rtl.enabled = false;
        label.sceneObject.AddComponent<LangText>().Identifier = identifier;
        return label;
    }

    /// <summary>A label whose text is the language table's entry for <paramref name="identifier"/>.</summary>
    public static Text SaidLabel(SceneObject parent, string name, string identifier, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(parent, name, "", fontSize, anchor, position, size, alignment).Localise(identifier);

    /// <summary>A light label (see <see cref="BrightLabel"/>) whose text is the language table's entry for <paramref name="identifier"/>.</summary>
    public static Text SaidBrightLabel(SceneObject parent, string name, string identifier, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        BrightLabel(parent, name, "", fontSize, anchor, position, size, alignment).Localise(identifier);

    /// <summary>The button's caption follows the chosen language under <paramref name="identifier"/>.</summary>
    public static AnimatedButton Said(this AnimatedButton button, string identifier)
    {
        button.transform.Find("Caption")?.GetComponent<Text>()?.Localise(identifier);
        return button;
    }

    /// <summary>A bar in its frame; the fill follows the slider's value.</summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var rect = Element(parent, name, anchor, position, size);
        var frame = rect.sceneObject.AddComponent<Image>();
        frame.sprite = new Sprite(new Texture("ui/bar_frame.svg"));
        frame.takesPointer = false;
        var fill = Picture(rect.sceneObject, "Fill", "ui/bar_fill.svg", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        fill.keepAspect = false;
        fill.color = fillColor;
        fill.fill = 0;
        var slider = rect.sceneObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.interactable = false;
        return slider;
    }

    /// <summary>
    /// A button with its art, an optional icon and an optional caption, all dipping together when pressed; what it
    /// does is added by the caller. With a caption the icon moves to the button's left end.
    /// </summary>
    public static AnimatedButton Button(SceneObject parent, string name, string art, string icon, Vector2 anchor, Vector2 position, Vector2 size,
        string caption = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        var face = rect.sceneObject.AddComponent<Image>();
        face.sprite = new Sprite(new Texture(art));
        face.directional = IsArrow(art);
        rect.sceneObject.AddComponent<Button>().tintTarget = face;
        // the art's face is its upper part, above the darker lip
        const float faceLift = 0.05f;
        float iconSize = size.Y * 0.7f;
        if (icon != null)
        {
            var iconAt = caption == null ? new Vector2(0, size.Y * faceLift) : new Vector2(-size.X / 2 + size.Y * 0.55f, size.Y * faceLift);
            Picture(rect.sceneObject, "Icon", icon, middle, iconAt, new Vector2(iconSize, iconSize));
        }
        if (caption != null)
        {
            // the caption starts where the icon ends, so a long caption (Arabic's are) never runs under it
            float iconRoom = icon == null ? 0 : size.Y * 0.55f + iconSize / 2;
            float margin = size.Y * 0.15f;
            BrightLabel(rect.sceneObject, "Caption", caption, (int)(size.Y * 0.42f), middle, new Vector2(iconRoom / 2, size.Y * faceLift),
                new Vector2(size.X - iconRoom - margin * 2, size.Y * 0.6f));
        }
        return Clicking(rect.sceneObject);
    }

    /// <summary>
    /// The animated button of an element that already takes presses, with its tap sound; the sound is a stored
    /// call, so that buttons copied from popup templates click as well.
    /// </summary>
    public static AnimatedButton Clicking(SceneObject element)
    {
        element.AddComponent<SoundSource>();
        var button = element.AddComponent<AnimatedButton>();
        var sound = element.AddComponent<ButtonSound>();
        sound.clip = Sounds.ButtonTap;
        button.onClick.AddStoredCall(sound, nameof(ButtonSound.Play));
        return button;
    }

    /// <summary>Sends the player to another scene behind a short fade.</summary>
    public static void LeadsTo(this AnimatedButton button, string scene) =>
        button.onClick.AddHandler(() => SceneFade.LoadScene(scene, 0.6f, Color.black));

    /// <summary>The screen's way back to <paramref name="scene"/>, which Esc and the gamepad's B press too.</summary>
    public static void LeadsBackTo(this AnimatedButton button, string scene)
    {
        button.LeadsTo(scene);
        button.sceneObject.AddComponent<BackKeyButton>();
    }
}
