using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Animation;
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Winery.Game.Tests.Staff;

/// <summary>
/// The started game with a small stand-alone area on open ground: one workstation whose approach point lies a
/// few steps from the station, the grape drop point of a picking area, patrol points of a winemaking area,
/// and a lounge location with its seat.
/// </summary>
public sealed class StaffStage : IDisposable
{
    public static readonly Vector3 StationAt = new(-21.5f, 0f, 8f);

    public StaffStage(WorkstationType seat = WorkstationType.DEFAULTS, bool winemaking = false, int? seed = null)
    {
        Game = TestGame.Started(seed: seed);
        World = Game.Host.World;
        Staff = EmployeeManager.Instance!;
        Events = EventManager.Instance ?? new GameObject(World, "EventManager").AddComponent<EventManager>();
        Line = ProductionLineManager.Instance ?? new GameObject(World, "ProductionLineManager").AddComponent<ProductionLineManager>();
        if (Line.commodityOs.data.Count == 0) Line.commodityOs = TestGame.Design.Commodities;

        var area = new GameObject(World, "StageArea");
        var stations = new GameObject(World, "Workstations", area.Transform);
        var station = new GameObject(World, "Station", stations.Transform);
        station.Transform.Position = StationAt;
        new GameObject(World, "TargetPos", station.Transform).Transform.Position = StationAt + new Vector3(0f, 0f, 1.5f);
        var workPos = new GameObject(World, "WorkPos", station.Transform).Transform;
        workPos.Position = StationAt + new Vector3(0f, 0f, 0.5f);
        workPos.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Drop = new GameObject(World, "TransportGrapePos", area.Transform);
        Drop.Transform.Position = StationAt + new Vector3(5f, 0f, 2f);
        Patrol = new GameObject(World, "PatrolPoints", area.Transform);
        for (var i = 0; i < 3; i++)
            new GameObject(World, "Point" + i, Patrol.Transform).Transform.Position = StationAt + new Vector3(-3f + 3f * i, 0f, 4f);

        Workspace workspace;
        if (winemaking)
        {
            var w = area.AddComponent<WinemakingAreaWorkspace>();
            w.patrolPointContent = Patrol;
            workspace = w;
        }
        else
        {
            var p = area.AddComponent<PickingAreaWorkspace>();
            p.transportGrapePos = Drop;
            workspace = p;
        }
        // The stand-in area only lends its points: none of its own start-up runs.
        workspace.Enabled = false;
        workspace.workstations = stations;

        Station = station.AddComponent<WorkStationComponent>();
        Station.workstationType = seat;
        StationAnim = station.AddComponent<Animator>();
        StationAnim.Enabled = false;
        Station.modeAnim = StationAnim;

        Lounge = new GameObject(World, "Location", null);
        Lounge.Transform.Position = StationAt + new Vector3(-6f, 0f, 3f);
        new GameObject(World, "Pos", Lounge.Transform).Transform.Position = Lounge.Transform.Position + new Vector3(0f, 0.1f, -0.4f);
    }

    public TestGame Game { get; }
    public World World { get; }
    public EmployeeManager Staff { get; }
    public EventManager Events { get; }
    public ProductionLineManager Line { get; }
    public WorkStationComponent Station { get; }
    public Animator StationAnim { get; }
    public GameObject Drop { get; }
    public GameObject Patrol { get; }
    public GameObject Lounge { get; }

    public float Time => World.Clock.Time;

    /// <summary>An employee created at the station as at start-up, assigned and sent to it.</summary>
    public Employee Hire(EmployeeType type, int level)
    {
        var e = Staff.CreateEmployeeForWorkspace(type, level, Station.Transform);
        e.WorkStation = Station;
        Station.InitWorkStationStates(new WorkspaceData(), new WorkstationData { workstationStates = WorkstationStates.FINISH }, e, false);
        e.GoToWorkstation();
        return e;
    }

    public void StepUntil(Func<bool> condition, float maxSeconds, string what) =>
        Assert.True(Game.Host.StepUntil(condition, (int)(maxSeconds * 60f)), what);

    /// <summary>Sends a working employee back to the stage's lounge location, as the dispatch does.</summary>
    public void Recall(Employee e)
    {
        e.Transform.SetParent(Lounge.Transform, true);
        e.ReturnToLounge();
    }

    public void Dispose() => Game.Dispose();
}
