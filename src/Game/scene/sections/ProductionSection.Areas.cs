/*
 * Builds one production area as a tree of objects and wires its Workspace component to them.
 * BuildArea lays out the building, the build marker, the workstations, the display and the upgrade
 * effect, then adds the component and fills its fields. BuildWorkstation does the same one level
 * down for each seat or machine, while BuildCrossing and Points supply parts that depend on the
 * area. Some layout positions are in world space and others relative to the parent, so check which
 * one a line uses before changing it.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Scene;

public sealed partial class ProductionSection
{
    /// <summary>
    /// The root has no parent, so the layout's area position is a world position, and children
    /// given local positions are placed relative to it.
    /// </summary>
    private static Workspace BuildArea(World world, ProductionLayout layout, ProductionLayout.AreaLayout a, WorkspaceOS workspaces)
    {
        var go = new GameObject(world, AreaName(a.Type));
        go.Layer = BaseLayer.workspace;
        go.Transform.Position = a.Position;
        var t = go.Transform;

        // What is drawn answers a tap: the building's own meshes, the plot marker's, each workstation's. The
        // building's box in the layout is only its obstacle to walkers, on a child the taps never reach.
        var mode = new GameObject(world, "Mode", t);
        mode.Layer = BaseLayer.workspace;
        mode.AddComponent<DrawnShapeCollider>().IsTrigger = true;
        var obstacle = new GameObject(world, ObstacleName, mode.Transform) { Layer = ObstacleLayer };
        var modeBox = obstacle.AddComponent<BoxCollider>();
        modeBox.Center = a.ModeCenter;
        modeBox.Size = a.ModeSize;
        ProductionLooks.Area(a.Type, world, mode.Transform);

        var build = new GameObject(world, "Build", t);
        build.Layer = BaseLayer.workspace;
        build.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        build.AddComponent<DrawnShapeCollider>().IsTrigger = true;
        ProductionLooks.BuildMarker(world, build.Transform);
        var design = workspaces.GetWorkspaceData(a.Type);
        // An area without design data gets an empty price tag.
        var tag = ProductionDisplays.MarkerCanvas(world, build.Transform, design == null ? "" : new GoldNum(design.buildPrice).GoldCountText);
        // The price tag floats over the marker, drawn over the scene: a tap on it is a tap on the marker.
        tag.GameObject.AddComponent<WorldDisplayTap>().target = build;

        var stations = new GameObject(world, "Workstations", t);
        for (var i = 0; i < a.Workstations.Count; i++) BuildWorkstation(world, stations.Transform, i, a.Workstations[i]);

        ProductionDisplays.AreaDisplay(world, t, a.Display);
        var upgrade = ProductionTemplates.Effect(world, "UpgradePs", t, ProductionLooks.Marker, new Vector3(0f, 1f, 0f), looping: false);

        // The type tests below rely on this choice of subclass. The component is added once the
        // children exist, but its fields are set only after AddComponent returns, so nothing it
        // runs while being added can read them.
        Workspace area = a.Type switch
        {
            WorkspaceType.PICKING_AREA => go.AddComponent<PickingAreaWorkspace>(),
            WorkspaceType.WINEMAKING_AREA => go.AddComponent<WinemakingAreaWorkspace>(),
            _ => go.AddComponent<Workspace>(),
        };
        area.workspaceType = a.Type;
        area.mode = mode;
        area.build = build;
        area.workstations = stations;
        area.upgradePs = upgrade;
        // Conveyor is a key into the layout's paths; when it is null, no crossing is built and
        // conveyorBelts is left unset.
        if (a.Conveyor != null) area.conveyorBelts = BuildCrossing(world, t, layout.Paths[a.Conveyor], layout.BeltHeight);
        if (area is PickingAreaWorkspace picking)
        {
            var drop = new GameObject(world, "TransportGrapePos", t);
            // This is a world position, unlike the points below. A picking area must have a drop
            // point in the layout, because Value throws on null.
            drop.Transform.Position = a.DropPoint!.Value;
            picking.transportGrapePos = drop;
        }
        if (area is WinemakingAreaWorkspace winery)
        {
            winery.posContent = Points(world, "PosContent", t, a.BarrelLocations);
            winery.patrolPointContent = Points(world, "PatrolPointContent", t, a.PatrolPoints);
        }
        return area;
    }

    /// <summary>The child of an area's "Mode" holding the building's obstacle box (design data) for the walkable graph.</summary>
    public const string ObstacleName = "Obstacle";

    /// <summary>The default layer: walkers keep off it, the camera's taps never look at it.</summary>
    public const int ObstacleLayer = 0;

    /// <summary>
    /// Any value outside the first four becomes PackagingArea, so a new type needs its own line or
    /// two areas would share a name.
    /// </summary>
    public static string AreaName(WorkspaceType type) => type switch
    {
        WorkspaceType.PICKING_AREA => "PickingArea",
        WorkspaceType.JUICING_AREA => "JuicingArea",
        WorkspaceType.WINEMAKING_AREA => "WinemakingArea",
        WorkspaceType.BOTTLING_AREA => "BottlingArea",
        _ => "PackagingArea",
    };

    private static void BuildWorkstation(World world, Transform parent, int index, ProductionLayout.StationLayout s)
    {
        var go = new GameObject(world, "Workstation" + index.ToString(CultureInfo.InvariantCulture), parent);
        go.Layer = BaseLayer.workstation;
        go.Transform.LocalPosition = s.Position;
        go.Transform.LocalRotation = EulerMath.FromEuler(0f, s.Yaw, 0f);
        // The seat or machine while it stands, its build marker while it is offered, nothing while it is locked.
        go.AddComponent<DrawnShapeCollider>().IsTrigger = true;

        var mode = new GameObject(world, "Mode", go.Transform);
        ProductionLooks.Workstation(s.Type, world, mode.Transform);
        // Mode, NoBuild and NoEmployee all start inactive, so a new station shows none of them
        // until something switches one on.
        mode.SetActive(false);
        var noBuild = new GameObject(world, "NoBuild", go.Transform);
        ProductionLooks.StationMarker(world, noBuild.Transform);
        noBuild.SetActive(false);
        var noEmployee = ProductionTemplates.Effect(world, "NoEmployee", go.Transform, ProductionLooks.Marker, new Vector3(0f, 1.2f, 0f), looping: true);
        noEmployee.GameObject.SetActive(false);
        var buildEffect = ProductionTemplates.Effect(world, "BuildEffect", go.Transform, ProductionLooks.Marker, new Vector3(0f, 0.5f, 0f), looping: false);
        // Both points are relative to the station, so they turn with its yaw.
        new GameObject(world, "TargetPos", go.Transform).Transform.LocalPosition = s.TargetPos;
        new GameObject(world, "WorkPos", go.Transform).Transform.LocalPosition = s.WorkPos;

        var station = go.AddComponent<WorkStationComponent>();
        station.workstationType = s.Type;
        station.mode = mode;
        // Mode was switched off above, so the search has to include inactive objects to reach its
        // animator.
        station.modeAnim = mode.GetComponentInChildren<Winery.Engine.Animation.Animator>(includeInactive: true);
        station.noBuild = noBuild;
        station.noEmployee = noEmployee;
        station.buildEffect = buildEffect;
    }

    /// <summary>The conveyor across an area that is not built: one belt per path segment, each with its "flat" obstacle.</summary>
    private static GameObject BuildCrossing(World world, Transform area, Vector3[] path, float height)
    {
        var belts = new GameObject(world, "ConveyorBelts", area);
        // Each belt joins a point to the one before it: four points give Belt1 to Belt3, and a
        // single point gives none.
        for (var i = 1; i < path.Length; i++)
        {
            var piece = new GameObject(world, "Belt" + i.ToString(CultureInfo.InvariantCulture), belts.Transform);
            ProductionLooks.BeltSegment(world, piece.Transform, path[i - 1], path[i]);
            var flat = new GameObject(world, "flat", piece.Transform) { Layer = ObstacleLayer };
            // Path points are in world space; subtracting the area's position makes them relative
            // to the area, which holds while the area is neither turned nor scaled.
            var a = path[i - 1] - area.Position;
            var b = path[i] - area.Position;
            flat.Transform.LocalPosition = new Vector3((a.X + b.X) * 0.5f, height * 0.5f, (a.Z + b.Z) * 0.5f);
            var box = flat.AddComponent<BoxCollider>();
            // The extra 0.8 gives a straight belt its width: from x 2 to x 6 at one z, the box is
            // 4.8 by 0.8. A slanted segment gets the whole axis-aligned rectangle around it.
            box.Size = new Vector3(MathF.Abs(b.X - a.X) + 0.8f, height, MathF.Abs(b.Z - a.Z) + 0.8f);
        }
        return belts;
    }

    /// <summary>
    /// Children follow the array's order, and an empty array gives a holder without children.
    /// </summary>
    private static GameObject Points(World world, string name, Transform area, Vector3[] points)
    {
        var content = new GameObject(world, name, area);
        for (var i = 0; i < points.Length; i++)
            new GameObject(world, "Point" + i.ToString(CultureInfo.InvariantCulture), content.Transform).Transform.LocalPosition = points[i];
        return content;
    }
}
