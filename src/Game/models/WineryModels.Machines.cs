/*
 * Builds the bottling machine and the packing shed, again as one combined mesh per plot. The
 * bottling machine also gets a separate conveyor belt child, whose ConveyorScroll component
 * receives the bottles, so those are not baked into the static mesh. Inside the builders, larger
 * groups are laid out from a local anchor point, while the tank and the packing table use plot
 * coordinates directly. The shed's roof comes from Gable, and bottles and boxes reuse the
 * GoodsModels meshes.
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
    /// <summary>The bottling area: a steel bottling machine with a filling carousel, bottles riding a small belt out of it.</summary>
    public static GameObject BottlingMachine(World world, Transform? parent)
    {
        var root = new GameObject(world, "BottlingMachine", parent);
        Show(root, BottlingMesh);
        var belt = ConveyorBelt(3.2f, world, root.Transform);
        // The belt was created under the root, so this position is relative to the machine and
        // follows it wherever it is placed.
        belt.Transform.LocalPosition = new Vector3(1.1f, 0.1f, 1.2f);
        // A quarter turn about Y swaps the belt's local X and Z directions, so it runs across the
        // plot.
        belt.Transform.LocalRotation = EulerMath.FromEuler(0, 90, 0);
        // Relies on ConveyorBelt returning an object that carries ConveyorScroll on itself. The !
        // only silences the compiler: without the component, AddRiders would throw.
        var riders = belt.GetComponent<ConveyorScroll>()!;
        riders.AddRiders(GoodsModels.BottleRiderMesh, 4);
        return root;
    }

    /// <summary>The packaging area: a timber packing shed with a blue roof, a pallet of stacked wine boxes and a packing table.</summary>
    public static GameObject PackingShed(World world, Transform? parent)
    {
        var root = new GameObject(world, "PackingShed", parent);
        Show(root, PackingShedMesh);
        return root;
    }

    private static Mesh BottlingMesh => Shared("area-bottling", () =>
    {
        var parts = new List<MeshPart> { Plot(P.Stone) };
        // Floor point under the machine's centre. Casing, buttons and carousel are offsets from it
        // and must move together.
        var m = new Vector3(-1.3f, 0, 1.0f);
        parts.Add(Part(Round(2.4f, 1.4f, 1.6f, 0.15f), m + new Vector3(0, 0.8f, 0), P.Metal));
        parts.Add(Part(Round(2.5f, 0.2f, 1.7f, 0.06f), m + new Vector3(0, 0.2f, 0), P.MetalDark));
        // The casing's front face is 0.8 in front of the anchor, so a panel centred there stands
        // half out of it.
        parts.Add(Part(Round(1.2f, 0.6f, 0.08f, 0.05f), m + new Vector3(-0.3f, 0.95f, -0.8f), P.Glass));
        // The buttons are short cylinders turned about X so that their round faces point forward.
        parts.Add(Part(Meshes.Cylinder(0.08f, 0.06f, 10), m + new Vector3(0.65f, 1.1f, -0.82f), new Vector3(90, 0, 0), P.Red));
        parts.Add(Part(Meshes.Cylinder(0.08f, 0.06f, 10), m + new Vector3(0.9f, 1.1f, -0.82f), new Vector3(90, 0, 0), P.Leaf));
        parts.Add(Part(Meshes.Cylinder(0.08f, 0.06f, 10), m + new Vector3(0.9f, 0.85f, -0.82f), new Vector3(90, 0, 0), P.Yellow));
        // The filling carousel on top with a ring of bottles under the fill heads.
        parts.Add(Part(Meshes.Cylinder(0.75f, 0.12f, 20), m + new Vector3(0, 1.58f, 0), P.MetalDark));
        parts.Add(Part(Meshes.Cylinder(0.12f, 0.8f, 10), m + new Vector3(0, 2.0f, 0), P.Metal));
        parts.Add(Part(Meshes.Cylinder(0.55f, 0.1f, 16), m + new Vector3(0, 2.35f, 0), P.Metal));
        for (var i = 0; i < 8; i++)
        {
            // Eight even steps of 45 degrees. For i = 2 the angle is a quarter turn, giving an
            // offset of (0, 1.64, 0.55) from the anchor.
            var a = MathF.Tau * i / 8f;
            // Height 1.64 is the turntable's top (1.58 plus half of 0.12), and radius 0.55 keeps
            // the bottles inside its edge at 0.75. Changing the turntable means changing both.
            var at = m + new Vector3(MathF.Cos(a) * 0.55f, 1.64f, MathF.Sin(a) * 0.55f);
            parts.Add(Part(GoodsModels.BottleMesh, at, Vector3.Zero, new Vector3(0.9f), Color.White));
            // The fill tube spans 2.065 to 2.415 in height, so it reaches up into the upper disc
            // and hangs over its bottle.
            parts.Add(Part(Meshes.Cylinder(0.03f, 0.35f, 6), at + new Vector3(0, 0.6f, 0), P.MetalDark));
        }
        // The wine tank feeding it.
        parts.Add(Part(Meshes.Cylinder(0.55f, 2.0f, 16), 2.2f, 1.1f, 1.4f, P.Metal));
        // The dome is a sphere flattened to 0.4 and centred on the tank's top at 2.1. It has the
        // tank's radius, so the edges meet, and it rises 0.22.
        parts.Add(Part(Meshes.Sphere(0.55f, 16, 6), new Vector3(2.2f, 2.1f, 1.4f), Vector3.Zero, new Vector3(1f, 0.4f, 1f), P.Metal));
        parts.Add(Part(Meshes.Ring(0.56f, 0.03f, 16, 4), 2.2f, 0.6f, 1.4f, P.MetalDark));
        parts.Add(Part(Meshes.Ring(0.56f, 0.03f, 16, 4), 2.2f, 1.6f, 1.4f, P.MetalDark));
        // The tank's front is at z = 0.85; this flat label starts inside the curve and ends at
        // 0.815, just in front of it.
        parts.Add(Part(Round(0.5f, 0.25f, 0.05f, 0.04f), 2.2f, 1.2f, 0.84f, P.Wine));
        parts.Add(Part(Meshes.Cylinder(0.06f, 1.8f, 8), new Vector3(1.0f, 1.9f, 1.4f), new Vector3(0, 0, 90), P.MetalDark));
        return Meshes.Combine("bottling", parts.ToArray());
    });

    private static Mesh PackingShedMesh => Shared("area-packing", () =>
    {
        var parts = new List<MeshPart> { Plot(P.Sand) };
        // Floor point under the shed's centre; walls, planks, door and roof are offsets from it.
        var shed = new Vector3(-1.2f, 0, 1.45f);
        parts.Add(Part(Round(3.4f, 2.0f, 1.7f, 0.08f), shed + new Vector3(0, 1.1f, 0), P.WoodLight));
        // Nine strips 0.4 apart cover -1.6 to 1.6. The wall's face is at -0.85, so strips centred
        // at -0.86 lie right on it.
        for (var i = 0; i < 9; i++)
            parts.Add(Part(Box(0.04f, 1.95f, 0.02f), shed + new Vector3(-1.6f + i * 0.4f, 1.1f, -0.86f), P.Wood));
        parts.Add(Part(Round(1.4f, 1.5f, 0.1f, 0.04f), shed + new Vector3(0.3f, 0.85f, -0.87f), P.DarkWood));
        // Two bars at plus and minus 40 degrees form a cross. They are centred at -0.93 because
        // the door's face is at -0.92.
        parts.Add(Part(Box(1.2f, 0.06f, 0.02f), shed + new Vector3(0.3f, 0.85f, -0.93f), new Vector3(0, 0, 40), P.Wood));
        parts.Add(Part(Box(1.2f, 0.06f, 0.02f), shed + new Vector3(0.3f, 0.85f, -0.93f), new Vector3(0, 0, -40), P.Wood));
        // Depth 2.2 at 30 degrees puts the eaves 0.635 below the ridge, at about 2.215, above the
        // wall top of 2.1.
        Gable(parts, shed + new Vector3(0, 2.85f, 0), 3.8f, 2.2f, 30f, P.RoofBlue);
        parts.Add(Part(Box(0.1f, 0.8f, 1.7f), shed + new Vector3(-1.65f, 2.35f, 0), Vector3.Zero, new Vector3(1f, 1f, 0.9f), P.WoodLight));
        parts.Add(Part(Box(0.1f, 0.8f, 1.7f), shed + new Vector3(1.65f, 2.35f, 0), Vector3.Zero, new Vector3(1f, 1f, 0.9f), P.WoodLight));
        // A pallet of wine boxes stacked three high.
        var pallet = new Vector3(1.8f, 0, 1.2f);
        // The pallet's top is at 0.24, which is also the base height of the first box layer below.
        parts.Add(Part(Box(1.5f, 0.14f, 1.2f), pallet + new Vector3(0, 0.17f, 0), P.Wood));
        var box = GoodsModels.BoxMesh;
        // Only the front row's labels show; the rows behind face the backs of the boxes in front.
        var hidden = GoodsModels.PlainBoxMesh;
        for (var layer = 0; layer < 3; layer++)
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            // Leaves out every other box of the top layer, keeping the corners and the middle. The
            // stack holds 9 + 9 + 5 = 23 boxes.
            if (layer == 2 && (i + j) % 2 == 1) continue;
            // Row j = 0 has the lowest z and so faces the front; it alone gets the labelled mesh.
            parts.Add(Part(j == 0 ? box : hidden, pallet + new Vector3(-0.47f + i * 0.47f, 0.24f + layer * 0.31f, -0.37f + j * 0.37f), Color.White));
        }
        // A packing table with tape and a half-packed box.
        parts.Add(Part(Round(1.6f, 0.08f, 0.7f, 0.03f), 1.6f, 0.82f, -0.3f, P.WoodLight));
        // The legs stand 0.1 in from the table's long and short edges and end at 0.79, just inside
        // the top, whose underside is at 0.78.
        foreach (var dx in new[] { -0.7f, 0.7f })
        foreach (var dz in new[] { -0.25f, 0.25f })
            parts.Add(Part(Box(0.07f, 0.78f, 0.07f), 1.6f + dx, 0.4f, -0.3f + dz, P.Wood));
        parts.Add(Part(box, new Vector3(1.3f, 0.86f, -0.3f), Vector3.Zero, new Vector3(1.2f), Color.White));
        // A ring lies flat by default, as around the tank; turned about X, the tape roll stands on
        // its edge.
        parts.Add(Part(Meshes.Ring(0.08f, 0.035f, 10, 5), new Vector3(2.0f, 0.9f, -0.3f), new Vector3(90, 0, 0), P.Orange));
        return Meshes.Combine("packing-shed", parts.ToArray());
    });
}
