namespace CounterRush.Game;

/// <summary>The level's end: money against the goal, the stars, winning or losing, the rewards and the career progress.</summary>
public partial class MainGameController
{
    const string LevelNamePrefix = "المستوى ";

    public Text missionText;
    public Slider moneyBar;
    public GameObject star1;
    public GameObject star2;
    public GameObject star3;
    public GameObject winPlane;
    public Text winYourScoreText;
    public Text winLevelScoreText;
    public RtlText winLevelNameText;
    public GameObject winStar1;
    public GameObject winStar2;
    public GameObject winStar3;
    public GameObject winCoin;
    public GameObject winCandy;
    public GameObject winDiamonds;
    public GameObject winXp;
    public GameObject losePlane;
    public Text loseYourScoreText;
    public Text loseLevelScoreText;
    public RtlText loseLevelNameText;

    /// <summary>The money last written into <see cref="missionText"/>: the label is rewritten only when the money changes.</summary>
    int? moneyShown;

    public void manageGuiTexts()
    {
        if (missionText != null && moneyShown != totalMoneyMade)
        {
            missionText.text = "$" + totalMoneyMade;
            moneyShown = totalMoneyMade;
        }
        if (totalMoneyMade < 1) return;
        float reached = totalMoneyMade / (float)requiredBalance;
        if (moneyBar != null) moneyBar.value = reached;
        for (int star = 1; star <= 3; star++)
        {
            if (reached < LevelPrize.StarThreshold(star)) break;
            Show(HudStar(star));
            Show(WinStar(star));
            starsEarned = Math.Max(starsEarned, star);
        }
    }

    GameObject HudStar(int star) => star switch { 1 => star1, 2 => star2, _ => star3 };
    GameObject WinStar(int star) => star switch { 1 => winStar1, 2 => winStar2, _ => winStar3 };

    public void checkGameWinState()
    {
        if (gameIsFinished) return;
        bool career = gameMode == SavedKeys.CareerMode;
        bool timeIsUp = career && gameTime <= 0;
        if (timeIsUp && totalMoneyMade < requiredBalance) LoseLevel();
        else if (timeIsUp || starsEarned >= 3) WinLevel();
    }

    void LoseLevel()
    {
        ShowResult(loseLevelScoreText, loseYourScoreText, loseLevelNameText);
        Debug.Log("Time is up! You have failed :(");
        gameIsFinished = true;
        Show(losePlane);
    }

    void WinLevel()
    {
        saveCareerProgress();
        int prize = LevelPrize.WithStarBonus(PlayerPrefs.GetInt(SavedKeys.CareerPrize) + tips, starsEarned);
        int xp = PlayerPrefs.GetInt(SavedKeys.CareerXp);
        int candy = PlayerPrefs.GetInt(SavedKeys.CareerCandy);
        int diamonds = PlayerPrefs.GetInt(SavedKeys.CareerDiamonds);

        FindObjectOfType<CoinManager>()?.UpdateCoin(prize);
        FindObjectOfType<CandyManager>()?.UpdateCandy(candy);
        FindObjectOfType<DiamondsManager>()?.UpdateDiamonds(diamonds);
        FindObjectOfType<XpManager>()?.UpdateXp(xp);

        ShowResult(winLevelScoreText, winYourScoreText, winLevelNameText);
        StartCoroutine(WinCounter(prize, "Coin"));
        StartCoroutine(WinCounter(candy, "Candy"));
        StartCoroutine(WinCounter(diamonds, "Diamonds"));
        StartCoroutine(WinCounter(xp, "Xp"));

        Debug.Log("Wow, You beat the level! :)");
        gameIsFinished = true;
        Show(winPlane);
    }

    void ShowResult(Text goalLabel, Text resultLabel, RtlText levelNameLabel)
    {
        if (goalLabel != null) goalLabel.text = "$" + requiredBalance;
        if (resultLabel != null) resultLabel.text = "$" + totalMoneyMade;
        if (levelNameLabel != null) levelNameLabel.sourceText = LevelNamePrefix + levelId;
    }

    public void saveCareerProgress()
    {
        if (PlayerPrefs.GetInt(SavedKeys.UserLevelAdvance) < PlayerPrefs.GetInt(SavedKeys.CareerLevelID))
            SavedState.Add(SavedKeys.UserLevelAdvance, 1);
        PlayerPrefs.SetInt(SavedKeys.LevelStars(levelId), starsEarned);
    }

    public IEnumerator WinCounter(float targetScore, string type)
    {
        var row = RewardRow(type);
        float shown = 0;
        while (shown < targetScore)
        {
            shown = Math.Min(shown + Time.deltaTime * targetScore, targetScore);
            Show(row);
            var label = row != null && row.transform.childCount > 1 ? row.transform.GetChild(1).GetComponent<Text>() : null;
            if (label != null) label.text = (int)shown + (type == "Xp" ? "Xp" : " ");
            yield return null;
        }
    }

    GameObject RewardRow(string type) => type switch
    {
        "Coin" => winCoin,
        "Candy" => winCandy,
        "Diamonds" => winDiamonds,
        _ => winXp,
    };

    static void Show(GameObject go) => go?.SetActive(true);
}
