/*
 * Starts the game headless on an in-memory store holding a built winery, tops the staff list up to
 * a fixed size, then times the dialog in three phases. Opening and sorting report the median of
 * stopwatch samples, while scrolling and the byte figures go through BenchReport's helpers. The
 * phases share one host, dialog view and list, so their order matters: the sort phase runs after
 * the last close, and the scroll phase opens the dialog again and leaves it open.
 */
using System.Diagnostics;
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Engine.UI;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// The staff dialog with 200 employees in the started game (the built winery): opening it on the employee tab
/// (after the first time), sorting its 200 entries, and the frames while the list is dragged up and down.
/// </summary>
public sealed class StaffDialogBench : IBenchmark
{
    public const int Employees = 200;

    public string Name => "staff-dialog";

    public void Run(BenchReport report)
    {
        var store = new MemorySettingsBackend();
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        BuiltWinery.WriteTo(store, design, employeeLevel: 0);
        // In this $$ string only doubled braces interpolate; the single ones are literal JSON. It
        // has to be stored before the scene starts on this store.
        store.SetText("dailyCheckInData", $$"""{"signInTime":{{Main.Scripts.Utils.BaseUtils.GetTimeStamp(true)}},"isReceive":true,"data":[300,500,1000]}""");
        SettingsStore.Use(store);
        using var host = new HeadlessHost();
        host.World.Random.Seed(12);
        GameScenes.Start(host.World, design);
        if (!host.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene did not start");
        host.Step(2);
        var ui = UiManager.Instance!;
        var staff = EmployeeManager.Instance!;
        var view = ui.employeeListDialog!.GameObject.GetComponent<EmployeeDialogView>()!;

        // Employees that stand aside (inactive), each with its staff-list entry, of every kind and level.
        for (var n = staff.EmployeeListContent!.ChildCount; n < Employees; n++)
        {
            // The upper bound is exclusive, as the shuffle below relies on too, so kinds run 0 to
            // 4 and levels 1 to 10. The kind also indexes employeeTemplates.
            var type = (EmployeeType)host.World.Random.Range(0, 5);
            var template = staff.employeeTemplates[(int)type];
            var go = ObjectPool.Instance.Spawn(template, template.Name, staff.Transform);
            var e = go.GetComponent<Employee>()!;
            e.employeeData = new EmployeeData { type = type, level = host.World.Random.Range(1, 11), position = EmployeePosition.REST };
            go.SetActive(false);
            staff.CreateEmployeeListItem(null, e);
        }
        report.Figure("staff-dialog.entries", staff.EmployeeListContent!.ChildCount, "entries");

        void Open()
        {
            ui.HomeShowEmployeeListDialog();
            view.ClickEmployeeTab();
        }
        void Close()
        {
            // Stepping 0.3 s gives the hide time to play out, so the next opening does not begin
            // in the middle of it.
            ui.HideEmployeeListDialog(true);
            host.StepSeconds(0.3f);
        }
        Open();
        host.StepSeconds(0.5f);
        Close();

        var opens = new List<double>();
        for (var i = 0; i < 40; i++)
        {
            var watch = Stopwatch.StartNew();
            Open();
            // Read before the next step, so the sample covers the two calls in Open and not the
            // frame that follows.
            opens.Add(watch.Elapsed.TotalMilliseconds);
            host.Step();
            Close();
        }
        opens.Sort();
        // With 40 sorted samples this takes index 20, the upper of the two middle values.
        report.Figure("staff-dialog.open", opens[opens.Count / 2], "ms");

        // Sorting: the whole list from a shuffled order, and one kind's resting employees.
        var rows = staff.EmployeeListContent!;
        var sorts = new List<double>();
        var kinds = new List<double>();
        for (var i = 0; i < 200; i++)
        {
            // Moves a randomly picked row to the end, once per row. Rows never picked keep their
            // relative order at the front, so the shuffle is rough, and it stays outside the
            // stopwatch.
            for (var k = 0; k < rows.ChildCount; k++) rows.GetChild(host.World.Random.Range(0, rows.ChildCount)).SetAsLastSibling();
            var watch = Stopwatch.StartNew();
            view.EmployeeListSort(EmployeeType.ALL);
            sorts.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            // Starts from the order the full sort just left, not from a fresh shuffle.
            view.EmployeeListSort(EmployeeType.WINEMAKER);
            kinds.Add(watch.Elapsed.TotalMilliseconds);
        }
        sorts.Sort();
        kinds.Sort();
        report.Figure("staff-dialog.sort-all", sorts[sorts.Count / 2], "ms");
        report.Figure("staff-dialog.sort-one-kind", kinds[kinds.Count / 2], "ms");
        // Nothing shuffles between these calls, so each repeat sorts a list the previous call
        // already ordered.
        report.Figure("staff-dialog.sort-bytes", BenchReport.BytesPerCall(50, 200, () => view.EmployeeListSort(EmployeeType.ALL)), "B/sort");

        // Scrolling: the list open with every entry popped in, dragged up and down by the pointer, frame after frame.
        Open();
        // Entries pop in one PopStep apart, so the wait grows with the list; the extra second
        // covers the last one.
        host.StepSeconds(Employees * EmployeeListItemView.PopStep + 1f);
        var list = (RectTransform)rows.Parent!;
        var r = list.Rect;
        var centre = list.TransformPoint(new Vector3(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0f));
        var at = new Vector2(centre.X, centre.Y);
        var frame = 0;
        host.Input.Press(at);
        // Lets a frame see the press at the centre before the pointer starts moving.
        host.Step();
        void Drag()
        {
            // Swings 160 either side of the centre, one full cycle in about 126 frames (2π /
            // 0.05). The counter carries over between the two measurements, so the pointer does
            // not jump.
            var y = 160f * MathF.Sin(frame++ * 0.05f);
            host.Input.MoveTo(at + new Vector2(0f, y));
            host.Step();
        }
        report.Figure("staff-dialog.scroll-frame", BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Drag)), "ms");
        report.Figure("staff-dialog.scroll-bytes", BenchReport.BytesPerCall(240, 1200, Drag), "B/frame");
        host.Input.Release();
        host.Step();
        report.Figure("staff-dialog.scrolled-to", ((ScrollRect)list.GameObject.GetComponent<ScrollRect>()!).VerticalNormalizedPosition, "");
    }
}
