namespace CounterRush.Game;

/// <summary>
/// The candy wallet: keeps the balance, stores it after every change and counts its label up to it. Candy is
/// also taken straight from the store when a customer receives one, so the wallet re-reads the stored balance
/// at every fixed step.
/// </summary>
public partial class CandyManager : Wallet
{
    public int availableCandy;
    public Text CandyText;

    void FixedStep()
    {
        int stored = SavedState.ReadBalance(SavedKeys.PlayerCandy);
        // Fifty refreshes a second mostly find the balance, the store and the label agreeing already; such a refresh
        // would change nothing and is skipped.
        if (stored == availableCandy && LabelShows(stored)) return;
        availableCandy = stored;
        UpdateCandy(0);
    }

    bool LabelShows(int candy)
    {
        if (CandyText == null) return true;
        // the label's text, once read as this very number, is not read again until it is another text
        var text = CandyText.text;
        if (ReferenceEquals(text, textShowing) && candy == countShown) return true;
        if (!int.TryParse(text, out int shown) || shown != candy) return false;
        (textShowing, countShown) = (text, candy);
        return true;
    }

    [NonSerialized] string textShowing;
    [NonSerialized] int countShown;

    public void UpdateCandy(int Candy) => change(Candy);

    /// <summary>Counts up; a decrease leaves the label to the next fixed-step refresh.</summary>
    public IEnumerator WinCounter(float targetScore, int candy)
    {
        if (candy < 0) yield break;
        yield return ShownCounter.Balance(CandyText, targetScore, candy);
    }

    protected override string storedKey => SavedKeys.PlayerCandy;
    protected override int balance { get => availableCandy; set => availableCandy = value; }
    protected override Text label => CandyText;
    protected override IEnumerator countTo(float newBalance, int change) => WinCounter(newBalance, change);
    protected override void recordSpending(SavingData statistics, int spent) => statistics.SpendCandy(spent);
}
