/*
 * Builds the marker shown on a plot that is for sale, and forwards belt requests to ConveyorModels
 * so callers can reach them through this class. The marker is one combined mesh: soil slabs,
 * stakes with a striped rope, a signboard and some building material. Its outline is derived from
 * PlotWidth and PlotDepth, so it follows the plot's size, but the sign and the material keep fixed
 * coordinates.
 */
using System.Numerics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using static Main.Scripts.Models.ModelKit;
using P = Main.Scripts.Models.ModelPalette;

namespace Main.Scripts.Models;

public static partial class WineryModels
{
    /// <summary>A conveyor belt piece (see <see cref="ConveyorModels.ConveyorBelt"/>).</summary>
    public static GameObject ConveyorBelt(float length, World world, Transform? parent) => ConveyorModels.ConveyorBelt(length, world, parent);

    /// <summary>
    /// An area for sale: an empty plot roped off between stakes, with a signboard bearing a hammer, about
    /// the size of an area's plot.
    /// </summary>
    public static GameObject NotBuiltMarker(World world, Transform? parent)
    {
        var root = new GameObject(world, "BuildMarker", parent);
        Show(root, MarkerMesh);
        return root;
    }

    private static Mesh MarkerMesh => Shared("build-marker", () =>
    {
        // The inner slab's top is at 0.07 and the outer one's at 0.06, so the darker soil shows
        // inside a lighter border 0.25 wide.
        var parts = new List<MeshPart>
        {
            Part(Round(PlotWidth - 0.4f, 0.06f, PlotDepth - 0.4f, 0.03f), 0, 0.03f, 0, P.Soil),
            Part(Round(PlotWidth - 0.9f, 0.07f, PlotDepth - 0.9f, 0.03f), 0, 0.035f, 0, P.SoilDark),
        };
        // Half-extents of the outer slab, so stakes and rope run along its edge.
        var hx = PlotWidth * 0.5f - 0.2f;
        var hz = PlotDepth * 0.5f - 0.2f;
        var stake = Box(0.1f, 0.6f, 0.1f);
        // Gives six stakes: four corners and one in the middle of each X side. The Z sides have no
        // middle stake.
        foreach (var x in new[] { -hx, 0f, hx })
        foreach (var z in new[] { -hz, hz })
            parts.Add(Part(stake, x, 0.3f, z, P.Wood));
        // Each side is cut into six equal steps, with every piece 0.05 shorter than its step. The
        // middle stake at x = 0 falls in the gap between pieces 2 and 3.
        foreach (var z in new[] { -hz, hz })
        for (var k = 0; k < 6; k++)
            parts.Add(Part(Box(hx * 2f / 6f - 0.05f, 0.05f, 0.03f), -hx + hx * 2f / 6f * (k + 0.5f), 0.5f, z, k % 2 == 0 ? P.Orange : P.White));
        // Five pieces, an odd number, so these sides start and end in orange.
        foreach (var x in new[] { -hx, hx })
        for (var k = 0; k < 5; k++)
            parts.Add(Part(Box(0.03f, 0.05f, hz * 2f / 5f - 0.05f), x, 0.5f, -hz + hz * 2f / 5f * (k + 0.5f), k % 2 == 0 ? P.Orange : P.White));
        // The signboard with a round badge and a hammer across it.
        parts.Add(Part(Box(0.12f, 1.4f, 0.12f), -0.45f, 0.7f, 0.3f, P.DarkWood));
        parts.Add(Part(Box(0.12f, 1.4f, 0.12f), 0.45f, 0.7f, 0.3f, P.DarkWood));
        parts.Add(Part(Round(1.4f, 0.95f, 0.1f, 0.08f), 0, 1.45f, 0.25f, P.WoodLight));
        // Sign layers step toward -Z: the board's face is at 0.20, the badge's at 0.17, the
        // handle's at 0.14 and the hammer head's at 0.13. Keep that order, or a layer disappears
        // behind another.
        parts.Add(Part(Meshes.Cylinder(0.34f, 0.04f, 18), new Vector3(0, 1.45f, 0.19f), new Vector3(90, 0, 0), P.Yellow));
        parts.Add(Part(Round(0.08f, 0.5f, 0.04f, 0.02f), new Vector3(0.03f, 1.4f, 0.16f), new Vector3(0, 0, -40), P.DarkWood));
        parts.Add(Part(Round(0.3f, 0.12f, 0.05f, 0.02f), new Vector3(-0.1f, 1.58f, 0.155f), new Vector3(0, 0, -40), P.MetalDark));
        // A few bricks and planks ready for the builders.
        parts.Add(Part(Round(0.9f, 0.12f, 0.3f, 0.03f), new Vector3(1.6f, 0.12f, -0.9f), new Vector3(0, 20, 0), P.Wood));
        // Raised by 0.12, the thickness of the plank below, so it rests on it.
        parts.Add(Part(Round(0.9f, 0.12f, 0.3f, 0.03f), new Vector3(1.62f, 0.24f, -0.88f), new Vector3(0, 35, 0), P.WoodLight));
        for (var i = 0; i < 3; i++)
            parts.Add(Part(Round(0.3f, 0.15f, 0.18f, 0.02f), -1.8f + i * 0.32f, 0.12f, -1.0f, P.Roof));
        // The fourth brick sits one brick height up, midway between the first two at -1.8 and
        // -1.48.
        parts.Add(Part(Round(0.3f, 0.15f, 0.18f, 0.02f), -1.64f, 0.27f, -1.0f, P.RoofDark));
        return Meshes.Combine("build-marker", parts.ToArray());
    });
}
