/*
 * These tests check that an employee moving between lounge and workstation is recorded
 * consistently in the live objects, the two stored lists and the notifications. A game starts from
 * stored lists, NowWorkstation is set, and the staff object sends or recalls an employee; the
 * tests then compare both sides. One test goes through send, refused send, recall and restart, the
 * other a recall that a full lounge refuses.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Lounge;

public class DispatchTests
{
    /// <summary>
    /// Nullable, so that these can stand in the seat lists next to null, which means an empty
    /// place.
    /// </summary>
    private static readonly (EmployeeType, int)? Picker2 = (EmployeeType.PICKER, 2);
    private static readonly (EmployeeType, int)? Picker4 = (EmployeeType.PICKER, 4);

    [Fact]
    public void SendingThenRecallingKeepsBothStoredListsInStepAndARestartPutsEveryoneBackInPlace()
    {
        using var lounge = new LoungeGame([("loungeEmployeeData", LoungeGame.StaffList(Picker2, null, Picker4))]);
        var staff = lounge.Staff;
        var areas = WorkspaceManager.Instance!;
        var station = lounge.Station(0);
        var picker = staff.EmployeeAt(0)!;
        var states = new List<Employee?>();
        var buttons = 0;
        var hub = NotificationManager.Instance!;
        // An event about anybody else is recorded as null, which would break the comparison with
        // two pickers below.
        hub.employeeStateChangeAction += (e, l) => states.Add(e == picker ? e : null);
        // A wrong station adds 100, so a final count of 2 can only mean two notices for this
        // station.
        hub.workspaceDialogEmployeeListBtnAction += s => buttons += s == station ? 1 : 100;

        areas.NowWorkstation = station;
        staff.DispatchEmployeeToWorkstation(staff.Locations[0], picker);

        Assert.Same(picker, station.Employee);
        Assert.Same(station, picker.WorkStation);
        Assert.Equal(EmployeePosition.WORK, picker.EmployeeData.position);
        Assert.Same(staff.Transform, picker.Transform.Parent);
        Assert.Equal(EmployeeStates.GO_WORKSTATION, picker.employeeStates);
        Assert.Equal([null, null, Picker4, .. Enumerable.Repeat<(EmployeeType, int)?>(null, 9)], lounge.StoredLounge());
        Assert.Equal([Picker2, null, null, null, null, null], lounge.StoredPicking());
        Assert.Null(staff.EmployeeAt(0));

        // A second send while the list closes finds the station taken: nobody else goes.
        var second = staff.EmployeeAt(2)!;
        // NowWorkstation still points to the occupied station, so this send must be refused and
        // leave the second picker seated.
        staff.DispatchEmployeeToWorkstation(staff.Locations[2], second);
        Assert.Same(picker, station.Employee);
        Assert.Same(second, staff.EmployeeAt(2));
        Assert.Equal(EmployeePosition.REST, second.EmployeeData.position);

        lounge.StepSeconds(2f);
        // Another workstation is selected when the recall comes; the recall works on the picker's own.
        areas.NowWorkstation = lounge.Station(1);
        staff.DispatchEmployeeReturnLounge(picker);

        Assert.Null(station.Employee);
        Assert.Null(picker.WorkStation);
        // The recall has moved the selection from station 1 back to the picker's own station.
        Assert.Same(station, areas.NowWorkstation);
        Assert.Equal(EmployeePosition.REST, picker.EmployeeData.position);
        Assert.Equal(EmployeeStates.RETURN_LOUNGE, picker.employeeStates);
        Assert.Equal(Enumerable.Repeat<(EmployeeType, int)?>(null, 6), lounge.StoredPicking());
        // The recalled picker may get another seat than the one it left, so the seat is looked up
        // and used from here on.
        var seatedAt = Enumerable.Range(0, 12).Single(i => staff.EmployeeAt(i) == picker);
        Assert.Same(staff.Locations[seatedAt].Transform, picker.Transform.Parent);
        var storedLounge = lounge.StoredLounge();
        Assert.Equal(Picker2, storedLounge[seatedAt]);
        Assert.Equal(Picker4, storedLounge[2]);
        // Two stored employees in total: nobody was lost or written twice by the moves.
        Assert.Equal(2, storedLounge.Count(p => p != null));
        // One entry for the send and one for the recall; the refused send raised neither this
        // event nor the button notice.
        Assert.Equal([picker, picker], states);
        Assert.Equal(2, buttons);

        // Sent again and the game restarted: the picker is back at the station, the other in its place.
        areas.NowWorkstation = station;
        staff.DispatchEmployeeToWorkstation(staff.Locations[seatedAt], picker);
        var store = lounge.Game.Store;
        // Closed by hand, because the using declaration would dispose it at the end of the test,
        // after the second game had started on the same store.
        lounge.Dispose();
        using var again = new LoungeGame(store: store);
        var restored = again.Station(0).Employee!;
        Assert.Equal((EmployeeType.PICKER, 2), (restored.EmployeeData.type, restored.EmployeeData.level));
        Assert.Equal(EmployeePosition.WORK, restored.EmployeeData.position);
        Assert.Equal([null, null, Picker4, .. Enumerable.Repeat<(EmployeeType, int)?>(null, 9)], again.Seated());
        Assert.True(again.Game.Host.StepUntil(() => restored.employeeStates == EmployeeStates.PICKING_GRAPES, 60 * 20), "the restored picker never started picking");
    }

    [Fact]
    public void ARecallRefusedForAFullLoungeChangesNothing()
    {
        // Fills all twelve seats, with levels running 1, 2, 3 and round again, so that a swapped
        // seat would show in the stored text.
        var full = Enumerable.Range(0, 12).Select(i => ((EmployeeType, int)?)(EmployeeType.PICKER, 1 + i % 3)).ToArray();
        using var lounge = new LoungeGame([
            ("loungeEmployeeData", LoungeGame.StaffList(full)),
            ("workspaceEmployee_PICKING_AREA", LoungeGame.StaffList(Picker4)),
        ]);
        var station = lounge.Station(0);
        var worker = station.Employee!;
        // Both stored texts are kept from before the recall and compared whole afterwards, so even
        // a partial write would be noticed.
        var loungeBefore = SettingsStore.GetString("loungeEmployeeData");
        var stationBefore = SettingsStore.GetString("workspaceEmployee_PICKING_AREA");
        var raised = 0;
        // Subscribed after the game has loaded, so notices raised during loading do not count.
        NotificationManager.Instance!.workstationStatesChangeAction += (_, _, _, _, _) => raised++;
        lounge.StepSeconds(1f);

        lounge.Staff.DispatchEmployeeReturnLounge(worker);

        Assert.Equal(["The lounge is full!"], lounge.Tips());
        Assert.Same(worker, station.Employee);
        Assert.Same(station, worker.WorkStation);
        Assert.Equal(EmployeePosition.WORK, worker.EmployeeData.position);
        Assert.NotEqual(EmployeeStates.RETURN_LOUNGE, worker.employeeStates);
        Assert.Equal(0, raised);
        Assert.Equal(loungeBefore, SettingsStore.GetString("loungeEmployeeData"));
        Assert.Equal(stationBefore, SettingsStore.GetString("workspaceEmployee_PICKING_AREA"));
        // Twelve seated and one at the workstation: the refusal removed nobody.
        Assert.Equal(13, lounge.Staff.CountEmployees());
    }
}
