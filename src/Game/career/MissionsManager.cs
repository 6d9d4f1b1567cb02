namespace CounterRush.Game;

/// <summary>
/// The missions screen: works out each open mission's progress from the player's statistics and the career
/// progress when the screen is made, stores it, shows every panel as in progress, complete or claimed, and pays a
/// claimed mission's prizes.
/// </summary>
public class MissionsManager : SceneBehaviour
{
    // the panel's children, as the panels are laid out
    const int MarkGroup = 3, ClaimedMark = 2, ProgressGroup = 4, ClaimButton = 5, SecondClaimedMark = 7, LockCover = 8;
    static readonly Vector2 inProgressAt = new(-66, 62), completeAt = new(-66, 90);
    // the prize row gives the complete bar its place and sits between it and the claim button
    static readonly Vector2 prizeInProgressAt = new(0, 94), prizeCompleteAt = new(0, 60);
    const float claimedDelay = 0.08f;

    public Missions[] missions = Array.Empty<Missions>();
    public ParticleEffect particleSystem;
    public SavingData savingData;
    /// <summary>
    /// The four prize fields hold the amounts of the mission claimed last, copied from its panel by
    /// MissionCompleted.
    /// </summary>
    public int candyPrize;
    public int coinsPrize;
    public int diamondsPrize;
    public int xpPrize;
    public SceneObject playerMoney;
    /// <summary>
    /// Working value: MissionProgress sets it for the mission in hand, and Percentage reads it from
    /// here.
    /// </summary>
    public int minLevel;

    void OnCreate()
    {
        savingData = FindOfType<SavingData>();
        for (int p = 0; p < missions.Length; p++)
        {
            int n = missions[p].itemIndex;
            float percentage = SavedState.ReadFloat(MissionKeys.Percentage(n));
            // NaN or an infinity is no progress anyone stored: worked out again like a mission never opened
            if (!float.IsFinite(percentage)) percentage = 0;
            bool claimed = SavedState.ReadInt(MissionKeys.Claimed(n)) == 1;
            if (percentage == 100 && claimed) StartRoutine(Claimed(p));
            else if (percentage == 100) NotClaimed(p);
            else if (!claimed && percentage >= 0)
            {
                float progress = MissionProgress(p + 1);
                if (progress == 100) NotClaimed(p);
                else InProgress(p, progress);
            }
        }
    }

    public float MissionProgress(int missionId)
    {
        minLevel = missions[missionId - 1].minLevel;
        int passed = SavedState.ReadWithin(SavedKeys.UserLevelAdvance, 0, CareerLevels.All.Length);
        float percentage = Percentage(missionId, passed);
        SavedState.WriteFloat(MissionKeys.Percentage(missionId), percentage);
        SavedState.WriteInt(MissionKeys.Claimed(missionId), 0);
        return percentage;
    }

    float Percentage(int missionId, int passed)
    {
        if (missionId < 1 || missionId > MissionTable.Rows.Length) return 0f;
        var row = MissionTable.Rows[missionId - 1];
        if (row.kind == MissionKind.ReachLevel) return Limited(passed, minLevel);
        if (row.kind == MissionKind.CleanLevel) ShowLock(missionId - 1, passed < minLevel);
        if (passed < minLevel) return 0f;
        return row.kind switch
        {
            MissionKind.PassLevel => 100f,
            MissionKind.HappyCustomers => Limited(satisfiedCustomers(), row.target),
            MissionKind.SideOrders => Limited(savingData.NumberOf(1, "Side"), row.target),
            MissionKind.Tips => Limited(savingData.GetPlayerTips(), row.target),
            MissionKind.DiamondsSpent => Limited(savingData.GetSpendDiamonds(), row.target),
            MissionKind.CoinsSpent => Limited(savingData.GetSpendCoin(), row.target),
            // never stored (-1) is no clean level: only an attempt with no wrong delivery counts
            MissionKind.CleanLevel => savingData.GetPlayerCustomerData(0, minLevel) == 0 ? 100f : 0f,
            MissionKind.Meals => Limited(savingData.NumberOf(1, "Meal"), row.target),
            MissionKind.Wraps => Limited(savingData.NumberOf(1, "Product"), row.target),
            _ => 0f,
        };
    }

    int satisfiedCustomers() => savingData.GetPlayerCustomerData(1, SavedKeys.AllLevels);

    /// <summary>
    /// Reaching the target returns exactly 100, which the equality tests in OnCreate rely on. The
    /// cast keeps the fraction: 5 of 20 gives 25, where integer division would give 0.
    /// </summary>
    static float Limited(int count, int target) => count >= target ? 100f : count / (float)target * 100f;

