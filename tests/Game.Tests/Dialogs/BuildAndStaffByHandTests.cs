using Main.Scripts.Base;
using Main.Scripts.Modules.Transport;

namespace Winery.Game.Tests.Dialogs;

/// <summary>A player grows the winery from nothing by taps alone: build, hire, staff, and the line sells.</summary>
public class BuildAndStaffByHandTests
{
    private const string W = ManagementGame.Workspace;
    private const string Board = "EmployeeMergeDialog/Content/";

    [Fact]
    public void FromNothingBuiltToJuiceOnTheTruckByTapsAlone()
    {
        using var g = new ManagementGame("200000");
        Assert.Equal(WorkspaceStates.NO_BUILT, g.Area(WorkspaceType.PICKING_AREA).WorkspaceData.states);

        // The vineyard and two of its workstations.
        g.TapArea(WorkspaceType.PICKING_AREA);
        g.Settle();
        g.Tap(W + "Built/Build");
        g.Settle();
        g.Tap(W + "Workstation/Build");
        g.Settle();
        g.Settle();
        g.Tap(W + "WorkstationTab");
        g.Tap(W + "Workstation/Build");
        g.Settle();
        var picking = g.Area(WorkspaceType.PICKING_AREA).WorkspaceData;
        Assert.Equal([WorkstationStates.FINISH, WorkstationStates.FINISH, WorkstationStates.NO_BUILT], picking.workstationData.Take(3).Select(w => w.workstationStates));
        CloseAndMeetTheNewKind(g, "Grape Picker");

        // Two pickers hired in the lounge.
        Hire(g, 2, EmployeeType.PICKER);

        // Each picking workstation gets one, chosen in the staff list.
        for (var i = 0; i < 2; i++)
        {
            g.TapStation(WorkspaceType.PICKING_AREA, i);
            g.Settle();
            Send(g, i);
            Assert.NotNull(g.Station(WorkspaceType.PICKING_AREA, i).Employee);
            g.Tap(W + "Close");
            g.Settle();
        }

        // The press and its first workstation, staffed by a juicer.
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();
        g.Tap(W + "Built/Build");
        g.Settle();
        g.Tap(W + "Workstation/Build");
        g.Settle();
        CloseAndMeetTheNewKind(g, "Juicer");
        Hire(g, 1, EmployeeType.JUICING_WORKER);
        g.TapStation(WorkspaceType.JUICING_AREA, 0);
        g.Settle();
        Send(g, 0);
        Assert.Equal(EmployeeType.JUICING_WORKER, g.Station(WorkspaceType.JUICING_AREA, 0).Employee!.EmployeeData.type);
        g.Tap(W + "Close");
        g.Settle();

        var gold = g.Gold;
        var loaded = TransportManager.Instance!.Loaded;
        g.Game.Host.StepSeconds(60f);
        Assert.True(TransportManager.Instance.Loaded > loaded, "nothing reached the truck");
        Assert.True(g.Gold > gold, "no gold came in");
        // The juicer at the press shortens its production time by its level's worth.
        Assert.Equal(0.15f, g.Area(WorkspaceType.JUICING_AREA).accelerateTime, 3);
    }

    // Closing the dialog after an area was built announces the kind of worker it needs; the player confirms.
    private static void CloseAndMeetTheNewKind(ManagementGame g, string occupation)
    {
        g.Tap(W + "Close");
        g.Game.Host.StepSeconds(2f);
        var content = (Winery.Engine.UI.RectTransform)g.Ui.employeeUnlockDialog!.Find("Mask/Content")!;
        Assert.Equal(occupation, content.Find("Icon/Name/Text")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
        g.Tap((Winery.Engine.UI.RectTransform)content.Find("Confirm")!);
        g.Settle();
        Assert.Empty(g.Ui.OpenDialogs);
        Assert.True(g.Shown("Hud/StaffBtn"));
    }

    // Buys in the lounge until `count` employees of `kind` sit there (hiring draws among the open kinds).
    private static void Hire(ManagementGame g, int count, EmployeeType kind)
    {
        g.Tap("Hud/LoungeBtn");
        g.Settle();
        for (var tries = 0; Resting(g, kind) < count; tries++)
        {
            Assert.True(tries < 10, $"no {kind} after ten hires");
            g.Tap(Board + "Body/Bar/Buy");
            g.Game.Host.StepSeconds(0.5f);
        }
        g.Tap(Board + "Close");
        g.Settle();
    }

    private static int Resting(ManagementGame g, EmployeeType kind) =>
        Enumerable.Range(0, g.Staff.Locations.Count).Count(i => g.Staff.EmployeeAt(i)?.EmployeeData.type == kind);

    // On the open workspace dialog: choose workstation `i`, open the choosing list and send its first (best) employee.
    private static void Send(ManagementGame g, int i)
    {
        g.Tap(W + $"Employee/Content/Workstation{i}");
        g.Tap(W + "Employee/EmployeeListBtn");
        g.Game.Host.StepSeconds(1f);
        var first = g.Entries().First(e => e.IsShown);
        g.Tap(first.checkBtn!.RectTransform);
        g.Settle();
    }
}
