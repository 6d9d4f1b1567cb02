namespace CounterRush.Game;

/// <summary>
/// The card of one kitchen item or candy pack: its picture, name and prices on a wooden-framed card. The card
/// itself is the first image of the offer (the owned look tints it) and, where the item can be bought, its button.
/// </summary>
public static class ShopCards
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Vector2 Size = new(240, 300);

    /// <summary>A kitchen item's card ("Item-" and its number); with <paramref name="shop"/> a tap buys it there, without it the card only shows the item ("Needed-" and its number).</summary>
    public static ShopItemProperties ItemCard(SceneObject parent, ShopItems.Item item, Vector2 position, ShopController shop)
    {
        var card = Card(parent, (shop != null ? "Item-" : "Needed-") + item.number, position, item.Art);
        GameSceneUi.SaidLabel(card, "Name", item.NameIdentifier, 23, centre, new Vector2(0, -44), new Vector2(214, 64));
        if (item.Upgradable) LevelStars(card, item.level);
        if (FirstLevelNeeding(item.number) is int level) LevelBadge(card, level);
        var offer = Offer(card, item.number, item.coins, item.diamonds);
        offer.upgradable = item.Upgradable;
        offer.level = item.level;
        if (shop != null) Buyable(card).Calls(shop, nameof(ShopController.ItemToPay), item.number);
        return offer;
    }

    /// <summary>A candy pack's card; a tap buys it from <paramref name="shelf"/>.</summary>
    public static ShopItemProperties PackCard(SceneObject parent, ShopItems.CandyPack pack, Vector2 position, CandyPackShelf shelf)
    {
        var card = Card(parent, "CandyPack-" + pack.number, position, pack.Art);
        var amount = GameSceneUi.Label(card, "Name", "×" + pack.candy, 40, centre, new Vector2(0, -44), new Vector2(220, 60));
        amount.color = new Color(0.78f, 0.2f, 0.45f);
        var offer = Offer(card, pack.number, pack.coins, pack.diamonds);
        offer.numberCandy = pack.candy;
        Buyable(card).Calls(shelf, nameof(CandyPackShelf.BuyPack), pack.number);
        return offer;
    }

    static SceneObject Card(SceneObject parent, string name, Vector2 position, string art)
    {
        var face = GameSceneUi.Picture(parent, name, "shop/card.svg", centre, position, Size);
        face.keepAspect = false;
        face.takesPointer = true;
        var card = face.sceneObject;
        GameSceneUi.Picture(card, "Picture", art, centre, new Vector2(0, 58), new Vector2(150, 150));
        return card;
    }

    /// <summary>
    /// The price pill along the card's foot (a coin price, right to left in Arabic) and the diamond badge at its top
    /// corner, or at the foot when diamonds are the only price.
    /// </summary>
    static ShopItemProperties Offer(SceneObject card, int number, int coins, int diamonds)
    {
        var offer = card.AddComponent<ShopItemProperties>();
        offer.itemIndex = number;
        offer.itemPrice = coins;
        offer.itemDiamond = diamonds;

        var pill = GameSceneUi.Pill(card, "Price", centre, new Vector2(0, -112), new Vector2(200, 56));
        GameSceneUi.Picture(pill, "Coin", "ui/coin.svg", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(44, 44));
        var price = GameSceneUi.BrightLabel(pill, "Amount", ShopPrices.Written(coins), 32, centre, new Vector2(18, 0), new Vector2(140, 48));
        price.sceneObject.AddComponent<RtlText>();
        offer.priceTag = price.sceneObject;

        var badge = GameSceneUi.Pill(card, "DiamondPrice", centre, new Vector2(58, 118), new Vector2(116, 50));
        GameSceneUi.BrightLabel(badge, "Amount", ShopPrices.Written(diamonds), 28, centre, new Vector2(-16, 0), new Vector2(70, 44));
        GameSceneUi.Picture(badge, "Diamond", "ui/diamond.svg", new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(38, 38));
        offer.DiamondTag = badge;
        // an offer paid in diamonds alone shows no coin price of nothing: its diamond price takes the price's place
        if (coins == 0 && diamonds > 0)
        {
            pill.active = false;
            AnchoredRect.Of(badge).anchoredPosition = new Vector2(0, -112);
        }
        return offer;
    }

    /// <summary>The stars of an upgrade's level, at the foot of its picture.</summary>
    static void LevelStars(SceneObject card, int level)
    {
        for (int i = 0; i < level; i++)
            GameSceneUi.Picture(card, "LevelStar" + (i + 1), "ui/star_on.svg", centre, new Vector2(-80 + i * 28, -4), new Vector2(30, 30));
    }

    /// <summary>The first career level whose row names the item among what it needs, if any.</summary>
    static int? FirstLevelNeeding(int item) => CareerLevels.All.FirstOrDefault(l => l.needs.Contains(item))?.number;

    /// <summary>A small green tag at the card's top left with the first level that needs the item.</summary>
    static void LevelBadge(SceneObject card, int level)
    {
        // tall enough for the level's name above its number where the two do not fit on one line
        var tag = GameSceneUi.Picture(card, "NeededBy", "ui/button_green.svg", centre, new Vector2(-60, 120), new Vector2(112, 58));
        tag.keepAspect = false;
        var label = GameSceneUi.SaidBrightLabel(tag.sceneObject, "Level", "result_level", 22, centre, new Vector2(0, 3), new Vector2(100, 52));
        label.sceneObject.AddComponent<LevelBadge>().levelID = level;
    }

    static AnimatedButton Buyable(SceneObject card)
    {
        card.AddComponent<Button>().tintTarget = card.GetComponent<Image>();
        return GameSceneUi.Clicking(card);
    }
}
