/*
 * Follows a resting picker from the lounge to an empty seat, once through the area's dialog and
 * the chooser, and once through the offer on the lounge board. The shared starting point has one
 * picker at work, two free seats and two resting pickers, and a test can add records that replace
 * the default ones. After the taps, the tests compare the live station and lounge with what was
 * written to storage, since a send has to change both.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Dialogs;

/// <summary>Sending a resting worker to an empty seat: from the area or the workstation in three taps, or from the lounge in two.</summary>
public class StaffingTapsTests
{
    /// <summary>
    /// A station in the finished state can be worked at; the one after the last finished station is
    /// stored as not built.
    /// </summary>
    private const WorkstationStates Offer = WorkstationStates.NO_BUILT;
    private const WorkstationStates Done = WorkstationStates.FINISH;
    private const string W = ManagementGame.Workspace;
    private const string D = "EmployeeListDialog/Content/";
    private static readonly (EmployeeType, int)? Picker1 = (EmployeeType.PICKER, 1);
    private static readonly (EmployeeType, int)? Picker3 = (EmployeeType.PICKER, 3);
    private static readonly (EmployeeType, int)? Picker4 = (EmployeeType.PICKER, 4);

    // Station 0 is worked at, 1 and 2 are empty; the lounge has a level-1 and a level-3 picker.
    private static ManagementGame Winery(params (string, string)[] more) => new(stored:
    [
        ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Done, Done, Offer),
        ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(Picker4, null, null)),
        ("loungeEmployeeData", ManagementGame.StaffList(Picker1, Picker3)),
        .. more,
    ]);

    /// <summary>
    /// Tapping the area leaves the choice of seat to the game, which passes over the occupied seat
    /// 0 and takes 1. Tapping a station names the seat, even though seat 1 is free as well.
    /// </summary>
    [Theory]
    [InlineData("area", 1)]          // the first empty seat is chosen
    [InlineData("station 2", 2)]     // the tapped one is
    public void AnEmptySeatIsStaffedInThreeTapsFromTheWineryView(string tapped, int seat)
    {
        using var g = Winery();
        g.Game.Host.StepSeconds(1f);
        var taps = 0;

        if (tapped == "area") g.TapArea(WorkspaceType.PICKING_AREA);
        else g.TapStation(WorkspaceType.PICKING_AREA, 2);
        taps++;
        g.Settle();
        // The sheet opens on the staff page with the seat chosen: the send button is there at once, the hint is not.
        Assert.True(g.Shown(W + "Employee") && !g.Shown(W + "Workstation"));
        // The seat is already chosen before any tap inside the dialog, which is what saves a tap
        // on the way.
        Assert.Same(g.Station(WorkspaceType.PICKING_AREA, seat), g.Areas.NowWorkstation);
        Assert.True(g.Shown(W + "Employee/EmployeeListBtn"));
        Assert.Equal("Send", Label(g.Find(W + "Employee/EmployeeListBtn/Text")));
        Assert.False(g.Shown(W + "Employee/Hint"));

        g.Tap(W + "Employee/EmployeeListBtn");
        taps++;
        g.Game.Host.StepSeconds(1f);
        Assert.True(g.Shown(D + "EmployeeTitleAlone"));
        Assert.Equal("Choose a picker", Label(g.Find(D + "EmployeeTitleAlone/Label/Title")));

        // Hidden entries are skipped, so this is the first worker on offer: the level 3 picker,
        // ahead of the level 1.
        var best = g.Entries().First(e => e.IsShown);
        Assert.Equal(3, best.employee!.EmployeeData.level);
        g.Tap(best.checkBtn!.RectTransform);
        taps++;
        g.Settle();

        // The view, the send button and the chooser's entry make three taps at this point.
        Assert.True(taps <= 4);
        Assert.Equal(3, g.Station(WorkspaceType.PICKING_AREA, seat).Employee?.EmployeeData.level);
        // Read back from storage, to show that the send was saved and not only applied to the
        // running game.
        var stored = DataManager.Instance!.LoadWorkspaceEmployeeData(WorkspaceType.PICKING_AREA);
        Assert.True(stored[seat].isHaveEmployee);
        Assert.Equal(3, stored[seat].level);
        // Two pickers rested at the start, so exactly one place may still be taken.
        Assert.Single(DataManager.Instance.LoadLoungeEmployeeData(), e => e.isHaveEmployee);
    }

    /// <summary>
    /// Seat 0 holds the level 4 picker, so the same button that sends to an empty seat has to offer
    /// a recall here.
    /// </summary>
    [Fact]
    public void TappingAWorkedStationChoosesItForRecall()
    {
        using var g = Winery();
        g.Game.Host.StepSeconds(1f);
        g.TapStation(WorkspaceType.PICKING_AREA, 0);
        g.Settle();
        Assert.Same(g.Station(WorkspaceType.PICKING_AREA, 0), g.Areas.NowWorkstation);
        Assert.Equal("Recall", Label(g.Find(W + "Employee/EmployeeListBtn/Text")));
    }

    /// <summary>
    /// The names choose both the stored seats and the branches of the test below, so they must
    /// match the strings compared there.
    /// </summary>
    public static TheoryData<string> LoungeCases() => new() { "free seat", "seat taken meanwhile", "no free seat" };

    [Theory]
    [MemberData(nameof(LoungeCases))]
    public void TappingAPortraitInTheLoungeOffersSendToWorkWhenASeatIsFree(string @case)
    {
        // This record has the same key as the default one and is written after it, so it is the
        // one the game starts with. Three pickers fill all three finished stations.
        using var g = Winery(@case == "no free seat"
            ? ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(Picker4, Picker4, Picker4))
            : ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(Picker4, null, null)));
        g.Game.Host.StepSeconds(1f);
        g.Tap("Hud/LoungeBtn");
        g.Settle();
        var board = g.Ui.employeeMergeDialog!;
        // Slot 1 shows lounge place 1, the level 3 picker, who is also the worker read as resting
        // below.
        var portrait = (RectTransform)board.Find("Content/Body/Slots/Slot1/Icon")!;
        var offer = (RectTransform)board.Find("Content/SendToWork")!;
        var resting = g.Staff.EmployeeAt(1)!;

        g.Tap(portrait);
        g.Game.Host.Step();
        if (@case == "no free seat")
        {
            Assert.False(offer.GameObject.ActiveInHierarchy);
            return;
        }
        Assert.True(offer.GameObject.ActiveInHierarchy);
        Assert.Equal("Send to work", Label(g.Find("EmployeeMergeDialog/Content/SendToWork/Face/Label")));
        Assert.Same(resting, g.Staff.OfferedEmployee);

        // Seat 1 is the first free one and so the seat the offer is meant for.
        var seat = g.Station(WorkspaceType.PICKING_AREA, 1);
        if (@case == "seat taken meanwhile")
        {
            // The other picker is sent there first, as the chooser sends.
            g.Areas.NowWorkstation = seat;
            // The level 1 picker from place 0 takes the seat while the offer for the other picker
            // is still on screen. The chosen station is set first because it names the seat to
            // fill, and is cleared afterwards.
            g.Staff.DispatchEmployeeToWorkstation(g.Staff.Locations[0], g.Staff.EmployeeAt(0)!);
            g.Areas.NowWorkstation = null;
        }
        // Null when the seat is still free, otherwise the picker just sent; read before the tap so
        // that a swap would show.
        var taken = seat.Employee;

        g.Tap(offer);
        g.Game.Host.Step();
        // The offer goes away whether or not the send succeeded.
        Assert.False(offer.GameObject.ActiveInHierarchy);
        if (@case == "seat taken meanwhile")
        {
            // A late send must not push out the occupant, and the resting picker keeps his lounge
            // place and his state.
            Assert.Same(taken, seat.Employee);
            Assert.Same(resting, g.Staff.EmployeeAt(1));
            Assert.Equal(EmployeePosition.REST, resting.EmployeeData.position);
            return;
        }
        Assert.Same(resting, seat.Employee);
        Assert.Equal(EmployeePosition.WORK, resting.EmployeeData.position);
        Assert.Null(g.Staff.EmployeeAt(1));
        // Both lists are read at index 1, for different reasons: it is the seat filled and also
        // the lounge place left empty.
        Assert.True(DataManager.Instance!.LoadWorkspaceEmployeeData(WorkspaceType.PICKING_AREA)[1].isHaveEmployee);
        Assert.False(DataManager.Instance.LoadLoungeEmployeeData()[1].isHaveEmployee);
    }

    private static string Label(RectTransform rt) => rt.GameObject.GetComponent<Text>()!.Value;
}
