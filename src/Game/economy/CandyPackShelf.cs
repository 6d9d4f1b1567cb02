namespace CounterRush.Game;

/// <summary>
/// The candy packs on a shop's shelf, sold by the scene's candy wallet: the shelf hands the wallet its packs and
/// passes each tap on. It lets a shop built as a popup sell through the wallet that the scene already shows.
/// </summary>
public class CandyPackShelf : SceneBehaviour
{
    public ShopItemProperties[] packs = Array.Empty<ShopItemProperties>();

    void OnCreate()
    {
        var wallet = FindOfType<CandyManager>();
        if (wallet != null) wallet.totalItemsForSale = packs;
    }

    public void BuyPack(int number) => FindOfType<CandyManager>()?.ItemToPay(number);
}
