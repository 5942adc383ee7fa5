/*
 * Builds trucks and cars, with bodies that are single combined meshes made by builders handed to
 * Shared. A truck is a small hierarchy: the root holds the mode node, which carries the body mesh
 * and the content node, which in turn holds the load slots. Slot positions and the bed's length
 * both derive from SlotPitch and the row count, so the load and the bed stay matched. A car is
 * only a root with one body child, whose proportions and paint are picked by variant.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// Vehicles, nose toward +Z, wheels on the ground at y = 0. The truck's look lives in its child "Mode" (which
/// the truck shakes while idling); "Mode/Content" holds its load slots, slot 0 nearest the cab, each a wine
/// box hidden until loaded.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// These two names are given to the child nodes in Truck, so changing a value changes the
    /// hierarchy's paths.
    /// </summary>
    public const string ModeChild = "Mode";
    public const string ContentChild = "Content";

    /// <summary>How many different cars <see cref="Car"/> can make.</summary>
    public const int CarVariants = 3;

    /// <summary>The scale a loaded slot is shown at.</summary>
    public const float LoadedScale = 0.55f;

    /// <summary>
    /// Distance between rows along Z. It places the slots and also sets the bed length in
    /// TruckMesh.
    /// </summary>
    private const float SlotPitch = 0.6f;
    /// <summary>
    /// Height of the bed's upper surface, on which the slots stand; the bed planks and side boards
    /// are positioned from it.
    /// </summary>
    private const float BedTop = 0.78f;

    /// <summary>A flatbed truck with <paramref name="slots"/> load slots in rows of two (1 to 12).</summary>
    public static GameObject Truck(int slots, World world, Transform? parent)
    {
        // Out-of-range counts are corrected, not rejected: 0 becomes 1 and 20 becomes 12. This
        // also limits TruckMesh to 1-6 rows.
        slots = Math.Clamp(slots, 1, 12);
        // Rounds up, so 5 slots need 3 rows. Trucks with 5 and 6 slots ask for the same body mesh.
        var rows = (slots + 1) / 2;
        var root = new GameObject(world, "Truck", parent);
        var mode = Node(world, ModeChild, root.Transform);
        Show(mode, TruckMesh(rows));
        var content = Node(world, ContentChild, mode.Transform);
        for (var i = 0; i < slots; i++)
        {
            var row = i / 2;
            // A lone slot is centred. Otherwise even indices go to -0.3 and odd ones to 0.3, so
            // the last slot of an odd count stays on the -X side.
            var x = slots == 1 ? 0f : (i % 2 == 0 ? -0.3f : 0.3f);
            // Rows run backwards from the cab: slot 4 is in row 2, at z = -0.35 - 1.2 = -1.55.
            var z = -0.35f - row * SlotPitch;
            // The truck pops a loaded slot up to a scale of 0.55, so the box inside is drawn about twice its size.
            var slot = Node(world, "Slot" + i, content.Transform, new Vector3(x, BedTop, z));
            slot.Transform.LocalScale = new Vector3(LoadedScale);
            // The box's own scale multiplies with the slot's: 0.55 x 2.1 = 1.155 times the mesh
            // size while the slot is at LoadedScale.
            Visual(world, "Box", slot.Transform, GoodsModels.BoxMesh, Vector3.Zero, 0f, false).Transform.LocalScale = new Vector3(2.1f);
            // The slot node is switched off, not the box, so activating the slot is enough to
            // reveal its load.
            slot.SetActive(false);
        }
        return root;
    }

    /// <summary>A passing car; <paramref name="variant"/> picks a hatchback, a sedan or a little van.</summary>
    public static GameObject Car(int variant, World world, Transform? parent)
    {
        // Wraps negative variants too: -1 becomes 2. The result indexes CarColours, so it must not
        // leave that array's range.
        var v = ((variant % CarVariants) + CarVariants) % CarVariants;
        var root = new GameObject(world, "Car" + v, parent);
        Visual(world, "Body", root.Transform, CarMesh(v), Vector3.Zero);
        return root;
    }

    private static Mesh TruckMesh(int rows) => Shared("truck-" + rows, () =>
    {
        // Three rows give a length of 2.1 and a centre of -1.0, so the bed runs from z = 0.05 to
        // -2.05. The offset in the centre formula holds the front edge at 0.05 for each row count;
        // extra rows only extend the rear, and the cab parts can keep fixed positions.
        var bedLength = rows * SlotPitch + 0.3f;
        var bedCentre = -bedLength * 0.5f + 0.05f;
        var wheel = Meshes.Cylinder(0.3f, 0.22f, 14);
        // The hub is 0.02 wider than the wheel, so it shows 0.01 beyond the tyre on each face.
        var hub = Meshes.Cylinder(0.13f, 0.24f, 10);
        // Cylinders stand along Y; this quarter turn about Z lays them along X as axles.
        var side = new Vector3(0, 0, 90);
        var parts = new List<MeshPart>
        {
            Part(Round(1.3f, 1.05f, 1.0f, 0.2f), 0, 0.95f, 0.65f, P.Red),
            Part(Round(1.32f, 0.4f, 1.1f, 0.12f), 0, 0.55f, 0.7f, P.Red),
            Part(Box(1.0f, 0.42f, 0.05f), 0, 1.15f, 1.16f, P.Glass),
            Part(Box(0.05f, 0.35f, 0.6f), -0.66f, 1.15f, 0.65f, P.Glass),
            Part(Box(0.05f, 0.35f, 0.6f), 0.66f, 1.15f, 0.65f, P.Glass),
            Part(Round(1.34f, 0.12f, 0.2f, 0.05f), 0, 0.42f, 1.24f, P.Metal),
            Part(Meshes.Sphere(0.08f, 8, 6), -0.45f, 0.62f, 1.25f, P.Yellow),
            Part(Meshes.Sphere(0.08f, 8, 6), 0.45f, 0.62f, 1.25f, P.Yellow),
            Part(Box(1.3f, 0.22f, bedLength + 0.2f), 0, 0.48f, bedCentre, P.MetalDark),
            Part(Round(1.45f, 0.12f, bedLength, 0.04f), 0, BedTop - 0.06f, bedCentre, P.WoodLight),
            Part(Box(1.45f, 0.22f, 0.06f), 0, BedTop + 0.05f, bedCentre - bedLength * 0.5f, P.Wood),
            Part(Box(0.06f, 0.16f, bedLength), -0.72f, BedTop + 0.02f, bedCentre, P.Wood),
            Part(Box(0.06f, 0.16f, bedLength), 0.72f, BedTop + 0.02f, bedCentre, P.Wood),
            Part(Box(1.45f, 0.5f, 0.08f), 0, BedTop + 0.2f, 0.12f, P.MetalDark),
        };
        // Keeps the rear axle 0.45 in front of the bed's rear edge: -1.6 for three rows, -0.4 for
        // one.
        var rear = bedCentre - bedLength * 0.5f + 0.45f;
        foreach (var z in new[] { 0.7f, rear })
        {
            foreach (var x in new[] { -0.66f, 0.66f })
            {
                parts.Add(Part(wheel, new Vector3(x, 0.3f, z), side, P.Tyre));
                parts.Add(Part(hub, new Vector3(x, 0.3f, z), side, P.Hub));
            }
        }
        return Meshes.Combine("truck", parts.ToArray());
    });

    /// <summary>
    /// Indexed by variant, so it needs an entry for each value below CarVariants.
    /// </summary>
    private static readonly Color[] CarColours = { P.Yellow, P.Blue, P.Mint };

    private static Mesh CarMesh(int v) => Shared("car-" + v, () =>
    {
        var paint = CarColours[v];
        var wheel = Meshes.Cylinder(0.25f, 0.2f, 14);
        var hub = Meshes.Cylinder(0.11f, 0.22f, 10);
        var side = new Vector3(0, 0, 90);
        // The last arm is the van, variant 2. A new variant needs its own arm here, or it takes
        // the van's proportions.
        var (length, cabinZ, cabinLength, cabinHeight) = v switch
        {
            0 => (1.9f, -0.15f, 1.1f, 0.5f),
            1 => (2.4f, -0.05f, 1.2f, 0.48f),
            _ => (2.3f, -0.2f, 1.8f, 0.75f),
        };
        var half = length * 0.5f;
        // The cabin's base stays at 0.65 whatever its height, sunk 0.025 into the body's top at
        // 0.675 so no seam shows. Lamps and bumpers are placed from half and follow the car's
        // length.
        var parts = new List<MeshPart>
        {
            Part(Round(1.2f, 0.45f, length, 0.18f), 0, 0.45f, 0, paint),
            Part(Round(1.08f, cabinHeight, cabinLength, 0.16f), 0, 0.65f + cabinHeight * 0.5f, cabinZ, P.White),
            Part(Box(0.9f, cabinHeight * 0.6f, 0.05f), 0, 0.68f + cabinHeight * 0.5f, cabinZ + cabinLength * 0.5f + 0.005f, P.Glass),
            Part(Box(0.05f, cabinHeight * 0.55f, cabinLength * 0.75f), -0.545f, 0.68f + cabinHeight * 0.5f, cabinZ, P.Glass),
            Part(Box(0.05f, cabinHeight * 0.55f, cabinLength * 0.75f), 0.545f, 0.68f + cabinHeight * 0.5f, cabinZ, P.Glass),
            Part(Meshes.Sphere(0.07f, 8, 6), -0.4f, 0.5f, half - 0.02f, P.Yellow),
            Part(Meshes.Sphere(0.07f, 8, 6), 0.4f, 0.5f, half - 0.02f, P.Yellow),
            Part(Box(0.22f, 0.08f, 0.04f), -0.4f, 0.5f, -half + 0.01f, P.Red),
            Part(Box(0.22f, 0.08f, 0.04f), 0.4f, 0.5f, -half + 0.01f, P.Red),
            Part(Round(1.24f, 0.1f, 0.16f, 0.04f), 0, 0.3f, half - 0.04f, P.Metal),
            Part(Round(1.24f, 0.1f, 0.16f, 0.04f), 0, 0.3f, -half + 0.04f, P.Metal),
        };
        // The van's stripe is 0.02 wider than the body, so it stands out by 0.01 on either side.
        if (v == 2) parts.Add(Part(Box(1.22f, 0.08f, length * 0.6f), 0, 0.52f, -0.1f, P.White));
        // Axles sit 0.45 in from each end: at 0.75 and -0.75 for the sedan, whose length is 2.4.
        foreach (var z in new[] { half - 0.45f, -half + 0.45f })
        {
            foreach (var x in new[] { -0.56f, 0.56f })
            {
                // The centre height equals the wheel's radius of 0.25, which puts the tyre on y =
                // 0.
                parts.Add(Part(wheel, new Vector3(x, 0.25f, z), side, P.Tyre));
                parts.Add(Part(hub, new Vector3(x, 0.25f, z), side, P.Hub));
            }
        }
        return Meshes.Combine("car", parts.ToArray());
    });
}
