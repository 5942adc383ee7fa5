/*
 * Checks the coins that fly to the counter when a reward is claimed. Two balances matter:
 * GetGoldCoinNum has the full reward at the claim, while ShownGoldCoinNum catches up as the flight
 * goes on. The tests claim through CreateManyReward, step the host and compare the two, also
 * across a pause, a restart and spending in mid-flight. Coins and the amount text come from
 * ObjectPool and must be inactive again at the end.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

public class RewardFlightTests
{
    // Steps frame by frame while the flight lasts and records each rise of the balance the counter shows.
    private static List<BigInteger> ShownRises(ShellGame shell, int frames = 120)
    {
        var gm = GameManager.Instance!;
        var rises = new List<BigInteger>();
        var last = gm.ShownGoldCoinNum;
        for (var i = 0; i < frames; i++)
        {
            shell.Game.Host.Step();
            var now = gm.ShownGoldCoinNum;
            // Frames without a change are skipped, and two changes within one frame would be
            // recorded as one rise.
            if (now != last) rises.Add(now - last);
            last = now;
        }
        return rises;
    }

    /// <summary>
    /// The share is the amount divided by ten, rounded down, and the last coin takes the rest: for
    /// 1234, nine coins carry 123, which makes 1107, and the last carries 127.
    /// </summary>
    [Theory]
    [InlineData(1234, 123, 127)]
    [InlineData(7, 0, 7)]
    [InlineData(1234567, 123456, 123463)]
    public void TenCoinsShowTheirSharesTheLastCarriesTheRemainderAndTheRewardIsStoredAtTheClaim(int num, int share, int last)
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var gm = GameManager.Instance!;
        var before = gm.GetGoldCoinNum();
        var sounds = new List<AudioType>();
        // Added before the claim, so that no sound of the flight is missed.
        NotificationManager.Instance!.audioChangeAction += (t, _) => sounds.Add(t);

        shell.Ui.CreateManyReward(RewardType.MONEY, num);
        Assert.Equal(before + num, gm.GetGoldCoinNum());
        Assert.Equal((before + num).ToString(CultureInfo.InvariantCulture), Winery.Engine.Storage.SettingsStore.GetString(Key.goldCoinNum, ""));
        // No frame has been stepped yet, so the counter must still show the old balance.
        Assert.Equal(before, gm.ShownGoldCoinNum);

        var rises = ShownRises(shell);
        // A share of zero makes no visible rise, so a reward of 7 leaves a single rise of 7.
        var expected = Enumerable.Repeat(new BigInteger(share), 9).Append(last).Where(r => !r.IsZero).ToList();
        Assert.Equal(expected, rises);
        Assert.Equal(before + num, gm.ShownGoldCoinNum);
        Assert.Equal(1, sounds.Count(s => s == AudioType.GET_MONEY));
        // Holds for the reward of 7 as well: coins that carry nothing still sound.
        Assert.Equal(10, sounds.Count(s => s == AudioType.GET_REWARD));
        Assert.Empty(shell.Ui.Flights);
    }

    [Fact]
    public void TheAmountTextShowsTheWholeNumberAndEverythingGoesBackToThePool()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        shell.Ui.CreateManyReward(RewardType.MONEY, 1234567);
        shell.StepSeconds(0.2f);
        var content = shell.Ui.uiContent!;
        var coins = ObjectPool.Instance.poolsDict[CoreSection.UiMoneyTemplate];
        // The coins set out one after another; six are out after 0.2 seconds, and the pool ends up
        // with ten.
        Assert.Equal(6, coins.Count(c => c.ActiveSelf));
        shell.StepSeconds(0.3f);
        var text = ObjectPool.Instance.poolsDict[CoreSection.MoneyTextTemplate].Single();
        Assert.Equal("x1234567", text.GetComponent<Text>()!.Value);
        Assert.Same(content, text.Transform.Parent);
        Assert.InRange(text.Transform.LocalScale.X, 0.9f, 1.2f);

        shell.StepSeconds(1.3f);
        Assert.DoesNotContain(coins, c => c.ActiveSelf);
        Assert.False(text.ActiveSelf);
        Assert.Equal(10, coins.Count);

        // A reward of zero still runs the flight. The text object is the one used before and the
        // pool stays at ten, so the second flight creates no new coins.
        shell.Ui.CreateManyReward(RewardType.MONEY, 0);
        shell.StepSeconds(1.7f);
        Assert.Equal("x0", text.GetComponent<Text>()!.Value);
        Assert.Equal(10, coins.Count);
    }

    [Fact]
    public void CoinsStopInMidAirWhileTheGameIsPausedAndAQuitDuringTheFlightLosesNothing()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var gm = GameManager.Instance!;
        var before = gm.GetGoldCoinNum();
        shell.Ui.CreateManyReward(RewardType.MONEY, 500);
        shell.StepSeconds(0.3f);
        BaseUtils.StopGame();
        var shown = gm.ShownGoldCoinNum;
        var coin = ObjectPool.Instance.poolsDict[CoreSection.UiMoneyTemplate][0];
        var at = coin.Transform.Position;
        shell.StepSeconds(2f);
        Assert.Equal(shown, gm.ShownGoldCoinNum);
        Assert.Equal(at, coin.Transform.Position);
        // At 0.3 seconds no coin has paid in yet, so the pause falls before the first rise.
        Assert.Equal(before, shown);

        var store = shell.Game.Store;
        // Ends the game in mid-flight. The shell is disposed again when the test ends, so
        // disposing a TestGame twice has to work.
        shell.Game.Dispose();
        using var again = TestGame.Started(store);
        Assert.Equal(before + 500, GameManager.Instance!.GetGoldCoinNum());
        // No flight is resumed after the restart, so the counter starts at the full balance.
        Assert.Equal(before + 500, GameManager.Instance.ShownGoldCoinNum);
    }

    [Fact]
    public void GoldSpentWhileCoinsFlyNeverShowsANegativeBalance()
    {
        using var shell = ShellGame.Start(tutorialFinished: true);
        var gm = GameManager.Instance!;
        // Brings the balance to exactly 100, whatever the game started with.
        gm.AddGoldCoinNum(-gm.GetGoldCoinNum() + 100, true);
        shell.Ui.CreateManyReward(RewardType.MONEY, 1000);
        // Leaves 100 + 1000 - 1050 = 50. Taking the 1000 still in the air off that would show
        // -950, so the shown balance needs a floor at zero.
        gm.AddGoldCoinNum(-1050, true);
        Assert.Equal(new BigInteger(50), gm.GetGoldCoinNum());
        Assert.True(gm.ShownGoldCoinNum >= 0);
        shell.StepSeconds(1.5f);
        Assert.Equal(new BigInteger(50), gm.ShownGoldCoinNum);
    }
}
