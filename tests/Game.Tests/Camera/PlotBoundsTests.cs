/*
 * Finds one building model per area in a crowded winery and looks at them from several parked
 * overviews. The start view checks all neighbouring pairs; each further view centres one area and
 * checks only that area against the next. For each pair, DrawnPicture tells which sample points
 * the front model covers, PlotOnScreen projects the plot behind it to a screen quad, and Inside
 * picks the covered points that fall within that quad.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Models;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>
/// Seen from the overview, each area's building stays on its own plot: nothing of it is drawn over the plot of
/// the area behind it (the next one north), with the overview as the game starts and with the area in the
/// middle of the screen.
/// </summary>
public sealed class PlotBoundsTests
{
    /// <summary>
    /// Runs parallel to `order` in the test: entry i is searched for under area order[i], and entry
    /// i + 1 must be the area behind it.
    /// </summary>
    private static readonly string[] Models = { "Vineyard", "PressHouse", "BarrelFloor", "BottlingMachine", "PackingShed" };

    [Fact]
    public void NoBuildingIsDrawnOverThePlotBehindIt()
    {
        using var g = CameraGame.OverBuiltWinery();
        var start = CameraSection.StartFocus + CameraSection.Main.Offset;
        var areas = WorkspaceManager.Instance!;
        var order = new[] { WorkspaceType.PICKING_AREA, WorkspaceType.JUICING_AREA, WorkspaceType.WINEMAKING_AREA, WorkspaceType.BOTTLING_AREA, WorkspaceType.PACKAGING_AREA };
        var models = order.Select((t, i) => Named(areas.Get(t)!.Transform, Models[i]) ?? throw new InvalidOperationException($"no {Models[i]} in {t}")).ToArray();
        var camera = Winery.Engine.Cameras.Camera.Main!;
        var failures = new List<string>();
        // With five models the range is 0 to 3, since the last one has no plot behind it to
        // compare.
        var views = new List<(string Name, Vector3 Overview, int[] Checked)> { ("the start view", start, Enumerable.Range(0, models.Length - 1).ToArray()) };
        foreach (var (m, i) in models.Select((m, i) => (m, i)))
        {
            if (i + 1 < models.Length) views.Add(($"{order[i]} in the middle", m.Position + CameraSection.Main.Offset, [i]));
        }
        foreach (var (name, overview, pairs) in views)
        {
            // PlotOnScreen projects through the live camera, so parking has to come before the
            // picture and the quads of this view.
            g.Park(overview);
            g.Game.Host.Step(3);
            var picture = new DrawnPicture(g.World, 3f);
            foreach (var i in pairs)
            {
                var covered = picture.Covered([models[i]]);
                var behind = PlotOnScreen(camera, models[i + 1]);
                // One covered sample point within the plot is enough to fail the view.
                var over = Enumerable.Range(0, picture.Count).Count(c => covered[c] && Inside(behind, picture.Point(c)));
                if (over > 0) failures.Add($"{name}: {Models[i]} over {over} points of the plot of {Models[i + 1]}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Searches depth first, starting with the root itself; the first match wins, and null means no
    /// such name in the tree.
    /// </summary>
    private static Transform? Named(Transform root, string name)
    {
        if (root.Name == name) return root;
        for (var i = 0; i < root.ChildCount; i++)
            if (Named(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    // The plot's top face as a screen quad (points with the origin bottom-left, as the picture's).
    private static Vector2[] PlotOnScreen(Winery.Engine.Cameras.Camera camera, Transform model)
    {
        var hx = WineryModels.PlotWidth / 2f;
        var hz = WineryModels.PlotDepth / 2f;
        // The corners run round the rectangle in order, as Inside needs; another order would give
        // a quad that crosses itself. They are in the model's local space, so its rotation and
        // scale apply.
        return new[] { new Vector3(-hx, 0.1f, -hz), new Vector3(hx, 0.1f, -hz), new Vector3(hx, 0.1f, hz), new Vector3(-hx, 0.1f, hz) }
            .Select(c => { var p = camera.WorldToScreenPoint(Vector3.Transform(c, model.LocalToWorld)); return new Vector2(p.X, p.Y); })
            .ToArray();
    }

    /// <summary>
    /// Checks that the point lies on the same side of each edge, whichever way the quad winds. For
    /// (0,0), (4,0), (4,4), (0,4) the point (1,1) gives +, +, +, + and is inside; (5,1) gives + and
    /// then -, and is outside.
    /// </summary>
    private static bool Inside(Vector2[] quad, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            var cross = MathF.Sign((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X));
            // Zero means the point is on the edge's line; it decides nothing, so points on the
            // border count as inside.
            if (cross == 0) continue;
            if (sign == 0) sign = cross;
            else if (cross != sign) return false;
        }
        return true;
    }
}
