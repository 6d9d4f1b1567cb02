namespace CounterRush.Game;

/// <summary>Pieces that the popups of the menus share: the parchment body, its ribbon title and its close button.</summary>
public static class PopupParts
{
    static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>A popup template: the parchment panel of that size, with the kit's popup on it.</summary>
    public static SceneObject Body(string name, Vector2 size)
    {
        var root = SceneObject.CreateTemplate(name);
        AnchoredRect.Of(root).size = size;
        var panel = root.AddComponent<Image>();
        panel.sprite = new Sprite(new Texture("ui/panel.svg"));
        root.AddComponent<Popup>();
        return root;
    }

    /// <summary>The ribbon across the panel's top edge; its title (child 2) reads the table's <paramref name="titleIdentifier"/>, or nothing when null.</summary>
    public static SceneObject Ribbon(SceneObject body, string art, string titleIdentifier)
    {
        float top = AnchoredRect.Of(body).size.Y / 2;
        var ribbon = GameSceneUi.Picture(body, "Ribbon", art, centre, new Vector2(0, top - 20), new Vector2(760, 190)).sceneObject;
        GameSceneUi.Picture(ribbon, "StarLeft", "ui/star_on.svg", centre, new Vector2(-250, 18), new Vector2(44, 44));
        GameSceneUi.Picture(ribbon, "StarRight", "ui/star_on.svg", centre, new Vector2(250, 18), new Vector2(44, 44));
        var title = titleIdentifier == null
            ? GameSceneUi.BrightLabel(ribbon, "Title", "", 52, centre, new Vector2(0, 14), new Vector2(440, 80))
            : GameSceneUi.SaidBrightLabel(ribbon, "Title", titleIdentifier, 52, centre, new Vector2(0, 14), new Vector2(440, 80));
        if (title.GetComponent<RtlText>() == null) title.sceneObject.AddComponent<RtlText>().enabled = false;
        return ribbon;
    }

    /// <summary>The round red cross at the panel's top right corner that closes the popup; Esc presses it.</summary>
    public static AnimatedButton CloseButton(SceneObject body)
    {
        var size = AnchoredRect.Of(body).size;
        var button = GameSceneUi.Button(body, "CloseButton", "map/icon_close.svg", null, centre, new Vector2(size.X / 2 - 40, size.Y / 2 - 40), new Vector2(84, 84));
        ClosesPopup(button, body);
        body.GetComponent<Popup>().escapeButton = button.sceneObject;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> the one that Enter presses on the popup made from <paramref name="body"/>.</summary>
    public static AnimatedButton PressedByEnter(this AnimatedButton button, SceneObject body)
    {
        body.GetComponent<Popup>().mainButton = button.sceneObject;
        return button;
    }

    /// <summary>The button closes the popup made from <paramref name="body"/>, also in every copy of it.</summary>
    public static void ClosesPopup(AnimatedButton button, SceneObject body) => button.onClick.AddStoredCall(body.GetComponent<Popup>(), nameof(Popup.Close));

    /// <summary>A call to <paramref name="method"/> of <paramref name="target"/> on every tap, which carries over into copies of the template.</summary>
    public static AnimatedButton Calls(this AnimatedButton button, SceneEntity target, string method, object argument = null)
    {
        button.onClick.AddStoredCall(target, method, argument);
        return button;
    }
}
