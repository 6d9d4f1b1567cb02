/*
 * Checks how a level ends and what it leaves behind: win or lose panel, stars, rewards in the
 * store and career progress. Most tests write a career level into the store, open the scene, run a
 * frame and then set the static money and tips by hand, so that the controller judges them on its
 * next frame. Reaching 1.5 times the goal ends the level at once; otherwise a career level is
 * judged when its time runs out, while free play goes on. Rewards are stored in full at the win,
 * and the panel only counts up to them afterwards.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class LevelEndTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    int Stored(string key) => g.game.Store.ReadInt(key);

    /// <summary>
    /// A reward row keeps its amount in its second child.
    /// </summary>
    static string Row(SceneObject row) => row.transform.GetChild(1).GetComponent<Text>().text;

    /// <summary>
    /// Two stars add a tenth and three add a fifth, and the bonus loses its fraction before it is
    /// added: 125 with two stars gives 12.5, cut to 12, so 137 is paid.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 3, 150)]
    [InlineData(100, 25, 2, 137)]
    [InlineData(100, 25, 1, 125)]
    [InlineData(150, 0, 3, 180)]
    [InlineData(99, 0, 2, 108)]   // 9.9 truncated
    [InlineData(7, 0, 3, 8)]      // 1.4 truncated
    [InlineData(0, 0, 3, 0)]
    [InlineData(-50, 0, 3, -60)]
    public void Stars_raise_the_prize(int careerPrize, int tips, int stars, int paid) =>
        Assert.Equal(paid, LevelPrize.WithStarBonus(careerPrize + tips, stars));

    [Fact]
    public void Missing_the_goal_when_the_time_runs_out_loses_and_pays_nothing()
    {
        g.ChooseCareerLevel(new CareerLevel(id: 2, goal: 1000, time: 4));
        g.game.Store.WriteInt("PlayerCoin", 70);
        g.game.Store.WriteString("UILanguage", "Arabic");
        var level = g.Open();
        g.game.Step();
        // One dollar short of the goal. The money is static and is set only after the first frame,
        // so that the start of the shift cannot overwrite it.
        MainGameController.totalMoneyMade = 999;

        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 5));

        Assert.True(level.losePlane.activeInScene);
        Assert.False(level.winPlane.activeInScene);
        Assert.Equal("$1000", level.loseLevelScoreText.text);
        Assert.Equal("$999", level.loseYourScoreText.text);
        // The label keeps the plain text in sourceText, while its target shows the shaped form.
        Assert.Equal("المستوى 2", level.loseLevelNameText.sourceText);
        Assert.Equal(ArabicShaper.Shape("المستوى 2"), level.loseLevelNameText.target.text);
        Assert.Single(g.game.Log, "Time is up! You have failed :(");
        Assert.Equal(70, Stored("PlayerCoin"));
        // A loss does not even create the stars entry, so the key itself is looked for, not a zero
        // value.
        Assert.False(g.game.Store.Contains("levelStars-2"));
        Assert.Equal(0, Stored("userLevelAdvance"));
        Assert.Equal(0, level.starsEarned);
    }

    /// <summary>Money reached by the end (or at once for the third star) → stars, and the rewards that follow.</summary>
    [Theory]
    [InlineData(1500, false, 3, 150)]   // 1.5 × the goal with time left: won at once
    [InlineData(1300, true, 2, 137)]
    [InlineData(1000, true, 1, 125)]
    public void Reaching_the_goal_wins_with_its_stars_and_pays_the_rewards(int money, bool waitForTimeOut, int stars, int coins)
    {
        // Tips join the prize before the star bonus: (100 + 25) × 1.2 = 150 for three stars, × 1.1
        // = 137 for two, and 125 for one.
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, time: 60, prize: 100, xp: 20, candy: 3, diamonds: 10));
        var level = g.Open();
        g.game.Step(10);
        MainGameController.tips = 25;
        MainGameController.totalMoneyMade = money;
        g.game.Step();

        // Only the third star ends the level on this frame; with one or two stars the player may
        // go on earning until the time is up.
        Assert.Equal(!waitForTimeOut, MainGameController.gameIsFinished);
        if (waitForTimeOut) Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 61));
        else Assert.True(MainGameController.gameTime > 40);

        Assert.True(level.winPlane.activeInScene);
        Assert.False(level.losePlane.activeInScene);
        Assert.Single(g.game.Log, "Wow, You beat the level! :)");
        Assert.Equal(stars, level.starsEarned);
        Assert.Equal(new[] { true, stars >= 2, stars >= 3 }, new[] { level.winStar1, level.winStar2, level.winStar3 }.Select(s => s.active));
        Assert.Equal(new[] { true, stars >= 2, stars >= 3 }, new[] { level.star1, level.star2, level.star3 }.Select(s => s.active));
        Assert.Equal("$1000", level.winLevelScoreText.text);
        Assert.Equal("$" + money, level.winYourScoreText.text);
        Assert.Equal("Level 1", level.winLevelNameText.target.text);

        // The save was fresh, so the stored totals equal this level's rewards; they are read
        // before the panel has had time to count up.
        Assert.Equal(coins, Stored("PlayerCoin"));
        Assert.Equal(10, Stored("PlayerDiamonds"));
        Assert.Equal(3, Stored("PlayerCandy"));
        Assert.Equal(20, Stored("PlayerXp"));
        Assert.Equal(stars, Stored("levelStars-1"));
        Assert.Equal(1, Stored("userLevelAdvance"));

        // Gives the rows time to finish counting, which takes about a second.
        g.game.RunSeconds(1.1);
        Assert.Equal(coins + " ", Row(level.winCoin));
        Assert.Equal("10 ", Row(level.winDiamonds));
        Assert.Equal("3 ", Row(level.winCandy));
        Assert.Equal("20Xp", Row(level.winXp));
        Assert.Equal(coins.ToString(), g.game.Find("Coins").transform.Find("Amount").GetComponent<Text>().text);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_won_level_is_on_the_disk_before_its_panel_is_drawn()
    {
        g.ChooseCareerLevel(new CareerLevel(id: 3, goal: 1000, prize: 100, xp: 20, candy: 3, diamonds: 10));
        var level = g.Open();
        g.game.Step();
        // The save file alone, without its -wal, as a power cut right when the panel shows could leave it at worst.
        var atThePanel = g.test.SavePath + ".at-panel";
        // Hooked in before the winning frame, so that it sees the first drawing with the panel
        // open. The check for an existing copy keeps that first state from being overwritten by
        // later drawings.
        g.game.Engine.onDraw = () =>
        {
            if (level.winPlane.activeInScene && !File.Exists(atThePanel))
                SaveCopy.MainFileOnly(g.test.SavePath, atThePanel);
        };
        MainGameController.totalMoneyMade = 1500;
        g.game.Step();

        Assert.True(File.Exists(atThePanel));
        using var afterPowerCut = SavedStateStore.Open(atThePanel, _ => { });
        // No tips here: 100 × 1.2 for three stars.
        Assert.Equal(120, afterPowerCut.ReadInt("PlayerCoin"));
        Assert.Equal(10, afterPowerCut.ReadInt("PlayerDiamonds"));
        Assert.Equal(3, afterPowerCut.ReadInt("PlayerCandy"));
        Assert.Equal(20, afterPowerCut.ReadInt("PlayerXp"));
        Assert.Equal(3, afterPowerCut.ReadInt("levelStars-3"));
        // Progress goes up by one per win and is not set to the level's number: winning level 3 on
        // a fresh save stores 1.
        Assert.Equal(1, afterPowerCut.ReadInt("userLevelAdvance"));
    }

    [Fact]
    public void Each_won_level_pays_the_tips_of_that_level_only()
    {
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, prize: 100, xp: 0, candy: 0, diamonds: 0));
        foreach (int tips in new[] { 25, 10 })
        {
            // The career entries stay in the store, so opening the scene again replays the same
            // level.
            g.Open();
            g.game.Step();
            // Added rather than set, so tips left over from the first round would show: 25 + 10
            // would pay 135 × 1.2 = 162 instead of 132.
            MainGameController.tips += tips;
            MainGameController.totalMoneyMade = 1500;
            g.game.Step();
            Assert.True(MainGameController.gameIsFinished);
        }

        // three stars each time: (100 + 25) × 1.2, then (100 + 10) × 1.2
        Assert.Equal(150 + 132, Stored("PlayerCoin"));
    }

    [Fact]
    public void A_reward_row_counts_up_in_about_a_second_and_an_empty_reward_stays_hidden()
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 100, prize: 400, diamonds: 0, candy: 0, xp: 50));
        var level = g.Open();
        g.game.Step();
        // 1.5 times the goal of 100 gives three stars at once, so the coin row counts up to 400 ×
        // 1.2 = 480.
        MainGameController.totalMoneyMade = 150;
        g.game.Step();

        var coinSteps = new List<string> { Row(level.winCoin) };
        for (int i = 0; i < 55; i++)
        {
            g.game.Step();
            coinSteps.Add(Row(level.winCoin));
        }

        var counted = coinSteps.Select(s => int.Parse(s.TrimEnd())).ToList();
        // The count has already begun on the winning frame, but is not yet complete.
        Assert.True(counted[0] > 0 && counted[0] < 480);
        // Equal to its own sorted copy, so the number never falls back on the way.
        Assert.Equal(counted.OrderBy(c => c), counted);
        // At 0.02 s a frame, 45 to 52 frames are 0.9 to 1.04 s.
        Assert.InRange(counted.IndexOf(480), 45, 52);
        Assert.Equal("50Xp", Row(level.winXp));
        Assert.False(level.winDiamonds.active);
        Assert.False(level.winCandy.active);
    }

    [Theory]
    [InlineData("English", "20Xp", "20/100Xp")]
    [InlineData("Arabic", "20 خبرة", "20/100 خبرة")]
    public void Experience_counts_carry_the_unit_of_the_chosen_language(string language, string reward, string hud)
    {
        g.game.Store.WriteString("UILanguage", language);
        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, prize: 100, xp: 20));
        var level = g.Open();
        g.game.Step();
        MainGameController.totalMoneyMade = 1500;
        g.game.Step();
        g.game.RunSeconds(1.1);

        // Shaping leaves the English text as it is, so one expectation serves both languages.
        Assert.Equal(ArabicShaper.Shape(reward), Row(level.winXp));
        Assert.Equal(ArabicShaper.Shape(hud), g.game.Find("Experience").transform.Find("XpText").GetComponent<Text>().text);
    }

    [Theory]
    [InlineData(3, 4, 4)]   // winning the newest open level opens the next
    [InlineData(4, 2, 4)]   // replaying a passed level changes nothing
    [InlineData(0, 1, 1)]
    public void Winning_stores_the_career_progress_and_the_latest_stars(int advance, int levelNumber, int expected)
    {
        g.game.Store.WriteInt("userLevelAdvance", advance);
        g.game.Store.WriteInt("levelStars-" + levelNumber, 3);
        g.ChooseCareerLevel(new CareerLevel(id: levelNumber, goal: 1000, time: 2));
        g.Open();
        g.game.Step();
        // 1.1 times the goal earns a single star, so the level runs its full two seconds before it
        // is won.
        MainGameController.totalMoneyMade = 1100;
        Assert.True(g.game.RunUntil(() => MainGameController.gameIsFinished, 3));

        Assert.Equal(expected, Stored("userLevelAdvance"));
        // The three stars stored beforehand give way to the one just earned: the latest result
        // counts, not the best.
        Assert.Equal(1, Stored("levelStars-" + levelNumber));
    }

    [Fact]
    public void Free_play_ends_only_at_the_third_star_of_its_goal()
    {
        var level = g.Open();
        g.game.Step();
        // One dollar below 1.5 times the free-play goal of 10000. Two stars are earned, yet 200 s
        // of play do not end the shift, as no time limit applies.
        MainGameController.totalMoneyMade = 14999;
        g.game.RunSeconds(200);
        Assert.False(MainGameController.gameIsFinished);
        Assert.Equal(2, level.starsEarned);

        MainGameController.totalMoneyMade = 15000;
        g.game.Step();
        Assert.True(MainGameController.gameIsFinished);
        Assert.True(level.winPlane.activeInScene);
        Assert.Equal("$10000", level.winLevelScoreText.text);
    }

    [Fact]
    public void Stars_stay_lit_when_the_money_falls_back()
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 1000, time: 100));
        var level = g.Open();
        g.game.Step();
        Assert.Equal("$0", level.missionText.text);

        MainGameController.totalMoneyMade = 1260;
        g.game.Step();
        Assert.Equal(2, level.starsEarned);
        // The bar shows money over goal and stops at full: 1260 / 1000 still reads 1.
        Assert.Equal(1f, level.moneyBar.value);

        MainGameController.totalMoneyMade = 985;
        g.game.Step();
        // 985 is below even the first star's 1000, but stars once earned are kept.
        Assert.Equal(2, level.starsEarned);
        Assert.True(level.star2.active);
        Assert.Equal(0.985f, level.moneyBar.value, 4);
        Assert.Equal("$985", level.missionText.text);

        // below a dollar the bar keeps what it shows; the label follows the money even below zero
        MainGameController.totalMoneyMade = -15;
        g.game.Step();
        Assert.Equal("$-15", level.missionText.text);
        Assert.Equal(0.985f, level.moneyBar.value, 4);
        Assert.False(MainGameController.gameIsFinished);
    }
}
