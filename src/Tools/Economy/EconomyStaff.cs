using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Tools.Economy;

/// <summary>
/// The staff and the buildings as a simulated player handles them, whatever it chooses to buy: hires come as
/// the merge board gives them (a random kind among those unlocked, level 1) and wait in the lounge, where equal
/// pairs are merged; the best of each kind sit at its area's free workstations, replacing a weaker one when the
/// seats are full. A full lounge loses its weakest employee for the dismissal refund. Areas and workstations
/// are paid and built through the hub, as the workspace dialog does.
/// </summary>
public sealed partial class EconomyStaff
{
    private readonly NotificationManager hub;
    private readonly WorkspaceManager areas;
    private readonly EmployeeManager staff;
    private readonly GameManager wallet;
    private readonly EconomyLedger ledger;
    private readonly int hireFactor;
    private readonly int loungeCapacity;
    private readonly List<(EmployeeType Type, int Level, BigInteger Cost)> lounge = new();

    public EconomyStaff(EconomyLedger ledger, HiringDesign hiring)
    {
        hub = NotificationManager.Instance!;
        areas = WorkspaceManager.Instance!;
        staff = EmployeeManager.Instance!;
        wallet = GameManager.Instance!;
        this.ledger = ledger;
        // The merge board's rule: the growth factor in thousandths, taken from the single-precision product.
        hireFactor = (int)(hiring.Increment * 1000f);
        loungeCapacity = Math.Max(1, staff.locationData.Count);
        HirePrice = Parse(hiring.FirstPrice);
    }

    public BigInteger HirePrice { get; private set; }
    public int Hires { get; private set; }
    public int Merges { get; private set; }
    public int Dismissals { get; private set; }
    public IReadOnlyList<(EmployeeType Type, int Level, BigInteger Cost)> Lounge => lounge;

    public BigInteger Gold => wallet.GetGoldCoinNum();

    /// <summary>The merge board's price growth after a purchase.</summary>
    public void RaiseHirePrice() => HirePrice = HirePrice * hireFactor / 1000;

    public void Pay(BigInteger price) => wallet.AddGoldCoinNum(-price, true);

    public void BuildArea(float now, Workspace area)
    {
        var price = Parse(area.WorkspaceData.buildPrice);
        Pay(price);
        hub.workspaceStateChangeAction?.Invoke(area.GameObject);
        ledger.Bought(now, "area " + area.workspaceType, price);
    }

    public void BuildStation(float now, Workspace area, BigInteger price)
    {
        Pay(price);
        hub.workstationBuildAction?.Invoke(area.GameObject);
        ledger.Bought(now, "workstation " + area.workspaceType, price);
    }

    public void Hire(float now)
    {
        if (lounge.Count >= loungeCapacity) Dismiss();
        var kinds = BuiltAreas();
        var type = (EmployeeType)wallet.GameObject.World.Random.Range(0, kinds);
        var price = HirePrice;
        Pay(price);
        RaiseHirePrice();
        lounge.Add((type, 1, price));
        Hires++;
        ledger.Bought(now, "hire " + type, price);
    }

    private void Dismiss()
    {
        var weakest = 0;
        for (var i = 1; i < lounge.Count; i++)
            if (lounge[i].Level < lounge[weakest].Level) weakest = i;
        var cost = lounge[weakest].Cost;
        lounge.RemoveAt(weakest);
        wallet.AddGoldCoinNum(Refund(cost), true);
        Dismissals++;
    }

    /// <summary>The dismissal's refund: 80 % of the current hiring price, never more than the employee cost.</summary>
    public BigInteger Refund(BigInteger cost) => BigInteger.Min(HirePrice * 8 / 10, cost);

    /// <summary>Merges equal pairs in the lounge and seats the best employees; repeats until nothing changes.</summary>
    public void Arrange()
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
                if (lounge[i].Type != lounge[j].Type || lounge[i].Level != lounge[j].Level) continue;
                lounge[i] = (lounge[i].Type, lounge[i].Level + 1, lounge[i].Cost + lounge[j].Cost);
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
            var (type, level, cost) = lounge[i];
            var area = areas.Get((WorkspaceType)(int)type);
            if (area == null || area.WorkspaceData.states != WorkspaceStates.BUILT) continue;
            var station = FreeStation(area);
            if (station == null)
            {
                var weakest = WeakestSeat(area);
                if (weakest == null || weakest.Employee!.EmployeeData.level >= level) continue;
                var recalled = weakest.Employee!;
                lounge.Add((recalled.EmployeeData.type, recalled.EmployeeData.level, recalled.EmployeeData.price ?? HirePrice));
                weakest.InitWorkStationStates(area.WorkspaceData, weakest.WorkstationData!, null, false);
                recalled.ReturnToLounge();
                recalled.WorkStation = null;
                hub.employeeDestroyAction?.Invoke(recalled);
                station = weakest;
            }
            lounge.RemoveAt(i);
            var e = staff.CreateEmployeeForWorkspace(type, level, station.Transform);
            e.EmployeeData.price = cost;
            e.WorkStation = station;
            station.InitWorkStationStates(area.WorkspaceData, station.WorkstationData!, e, false);
            e.GoToWorkstation();
            return true;
        }
        return false;
    }

    /// <summary>Seats a working employee directly, as the game does for the one the tutorial sends to work.</summary>
    public void SeatDirect(EmployeeType type, int level, BigInteger cost)
    {
        lounge.Add((type, level, cost));
        Arrange();
    }

    public Workspace? Area(WorkspaceType type) => areas.Get(type);

    public WorkStationComponent? FreeStation(Workspace area)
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

    /// <summary>Whether someone picks grapes: the other areas work without hands (their staff only speeds them), the vineyard does not.</summary>
    public bool SomeonePicks()
    {
        var area = areas.Get(WorkspaceType.PICKING_AREA);
        if (area?.WorkspaceData.states != WorkspaceStates.BUILT) return false;
        for (var i = 0; i < area.WorkspaceData.workstationData.Count; i++)
            if (area.GetWorkStation(i)?.Employee != null) return true;
        return false;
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
