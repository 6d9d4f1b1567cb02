using System.Globalization;

namespace CounterRush.Tests.Game.Economy;

public sealed class SavedKeysTests
{
    [Theory]
    [InlineData(12, "levelStars-12")]
    [InlineData(-5, "levelStars--5")]
    [InlineData(0, "levelStars-0")]
    public void A_composed_key_is_its_prefix_and_the_plain_decimal_number(int number, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // a culture whose minus sign is not the ASCII hyphen must not change any key
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE") { NumberFormat = { NegativeSign = "\u2212" } };
            Assert.Equal(expected, SavedKeys.LevelStars(number));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
