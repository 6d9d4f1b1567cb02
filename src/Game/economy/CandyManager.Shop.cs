/*
 * Sells a candy pack in two steps: ItemToPay turns a pack number into its prices and reads both
 * balances from the store, then Pay compares them and moves coins, diamonds and candy through the
 * wallets.
 */
namespace CounterRush.Game;

/// <summary>The candy wallet's counter in the shop: candy packs, bought with coins and diamonds as often as the player likes.</summary>
public partial class CandyManager
{
    public int availableMoney;
    public int availableDiamonds;
    public ShopItemProperties[] totalItemsForSale = Array.Empty<ShopItemProperties>();

    public void ItemToPay(int itemIndex)
    {
        if (itemIndex < 1 || itemIndex > totalItemsForSale.Length) return;
        availableMoney = SavedState.ReadInt(SavedKeys.PlayerCoin);
        availableDiamonds = SavedState.ReadInt(SavedKeys.PlayerDiamonds);
        var pack = totalItemsForSale[itemIndex - 1];
        Pay(itemIndex - 1, pack.itemPrice, pack.itemDiamond);
    }

    /// <summary>
    /// Takes an index from 0 where ItemToPay takes a number from 1, so pack 3 arrives as 2; it
    /// compares the balances ItemToPay last read.
    /// </summary>
    public void Pay(int itemIndex, int itemPrice, int itemDiamond)
    {
        if (availableMoney < itemPrice || availableDiamonds < itemDiamond)
        {
            GetComponent<PopupOpener>()?.OpenPopup();
            return;
        }
        FindOfType<CoinManager>()?.UpdateCoin(-itemPrice);
        FindOfType<DiamondsManager>()?.UpdateDiamonds(-itemDiamond);
        UpdateCandy(totalItemsForSale[itemIndex].numberCandy);
        SavedState.MakeDurable();
    }
}
