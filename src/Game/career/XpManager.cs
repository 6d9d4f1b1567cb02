namespace CounterRush.Game;

/// <summary>
/// The player's experience: the total ever earned and the level it has reached, both stored after every change,
/// shown as the level number, the points over the next threshold and a bar that fills within the level.
/// </summary>
public class XpManager : SceneBehaviour
{
    public int availableXp;
    public int currentLevelXp;
    public int nextLevelXp;
    public int currentLevelXpLevel;
    public int nextLevelXpLevel;
    public Text XpText;
    public Slider XpBar;
    public Text Level;
    public ParticleEffect particale;
    public static XpManager instance;
    LangResolver resolver;

    void Start()
    {
        // Experience never goes down: a stored total below 0 or a level below 1 is damage, read as a fresh start.
        availableXp = Saturating.Add(availableXp, Math.Max(0, SavedState.ReadInt(SavedKeys.PlayerXp)));
        currentLevelXpLevel = Math.Max(1, SavedState.ReadInt(SavedKeys.PlayerXpLevel));
        nextLevelXpLevel = Saturating.Add(currentLevelXpLevel, 1);
        UpdateXp(0);
    }

    /// <summary>Points at which level <paramref name="level"/> begins, in the single-precision steps the thresholds were tuned with.</summary>
    public static int Threshold(int level)
    {
        float steps = level - 1;
        float raised = (float)Math.Pow(1.09f, steps) * (100f * steps) / 100f;
        return (int)(FloatMath.RoundHalfEven(raised) * 100f);
    }

    public void UpdateXp(int xp)
    {
        currentLevelXp = Threshold(currentLevelXpLevel);
        nextLevelXp = Threshold(nextLevelXpLevel);
        availableXp = Saturating.Add(availableXp, xp);
        // a stored level far beyond any real one makes the thresholds stop growing; stop rising there
        while (availableXp >= nextLevelXp && nextLevelXp > currentLevelXp)
        {
            currentLevelXpLevel = Saturating.Add(currentLevelXpLevel, 1);
            nextLevelXpLevel = Saturating.Add(nextLevelXpLevel, 1);
            currentLevelXp = Threshold(currentLevelXpLevel);
            nextLevelXp = Threshold(nextLevelXpLevel);
        }
        if (Level != null && XpText != null && XpBar != null)
        {
            Level.text = ShortNumber.Of(currentLevelXpLevel);
            StartRoutine(WinCounter(availableXp, xp));
        }
        SavedState.WriteInt(SavedKeys.PlayerXp, availableXp);
        SavedState.WriteInt(SavedKeys.PlayerXpLevel, currentLevelXpLevel);
    }

    public IEnumerator WinCounter(float targetScore, int xp)
    {
        float shown = targetScore - xp;
        while (shown < targetScore)
        {
            shown = FloatMath.Clamp(shown + GameClock.frameTime * targetScore, 0, targetScore);
            Show(shown);
            if (particale != null)
            {
                particale.sceneObject.active = true;
                particale.Play();
            }
            yield return null;
        }
        Show(shown);
    }

    void Show(float shown)
    {
        XpText.text = ExperienceUnit.Written(ShortNumber.Of(shown) + "/" + ShortNumber.Of(nextLevelXp), resolver ??= FindOfType<LangResolver>());
        // Where the thresholds have stopped growing (both at the top of the int range) the level has no width: full.
        float width = (float)nextLevelXp - currentLevelXp;
        XpBar.value = width > 0 ? (shown - currentLevelXp) / width : 1f;
    }
}
