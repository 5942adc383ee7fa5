/*
 * Runs the staff dialog inside a started game and checks it through taps, list contents and the
 * managers' state. Each test stores areas and staff as text records before the game starts, opens
 * the dialog from the home button or from a workstation, then steps the game clock until the
 * entries can be tapped. Opened from home, the dialog has a facility tab and a staff tab; opened
 * from a workstation, it shows one title and only the workers that fit. Assertions read the live
 * objects, so entries, stations and lounge places captured before a tap are compared by reference
 * after it.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;

namespace Winery.Game.Tests.Dialogs;

/// <summary>
/// Every test builds its own game and disposes it at the end, which also clears the device language
/// override, so no state passes from one test to the next.
/// </summary>
public class StaffDialogTests
{
    /// <summary>
    /// Workstation states for the stored area records. Stations an area has beyond the ones a test
    /// lists are stored as not unlocked.
    /// </summary>
    private const WorkstationStates Offer = WorkstationStates.NO_BUILT;
    private const WorkstationStates Done = WorkstationStates.FINISH;
    private const string D = "EmployeeListDialog/Content/";
    /// <summary>
    /// Typed as nullable because a stored staff list takes null for an empty place; an array of
    /// these can then be passed as the whole list.
    /// </summary>
    private static readonly (EmployeeType, int)? Picker2 = (EmployeeType.PICKER, 2);
    private static readonly (EmployeeType, int)? Picker5 = (EmployeeType.PICKER, 5);
    private static readonly (EmployeeType, int)? Juicer1 = (EmployeeType.JUICING_WORKER, 1);

    /// <summary>
    /// Only the picking area has a stored record here, so the other rows show how areas look that
    /// the player has not reached.
    /// </summary>
    [Fact]
    public void TheHomeButtonOpensTheFacilityTabWithItsEntriesPoppingInOneAfterAnother()
    {
        using var g = new ManagementGame(stored: ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer));
        g.Tap("Hud/StaffBtn");
        Assert.True(g.ListShown(ManagementGame.FacilityList) && !g.ListShown(ManagementGame.StaffList_));
        // A tab's mask covers it while the other tab is chosen, so the facility mask must be
        // hidden and the staff mask shown.
        Assert.True(g.Shown(D + "FacilityTitle/Label") && !g.Shown(D + "FacilityTitle/Mask") && g.Shown(D + "EmployeeTitle/Mask"));
        Assert.False(g.Shown(D + "EmployeeTitleAlone"));
        Assert.Equal(Main.Scripts.UI.DialogSheet.CloseSpot, g.Find(D + "Close").AnchoredPosition);
        Assert.False(g.Shown("Hud/StaffBtn"));

        // Entry i starts 0.02 s × i after opening (the fifth and later 0.08 s after) and grows for 0.2 s: all are in
        // place, answering where they stay, within the 0.3 s a dialog may take to settle.
        var rows = g.Find(ManagementGame.FacilityList);
        // Reads the scale afresh on each call, so the same helper serves before and after the
        // clock moves.
        float Scale(int i) => rows.GetChild(i).Find("Content")!.LocalScale.X;
        g.Game.Host.StepSeconds(0.05f);
        // Around 0.05 s in, entry 0 has been growing for the whole time, entry 2 only since 0.04
        // s, and entry 4 waits until 0.08 s and is still at zero.
        Assert.True(Scale(0) > Scale(2) && Scale(2) > 0f && Scale(4) == 0f, string.Join(", ", Enumerable.Range(0, 5).Select(Scale)));
        g.Game.Host.StepSeconds(0.25f);
        // The last entry starts at 0.08 s and grows for 0.2 s, so it is done at 0.28 s, just
        // inside the 0.3 s stepped so far.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1f, Scale(i), 0.001f));

        // In type order, with the product's price; the unbuilt juicing area shows locked (it is not open yet).
        Assert.Equal(["Picking Area", "Juicing Area", "Winery Cellar", "Bottling Area", "Packaging Area"],
            Enumerable.Range(0, 5).Select(i => g.Find(ManagementGame.FacilityList).GetChild(i).Find("Content/Title")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value));
        Assert.Equal("Fresh grapes sell for 10 each", g.Find(ManagementGame.FacilityList).GetChild(0).Find("Content/Message")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
        // Row 0 is the stored, built area and carries no lock; row 2 has no record and does.
        Assert.False(rows.GetChild(0).Find("Content/NotUnlockMask")!.GameObject.ActiveSelf);
        Assert.True(rows.GetChild(2).Find("Content/NotUnlockMask")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The three rows used differ in state: row 0 is built, row 1 is open but not built, row 2 is
    /// locked. An open area counts as reachable even before it is built.
    /// </summary>
    [Fact]
    public void ALockedAreasEntryDoesNothingAndAnOpenOneClosesTheStaffDialogAndOpensTheArea()
    {
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.NO_BUILT),
        ]);
        g.Tap("Hud/StaffBtn");
        g.Game.Host.StepSeconds(1.5f);
        var rows = g.Find(ManagementGame.FacilityList);
        // An area that can be built has its own mask, distinct from the lock mask of an area that
        // is not open yet.
        Assert.True(rows.GetChild(1).Find("Content/NotBuiltMask")!.GameObject.ActiveSelf);

        g.Tap((Winery.Engine.UI.RectTransform)rows.GetChild(2));
        Assert.Equal(["EmployeeListDialog"], g.Ui.OpenDialogs.Select(d => d.Name));

        g.Tap((Winery.Engine.UI.RectTransform)rows.GetChild(1));
        // Checked before settling: the staff dialog must have left the open list by the time the
        // tap is handled, not only when its closing animation ends.
        Assert.Equal(["WorkspaceDialog"], g.Ui.OpenDialogs.Select(d => d.Name));
        Assert.Same(g.Area(WorkspaceType.JUICING_AREA).GameObject, g.Areas.NowWorkspace);
        g.Settle();
        Assert.True(g.Shown(ManagementGame.Workspace + "Built"));
        Assert.False(g.Shown("Hud/StaffBtn"));
    }

    /// <summary>
    /// Both levels are needed: level 1 picks one grape and takes the singular, level 2 picks two
    /// and takes the plural. The list puts the best first, so the expected texts run opposite to
    /// the stored order.
    /// </summary>
    [Fact]
    public void APickerOfOneGrapeSaysGrapeAndTheOthersGrapes()
    {
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ("loungeEmployeeData", ManagementGame.StaffList((EmployeeType.PICKER, 1), Picker2)),
        ]);
        g.Tap("Hud/StaffBtn");
        g.Settle();
        g.Tap(D + "EmployeeTitle");
        g.Game.Host.StepSeconds(1.5f);
        Assert.Equal(["Picks 2 grapes per trip", "Picks 1 grape per trip"], g.Entries().Select(e => e.messageText!.Text));
    }

    [Fact]
    public void TheStaffTabListsEveryoneByKindThenBestFirstAndLooksAtWhoIsTapped()
    {
        // Two workers rest in the lounge and two sit at stations, stored out of order, so the list
        // has to merge both sources and sort them itself.
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ("loungeEmployeeData", ManagementGame.StaffList(Picker2, Juicer1)),
            ("workspaceEmployee_JUICING_AREA", ManagementGame.StaffList((EmployeeType.JUICING_WORKER, 3))),
            ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(Picker5)),
        ]);
        g.Tap("Hud/StaffBtn");
        g.Settle();
        g.Tap(D + "EmployeeTitle");
        Assert.True(g.ListShown(ManagementGame.StaffList_) && !g.ListShown(ManagementGame.FacilityList));
        // Kind comes before level: the level 2 picker stands ahead of the level 3 juicer.
        Assert.Equal([(EmployeeType.PICKER, 5), (EmployeeType.PICKER, 2), (EmployeeType.JUICING_WORKER, 3), (EmployeeType.JUICING_WORKER, 1)], g.Visible());

        g.Game.Host.StepSeconds(1.5f);
        var entries = g.Entries();
        // Entries 0 and 2 are at work and offer a recall button; entries 1 and 3 rest and show a
        // state text in its place.
        Assert.Equal([true, false, true, false], entries.Select(e => e.checkBtn!.GameObject.ActiveSelf));
        Assert.Equal([false, true, false, true], entries.Select(e => e.statesText!.GameObject.ActiveSelf));
        Assert.Equal("Recall", entries[0].checkBtn!.Transform.Find("Text")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
        Assert.Equal("Presses juice 0.45 s faster", entries[2].messageText!.Text);
        Assert.Equal("Picks 2 grapes per trip", entries[1].messageText!.Text);

        // The first tap on an entry selects it and makes a camera for that worker. A second tap on
        // the same entry must keep that very camera, hence the reference comparison.
        g.Tap((Winery.Engine.UI.RectTransform)entries[1].Transform);
        Assert.Same(entries[1], g.Staff.EmployeeListItemView);
        Assert.NotNull(g.Cameras.employeeCm);
        var camera = g.Cameras.employeeCm;
        g.Tap((Winery.Engine.UI.RectTransform)entries[1].Transform);
        Assert.Same(camera, g.Cameras.employeeCm);

        // Closing lets the camera go and forgets the choice; the home controls come back.
        g.Tap(D + "Close");
        g.Settle();
        Assert.Null(g.Staff.EmployeeListItemView);
        Assert.Null(g.Cameras.employeeCm);
        Assert.True(g.Shown("Hud/StaffBtn"));
    }

    [Fact]
    public void RecallingWithAFullLoungeShowsTheTipAndChangesNothing()
    {
        // Twelve pickers leave no free lounge place, so the recalled worker would have nowhere to
        // go.
        var full = Enumerable.Repeat(Picker2, 12).ToArray();
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ("loungeEmployeeData", ManagementGame.StaffList(full)),
            ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(Picker5)),
        ]);
        g.Tap("Hud/StaffBtn");
        g.Settle();
        g.Tap(D + "EmployeeTitle");
        g.Game.Host.StepSeconds(1.5f);
        var working = g.Entries()[0];
        // Taken before the tap so that the seat can be checked afterwards against the entry's own
        // worker.
        var station = g.Station(WorkspaceType.PICKING_AREA, 0);
        g.Tap(working.checkBtn!.RectTransform);
        Assert.Equal(["The lounge is full!"], g.Tips());
        // A refused recall must leave all three views agreeing: the station keeps its worker, the
        // entry keeps its button and the worker's record still says at work.
        Assert.Same(working.employee, station.Employee);
        Assert.True(working.checkBtn.GameObject.ActiveSelf);
        Assert.Equal(EmployeePosition.WORK, working.employee!.EmployeeData.position);
    }

    [Fact]
    public void ASendFromTheWinemakingAreaOffersOnlyItsRestingWinemakersBestFirstAndSendsTheChosenOne()
    {
        // Station 0 is empty (the null) and station 1 holds a level 6 winemaker. The lounge mixes
        // two winemakers with a picker and a juicer, so both the kind and the resting filter have
        // something to exclude.
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.WINEMAKING_AREA, WorkspaceStates.BUILT, Done, Done, Offer),
            ("loungeEmployeeData", ManagementGame.StaffList(((EmployeeType, int)?)(EmployeeType.WINEMAKER, 1), Picker5, (EmployeeType.WINEMAKER, 4), Juicer1)),
            ("workspaceEmployee_WINEMAKING_AREA", ManagementGame.StaffList(null, (EmployeeType.WINEMAKER, 6))),
        ]);
        g.TapStation(WorkspaceType.WINEMAKING_AREA, 0);
        g.Settle();
        g.Tap(ManagementGame.Workspace + "Employee/Content/Workstation0");
        g.Tap(ManagementGame.Workspace + "Employee/EmployeeListBtn");
        g.Settle();

        // The level 6 winemaker is missing although the best, because he is already at work.
        Assert.Equal([(EmployeeType.WINEMAKER, 4), (EmployeeType.WINEMAKER, 1)], g.Visible());
        // Entries filtered out stay in the list and are shrunk to nothing, so they take up no room
        // between the shown ones.
        Assert.All(g.Entries().Where(e => !e.IsShown), e => Assert.Equal(System.Numerics.Vector2.Zero, ((Winery.Engine.UI.RectTransform)e.Transform).SizeDelta));
        Assert.True(g.Shown(D + "EmployeeTitleAlone") && !g.Shown(D + "FacilityTitle") && !g.Shown(D + "EmployeeTitle"));
        Assert.Equal(Main.Scripts.UI.DialogSheet.CloseSpot, g.Find(D + "Close").AnchoredPosition);
        // Unlike a facility row, which swaps one dialog for the other, sending opens the staff
        // dialog on top and keeps the area's dialog below it.
        Assert.Equal(["WorkspaceDialog", "EmployeeListDialog"], g.Ui.OpenDialogs.Select(d => d.Name));
        // The index counts hidden entries too, so this relies on the offered winemakers standing
        // ahead of the ones filtered out.
        var best = g.Entries()[0];
        Assert.Equal("Send", best.checkBtn!.Transform.Find("Text")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);

        g.Game.Host.StepSeconds(1f);
        g.Tap(best.checkBtn.RectTransform);
        var station = g.Station(WorkspaceType.WINEMAKING_AREA, 0);
        Assert.Same(best.employee, station.Employee);
        // Sending closes only the staff dialog; the area dialog underneath must already show the
        // new occupant, with the button turned to recall.
        Assert.Equal(["WorkspaceDialog"], g.Ui.OpenDialogs.Select(d => d.Name));
        Assert.Equal("Recall", g.Find(ManagementGame.Workspace + "Employee/EmployeeListBtn/Text").GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
        Assert.Equal("lv.4", g.Find(ManagementGame.Workspace + "Employee/Content/Workstation0/Level").GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void ASendToAWorkstationTakenMeanwhileSendsNobody()
    {
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ("loungeEmployeeData", ManagementGame.StaffList(Picker2, Picker5)),
        ]);
        g.TapStation(WorkspaceType.PICKING_AREA, 0);
        g.Settle();
        g.Tap(ManagementGame.Workspace + "Employee/Content/Workstation0");
        g.Tap(ManagementGame.Workspace + "Employee/EmployeeListBtn");
        g.Game.Host.StepSeconds(1f);
        // Both entries are taken before the first send. Best first, entry 0 is the level 5 picker
        // from lounge place 1 and entry 1 the level 2 picker from place 0.
        var entries = g.Entries();
        var first = entries[0];
        var second = entries[1];

        // The best one goes; the list is still sliding away when the next send button is tapped.
        g.Tap(first.checkBtn!.RectTransform);
        // Stopping the clock holds the closing animation where it is, so the second send arrives
        // while the list is still there.
        g.World.Clock.TimeScale = 0f;
        var station = g.Station(WorkspaceType.PICKING_AREA, 0);
        // Lounge place 0 holds the level 2 picker, the one whose send must be refused; he has to
        // be in the same place afterwards.
        var seated = g.Staff.EmployeeAt(0);
        // Called directly, the way the button would, since the entry is on a list that is closing.
        second.WorkOrRest();
        Assert.Same(first.employee, station.Employee);
        Assert.Same(seated, g.Staff.EmployeeAt(0));
        Assert.Equal(EmployeePosition.REST, second.employee!.EmployeeData.position);
    }

    [Fact]
    public void OpeningTheStaffDialogWithNobodyAtAllWorks()
    {
        using var g = new ManagementGame();
        g.Tap("Hud/StaffBtn");
        g.Settle();
        g.Tap(D + "EmployeeTitle");
        g.Game.Host.StepSeconds(1f);
        // Pooled entries without a worker are not counted, so empty means that no entry has a
        // worker bound to it.
        Assert.Empty(g.Entries());
        // The notice sits beside the list's content under the same parent and is switched by
        // enabling its text, so the component is checked rather than the object.
        Assert.True(g.Find(ManagementGame.StaffList_).Parent!.Find("Empty")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Enabled);
    }

    [Fact]
    public void AnEntryGoneBackToThePoolAndReusedHearsEachBroadcastOnce()
    {
        // The dialog is never opened: a stored worker has a list entry as soon as the game has
        // started.
        using var g = new ManagementGame(stored: ("loungeEmployeeData", ManagementGame.StaffList(Picker2)));
        var hub = NotificationManager.Instance!;
        var entry = g.Entries().Single();
        var picker = entry.employee!;
        // Raising the broadcast by hand makes the entry let go of its worker and switch itself
        // off, which returns it to the pool.
        hub.employeeListDestroyAction!(picker);
        Assert.Null(entry.employee);
        Assert.False(entry.GameObject.ActiveSelf);

        // Asking for an entry for the same worker must hand back the pooled object, otherwise the
        // counts below would say nothing about reuse.
        g.Staff.CreateEmployeeListItem(g.Staff.Locations[0], picker);
        var reused = g.Entries().Single();
        Assert.Same(entry, reused);
        // Counts the handlers bound to this entry and gives 0 when nobody listens. An entry that
        // kept its old subscriptions and subscribed again would count 2 and handle each broadcast
        // twice.
        int Heard(Delegate? d) => d?.GetInvocationList().Count(h => h.Target == reused) ?? 0;
        Assert.Equal([1, 1, 1, 1, 1],
        [
            Heard(hub.employeeStateChangeAction), Heard(hub.employeeListDestroyAction), Heard(hub.employeeListRefreshAction),
            Heard(hub.employeeListItemClickAction), Heard(hub.employeeListFromAction),
        ]);
    }
}
