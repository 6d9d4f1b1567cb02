namespace CounterRush.Game;

/// <summary>
/// What the coin, diamond and candy wallets share: the balance is taken from the saved state on the first frame,
/// stored after every change and counted towards in the label, and every spending is reported to the statistics.
/// Each wallet keeps its own balance and label fields and its own counting routine.
/// </summary>
public abstract class Wallet : SceneBehaviour
{
    protected abstract string storedKey { get; }
    protected abstract int balance { get; set; }
    protected abstract Text label { get; }
    /// <summary>The wallet's counting routine from the old balance to <paramref name="newBalance"/>.</summary>
    protected abstract IEnumerator countTo(float newBalance, int change);
    protected abstract void recordSpending(SavingData statistics, int spent);

    void Start()
    {
        balance = Saturating.Add(balance, SavedState.ReadBalance(storedKey));
        change(0);
    }

    /// <summary>
    /// Takes the balance from the store again and shows it at once, writing nothing: after the saved state has been
    /// emptied the wallet must not keep, show or later write back the balance it held before.
    /// </summary>
    public void ShowStoredBalance()
    {
        StopAllRoutines();
        balance = SavedState.ReadBalance(storedKey);
        if (label != null) label.text = ShortNumber.Of(balance);
    }

    /// <summary>Adds the signed amount, stopping at the ends of the int range; 0 only refreshes the label and the stored balance.</summary>
    protected void change(int amount)
    {
        int before = balance;
        balance = Saturating.Add(balance, amount);
        if (label != null) StartRoutine(countTo(balance, Saturating.Clamp((long)balance - before)));
        SavedState.Store(storedKey, balance);
        var statistics = amount < 0 ? FindOfType<SavingData>() : null;
        if (statistics != null) recordSpending(statistics, Saturating.Negate(amount));
    }
}
