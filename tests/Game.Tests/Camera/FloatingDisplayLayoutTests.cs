/*
 * Runs a crowded winery for 15 seconds, parks the overview on one area per theory case and gathers
 * the screen rectangles of the stock and time panels that are showing in all areas. Those
 * rectangles are then held against one another, against points on each working employee and
 * against the centre of each area's building. Hits are collected as text and asserted once at the
 * end, so a failing run lists them together.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>The areas' floating stock and time displays over a busy winery, seen from the overview at its default zoom.</summary>
public sealed class FloatingDisplayLayoutTests
{
    [Theory]
    [InlineData(WorkspaceType.PICKING_AREA)]
    [InlineData(WorkspaceType.JUICING_AREA)]
    [InlineData(WorkspaceType.WINEMAKING_AREA)]
    [InlineData(WorkspaceType.BOTTLING_AREA)]
    [InlineData(WorkspaceType.PACKAGING_AREA)]
    public void NoDisplayCoversAnotherAWorkerOrABuilding(WorkspaceType focus)
    {
        using var game = CameraGame.OverBuiltWinery();
        game.Game.Host.StepSeconds(15f);
        game.Park(TestGame.Design.Production.Area(focus).Position + CameraSection.Main.Offset);
        var ui = game.World.Service<UiSystem>();
        var camera = Winery.Engine.Cameras.Camera.Main!;

        var displays = new List<(string Name, UiRect Rect)>();
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            var canvas = AreaOf(type).Transform.Find("InventoryProgressCanvas")!;
            foreach (var part in new[] { "ProgressBg", "TimeBg" })
            {
                var rt = (RectTransform)canvas.Find(part)!;
                // A panel that is inactive, or for which the UI system yields no screen matrix,
                // has no rectangle to compare and is left out.
                if (!rt.GameObject.ActiveInHierarchy || !ui.TryGetScreenMatrix(rt, out _)) continue;
                displays.Add(($"{type} {part}", ScreenPoints.RectOf(rt)));
            }
        }
        // With an empty list the loops below would compare nothing and the test would pass.
        Assert.NotEmpty(displays);

        var faults = new List<string>();
        // Starting j at i + 1 compares each pair once and no panel with itself: three panels give
        // 0-1, 0-2 and 1-2.
        for (var i = 0; i < displays.Count; i++)
        for (var j = i + 1; j < displays.Count; j++)
            if (displays[i].Rect.Overlaps(displays[j].Rect)) faults.Add($"{displays[i].Name} on {displays[j].Name}");
        foreach (var e in EmployeeManager.Instance!.WorkingEmployees)
        {
            // Three sample heights above the employee's position; a panel lying between two of
            // them is not noticed.
            foreach (var y in new[] { 0.3f, 1.0f, 1.6f })
            {
                var s = camera.WorldToScreenPoint(e.Transform.Position + new Vector3(0, y, 0));
                foreach (var d in displays)
                    if (s.Z > 0 && d.Rect.Contains(new Vector2(s.X, s.Y))) faults.Add($"{d.Name} on a {e.employeeType}");
            }
        }
        foreach (var type in Enum.GetValues<WorkspaceType>())
        {
            var building = AreaOf(type).mode!.GetComponentInChildren<BoxCollider>(includeInactive: true)!.Bounds;
            var s = camera.WorldToScreenPoint(building.Center);
            foreach (var d in displays)
                if (d.Rect.Contains(new Vector2(s.X, s.Y))) faults.Add($"{d.Name} on the {type} building");
        }
        // Distinct merges equal texts, such as one panel covering the same worker at two heights.
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }

    private static Workspace AreaOf(WorkspaceType type)
    {
        var areas = WorkspaceManager.Instance!;
        // The default arm serves PACKAGING_AREA, so a new WorkspaceType needs its own arm or it is
        // measured as the packaging area.
        return type switch
        {
            WorkspaceType.PICKING_AREA => areas.PickingAreaWorkspace!,
            WorkspaceType.JUICING_AREA => areas.JuicingAreaWorkspace!,
            WorkspaceType.WINEMAKING_AREA => areas.WinemakingAreaWorkspace!,
            WorkspaceType.BOTTLING_AREA => areas.BottlingAreaWorkspace!,
            _ => areas.PackagingAreaWorkspace!,
        };
    }
}
