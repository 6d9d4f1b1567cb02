namespace CounterRush.Game;

/// <summary>Small builders for the interface of the game's scenes: panels, icons, labels, bars and buttons in reference pixels.</summary>
public static class GameSceneUi
{
    public static readonly Color Ink = new(0.24f, 0.14f, 0.07f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.83f, 0.25f);
    static readonly Color shadow = new(0.16f, 0.08f, 0.03f, 0.9f);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var rect = RectTransform.Of(go);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return canvas;
    }

    /// <summary>An element placed by the anchor point in its parent (0..1 from the bottom left) and its size.</summary>
    public static RectTransform Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rect = RectTransform.Of(go);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static Image Picture(GameObject parent, string name, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = new Sprite(new Texture2D(art));
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = Ink;
        return label;
    }

    /// <summary>A light label with a dark rim, for text over the dark HUD pills and ribbons.</summary>
    public static Text BrightLabel(GameObject parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, text, fontSize, anchor, position, size, alignment);
        label.color = Cream;
        label.outlineColor = shadow;
        return label;
    }

    /// <summary>A bar in its frame; the fill follows the slider's value.</summary>
    public static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var rect = Element(parent, name, anchor, position, size);
        var frame = rect.gameObject.AddComponent<Image>();
        frame.sprite = new Sprite(new Texture2D("ui/bar_frame.svg"));
        frame.raycastTarget = false;
        var fill = Picture(rect.gameObject, "Fill", "ui/bar_fill.svg", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        fill.preserveAspect = false;
        fill.color = fillColor;
        fill.fillAmount = 0;
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillImage = fill;
        slider.interactable = false;
        return slider;
    }

    /// <summary>A button with its art and an optional icon that dips when pressed; what it does is added by the caller.</summary>
    public static AnimatedButton Button(GameObject parent, string name, string art, string icon, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Element(parent, name, anchor, position, size);
        var face = rect.gameObject.AddComponent<Image>();
        face.sprite = new Sprite(new Texture2D(art));
        rect.gameObject.AddComponent<Button>().targetGraphic = face;
        if (icon != null) Picture(rect.gameObject, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y * 0.7f));
        rect.gameObject.AddComponent<AudioSource>();
        var button = rect.gameObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(() => rect.GetComponent<AudioSource>().PlayOneShot(Sounds.ButtonTap));
        return button;
    }

    /// <summary>Sends the player to another scene behind a short fade.</summary>
    public static void LeadsTo(this AnimatedButton button, string scene) =>
        button.onClick.AddListener(() => SceneFade.LoadScene(scene, 0.6f, Color.black));
}
