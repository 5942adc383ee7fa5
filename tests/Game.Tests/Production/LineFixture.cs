using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;

namespace Winery.Game.Tests.Production;

/// <summary>
/// A started headless game (tutorial finished unless asked otherwise) with handles on the production line and
/// shortcuts that build areas and workstations through the hub, the way the workspace dialog does.
/// </summary>
public sealed class LineFixture : IDisposable
{
    public LineFixture(bool tutorial = false, MemorySettingsBackend? store = null)
    {
        store ??= new MemorySettingsBackend();
        if (!tutorial) store.SetText("isGuideBool", "False");
        Game = TestGame.Started(store);
    }

    public TestGame Game { get; }
    public World World => Game.Host.World;
    public NotificationManager Hub => NotificationManager.Instance!;
    public WorkspaceManager Areas => WorkspaceManager.Instance!;
    public ProductionLineManager Line => ProductionLineManager.Instance!;
    public TransportManager Transport => TransportManager.Instance!;
    public CheckoutCounter Counter => World.Scenes.Active.Find("CheckoutCounter")!.GetComponent<CheckoutCounter>()!;
    public BigInteger Gold => GameManager.Instance!.GetGoldCoinNum();

    public Workspace Area(WorkspaceType type) => Areas.Get(type)!;

    /// <summary>Builds every area from the picking area up to <paramref name="last"/>, each unlocking the next.</summary>
    public void BuildUpTo(WorkspaceType last)
    {
        for (var t = WorkspaceType.PICKING_AREA; t <= last; t++)
            if (Area(t).WorkspaceData.states != WorkspaceStates.BUILT) Hub.workspaceStateChangeAction!(Area(t).GameObject);
    }

    public void Step(int frames = 1) => Game.Host.Step(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 6000) => Game.Host.StepUntil(condition, maxFrames);

    /// <summary>An employee of <paramref name="level"/> (not walking anywhere) for seating tests.</summary>
    public EmployeeComponent Employee(int level)
    {
        var e = new GameObject(World, "Employee").AddComponent<EmployeeComponent>();
        e.employeeData.level = level;
        return e;
    }

    public EventManager Events()
    {
        if (EventManager.Instance is { } events) return events;
        return new GameObject(World, nameof(EventManager)).AddComponent<EventManager>();
    }

    /// <summary>Active goods items spawned from <paramref name="area"/>'s template.</summary>
    public int ActiveGoods(WorkspaceType area)
    {
        var name = Line.CommodityOs.GetCommodityData(area)!.template!.Name;
        if (!ObjectPool.Instance.poolsDict.TryGetValue(name, out var list)) return 0;
        var n = 0;
        foreach (var go in list) if (go.ActiveSelf) n++;
        return n;
    }

    /// <summary>A goods item of <paramref name="area"/> taken from the pool and priced, standing at <paramref name="at"/>.</summary>
    public Commodity Item(WorkspaceType area, Vector3 at)
    {
        var data = Line.CommodityOs.GetCommodityData(area)!;
        var go = ObjectPool.Instance.Spawn(data.template!, data.template!.Name, Line.Transform);
        go.Transform.Position = at;
        var item = go.GetComponent<Commodity>()!;
        item.Init(data.price);
        return item;
    }

    public void Dispose() => Game.Dispose();
}
