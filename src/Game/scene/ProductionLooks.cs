using System.Numerics;
using Main.Scripts.Base;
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

    /// <summary>Fills an area's "Mode" with its building or machine, standing in the back half of the plot.</summary>
    public static void Area(WorkspaceType type, World world, Transform mode, Vector3 core, Vector3 coreSize)
    {
        switch (type)
        {
            case WorkspaceType.PICKING_AREA:
                for (var row = 0; row < 3; row++)
                {
                    var z = 1.2f - row * 1.9f;
                    Part(world, "Row", mode, Meshes.Box(7f, 0.15f, 0.5f), Soil, new Vector3(0.5f, 0.07f, z - 0.45f));
                    for (var v = 0; v < 6; v++)
                    {
                        var x = -2.6f + v * 1.25f;
                        Part(world, "Vine", mode, Meshes.Sphere(0.45f), Leaf, new Vector3(x, 0.75f, z - 0.45f));
                        Part(world, "Bunch", mode, Meshes.Sphere(0.18f), Grape, new Vector3(x + 0.2f, 0.55f, z - 0.75f));
                    }
                }
                Part(world, "Shed", mode, Meshes.Box(coreSize), Wood, core);
                Part(world, "ShedRoof", mode, Meshes.Box(coreSize.X + 0.3f, 0.25f, coreSize.Z + 0.3f), Roof, core + new Vector3(0, coreSize.Y * 0.5f + 0.1f, 0));
                break;
            case WorkspaceType.WINEMAKING_AREA:
                Part(world, "Floor", mode, Meshes.Box(7.4f, 0.1f, 4.6f), Cream, new Vector3(0, 0.05f, 0.4f));
                Part(world, "Wall", mode, Meshes.Box(coreSize), DarkWood, core);
                Part(world, "Roof", mode, Meshes.Box(coreSize.X + 0.4f, 0.25f, coreSize.Z + 0.8f), Roof, core + new Vector3(0, coreSize.Y * 0.5f + 0.1f, 0));
                break;
            default:
                var body = type == WorkspaceType.JUICING_AREA ? Wood : type == WorkspaceType.BOTTLING_AREA ? Metal : Cardboard;
                Part(world, "Building", mode, Meshes.Box(coreSize), body, core);
                Part(world, "Roof", mode, Meshes.Box(coreSize.X + 0.3f, 0.3f, coreSize.Z + 0.3f), Roof, core + new Vector3(0, coreSize.Y * 0.5f + 0.15f, 0));
                break;
        }
    }

    public static void Plot(World world, Transform parent, Vector2 size) =>
        Part(world, "Plot", parent, Meshes.Box(size.X, 0.04f, size.Y), Color.FromHex("#A7D77A"), new Vector3(0, 0.02f, 0));

    public static void BuildMarker(World world, Transform build)
    {
        Part(world, "Sign", build, Meshes.Box(1.6f, 0.9f, 0.12f), Marker, new Vector3(0, 1.1f, 0));
        Part(world, "Post", build, Meshes.Box(0.14f, 0.8f, 0.14f), DarkWood, new Vector3(0, 0.4f, 0));
    }

    public static void Workstation(WorkstationType type, World world, Transform mode)
    {
        var color = type == WorkstationType.BICYCLE ? Metal : Wood;
        Part(world, "Seat", mode, Meshes.Box(0.6f, 0.45f, 0.6f), color, new Vector3(0, 0.22f, 0));
        Part(world, "Table", mode, Meshes.Box(0.9f, 0.1f, 0.5f), DarkWood, new Vector3(0, 0.75f, 0.55f));
    }

    public static void StationMarker(World world, Transform noBuild) =>
        Part(world, "Plus", noBuild, Meshes.Box(0.7f, 0.06f, 0.7f), Marker, new Vector3(0, 0.03f, 0));

    public static void BeltSegment(World world, Transform parent, Vector3 from, Vector3 to, float height)
    {
        var a = new Vector3(from.X, 0, from.Z);
        var b = new Vector3(to.X, 0, to.Z);
        var length = Vector3.Distance(a, b);
        if (length < 1e-3f) return;
        var mid = (a + b) * 0.5f;
        var yaw = MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180f / MathF.PI;
        Part(world, "Belt", parent, Meshes.Box(0.7f, 0.12f, length + 0.7f), Belt, new Vector3(mid.X, height - 0.08f, mid.Z), yaw);
        Part(world, "Frame", parent, Meshes.Box(0.8f, height - 0.14f, length + 0.6f), Metal, new Vector3(mid.X, (height - 0.14f) * 0.5f, mid.Z), yaw);
    }

    public static GameObject Goods(WorkspaceType area, World world, Transform? parent)
    {
        var go = new GameObject(world, area.ToString(), parent);
        var t = go.Transform;
        switch (area)
        {
            case WorkspaceType.PICKING_AREA:
                Part(world, "Bunch", t, Meshes.Sphere(0.2f), Grape, new Vector3(0, 0.18f, 0));
                Part(world, "Stem", t, Meshes.Box(0.04f, 0.12f, 0.04f), Leaf, new Vector3(0, 0.42f, 0));
                break;
            case WorkspaceType.JUICING_AREA:
                Part(world, "Jug", t, Meshes.Cylinder(0.15f, 0.4f), Juice, new Vector3(0, 0.2f, 0));
                break;
            case WorkspaceType.WINEMAKING_AREA:
                Part(world, "Barrel", t, Meshes.Cylinder(0.22f, 0.45f), Wood, new Vector3(0, 0.22f, 0));
                break;
            case WorkspaceType.BOTTLING_AREA:
                Part(world, "Bottle", t, Meshes.Cylinder(0.1f, 0.38f), Bottle, new Vector3(0, 0.19f, 0));
                Part(world, "Neck", t, Meshes.Cylinder(0.04f, 0.16f), Bottle, new Vector3(0, 0.46f, 0));
                break;
            default:
                Part(world, "Box", t, Meshes.Box(0.45f, 0.32f, 0.35f), Cardboard, new Vector3(0, 0.16f, 0));
                break;
        }
        return go;
    }

    /// <summary>A flatbed truck, nose toward +Z: "Mode" holds the look and "Mode/Content" the load slots.</summary>
    public static GameObject Truck(int slots, World world, Transform? parent)
    {
        var go = new GameObject(world, "Truck", parent);
        var mode = new GameObject(world, "Mode", go.Transform).Transform;
        Part(world, "Cab", mode, Meshes.Box(1.6f, 1.3f, 1.2f), TruckBlue, new Vector3(0, 0.95f, 1.6f));
        Part(world, "Bed", mode, Meshes.Box(1.7f, 0.3f, 2.8f), Cream, new Vector3(0, 0.55f, -0.4f));
        for (var w = 0; w < 4; w++)
            Part(world, "Wheel", mode, Meshes.Box(0.3f, 0.6f, 0.6f), Belt, new Vector3(w % 2 == 0 ? -0.85f : 0.85f, 0.3f, w < 2 ? 1.4f : -1.2f));
        var content = new GameObject(world, "Content", mode).Transform;
        for (var i = 0; i < slots; i++)
        {
            var slot = Part(world, "Slot" + i, content, Meshes.Box(0.9f, 0.6f, 0.9f), Cardboard,
                new Vector3(i % 2 == 0 ? -0.4f : 0.4f, 1.0f, 0.6f - (i / 2) * 0.85f)).GameObject;
            slot.SetActive(false);
        }
        return go;
    }

    public static void Counter(World world, Transform counter, Transform money)
    {
        Part(world, "Desk", counter, Meshes.Box(2.6f, 1f, 1f), Wood, new Vector3(0, 0.5f, 0));
        Part(world, "Awning", counter, Meshes.Box(2.9f, 0.12f, 1.5f), Roof, new Vector3(0, 2.1f, 0.1f));
        Part(world, "Pole", counter, Meshes.Box(0.1f, 2.1f, 0.1f), DarkWood, new Vector3(-1.35f, 1.05f, -0.5f));
        Part(world, "Pole", counter, Meshes.Box(0.1f, 2.1f, 0.1f), DarkWood, new Vector3(1.35f, 1.05f, -0.5f));
        Part(world, "Coins", money, Meshes.Cylinder(0.35f, 0.3f), Gold, new Vector3(0, 0.15f, 0));
        Part(world, "Coins", money, Meshes.Cylinder(0.25f, 0.3f), Gold, new Vector3(0.2f, 0.45f, 0.05f));
    }

    public static void Lounge(World world, Transform lounge, Vector2 size)
    {
        Part(world, "Deck", lounge, Meshes.Box(size.X, 0.12f, size.Y), Color.FromHex("#D9A66A"), new Vector3(0, 0.06f, 0));
    }

    public static void Barrel(World world, Transform barrel) =>
        Part(world, "Barrel", barrel, Meshes.Cylinder(0.5f, 1.1f), Wood, new Vector3(0, 0.55f, 0));
}
