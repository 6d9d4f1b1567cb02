namespace CounterRush.Tests.Game.Economy;

/// <summary>
/// Stored values at the ends of the int range, or below 0 where nothing the game writes goes: the save is outside
/// input, and arithmetic on it must neither wrap round to the other sign nor throw.
/// </summary>
public sealed class HostileSavedValuesTests : IDisposable
{
    const int Max = int.MaxValue, Min = int.MinValue;

    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    int Stored(string key) => t.game.Store.ReadInt(key);

    [Theory]
    [InlineData(Max, 500, Max, 0, "2.1B", "2.1B")]
    [InlineData(Max - 10, Max, Max, 0, "2.1B", "2.1B")]
    [InlineData(Min, 0, 0, 0, "0", "0")]          // a balance below 0 is shown and used as 0
    [InlineData(-1000, 30, 30, 0, "0", "30")]
    [InlineData(100, Min, Min + 100, Max, "100", "-2.1B")] // spending past everything: the spent total stops at the top
    [InlineData(0, -1000, -1000, 1000, "0", "-1000")]
    [InlineData(1_234_000, 567, 1_234_567, 0, "1.2M", "1.2M")]
    public void A_wallet_stops_at_the_ends_of_the_int_range(int stored, int change, int expected, int spent, string shownBefore, string shownAfter)
    {
        t.game.Store.WriteInt("PlayerCoin", stored);
        t.game.Store.WriteInt("PlayerSpendCoin", Max - 1);
        CoinManager coins = null;
        Text label = null;
        t.LoadTestScene(() =>
        {
            new SceneObject("SavingData") { tag = "SavingData" }.AddComponent<SavingData>();
            var go = new SceneObject("Coins");
            coins = go.AddComponent<CoinManager>();
            coins.coinText = label = go.CreateChild("Label").AddComponent<Text>();
        });
        t.game.Step();
        Assert.Equal(shownBefore, label.text);

        coins.UpdateCoin(change);
        t.game.RunSeconds(1.5);

        Assert.Equal(expected, Stored("PlayerCoin"));
        Assert.Equal(spent == 0 ? Max - 1 : Max, Stored("PlayerSpendCoin"));
        Assert.Equal(shownAfter, label.text);
        Assert.Empty(t.Exceptions);
    }

    [Theory]
    [InlineData(Max, 0, 0)]
    [InlineData(Max, Max, Max)]
    [InlineData(Min, 0, 40)]
    [InlineData(-1000, -5, 40)]
    [InlineData(150, Max, 40)]
    [InlineData(150, Min, 40)]
    public void The_experience_bar_never_shows_nan_and_the_total_never_wraps(int storedXp, int storedLevel, int gain)
    {
        t.game.Store.WriteInt("PlayerXp", storedXp);
        t.game.Store.WriteInt("PlayerXpLevel", storedLevel);
        XpManager xp = null;
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Experience");
            xp = go.AddComponent<XpManager>();
            xp.Level = go.CreateChild("Level").AddComponent<Text>();
            xp.XpText = go.CreateChild("XpText").AddComponent<Text>();
            xp.XpBar = go.CreateChild("XpBar").AddComponent<Slider>();
        });
        t.game.Step();
        xp.UpdateXp(gain);

        for (int frame = 0; frame < 60; frame++)
        {
            t.game.Step();
            Assert.False(float.IsNaN(xp.XpBar.value), $"frame {frame}: {xp.XpText.text}");
        }
        // never below what was stored (a wrap would be), never below 0
        Assert.InRange(Stored("PlayerXp"), Math.Max(0, storedXp), int.MaxValue);
        Assert.True(Stored("PlayerXpLevel") >= 1);
        Assert.DoesNotContain("-", xp.XpText.text);
        Assert.Empty(t.Exceptions);
    }

    [Theory]
    [InlineData("customersAppearedGame3", Max, "customersAppearedGame-5", Max)]
    [InlineData("satisfiedCutomerGame3", Max, "satisfiedCutomerGame-5", Min)]
    public void Statistics_counts_stop_at_the_ends_of_the_int_range(string levelKey, int level, string totalKey, int total)
    {
        t.game.Store.WriteInt(levelKey, level);
        t.game.Store.WriteInt(totalKey, total);
        t.game.Store.WriteInt("PlayerTips", Max - 2);
        t.LoadTestScene(() => new SceneObject("SavingData") { tag = "SavingData" }.AddComponent<SavingData>());
        var stats = t.game.FindOfType<SavingData>();

        stats.AddPlayerCustomerData(1, 1, 3);
        stats.AddPlayerTips(10);
        Assert.Equal(Max, Stored(levelKey));
        Assert.Equal(total == Max ? Max : Min + 1, Stored(totalKey));
        Assert.Equal(Max, Stored("PlayerTips"));

        stats.PlayerLevelReset(3);
        Assert.Equal(0, Stored(levelKey));
        Assert.Equal(total == Max ? 0 : Min, Stored(totalKey));
    }
}

