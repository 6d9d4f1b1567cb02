namespace CounterRush.Game;

/// <summary>One offer of the shop: a kitchen item or a candy pack, its prices and the tags that show them.</summary>
public class ShopItemProperties : SceneBehaviour
{
    public int itemIndex;
    public int itemPrice;
    public int itemDiamond;
    public int numberCandy;
    public bool upgradable;
    public int level;
    public SceneObject priceTag;
    public SceneObject DiamondTag;

    void OnCreate()
    {
        var price = priceTag?.GetComponent<RtlText>();
        if (price != null) price.sourceText = ShopPrices.Written(itemPrice);
        var diamondLabel = DiamondTag != null && DiamondTag.transform.childCount > 0 ? DiamondTag.transform.GetChild(0).GetComponent<Text>() : null;
        if (diamondLabel != null) diamondLabel.text = ShopPrices.Written(itemDiamond);
        if (DiamondTag != null && itemDiamond == 0) DiamondTag.active = false;
    }
}

/// <summary>Prices are written in plain decimal digits in both languages.</summary>
public static class ShopPrices
{
    public static string Written(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
