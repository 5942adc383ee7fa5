using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Bench;

/// <summary>
/// A simple greedy player: collects the counter's money pile, builds the next area as soon as it can pay for
/// it (and saves for it once it is three minutes of income away), and otherwise buys the cheapest useful thing: the
/// next workstation of an area whose seats are all taken, or a hire. A workstation is useful in the picking area, elsewhere only while the area's stock piles up. Hires come as the merge board gives
/// them (a random kind among those unlocked, level 1) and wait in the lounge, where equal pairs are merged;
/// the best of each kind sit at its area's free workstations, replacing a weaker one when the seats are full.
/// A full lounge loses its weakest employee for the dismissal refund.
/// </summary>
public sealed class EconomyPlayer
{
    /// <summary>Seconds of current income within which the next area is saved for instead of spending.</summary>
    public const float SaveWindow = 180f;

    private readonly NotificationManager hub;
    private readonly WorkspaceManager areas;
    private readonly EmployeeManager staff;
    private readonly GameManager wallet;
    private readonly CheckoutCounter counter;
    private readonly EconomyLedger ledger;
    private readonly int hireFactor;
    private readonly int loungeCapacity;
    private readonly List<(EmployeeType Type, int Level)> lounge = new();

    public EconomyPlayer(EconomyLedger ledger, HiringDesign hiring, CheckoutCounter counter)
    {
        hub = NotificationManager.Instance!;
        areas = WorkspaceManager.Instance!;
        staff = EmployeeManager.Instance!;
        wallet = GameManager.Instance!;
        this.counter = counter;
        this.ledger = ledger;
        // The merge board's rule: the growth factor in thousandths, taken from the single-precision product.
        hireFactor = (int)(hiring.Increment * 1000f);
        loungeCapacity = Math.Max(1, staff.locationData.Count);
        HirePrice = BigInteger.Parse(hiring.FirstPrice, System.Globalization.CultureInfo.InvariantCulture);
    }

    public BigInteger HirePrice { get; private set; }
    public int Hires { get; private set; }
    public int Merges { get; private set; }
    public int Dismissals { get; private set; }
    public IReadOnlyList<(EmployeeType Type, int Level)> Lounge => lounge;

    /// <summary>The merge board's price growth after a purchase.</summary>
    public void RaiseHirePrice() => HirePrice = HirePrice * hireFactor / 1000;

    /// <summary>One look at the game: collect, then buy until nothing sensible is affordable.</summary>
    public void Tick(float now)
    {
        if (counter.isShowMoney)
        {
            var before = Gold;
            hub.receiveMoneyAction?.Invoke();
            ledger.Earned(now, Gold - before);
        }
        Arrange();
        while (BuyOne(now)) Arrange();
    }

    private BigInteger Gold => wallet.GetGoldCoinNum();

    private void Pay(BigInteger price) => wallet.AddGoldCoinNum(-price, true);

    private bool BuyOne(float now)
    {
        var next = NextArea();
        if (next != null)
        {
            var price = Parse(next.WorkspaceData.buildPrice);
            if (Gold >= price)
            {
                Pay(price);
                hub.workspaceStateChangeAction?.Invoke(next.GameObject);
                ledger.Bought(now, "area " + next.workspaceType, price);
                return true;
            }
            var rate = ledger.IncomePerSecond(now);
            if (rate > 0 && (double)(price - Gold) / rate < SaveWindow) return false;
        }

        Workspace? stationArea = null;
        var stationPrice = BigInteger.Zero;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var area = areas.Get(t);
            if (area == null || area.WorkspaceData.states != WorkspaceStates.BUILT || FreeStation(area) != null || !NeedsSeats(area)) continue;
            var record = area.WorkspaceData.GetNoBuildWorkstation();
            if (record == null) continue;
            var price = Parse(record.buildPrice);
            if (stationArea == null || price < stationPrice) (stationArea, stationPrice) = (area, price);
        }

