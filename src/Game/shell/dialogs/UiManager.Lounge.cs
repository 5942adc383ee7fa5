using Main.Scripts.Modules.Employee;
using Main.Scripts.Modules.Guide;

namespace Main.Scripts.Manager;

public partial class UiManager
{
    /// <summary>The home screen's lounge button: the lounge camera and the merge board.</summary>
    public void ShowLounge()
    {
        if (employeeMerge.IsOpen) return;
        CameraManager.Instance.ShowLoungeCamera(true);
        ShowEmployeeMergeDialog();
    }

    /// <summary>Opens the merge board; it takes drags from now on.</summary>
    public void ShowEmployeeMergeDialog()
    {
        if (!employeeMerge.Opening()) return;
        SlideIn(employeeMerge, employeeMergeDialog, ref employeeMergeSequence, MergeBoardClosed, MergeBoardOpened);
        EmployeeManager.Instance.IsCanMoveEmployee = true;
        ShowDynamicUi(false);
        ShowDialog(employeeMergeSequence);
    }

    /// <summary>Closes the merge board and leaves the lounge camera; a drag in progress puts its portrait back.</summary>
    public void HideEmployeeMergeDialog()
    {
        employeeMerge.Closing();
        HideDialog(employeeMergeSequence);
        ShowDynamicUi(true);
        CameraManager.Instance.ShowLoungeCamera(false);
        EmployeeManager.Instance.IsCanMoveEmployee = false;
        if (GuidePhase == GuideType.DISMISS) GuideManager.Instance.HideGuide();
    }

    /// <summary>Opens the dismissal question over the board, with the refund written in; the board takes no drags meanwhile.</summary>
    public void ShowEmployeeRecycleDialog()
    {
        if (!employeeRecycle.Opening()) return;
        SlideIn(employeeRecycle, employeeRecycleDialog, ref employeeRecycleSequence, null, RecycleQuestionOpened);
        NotificationManager.Instance.employeeRecyclePriceAction?.Invoke();
        EmployeeManager.Instance.IsCanMoveEmployee = false;
        ShowDialog(employeeRecycleSequence);
    }

    /// <summary>Closes the dismissal question; the waiting portrait goes back to its slot.</summary>
    public void HideEmployeeRecycleDialog()
    {
        employeeRecycle.Closing();
        if (EmployeeManager.Instance is { } staff)
        {
            // Only a board still open takes drags again.
            staff.IsCanMoveEmployee = employeeMerge.IsOpen;
            staff.NoRecycle();
        }
        HideDialog(employeeRecycleSequence);
    }

    /// <summary>Whether the merge board is open.</summary>
    public bool IsEmployeeMergeDialogShown => employeeMerge.IsOpen;

    private static void MergeBoardClosed()
    {
        if (GuidePhase == GuideType.DISMISS) GuideManager.Instance.ShowDialogue();
    }

    private static void MergeBoardOpened() => GuideManager.Instance.NextGuide(GuideStep.OpenMergeBoard);

    private static void RecycleQuestionOpened()
    {
        if (GuidePhase == GuideType.DISMISS) GuideManager.Instance.NextGuide(GuideStep.OpenDismissQuestion);
    }

    // The tutorial's phase while it runs; after it nothing counts as a tutorial phase.
    private static GuideType GuidePhase => GuideManager.Instance is { IsGuide: true } guide ? guide.GuideType : GuideType.NULL;
}
