using CounterRush.Game;
using Xunit;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>The worktop's rows are laid out from how many dispensers they hold, so a kind added to the table still fits.</summary>
public class WorktopRowTests
{
    /// <summary>Half the width the game scene's camera shows in a 16:9 window.</summary>
    const float visibleHalfWidth = 5.9f * 16 / 9;

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(16)]
    public void A_front_row_of_any_length_stays_on_the_worktop_without_dispensers_overlapping(int count)
    {
        float halfWidth = CounterRush.Game.Kitchen.FrontRowDispenserSize(count).X / 2;
        var xs = Enumerable.Range(0, count).Select(slot => CounterRush.Game.Kitchen.FrontRowSpot(slot, count).X).ToArray();

        Assert.True(xs[0] - halfWidth >= -CounterRush.Game.Kitchen.FrontRowWidth / 2, $"left edge {xs[0] - halfWidth}");
        Assert.True(xs[^1] + halfWidth <= CounterRush.Game.Kitchen.FrontRowWidth / 2, $"right edge {xs[^1] + halfWidth}");
        Assert.Equal(0f, xs.Sum(), 3); // centred on the worktop
        for (int i = 1; i < count; i++) Assert.True(xs[i] - xs[i - 1] > 2 * halfWidth, $"slots {i - 1} and {i} overlap");
    }

    /// <summary>With more than four a flank, the premium dispensers stand closer instead of reaching in towards the grill and the meal plate.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(12)]
    public void A_premium_row_of_any_length_stays_on_its_flanks_without_dispensers_overlapping(int count)
    {
        var (fullRow, fullSize) = CounterRush.Game.Kitchen.PremiumRow(8);
        float innermostAtFullSize = fullRow.Where(p => p.X < 0).Max(p => p.X) + fullSize.X / 2;
        var (places, size) = CounterRush.Game.Kitchen.PremiumRow(count);
        var xs = places.Select(p => p.X).ToArray();

        Assert.All(xs, x => Assert.True(Math.Abs(x) - size.X / 2 >= -innermostAtFullSize - 0.001f, $"x {x} reaches into the middle"));
        Assert.All(xs, x => Assert.InRange(Math.Abs(x) + size.X / 2, 0, visibleHalfWidth));
        for (int i = 1; i < count; i++) Assert.True(xs[i] - xs[i - 1] > size.X, $"places {i - 1} and {i} overlap");
    }

    [Fact]
    public void Every_ingredient_kind_has_one_dispenser_place_within_the_window()
    {
        var row = CounterRush.Game.Kitchen.DispenserRow;
        var places = row.Select((id, slot) => (id, at: CounterRush.Game.Kitchen.FrontRowSpot(slot, row.Length)))
            .Concat(CounterRush.Game.Kitchen.PremiumDispensers.Select(p => (id: p.ingredient, at: p.position)))
            .ToArray();

        Assert.Equal(Enumerable.Range(1, Catalogue.IngredientKinds.Length), places.Select(p => p.id).Order());
        Assert.All(places, p => Assert.InRange(Math.Abs(p.at.X), 0, visibleHalfWidth - 0.5f));
        Assert.Equal(places.Length, places.Select(p => (p.at.X, p.at.Y)).Distinct().Count());
    }
}