        var hirePrice = HirePrice;
        if (stationArea != null && stationPrice <= hirePrice)
        {
            if (Gold < stationPrice) return false;
            Pay(stationPrice);
            hub.workstationBuildAction?.Invoke(stationArea.GameObject);
            ledger.Bought(now, "workstation " + stationArea.workspaceType, stationPrice);
            return true;
        }
        if (Gold < hirePrice) return false;
        Hire(now);
        return true;
    }

    private void Hire(float now)
    {
        if (lounge.Count >= loungeCapacity) Dismiss();
        var kinds = BuiltAreas();
        var type = (EmployeeType)wallet.GameObject.World.Random.Range(0, kinds);
        var price = HirePrice;
        Pay(price);
        RaiseHirePrice();
        lounge.Add((type, 1));
        Hires++;
        ledger.Bought(now, "hire " + type, price);
    }

    private void Dismiss()
    {
        var weakest = 0;
        for (var i = 1; i < lounge.Count; i++)
            if (lounge[i].Level < lounge[weakest].Level) weakest = i;
        lounge.RemoveAt(weakest);
        wallet.AddGoldCoinNum(HirePrice * 8 / 10, true);
        Dismissals++;
    }

    /// <summary>Merges equal pairs in the lounge and seats the best employees; repeats until nothing changes.</summary>
    private void Arrange()
    {
        var changed = true;
        while (changed)
        {
            changed = MergeOnePair() || SeatOne();
        }
    }

    private bool MergeOnePair()
    {
        for (var i = 0; i < lounge.Count; i++)
            for (var j = i + 1; j < lounge.Count; j++)
            {
                if (lounge[i] != lounge[j]) continue;
                lounge[i] = (lounge[i].Type, lounge[i].Level + 1);
                lounge.RemoveAt(j);
                Merges++;
                hub.taskAddProgressAction?.Invoke(TaskChildType.SYN_EMPLOYEE, 1);
                return true;
            }
        return false;
    }

    private bool SeatOne()
    {
        for (var i = 0; i < lounge.Count; i++)
        {
            var (type, level) = lounge[i];
            var area = areas.Get((WorkspaceType)(int)type);
            if (area == null || area.WorkspaceData.states != WorkspaceStates.BUILT) continue;
            var station = FreeStation(area);
            if (station == null)
            {
                var weakest = WeakestSeat(area);
                if (weakest == null || weakest.Employee!.EmployeeData.level >= level) continue;
                var recalled = weakest.Employee!;
                lounge.Add((recalled.EmployeeData.type, recalled.EmployeeData.level));
                weakest.InitWorkStationStates(area.WorkspaceData, weakest.WorkstationData!, null, false);
                recalled.ReturnToLounge();
                recalled.WorkStation = null;
                hub.employeeDestroyAction?.Invoke(recalled);
                station = weakest;
            }
            lounge.RemoveAt(i);
            var e = staff.CreateEmployeeForWorkspace(type, level, station.Transform);
            e.WorkStation = station;
            station.InitWorkStationStates(area.WorkspaceData, station.WorkstationData!, e, false);
            e.GoToWorkstation();
            return true;
        }
        return false;
    }

    /// <summary>Seats a working employee directly, as the game does for the one the tutorial sends to work.</summary>
    public void SeatDirect(EmployeeType type, int level)
    {
        lounge.Add((type, level));
        Arrange();
    }

    // More pickers always bring more grapes; elsewhere a seat only pays while the area's stock piles up
    // (the winemaking area brews at a fixed pace, so its seats never do).
    private static bool NeedsSeats(Workspace area) =>
        area.workspaceType == WorkspaceType.PICKING_AREA ||
        area.workspaceType != WorkspaceType.WINEMAKING_AREA && area.inventoryPool >= 2 * area.WorkspaceData.createProductNeedMaterialsNum;

    private static WorkStationComponent? FreeStation(Workspace area)
    {
        var records = area.WorkspaceData.workstationData;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].workstationStates != WorkstationStates.FINISH) continue;
            var station = area.GetWorkStation(i);
            if (station == null) continue;
            if (station.WorkstationData == null) station.InitWorkStationStates(area.WorkspaceData, records[i], null, false);
            if (station.Employee == null) return station;
        }
        return null;
    }

    private static WorkStationComponent? WeakestSeat(Workspace area)
    {
        WorkStationComponent? weakest = null;
        var records = area.WorkspaceData.workstationData;
        for (var i = 0; i < records.Count; i++)
        {
            var station = area.GetWorkStation(i);
            if (station?.Employee == null) continue;
            if (weakest == null || station.Employee.EmployeeData.level < weakest.Employee!.EmployeeData.level) weakest = station;
        }
        return weakest;
    }

    public Workspace? NextArea()
    {
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var area = areas.Get(t);
            if (area != null && area.WorkspaceData.states == WorkspaceStates.NO_BUILT) return area;
        }
        return null;
    }

    public int BuiltAreas()
    {
        var n = 0;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
            if (areas.Get(t)?.WorkspaceData.states == WorkspaceStates.BUILT) n++;
        return n;
    }

    /// <summary>Levels of the employees at work in an area, highest first, for the summary.</summary>
    public string SeatedLevels(WorkspaceType type)
    {
        var area = areas.Get(type);
        if (area == null) return "";
        var levels = new List<int>();
        for (var i = 0; i < area.WorkspaceData.workstationData.Count; i++)
            if (area.GetWorkStation(i)?.Employee is { } e) levels.Add(e.EmployeeData.level);
        levels.Sort((a, b) => b.CompareTo(a));
        return string.Join(",", levels);
    }

    public static BigInteger Parse(string amount) => BigInteger.Parse(amount, System.Globalization.CultureInfo.InvariantCulture);
}
