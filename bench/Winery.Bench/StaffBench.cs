using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Bench;

/// <summary>
/// Thirty employees at once in the started game: twelve pickers going round between their stations and the
/// drop point and throwing onto the line, six seated winemakers patrolling, twelve other workers walking in
/// and working. Game logic per frame (agents, animators, tweens and routines included) and its allocations.
/// </summary>
public sealed class StaffBench : IBenchmark
{
    public string Name => "staff";

    public void Run(BenchReport report)
    {
        // Every area built and the tutorial over, so the pickers' grapes run down the whole line to the trucks.
        var store = new MemorySettingsBackend();
        BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()), employeeLevel: 0);
        SettingsStore.Use(store);
        using var host = new HeadlessHost();
        host.World.Random.Seed(11);
        GameScenes.Start(host.World, DesignDataLoader.Load(ContentFolder.Resolve()));
        if (!host.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene did not start");
        var world = host.World;
        var staff = EmployeeManager.Instance!;

        var picking = Area<PickingAreaWorkspace>(world, "BenchPicking", new Vector3(-26.5f, 0f, 5f), 12, WorkstationType.DEFAULTS);
        var drop = new GameObject(world, "TransportGrapePos", picking.Transform);
        drop.Transform.Position = new Vector3(-21.5f, 0f, 12f);
        picking.transportGrapePos = drop;
        var winemaking = Area<WinemakingAreaWorkspace>(world, "BenchWinemaking", new Vector3(-26.5f, 0f, 15f), 6, WorkstationType.SIT);
        var patrol = new GameObject(world, "PatrolPoints", winemaking.Transform);
        for (var i = 0; i < 4; i++) new GameObject(world, "P" + i, patrol.Transform).Transform.Position = new Vector3(-26.5f + 3f * i, 0f, 19f);
        winemaking.patrolPointContent = patrol;
        var others = Area<PickingAreaWorkspace>(world, "BenchOthers", new Vector3(-26.5f, 0f, 24f), 12, WorkstationType.SIT_WORK);

        var sold = 0L;
        NotificationManager.Instance!.sellCommodityAction += _ => sold++;
        var employees = new List<Employee>();
        Seat(staff, picking, EmployeeType.PICKER, 3, employees);
        Seat(staff, winemaking, EmployeeType.WINEMAKER, 2, employees);
        Seat(staff, others, EmployeeType.BOTTLER, 2, employees);

        // Steady state: every picker has been round many times and the pools hold as many grapes as are ever
        // carried at once.
        host.StepSeconds(90f);
        report.Figure("staff.employees", employees.Count, "employees");
        report.Figure("staff.frame", BenchReport.Median(5, () => BenchReport.MeanMs(60, 600, () => host.Step())), "ms");
        report.Figure("staff.bytes", BenchReport.BytesPerCall(120, 1200, () => host.Step()), "B/frame");
        report.Figure("staff.grapes-thrown-per-minute", staff.GrapesThrown / (world.Clock.Time / 60.0), "grapes");
        report.Figure("staff.goods-sold-per-minute", sold / (world.Clock.Time / 60.0), "items");
    }

    private static T Area<T>(World world, string name, Vector3 at, int count, WorkstationType seat) where T : Workspace, new()
    {
        var root = new GameObject(world, name);
        var stations = new GameObject(world, "Workstations", root.Transform);
        for (var i = 0; i < count; i++)
        {
            var p = at + new Vector3(i % 6 * 2f, 0f, i / 6 * 3f);
            var go = new GameObject(world, "Station" + i, stations.Transform);
            go.Transform.Position = p;
            new GameObject(world, "TargetPos", go.Transform).Transform.Position = p + new Vector3(0f, 0f, 1.2f);
            new GameObject(world, "WorkPos", go.Transform).Transform.Position = p + new Vector3(0f, 0f, 0.4f);
            go.AddComponent<WorkStationComponent>().workstationType = seat;
        }
        var area = root.AddComponent<T>();
        area.Enabled = false;
        area.workstations = stations;
        return area;
    }

    private static void Seat(EmployeeManager staff, Workspace area, EmployeeType type, int level, List<Employee> into)
    {
        var stations = area.workstations!.Transform;
        for (var i = 0; i < stations.ChildCount; i++)
        {
            var station = stations.GetChild(i).GameObject.GetComponent<WorkStationComponent>()!;
            var e = staff.CreateEmployeeForWorkspace(type, level, station.Transform);
            e.WorkStation = station;
            e.GoToWorkstation();
            into.Add(e);
        }
    }
}
