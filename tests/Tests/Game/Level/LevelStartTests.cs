/*
 * Opens a level and checks what its start leaves in MainGameController's static fields, in the
 * customer list, in the music player and on the goal label. The tests write the store or the
 * static fields first and open the level afterwards, because the start reads the one and resets
 * the other. Those static fields are not tied to one game object, so a value set before the
 * opening would still be there if the start did not clear it. The equipment tests do the same with
 * a bare scene of three objects and a controller.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class LevelStartTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    [Theory]
    [InlineData(null, "FREEPLAY")]
    [InlineData("", "FREEPLAY")]
    [InlineData("career", "FREEPLAY")]
    [InlineData("FREEPLAY", "FREEPLAY")]
    [InlineData("CAREER", "CAREER")]
    public void Only_a_stored_career_mode_starts_a_career_level(string stored, string mode)
    {
        // The career level is stored in each case and gameMode is written after it, so only the
        // mode can decide whether the goal of 1200 or free play's 10000 is used. A null case
        // removes the key, which tests a store that has no mode.
        g.ChooseCareerLevel(new CareerLevel(id: 6, goal: 1200, time: 90) { candyAllowed = false, sides = true });
        if (stored == null) g.game.Store.Remove("gameMode");
        else g.game.Store.WriteString("gameMode", stored);

        var level = g.Open();

        Assert.Equal(mode, MainGameController.gameMode);
        bool career = mode == "CAREER";
        Assert.Equal(career ? 1200 : 10000, MainGameController.requiredBalance);
        // The level forbids candy, so the expectation is turned round: false in career, true in
        // free play, where the stored level must have no effect.
        Assert.Equal(!career, MainGameController.canUseCandy);
        Assert.Equal(career ? 6 : 0, MainGameController.levelId);
        Assert.True(level.canUseProdact);
        // free play's scene serves side requests, and this career level says so too
        Assert.True(level.canUseSide);
        if (career) Assert.Equal(90, level.availableTime);
        g.game.Step();
        Assert.Equal(career ? "/ $1200" : "/ $10000", g.Text("GoalText"));
    }

    [Fact]
    public void The_level_start_clears_what_the_last_level_left_behind()
    {
        // Each value differs from the one expected after the start, otherwise an assertion could
        // pass without any reset. The counts agree with their lists: four items with four entries,
        // two with two.
        MainGameController.itemIsInHand = true;
        MainGameController.deliveryQueueItems = 4;
        MainGameController.deliveryQueueItemsContent.AddRange(new[] { 1, 2, 3, 5 });
        MainGameController.mealQueueItems = 2;
        MainGameController.mealQueueItemsContent.AddRange(new[] { 1, 2 });
        MainGameController.totalMoneyMade = 700;
        MainGameController.gameIsFinished = true;
        MainGameController.tips = 40;
        // Keeps the list object itself, so that Assert.Same can show the start empties it in
        // place; code that holds a reference to a replaced list would go on reading the old one.
        var plateList = MainGameController.deliveryQueueItemsContent;

        g.Open();

        Assert.False(MainGameController.itemIsInHand);
        Assert.Equal(0, MainGameController.deliveryQueueItems);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Same(plateList, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(0, MainGameController.mealQueueItems);
        Assert.Empty(MainGameController.mealQueueItemsContent);
        Assert.Equal(0, MainGameController.totalMoneyMade);
        Assert.False(MainGameController.gameIsFinished);
        Assert.Equal(6, MainGameController.maxSlotState);
        Assert.Equal(3, MainGameController.mealmaxSlotState);
        Assert.Equal(0, MainGameController.tips);
        Assert.Equal(50, AppHost.targetFrameRate);
    }

    /// <summary>
    /// Order and duplicates are kept, so 3, 3, 1 gives three entries with kind 3 twice. An empty
    /// list has the same result as one whose ids are unknown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4 }, new[] { 2, 4 })]
    [InlineData(new[] { 3, 3, 1 }, new[] { 3, 3, 1 })]
    [InlineData(new[] { 9, 2, 0, -3 }, new[] { 2 })]     // ids without a template are passed over
    [InlineData(new[] { 9 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]      // nobody left to come: every kind comes
    [InlineData(new int[0], new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void A_career_level_lets_in_the_customer_kinds_it_lists(int[] stored, int[] expected)
    {
        g.ChooseCareerLevel(new CareerLevel { customerIds = stored });
        var level = g.Open();
        Assert.Equal(expected, level.customers.Select(c => c.GetComponent<CustomerController>().customerId));

        // Long enough for the first customer and too short for a second: Single fails on none as
        // well as on two.
        g.game.RunSeconds(2.2);
        Assert.Contains(g.Customers.Single().customerId, expected);
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_damaged_customer_count_reads_only_the_entries_that_were_stored()
    {
        g.ChooseCareerLevel(new CareerLevel { customerIds = new[] { 3, 1 } });
        // The count is stored apart from the entries. Overwritten after the level was chosen, it
        // claims far more entries than the two that exist, and the start must still yield just 3
        // and 1.
        g.game.Store.WriteInt("availableCustomers", int.MaxValue);
        var level = g.Open();
        Assert.Equal(new[] { 3, 1 }, level.customers.Select(c => c.GetComponent<CustomerController>().customerId));
    }

    [Fact]
    public void Each_level_start_switches_the_one_music_player_to_the_counter_track()
    {
        g.Open();
        var player = g.game.FindOfType<MusicPlayer>();
        Assert.Equal(1, player.currentTrack);

        g.game.RunSeconds(1);
        // The second opening would bring a second player if the first did not outlive the scene
        // load; Same and Single together rule that out.
        g.Open();
        Assert.Same(player, g.game.FindAllOfType<MusicPlayer>().Single());
        Assert.Equal(1, player.currentTrack);
    }

    [Fact]
    public void The_plate_full_flags_follow_the_plates_on_the_next_frame_even_after_the_end()
    {
        g.Open();
        g.game.Step();
        // 6 and 3 are the slot limits the level start sets. The flag is still false right after
        // the assignment because it is worked out from the counts once a frame, not when they
        // change.
        MainGameController.deliveryQueueItems = 6;
        MainGameController.mealQueueItems = 3;
        Assert.False(MainGameController.deliveryQueueIsFull);
        g.game.Step();
        Assert.True(MainGameController.deliveryQueueIsFull);
        Assert.True(MainGameController.mealQueueIsFull);

        // With the shift finished the flags must still be worked out: 5 of 6 plates is no longer
        // full.
        MainGameController.gameIsFinished = true;
        MainGameController.deliveryQueueItems = 5;
        MainGameController.mealQueueItems = 0;
        g.game.Step();
        Assert.False(MainGameController.deliveryQueueIsFull);
        Assert.False(MainGameController.mealQueueIsFull);
    }
}

/// <summary>Optional kitchen equipment: shown in free play, and in a career level only when its shop item is owned.</summary>
public sealed class AdditionalItemsTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    SceneObject[] Open()
    {
        var items = new SceneObject[3];
        t.LoadTestScene(() =>
        {
            for (int i = 0; i < items.Length; i++)
            {
                items[i] = new SceneObject("Equipment" + (i + 1));
                // Only the first object starts active, so the cases see a change in both
                // directions: owned 0, 1, 5 turns the first off and the second on.
                items[i].active = i == 0;
            }
            var level = new SceneObject("GameController") { tag = "GameController" }.AddComponent<MainGameController>();
            level.additionalItems = items;
        });
        return items;
    }

    /// <summary>
    /// In a career only the value 1 counts as owned, so 5 and 2 leave their equipment hidden. The
    /// last case has another mode and shows all three with nothing owned.
    /// </summary>
    [Theory]
    [InlineData("CAREER", new[] { 0, 1, 5 }, new[] { false, true, false })]
    [InlineData("CAREER", new[] { 2, 1, 1 }, new[] { false, true, true })]
    [InlineData("", new[] { 0, 0, 0 }, new[] { true, true, true })]
    public void Equipment_shows_for_owned_shop_items(string mode, int[] owned, bool[] shown)
    {
        t.game.Store.WriteString("gameMode", mode);
        // A zero is left out of the store, so it tests a missing key. Keys count from 1 while the
        // array counts from 0: owned[0] belongs to shopItem-1.
        for (int i = 0; i < owned.Length; i++)
            if (owned[i] != 0) t.game.Store.WriteInt("shopItem-" + (i + 1), owned[i]);
        var items = Open();
        Assert.Equal(shown, items.Select(i => i.active));
    }
}