/// <summary>Prizes and a level's start from a hand-over no career map would write.</summary>
public sealed class HostileHandOverTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    int Stored(string key) => g.game.Store.ReadInt(key);

    [Theory]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]  // prize and tips together pass the top
    [InlineData(1_900_000_000, 0, int.MaxValue)]       // the star bonus would wrap past the top
    [InlineData(int.MinValue, 25, 30)]               // a prize below 0 pays nothing; the tips still pay
    [InlineData(-1000, 0, 0)]
    public void A_won_prize_saturates_and_a_negative_one_pays_nothing(int prize, int tips, int coins)
    {
        g.ChooseCareerLevel(new CareerLevel(goal: 1000, prize: prize, xp: prize, candy: prize, diamonds: prize));
        g.game.Store.WriteInt("PlayerCoin", 0);
        var level = g.Open();
        g.game.Step();
        MainGameController.tips = tips;
        MainGameController.totalMoneyMade = 1500;
        g.game.Step(60);

        Assert.True(level.winPlane.activeInScene);
        Assert.Equal(coins, Stored("PlayerCoin"));
        int other = Math.Max(0, prize);
        Assert.Equal(other, Stored("PlayerDiamonds"));
        Assert.Equal(other, Stored("PlayerCandy"));
        Assert.Equal(other, Stored("PlayerXp"));
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(0, 120, true, "goal is 0")]
    [InlineData(-1000, 120, true, "goal is -1000")]
    [InlineData(int.MinValue, 120, true, "goal is")]
    [InlineData(1000, 0, true, "lasts 0 seconds")]
    [InlineData(1000, int.MinValue, true, "lasts -2147483648 seconds")]
    [InlineData(1000, 120, false, "neither products, meals nor side requests")]
    public void A_damaged_hand_over_still_gives_a_level_that_must_be_played(int goal, int time, bool products, string logged)
    {
        g.ChooseCareerLevel(new CareerLevel(goal: goal, time: time));
        g.game.Store.WriteInt("canUseProdact", products ? 1 : 0);
        var level = g.Open();
        g.game.Step(5);

        Assert.False(MainGameController.gameIsFinished);
        Assert.False(level.winPlane.activeInScene);
        Assert.True(MainGameController.requiredBalance > 0);
        Assert.True(level.availableTime > 0);
        Assert.True(level.canUseProdact || level.canUseMeal);
        Assert.Single(g.game.Log, l => l.Contains(logged));

        // and it is still played: customers come and order something
        Assert.True(g.game.RunUntil(() => g.Customers.Length > 0, 5));
        Assert.Empty(g.Exceptions);
    }

    public static TheoryData<int, int, string, int, string> LevelsAndTimesOutsideTheCareer => new()
    {
        { -1, 120, "02 : 00", 1, "\"careerLevelID\" holds -1" },
        { 9999, 120, "02 : 00", CareerLevels.All.Length, "\"careerLevelID\" holds 9999" },
        { 2, int.MaxValue, "05 : 00", 2, "\"careerAvailableTime\" holds 2147483647" },
    };

    [Theory]
    [MemberData(nameof(LevelsAndTimesOutsideTheCareer))]
    public void A_stored_level_or_time_outside_the_career_reads_as_the_nearest_sound_one_logged_once(int id, int time, string clock, int shownId, string logged)
    {
        g.ChooseCareerLevel(new CareerLevel(id: id, time: time, goal: 1000));
        var level = g.Open();
        g.game.Step(5);
        Assert.Equal(clock, level.timeText.GetComponent<Text>().text);

        MainGameController.totalMoneyMade = 1500;
        g.game.Step(60);

        Assert.True(level.winPlane.activeInScene);
        Assert.Equal("Level " + shownId, level.winLevelNameText.target.text);
        Assert.Equal(3, Stored("levelStars-" + shownId));
        if (id != shownId) Assert.False(g.game.Store.Contains("levelStars-" + id));
        Assert.Single(g.game.Log, l => l.Contains(logged));
        Assert.Empty(g.Exceptions);
    }
}
