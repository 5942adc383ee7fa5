/*
 * Plays headless games with the tutorial finished and checks the gold balance: how keys and direct
 * credits change it, what is written to the settings under goldCoinNum, and that it stops at the
 * largest number of StoredGold.MaxDigits digits. One test also covers the time scale switched by
 * key one. GameManager.Instance and SettingsStore are static, so each test starts its own game
 * before reading them.
 */
using System.Numerics;
using Main.Scripts.Manager;
using Winery.Engine.Input;
using Winery.Engine.Storage;
using Main.Scripts.Utils;
using Winery.Tests.Support;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// No gold is stored here, so the game begins with its default balance of 1300.
    /// </summary>
    private static TestGame Returning() => TestGame.Started(TestGame.StoreWith(("isGuideBool", "False")));

    [Fact]
    public void KeyZeroAddsAThousandAndStoresIt()
    {
        using var game = Returning();
        var shown = new List<string>();
        GameManager.Instance!.GoldCoinTextChanged += shown.Add;
        game.Host.TapKey(KeyCode.Alpha0);
        // 1300 + 1000 = 2300; the store keeps the full digits while the event carries the short
        // form.
        Assert.Equal(new BigInteger(2300), GameManager.Instance.GetGoldCoinNum());
        Assert.Equal("2300", SettingsStore.GetString("goldCoinNum"));
        Assert.Equal(["2.3K"], shown);
    }

    [Fact]
    public void KeyOneTogglesTripleSpeedAndZeroWinsWhenBothArePressed()
    {
        using var game = Returning();
        var clock = game.Host.World.Clock;
        game.Host.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(3f, clock.TimeScale);
        game.Host.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(1f, clock.TimeScale);

        // Both presses are handed in before a single step, so one frame sees them together.
        game.Host.Input.TapKey(KeyCode.Alpha0);
        game.Host.Input.TapKey(KeyCode.Alpha1);
        game.Host.Step();
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(new BigInteger(2300), GameManager.Instance!.GetGoldCoinNum());
    }

    [Fact]
    public void AddingZeroRefreshesAndStoresOutsideTheTutorial()
    {
        using var game = Returning();
        // With the key gone, the 1300 read below can only have been written by the credit of zero.
        SettingsStore.DeleteKey("goldCoinNum");
        GameManager.Instance!.AddGoldCoinNum(0, true);
        Assert.Equal("1300", SettingsStore.GetString("goldCoinNum"));
        // Passing false changes the balance without storing it: 1300 - 5000 = -3700 is shown,
        // while the store keeps 1300.
        GameManager.Instance.AddGoldCoinNum(-5000, false);
        Assert.Equal("-3700", GameManager.Instance.GoldCoinText);
        Assert.Equal("1300", SettingsStore.GetString("goldCoinNum"));
    }
    /// <summary>
    /// The routes by which the bound test brings gold in; each must stop at the same limit.
    /// </summary>
    public enum Credit
    {
        Plain,
        InFlight,
        DebugKey,
    }

    [Theory]
    [InlineData(Credit.Plain, 0)]
    [InlineData(Credit.InFlight, 0)]
    [InlineData(Credit.DebugKey, 0)]
    [InlineData(Credit.Plain, 10)]
    [InlineData(Credit.DebugKey, 10)]
    public void GoldAtItsBoundStaysThereAndReadsBackAfterARestart(Credit credit, int belowBound)
    {
        // The largest number with MaxDigits digits; three digits would give 10^3 - 1 = 999.
        var bound = BigInteger.Pow(10, StoredGold.MaxDigits) - 1;
        var store = TestGame.StoreWith(("isGuideBool", "False"), ("goldCoinNum", (bound - belowBound).ToString()));
        using var log = new LogLines();
        using (var game = TestGame.Started(store))
        {
            // The first round reaches the bound, or starts on it, and the second credits a balance
            // already there.
            for (var i = 0; i < 2; i++)
            {
                switch (credit)
                {
                    case Credit.Plain: GameManager.Instance!.AddGoldCoinNum(5000, true); break;
                    case Credit.InFlight: GameManager.Instance!.AddGoldCoinNumInFlight(5000); break;
                    default: game.Host.TapKey(KeyCode.Alpha0); break;
                }
                game.Host.Step();
            }
            Assert.Equal(bound, GameManager.Instance!.GetGoldCoinNum());
            Assert.Equal(bound.ToString(), SettingsStore.GetString("goldCoinNum"));
        }
        // Two credits met the bound, yet only one line may mention it.
        Assert.Single(log.Lines, l => l.Contains("bound", StringComparison.Ordinal));

        using var restarted = TestGame.Started(store);
        Assert.Equal(bound, GameManager.Instance!.GetGoldCoinNum());
        // The log is still listening during the restart, so a complaint about the stored value
        // would show here.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Saved value", StringComparison.Ordinal));
    }
}
