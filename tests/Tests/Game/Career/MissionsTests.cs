/*
 * Builds the missions screen from the rows of MissionTable and checks what the panels make of the
 * saved statistics. A test writes the store first and then calls OpenMissions, which steps the
 * game once; after that it reads the result both from the store and from the panel's children.
 * Those children are found by index: 4 holds the progress bar, 5 the claim button, 7 the claimed
 * look and 8 the lock. The prize tests need no statistics and build a lone panel through
 * PrizeOfPanel instead.
 */
namespace CounterRush.Tests.Game.Career;

using Text = CounterRush.Platform.Text;

/// <summary>Mission progress from the statistics, stored progress and claims, and the prize text.</summary>
public sealed class MissionsTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Set by OpenMissions while the scene loads. Part, ClaimShown and LockShown go through it, so
    /// they work only after that call; PrizeOfPanel leaves it unset.
    /// </summary>
    MissionsManager manager;

    /// <summary>The missions screen with every mission about <paramref name="minLevel"/> and the prizes of the game's table.</summary>
    void OpenMissions(int minLevel)
    {
        t.LoadTestScene(() =>
        {
            new SceneObject("SavingData").AddComponent<SavingData>();
            new SceneObject("Coins").AddComponent<CoinManager>();
            new SceneObject("Diamonds").AddComponent<DiamondsManager>();
            new SceneObject("Candy").AddComponent<CandyManager>();
            new SceneObject("Xp").AddComponent<XpManager>();
            var canvas = GameSceneUi.Canvas("UI", 0).sceneObject;
            manager = new SceneObject("MissionsManager").AddComponent<MissionsManager>();
            // Every row is copied with its minLevel replaced, so the shared table stays as it is
            // and targets and prizes remain the game's own. The position p counts from 0, while
            // the tests number missions from 1.
            manager.missions = MissionTable.Rows
                .Select((row, p) => MissionsScene.Panel(canvas, row with { minLevel = minLevel }, p, manager)).ToArray();
        });
        t.game.Step();
    }

    SceneObject Part(int mission, int child) => manager.missions[mission - 1].transform.GetChild(child).sceneObject;
    bool ClaimShown(int mission) => Part(mission, 5).activeInScene;
    bool LockShown(int mission) => Part(mission, 8).activeInScene;
    float Stored(int mission) => t.game.Store.ReadFloat("missionsPer-" + mission);

    /// <summary>
    /// Mission 4 shows the rules: 9 served customers give 60 percent, so its target is 15, and 40
    /// customers stop at 100. With minLevel 2 and only one level passed the same 40 give 0, because
    /// the level gate comes before the statistic. Missions 1 and 2 both look at the levels passed,
    /// but 2 of 3 gives mission 1 nothing while 3 of 6 gives mission 2 half.
    /// </summary>
    [Theory]
    // mission, minLevel, levels passed, statistics written before the screen opens, percentage
    [InlineData(1, 3, 3, "", 100f)]
    [InlineData(1, 3, 2, "", 0f)]
    [InlineData(2, 6, 3, "", 50f)]
    [InlineData(2, 6, 7, "", 100f)]
    [InlineData(3, 0, 0, "", 0f)]
    [InlineData(3, 0, 0, "satisfiedCutomerGame-5=1", 100f)]
    [InlineData(4, 0, 0, "satisfiedCutomerGame-5=9", 60f)]
    [InlineData(4, 0, 0, "satisfiedCutomerGame-5=40", 100f)]
    [InlineData(4, 2, 1, "satisfiedCutomerGame-5=40", 0f)]
    [InlineData(5, 0, 0, "satisfiedCutomerGame-5=25", 50f)]
    [InlineData(6, 0, 0, "PlayerSide=40", 40f)]
    [InlineData(7, 0, 0, "PlayerTips=25", 50f)]
    [InlineData(8, 0, 0, "PlayerSpendDiamonds=5", 25f)]
    [InlineData(9, 0, 0, "PlayerSpendCoin=250", 25f)]
    [InlineData(12, 0, 0, "PlayerMeal=10", 20f)]
    [InlineData(13, 0, 0, "PlayerProduct=15", 20f)]
    [InlineData(14, 0, 0, "PlayerMeal=100", 50f)]
    [InlineData(15, 0, 0, "PlayerProduct=50", 25f)]
    [InlineData(16, 0, 0, "PlayerTips=500", 25f)]
    [InlineData(17, 0, 0, "PlayerSpendDiamonds=50", 50f)]
    [InlineData(18, 0, 0, "PlayerSpendCoin=2500", 25f)]
    [InlineData(19, 3, 3, "PlayerSide=150", 50f)]
    [InlineData(19, 3, 2, "PlayerSide=150", 0f)]
    [InlineData(20, 10, 10, "", 100f)]
    public void Each_kind_counts_its_own_statistic_towards_its_target_once_its_level_is_passed(int mission, int minLevel, int passed, string statistics, float expected)
    {
        t.game.Store.WriteInt(SavedKeys.UserLevelAdvance, passed);
        // The statistics are written as "key=number" pairs parted by commas; dropping empty
        // entries lets "" stand for a store without any.
        foreach (var pair in statistics.Split(',', StringSplitOptions.RemoveEmptyEntries))
            t.game.Store.WriteInt(pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
        OpenMissions(minLevel);

        Assert.Equal(expected, Stored(mission), 3);
        // Reaching 100 only offers the claim; the claimed mark has to stay at 0 until the button
        // is tapped.
        Assert.Equal(0, t.game.Store.ReadInt("missionsClaimed-" + mission));
        Assert.Equal(expected == 100f, ClaimShown(mission));
        // The bar runs from 0 to 1 while the store keeps a percentage, so 60 stored must show as
        // 0.6.
        Assert.Equal(expected / 100f, Part(mission, 4).transform.GetChild(0).GetComponent<Slider>().value, 3);
        Assert.Empty(t.Exceptions);
    }

    /// <summary>
    /// A stored 0 and a missing key are different cases: a level passed with 0 wrong deliveries
    /// completes the mission, while one without any record stays at 0 percent. The lock depends on
    /// the level alone, so it is gone in both.
    /// </summary>
    [Theory]
    // levels passed, wrong deliveries stored for the mission's level (null: never stored), percentage, lock shown
    [InlineData(1, 0, 0f, true)]
    [InlineData(2, 0, 100f, false)]
    [InlineData(2, 3, 0f, false)]
    [InlineData(2, null, 0f, false)]
    public void A_clean_level_counts_only_once_it_is_passed_without_a_wrong_delivery_and_until_then_is_locked(int passed, int? wrong, float expected, bool locked)
    {
        t.game.Store.WriteInt(SavedKeys.UserLevelAdvance, passed);
        if (wrong.HasValue) t.game.Store.WriteInt("angryCustomerGame2", wrong.Value);
        OpenMissions(minLevel: 2);

        foreach (var mission in new[] { 10, 11 })
        {
            Assert.Equal(expected, Stored(mission));
            Assert.Equal(locked, LockShown(mission));
        }
        // Mission 4 has the same minLevel here, yet shows no lock even in the case where that
        // level is not passed.
        Assert.False(LockShown(4));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_progress_that_is_no_number_is_worked_out_again(float stored)
    {
        // NaN and the infinities cannot stand as progress, so the value is worked out from the 9
        // customers stored next: 9 of 15 is 60 percent. Keeping an infinity could otherwise look
        // like a finished mission.
        t.game.Store.WriteFloat("missionsPer-4", stored);
        t.game.Store.WriteInt("satisfiedCutomerGame-5", 9);
        OpenMissions(minLevel: 0);

        Assert.Equal(60f, Stored(4), 3);
        Assert.Equal(0.6f, Part(4, 4).transform.GetChild(0).GetComponent<Slider>().value, 3);
        Assert.False(ClaimShown(4));
    }

    [Fact]
    public void Stored_progress_stands_whatever_the_statistics_say_now()
    {
        var s = t.game.Store;
        s.WriteFloat("missionsPer-4", 100f);
        s.WriteInt("missionsClaimed-4", 1);
        s.WriteFloat("missionsPer-5", 100f);
        s.WriteFloat("missionsPer-6", 50f);
        s.WriteInt("missionsClaimed-6", 1);
        // No statistic is stored for these missions, so working any of them out again would give 0
        // and the checks below would notice.
        OpenMissions(minLevel: 0);
        t.game.RunSeconds(0.1);

        // claimed: the claimed look, not worked out again
        Assert.False(ClaimShown(4));
        Assert.True(Part(4, 7).activeInScene);
        Assert.True(Part(4, 3).transform.GetChild(2).sceneObject.activeInScene);
        // complete, though nobody was served since: still complete
        Assert.True(ClaimShown(5));
        Assert.Equal(100f, Stored(5));
        // claimed below 100 is left as it was
        Assert.Equal(50f, Stored(6));
        // Mission 6 was claimed at 50 percent, and opening the screen must change neither its
        // progress nor its claimed mark.
        Assert.Equal(1, s.ReadInt("missionsClaimed-6"));
    }

    [Fact]
    public void Claiming_pays_every_prize_once_however_often_the_button_is_tapped()
    {
        t.game.Store.WriteInt(SavedKeys.UserLevelAdvance, 5);
        OpenMissions(minLevel: 1);
        // Rows count from 0, so this is mission 2. OpenMissions changed only minLevel, which means
        // the prize amounts here are the ones the panel pays.
        var row = MissionTable.Rows[1];
        var claim = Part(2, 5);
        Assert.True(claim.activeInScene);

        t.game.Tap(claim);
        // the button is still up for a moment: a second tap in it pays nothing more
        Assert.True(claim.activeInScene);
        // The wallets start empty, so a second payment would show up as twice the prize in the
        // sums below.
        t.game.Tap(claim);
        t.game.RunSeconds(2);

        var s = t.game.Store;
        Assert.Equal((row.coins, row.candy, row.diamonds, row.xp),
            (s.ReadInt(SavedKeys.PlayerCoin), s.ReadInt(SavedKeys.PlayerCandy), s.ReadInt(SavedKeys.PlayerDiamonds), s.ReadInt(SavedKeys.PlayerXp)));
        Assert.Equal((100f, 1), (Stored(2), s.ReadInt("missionsClaimed-2")));
        Assert.False(claim.activeInScene);
        Assert.True(Part(2, 7).activeInScene);
    }

    /// <summary>
    /// A plus stands once before the first amount and each amount is followed by a space, so 100
    /// coins and 5 diamonds give "+100 5 " and then "Xp: 10". Amounts of 0 leave no gap. Without
    /// experience the last space stays, as in "+2 ", and a prize of nothing is an empty text
    /// without a plus.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 5, 10, "+100 5 Xp: 10")]
    [InlineData(50, 1, 0, 5, "+50 1 Xp: 5")]
    [InlineData(0, 2, 0, 0, "+2 ")]
    [InlineData(0, 0, 0, 0, "")]
    public void The_prize_text_lists_coins_candy_and_diamonds_then_the_experience(int coins, int candy, int diamonds, int xp, string shown) =>
        Assert.Equal(shown, PrizeOfPanel(coins, candy, diamonds, xp).GetChild(Missions.PrizeText).GetComponent<Text>().text);

    /// <summary>The prize group of a lone mission panel paying these.</summary>
    Transform PrizeOfPanel(int coins, int candy, int diamonds, int xp)
    {
        t.LoadTestScene(() =>
        {
            var canvas = GameSceneUi.Canvas("UI", 0).sceneObject;
            MissionsScene.Panel(canvas, new MissionRow(1, MissionKind.PassLevel, 1, 0, coins, candy, diamonds, xp), 0, null);
        });
        // The scene holds a single panel, so the search can find no other.
        return t.game.FindOfType<Missions>().transform.GetChild(Missions.PrizeGroup);
    }

    /// <summary>Every number of the prize stands beside the icon of what it pays; what is not paid is not shown.</summary>
    [Theory]
    [InlineData(300, 2, 3, 40, "coin 300|candy 2|diamond 3|xp 40")]
    [InlineData(0, 2, 5, 30, "candy 2|diamond 5|xp 30")]
    [InlineData(100, 0, 0, 10, "coin 100|xp 10")]
    [InlineData(0, 0, 0, 0, "")]
    public void The_prize_shows_each_amount_after_its_currency_icon(int coins, int candy, int diamonds, int xp, string shown)
    {
        var prize = PrizeOfPanel(coins, candy, diamonds, xp);
        var seen = new List<string>();
        // Holds the icon seen last until an amount uses it up. An icon and then "300" becomes
        // "coin 300", and clearing it afterwards makes a second amount without an icon of its own
        // fail.
        string icon = null;
        for (int i = 0; i < prize.childCount; i++)
        {
            var child = prize.GetChild(i).sceneObject;
            // Hidden children are passed over, so a currency that pays nothing may stay in the
            // panel as long as it is not shown.
            if (!child.activeInScene) continue;
            // The sprite's name is a path, so folder and extension are cut off to leave the bare
            // "coin" or "candy". Texts with a LangText are left out below, as they are not
            // amounts.
            if (child.GetComponent<Image>()?.sprite?.name is { } art) icon = Path.GetFileNameWithoutExtension(art);
            else if (child.GetComponent<LangText>() == null && child.GetComponent<Text>() is { } amount)
            {
                Assert.True(icon != null, $"the amount {amount.text} has no icon before it");
                seen.Add(icon + " " + amount.text);
                icon = null;
            }
        }
        Assert.Equal(shown, string.Join('|', seen));
    }

    /// <summary>A panel's prize, its progress and its claim button each keep a place of their own, in progress and complete.</summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_prize_row_stands_clear_of_the_progress_bar_and_the_claim_button(int levelsPassed, bool complete)
    {
        // Mission 1 needs level 3, so 2 passed leaves it in progress and 3 completes it.
        t.game.Store.WriteInt("userLevelAdvance", levelsPassed);
        OpenMissions(3);
        Assert.Equal(complete, ClaimShown(1));
        var prize = InterfaceLayout.ScreenRectOf(Part(1, Missions.PrizeGroup)).Value;
        // The claim button, child 5, is compared only when complete, since it is not shown before
        // that.
        foreach (int other in complete ? new[] { 4, 5 } : new[] { 4 })
        {
            var rect = InterfaceLayout.ScreenRectOf(Part(1, other)).Value;
            // Two rectangles overlap when each begins before the other ends on both axes; edges
            // that merely touch do not count.
            bool overlap = prize.min.X < rect.max.X && rect.min.X < prize.max.X && prize.min.Y < rect.max.Y && rect.min.Y < prize.max.Y;
            Assert.False(overlap, $"the prize row {prize} overlaps child {other} {rect}");
        }
    }
}
