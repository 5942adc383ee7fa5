/*
 * Parks the overview over one production area of a busy winery and measures the screen rectangle
 * of each working employee's level label. Labels on screen are sorted by alpha into shown and
 * hidden. The shown ones are then compared in pairs for overlap, and a hidden one must touch a
 * shown one, which is the accepted cause for hiding it.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.UI;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Camera;

/// <summary>The workers' floating level labels over a busy winery, seen from the overview at its default zoom.</summary>
public sealed class LevelLabelTests
{
    [Theory]
    [InlineData(WorkspaceType.PICKING_AREA)]
    [InlineData(WorkspaceType.WINEMAKING_AREA)]
    [InlineData(WorkspaceType.BOTTLING_AREA)]
    [InlineData(WorkspaceType.PACKAGING_AREA)]
    public void NoLevelLabelCoversAnotherAndNoneIsHiddenWithoutCause(WorkspaceType focus)
    {
        using var game = CameraGame.OverBuiltWinery();
        game.Game.Host.StepSeconds(15f);
        game.Park(TestGame.Design.Production.Area(focus).Position + CameraSection.Main.Offset);
        game.Game.Host.StepSeconds(2f);
        var ui = game.World.Service<UiSystem>();
        var camera = Winery.Engine.Cameras.Camera.Main!;

        var shown = new List<UiRect>();
        var hidden = new List<UiRect>();
        foreach (var e in EmployeeManager.Instance!.WorkingEmployees)
        {
            var label = e.levelText!;
            var rt = label.RectTransform;
            // A point behind the camera still projects to screen coordinates, so the depth has to
            // be checked before the rectangle means anything.
            if (!label.GameObject.ActiveInHierarchy || camera.WorldToScreenPoint(rt.Position).Z <= 0f) continue;
            if (!ui.TryGetScreenMatrix(rt, out var m)) continue;
            // The extent of the words is measured, not the label's rect, so empty space around
            // them does not count as cover.
            var words = label.PreferredSize;
            var c = rt.Rect.Center;
            var a = Vector2.Transform(c - words * 0.5f, m);
            var b = Vector2.Transform(c + words * 0.5f, m);
            // The matrix can turn or flip the corners, so they are sorted again before they make a
            // rectangle.
            var r = UiRect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            var onScreen = r.XMax > 0 && r.X < game.World.Screen.Width && r.YMax > 0 && r.Y < game.World.Screen.Height;
            if (!onScreen) continue;
            (label.Alpha > 0f ? shown : hidden).Add(r);
        }
        // With few labels in view the checks below would pass without testing much.
        Assert.True(shown.Count >= 4, $"only {shown.Count} labels on screen");

        const float t = LevelLabelDeclutter.Tolerance + 0.5f;
        // Takes t off all four sides, so two labels are at fault when they overlap by more than 2t
        // both across and down.
        static UiRect Shrunk(UiRect r) => new(r.X + t, r.Y + t, r.Width - 2 * t, r.Height - 2 * t);
        var faults = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
            if (Shrunk(shown[i]).Overlaps(Shrunk(shown[j]))) faults.Add($"{shown[i]} covers {shown[j]}");
        // Untrimmed rectangles are used here: the slightest overlap is cause enough for hiding.
        foreach (var h in hidden)
            if (!shown.Any(s => s.Overlaps(h))) faults.Add($"{h} hidden though nothing covers it");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
