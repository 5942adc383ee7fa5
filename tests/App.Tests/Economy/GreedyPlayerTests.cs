using Main.Scripts.Scene;
using Winery.Tools.Economy;
using Winery.Tools.Simulation;

namespace Winery.App.Tests.Economy;

/// <summary>
/// The greedy player of the economy benchmark and of <c>simulate</c> on an empty lot, as a new vintage opens it: the
/// new-game gold and nothing built, no tutorial's picker at work.
/// </summary>
public sealed class GreedyPlayerTests
{
    private static readonly DesignData Design = DesignDataLoader.Load(ContentFolder.Resolve());

    private sealed class Greedy(EconomyPlayer player, EconomyLedger ledger) : ISimulatedPlayer
    {
        public EconomyLedger Ledger => ledger;
        public EconomyStaff Staff => player.Staff;

        public void Clock(float now) => ledger.SetClock(now);

        public void Tick(float now) => player.Tick(now);
    }

    private static (Greedy Player, SeedSimulation Run) Play(int seed, int minutes)
    {
        Greedy? greedy = null;
        var run = new SeedSimulation(game =>
        {
            var ledger = new EconomyLedger();
            var staff = new EconomyStaff(ledger, game.Design.Hiring);
            greedy = new Greedy(new EconomyPlayer(staff, ledger, game.Counter, new EconomyRewards(game.Host, ledger, game.House)), ledger);
            return greedy;
        });
        run.Play(Design, seed, minutes, _ => { });
        return (greedy!, run);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OnAnEmptyLotItHiresAPickerBeforeTheNextAreaAndSellsWithinTheFirstMinutes(int seed)
    {
        var (player, run) = Play(seed, 3);
        var moves = player.Ledger.Moves.Select(m => m.What).ToList();
        var picker = moves.IndexOf("hire PICKER");
        var juicing = moves.IndexOf("area JUICING_AREA");
        Assert.True(picker >= 0, string.Join("; ", moves));
        // Hires come of any kind built: bought before anyone picks, the juicing area could take them all and the gold
        // run out with nothing earned to save from.
        Assert.True(juicing < 0 || juicing > picker, string.Join("; ", moves));
        Assert.True(player.Ledger.Sales > 0, $"nothing sold in 3 minutes: {string.Join("; ", moves)}");
        Assert.Equal(0.0, run.BuiltAt[0]);
    }

    [Fact]
    public void ItSavesAtThePaceOfSalesAndMoneyPilesNotOfRewardsTakenOnce()
    {
        var (player, _) = Play(1, 1);
        var ledger = player.Ledger;
        var steady = ledger.SteadyIncomePerSecond(60f);
        var all = ledger.IncomePerSecond(60f);
        ledger.Claimed(59f, "task 103 (BUILD_WORKSPACE_N)", 2000);
        ledger.Claimed(59f, "investor", 3000);
        Assert.Equal(steady, ledger.SteadyIncomePerSecond(60f), 6);
        Assert.Equal(all + 5000 / 60.0, ledger.IncomePerSecond(60f), 6);
        ledger.Claimed(59.5f, EconomyLedger.MoneyPile, 600);
        Assert.Equal(steady + 10.0, ledger.SteadyIncomePerSecond(60f), 6);
    }
}
