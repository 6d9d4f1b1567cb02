/*
 * Update runs manageGuiTexts and then checkGameWinState each frame until the level ends, and the
 * order matters: stars lit from this frame's money can win the level in the same frame. Money,
 * goal and clock are static fields set in the class's other half, while the stars and panel
 * references belong to this scene's controller. Either ending fills its panel, sets gameIsFinished
 * and shows the panel. That flag stops further checks, so the rewards are paid once per level.
 * Winning also stores progress, updates the wallets and starts the routines that count the rewards
 * up.
 */
namespace CounterRush.Game;

/// <summary>The level's end: money against the goal, the stars, winning or losing, the rewards and the career progress.</summary>
public partial class MainGameController
{
    /// <summary>The table entries of the result panels' title line: a career level's word before its number, and free play's name.</summary>
    const string LevelNameIdentifier = "result_level", FreePlayNameIdentifier = "result_freeplay";

    public Text missionText;
    public Slider moneyBar;
    public SceneObject star1;
    public SceneObject star2;
    public SceneObject star3;
    public SceneObject winPlane;
    public Text winYourScoreText;
    public Text winLevelScoreText;
    public RtlText winLevelNameText;
    public SceneObject winStar1;
    public SceneObject winStar2;
    public SceneObject winStar3;
    public SceneObject winCoin;
    public SceneObject winCandy;
    public SceneObject winDiamonds;
    public SceneObject winXp;
    public SceneObject losePlane;
    public Text loseYourScoreText;
    public Text loseLevelScoreText;
    public RtlText loseLevelNameText;

    /// <summary>The money last written into <see cref="missionText"/>: the label is rewritten only when the money changes.</summary>
    int? moneyShown;

    public void manageGuiTexts()
    {
        // moneyShown starts as null, so the first frame writes the label even when the money is 0.
        if (missionText != null && moneyShown != totalMoneyMade)
        {
            missionText.text = "$" + ShortNumber.Of(totalMoneyMade);
            moneyShown = totalMoneyMade;
        }
        if (totalMoneyMade < 1) return;
        // The cast keeps the fraction: 1875 earned of a 1500 goal gives 1.25 and two stars, where
        // integer division would give 1 and a single star.
        float reached = totalMoneyMade / (float)requiredBalance;
        if (moneyBar != null) moneyBar.value = reached;
        for (int star = 1; star <= 3; star++)
        {
            // Thresholds rise with the star number, so the first one missed ends the search.
            if (reached < LevelPrize.StarThreshold(star)) break;
            Show(HudStar(star));
            Show(WinStar(star));
            // Max keeps stars already earned should the money fall later in the level.
            starsEarned = Math.Max(starsEarned, star);
        }
    }

    SceneObject HudStar(int star) => star switch { 1 => star1, 2 => star2, _ => star3 };
    SceneObject WinStar(int star) => star switch { 1 => winStar1, 2 => winStar2, _ => winStar3 };

    /// <summary>
    /// Three stars win at once in either mode and are free play's only ending; a career level is
    /// otherwise decided by the money when its clock runs out.
    /// </summary>
    public void checkGameWinState()
    {
        if (gameIsFinished) return;
        bool career = gameMode == SavedKeys.CareerMode;
        // Free play's gameTime counts up from 0, so without the career test its first frame would
        // already be a loss.
        bool timeIsUp = career && gameTime <= 0;
        if (timeIsUp && totalMoneyMade < requiredBalance) LoseLevel();
        else if (timeIsUp || starsEarned >= 3) WinLevel();
    }

    void LoseLevel()
    {
        ShowResult(loseLevelScoreText, loseYourScoreText, loseLevelNameText);
        Diagnostic.Log("Time is up! You have failed :(");
        gameIsFinished = true;
        Show(losePlane);
    }

