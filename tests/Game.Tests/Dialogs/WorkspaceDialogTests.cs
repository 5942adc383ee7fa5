/*
 * Plays the workspace dialog through a running game: a test stores an area record and some gold,
 * opens the dialog by tapping an area or a workstation, and then taps its controls by path. The
 * results are read from what is shown, the gold, the area's records and the cameras. Since the
 * dialog slides, tests let it settle before tapping inside it. Where a double tap is the subject,
 * the taps follow each other without settling, because the state between them is what matters.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Cameras;
using Winery.Engine.Input;

namespace Winery.Game.Tests.Dialogs;

public class WorkspaceDialogTests
{
    /// <summary>
    /// These short names cover the chain in which workstations are bought: a Done one is built and
    /// can hold staff, an Offer one is for sale, and a Lock one becomes an Offer when the one
    /// before it is built. Buying the Offer in Offer, Lock therefore gives Done, Offer.
    /// </summary>
    private const WorkstationStates Lock = WorkstationStates.NOT_UNLOCKED;
    private const WorkstationStates Offer = WorkstationStates.NO_BUILT;
    private const WorkstationStates Done = WorkstationStates.FINISH;
    /// <summary>
    /// Child names are appended directly to this path, so it has to end in a slash. The test that
    /// needs the dialog itself trims the slash off.
    /// </summary>
    private const string W = ManagementGame.Workspace;

    /// <summary>
    /// Header names are joined with a plus sign and must stand in the order of the array the test
    /// filters, since sequences are compared in order. The rows walk an area through its life: not
    /// built, nothing but an offer, some built with one still for sale, and fully built with
    /// nothing left to sell.
    /// </summary>
    public static TheoryData<WorkspaceStates, WorkstationStates[], string, string> Layouts => new()
    {
        // area state, workstations, page shown, headers shown
        { WorkspaceStates.NO_BUILT, [Lock], "Built", "BuiltTab" },
        { WorkspaceStates.BUILT, [Offer, Lock], "Workstation", "WorkstationTabAlone" },
        { WorkspaceStates.BUILT, [Done, Offer, Lock], "Employee", "WorkstationTab+EmployeeTab" },
        { WorkspaceStates.BUILT, [Done, Done, Done, Done], "Employee", "EmployeeTabAlone" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ATapOnTheAreaOpensThePagesAndHeadersItsStateCallsFor(WorkspaceStates state, WorkstationStates[] stations, string page, string headers)
    {
        using var g = new ManagementGame(stored: ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, state, stations));
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();

        // Filtering the page names and comparing the whole sequence also proves that the other two
        // pages are hidden.
        Assert.Equal([page], new[] { "Built", "Workstation", "Employee" }.Where(p => g.Shown(W + p)));
        string[] all = ["BuiltTab", "WorkstationTab", "EmployeeTab", "WorkstationTabAlone", "EmployeeTabAlone"];
        Assert.Equal(headers.Split('+'), all.Where(h => g.Shown(W + h)));
        // The close button stands beside the headers, whichever show.
        Assert.Equal(Main.Scripts.UI.DialogSheet.CloseSpot, g.Find(W + "Close").AnchoredPosition);
        Assert.Equal(0f, g.Find(W.TrimEnd('/')).AnchoredPosition.Y, 0.01f);
        var area = g.Area(WorkspaceType.JUICING_AREA);
        // The build page frames the workstation for sale, which is index 0 in its only row, Offer
        // then Lock. The other pages frame the area as a whole, because a tap on the area chooses
        // no workstation.
        if (page == "Workstation")
            Assert.Same(area.GetWorkStation(0)!.Transform, g.Cameras.workStationCm!.GetComponent<Main.Scripts.Utils.Follow>()!.tarTrans);
        else
            Assert.Same(area.Transform, g.Cameras.workspaceCm.GetComponent<Main.Scripts.Utils.Follow>()!.tarTrans);
        // The staff page shows one slot for each finished workstation, so Done, Offer, Lock gives
        // 1 of the 4 slots and four Done give 4.
        if (page == "Employee")
            Assert.Equal(stations.Count(s => s == Done), Enumerable.Range(0, 4).Count(i => g.Shown(W + $"Employee/Content/Workstation{i}")));
    }

    [Theory]
    [InlineData(0, "Employee")]
    [InlineData(1, "Workstation")]
    public void ATapOnAFinishedWorkstationOpensTheStaffPageAndOnAnUnbuiltOneTheBuildPage(int station, string page)
    {
        // Station 0 is finished and station 1 is for sale, so one stored area serves both cases
        // and both headers have a reason to show.
        using var g = new ManagementGame(stored: ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer));
        g.TapStation(WorkspaceType.PICKING_AREA, station);
        g.Settle();
        Assert.True(g.Shown(W + page));
        Assert.False(g.Shown(W + (page == "Employee" ? "Workstation" : "Employee")));
        Assert.True(g.Shown(W + "WorkstationTab") && g.Shown(W + "EmployeeTab"));
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndADoubleTapOrATapWhileClosingBuysNoMore()
    {
        // The juicing area costs 1000 and its first workstation 400.
        using var g = new ManagementGame("1400", ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.NO_BUILT, Lock));
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();
        // The button shows the price of 1000 in its shortened form.
        Assert.Equal("1K", g.Find(W + "Built/Build/Text").GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);

        // The first tap leaves 1400 - 1000 = 400, exactly the price of the workstation on the page
        // that opens next. If the second tap reached that page's button, the gold would drop to 0,
        // so the 400 checked below proves it did not.
        g.Tap(W + "Built/Build");
        g.Tap(W + "Built/Build");
        Assert.Equal(WorkspaceStates.BUILT, g.Area(WorkspaceType.JUICING_AREA).WorkspaceData.states);
        Assert.Equal(400, g.Gold);
        Assert.True(g.Shown(W + "Workstation") && g.Shown(W + "WorkstationTabAlone"));

        g.Settle();
        // The point is taken once, while the button is visible, because the first purchase
        // switches to the staff page. Tapping the same screen point twice imitates a finger that
        // does not move.
        var point = ManagementGame.ScreenPoint(g.Find(W + "Workstation/Build"));
        g.Game.Host.Tap(point);
        g.Game.Host.Tap(point);
        var records = g.Area(WorkspaceType.JUICING_AREA).WorkspaceData.workstationData;
        Assert.Equal([Done, Offer, Lock, Lock], records.Select(r => r.workstationStates));
        Assert.Equal(0, g.Gold);
        Assert.True(g.Shown(W + "Employee"));

        // With gold again, a tap on the build page while the dialog slides away buys nothing.
        GameManager.Instance!.AddGoldCoinNum(5000, false);
        g.Game.Host.StepSeconds(1f);
        // The purchase left the staff page open, so the header is tapped to bring the build button
        // back before closing starts.
        g.Tap(W + "WorkstationTab");
        // The game is held still (as under a full-screen advertisement) so the closing sheet stays under the finger.
        g.World.Clock.TimeScale = 0f;
        g.Game.Host.TapKey(KeyCode.Escape);
        // This guards the check that follows: only if the button has not moved does the next tap
        // land on it, and only then does an unchanged record show that closing blocks the
        // purchase.
        Assert.Equal(point, ManagementGame.ScreenPoint(g.Find(W + "Workstation/Build")));
        g.Game.Host.Tap(point);
        Assert.Equal([Done, Offer, Lock, Lock], records.Select(r => r.workstationStates));
        Assert.Equal(5000, g.Gold);
    }

    [Fact]
    public void ADoubleTapOnAWorkstationsBuildButtonWithGoldForMoreBuysOneAndTheNextNeedsATapOfItsOwn()
    {
        // The gold covers the first two workstations together, so a lack of money cannot be what
        // stops the second tap.
        using var g = new ManagementGame("200000", ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.BUILT, Offer, Lock));
        var area = g.Area(WorkspaceType.JUICING_AREA);
        // The list is fetched before buying and read afterwards, so the checks below depend on a
        // purchase changing these records in place.
        var records = area.WorkspaceData.workstationData;
        var first = System.Numerics.BigInteger.Parse(records[0].buildPrice);
        var second = System.Numerics.BigInteger.Parse(records[1].buildPrice);
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();

        // Press, release, press, release in four frames in a row, where the button is drawn.
        var point = ManagementGame.ScreenPoint(g.Find(W + "Workstation/Build"));
        g.Game.Host.Tap(point);
        // Asking the manager directly, between the two taps, shows that the refusal lies in the
        // build call and not only in a hidden button.
        Assert.False(g.Areas.BuildWorkstation(area));
        g.Game.Host.Tap(point);
        Assert.Equal([Done, Offer, Lock, Lock], records.Select(r => r.workstationStates));
        Assert.Equal(200000 - first, g.Gold);
        // The new sum must already be in the store right after the purchase. A missing key is read
        // as 0, which fails the comparison instead of passing unnoticed.
        Assert.Equal(200000 - first, System.Numerics.BigInteger.Parse(g.Game.Store.TryGet("goldCoinNum", out _, out var stored, out _, out _) ? stored! : "0"));

        // Once the dialog has settled, a separate tap buys again. The build page must be reopened
        // first, as the purchase moved on to the staff page.
        g.Settle();
        g.Tap(W + "WorkstationTab");
        g.Tap(W + "Workstation/Build");
        Assert.Equal([Done, Done, Offer, Lock], records.Select(r => r.workstationStates));
        Assert.Equal(200000 - first - second, g.Gold);
    }

    [Fact]
    public void BelowThePriceATipSaysSoAndNothingIsTakenOrBuilt()
    {
        // 999 is one below the price of 1000, the nearest sum that must be refused.
        using var g = new ManagementGame("999", ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.NO_BUILT, Lock));
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();
        g.Tap(W + "Built/Build");
        Assert.Equal(["Not enough gold!"], g.Tips());
        Assert.Equal(999, g.Gold);
        Assert.Equal(WorkspaceStates.NO_BUILT, g.Area(WorkspaceType.JUICING_AREA).WorkspaceData.states);
    }

    [Fact]
    public void ChoosingAWorkstationFramesItOnceAndOffersTheRightButton()
    {
        // The staff list runs parallel to the workstations: null leaves station 0 empty and the
        // second entry puts a level 3 picker on station 1. That is why the button reads Send for
        // the first and Recall for the second.
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Done, Offer),
            ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList(null, (EmployeeType.PICKER, 3))),
        ]);
        g.TapStation(WorkspaceType.PICKING_AREA, 0);
        g.Settle();
        // The tapped workstation is chosen as the sheet opens; choosing it again changes nothing.
        Assert.Same(g.Station(WorkspaceType.PICKING_AREA, 0), g.Areas.NowWorkstation);
        Assert.True(g.Shown(W + "Employee/EmployeeListBtn"));

        g.Tap(W + "Employee/Content/Workstation0");
        // The camera is remembered so that the later check can compare the object itself: choosing
        // the same workstation again must keep this camera and not make another.
        var camera = g.Cameras.workStationCm;
        Assert.NotNull(camera);
        Assert.Same(g.Station(WorkspaceType.PICKING_AREA, 0), g.Areas.NowWorkstation);
        Assert.True(g.Shown(W + "Employee/EmployeeListBtn"));
        Assert.Equal("Send", Label(g, W + "Employee/EmployeeListBtn/Text"));

        g.Game.Host.Step(5);
        g.Tap(W + "Employee/Content/Workstation0");
        Assert.Same(camera, g.Cameras.workStationCm);

        g.Tap(W + "Employee/Content/Workstation1");
        // The employee camera is checked after choosing station 1, the one with a worker to frame.
        Assert.NotNull(g.Cameras.employeeCm);
        Assert.Equal("Recall", Label(g, W + "Employee/EmployeeListBtn/Text"));
        Assert.Equal("lv.3", Label(g, W + "Employee/Content/Workstation1/Level"));
        Assert.False(g.Shown(W + "Employee/Content/Workstation0/Level"));
    }

    [Fact]
    public void ADoubleTapOnRecallRecallsAndOpensNothingMore()
    {
        using var g = new ManagementGame(stored:
        [
            ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer),
            ("workspaceEmployee_PICKING_AREA", ManagementGame.StaffList((EmployeeType.PICKER, 3))),
        ]);
        g.TapStation(WorkspaceType.PICKING_AREA, 0);
        g.Settle();
        g.Tap(W + "Employee/Content/Workstation0");
        Assert.Equal("Recall", Label(g, W + "Employee/EmployeeListBtn/Text"));

        // The first tap empties the workstation and turns the same button into Send. A second tap
        // taken at face value would then open the choosing list, so the test checks that the
        // workspace dialog is still the only one open.
        g.Tap(W + "Employee/EmployeeListBtn");
        g.Tap(W + "Employee/EmployeeListBtn");
        Assert.Null(g.Station(WorkspaceType.PICKING_AREA, 0).Employee);
        Assert.Equal("Send", Label(g, W + "Employee/EmployeeListBtn/Text"));
        Assert.Equal(["WorkspaceDialog"], g.Ui.OpenDialogs.Select(d => d.Name));

        // A tap of its own later opens the choosing list.
        g.Settle();
        g.Tap(W + "Employee/EmployeeListBtn");
        Assert.Equal(["WorkspaceDialog", "EmployeeListDialog"], g.Ui.OpenDialogs.Select(d => d.Name));
    }

    [Fact]
    public void TheStandAloneStaffHeaderAnswersATapAsThePairedOneDoes()
    {
        // Four finished workstations leave nothing for sale, which is the layout where the staff
        // header stands alone.
        using var g = new ManagementGame(stored: ManagementGame.AreaRecord(WorkspaceType.JUICING_AREA, WorkspaceStates.BUILT, Done, Done, Done, Done));
        g.TapArea(WorkspaceType.JUICING_AREA);
        g.Settle();
        g.Tap(W + "Employee/Content/Workstation2");
        Assert.NotNull(g.Areas.NowWorkstation);
        Assert.True(g.Shown(W + "Employee/EmployeeListBtn"));

        // Tapping the header drops the chosen workstation along with its camera and the staff
        // button, returning the page to the state in which no workstation is chosen.
        g.Tap(W + "EmployeeTabAlone");
        Assert.Null(g.Areas.NowWorkstation);
        Assert.Null(g.Cameras.workStationCm);
        Assert.False(g.Shown(W + "Employee/EmployeeListBtn"));
    }

    [Fact]
    public void EveryAreaHasAtLeastTwoWorkstations() =>
        Assert.All(Enum.GetValues<WorkspaceType>(), t => Assert.True(Support.TestGame.Design.Workspaces.GetWorkspaceData(t)!.workstationData.Count >= 2, t.ToString()));

    [Fact]
    public void ClosingTheDialogPutsTheCamerasBackAndForgetsTheChosenWorkstation()
    {
        using var g = new ManagementGame(stored: ManagementGame.AreaRecord(WorkspaceType.PICKING_AREA, WorkspaceStates.BUILT, Done, Offer));
        g.TapStation(WorkspaceType.PICKING_AREA, 0);
        g.Settle();
        g.Tap(W + "Employee/Content/Workstation0");
        // The heads-up display is hidden while the dialog is open, which gives the check after
        // closing something to prove.
        Assert.False(g.Shown("Hud/SetupBtn"));
        g.Tap(W + "Close");
        g.Settle();
        Assert.Null(g.Areas.NowWorkstation);
        Assert.Null(g.Cameras.workStationCm);
        Assert.False(g.Cameras.workspaceCm.GameObject.ActiveSelf);
        Assert.True(g.Shown("Hud/SetupBtn") && g.Shown("Hud/StaffBtn"));
        Assert.Empty(g.Ui.OpenDialogs);
    }

    /// <summary>
    /// Reads the text shown at a path. A path whose object has no text component ends the test with
    /// a null reference instead of returning an empty string.
    /// </summary>
    private static string Label(ManagementGame g, string path) =>
        g.Find(path).GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value;
}
