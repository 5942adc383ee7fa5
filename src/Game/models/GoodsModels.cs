using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// The goods that travel the line, each about 0.3-0.5 units tall, standing on their origin: a grape bunch,
/// a jug of juice, a wine barrel, a bottle and a wine box. The visual is a child "Model" so the root can carry
/// the item's own components and effects.
/// </summary>
public static class GoodsModels
{
    public const string ModelChild = "Model";

    public static GameObject Grape(World world, Transform? parent) => Item(world, parent, "Grape", GrapeMesh);

    public static GameObject Juice(World world, Transform? parent)
    {
        var root = Item(world, parent, "Juice", JugMesh);
        Visual(world, "Glass", root.Transform, JugGlassMesh, ModelKit.Glass, Vector3.Zero, 0f, false);
        return root;
    }

    public static GameObject WineBarrel(World world, Transform? parent) => Item(world, parent, "WineBarrel", BarrelMesh);

    public static GameObject Bottle(World world, Transform? parent) => Item(world, parent, "Bottle", BottleMesh);

    public static GameObject WineBox(World world, Transform? parent) => Item(world, parent, "WineBox", BoxMesh);

    /// <summary>The product an area sends down the line (the picking area's is the grape the pickers throw).</summary>
    public static GameObject ProductOf(WorkspaceType area, World world, Transform? parent) => area switch
    {
        WorkspaceType.PICKING_AREA => Grape(world, parent),
        WorkspaceType.JUICING_AREA => Juice(world, parent),
        WorkspaceType.WINEMAKING_AREA => WineBarrel(world, parent),
        WorkspaceType.BOTTLING_AREA => Bottle(world, parent),
        _ => WineBox(world, parent),
    };

    /// <summary>The wine box's mesh alone, for the load slots of trucks and the stacks of the packing shed.</summary>
    internal static Mesh BoxMesh => Shared("goods-box", () => Meshes.Combine("wine-box",
        Part(Round(0.44f, 0.3f, 0.34f, 0.03f), 0, 0.15f, 0, P.Cardboard),
        Part(Box(0.45f, 0.04f, 0.1f), 0, 0.29f, 0, P.CardboardDark),
        Part(Meshes.Cylinder(0.07f, 0.02f, 10), new Vector3(-0.06f, 0.17f, -0.17f), new Vector3(90, 0, 0), P.Grape),
        Part(Meshes.Cylinder(0.07f, 0.02f, 10), new Vector3(0.06f, 0.17f, -0.17f), new Vector3(90, 0, 0), P.Grape),
        Part(Meshes.Cylinder(0.07f, 0.02f, 10), new Vector3(0f, 0.08f, -0.17f), new Vector3(90, 0, 0), P.GrapeLight),
        Part(Box(0.03f, 0.08f, 0.02f), 0, 0.25f, -0.17f, P.LeafDark)));

    /// <summary>The wine box without its front label, for boxes stacked behind others where the label is hidden.</summary>
    internal static Mesh PlainBoxMesh => Shared("goods-box-plain", () => Meshes.Combine("wine-box",
        Part(Round(0.44f, 0.3f, 0.34f, 0.03f), 0, 0.15f, 0, P.Cardboard),
        Part(Box(0.45f, 0.04f, 0.1f), 0, 0.29f, 0, P.CardboardDark)));

    internal static Mesh GrapeMesh => Shared("goods-grape", () =>
    {
        // A bunch is a few pixels across on screen and dozens are in view: eight-faced berries keep its
        // outline at a third of the triangles of round ones.
        var berry = Meshes.Sphere(0.08f, 4, 2);
        var parts = new List<MeshPart>();
        // Rows of berries narrowing toward the bottom make the bunch's cone.
        float[] radii = { 0.13f, 0.1f, 0.065f, 0f };
        int[] counts = { 7, 5, 3, 1 };
        for (var row = 0; row < radii.Length; row++)
        {
            for (var i = 0; i < counts[row]; i++)
            {
                var a = MathF.Tau * i / counts[row] + row * 0.6f;
                var c = (row + i) % 3 == 0 ? P.GrapeLight : P.Grape;
                parts.Add(Part(berry, new Vector3(MathF.Cos(a) * radii[row], 0.32f - row * 0.085f, MathF.Sin(a) * radii[row]), c));
            }
        }
        parts.Add(Part(Meshes.Cylinder(0.018f, 0.1f, 4), new Vector3(0, 0.41f, 0), P.DarkWood));
        parts.Add(Part(Meshes.Sphere(0.08f, 5, 2), new Vector3(0.06f, 0.42f, 0), Vector3.Zero, new Vector3(1.2f, 0.35f, 0.8f), P.Leaf));
        return Meshes.Combine("grape", parts.ToArray());
    });

