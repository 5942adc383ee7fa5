/*
 * Builds the floor in a fixed order: goods templates and the walkable grid, the line manager with
 * its paths and belts, the areas one by one, then trucks, counter and lounge. Build is an
 * iterator, so each step runs only when the caller asks for the next value. Each area goes into a
 * dictionary as well as a field of the workspace manager, and that dictionary becomes part of the
 * ProductionFloor that other sections require.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Transport;
using Main.Scripts.Modules.Winery;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Navigation;
using Winery.Engine.Physics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The production floor: the five areas with their workstations, the conveyor line, the barrel floor, the
/// truck relay, the checkout counter and the lounge, laid out from <c>content/layout/production.json</c>, and
/// the walkable grid the areas keep up to date.
/// </summary>
public sealed partial class ProductionSection : IGameSceneSection
{
    public string Name => "production";

    public IReadOnlyList<Type> Provides { get; } =
    [
        typeof(ProductionLineManager), typeof(WorkspaceManager), typeof(BrewingBarrelsManager), typeof(TransportManager),
        typeof(ProductionFloor),
    ];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var world = context.World;
        var layout = context.Design.Production;
        ProductionTemplates.RegisterGoods(context.Design.Commodities);
        // The grid is scanned before this section has built any area, so their obstacles are not
        // in this first scan.
        EnsureWalkableGrid(world, layout);
        yield return 0.1f;

        var line = context.AddManager<ProductionLineManager>();
        line.commodityOs = context.Design.Commodities;
        line.firstPath = layout.Paths["firstPath"];
        line.juicingAreaPath = layout.Paths["juicingAreaPath"];
        line.secondPath = layout.Paths["secondPath"];
        line.winemakingAreaPath = layout.Paths["winemakingAreaPath"];
        line.thirdPath = layout.Paths["thirdPath"];
        line.fourPath = layout.Paths["fourPath"];
        line.fivePath = layout.Paths["fivePath"];
        BuildBelts(world, layout);
        yield return 0.3f;

        var areas = context.AddManager<WorkspaceManager>();
        areas.workspaceOS = context.Design.Workspaces;
        context.AddManager<BrewingBarrelsManager>().template = ProductionTemplates.Barrel(layout.BarrelMax);
        var built = new Dictionary<WorkspaceType, Workspace>();
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            var area = BuildArea(world, layout, layout.Area(type), context.Design.Workspaces);
            built[type] = area;
            // A type without a case here would still reach the dictionary, but no field of the
            // manager would point at its area.
            switch (type)
            {
                case WorkspaceType.PICKING_AREA: areas.pickingAreaWorkspace = area; break;
                case WorkspaceType.JUICING_AREA: areas.juicingAreaWorkspace = area; break;
                case WorkspaceType.WINEMAKING_AREA: areas.winemakingAreaWorkspace = area; break;
                case WorkspaceType.BOTTLING_AREA: areas.bottlingAreaWorkspace = area; break;
                case WorkspaceType.PACKAGING_AREA: areas.packagingAreaWorkspace = area; break;
            }
            // The yielded number grows with the type: value 0 gives 0.4, value 1 gives 0.5.
            yield return 0.3f + 0.1f * ((int)type + 1);
        }

        BuildTrucks(context, layout);
        var counter = BuildCounter(world, layout);
        var (lounge, locations, entry) = BuildLounge(world, layout);
        // Registered last because the record needs the areas, lounge and counter to exist.
        context.Register(new ProductionFloor(built, lounge, locations, entry, counter));
    }

    /// <summary>
    /// A graph that is already there is kept, without a new scan.
    /// </summary>
    private static void EnsureWalkableGrid(World world, ProductionLayout layout)
    {
        var nav = world.Service<NavigationWorld>();
        if (nav.Graph != null) return;
        // The Y of these floor corners is the world's Z. The division gives the cells per side,
        // and the rounding below keeps a result such as 59.99999 from being cut to 59.
        var size = (layout.FloorMax - layout.FloorMin) / ProductionLayout.FloorCell;
        // The lone 1 is the bit of layer 0, where the obstacle boxes are; without it the probe
        // would not look at them.
        var probe = new PhysicsWalkabilityProbe(world.Service<PhysicsWorld>(), (1 << BaseLayer.workspace) | 1);
        var graph = new GridGraph(new Vector3(layout.FloorMin.X, 0f, layout.FloorMin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y), ProductionLayout.FloorCell, probe);
        graph.Scan();
        nav.Graph = graph;
    }

    private static void BuildBelts(World world, ProductionLayout layout)
    {
        var belts = new GameObject(world, "ConveyorLine").Transform;
        // The two area paths given to the line manager are not drawn here; an area with a Conveyor
        // key gets its belts from BuildCrossing.
        foreach (var name in new[] { "firstPath", "secondPath", "thirdPath", "fourPath", "fivePath" })
        {
            var path = layout.Paths[name];
            for (var i = 1; i < path.Length; i++) ProductionLooks.BeltSegment(world, belts, path[i - 1], path[i]);
        }
    }

    private static void BuildTrucks(GameSceneContext context, ProductionLayout layout)
    {
        var transport = context.AddManager<TransportManager>();
        transport.truckTemplate = ProductionTemplates.Truck(layout.TruckSlots);
        // Names and TruckPoints are paired by index and pos is filled in that order, so the layout
        // needs at least four points in this sequence.
        string[] names = ["Entry", "WaitingSpot", "LoadingSpot", "Exit"];
        for (var i = 0; i < 4; i++)
        {
            var point = new GameObject(context.World, names[i], transport.Transform);
            point.Transform.Position = layout.TruckPoints[i];
            transport.pos.Add(point);
        }
    }
}
