namespace CounterRush.Game;

/// <summary>The diamond wallet: keeps the balance, stores it after every change and counts its label to it.</summary>
public class DiamondsManager : Wallet
{
    public static DiamondsManager instance;

    public int availableDiamonds;
    public Text diamondsText;

    public void UpdateDiamonds(int Diamonds) => change(Diamonds);

    public IEnumerator WinCounter(float targetScore, int diamonds) => ShownCounter.Balance(diamondsText, targetScore, diamonds);

    protected override string storedKey => SavedKeys.PlayerDiamonds;
    protected override int balance { get => availableDiamonds; set => availableDiamonds = value; }
    protected override Text label => diamondsText;
    protected override IEnumerator countTo(float newBalance, int change) => WinCounter(newBalance, change);
    protected override void recordSpending(SavingData statistics, int spent) => statistics.SpendDiamonds(spent);
}
