/*
 * Plays the tutorial with simulated taps and drags, from the picking area to the check-in, and
 * asserts after the actions which step and phase the guide manager has reached. PickingPhaseDone
 * takes a fresh game up to the employee phase; LoungePhases calls it and goes on through hiring,
 * merging and dismissal; two of the three tests then continue into the dispatch. These helpers
 * share the one running game and rely on the state the previous one left, so they can't be
 * reordered or called twice. Time is stepped between actions, since dialogs and dialogue lines
 * need several frames to arrive.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Dialogs;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Guide;

/// <summary>The tutorial's hiring, merging and dismissal phases played by taps and drags on the merge board.</summary>
public class GuideLoungeTests
{
    /// <summary>
    /// The path is looked up at the moment of the call and must exist in the active scene. A
    /// control that is still sliding gives the point where it is just then, which is why time is
    /// stepped before most taps.
    /// </summary>
    private static Vector2 ScreenPoint(GuideGame g, string path) => g.Game.Host.Driver.PointOf(g.Game.Host.World.Scenes.Active.Find(path)!);

    /// <summary>
    /// Carries two opposite corners of the control through its screen matrix and sorts them again,
    /// since the matrix may swap which corner is the lower one. Two corners describe the area on
    /// screen only as long as the control isn't rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenRect(GuideGame g, string path)
    {
        var rt = (RectTransform)g.Game.Host.World.Scenes.Active.Find(path)!.Transform;
        Assert.True(g.Game.Host.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var m));
        var a = Vector2.Transform(rt.Rect.Min, m);
        var b = Vector2.Transform(rt.Rect.Max, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The dialogue box's panel covers none of the controls it talks about.
    private static void AssertClear(GuideGame g, params string[] controls)
    {
        var panel = ScreenRect(g, GuideSection.CanvasName + "/GuideDialogue/Content/Panel");
        foreach (var path in controls)
        {
            var c = ScreenRect(g, path);
            // The comparisons are strict, so touching edges don't count as covering: a panel from
            // y 100 to 300 and a control from y 300 to 350 fail at 300 < 300 and are clear of each
            // other.
            var overlap = c.Min.X < panel.Max.X && panel.Min.X < c.Max.X && c.Min.Y < panel.Max.Y && panel.Min.Y < c.Max.Y;
            Assert.False(overlap, $"the dialogue box covers {path}");
        }
    }

    /// <summary>Taps the screen where the fingertip of the tutorial's pointer of <paramref name="phase"/> rests, which must be showing.</summary>
    private static void TapWhereTheArrowPoints(GuideGame g, GuideType phase)
    {
        var arrows = new List<InstructionCanvas>();
        foreach (var root in g.Game.Host.World.Scenes.Active.Roots) root.GetComponentsInChildren(arrows, includeInactive: true);
        // The arrow is picked by its own type, not by the phase the guide is in: the dispatch
        // phase taps the PICKING_AREA arrow a second time, and the merge board opens through the
        // RESET_AREA one. Hidden arrows are collected too, so an arrow that isn't up fails with
        // the message below instead of as a missing element.
        var arrow = arrows.Single(a => a.type == phase);
        Assert.True(arrow.IsShown, $"the {phase} arrow is not showing");
        Assert.True(arrow.TryGetTip(out var tip), $"the {phase} pointer points at nothing on screen");
        g.Game.Host.Tap(tip);
    }

    private const string Board = "MainCanvas/EmployeeMergeDialog/Content";

    /// <summary>
    /// Used in two phases: the build buttons in the picking phase, the employee tab and the staff
    /// list in the dispatch.
    /// </summary>
    private const string Sheet = "MainCanvas/WorkspaceDialog/Content";

    /// <summary>The picking phase played through the area's dialog and the unlock announcement.</summary>
    private static void PickingPhaseDone(GuideGame g)
    {
        var host = g.Game.Host;
        g.ReadToClose();
        g.StepSeconds(1f);
        TapWhereTheArrowPoints(g, GuideType.PICKING_AREA);
        // The step moves when the dialog reports its opening, not with the tap itself, so it is
        // polled for a bounded number of frames.
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.BuildPickingArea, 120), "the area's dialog did not report its opening");
        g.StepSeconds(0.3f);
        host.Tap(ScreenPoint(g, Sheet + "/Built/Build/Face"));
        // GuideIndex names the step that is awaited, not the last one done; an accepted build tap
        // therefore reads as BuildWorkstation.
        Assert.Equal(GuideStep.BuildWorkstation, g.Guide.GuideIndex);
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Workstation/Build/Face"));
        Assert.Equal(GuideStep.OpenMergeBoard, g.Guide.GuideIndex);
        g.StepSeconds(0.3f);
        host.Tap(ScreenPoint(g, Sheet + "/Close/Face"));
        g.StepSeconds(0.5f);
        Assert.False(g.HighlightShown);
        // Closing the area's dialog announced the pickers; confirming the announcement resumes the dialogue.
        Assert.True(UiManager.Instance!.IsEmployeeUnlockDialogShown);
        Assert.False(g.BoxShown);
        g.StepSeconds(2f);
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeUnlockDialog/Mask/Content/Confirm"));
        Assert.False(UiManager.Instance.IsEmployeeUnlockDialogShown);
        Assert.True(host.StepUntil(() => g.BoxShown, 120), "closing the unlock announcement did not resume the dialogue");
        g.ReadToClose();
    }

    [Fact]
    public void HiringMergingAndDismissingAreLedOneControlAtATime()
    {
        // The assertions sit in LoungePhases. Running it alone tells a failure in these phases
        // apart from one in the dispatch that the other tests add.
        using var g = new GuideGame();
        LoungePhases(g);
    }

    [Fact]
    public void DispatchProductionAndTheFirstCollectionLeadToTheEndWithEverythingStored()
    {
        using var g = new GuideGame();
        var host = g.Game.Host;
        var store = g.Game.Store;
        LoungePhases(g);
        // LoungePhases ends with the dialogue box open; the dispatch phase begins only when its
        // lines have been read to the end.
        g.ReadToClose();
        Assert.Equal(GuideType.DISPATCH, g.Guide.GuideType);
        g.StepSeconds(1f);

        TapWhereTheArrowPoints(g, GuideType.PICKING_AREA);
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.OpenEmployeeTab, 120), "the area's dialog did not report its opening in the dispatch phase");
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/EmployeeTab"));
        Assert.Equal(GuideStep.ChooseFirstWorkstation, g.Guide.GuideIndex);
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Employee/Content/Workstation0/Card"));
        Assert.Equal(GuideStep.OpenStaffList, g.Guide.GuideIndex);
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Employee/EmployeeListBtn/Face"));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.SendToWork, 120), "the staff list did not point at its send button");
        Assert.True(g.HighlightShown);
        // The send button is taken from the highlight itself instead of from a path, so the tap
        // also proves that the highlight lies on the control that completes the step.
        host.Driver.Tap(g.Guide.guide!.Target!);
        Assert.Equal(GuideStep.AllDone, g.Guide.GuideIndex);
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Close/Face"));
        Assert.True(host.StepUntil(() => g.BoxShown, 120), "closing the area's dialog did not resume the dialogue");
        // The index stood at 14 when the merge board closed. Having advanced by exactly two shows
        // that no passage was skipped or repeated on the way.
        Assert.Equal(16, g.Guide.DialoguesIndex);

        g.ReadToClose();
        // The clock runs three times as fast while the player only watches the picker. It has to
        // be back at 1 when the box returns, or the phases after it would run too fast.
        Assert.Equal((GuideType.LOOK_AT_EMPLOYEE, 3f), (g.Guide.GuideType, host.World.Clock.TimeScale));
        Assert.True(host.StepUntil(() => g.Guide.GuideType == GuideType.LOOK_AT_GRAPE, 60 * 60), "the picker never threw a grape");
        Assert.True(host.StepUntil(() => g.BoxShown, 60 * 60), "the watched grape never landed on the truck");
        Assert.Equal(1f, host.World.Clock.TimeScale);
        g.ReadToClose();
        Assert.Equal(GuideType.RECEIVE_MONEY, g.Guide.GuideType);
        g.StepSeconds(1f);

        var gold = GameManager.Instance!.GetGoldCoinNum();
        // Goods go on selling while the collection plays, and their gold lands in the same
        // balance. The handler adds it up from before the tap so that it can be subtracted, which
        // leaves the collected share alone.
        var sold = System.Numerics.BigInteger.Zero;
        NotificationManager.Instance!.sellCommodityAction += p => sold += p;
        TapWhereTheArrowPoints(g, GuideType.RECEIVE_MONEY);
        Assert.True(host.StepUntil(() => g.BoxShown, 600), "the collection did not resume the dialogue");
        // A third of the takings, which start at 200 for the tutorial and grow with what sells meanwhile.
        Assert.InRange(GameManager.Instance.GetGoldCoinNum() - gold - sold, 66, 100);
        // The lounge is still missing from the store with the last passage on show: state is held
        // back until the tutorial has ended, and the same key is required after the final lines
        // below.
        Assert.False(store.HasKey("loungeEmployeeData"));

        g.ReadToClose();
        Assert.False(g.Guide.IsGuide);
        Assert.True(store.TryGet("isGuideBool", out _, out var flag, out _, out _));
        Assert.Equal("False", flag);
        foreach (var key in new[] { "loungeEmployeeData", "workspaceEmployee_PICKING_AREA", "WorkspaceData_PICKING_AREA", "goldCoinNum" })
            Assert.True(store.HasKey(key), key + " was not stored");
        Assert.All(UiManager.Instance!.dynamicUi, part => Assert.True(part.ActiveSelf));
        var arrows = new List<InstructionCanvas>();
        foreach (var root in host.World.Scenes.Active.Roots) root.GetComponentsInChildren(arrows, includeInactive: true);
        // The count comes first because a check over all elements of an empty list would pass
        // without looking at anything.
        Assert.Equal(3, arrows.Count);
        Assert.All(arrows, a => Assert.False(a.IsShown));
        Assert.False(g.HighlightShown);
        // The check-in dialog is expected to open by itself once the tutorial is over.
        Assert.True(host.StepUntil(() => UiManager.Instance.OpenDialogs.Any(d => d.Name == "CheckInDialog"), 300), "the check-in did not open");
    }

    [Fact]
    public void ClosingTheStaffListAndTheSheetBeforeTheSendSkipsNothingAndTheDispatchIsLedAgain()
    {
        using var g = new GuideGame();
        var host = g.Game.Host;
        LoungePhases(g);
        g.ReadToClose();
        g.StepSeconds(1f);
        TapWhereTheArrowPoints(g, GuideType.PICKING_AREA);
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.OpenEmployeeTab, 120));
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/EmployeeTab"));
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Employee/Content/Workstation0/Card"));
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Employee/EmployeeListBtn/Face"));
        // Within the staff list's slide-in no highlight holds the taps: close it, then the sheet.
        g.StepSeconds(0.25f);
        Assert.False(g.HighlightShown);
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeListDialog/Content/Close/Face"));
        g.StepSeconds(0.6f);
        // The list was closed before it could point at its send button, so the guide still waits
        // for the staff list to be opened.
        Assert.Equal(GuideStep.OpenStaffList, g.Guide.GuideIndex);
        host.Tap(ScreenPoint(g, Sheet + "/Close/Face"));
        g.StepSeconds(1f);
        Assert.False(g.BoxShown);
        // Closing the sheet sets the step back from OpenStaffList to ReopenPickingArea within the
        // same phase, and no dialogue resumes, as the dispatch hasn't happened.
        Assert.Equal((GuideType.DISPATCH, GuideStep.ReopenPickingArea), (g.Guide.GuideType, g.Guide.GuideIndex));
        // The lounge holds as many as are employed in all, so the abandoned attempt sent nobody to
        // work.
        Assert.Equal(EmployeeManager.Instance!.CountLounge(), EmployeeManager.Instance.CountEmployees());

        // Reopened, the sheet leads through the dispatch again up to the send.
        TapWhereTheArrowPoints(g, GuideType.PICKING_AREA);
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.OpenEmployeeTab, 120), "the reopened sheet did not lead again");
        Assert.True(g.HighlightShown);
    }

    /// <summary>
    /// Needs a fresh game with its first dialogue still open. It leaves the merge board closed, the
    /// next passage on show at index 14, and a single level 2 employee in the lounge at place 1;
    /// both callers that go on into the dispatch build on that.
    /// </summary>
    private static void LoungePhases(GuideGame g)
    {
        var host = g.Game.Host;
        PickingPhaseDone(g);
        Assert.Equal(GuideType.UNLOCK_EMPLOYEE, g.Guide.GuideType);
        g.StepSeconds(1f);

        // The camera is over the lounge: a tap on it opens the merge board, whose buy button is highlighted.
        TapWhereTheArrowPoints(g, GuideType.RESET_AREA);
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.StartMerging, 120), "the merge board did not report its opening");
        Assert.Equal(GuideType.BUY_EMPLOYEE, g.Guide.GuideType);
        Assert.True(g.HighlightShown);
        g.StepSeconds(0.5f);
        var gold = GameManager.Instance!.GetGoldCoinNum();

        // The close button lies outside the highlight: the tap is swallowed and the board stays.
        host.Tap(ScreenPoint(g, Board + "/Close/Face"));
        g.StepSeconds(0.5f);
        // The sequence is asked, not the step, because a board closed by mistake would leave the
        // step unchanged.
        Assert.True(UiManager.Instance!.IsShown(UiManager.Instance.employeeMergeSequence));
        for (var i = 0; i < 3; i++)
        {
            // The dialogue may come back only after the third hire, so the box has to be away
            // before each of the three taps.
            Assert.False(g.BoxShown);
            host.Tap(ScreenPoint(g, Board + "/Body/Bar/Buy/Face"));
            g.StepSeconds(0.3f);
        }
        // Three hires at the tutorial's price of 100 each, measured from the balance taken after
        // the board opened.
        Assert.Equal(gold - 300, GameManager.Instance.GetGoldCoinNum());
        var staff = EmployeeManager.Instance!;
        Assert.Equal(3, staff.CountLounge());
        Assert.False(g.HighlightShown);
        Assert.True(g.BoxShown);
        // Rosa talks about the first two places, in the upper half: her box stays at the bottom, clear of them.
        g.StepSeconds(0.5f);
        Assert.False(g.Guide.BoxAtTop);
        AssertClear(g, Board + "/Body/Slots/Slot0/Base", Board + "/Body/Slots/Slot1/Base");

        g.ReadToClose();
        Assert.Equal(GuideType.SYN_EMPLOYEE, g.Guide.GuideType);
        Assert.True(g.Guide.gesture!.GameObject.ActiveSelf);
        // Both ends of the drag are lit: the hole spans the first two places.
        var highlight = g.Guide.guide!;
        Assert.Equal("Slot1", highlight.Companion?.Transform.Parent?.Name);
        var slot = (RectTransform)highlight.Target!.Transform;
        // A hole around a single control has half the control's diagonal as its radius, a factor
        // of 0.5. Two square places side by side without a gap need about 0.79 of one place's
        // diagonal, so 0.75 tells the two cases apart.
        Assert.True(highlight.Radius > slot.Size.Length() * 0.75f, "the hole does not span both places");
        // The third hire stands in Slot9. Dragging it onto Slot1 isn't the merge being led, so it
        // must have no effect and the count stays at three.
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot9/Icon"), ScreenPoint(g, Board + "/Body/Slots/Slot1/Icon"));
        g.StepSeconds(0.5f);
        Assert.Equal(3, staff.CountLounge());
        // The led merge: Slot0 goes onto Slot1, which leaves two employees, with the merged one in
        // Slot1.
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot0/Icon"), ScreenPoint(g, Board + "/Body/Slots/Slot1/Icon"));
        Assert.True(host.StepUntil(() => g.BoxShown, 300), "the merge did not resume the dialogue");
        // Now she talks about the bin, in the lower half: her box stands at the top, clear of it.
        g.StepSeconds(0.5f);
        Assert.True(g.Guide.BoxAtTop);
        AssertClear(g, Board + "/Body/Bar/Recycle/Face", Board + "/Body/Slots/Slot9/Base");
        Assert.Equal(2, staff.CountLounge());
        Assert.False(g.Guide.gesture.GameObject.ActiveSelf);

        g.ReadToClose();
        Assert.Equal(GuideType.DISMISS, g.Guide.GuideType);
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot9/Icon"), ScreenPoint(g, Board + "/Body/Bar/Recycle"));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.DismissEmployee, 120), "the dismissal question did not report its opening");
        g.StepSeconds(0.3f);
        // Declining must not get through. The step stays the same and the question stays open,
        // which the tap on Yes further down depends on, as nothing opens it again.
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeRecycleDialog/Content/Body/No/Face"));
        g.StepSeconds(0.3f);
        Assert.Equal(GuideStep.DismissEmployee, g.Guide.GuideIndex);
        // The third picker cost the tutorial's 100; the hiring price has grown to 216 meanwhile, whose 80 % would be more.
        var question = UiManager.Instance.employeeRecycleDialog!.GameObject.GetComponent<EmployeeRecycleDialogView>()!;
        Assert.Equal(new GoldNum("100").GoldCountText, question.lpm!.Parameters["value"]);
        var beforeDismissal = GameManager.Instance.GetGoldCoinNum();
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeRecycleDialog/Content/Body/Yes/Face"));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == GuideStep.ReopenPickingArea, 60));
        // The amount paid equals the one the question quoted, so the player gets what was shown.
        Assert.Equal(beforeDismissal + 100, GameManager.Instance.GetGoldCoinNum());
        Assert.Equal(1, staff.CountLounge());
        g.StepSeconds(0.5f);
        // The dismissal alone resumes nothing. The step has moved on, but the lines wait until the
        // board is closed.
        Assert.False(g.BoxShown);
        host.Tap(ScreenPoint(g, Board + "/Close/Face"));
        Assert.True(host.StepUntil(() => g.BoxShown, 120), "closing the board did not resume the dialogue");
        Assert.Equal(14, g.Guide.DialoguesIndex);
        // Place 1 holds the result of the merge, and its level 2 also shows that the dismissal
        // took the employee from Slot9 and not this one.
        Assert.Equal(2, staff.EmployeeAt(1)?.EmployeeData.level);
    }
}
