namespace CounterRush.Game;

/// <summary>
/// The candy wallet: keeps the balance, stores it after every change and counts its label up to it. Candy is
/// also taken straight from the store when a customer receives one, so the wallet re-reads the stored balance
/// at every fixed step.
/// </summary>
public partial class CandyManager : MonoBehaviour
{
    public int availableCandy;
    public Text CandyText;

    void Start()
    {
        availableCandy += PlayerPrefs.GetInt(SavedKeys.PlayerCandy);
        UpdateCandy(0);
    }

    void FixedUpdate()
    {
        int stored = PlayerPrefs.GetInt(SavedKeys.PlayerCandy);
        // Fifty refreshes a second mostly find the balance, the store and the label agreeing already; such a refresh
        // would change nothing and is skipped.
        if (stored == availableCandy && LabelShows(stored)) return;
        availableCandy = stored;
        UpdateCandy(0);
    }

    bool LabelShows(int candy) => CandyText == null || (int.TryParse(CandyText.text, out int shown) && shown == candy);

    public void UpdateCandy(int Candy)
    {
        availableCandy += Candy;
        if (CandyText != null) StartCoroutine(WinCounter(availableCandy, Candy));
        SavedState.Store(SavedKeys.PlayerCandy, availableCandy);
        if (Candy < 0) FindObjectOfType<SavingData>()?.SpendCandy(-Candy);
    }

    /// <summary>Counts up; a decrease leaves the label to the next fixed-step refresh.</summary>
    public IEnumerator WinCounter(float targetScore, int candy)
    {
        float shown = targetScore - candy;
        if (shown > targetScore) yield break;
        var count = ShownCounter.Count(shown, targetScore, ShownCounter.BalanceSpeed(targetScore, candy), s => CandyText.text = ((int)s).ToString());
        while (count.MoveNext()) yield return count.Current;
    }
}
