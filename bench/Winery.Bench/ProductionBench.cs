using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;

namespace Winery.Bench;

/// <summary>
/// A busy production line: every area built, every production timer at its quarter-second floor, pickers'
/// grapes topping the line up to 200 goods in flight, trucks relaying. Reports the cost of a whole game frame
/// (and, for comparison, of a frame with the line idle) and the bytes a frame allocates once the pools are warm.
/// </summary>
public sealed class ProductionBench : IBenchmark
{
    private const int InFlight = 200;

    public string Name => "production";

    public void Run(BenchReport report)
    {
        using var host = Start();
        host.Step(60 * 20);
        report.Figure("idle line frame", BenchReport.MeanMs(60, 600, () => host.Step()), "ms");
        report.Figure("idle line frame allocations", BenchReport.BytesPerCall(60, 600, () => host.Step()), "bytes");

        Busy(host);
        var feed = Feeder(host);
        void Frame()
        {
            feed();
            host.Step();
        }
        for (var i = 0; i < 60 * 20; i++) Frame();
        var line = ProductionLineManager.Instance!;
        report.Figure("busy line frame", BenchReport.MeanMs(120, 1200, Frame), "ms");
        report.Figure("busy line frame allocations", BenchReport.BytesPerCall(120, 1200, Frame), "bytes");
        report.Figure("goods in flight", line.InFlight, "items");
        report.Figure("trucks on the road", ActiveTrucks(), "trucks");
        var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
        report.Figure("goods sold", counter.SoldCount, "items");

        // Without the counter crediting sales (wallet text and store write, the floating amount), what the line itself allocates.
        NotificationManager.Instance!.sellCommodityAction = null;
        report.Figure("busy line frame allocations, sales not credited", BenchReport.BytesPerCall(120, 1200, Frame), "bytes");
    }

    private static HeadlessHost Start()
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var host = new HeadlessHost();
        GameScenes.Start(host.World, DesignDataLoader.Load(ContentFolder.Resolve()));
        if (!host.StepUntil(() => ProductionLineManager.IsInitialized && TransportManager.Instance?.ReadyTruck != null, 60 * 30))
            throw new InvalidOperationException("the game scene did not start");
        return host;
    }

    private static void Busy(HeadlessHost host)
    {
        var hub = NotificationManager.Instance!;
        var areas = WorkspaceManager.Instance!;
        for (var t = WorkspaceType.PICKING_AREA; t <= WorkspaceType.PACKAGING_AREA; t++)
        {
            var area = areas.Get(t)!;
            hub.workspaceStateChangeAction!(area.GameObject);
            var worker = new GameObject(host.World, "Worker").AddComponent<EmployeeComponent>();
            worker.employeeData.level = 50;
            hub.accelerateWorkspaceAction!(area.WorkspaceData, true, worker);
        }
        foreach (var t in new[] { WorkspaceType.BOTTLING_AREA, WorkspaceType.PACKAGING_AREA })
            for (var i = 0; i < 1000; i++) hub.productionLineReceiveGoodsAction!(t);
    }

    /// <summary>Throws grapes from the drop point whenever the line carries fewer than 200 goods.</summary>
    private static Action Feeder(HeadlessHost host)
    {
        var line = ProductionLineManager.Instance!;
        var grape = line.CommodityOs.GetCommodityData(WorkspaceType.PICKING_AREA)!;
        var drop = ((PickingAreaWorkspace)WorkspaceManager.Instance!.PickingAreaWorkspace!).TransportGrapePos!.Transform.Position + new Vector3(0, 1.2f, 0);
        return () =>
        {
            for (var i = 0; i < 4 && line.InFlight < InFlight; i++)
            {
                var go = ObjectPool.Instance.Spawn(grape.template!, grape.template!.Name, line.Transform);
                go.Transform.Position = drop;
                go.GetComponent<Commodity>()!.Init(grape.price);
                line.CreateGrape(go);
            }
        };
    }

    private static int ActiveTrucks()
    {
        var n = 0;
        if (ObjectPool.Instance.poolsDict.TryGetValue("Truck", out var trucks))
            foreach (var t in trucks) if (t.ActiveSelf) n++;
        return n;
    }
}
