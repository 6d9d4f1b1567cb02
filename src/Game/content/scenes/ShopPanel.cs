namespace CounterRush.Game;

/// <summary>
/// The shop as the player sees it, over the whole screen: the title ribbon, the kitchen items in two rows and the
/// candy packs after them on a shelf that scrolls sideways, the way back and the reset button. The same shop
/// serves its own scene and the popup that the career map opens over itself.
/// </summary>
public static class ShopPanel
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    const int columns = 12;
    static readonly Vector2 pitch = new(262, 330);
    const float shelfMargin = 170, shelfY = -10, packGap = 120;

    /// <summary>Fills <paramref name="root"/>, a full-screen element, with the shop; the way out of it is the caller's.</summary>
    public static ShopController Build(SceneObject root, SceneObject noMoneyPopup, SceneObject resetPopup)
    {
        var backdrop = GameSceneUi.Picture(root, "Backdrop", "bg/shop.svg", centre, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.keepAspect = false;
        backdrop.takesPointer = true;
        var shade = GameSceneUi.Element(root, "Shade", centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject.AddComponent<Image>();
        shade.color = new Color(0.12f, 0.06f, 0.02f, 0.5f);
        shade.takesPointer = false;

        var shop = root.AddComponent<ShopController>();
        shop.numberFont = SceneBasics.EnglishFont;
        shop.arbicFont = SceneBasics.ArabicFont;
        root.AddComponent<PopupOpener>().popupTemplate = noMoneyPopup;

        var (view, shelf) = Shelf(root);
        shop.totalItemsForSale = ShopItems.All
            .Select(item => ShopCards.ItemCard(shelf, item, CardSpot(item.number - 1), shop))
            .ToArray();
        CandyShelf(shelf);

        var ribbon = GameSceneUi.Picture(root, "Ribbon", "ui/ribbon_win.svg", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(700, 175));
        GameSceneUi.SaidBrightLabel(ribbon.sceneObject, "Title", "shop_title", 56, centre, new Vector2(0, 14), new Vector2(440, 80));
        // between the reward button at the bottom left and the reset button at the bottom right
        GameSceneUi.SaidBrightLabel(root, "Hint", "shop_hint", 26, new Vector2(0.5f, 0), new Vector2(105, 70), new Vector2(1010, 50));

        var resetOpener = root.CreateChild("ResetConfirmation").AddComponent<PopupOpener>();
        resetOpener.popupTemplate = resetPopup;
        GameSceneUi.Button(root, "ResetButton", "ui/button_orange.svg", null, new Vector2(1, 0), new Vector2(-170, 70), new Vector2(260, 80), "")
            .Said("shop_reset").Calls(resetOpener, nameof(PopupOpener.OpenPopup));
        return shop;
    }

    /// <summary>Where the card at position <paramref name="p"/> sits on the shelf: twelve to a row, two rows.</summary>
    static Vector2 CardSpot(int p) => new(FromLeft(shelfMargin + (p % columns) * pitch.X), shelfY + (p / columns == 0 ? pitch.Y / 2 : -pitch.Y / 2));

    /// <summary>Twelve columns of items, a gap, then three packs, with a margin at either end.</summary>
    static float ShelfWidth => shelfMargin * 2 + (columns + 2) * pitch.X + packGap;

    /// <summary>A spot on the shelf given from its left end, as cards are placed from the shelf's middle.</summary>
    static float FromLeft(float x) => x - ShelfWidth / 2;

    static (ScrollArea view, SceneObject shelf) Shelf(SceneObject root)
    {
        float width = ShelfWidth;
        var viewRect = GameSceneUi.Element(root, "ShelfView", centre, new Vector2(0, -20), new Vector2(1920, 720));
        var catcher = viewRect.sceneObject.AddComponent<Image>();
        catcher.color = Color.clear;
        var content = GameSceneUi.Element(viewRect.sceneObject, "Shelf", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, 720));
        content.pivot = new Vector2(0, 0.5f);
        var view = viewRect.sceneObject.AddComponent<ScrollArea>();
        view.content = content;
        view.minPosition = new Vector2(Math.Min(0, 1920 - width), 0);
        view.maxPosition = Vector2.Zero;
        return (view, content.sceneObject);
    }

    /// <summary>The candy packs after the kitchen items, over a note on what candy is for.</summary>
    static void CandyShelf(SceneObject shelf)
    {
        var holder = shelf.CreateChild("CandyPacks");
        var shelfOfPacks = holder.AddComponent<CandyPackShelf>();
        float x0 = FromLeft(shelfMargin + (columns + 1) * pitch.X + packGap);
        var packs = ShopItems.CandyPacks.Select((pack, i) =>
            ShopCards.PackCard(shelf, pack, new Vector2(x0 + (i - 1) * pitch.X, shelfY + pitch.Y / 2), shelfOfPacks)).ToArray();
        shelfOfPacks.packs = packs;
        var note = GameSceneUi.Picture(shelf, "CandyNote", "ui/panel.svg", centre, new Vector2(x0, shelfY - pitch.Y / 2), new Vector2(760, 260));
        note.keepAspect = false;
        GameSceneUi.Picture(note.sceneObject, "CandyPicture", "ui/candy.svg", new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(110, 110));
        GameSceneUi.SaidLabel(note.sceneObject, "Text", "shop_candy_note", 30, centre, new Vector2(60, 0), new Vector2(520, 180));
    }
}
