namespace CounterRush.Tests.Game.Career;

/// <summary>The career table against the rules it must keep: its order, what the map asks for, and what the prizes pay.</summary>
public sealed class CareerTableTests
{
    static readonly CareerLevels.Level[] levels = CareerLevels.All;

    [Fact]
    public void Thirty_levels_or_more_numbered_in_order_with_level_one_needing_nothing()
    {
        Assert.True(levels.Length >= 30);
        Assert.Equal(Enumerable.Range(1, levels.Length), levels.Select(l => l.number));
        Assert.Empty(levels[0].needs);
        Assert.All(levels, l => Assert.Contains(1, l.customers));
        Assert.All(levels, l => Assert.NotEmpty(l.products));
    }

    /// <summary>A player who buys just what the map asks for can pay for it from the prizes of the levels before.</summary>
    [Fact]
    public void The_prizes_before_each_level_pay_for_the_items_it_asks_for()
    {
        int coins = 0, diamonds = 0, spentCoins = 0, spentDiamonds = 0;
        foreach (var level in levels)
        {
            foreach (int n in level.needs)
            {
                spentCoins += ShopItems.All[n - 1].coins;
                spentDiamonds += ShopItems.All[n - 1].diamonds;
            }
            Assert.True(coins >= spentCoins, $"level {level.number}: {coins} coins earned before it, {spentCoins} needed by then");
            Assert.True(diamonds >= spentDiamonds, $"level {level.number}: {diamonds} diamonds earned before it, {spentDiamonds} needed by then");
            coins += level.coins;
            diamonds += level.diamonds;
        }
    }

    /// <summary>
    /// Each level, chosen by a player who owns what the levels before it needed (an upgrade replacing the level
    /// below it), lacks exactly the items its row names.
    /// </summary>
    [Fact]
    public void Each_level_lacks_exactly_the_items_its_row_names()
    {
        using var g = new MapGame();
        g.Store.WriteInt("userLevelAdvance", levels.Length - 1);
        g.Open(LevelScene.Name);
        var owned = new HashSet<int>();
        foreach (var level in levels)
        {
            for (int n = 1; n <= ShopItems.All.Length; n++) g.Store.Remove("shopItem-" + n);
            g.Own(owned.ToArray());
            g.Map.LevelSelect(level.number);

            var missing = g.Map.prodactIncorrectItems.Distinct().Select(k => int.Parse(k["shopItem-".Length..])).Order();
            Assert.True(level.needs.Order().SequenceEqual(missing), $"level {level.number} lacks [{string.Join(", ", missing)}], its row names [{string.Join(", ", level.needs)}]");
            foreach (int n in level.needs)
            {
                var item = ShopItems.All[n - 1];
                if (item.level > 1) owned.Remove(n - 1);
                owned.Add(n);
            }
            foreach (var popup in g.game.FindAllOfType<CounterRush.Platform.Popup>()) popup.Close();
            g.game.RunSeconds(0.6);
        }
    }

    /// <summary>The start popup's news: what a level is the first to bring, in a fixed order.</summary>
    [Theory]
    [InlineData(1, new[] { "products/p1.svg" })]
    [InlineData(2, new[] { "products/p2.svg" })]
    [InlineData(5, new[] { "kitchen/grill.svg", "products/p5.svg" })]
    [InlineData(6, new[] { "products/p6.svg" })]
    [InlineData(9, new[] { "side/s6.svg", "ui/candy.svg" })]
    [InlineData(11, new[] { "meal/meal1.svg" })]
    [InlineData(12, new[] { "meal/meal2.svg" })]
    [InlineData(13, new[] { "products/p7.svg" })]
    public void A_level_shows_what_it_brings_in_for_the_first_time(int level, string[] pictures)
    {
        Assert.Equal(pictures, CareerLevelContent.NewIn(level));
    }

    /// <summary>A finale, whose news is its menu longer than any before it, mixes what came before and may bring nothing new.</summary>
    [Fact]
    public void Every_level_brings_something_new_to_show()
    {
        bool finale(CareerLevels.Level l) => l.number > 1 && l.products.Length > levels.Take(l.number - 1).Max(e => e.products.Length);
        Assert.All(levels.Where(l => !finale(l)), l => Assert.NotEmpty(CareerLevelContent.NewIn(l.number)));
    }

    [Fact]
    public void Products_sides_meals_and_candy_come_in_one_at_a_time()
    {
        // the first level of each kind of order
        int First(Func<CareerLevels.Level, bool> has) => levels.First(has).number;
        var firsts = new[]
        {
            First(l => l.allows.HasFlag(CareerLevels.Allows.Sides)),
            First(l => l.allows.HasFlag(CareerLevels.Allows.Candy)),
            First(l => l.allows.HasFlag(CareerLevels.Allows.Meals)),
        };
        Assert.Equal(firsts.Length, firsts.Distinct().Count());
        // a new product kind appears at most once per level
        var seen = new HashSet<int>();
        foreach (var level in levels)
        {
            Assert.True(level.products.Count(p => seen.Add(p)) <= 1, $"level {level.number} brings in more than one product");
        }
    }
}
