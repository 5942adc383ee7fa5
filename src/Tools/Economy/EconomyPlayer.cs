using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Workspace;

namespace Winery.Tools.Economy;

/// <summary>
/// A simple greedy player: collects the counter's money pile, builds the next area as soon as it can pay for
/// it (and saves for it once it is three minutes of income away), and otherwise buys the cheapest useful thing:
/// the next workstation of an area whose seats are all taken, or a hire. A workstation is useful in the picking
/// area, elsewhere only while the area's stock piles up. The staff is handled by <see cref="EconomyStaff"/>;
/// its rewards (every task, the videos) by <see cref="EconomyRewards"/>.
/// </summary>
public sealed class EconomyPlayer : IEconomyProfile
{
    /// <summary>Seconds of current income within which the next area is saved for instead of spending.</summary>
    public const float SaveWindow = 180f;

    private readonly NotificationManager hub;
    private readonly CheckoutCounter counter;
    private readonly EconomyLedger ledger;
    private readonly EconomyRewards rewards;

    public EconomyPlayer(EconomyStaff staff, EconomyLedger ledger, CheckoutCounter counter, EconomyRewards rewards)
    {
        hub = NotificationManager.Instance!;
        Staff = staff;
        this.counter = counter;
        this.ledger = ledger;
        this.rewards = rewards;
    }

    public EconomyStaff Staff { get; }

    public string Rewards =>
        $"{rewards.TaskRewards} task rewards, check-in {rewards.CheckInGold}, investors {rewards.InvestorGold}, {rewards.Bonuses} bonuses, {rewards.Videos} videos watched";

    /// <summary>One look at the game: collect, then buy until nothing sensible is affordable; then the rewards.</summary>
    public void Tick(float now)
    {
        if (counter.isShowMoney)
        {
            var before = Staff.Gold;
            hub.receiveMoneyAction?.Invoke();
            ledger.Claimed(now, EconomyLedger.MoneyPile, Staff.Gold - before);
        }
        Staff.Arrange();
        while (BuyOne(now)) Staff.Arrange();
        rewards.Tick(now);
    }

    private bool BuyOne(float now)
    {
        var gold = Staff.Gold;
        var next = Staff.NextArea();
        // Nothing is earned before someone picks: on an empty lot the next area after the vineyard waits for the first
        // picker at work, or the hires (of any kind built) could all go to an area with nothing to work on and the
        // gold run out with no income to wait for.
        if (next != null && (next.workspaceType == WorkspaceType.PICKING_AREA || Staff.SomeonePicks()))
        {
            var price = EconomyStaff.Parse(next.WorkspaceData.buildPrice);
            if (gold >= price)
            {
                Staff.BuildArea(now, next);
                return true;
            }
            // Saved for at the pace the winery earns: a task reward or a gift just taken would make an empty
            // winery look rich and keep it from hiring.
            var rate = ledger.SteadyIncomePerSecond(now);
            if (rate > 0 && (double)(price - gold) / rate < SaveWindow) return false;
        }

        Workspace? stationArea = null;
        var stationPrice = BigInteger.Zero;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var area = Staff.Area(t);
            if (area == null || area.WorkspaceData.states != WorkspaceStates.BUILT || Staff.FreeStation(area) != null || !NeedsSeats(area)) continue;
            var record = area.WorkspaceData.GetNoBuildWorkstation();
            if (record == null) continue;
            var price = EconomyStaff.Parse(record.buildPrice);
            if (stationArea == null || price < stationPrice) (stationArea, stationPrice) = (area, price);
        }

        var hirePrice = Staff.HirePrice;
        if (stationArea != null && stationPrice <= hirePrice)
        {
            if (gold < stationPrice) return false;
            Staff.BuildStation(now, stationArea, stationPrice);
            return true;
        }
        if (gold < hirePrice) return false;
        Staff.Hire(now);
        return true;
    }

    // More pickers always bring more grapes; elsewhere a seat only pays while the area's stock piles up
    // (the winemaking area brews at a fixed pace, so its seats never do).
    private static bool NeedsSeats(Workspace area) =>
        area.workspaceType == WorkspaceType.PICKING_AREA ||
        area.workspaceType != WorkspaceType.WINEMAKING_AREA && area.inventoryPool >= 2 * area.WorkspaceData.createProductNeedMaterialsNum;
}
