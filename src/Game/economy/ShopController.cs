namespace CounterRush.Game;

/// <summary>
/// The kitchen-item shop: pays for an item with coins and diamonds, stores it as owned and shows it so; an upgrade
/// replaces the level below it in the saved state. Ownership lives only in the store, so the looks are rebuilt
/// from it whenever the shop is created. A purchase made while the career map lists missing items checks the
/// chosen level again.
/// </summary>
public class ShopController : SceneBehaviour
{
    public const string OwnedMark = "Owned";
    public const string OwnedMarkArabic = "ممتلك";
    static readonly Color ownedTint = new(0.5f, 0.5f, 0.5f, 1f);

    public int availableMoney;
    public int availableDiamonds;
    public ShopItemProperties[] totalItemsForSale = Array.Empty<ShopItemProperties>();
    public Font arbicFont;
    public Font numberFont;
    public string saveName = "";

    /// <summary>The looks are rebuilt once every offer has shown its own price, so that the owned marks stay.</summary>
    void Start()
    {
        for (int i = 0; i < totalItemsForSale.Length; i++)
        {
            var offer = totalItemsForSale[i];
            bool owned = SavedState.IsSet(SavedKeys.ShopItem(offer.itemIndex));
            if (!owned)
            {
                SetPriceFont(offer, numberFont);
                continue;
            }
            if (!offer.upgradable)
            {
                ShowOwned(offer);
                continue;
            }
            // an owned level includes the levels below it, which sit just before it in the list
            for (int below = i; below > i - offer.level && below >= 0; below--) Grey(totalItemsForSale[below]);
            ShowOwnedMark(offer);
        }
    }

    public void ItemToPay(int itemIndex)
    {
        if (itemIndex < 1 || itemIndex > totalItemsForSale.Length) return;
        availableMoney = SavedState.ReadInt(SavedKeys.PlayerCoin);
        availableDiamonds = SavedState.ReadInt(SavedKeys.PlayerDiamonds);
        var offer = totalItemsForSale[itemIndex - 1];
        Pay(itemIndex - 1, offer.itemPrice, offer.itemDiamond, offer.upgradable, null);
    }

    public void Pay(int itemIndex, int itemPrice, int itemDiamond, bool upgradable, Image image_)
    {
        if (availableMoney < itemPrice || availableDiamonds < itemDiamond)
        {
            GetComponent<PopupOpener>()?.OpenPopup();
            return;
        }
        FindOfType<CoinManager>()?.UpdateCoin(-itemPrice);
        FindOfType<DiamondsManager>()?.UpdateDiamonds(-itemDiamond);
        saveName = SavedKeys.ShopItem(itemIndex + 1);
        SavedState.WriteInt(saveName, 1);
        var offer = totalItemsForSale[itemIndex];
        // The first level of a line has nothing below it to replace: the item before it belongs to no line.
        if (upgradable && offer.level > 1) SavedState.Remove(SavedKeys.ShopItem(itemIndex));
        // a purchase shown as owned must outlast a power cut
        SavedState.MakeDurable();
        ShowOwned(offer);

        if (SceneObject.FindWithTag(CareerMapManager.MissingItemsTag) == null) return;
        var map = FindOfType<CareerMapManager>();
        if (map == null) return;
        map.CheckItemsInLevel();
        map.CheckRequirements();
    }

    /// <summary>Empties the whole saved state (the player has confirmed it) and shows every offer for sale again.</summary>
    public void DeleteAllItems()
    {
        SavedState.RemoveAll();
        SavedState.MakeDurable();
        foreach (var wallet in FindAllOfType<Wallet>()) wallet.ShowStoredBalance();
        foreach (var offer in totalItemsForSale)
        {
            var image = offer.sceneObject.GetComponentBelow<Image>();
            if (image != null) image.color = Color.white;
            var button = offer.sceneObject.GetComponentBelow<AnimatedButton>();
            if (button != null) button.interactable = true;
            SetPriceFont(offer, numberFont);
            var price = offer.priceTag?.GetComponent<RtlText>();
            if (price != null) price.sourceText = ShopPrices.Written(offer.itemPrice);
        }
    }

    void ShowOwned(ShopItemProperties offer)
    {
        Grey(offer);
        ShowOwnedMark(offer);
    }

    static void Grey(ShopItemProperties offer)
    {
        var image = offer.sceneObject.GetComponentBelow<Image>();
        if (image != null) image.color = ownedTint;
        var button = offer.sceneObject.GetComponentBelow<AnimatedButton>();
        if (button != null) button.interactable = false;
    }

    void ShowOwnedMark(ShopItemProperties offer)
    {
        bool arabic = FindOfType<LangResolver>()?.IsArabic == true;
        SetPriceFont(offer, arabic ? arbicFont : numberFont);
        var price = offer.priceTag?.GetComponent<RtlText>();
        if (price != null) price.sourceText = arabic ? OwnedMarkArabic : OwnedMark;
    }

    static void SetPriceFont(ShopItemProperties offer, Font font)
    {
        var label = offer.priceTag?.GetComponent<Text>();
        if (label != null) label.font = font;
    }
}
