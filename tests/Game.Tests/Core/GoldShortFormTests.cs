/*
 * Runs one GoldShortForm through a row of amounts and holds each result against GoldNum, with a
 * fresh instance checking the BigInteger input.
 */
namespace Winery.Game.Tests.Core;

public class GoldShortFormTests
{
    [Fact]
    public void ShowsWhatGoldNumShowsAndKeepsTheTextWhileItWouldPrintTheSame()
    {
        var shortForm = new GoldShortForm();
        string? previous = null;
        foreach (var amount in new[] { "37", "37", "999", "1300", "1301", "1305", "1310", "1234567", "1234999", "-1000", "12345678901234567890", "0" })
        {
            var expected = new GoldNum(amount).GoldCountText;
            var shown = shortForm.Of(amount);
            Assert.Equal(expected, shown);
            Assert.Equal(expected, new GoldShortForm().Of(System.Numerics.BigInteger.Parse(amount)));
            // Compares references, not text: 1300 and 1301 both print 1.3K, so the second call
            // must hand back the first string.
            if (previous != null && previous == expected) Assert.Same(previous, shown);
            previous = shown;
        }
    }
}
