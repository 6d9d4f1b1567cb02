namespace CounterRush.Tests.Game.Economy;

public sealed class ShortNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.2M")]
    [InlineData(1_999_999, "1.9M")]        // cut, not rounded up to a balance the player does not have
    [InlineData(12_345_678, "12.3M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-1_234_567, "-1.2M")]
    [InlineData(int.MinValue, "-2.1B")]
    public void A_number_of_seven_digits_or_more_shortens_to_at_most_five_characters_and_its_sign(int value, string shown) =>
        Assert.Equal(shown, ShortNumber.Of(value));

    [Theory]
    [InlineData(2_147_483_647f, "2.1B")]   // a counter's float past the int range, which a cast would wrap to the other sign
    [InlineData(-3e9f, "-2.1B")]
    [InlineData(1_500_000.7f, "1.5M")]
    [InlineData(41.9f, "41")]
    public void A_counted_value_shows_its_whole_number_within_the_int_range(float counted, string shown) =>
        Assert.Equal(shown, ShortNumber.Of(counted));
}