    void WinLevel()
    {
        saveCareerProgress();
        // Tips join the prize before the bonus, so stars raise them too: a stored 100 plus 15 in
        // tips with three stars pays 115 + 23 = 138.
        int prize = LevelPrize.WithStarBonus(Saturating.Add(LevelPrize.Stored(SavedKeys.CareerPrize), tips), starsEarned);
        int xp = LevelPrize.Stored(SavedKeys.CareerXp);
        int candy = LevelPrize.Stored(SavedKeys.CareerCandy);
        int diamonds = LevelPrize.Stored(SavedKeys.CareerDiamonds);

        FindOfType<CoinManager>()?.UpdateCoin(prize);
        FindOfType<CandyManager>()?.UpdateCandy(candy);
        FindOfType<DiamondsManager>()?.UpdateDiamonds(diamonds);
        FindOfType<XpManager>()?.UpdateXp(xp);

        ShowResult(winLevelScoreText, winYourScoreText, winLevelNameText);
        StartRoutine(WinCounter(prize, "Coin"));
        StartRoutine(WinCounter(candy, "Candy"));
        StartRoutine(WinCounter(diamonds, "Diamonds"));
        StartRoutine(WinCounter(xp, "Xp"));

        Diagnostic.Log("Wow, You beat the level! :)");
        gameIsFinished = true;
        // The panel tells the player the win is theirs; a power cut after this must not take it back.
        SavedState.MakeDurable();
        Show(winPlane);
    }

    void ShowResult(Text goalLabel, Text resultLabel, RtlText levelNameLabel)
    {
        if (goalLabel != null) goalLabel.text = "$" + ShortNumber.Of(requiredBalance);
        if (resultLabel != null) resultLabel.text = "$" + ShortNumber.Of(totalMoneyMade);
        ShowLevelName(levelNameLabel?.GetComponent<LangText>());
    }

    /// <summary>
    /// "Level 7" in the chosen language (written right to left in Arabic); a free-play shift has no level number
    /// and is named as free play.
    /// </summary>
    void ShowLevelName(LangText name)
    {
        if (name == null) return;
        bool career = gameMode == SavedKeys.CareerMode;
        name.Identifier = career ? LevelNameIdentifier : FreePlayNameIdentifier;
        string word = name.CurrentText();
        // With no word to show, the label keeps its present text.
        if (word != null) name.SetCustomText(career ? word + " " + levelId : word);
    }

    public void saveCareerProgress()
    {
        int passed = SavedState.ReadWithin(SavedKeys.UserLevelAdvance, 0, CareerLevels.All.Length);
        // Only a level beyond the stored progress advances it, by one: with 6 passed, winning
        // level 7 stores 7, and winning it again changes nothing.
        if (passed < levelId) SavedState.WriteInt(SavedKeys.UserLevelAdvance, passed + 1);
        SavedState.WriteInt(SavedKeys.LevelStars(levelId), starsEarned);
    }

    /// <summary>
    /// Each frame adds frameTime times the target, so any amount takes about one second: 200 at
    /// 0.02 seconds a frame grows by 4. A reward of 0 skips the loop, and its row is not switched
    /// on here.
    /// </summary>
    public IEnumerator WinCounter(float targetScore, string type)
    {
        var row = RewardRow(type);
        var resolver = FindOfType<LangResolver>();
        float shown = 0;
        while (shown < targetScore)
        {
            shown = Math.Min(shown + GameClock.frameTime * targetScore, targetScore);
            Show(row);
            // The amount is written to the row's second child; a row without one is shown but not
            // counted.
            var label = row != null && row.transform.childCount > 1 ? row.transform.GetChild(1).GetComponent<Text>() : null;
            if (label != null) label.text = type == "Xp" ? ExperienceUnit.Written(ShortNumber.Of(shown), resolver) : ShortNumber.Of(shown) + " ";
            yield return null;
        }
    }

    /// <summary>
    /// Any unlisted type falls to the XP row, so a misspelt name would count there.
    /// </summary>
    SceneObject RewardRow(string type) => type switch
    {
        "Coin" => winCoin,
        "Candy" => winCandy,
        "Diamonds" => winDiamonds,
        _ => winXp,
    };

    static void Show(SceneObject go) => go?.active = true;
}
