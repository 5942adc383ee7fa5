/*
 * Tests the rules of the merge board: which pairs merge, what a merge or a dismissal changes, and
 * what happens when a drag or an animation is interrupted. Board seats the given employees and
 * opens the board; the tests then play the pointer and step time, and compare the employees held
 * by EmployeeManager with the slot views and the stored lounge. A merge and a flight home take
 * time, so state read right after a drop differs from state read after StepSeconds, and the order
 * of steps and checks matters.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Input;
using Winery.Engine.Storage;

namespace Winery.Game.Tests.Lounge;

public class MergeBoardTests
{
    /// <summary>
    /// Takes (slot, kind, level) triples and leaves the other places empty. The caller has to
    /// dispose the returned game.
    /// </summary>
    private static LoungeGame Board(params (int, EmployeeType, int)[] seated)
    {
        var lounge = new LoungeGame([("loungeEmployeeData", LoungeGame.Lounge(seated)), ("employeeLength", "3")]);
        lounge.OpenBoard();
        return lounge;
    }

    [Fact]
    public void TwoLevelThreeWinemakersMergeIntoOneLevelFourOnTheSlotDroppedOnAndTheLoungeIsStored()
    {
        using var lounge = Board((2, EmployeeType.WINEMAKER, 3), (5, EmployeeType.WINEMAKER, 3), (7, EmployeeType.WINEMAKER, 3), (8, EmployeeType.BOTTLER, 3));
        var staff = lounge.Staff;
        var dragged = staff.EmployeeAt(2)!;
        var kept = staff.EmployeeAt(5)!;
        var tasks = new List<(TaskChildType, int)>();
        // Subscribed before the drag, so that a report sent during the merge is caught and a
        // second one would be noticed.
        NotificationManager.Instance!.taskAddProgressAction += (t, n) => tasks.Add((t, n));
        Assert.Equal(4, ListEntries(staff));

        // While the portrait is held, the equal winemakers light up and the bottler does not.
        var host = lounge.Game.Host;
        host.Input.Press(lounge.SlotPoint(2));
        host.Step();
        // Slot 3 is empty, so the slots light up because of what is held and not because of what
        // lies under the pointer.
        host.Input.MoveTo(lounge.SlotPoint(3));
        host.Step(3);
        Assert.True(lounge.Slot(5).IsLit);
        Assert.True(lounge.Slot(7).IsLit);
        Assert.False(lounge.Slot(8).IsLit);
        // The dragged employee is of equal kind and level to itself, yet its own slot must stay
        // dark.
        Assert.False(lounge.Slot(2).IsLit);
        Assert.Same(staff.employeeMergeTemporaryContent, lounge.Icon(2).Parent);
        host.Input.MoveTo(lounge.SlotPoint(5));
        host.Step(3);
        host.Input.Release();
        host.Step();

        Assert.True(staff.IsMerging);
        // The lights go out at the drop, while the merge is still running.
        Assert.False(lounge.Slot(7).IsLit);
        lounge.StepSeconds(0.25f);

        Assert.False(staff.IsMerging);
        // The employee dropped on is kept as the same object and raised from 3 to 4; the dragged
        // one is used up.
        Assert.Same(kept, staff.EmployeeAt(5));
        Assert.Equal(4, kept.EmployeeData.level);
        Assert.Equal(EmployeeType.WINEMAKER, kept.EmployeeData.type);
        Assert.Null(staff.EmployeeAt(2));
        Assert.Null(lounge.Slot(2).Employee);
        Assert.False(lounge.Icon(2).GameObject.ActiveSelf);
        Assert.Equal("lv.4", lounge.Slot(5).tv!.Value);
        Assert.False(dragged.GameObject.ActiveSelf);
        Assert.False(dragged.ai!.Enabled);
        // The manager has to list the place as empty again, as well as clearing the employee from
        // it and from the slot view.
        Assert.Contains(staff.Locations[2], staff.emptyLocations);
        var stored = lounge.StoredLounge();
        // The merge itself stores the lounge; the test makes no save call.
        Assert.Null(stored[2]);
        Assert.Equal((EmployeeType.WINEMAKER, 4), stored[5]);
        Assert.Equal([(TaskChildType.SYN_EMPLOYEE, 1)], tasks);
        // The merged-away employee's staff-list entry went with it; it left no walk or pending order behind.
        Assert.Equal(3, ListEntries(staff));
        Assert.Null(dragged.WorkStation);
        Assert.Equal(0, dragged.grapeContent!.ChildCount);
        // The survivor's portrait pulses to 1.2 and back in 0.4 s.
        Assert.True(lounge.Icon(5).LocalScale.X > 1f);
        // Waits out the 0.4 s pulse with a little to spare.
        lounge.StepSeconds(0.5f);
        Assert.Equal(lounge.Slot(5).GetNormalPos(), lounge.Icon(5).AnchoredPosition);
        Assert.Equal(Vector3.One, lounge.Icon(5).LocalScale);
    }

    /// <summary>
    /// Ways for a drop to fail: same level but another kind, same kind but another level, a slot
    /// with nobody in it, the slot it came from, and a point away from the slots.
    /// </summary>
    public enum Drop { OtherKind, OtherLevel, EmptySlot, OwnSlot, Nowhere }

    [Theory]
    [InlineData(Drop.OtherKind)]
    [InlineData(Drop.OtherLevel)]
    [InlineData(Drop.EmptySlot)]
    [InlineData(Drop.OwnSlot)]
    [InlineData(Drop.Nowhere)]
    public void AnUnacceptableDropFliesTheIconBackInATenthOfAFifthOfASecondAndChangesNothing(Drop drop)
    {
        using var lounge = Board((0, EmployeeType.WINEMAKER, 3), (1, EmployeeType.BOTTLER, 3), (2, EmployeeType.WINEMAKER, 2));
        var before = lounge.Seated();
        var to = drop switch
        {
            Drop.OtherKind => lounge.SlotPoint(1),
            Drop.OtherLevel => lounge.SlotPoint(2),
            Drop.EmptySlot => lounge.SlotPoint(6),
            Drop.OwnSlot => lounge.SlotPoint(0) + new Vector2(20f, -10f),
            _ => new Vector2(500f, 930f),
        };
        var home = lounge.Slot(0).GetNormalPos();

        lounge.DragFromTo(lounge.SlotPoint(0), to);

        Assert.False(lounge.Staff.IsMerging);
        // It flies home on the board's top layer, above the slots and the bin, and lands on its own slot.
        Assert.Same(lounge.Staff.employeeMergeTemporaryContent, lounge.Icon(0).Parent);
        // A drop on its own slot ends close to home, so the checks that the icon is still away
        // leave that case out.
        if (drop != Drop.OwnSlot) Assert.NotEqual(home, lounge.Icon(0).AnchoredPosition);
        // The two waits bracket the flight: it is still under way after 0.1 s and over after 0.22
        // s.
        lounge.StepSeconds(0.1f);
        if (drop != Drop.OwnSlot) Assert.NotEqual(home, lounge.Icon(0).AnchoredPosition);
        lounge.StepSeconds(0.12f);
        Assert.Same(lounge.Slot(0).Transform, lounge.Icon(0).Parent);
        Assert.Equal(home, lounge.Icon(0).AnchoredPosition);
        Assert.Equal(before, lounge.Seated());
        Assert.False(lounge.Slot(1).IsLit);
    }

    [Fact]
    public void TwoEmployeesAtTheHighestLevelNeitherLightUpNorMerge()
    {
        using var lounge = Board((0, EmployeeType.PICKER, 1), (1, EmployeeType.PICKER, 1));
        // The top level is read from the staff settings, so the test still holds if the limit
        // changes.
        var top = lounge.Staff.employeeOS.maxLevel;
        lounge.Staff.EmployeeAt(0)!.EmployeeData.level = top;
        lounge.Staff.EmployeeAt(1)!.EmployeeData.level = top;
        var host = lounge.Game.Host;

        host.Input.Press(lounge.SlotPoint(0));
        host.Step();
        host.Input.MoveTo(lounge.SlotPoint(1));
        host.Step(3);
        // Kind and level match, so the level limit alone keeps the slot dark.
        Assert.False(lounge.Slot(1).IsLit);
        host.Input.Release();
        host.Step();
        lounge.StepSeconds(0.3f);

        Assert.False(lounge.Staff.IsMerging);
        // A merge would have emptied slot 0 and pushed slot 1 past the limit.
        Assert.Equal(top, lounge.Staff.EmployeeAt(0)!.EmployeeData.level);
        Assert.Equal(top, lounge.Staff.EmployeeAt(1)!.EmployeeData.level);
        Assert.Equal(lounge.Slot(0).GetNormalPos(), lounge.Icon(0).AnchoredPosition);
    }

    /// <summary>
    /// The refund is 80 % of the current hire price and does not depend on the employee: 1005 gives
    /// 804 and the starting price of 200 gives 160.
    /// </summary>
    [Theory]
    [InlineData("1005", "804", 804)]
    [InlineData(null, "160", 160)]   // nothing stored: 80 % of the 200 the board shows, in the question and in the payment
    public void ADismissalAsksWithTheRefundItThenPaysOnce(string? stored, string promised, int paid)
    {
        var extra = new List<(string, string)> { ("loungeEmployeeData", LoungeGame.Lounge((4, EmployeeType.PICKER, 2))), ("goldCoinNum", "1000") };
        // For null the key is left out altogether, which is how a player who has not hired yet
        // would start.
        if (stored != null) extra.Add(("employeePrice", stored));
        using var lounge = new LoungeGame(extra);
        lounge.OpenBoard();
        var ui = UiManager.Instance!;
        var picker = lounge.Staff.EmployeeAt(4)!;

        lounge.DragFromTo(lounge.SlotPoint(4), lounge.BinPoint);
        lounge.StepSeconds(0.4f);

        Assert.True(ui.IsShown(ui.employeeRecycleSequence));
        var question = ui.employeeRecycleDialog!.GameObject.GetComponent<EmployeeRecycleDialogView>()!;
        Assert.Equal(new GoldNum(promised).GoldCountText, question.lpm!.Parameters["value"]);
        // The portrait waits near the bin, not exactly on its centre, because it keeps its offset
        // from the pointer; hence the wide tolerance of 40 pixels.
        Assert.Equal(lounge.BinPoint, lounge.ScreenOf(lounge.Icon(4)), new Vector2Comparer(40f));
        // The board takes no drag while the question is up.
        lounge.DragFromTo(lounge.SlotPoint(4), lounge.SlotPoint(0));
        Assert.False(lounge.Staff.IsDragging);

        var yes = lounge.ScreenOf(ui.employeeRecycleDialog!.Find("Content/Body/Yes")!);
        lounge.Tap(yes);
        lounge.Staff.RecycleEmployee();   // a second confirm pays nothing more

        // From 1000 the first row ends at 1804. Had the second call paid as well, it would be
        // 2608.
        Assert.Equal(1000 + paid, (int)GameManager.Instance!.GetGoldCoinNum());
        Assert.Equal(0, ListEntries(lounge.Staff));
        Assert.Null(lounge.Staff.EmployeeAt(4));
        Assert.False(picker.GameObject.ActiveSelf);
        Assert.Null(lounge.StoredLounge()[4]);
        Assert.False(ui.IsShown(ui.employeeRecycleSequence));
        lounge.StepSeconds(0.3f);
        // The employee is gone, but the icon still has to return to its slot, ready for the next
        // one seated there.
        Assert.Equal(lounge.Slot(4).GetNormalPos(), lounge.Icon(4).AnchoredPosition);
        // The payment must reach the store too, not just the running game.
        Assert.Equal(((int)GameManager.Instance.GetGoldCoinNum()).ToString(), SettingsStore.GetString("goldCoinNum"));
    }

    [Fact]
    public void DecliningTheDismissalReturnsTheIconKeepsTheEmployeeAndEscClosesTheQuestionFirstThenTheBoard()
    {
        using var lounge = Board((4, EmployeeType.PICKER, 2), (6, EmployeeType.PICKER, 2));
        var ui = UiManager.Instance!;
        lounge.DragFromTo(lounge.SlotPoint(4), lounge.BinPoint);
        lounge.StepSeconds(0.4f);
        lounge.Tap(lounge.ScreenOf(ui.employeeRecycleDialog!.Find("Content/Body/No")!));
        lounge.StepSeconds(0.3f);
        Assert.NotNull(lounge.Staff.EmployeeAt(4));
        Assert.Equal(lounge.Slot(4).GetNormalPos(), lounge.Icon(4).AnchoredPosition);
        // Board sets no gold, so 1300 is what this game started with; the refused dismissal paid
        // nothing.
        Assert.Equal(1300, (int)GameManager.Instance!.GetGoldCoinNum());

        // Drags work again: the pair merges.
        lounge.DragFromTo(lounge.SlotPoint(4), lounge.SlotPoint(6));
        lounge.StepSeconds(0.3f);
        Assert.Equal(3, lounge.Staff.EmployeeAt(6)!.EmployeeData.level);

        lounge.DragFromTo(lounge.SlotPoint(6), lounge.BinPoint);
        lounge.StepSeconds(0.4f);
        // One Escape closes the topmost dialog only. The first counts as a No, so the icon flies
        // back and the board stays; the second closes the board and switches the lounge camera
        // off.
        lounge.Game.Host.TapKey(KeyCode.Escape);
        Assert.False(ui.IsShown(ui.employeeRecycleSequence));
        Assert.True(ui.IsShown(ui.employeeMergeSequence));
        lounge.StepSeconds(0.3f);
        Assert.Equal(lounge.Slot(6).GetNormalPos(), lounge.Icon(6).AnchoredPosition);
        lounge.Game.Host.TapKey(KeyCode.Escape);
        Assert.False(ui.IsShown(ui.employeeMergeSequence));
        Assert.False(CameraManager.Instance!.loungeCm.GameObject.ActiveSelf);
        Assert.NotNull(lounge.Staff.EmployeeAt(6));
    }

    [Fact]
    public void ClosingTheBoardMidDragPutsTheIconBackAndAClosedBoardTakesNoDrag()
    {
        using var lounge = Board((0, EmployeeType.PICKER, 1), (1, EmployeeType.PICKER, 1));
        var host = lounge.Game.Host;
        host.Input.Press(lounge.SlotPoint(0));
        host.Step();
        host.Input.MoveTo(lounge.SlotPoint(1));
        host.Step(4);
        // Proves that the drag is live and over a valid partner, so that closing the board is what
        // prevents the merge.
        Assert.True(lounge.Slot(1).IsLit);

        // The board closes while the pointer is still down. The release that follows lands on the
        // partner's slot and must find no drag to finish.
        UiManager.Instance!.HideEmployeeMergeDialog();
        host.Input.Release();
        host.Step();
        lounge.StepSeconds(0.3f);

        Assert.False(lounge.Staff.IsMerging);
        Assert.False(lounge.Slot(1).IsLit);
        Assert.Same(lounge.Slot(0).Transform, lounge.Icon(0).Parent);
        Assert.Equal(lounge.Slot(0).GetNormalPos(), lounge.Icon(0).AnchoredPosition);
        Assert.Equal(1, lounge.Staff.EmployeeAt(1)!.EmployeeData.level);
        // The same drag would merge this pair on an open board.
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.SlotPoint(1));
        lounge.StepSeconds(0.3f);
        Assert.NotNull(lounge.Staff.EmployeeAt(0));
    }

    [Fact]
    public void ASecondDropDuringTheMergeCannotSpendOneEmployeeTwice()
    {
        using var lounge = Board((0, EmployeeType.PICKER, 1), (1, EmployeeType.PICKER, 1), (2, EmployeeType.PICKER, 1));
        // The drag returns one release after the drop, so the merge is still playing when the next
        // drag begins.
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.SlotPoint(1));
        Assert.True(lounge.Staff.IsMerging);
        // During the clash the target is dragged onto the third picker: the board is locked.
        lounge.DragFromTo(lounge.SlotPoint(1), lounge.SlotPoint(2));
        lounge.StepSeconds(0.5f);
        Assert.Null(lounge.Staff.EmployeeAt(0));
        // Three pickers become two, at levels 2 and 1. An accepted second drop would have used
        // employee 1 both as the target of one merge and as the material of another.
        Assert.Equal(2, lounge.Staff.EmployeeAt(1)!.EmployeeData.level);
        Assert.Equal(1, lounge.Staff.EmployeeAt(2)!.EmployeeData.level);
        Assert.Equal(2, lounge.Staff.CountLounge());
    }

    [Fact]
    public void AMergeWhosePartnerLeftDuringTheAnimationDoesNothingAndTheIconFliesBack()
    {
        using var lounge = Board((0, EmployeeType.PICKER, 1), (1, EmployeeType.PICKER, 1));
        var station = lounge.Station(0);
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.SlotPoint(1));
        // The dispatch is given a place and an employee but no workstation, so the target has to
        // be set here first.
        Main.Scripts.Modules.Workspace.WorkspaceManager.Instance!.NowWorkstation = station;
        // Sends the partner away while the clash is playing, so the merge finds its slot empty
        // when it comes to finish.
        lounge.Staff.DispatchEmployeeToWorkstation(lounge.Staff.Locations[1], lounge.Staff.EmployeeAt(1)!);
        lounge.StepSeconds(0.5f);
        // Neither employee is lost or raised: the dragged one is still in the lounge and its
        // partner works at the station, both at level 1.
        Assert.Equal(1, lounge.Staff.EmployeeAt(0)!.EmployeeData.level);
        Assert.Equal(1, station.Employee!.EmployeeData.level);
        Assert.Equal(lounge.Slot(0).GetNormalPos(), lounge.Icon(0).AnchoredPosition);
        Assert.True(lounge.Icon(0).GameObject.ActiveSelf);
    }

    /// <summary>Staff-list entries in use (released ones go back to the pool, switched off).</summary>
    private static int ListEntries(EmployeeManager staff)
    {
        // Released entries may remain as inactive children, so ChildCount alone would count them
        // too.
        var n = 0;
        var content = staff.EmployeeListContent!;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.ActiveSelf) n++;
        return n;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Points exactly at the tolerance still count as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that differ slightly can be equal here, and equal values must share a hash code,
        /// so a constant is the simple answer that keeps this rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
