namespace CounterRush.Game;

/// <summary>
/// One mission panel: the career level the mission is about, its number in the stored keys, and its prizes, which
/// it writes on the panel as "+" and the list of amounts.
/// </summary>
public class Missions : SceneBehaviour
{
    public const int PrizeGroup = 6, PrizePicture = 0, PrizeText = 2;

    public int minLevel;
    public int itemIndex;
    public Sprite PrizeImage;
    public int candyPrize;
    public int coinsPrize;
    public int diamondsPrize;
    public int xpPrize;
    public string prizePrint;
    public string prizeAmount = "";

    void OnCreate()
    {
        var prize = transform.childCount > PrizeGroup ? transform.GetChild(PrizeGroup) : null;
        if (PrizeImage != null && prize != null && prize.childCount > PrizePicture)
        {
            var picture = prize.GetChild(PrizePicture).GetComponent<Image>();
            if (picture != null) picture.sprite = PrizeImage;
        }
        prizeAmount += PrizeList(coinsPrize, candyPrize, diamondsPrize, xpPrize);
        prizePrint = prizeAmount;
        if (string.IsNullOrEmpty(prizeAmount) || prize == null || prize.childCount <= PrizeText) return;
        var label = prize.GetChild(PrizeText).GetComponent<Text>();
        if (label != null) label.text = FilledText.Shown("+" + prizeAmount);
    }

    /// <summary>Coins, candy and diamonds that are paid, each followed by a blank, then the experience in the words of the interface language ("Xp: " and the amount in English).</summary>
    public static string PrizeList(int coins, int candy, int diamonds, int xp)
    {
        var list = "";
        foreach (var amount in new[] { coins, candy, diamonds })
            if (amount > 0) list += amount + " ";
        if (xp > 0) list += FilledText.Entry("xp_prize", "Xp: {0}").Replace("{0}", xp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return list;
    }
}
