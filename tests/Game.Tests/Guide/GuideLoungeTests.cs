using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Guide;

/// <summary>The tutorial's hiring, merging and dismissal phases played by taps and drags on the merge board.</summary>
public class GuideLoungeTests
{
    private static Vector2 ScreenPoint(GuideGame g, string path)
    {
        var rt = (RectTransform)g.Game.Host.World.Scenes.Active.Find(path)!.Transform;
        Assert.True(g.Game.Host.World.Service<UiSystem>().TryGetScreenMatrix(rt, out var m));
        return Vector2.Transform(rt.Rect.Center, m);
    }

    private const string Board = "MainCanvas/EmployeeMergeDialog/Content";

    private const string Sheet = "MainCanvas/WorkspaceDialog/Content";

    /// <summary>The picking phase played through the area's dialog, and the unlock announcement's close reported.</summary>
    private static void PickingPhaseDone(GuideGame g)
    {
        var host = g.Game.Host;
        g.ReadToClose();
        g.StepSeconds(1f);
        host.Tap(new Vector2(270f, 480f));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == 1, 120), "the area's dialog did not report its opening");
        g.StepSeconds(0.3f);
        host.Tap(ScreenPoint(g, Sheet + "/Built/Build/Face"));
        Assert.Equal(2, g.Guide.GuideIndex);
        g.StepSeconds(0.5f);
        host.Tap(ScreenPoint(g, Sheet + "/Workstation/Build/Face"));
        Assert.Equal(3, g.Guide.GuideIndex);
        g.StepSeconds(0.3f);
        host.Tap(ScreenPoint(g, Sheet + "/Close/Face"));
        g.StepSeconds(0.5f);
        Assert.False(g.HighlightShown);
        // Closing the area's dialog announced the pickers; confirming the announcement resumes the dialogue.
        Assert.True(UiManager.Instance!.IsEmployeeUnlockDialogShown);
        g.StepSeconds(2f);
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeUnlockDialog/Mask/Content/Confirm"));
        Assert.False(UiManager.Instance.IsEmployeeUnlockDialogShown);
        g.ReadToClose();
    }

    [Fact]
    public void HiringMergingAndDismissingAreLedOneControlAtATime()
    {
        using var g = new GuideGame();
        var host = g.Game.Host;
        PickingPhaseDone(g);
        Assert.Equal(GuideType.UNLOCK_EMPLOYEE, g.Guide.GuideType);
        g.StepSeconds(1f);

        // The camera is over the lounge: a tap on it opens the merge board, whose buy button is highlighted.
        host.Tap(new Vector2(270f, 480f));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == 4, 120), "the merge board did not report its opening");
        Assert.Equal(GuideType.BUY_EMPLOYEE, g.Guide.GuideType);
        Assert.True(g.HighlightShown);
        g.StepSeconds(0.5f);
        var gold = GameManager.Instance!.GetGoldCoinNum();

        // The close button lies outside the highlight: the tap is swallowed and the board stays.
        host.Tap(ScreenPoint(g, Board + "/Close/Face"));
        g.StepSeconds(0.5f);
        Assert.Contains(UiManager.Instance!.employeeMergeSequence!, UiManager.Instance.OpenDialogs);
        for (var i = 0; i < 3; i++)
        {
            Assert.False(g.BoxShown);
            host.Tap(ScreenPoint(g, Board + "/Body/Bar/Buy/Face"));
            g.StepSeconds(0.3f);
        }
        Assert.Equal(gold - 300, GameManager.Instance.GetGoldCoinNum());
        var staff = EmployeeManager.Instance!;
        Assert.Equal(3, staff.CountLounge());
        Assert.False(g.HighlightShown);
        Assert.True(g.BoxShown);

        g.ReadToClose();
        Assert.Equal(GuideType.SYN_EMPLOYEE, g.Guide.GuideType);
        Assert.True(g.Guide.gesture!.GameObject.ActiveSelf);
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot9/Icon"), ScreenPoint(g, Board + "/Body/Slots/Slot1/Icon"));
        g.StepSeconds(0.5f);
        Assert.Equal(3, staff.CountLounge());
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot0/Icon"), ScreenPoint(g, Board + "/Body/Slots/Slot1/Icon"));
        Assert.True(host.StepUntil(() => g.BoxShown, 300), "the merge did not resume the dialogue");
        Assert.Equal(2, staff.CountLounge());
        Assert.False(g.Guide.gesture.GameObject.ActiveSelf);

        g.ReadToClose();
        Assert.Equal(GuideType.DISMISS, g.Guide.GuideType);
        host.Drag(ScreenPoint(g, Board + "/Body/Slots/Slot9/Icon"), ScreenPoint(g, Board + "/Body/Bar/Recycle"));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == 7, 120), "the dismissal question did not report its opening");
        g.StepSeconds(0.3f);
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeRecycleDialog/Content/Body/No/Face"));
        g.StepSeconds(0.3f);
        Assert.Equal(7, g.Guide.GuideIndex);
        host.Tap(ScreenPoint(g, "MainCanvas/EmployeeRecycleDialog/Content/Body/Yes/Face"));
        Assert.True(host.StepUntil(() => g.Guide.GuideIndex == 8, 60));
        Assert.Equal(1, staff.CountLounge());
        g.StepSeconds(0.5f);
        Assert.False(g.BoxShown);
        host.Tap(ScreenPoint(g, Board + "/Close/Face"));
        Assert.True(host.StepUntil(() => g.BoxShown, 120), "closing the board did not resume the dialogue");
        Assert.Equal(14, g.Guide.DialoguesIndex);
        Assert.Equal(2, staff.EmployeeAt(1)?.EmployeeData.level);
    }
}
