namespace CounterRush.Game;

/// <summary>The coin wallet: keeps the balance, stores it after every change and counts its label to it.</summary>
public class CoinManager : MonoBehaviour
{
    public static CoinManager instance;

    public int availableCoin;
    public Text coinText;

    void Start()
    {
        availableCoin += PlayerPrefs.GetInt(SavedKeys.PlayerCoin);
        UpdateCoin(0);
    }

    public void UpdateCoin(int Coin)
    {
        availableCoin += Coin;
        if (coinText != null) StartCoroutine(WinCounter(availableCoin, Coin));
        SavedState.Store(SavedKeys.PlayerCoin, availableCoin);
        if (Coin < 0) FindObjectOfType<SavingData>()?.SpendCoin(-Coin);
    }

    public IEnumerator WinCounter(float targetScore, int coin) =>
        ShownCounter.Count(targetScore - coin, targetScore, ShownCounter.BalanceSpeed(targetScore, coin), s => coinText.text = ((int)s).ToString());
}
