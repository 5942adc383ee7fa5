using System.Diagnostics;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.UI;

namespace Winery.Bench;

/// <summary>
/// The merge board of the full lounge (every place taken) with a portrait dragged round the board: the merge
/// board's own work per frame (the pick-up, the drag and the board's tweens, measured as the manager's frame
/// hook plus the difference against the same frames with the board still), the bytes allocated per frame while
/// the portrait moves, and the bytes of opening and closing the board once it has been opened before.
/// </summary>
public sealed class MergeBoardBench : IBenchmark
{
    public string Name => "merge-board";

    public void Run(BenchReport report)
    {
        var store = new MemorySettingsBackend();
        store.SetText("isGuideBool", "False");
        store.SetText("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        var places = new List<string>();
        for (var i = 0; i < 12; i++) places.Add($"{{\"isHaveEmployee\":true,\"level\":{1 + i % 6},\"employeeType\":{i % 5}}}");
        store.SetText("loungeEmployeeData", "{\"target\":[" + string.Join(",", places) + "]}");
        SettingsStore.Use(store);
        using var host = new HeadlessHost();
        host.World.Random.Seed(5);
        GameScenes.Start(host.World, design);
        if (!host.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene did not start");
        var staff = EmployeeManager.Instance!;
        var ui = UiManager.Instance!;
        host.StepSeconds(30f);   // everyone seated
        ui.ShowLounge();
        host.StepSeconds(1f);
        report.Figure("merge-board.slots", staff.CountLounge(), "employees");

        var ui2 = host.World.Service<UiSystem>();
        Vector2 Centre(int slot)
        {
            var rt = (RectTransform)staff.GetLocation(slot)!.Transform;
            ui2.TryGetScreenMatrix(rt, out var m);
            return Vector2.Transform(rt.Rect.Center, m);
        }
        var from = Centre(0);
        var far = Centre(11);
        var frame = 0;
        // Held on slot 0's portrait and moved round in a loop over the board, never let go.
        host.Input.Press(from);
        host.Step();
        if (!staff.IsDragging) throw new InvalidOperationException("the portrait was not picked up");
        void Dragging()
        {
            frame++;
            var t = (frame % 120) / 120f;
            host.Input.MoveTo(Vector2.Lerp(from, far, t < 0.5f ? t * 2f : 2f - t * 2f));
            host.Step();
        }
        void Still() => host.Step();

        var dragFrame = BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Dragging));
        var stillFrame = BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Still));
        report.Figure("merge-board.frame-dragging", dragFrame, "ms");
        report.Figure("merge-board.frame-still", stillFrame, "ms");
        report.Figure("merge-board.drag-cost", Math.Max(0.0, dragFrame - stillFrame), "ms/frame");
        report.Figure("merge-board.manager-update", BenchReport.Median(5, () => BenchReport.MeanMs(2000, 20000, () =>
        {
            frame++;
            host.Input.MoveTo(Vector2.Lerp(from, far, (frame % 120) / 120f));
            staff.Drag2D();
        })) * 1000.0, "µs/frame");
        report.Figure("merge-board.bytes-dragging", BenchReport.BytesPerCall(120, 1200, Dragging), "B/frame");
        host.Input.Release();
        host.Step();
        host.StepSeconds(0.5f);

        // Closing and opening again, once warm: the board's own part (the lounge camera's glide is the camera's).
        report.Figure("merge-board.bytes-open", Between(ui.HideEmployeeMergeDialog, ui.ShowEmployeeMergeDialog), "B/call");
        report.Figure("merge-board.bytes-close", Between(ui.ShowEmployeeMergeDialog, ui.HideEmployeeMergeDialog), "B/call");
        report.Figure("merge-board.bytes-open-close-with-camera", BenchReport.BytesPerCall(20, 200, () =>
        {
            ui.HideEmployeeMergeDialog();
            ui.ShowLounge();
        }), "B/call");
    }

    /// <summary>Bytes allocated by <paramref name="measured"/> alone, each time after <paramref name="before"/>, once warm.</summary>
    private static double Between(Action before, Action measured)
    {
        for (var i = 0; i < 20; i++)
        {
            before();
            measured();
        }
        long bytes = 0;
        for (var i = 0; i < 200; i++)
        {
            before();
            var start = GC.GetAllocatedBytesForCurrentThread();
            measured();
            bytes += GC.GetAllocatedBytesForCurrentThread() - start;
        }
        return bytes / 200.0;
    }
}
