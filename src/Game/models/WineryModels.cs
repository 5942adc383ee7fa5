using System.Numerics;
using Main.Scripts.Base;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// The five production areas. Each stands on a plot of <see cref="PlotWidth"/> x <see cref="PlotDepth"/>
/// centred on its origin, its building or machine in the back half (z &gt; 0) and its front half (toward −Z,
/// the camera) kept clear for the workstations.
/// </summary>
public static partial class WineryModels
{
    public const float PlotWidth = 6f;
    public const float PlotDepth = 5f;

    /// <summary>The look of <paramref name="area"/>.</summary>
    public static GameObject Area(WorkspaceType area, World world, Transform? parent) => area switch
    {
        WorkspaceType.PICKING_AREA => Vineyard(world, parent),
        WorkspaceType.JUICING_AREA => PressHouse(world, parent),
        WorkspaceType.WINEMAKING_AREA => BarrelFloor(world, parent),
        WorkspaceType.BOTTLING_AREA => BottlingMachine(world, parent),
        _ => PackingShed(world, parent),
    };

    /// <summary>The picking area: three trellised vine rows heavy with grape bunches on tilled soil.</summary>
    public static GameObject Vineyard(World world, Transform? parent)
    {
        var root = new GameObject(world, "Vineyard", parent);
        Show(root, VineyardMesh);
        return root;
    }

    private static MeshPart Plot(Color color) => Part(Round(PlotWidth, 0.12f, PlotDepth, 0.05f), 0, 0.04f, 0, color);

    private static Mesh VineyardMesh => Shared("area-vineyard", () =>
    {
        var parts = new List<MeshPart> { Plot(P.GrassDark) };
        var post = Box(0.1f, 1.3f, 0.1f);
        var leaf = Meshes.Sphere(0.36f, 7, 4);
        var grape = GoodsModels.GrapeMesh;
        for (var row = 0; row < 3; row++)
        {
            var z = 0.35f + row * 0.75f;
            parts.Add(Part(Round(5.4f, 0.1f, 0.5f, 0.04f), 0, 0.12f, z, P.Soil));
            parts.Add(Part(post, -2.55f, 0.65f, z, P.DarkWood));
            parts.Add(Part(post, 2.55f, 0.65f, z, P.DarkWood));
            parts.Add(Part(Box(5.1f, 0.02f, 0.02f), 0, 1.05f, z, P.MetalDark));
            for (var i = 0; i < 9; i++)
            {
                var x = -2.2f + i * 0.55f;
                var wobble = ((i * 7 + row * 3) % 5) * 0.04f;
                parts.Add(Part(Meshes.Cylinder(0.04f, 0.8f, 5), x, 0.5f, z, P.DarkWood));
                parts.Add(Part(leaf, new Vector3(x, 1.0f + wobble, z), Vector3.Zero, new Vector3(1.1f, 0.9f, 0.9f), (i + row) % 2 == 0 ? P.Leaf : P.LeafLight));
                parts.Add(Part(leaf, new Vector3(x + 0.27f, 0.85f, z + 0.05f), Vector3.Zero, new Vector3(0.8f, 0.7f, 0.7f), P.LeafDark));
                if ((i + row) % 2 == 0) parts.Add(Part(grape, new Vector3(x + 0.15f, 0.42f, z - 0.26f), Vector3.Zero, new Vector3(1.1f), Color.White));
                if ((i + row) % 3 == 1) parts.Add(Part(grape, new Vector3(x - 0.12f, 0.48f, z - 0.24f), Vector3.Zero, new Vector3(0.9f), Color.White));
            }
        }
        // A couple of crates at the front corner waiting for the harvest.
        parts.Add(Part(Round(0.6f, 0.35f, 0.45f, 0.04f), -2.45f, 0.28f, -1.9f, P.WoodLight));
        parts.Add(Part(grape, new Vector3(-2.55f, 0.4f, -1.9f), Color.White));
        parts.Add(Part(grape, new Vector3(-2.35f, 0.4f, -1.85f), Color.White));
        return Meshes.Combine("vineyard", parts.ToArray());
    });
}
