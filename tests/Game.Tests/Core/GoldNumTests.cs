/*
 * Pins the short form that GoldNum prints, a number with up to two decimals and a unit, for
 * amounts given in plain digits or already shortened. The culture test swaps the current culture
 * for one with a decimal comma, the table covers rounding and the choice of unit, and the last
 * test goes past the largest unit.
 */
namespace Winery.Game.Tests.Core;

public class GoldNumTests
{
    [Fact]
    public void AmountsReadAndPrintTheSameWhateverTheDevicesNumberFormat()
    {
        // The game is built with invariant globalization (a deliberate choice, see content/README.md): the short
        // form is one text in every language. Even a thread culture that writes a decimal comma changes nothing.
        Assert.Equal("", System.Globalization.CultureInfo.CurrentCulture.Name);
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // The invariant culture itself is read-only; its clone can be changed.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        System.Globalization.CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("1.23M", new GoldNum("1234567").GoldCountText);
            Assert.Equal("2.5K", new GoldNum("2.5K").GoldCountText);
            Assert.Equal("1.3K", new GoldShortForm().Of("1300"));
        }
        finally
        {
            // Put back even when an assertion fails, so that the comma does not leak into code
            // that runs later.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Amounts below 1000 and negative ones keep their digits. Ties go to the even digit, so 1.015
    /// and 1.025 both give 1.02. The unit is chosen before rounding: 999999 is 999.999K and prints
    /// as 1000K, not 1M. Text that is no amount, such as 3KK, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("37", "37")]
    [InlineData("500", "500")]
    [InlineData("501", "501")]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1001", "1K")]
    [InlineData("1300", "1.3K")]
    [InlineData("1999", "2K")]
    [InlineData("2500", "2.5K")]
    [InlineData("1015", "1.02K")]
    [InlineData("1025", "1.02K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("999999", "1000K")]
    [InlineData("12345678901234567890", "12.35BB")]
    [InlineData("1.5K", "1.5K")]
    [InlineData("0.5K", "500")]
    [InlineData("  200 ", "200")]
    [InlineData("-1000", "-1000")]
    [InlineData("3KK", "3KK")]
    public void ShortFormOfAnAmount(string amount, string shown) => Assert.Equal(shown, new GoldNum(amount).GoldCountText);

    [Fact]
    public void AmountsBeyondTheLastUnitGrowInFrontOfZz()
    {
        var googol = "1" + new string('0', 100);
        // ZZ is 10 to the 90th, so 10 to the 100th leaves 10 to the 10th in front, printed with an
        // exponent.
        Assert.Equal("1E+10ZZ", new GoldNum(googol).GoldCountText);
        Assert.Equal((int)GoldUnit.ZZ, new GoldNum(googol).goldUnit);
    }
}
