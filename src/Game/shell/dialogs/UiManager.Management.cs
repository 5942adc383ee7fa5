using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using System.Numerics;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>The home screen's staff button: the staff dialog on its facility tab, the home controls put away.</summary>
    public void HomeShowEmployeeListDialog()
    {
        if (employeeList.IsOpen) return;
        var hub = NotificationManager.Instance;
        hub.employeeListFromAction?.Invoke(EmployeeListTabType.FACILITY, false, true);
        hub.employeeListCloseAction?.Invoke(true);
        ShowEmployeeListDialog();
        ShowDynamicUi(false);
    }

    public void ShowEmployeeListDialog()
    {
        if (!employeeList.Opening()) return;
        ShowDialog(SlideIn(employeeList, employeeListDialog, ref employeeListSequence, null, EmployeeListShown));
    }

    /// <summary>Closes the staff dialog; <paramref name="b"/> brings the home controls back (it was opened from the home screen).</summary>
    public void HideEmployeeListDialog(bool b)
    {
        employeeList.Closing();
        CameraManager.Instance.ShowEmployeeCamera(false, null);
        HideDialog(employeeListSequence);
        ShowDynamicUi(b);
        if (EmployeeManager.Instance is { nowChooseEmployeeListItem: not null } staff)
        {
            NotificationManager.Instance.employeeListItemClickAction?.Invoke(null);
            staff.nowChooseEmployeeListItem = null;
        }
    }

    public void ShowWorkspaceDialog()
    {
        if (!workspace.Opening()) return;
        SlideIn(workspace, workspaceDialog, ref workspaceSequence, null, WorkspaceDialogShown);
        ShowDynamicUi(false);
        ShowDialog(workspaceSequence);
    }

    public void HideWorkspaceDialog()
    {
        workspace.Closing();
        var cameras = CameraManager.Instance;
        cameras.ShowWorkspaceCamera(false, null);
        cameras.ShowWorkStationCamera(false, null);
        cameras.ShowEmployeeCamera(false, null);
        WorkspaceManager.Instance.NowWorkstation = null;
        HideDialog(workspaceSequence);
        ShowDynamicUi(true);
        var guide = GuideManager.Instance;
        guide?.HideGuide();
        if (guide is { IsGuide: true, GuideType: GuideType.DISPATCH } && EmployeeManager.Instance is not { IsShowUnlockEmployee: true })
        {
            guide.HideGuide();
            guide.ShowDialogue();
        }
        ShowPendingUnlock();
    }

    private void WorkspaceDialogShown()
    {
        GuideManager.Instance.NextGuide(GuideStep.OpenPickingArea);
        NotificationManager.Instance.instructionAction?.Invoke(GuideType.PICKING_AREA, false);
        GuideManager.Instance.NextGuide(GuideStep.ReopenPickingArea);
    }

    public const float GuidePointerDelay = 0.3f;

    // Once the list has settled, the tutorial points at the first entry's send button (when it is at that step
    // and there is such an entry).
    private void EmployeeListShown()
    {
        var game = GameManager.Instance;
        game.Transform.TweenScale(Vector3.One, GuidePointerDelay).OnComplete(() =>
        {
            var guide = GuideManager.Instance;
            if (guide is not { IsGuide: true }) return;
            // The list may have been closed in the meantime: a highlight on a button that is gone would hold every tap.
            if (!employeeList.IsOpen) return;
            var list = EmployeeManager.Instance.EmployeeListContent;
            if (list == null || list.ChildCount == 0) return;
            var go = list.GetChild(0).Find("Content/GoRest")?.GameObject;
            if (go == null || !go.ActiveInHierarchy) return;
            var image = go.GetComponentInChildren<Image>();
            if (image == null) return;
            guide.AddGuideImage(GuideStep.OpenStaffList, image);
            guide.NextGuide(GuideStep.OpenStaffList);
        });
    }

    // Esc does what the staff dialog's close button does now (it depends on where the dialog was opened from).
    private void CloseEmployeeListDialog()
    {
        var view = employeeListDialog?.GameObject.GetComponentInChildren<EmployeeDialogView>();
        var button = view?.close?.GameObject.GetComponent<Button>();
        if (button != null) button.Click();
        else HideEmployeeListDialog(true);
    }
}
