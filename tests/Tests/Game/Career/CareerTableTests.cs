using CounterRush.Game;
using Xunit;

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
