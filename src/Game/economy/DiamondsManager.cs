namespace CounterRush.Game;

/// <summary>The diamond wallet: keeps the balance, stores it after every change and counts its label to it.</summary>
public class DiamondsManager : MonoBehaviour
{
    public static DiamondsManager instance;

    public int availableDiamonds;
    public Text diamondsText;

    void Start()
    {
        availableDiamonds += PlayerPrefs.GetInt(SavedKeys.PlayerDiamonds);
        UpdateDiamonds(0);
    }

    public void UpdateDiamonds(int Diamonds)
    {
        availableDiamonds += Diamonds;
        if (diamondsText != null) StartCoroutine(WinCounter(availableDiamonds, Diamonds));
        SavedState.Store(SavedKeys.PlayerDiamonds, availableDiamonds);
        if (Diamonds < 0) FindObjectOfType<SavingData>()?.SpendDiamonds(-Diamonds);
    }

    public IEnumerator WinCounter(float targetScore, int diamonds) =>
        ShownCounter.Count(targetScore - diamonds, targetScore, ShownCounter.BalanceSpeed(targetScore, diamonds), s => diamondsText.text = ((int)s).ToString());
}
