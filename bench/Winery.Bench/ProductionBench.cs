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
/// A busy production line: every area built, every production timer at its quarter-second floor, trucks relaying.
/// As in real play, no stock grows without bound: grapes are thrown at a little more than the rate the juicing
/// area presses them, but only while it has less than a few products' worth waiting (and fewer than 200 goods
/// are in flight), and the bottling and packaging areas, whose supply from the barrels is slower than they work,
/// are topped up whenever they run low. Reports the cost of a whole game frame
/// (and, for comparison, of a frame with the line idle) and the bytes a frame allocates once the pools are warm.
/// </summary>
public sealed class ProductionBench : IBenchmark
{
    private const int InFlight = 200;
    private const int StockedProducts = 4;

    public string Name => "production";

    public void Run(BenchReport report)
    {
        using var host = Start();
        // Two minutes first: the pool of passing cars fills over the first minutes of play.
        host.Step(60 * 120);
        report.Figure("idle line frame", BenchReport.MeanMs(60, 600, () => host.Step()), "ms");
        report.Figure("idle line frame allocations", BenchReport.BytesPerCall(60, 600, () => host.Step()), "bytes");

        Busy(host);
        var feed = Feeder(host);
        void Frame()
        {
            feed();
            host.Step();
        }
        for (var i = 0; i < 60 * 60; i++) Frame();
        var line = ProductionLineManager.Instance!;
        report.Figure("busy line frame", BenchReport.MeanMs(120, 1200, Frame), "ms");
        var counter = host.World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
        for (var i = 0; i < 120; i++) Frame();
        var soldBefore = counter.SoldCount;
        var bytes = BenchReport.BytesPerCall(0, 3000, Frame);
        var sales = counter.SoldCount - soldBefore;
        report.Figure("busy line frame allocations", bytes, "bytes");
        // What is left with sales credited comes with the sales (the balance's decimal text for the store and, when
        // the shown short form changes, its new text), not with the frames.
        report.Figure("busy line allocations per sale", bytes * 3000 / Math.Max(1, sales), "bytes");
        report.Figure("goods in flight", line.InFlight, "items");
        report.Figure("trucks on the road", ActiveTrucks(), "trucks");
        report.Figure("goods sold", counter.SoldCount, "items");

        // Without the counter crediting sales (wallet text and store write, the floating amount), what the line itself allocates.
        NotificationManager.Instance!.sellCommodityAction = null;
        report.Figure("busy line frame allocations, sales not credited", BenchReport.BytesPerCall(120, 3000, Frame), "bytes");
    }

    private static HeadlessHost Start()
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        SettingsStore.Use(store);
        var host = new HeadlessHost();
        host.World.Random.Seed(1);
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
    }

    /// <summary>
    /// Throws grapes from the drop point at the juicing area's pace while it is short of stock, and tops the
    /// bottling and packaging areas up when they run low.
    /// </summary>
    private static Action Feeder(HeadlessHost host)
    {
        var line = ProductionLineManager.Instance!;
        var areas = WorkspaceManager.Instance!;
        var hub = NotificationManager.Instance!;
        var juicing = areas.Get(WorkspaceType.JUICING_AREA)!;
        var bottling = areas.Get(WorkspaceType.BOTTLING_AREA)!;
        var packaging = areas.Get(WorkspaceType.PACKAGING_AREA)!;
        var grape = line.CommodityOs.GetCommodityData(WorkspaceType.PICKING_AREA)!;
        var drop = ((PickingAreaWorkspace)areas.PickingAreaWorkspace!).TransportGrapePos!.Transform.Position + new Vector3(0, 1.2f, 0);
        var owed = 0f;
        return () =>
        {
            TopUp(hub, bottling);
            TopUp(hub, packaging);
            // A little faster than the juicing area uses grapes, so that it never waits; its stock caps the excess.
            owed += host.World.Clock.DeltaTime * 1.25f * juicing.WorkspaceData.createProductNeedMaterialsNum / juicing.EffectiveTime;
            for (; owed >= 1f; owed -= 1f)
            {
                if (line.InFlight >= InFlight || !Short(juicing)) continue;
                var go = ObjectPool.Instance.Spawn(grape.template!, grape.template!.Name, line.Transform);
                go.Transform.Position = drop;
                go.GetComponent<Commodity>()!.Init(grape.price);
                line.CreateGrape(go);
            }
        };
    }

    private static bool Short(Workspace area) => area.inventoryPool < StockedProducts * area.WorkspaceData.createProductNeedMaterialsNum;

    private static void TopUp(NotificationManager hub, Workspace area)
    {
        while (Short(area)) hub.productionLineReceiveGoodsAction!(area.workspaceType);
    }

    private static int ActiveTrucks()
    {
        var n = 0;
        if (ObjectPool.Instance.poolsDict.TryGetValue("Truck", out var trucks))
            foreach (var t in trucks) if (t.ActiveSelf) n++;
        return n;
    }
}
