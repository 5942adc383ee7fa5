using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Models;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>
/// The look of every production object, kept in one place so the builders only ask for "the look of this":
/// plain shaded shapes in the winery's colours, shared meshes and one material per colour.
/// </summary>
internal static class ProductionLooks
{
    private static readonly Dictionary<Color, Material> Materials = new();
    private static readonly object Gate = new();

    public static readonly Color Grass = Color.FromHex("#8FCB5E");
    public static readonly Color Soil = Color.FromHex("#B98353");
    public static readonly Color Wood = Color.FromHex("#B87A45");
    public static readonly Color DarkWood = Color.FromHex("#7A4B2A");
    public static readonly Color Roof = Color.FromHex("#DD6A4D");
    public static readonly Color Cream = Color.FromHex("#F8EEDC");
    public static readonly Color Metal = Color.FromHex("#9DA7B4");
    public static readonly Color Belt = Color.FromHex("#4A4F5C");
    public static readonly Color Grape = Color.FromHex("#7E3F9A");
    public static readonly Color Leaf = Color.FromHex("#5DAE48");
    public static readonly Color Juice = Color.FromHex("#C4385E");
    public static readonly Color Bottle = Color.FromHex("#2F6B4A");
    public static readonly Color Cardboard = Color.FromHex("#D9A760");
    public static readonly Color Gold = Color.FromHex("#FFCF3F");
    public static readonly Color Marker = Color.FromHex("#FFD35A");
    public static readonly Color TruckBlue = Color.FromHex("#4F8FE0");

    public static Material Flat(Color color)
    {
        lock (Gate)
        {
            if (!Materials.TryGetValue(color, out var m)) Materials[color] = m = new Material(color) { Name = "production" };
            return m;
        }
    }

    public static MeshRenderer Part(World world, string name, Transform parent, Mesh mesh, Color color, Vector3 at, float yaw = 0f)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = at;
        if (yaw != 0f) go.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Flat(color);
        return r;
    }

    /// <summary>Fills an area's "Mode" with its building or machine from the model library.</summary>
    public static void Area(WorkspaceType type, World world, Transform mode) => WineryModels.Area(type, world, mode);

    public static void BuildMarker(World world, Transform build) => WineryModels.NotBuiltMarker(world, build);

    public static void Workstation(WorkstationType type, World world, Transform mode) => WorkstationModels.For(type, world, mode);

    private static readonly Color MarkerSpot = Color.FromHex("#FFF4D6");
    private static readonly Color MarkerPlus = Color.FromHex("#E0791E");

    /// <summary>
    /// An empty workstation offered for building: a pale spot ringed in gold where the seat will stand, and a
    /// plus floating at knee height, above the vines and the belts, so it reads as "a seat to add here".
    /// </summary>
    public static void StationMarker(World world, Transform noBuild)
    {
        // Raised off the ground: an area's floor stands a little above the grass.
        Part(world, "Spot", noBuild, Meshes.Cylinder(0.5f, 0.16f, 20), MarkerSpot, new Vector3(0, 0.08f, 0));
        Part(world, "Ring", noBuild, Meshes.Ring(0.5f, 0.06f, 20, 6), Marker, new Vector3(0, 0.17f, 0));
        Part(world, "Plus", noBuild, Meshes.Box(0.75f, 0.22f, 0.2f), MarkerPlus, new Vector3(0, 0.85f, 0));
        Part(world, "PlusUp", noBuild, Meshes.Box(0.22f, 0.75f, 0.2f), MarkerPlus, new Vector3(0, 0.85f, 0));
    }

    /// <summary>A conveyor belt from <paramref name="from"/> to <paramref name="to"/> (world points on the belt's top).</summary>
    public static GameObject BeltSegment(World world, Transform parent, Vector3 from, Vector3 to) =>
        ConveyorModels.ConveyorBetween(from, to, world, parent);

    public static GameObject Goods(WorkspaceType area, World world, Transform? parent) => GoodsModels.ProductOf(area, world, parent);

    /// <summary>A flatbed truck, nose toward +Z: "Mode" holds the look and "Mode/Content" the load slots.</summary>
    public static GameObject Truck(int slots, World world, Transform? parent) => VehicleModels.Truck(slots, world, parent);

    /// <summary>The counter with its money pile (child "Money", at scale 0 until it pops up).</summary>
    public static GameObject Counter(World world) => FacilityModels.CheckoutCounter(world, null);

    public static void Lounge(World world, Transform lounge) => FacilityModels.Lounge(world, lounge);

    public static GameObject Barrel(World world, Transform? parent) => FacilityModels.BrewingBarrel(world, parent);
}
