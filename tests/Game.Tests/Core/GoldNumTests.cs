namespace Winery.Game.Tests.Core;

public class GoldNumTests
{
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
        Assert.Equal("1E+10ZZ", new GoldNum(googol).GoldCountText);
        Assert.Equal((int)GoldUnit.ZZ, new GoldNum(googol).goldUnit);
    }
}
