using System.Numerics;

namespace CounterRush.Platform;

/// <summary>The few interface pieces the kit and the ads build their screens from.</summary>
internal static class InterfaceBuilder
{
    public static GameObject CreateCanvas(string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        Stretch(root);
        return root;
    }

    /// <summary>Makes the element cover its parent's whole rectangle.</summary>
    public static RectTransform Stretch(GameObject element)
    {
        var rect = RectTransform.Of(element);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Pins the element's pivot to one point of its parent's rectangle.</summary>
    public static RectTransform Place(GameObject element, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var rect = RectTransform.Of(element);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = offset;
        rect.sizeDelta = size;
        return rect;
    }

    public static RectTransform PlaceCentred(GameObject element, Vector2 offset, Vector2 size) =>
        Place(element, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>An image drawn from the sprite when there is one, or as a plain patch of the fallback colour.</summary>
    public static Image AddImage(GameObject parent, string name, Sprite sprite, Color fallback)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        RectTransform.Of(image.gameObject);
        image.sprite = sprite;
        image.color = sprite != null ? Color.white : fallback;
        return image;
    }

    public static Text AddText(GameObject parent, string name, string text, int fontSize, Color color)
    {
        var label = parent.CreateChild(name).AddComponent<Text>();
        Stretch(label.gameObject);
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A button with a centred label; the returned button's first child is that label.</summary>
    public static Button AddButton(GameObject parent, string name, string label, int fontSize, Sprite sprite, Color fallback, Action onClick)
    {
        var image = AddImage(parent, name, sprite, fallback);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        AddText(image.gameObject, "Label", label, fontSize, Color.white).outlineColor = new Color(0, 0, 0, 0.35f);
        return button;
    }
}
