/*
 * Checks how experience points become a level, a label and a bar, and that both numbers reach the
 * store. Open writes the saved values first, then builds a scene around one XpManager and runs a
 * frame, so the component starts from that save. The tests then call UpdateXp and compare the
 * store, which changes at once, with the display, which counts up over the following frames.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class ExperienceTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(1, 0)] [InlineData(2, 100)] [InlineData(3, 200)] [InlineData(4, 400)] [InlineData(5, 600)]
    [InlineData(6, 800)] [InlineData(7, 1000)] [InlineData(8, 1300)] [InlineData(9, 1600)] [InlineData(10, 2000)]
    [InlineData(11, 2400)] [InlineData(12, 2800)] [InlineData(13, 3400)] [InlineData(14, 4000)] [InlineData(15, 4700)]
    public void Level_thresholds_follow_the_formula(int level, int points) => Assert.Equal(points, XpManager.Threshold(level));

    XpManager Open(int storedXp, int storedLevel, bool withDisplay = true)
    {
        t.game.Store.WriteInt("PlayerXp", storedXp);
        // A stored level of 0 leaves the key absent, as on a fresh save.
        if (storedLevel != 0) t.game.Store.WriteInt("PlayerXpLevel", storedLevel);
        XpManager xp = null;
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Experience");
            xp = go.AddComponent<XpManager>();
            // This leaves only the scene builder: the component exists, but its display fields
            // stay unassigned.
            if (!withDisplay) return;
            xp.Level = go.CreateChild("Level").AddComponent<Text>();
            xp.XpText = go.CreateChild("XpText").AddComponent<Text>();
            xp.XpBar = go.CreateChild("XpBar").AddComponent<Slider>();
            xp.particale = go.CreateChild("Sparkle").AddComponent<ParticleEffect>();
        });
        t.game.Step();
        return xp;
    }

    [Fact]
    public void A_fresh_player_is_at_level_one_with_nothing_on_the_bar()
    {
        var xp = Open(0, 0);
        Assert.Equal("1", xp.Level.text);
        Assert.Equal("0/100Xp", xp.XpText.text);
        Assert.Equal(0f, xp.XpBar.value);
        Assert.Equal(1, t.game.Store.ReadInt("PlayerXpLevel"));
    }

    /// <summary>
    /// The bar shows the share of the way from the current threshold to the next: a total of 120
    /// lies between 100 (level 2) and 200 (level 3), so it stands at 20 / 100 = 0.2. A gain may
    /// pass several levels at once, as 0 to 1000 does.
    /// </summary>
    [Theory]
    [InlineData(80, 1, 40, 120, 2, "120/200Xp", 0.2f)]
    [InlineData(0, 0, 1000, 1000, 7, "1000/1300Xp", 0f)]
    [InlineData(150, 2, 30, 180, 2, "180/200Xp", 0.8f)]
    [InlineData(450, 1, 0, 450, 4, "450/600Xp", 0.25f)] // a stored total beyond its level rises at the first update
    public void Gains_raise_the_level_as_far_as_the_total_allows(int stored, int level, int gain, int total, int newLevel, string label, float bar)
    {
        var xp = Open(stored, level);
        xp.UpdateXp(gain);
        t.game.RunSeconds(1.1);

        Assert.Equal(total, t.game.Store.ReadInt("PlayerXp"));
        Assert.Equal(newLevel, t.game.Store.ReadInt("PlayerXpLevel"));
        Assert.Equal(newLevel.ToString(), xp.Level.text);
        Assert.Equal(label, xp.XpText.text);
        Assert.Equal(bar, xp.XpBar.value, 3);
    }

    [Fact]
    public void The_points_count_up_over_about_a_second_with_sparkles()
    {
        var xp = Open(100, 2);
        xp.UpdateXp(100); // 100 → 200 at 200 per second: half a second
        var shown = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            shown.Add(int.Parse(xp.XpText.text.Split('/')[0]));
            if (i < 20) Assert.True(xp.particale.isPlaying);
            t.game.Step();
        }
        // UpdateXp draws the first step itself, before a frame has run: 200 per second × 0.02 s =
        // 4 points.
        Assert.Equal(104, shown[0]);
        // The missing 100 points take 25 steps of 4, the first at index 0, so 200 is due at index
        // 24, give or take one for rounding.
        Assert.InRange(shown.IndexOf(200), 23, 25);
        Assert.Equal(shown.OrderBy(v => v), shown);
    }

    [Fact]
    public void Without_a_display_the_experience_is_still_stored()
    {
        var xp = Open(90, 1, withDisplay: false);
        xp.UpdateXp(15);
        // Read without a frame in between: storing does not wait for the count-up.
        Assert.Equal(105, t.game.Store.ReadInt("PlayerXp"));
        Assert.Equal(2, t.game.Store.ReadInt("PlayerXpLevel"));
        Assert.Empty(t.Exceptions);
    }
}
