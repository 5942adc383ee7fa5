using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Tweening;
using Winery.Engine.UI;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>Whether the dialog of <paramref name="sequence"/> is up or coming up (not closed, not closing).</summary>
    public bool IsShown(Sequence? sequence) => sequence != null && openDialogs.Contains(sequence);

    /// <summary>The home screen's staff button: the staff dialog on its facility tab, the home controls put away.</summary>
    public void HomeShowEmployeeListDialog()
    {
        var hub = NotificationManager.Instance;
        hub?.employeeListFromAction?.Invoke(EmployeeListTabType.FACILITY, false, true);
        hub?.employeeListCloseAction?.Invoke(true);
        ShowEmployeeListDialog();
        ShowDynamicUi(false);
    }

    public void ShowEmployeeListDialog()
    {
        if (employeeListSequence == null && employeeListDialog != null)
        {
            InitDialogAnimation(employeeListDialog, ref employeeListSequence, null, null);
            RegisterCloser(employeeListSequence, CloseEmployeeListDialog);
        }
        ShowDialog(employeeListSequence);
    }

    /// <summary>Closes the staff dialog; <paramref name="b"/> brings the home controls back (it was opened from the home screen).</summary>
    public void HideEmployeeListDialog(bool b)
    {
        CameraManager.Instance?.ShowEmployeeCamera(false, null);
        HideDialog(employeeListSequence);
        ShowDynamicUi(b);
        if (EmployeeManager.Instance is { nowChooseEmployeeListItem: not null } staff)
        {
            NotificationManager.Instance?.employeeListItemClickAction?.Invoke(null);
            staff.nowChooseEmployeeListItem = null;
        }
    }

    public void ShowWorkspaceDialog()
    {
        if (workspaceSequence == null && workspaceDialog != null)
        {
            InitDialogAnimation(workspaceDialog, ref workspaceSequence, null, WorkspaceDialogShown);
            RegisterCloser(workspaceSequence, HideWorkspaceDialog);
        }
        ShowDynamicUi(false);
        ShowDialog(workspaceSequence);
    }

    public void HideWorkspaceDialog()
    {
        var cameras = CameraManager.Instance;
        cameras?.ShowWorkspaceCamera(false, null);
        cameras?.ShowWorkStationCamera(false, null);
        cameras?.ShowEmployeeCamera(false, null);
        if (WorkspaceManager.Instance is { } areas) areas.NowWorkstation = null;
        HideDialog(workspaceSequence);
        ShowDynamicUi(true);
    }

    private void WorkspaceDialogShown()
    {
        NotificationManager.Instance?.instructionAction?.Invoke(GuideType.PICKING_AREA, false);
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
