using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Models;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The land around the winery and the life on it: the grass field with its trees, bushes, flowers and fences,
/// the roads with the car manager and its lanes, and the bystanders who talk when tapped.
/// </summary>
public sealed class AmbientSection : IGameSceneSection
{
    /// <summary>Distance from a road's centre line to the middle of each lane.</summary>
    public const float LaneOffset = 0.75f;

    public const string CarLinesName = "CarLines";

    public string Name => "ambient";

    public IReadOnlyList<Type> Provides { get; } = [typeof(CarManager)];

    public IEnumerable<float> Build(GameSceneContext context)
    {
        var layout = context.Design.Ambient;
        var world = context.World;
        Land(world, layout);
        yield return 0.4f;
        Roads(context, layout);
        yield return 0.7f;
        AmbientBystanders.Build(world, layout);
    }

    private static void Land(World world, AmbientLayout layout)
    {
        var land = new GameObject(world, "Land").Transform;
        var ground = SceneryModels.Ground(layout.GroundSize.X, layout.GroundSize.Y, world, land);
        ground.Transform.LocalPosition = new Vector3(layout.GroundCenter.X, 0, layout.GroundCenter.Y);
        for (var i = 0; i < layout.Trees.Count; i++)
        {
            var t = layout.Trees[i];
            var tree = SceneryModels.Tree(t.Variant, world, land);
            tree.Transform.LocalPosition = Ground(t.Position);
            tree.Transform.LocalRotation = EulerMath.FromEuler(0, i * 47f, 0);
            tree.Transform.LocalScale = new Vector3(0.9f + (i % 3) * 0.12f);
        }
        foreach (var b in layout.Bushes) SceneryModels.Bush(world, land).Transform.LocalPosition = Ground(b);
        foreach (var f in layout.Flowers) SceneryModels.Flowers(world, land).Transform.LocalPosition = Ground(f);
        foreach (var strip in layout.Paths)
        {
            var path = SceneryModels.PathStrip(Vector2.Distance(strip.From, strip.To), strip.Width, world, land);
            Place(path.Transform, strip.From, strip.To, 0f);
        }
        foreach (var (from, to) in layout.Fences)
        {
            var fence = SceneryModels.Fence(Vector2.Distance(from, to), world, land);
            Place(fence.Transform, from, to, 90f);
        }
    }

    private static void Roads(GameSceneContext context, AmbientLayout layout)
    {
        var world = context.World;
        var cars = context.AddManager<CarManager>();
        for (var v = 0; v < VehicleModels.CarVariants; v++)
        {
            var variant = v;
            var name = "Car" + v;
            TemplateResources.Register(name, (w, parent) => VehicleModels.Car(variant, w, parent));
            cars.cars.Add(TemplateResources.Load(name));
        }
        var lines = new GameObject(world, CarLinesName);
        cars.carLines = lines;
        foreach (var road in layout.Roads)
        {
            var surface = SceneryModels.Road(Vector2.Distance(road.From, road.To), world, null);
            surface.Name = road.Name;
            Place(surface.Transform, road.From, road.To, 0f);
            Lane(world, lines.Transform, road.Name + "Out", road.From, road.To);
            Lane(world, lines.Transform, road.Name + "Back", road.To, road.From);
        }
    }

    /// <summary>A lane on the right of the road as seen driving from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Lane(World world, Transform parent, string name, Vector2 from, Vector2 to)
    {
        var line = new GameObject(world, name, parent).AddComponent<CarLine>();
        var d = Vector2.Normalize(to - from);
        var right = new Vector2(d.Y, -d.X) * LaneOffset;
        const int Points = 4;
        for (var i = 0; i < Points; i++)
        {
            var p = Vector2.Lerp(from, to, i / (Points - 1f)) + right;
            line.waypoints.Add(new Vector3(p.X, 0.05f, p.Y));
        }
    }

    internal static Vector3 Ground(Vector2 p) => new(p.X, 0, p.Y);

    /// <summary>Centres a piece built along local +Z (or +X with a yaw offset of 90) between two ground points.</summary>
    private static void Place(Transform t, Vector2 from, Vector2 to, float yawOffset)
    {
        var d = to - from;
        t.LocalPosition = Ground((from + to) * 0.5f);
        t.LocalRotation = EulerMath.FromEuler(0, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI - yawOffset, 0);
    }
}