    public void InProgress(int i, float missionPercentage)
    {
        Diagnostic.Log("missionPercentage " + missionPercentage + " missionId " + i);
        var progress = Child(i, ProgressGroup);
        Place(progress, inProgressAt);
        Place(Child(i, Missions.PrizeGroup), prizeInProgressAt);
        var slider = progress?.transform.childCount > 0 ? progress.transform.GetChild(0).GetComponent<Slider>() : null;
        if (slider != null) slider.value = missionPercentage / 100f;
        SetActive(Child(i, ClaimButton), false);
        SetActive(Child(i, SecondClaimedMark), false);
        SetActive(claimedMark(i), false);
    }

    public void NotClaimed(int i)
    {
        Diagnostic.Log("Not Claimed: 100 ");
        var progress = Child(i, ProgressGroup);
        Place(progress, completeAt);
        Place(Child(i, Missions.PrizeGroup), prizeCompleteAt);
        var slider = progress?.transform.childCount > 0 ? progress.transform.GetChild(0).GetComponent<Slider>() : null;
        if (slider != null) slider.value = 1f;
        SetActive(Child(i, ClaimButton), true);
        SetActive(Child(i, SecondClaimedMark), false);
        SetActive(claimedMark(i), false);
    }

    public IEnumerator Claimed(int i)
    {
        Diagnostic.Log(" Claimed: 100 ");
        Place(Child(i, ProgressGroup), inProgressAt);
        Place(Child(i, Missions.PrizeGroup), prizeInProgressAt);
        yield return new WaitSeconds(claimedDelay);
        SetActive(Child(i, ClaimButton), false);
        SetActive(claimedMark(i), true);
        SetActive(Child(i, SecondClaimedMark), true);
    }

    public void OnMissionsClaim(int calaimId)
    {
        // the claim button stays up for a moment after a claim: a second tap then must not pay again
        if (SavedState.ReadInt(MissionKeys.Claimed(calaimId)) == 1) return;
        if (particleSystem != null)
        {
            particleSystem.transform.SetParent(missions[calaimId - 1].transform, false);
            particleSystem.sceneObject.active = true;
            particleSystem.Play();
        }
        MissionCompleted(calaimId - 1);
        StartRoutine(Claimed(calaimId - 1));
    }

    public void MissionCompleted(int completedId)
    {
        var mission = missions[completedId];
        xpPrize = mission.xpPrize;
        candyPrize = mission.candyPrize;
        coinsPrize = mission.coinsPrize;
        diamondsPrize = mission.diamondsPrize;
        FindOfType<CoinManager>()?.UpdateCoin(coinsPrize);
        FindOfType<CandyManager>()?.UpdateCandy(candyPrize);
        FindOfType<DiamondsManager>()?.UpdateDiamonds(diamondsPrize);
        FindOfType<XpManager>()?.UpdateXp(xpPrize);
        SavedState.WriteFloat(MissionKeys.Percentage(completedId + 1), 100f);
        SavedState.WriteInt(MissionKeys.Claimed(completedId + 1), 1);
        // The claim is shown as paid from the next frame: a power cut now must not take the prizes back.
        SavedState.MakeDurable();
    }

    void ShowLock(int i, bool locked) => SetActive(Child(i, LockCover), locked);

    SceneObject claimedMark(int i)
    {
        var group = Child(i, MarkGroup);
        return group != null && group.transform.childCount > ClaimedMark ? group.transform.GetChild(ClaimedMark).sceneObject : null;
    }

    /// <summary>
    /// Gives null when the panel has too few children; Place and SetActive skip null, so a panel
    /// laid out without some part still works.
    /// </summary>
    SceneObject Child(int i, int child)
    {
        var panel = missions[i].transform;
        return panel.childCount > child ? panel.GetChild(child).sceneObject : null;
    }

    static void Place(SceneObject element, Vector2 at)
    {
        if (element != null) AnchoredRect.Of(element).anchoredPosition = at;
    }

    static void SetActive(SceneObject element, bool active)
    {
        if (element != null) element.active = active;
    }
}

/// <summary>The stored keys of mission n: its percentage and whether its prize has been claimed.</summary>
public static class MissionKeys
{
    /// <summary>
    /// Both keys take the one-based mission number; an array position would reach the record of the
    /// mission before.
    /// </summary>
    public static string Percentage(int mission) => SavedKeys.Composed("missionsPer-", mission);
    public static string Claimed(int mission) => SavedKeys.Composed("missionsClaimed-", mission);
}