    private static Mesh JugMesh => Shared("goods-jug", () => Meshes.Combine("juice",
        Part(Meshes.Cylinder(0.12f, 0.22f, 14), 0, 0.12f, 0, P.Juice),
        Part(Meshes.Cylinder(0.135f, 0.02f, 14), 0, 0.01f, 0, P.Glass),
        Part(Meshes.Frustum(0.135f, 0.07f, 0.1f, 14), 0, 0.3f, 0, P.Glass),
        Part(Meshes.Ring(0.075f, 0.02f, 10, 5), new Vector3(0.15f, 0.2f, 0), new Vector3(90, 0, 0), P.Glass),
        Part(Meshes.Cylinder(0.05f, 0.05f, 10), 0, 0.37f, 0, P.Wood)));

    private static Mesh JugGlassMesh => Shared("goods-jug-glass", () =>
        Meshes.Combine("juice-glass", Part(Meshes.Cylinder(0.135f, 0.26f, 14), 0, 0.13f, 0, Color.White)));

    internal static Mesh BarrelMesh => Shared("goods-barrel", () => Meshes.Combine("wine-barrel",
        Part(Meshes.Cylinder(0.16f, 0.36f, 14), 0, 0.18f, 0, P.Wood),
        Part(Meshes.Cylinder(0.175f, 0.2f, 14), 0, 0.18f, 0, P.WoodLight),
        // Flat hoops rather than round tubes: at this size they look the same with half the triangles.
        Part(Meshes.Cylinder(0.168f, 0.028f, 14), 0, 0.05f, 0, P.MetalDark),
        Part(Meshes.Cylinder(0.178f, 0.028f, 14), 0, 0.13f, 0, P.MetalDark),
        Part(Meshes.Cylinder(0.178f, 0.028f, 14), 0, 0.23f, 0, P.MetalDark),
        Part(Meshes.Cylinder(0.168f, 0.028f, 14), 0, 0.31f, 0, P.MetalDark),
        Part(Meshes.Cylinder(0.13f, 0.01f, 12), 0, 0.362f, 0, P.DarkWood),
        Part(Meshes.Cylinder(0.04f, 0.01f, 8), new Vector3(0, 0.2f, -0.178f), new Vector3(90, 0, 0), P.Wine)));

    internal static Mesh BottleMesh => Shared("goods-bottle", () => Meshes.Combine("bottle",
        Part(Meshes.Cylinder(0.075f, 0.28f, 12), 0, 0.14f, 0, P.BottleGreen),
        Part(Meshes.Frustum(0.075f, 0.03f, 0.07f, 12), 0, 0.315f, 0, P.BottleGreen),
        Part(Meshes.Cylinder(0.03f, 0.09f, 8), 0, 0.39f, 0, P.BottleGreen),
        Part(Meshes.Cylinder(0.034f, 0.05f, 8), 0, 0.43f, 0, P.Wine),
        Part(Meshes.Cylinder(0.078f, 0.1f, 12), 0, 0.13f, 0, P.Cream),
        Part(Meshes.Cylinder(0.079f, 0.025f, 12), 0, 0.13f, 0, P.Wine)));

    /// <summary>A bottle as it rides the bottling machine's belt.</summary>
    internal static Mesh BottleRiderMesh => BottleMesh;

    private static GameObject Item(World world, Transform? parent, string name, Mesh mesh)
    {
        var root = new GameObject(world, name, parent);
        Visual(world, ModelChild, root.Transform, mesh, Vector3.Zero);
        return root;
    }
}
