/*
 * Checks which drags the staff lounge accepts while the tutorial stands at its buying, merging and
 * dismissing steps. InTheTutorial starts a game from a stored lounge of four level 1 pickers, sets
 * the guide step by hand and opens the board. Each test then drags between slots or to the bin,
 * lets time pass and reads the staff count, which stays at four for as long as the drags are
 * refused.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Lounge;

public class TutorialLimitTests
{
    private static LoungeGame InTheTutorial(GuideType step)
    {
        // Four equal pickers on the places the tutorial uses (0, 1, 9) and one more (5).
        var store = TestGame.StoreWith(("isGuideBool", "True"), ("loungeEmployeeData", LoungeGame.Lounge(
            (0, EmployeeType.PICKER, 1), (1, EmployeeType.PICKER, 1), (5, EmployeeType.PICKER, 1), (9, EmployeeType.PICKER, 1))));
        var lounge = new LoungeGame(store: store);
        // Guards the setup: unless the stored flag is read as a running tutorial, the tests would
        // only see ordinary lounge behaviour.
        Assert.True(GuideManager.Instance!.IsGuide);
        GuideManager.Instance.GuideType = step;
        // The opening dialogue box is put away, as the tutorial does before this step.
        GuideManager.Instance!.dialogueContent?.GameObject.SetActive(false);
        lounge.OpenBoard();
        return lounge;
    }

    [Fact]
    public void WhileBuyingNothingCanBePickedUp()
    {
        using var lounge = InTheTutorial(GuideType.BUY_EMPLOYEE);
        // Two level 1 pickers would merge on this drag, as the last part of the merging test
        // shows, so only the buying step can be holding it back.
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.SlotPoint(1));
        lounge.StepSeconds(0.3f);
        Assert.False(lounge.Staff.IsMerging);
        Assert.Equal(4, lounge.Staff.CountLounge());
    }

    [Fact]
    public void WhileMergingOnlySlotZeroMovesOnlyADropOnSlotOneCountsAndOnlySlotOneLights()
    {
        using var lounge = InTheTutorial(GuideType.SYN_EMPLOYEE);
        var host = lounge.Game.Host;
        // Pressed, moved and released by hand instead of through DragFromTo, so the lit slots can
        // be read while the picker is still held.
        host.Input.Press(lounge.SlotPoint(0));
        host.Step(3);
        Assert.True(lounge.Slot(1).IsLit);
        Assert.False(lounge.Slot(5).IsLit);
        Assert.False(lounge.Slot(9).IsLit);
        host.Input.MoveTo(lounge.SlotPoint(5));
        host.Step(3);
        host.Input.Release();
        host.Step();
        lounge.StepSeconds(0.3f);
        Assert.Equal(4, lounge.Staff.CountLounge());

        // Slot 5 does not move; the bin does not count either.
        lounge.DragFromTo(lounge.SlotPoint(5), lounge.SlotPoint(1));
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.BinPoint);
        lounge.StepSeconds(0.3f);
        Assert.Equal(4, lounge.Staff.CountLounge());
        // The recycle sequence may still be null at this point, which counts as not shown.
        Assert.True(UiManager.Instance!.employeeRecycleSequence == null || !UiManager.Instance.IsShown(UiManager.Instance.employeeRecycleSequence));

        lounge.DragFromTo(lounge.SlotPoint(0), lounge.SlotPoint(1));
        lounge.StepSeconds(0.3f);
        Assert.Null(lounge.Staff.EmployeeAt(0));
        // Level 1 and level 1 make one level 2 picker on the target slot, and the slot dragged
        // from is left empty.
        Assert.Equal(2, lounge.Staff.EmployeeAt(1)!.EmployeeData.level);
    }

    [Fact]
    public void WhileDismissingOnlySlotNineMovesAndOnlyTheBinCounts()
    {
        using var lounge = InTheTutorial(GuideType.DISMISS);
        var ui = UiManager.Instance!;
        // Two refusals in one go: the wrong slot to the right target, then the right slot to a
        // wrong target.
        lounge.DragFromTo(lounge.SlotPoint(0), lounge.BinPoint);
        lounge.DragFromTo(lounge.SlotPoint(9), lounge.SlotPoint(5));
        lounge.StepSeconds(0.3f);
        Assert.Equal(4, lounge.Staff.CountLounge());
        Assert.True(ui.employeeRecycleSequence == null || !ui.IsShown(ui.employeeRecycleSequence));

        lounge.DragFromTo(lounge.SlotPoint(9), lounge.BinPoint);
        lounge.StepSeconds(0.4f);
        Assert.True(ui.IsShown(ui.employeeRecycleSequence));
        // The drop on the bin only opens the confirmation; the picker leaves once Yes is tapped,
        // taking the count from 4 to 3.
        lounge.Tap(lounge.ScreenOf(ui.employeeRecycleDialog!.Find("Content/Body/Yes")!));
        Assert.Null(lounge.Staff.EmployeeAt(9));
        Assert.Equal(3, lounge.Staff.CountLounge());
    }
}
