/*
 * Fills a pack's two labels once at start, leaving out either one whose object has no text mesh.
 */
using System.Globalization;

namespace CounterRush.Game;

/// <summary>Writes a coin pack's labels: its coins and its shown price.</summary>
public class CoinpackProperties : SceneBehaviour
{
    public int itemIndex;
    public float itemPrice;
    public int itemValue;
    public SceneObject nameGo;
    public SceneObject priceGo;

    void Start()
    {
        var name = nameGo?.GetComponent<TextMesh>();
        if (name != null) name.text = FilledText.Of("coins_pack", "{0} Coins", itemValue.ToString(CultureInfo.InvariantCulture));
        var price = priceGo?.GetComponent<TextMesh>();
        // The invariant culture keeps the decimal point under any system language: 2.5 is written
        // 2.5, never 2,5.
        if (price != null) price.text = FilledText.Of("coins_price", "Buy for ${0}", itemPrice.ToString(CultureInfo.InvariantCulture));
    }
}
