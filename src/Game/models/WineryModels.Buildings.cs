/*
 * Builds the press house and the barrel floor as ground plots with everything fixed in place on
 * top. Each mesh builder starts a part list with a Plot base, adds shapes at hand-set coordinates
 * and combines them under a Shared key. The press house is one mesh, while the barrel floor shows
 * its pergola as a separate child over the floor mesh. Fronts face -Z and the tall pieces stand
 * toward +Z. Gable appends roof slabs to a caller's list and is also used by the packing shed in
 * this partial class.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

public static partial class WineryModels
{
    /// <summary>The juicing area: a cream press house with a red gable roof and a big wooden screw press in front.</summary>
    public static GameObject PressHouse(World world, Transform? parent)
    {
        var root = new GameObject(world, "PressHouse", parent);
        Show(root, PressHouseMesh);
        return root;
    }

    /// <summary>The winemaking area: a stone floor under a timber roof, racks of barrels along the back.</summary>
    public static GameObject BarrelFloor(World world, Transform? parent)
    {
        var root = new GameObject(world, "BarrelFloor", parent);
        Show(root, BarrelFloorMesh);
        // The roof is a child at zero offset, so its mesh must use the same plot coordinates as
        // the floor.
        Visual(world, "Roof", root.Transform, BarrelRoofMesh, new Vector3(0, 0, 0));
        return root;
    }

    /// <summary>A gable roof: two tilted slabs meeting at the ridge along X.</summary>
    private static void Gable(List<MeshPart> parts, Vector3 ridge, float width, float depth, float pitch, Color color)
    {
        // Pitch is in degrees and must stay below 90, where the cosine reaches zero. For depth 2
        // and pitch 30, half is 1, the slab is 1 / 0.866 + 0.15 = 1.305 long and drop is 0.289.
        // The added 0.15 makes the slabs overlap at the ridge and reach a little past the eaves.
        var half = depth * 0.5f;
        var slab = Round(width, 0.14f, half / MathF.Cos(pitch * MathF.PI / 180f) + 0.15f, 0.04f);
        // Half of the full fall from ridge to eave, because each slab is placed by its centre,
        // midway down the slope.
        var drop = half * MathF.Tan(pitch * MathF.PI / 180f) * 0.5f;
        // The opposite signs tilt each slab's outer edge down. Swapping them would turn the roof
        // into a valley.
        parts.Add(Part(slab, ridge + new Vector3(0, -drop, -half * 0.5f), new Vector3(-pitch, 0, 0), color));
        parts.Add(Part(slab, ridge + new Vector3(0, -drop, half * 0.5f), new Vector3(pitch, 0, 0), color));
    }

    private static Mesh PressHouseMesh => Shared("area-press-house", () =>
    {
        var parts = new List<MeshPart> { Plot(P.Stone) };
        // The house at the back, low and shallow: seen from the overview its roof stays over its own plot.
        parts.Add(Part(Round(4.6f, 1.7f, 1.6f, 0.08f), 0, 0.95f, 1.1f, P.Cream));
        // The plinth is 0.05 larger than the walls on each side, so it shows as a ledge around
        // their foot.
        parts.Add(Part(Box(4.7f, 0.25f, 1.7f), 0, 0.22f, 1.1f, P.StoneDark));
        // The ridge shares the house's z of 1.1. Width 5.0 and depth 2.0 against walls of 4.6 by
        // 1.6 leave eaves of 0.2 all round.
        Gable(parts, new Vector3(0, 2.45f, 1.1f), 5.0f, 2.0f, 30f, P.Roof);
        parts.Add(Part(Box(0.1f, 0.7f, 1.6f), new Vector3(-2.3f, 2.0f, 1.1f), Vector3.Zero, new Vector3(1f, 1f, 0.95f), P.Cream));
        parts.Add(Part(Box(0.1f, 0.7f, 1.6f), new Vector3(2.3f, 2.0f, 1.1f), Vector3.Zero, new Vector3(1f, 1f, 0.95f), P.Cream));
        // The front wall's face is at z = 0.3. The door reaches 0.24 and the strip on it 0.22, so
        // each layer stands in front of the one behind.
        parts.Add(Part(Round(1.1f, 1.25f, 0.1f, 0.05f), 0, 0.75f, 0.29f, P.DarkWood));
        parts.Add(Part(Box(0.05f, 1.15f, 0.02f), 0, 0.75f, 0.23f, P.Wood));
        // Both windows use the same offsets from x, so the flowers are repeated, not mirrored.
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            parts.Add(Part(Round(0.8f, 0.65f, 0.1f, 0.05f), x, 1.12f, 0.29f, P.Glass));
            parts.Add(Part(Box(0.9f, 0.1f, 0.16f), x, 0.74f, 0.26f, P.Wood));
            parts.Add(Part(Round(0.85f, 0.18f, 0.22f, 0.06f), x, 0.85f, 0.22f, P.Leaf));
            parts.Add(Part(Meshes.Sphere(0.06f, 6, 4), x - 0.2f, 0.95f, 0.15f, P.Flower));
            parts.Add(Part(Meshes.Sphere(0.06f, 6, 4), x + 0.15f, 0.96f, 0.15f, P.FlowerYellow));
        }
        parts.Add(Part(Round(1.8f, 0.36f, 0.1f, 0.06f), 0, 1.6f, 0.28f, P.Wood));
        parts.Add(Part(GoodsModels.GrapeMesh, new Vector3(-0.45f, 1.45f, 0.2f), Vector3.Zero, new Vector3(0.7f), Color.White));
        parts.Add(Part(Meshes.Cylinder(0.16f, 0.5f, 8), 1.4f, 2.35f, 0.95f, P.StoneDark));
        // The big screw press in the yard.
        var press = new Vector3(1.8f, 0, -0.6f);
        // The press parts are all offsets from the press point, so moving that point moves the
        // whole press with its spout and bucket.
        parts.Add(Part(Meshes.Cylinder(0.85f, 0.12f, 18), press + new Vector3(0, 0.16f, 0), P.DarkWood));
        parts.Add(Part(Meshes.Cylinder(0.6f, 0.8f, 16), press + new Vector3(0, 0.62f, 0), P.WoodLight));
        // The hoops' radius is 0.01 larger than the basket's, which keeps them visible on its
        // outside.
        parts.Add(Part(Meshes.Ring(0.61f, 0.03f, 16, 4), press + new Vector3(0, 0.35f, 0), P.MetalDark));
        parts.Add(Part(Meshes.Ring(0.61f, 0.03f, 16, 4), press + new Vector3(0, 0.9f, 0), P.MetalDark));
        parts.Add(Part(Meshes.Cylinder(0.55f, 0.04f, 16), press + new Vector3(0, 1.0f, 0), P.Grape));
        parts.Add(Part(Box(0.14f, 1.9f, 0.14f), press + new Vector3(-0.75f, 1.0f, 0), P.DarkWood));
        parts.Add(Part(Box(0.14f, 1.9f, 0.14f), press + new Vector3(0.75f, 1.0f, 0), P.DarkWood));
        parts.Add(Part(Round(1.7f, 0.2f, 0.22f, 0.05f), press + new Vector3(0, 1.95f, 0), P.DarkWood));
        // The screw spans heights 0.95 to 2.05, joining the pressing plate at 1.1 to the crossbeam
        // at 1.95. Moving either one means resizing the screw.
        parts.Add(Part(Meshes.Cylinder(0.08f, 1.1f, 8), press + new Vector3(0, 1.5f, 0), P.Metal));
        parts.Add(Part(Round(0.6f, 0.12f, 0.6f, 0.04f), press + new Vector3(0, 1.1f, 0), P.Wood));
        parts.Add(Part(Meshes.Cylinder(0.035f, 1.2f, 6), press + new Vector3(0, 1.7f, 0), new Vector3(0, 0, 90), P.Wood));
        // The spout starts under the tray, whose edge is 0.85 from the centre, and ends over the
        // bucket at 1.25.
        parts.Add(Part(Box(0.2f, 0.06f, 0.5f), press + new Vector3(0, 0.15f, -0.95f), P.Metal));
        parts.Add(Part(Meshes.Frustum(0.22f, 0.26f, 0.3f, 12), press + new Vector3(0, 0.2f, -1.25f), P.Metal));
        // The juice disc's top is at 0.355, just above the bucket's rim at 0.35, so it can be seen
        // from above.
        parts.Add(Part(Meshes.Cylinder(0.22f, 0.05f, 12), press + new Vector3(0, 0.33f, -1.25f), P.Juice));
        return Meshes.Combine("press-house", parts.ToArray());
    });

    private static Mesh BarrelFloorMesh => Shared("area-barrel-floor", () =>
    {
        // The flagstones are 0.9 wide on a grid of 1.0, leaving joints of 0.1 where the darker
        // plot shows. Six by five of them centre on the origin, from -2.5 to 2.5 and -2 to 2, with
        // colours alternating like a chessboard.
        var parts = new List<MeshPart> { Plot(P.StoneDark) };
        // Flagstones.
        for (var i = 0; i < 6; i++)
        for (var j = 0; j < 5; j++)
            parts.Add(Part(Box(0.9f, 0.02f, 0.9f), -2.5f + i * 1f, 0.105f, -2f + j * 1f, (i + j) % 2 == 0 ? P.Stone : P.Cream));
        var lying = GoodsModels.BarrelMesh;
        // Two tiers of barrels on their sides along the back.
        for (var tier = 0; tier < 2; tier++)
        {
            var count = tier == 0 ? 6 : 5;
            for (var i = 0; i < count; i++)
            {
                // The upper tier is shifted by half the 0.9 spacing, so its five barrels rest over
                // the gaps between the six below: -1.85 lies midway between -2.3 and -1.4.
                var x = -2.3f + i * 0.9f + tier * 0.45f;
                // The quarter turn about X lays the barrel along Z, end toward the viewer. The
                // upper tier is smaller (scale 2.0 against 2.3) and 0.3 further forward.
                parts.Add(Part(lying, new Vector3(x, 0.55f + tier * 0.7f, 1.7f - tier * 0.3f), new Vector3(90, 0, 0), new Vector3(2.3f - tier * 0.3f), Color.White));
            }
        }
        parts.Add(Part(Box(5.6f, 0.12f, 0.9f), 0, 0.16f, 1.7f, P.DarkWood));
        return Meshes.Combine("barrel-floor", parts.ToArray());
    });

    // An open pergola rather than a closed roof, so the barrels under it stay in view from above; low enough that
    // from the overview it stays over its own plot.
    private static Mesh BarrelRoofMesh => Shared("area-barrel-roof", () =>
    {
        var parts = new List<MeshPart>();
        foreach (var x in new[] { -2.8f, 2.8f })
        foreach (var z in new[] { 0.6f, 1.5f })
            parts.Add(Part(Meshes.Cylinder(0.1f, 1.95f, 8), x, 0.98f, z, P.DarkWood));
        parts.Add(Part(Box(6.0f, 0.16f, 0.16f), 0, 1.95f, 0.6f, P.DarkWood));
        parts.Add(Part(Box(6.0f, 0.16f, 0.16f), 0, 1.95f, 1.5f, P.DarkWood));
        // Nine slats at 0.7 spacing run from -2.8 to 2.8, matching the corner posts. Their
        // undersides at 2.02 dip 0.01 into the beams, so they do not float.
        for (var i = 0; i < 9; i++)
            parts.Add(Part(Box(0.12f, 0.1f, 1.3f), -2.8f + i * 0.7f, 2.07f, 1.05f, P.Wood));
        var leaf = Meshes.Sphere(0.3f, 8, 5);
        // One sphere is squashed to 0.6 of its height for each clump; alternating z and colour
        // breaks up the row along the front beam.
        for (var i = 0; i < 7; i++)
            parts.Add(Part(leaf, new Vector3(-2.6f + i * 0.85f, 2.15f, 0.6f + (i % 2) * 0.15f), Vector3.Zero, new Vector3(1.3f, 0.6f, 1f), i % 2 == 0 ? P.Leaf : P.LeafLight));
        parts.Add(Part(GoodsModels.GrapeMesh, new Vector3(-1.2f, 1.65f, 0.6f), Color.White));
        parts.Add(Part(GoodsModels.GrapeMesh, new Vector3(1.5f, 1.65f, 0.65f), Color.White));
        return Meshes.Combine("barrel-roof", parts.ToArray());
    });
}
