using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The few interface pieces the kit and the ads build their screens from.</summary>
internal static class InterfaceBuilder
{
    public static SceneObject CreateCanvas(string name, int drawOrder)
    {
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().drawOrder = drawOrder;
        Stretch(root);
        return root;
    }

    /// <summary>Makes the element cover its parent's whole rectangle.</summary>
    public static AnchoredRect Stretch(SceneObject element)
    {
        var rect = AnchoredRect.Of(element);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.size = Vector2.Zero;
        return rect;
    }

    /// <summary>Pins the element's pivot to one point of its parent's rectangle.</summary>
    public static AnchoredRect Place(SceneObject element, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var rect = AnchoredRect.Of(element);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = offset;
        rect.size = size;
        return rect;
    }

    public static AnchoredRect PlaceCentred(SceneObject element, Vector2 offset, Vector2 size) =>
        Place(element, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>An image drawn from the sprite when there is one, or as a plain patch of the fallback colour.</summary>
    public static Image AddImage(SceneObject parent, string name, Sprite sprite, Color fallback)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        AnchoredRect.Of(image.sceneObject);
        image.sprite = sprite;
        image.color = sprite != null ? Color.white : fallback;
        return image;
    }

    public static Text AddText(SceneObject parent, string name, string text, int fontSize, Color color)
    {
        var label = parent.CreateChild(name).AddComponent<Text>();
        Stretch(label.sceneObject);
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAlignment.MiddleCenter;
        return label;
    }

    /// <summary>A button with a centred label; the returned button's first child is that label.</summary>
    public static Button AddButton(SceneObject parent, string name, string label, int fontSize, Sprite sprite, Color fallback, Action onClick)
    {
        var image = AddImage(parent, name, sprite, fallback);
        var button = image.sceneObject.AddComponent<Button>();
        button.tintTarget = image;
        button.onClick.AddHandler(onClick);
        AddText(image.sceneObject, "Label", label, fontSize, Color.white).outlineColor = new Color(0, 0, 0, 0.35f);
        return button;
    }
}
