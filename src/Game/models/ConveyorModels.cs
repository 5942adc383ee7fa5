/*
 * Builds conveyor belts from a fixed frame, a flat surface and a row of slats that ConveyorScroll
 * moves each tick. ConveyorBelt makes a level belt around its own origin; ConveyorBetween calls it
 * and then places and turns the result to join two world points. Frames come from FrameMesh, which
 * shares one mesh between belts of the same rounded length.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

/// <summary>
/// Conveyor belt pieces running along local +Z, their belt surface (child "flat") <see cref="BeltTop"/> above
/// their origin, with slats that visibly scroll (<see cref="ConveyorScroll"/>).
/// </summary>
public static class ConveyorModels
{
    public const string FlatChild = "flat";
    public const float BeltTop = 0.42f;
    public const float BeltWidth = 0.7f;

    /// <summary>A straight belt <paramref name="length"/> long, centred on its origin.</summary>
    public static GameObject ConveyorBelt(float length, World world, Transform? parent)
    {
        // Very short requests are raised to 0.5, which leaves room for the end rollers and the
        // legs.
        length = MathF.Max(0.5f, length);
        var root = new GameObject(world, "ConveyorBelt", parent);
        // Rounding to a tenth lets belts of nearly equal length share one frame. A 2.34 belt uses
        // the 2.3 frame, while its surface and slats keep the exact length.
        Show(root, FrameMesh(MathF.Round(length * 10f) / 10f));
        Visual(world, FlatChild, root.Transform, Box(BeltWidth - 0.06f, 0.06f, length), Colored(P.Asphalt), new Vector3(0, BeltTop - 0.03f, 0), 0f, false);
        var scroll = root.AddComponent<ConveyorScroll>();
        // Length and Spacing must be set before the first AddSlat, which places the slats from
        // them at once.
        scroll.Length = length;
        // Spacing is fitted so that whole slats fill the belt and wrap without a gap. Length 2.3
        // gives 5.75, rounded to 6 slats, spaced 0.383 apart instead of 0.4.
        var count = Math.Max(2, (int)MathF.Round(length / 0.4f));
        scroll.Spacing = length / count;
        var slat = Box(BeltWidth - 0.1f, 0.02f, 0.12f);
        var material = Colored(P.MetalDark);
        for (var i = 0; i < count; i++)
        {
            var r = Visual(world, "Slat", root.Transform, slat, material, Vector3.Zero, 0f, false);
            scroll.AddSlat(r.Transform);
        }
        return root;
    }

    /// <summary>A belt placed so that goods moving from <paramref name="from"/> to <paramref name="to"/> (world points at goods height) ride on it.</summary>
    public static GameObject ConveyorBetween(Vector3 from, Vector3 to, World world, Transform? parent)
    {
        var flat = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        var length = flat.Length();
        // The extra 0.3 lets the belt reach 0.15 past each point.
        var belt = ConveyorBelt(length + 0.3f, world, parent);
        var mid = (from + to) * 0.5f;
        // The belt stays level, so the lower point sets its height: goods at 1.0 and 0.8 put the
        // origin at 0.38 and the surface at 0.8.
        belt.Transform.Position = new Vector3(mid.X, MathF.Min(from.Y, to.Y) - BeltTop, mid.Z);
        // Angle from +Z towards +X, in degrees: a move along +X gives 90. Points that almost
        // coincide have no direction, so the yaw stays 0.
        var yaw = length < 1e-4f ? 0f : MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        belt.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        return belt;
    }

    private static Mesh FrameMesh(float length) => Shared("conveyor-" + length, () =>
    {
        var half = length * 0.5f;
        var parts = new List<MeshPart>
        {
            Part(Round(0.08f, 0.16f, length, 0.03f), -BeltWidth * 0.5f, BeltTop - 0.02f, 0, P.Yellow),
            Part(Round(0.08f, 0.16f, length, 0.03f), BeltWidth * 0.5f, BeltTop - 0.02f, 0, P.Yellow),
            Part(Box(BeltWidth, 0.08f, length), 0, BeltTop - 0.1f, 0, P.MetalDark),
            Part(Meshes.Cylinder(0.07f, BeltWidth, 10), new Vector3(0, BeltTop - 0.07f, half - 0.05f), new Vector3(0, 0, 90), P.Metal),
            Part(Meshes.Cylinder(0.07f, BeltWidth, 10), new Vector3(0, BeltTop - 0.07f, -half + 0.05f), new Vector3(0, 0, 90), P.Metal),
        };
        // At least two pairs, which also keeps the division by legs - 1 away from zero. Length 2.3
        // gives ceil(1.53) + 1 = 3 pairs, at z = -1, 0 and 1.
        var legs = Math.Max(2, (int)MathF.Ceiling(length / 1.5f) + 1);
        for (var i = 0; i < legs; i++)
        {
            var z = -half + 0.15f + (length - 0.3f) * i / (legs - 1);
            parts.Add(Part(Box(0.06f, BeltTop - 0.12f, 0.06f), -BeltWidth * 0.5f + 0.05f, (BeltTop - 0.12f) * 0.5f, z, P.MetalDark));
            parts.Add(Part(Box(0.06f, BeltTop - 0.12f, 0.06f), BeltWidth * 0.5f - 0.05f, (BeltTop - 0.12f) * 0.5f, z, P.MetalDark));
        }
        return Meshes.Combine("conveyor", parts.ToArray());
    });
}
