namespace CounterRush.Game;

/// <summary>The coin wallet: keeps the balance, stores it after every change and counts its label to it.</summary>
public class CoinManager : Wallet
{
    public static CoinManager instance;

    public int availableCoin;
    public Text coinText;

    public void UpdateCoin(int Coin) => change(Coin);

    public IEnumerator WinCounter(float targetScore, int coin) => ShownCounter.Balance(coinText, targetScore, coin);

    protected override string storedKey => SavedKeys.PlayerCoin;
    protected override int balance { get => availableCoin; set => availableCoin = value; }
    protected override Text label => coinText;
    protected override IEnumerator countTo(float newBalance, int change) => WinCounter(newBalance, change);
    protected override void recordSpending(SavingData statistics, int spent) => statistics.SpendCoin(spent);
}
