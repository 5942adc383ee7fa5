/*
 * Feeds the ledger from the other managers' events: gold, sales, hires, dismissals, task progress,
 * finished areas and the tutorial's end. Start calls Subscribe only after Load, which replaces the
 * totals and would overwrite anything counted earlier; OnDestroy calls Unsubscribe before its last
 * save.
 */
using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Modules.Employee;
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

public partial class LedgerManager
{
    /// <summary>
    /// Each field keeps the delegate that was added, so that the same one can be removed; it stays
    /// null if its manager was absent, and removing null does nothing.
    /// </summary>
    private Action<BigInteger>? creditListener;
    private Action<WorkspaceType>? soldListener;
    private Action<Employee>? hiredListener;
    private Action<Employee>? dismissedListener;
    private Action<TaskChildType, int>? progressListener;
    private Action<GameObject>? builtListener;
    private Action? guideFinishListener;

    private void Subscribe()
    {
        if (GameManager.TryInstance is { } wallet) wallet.GoldCredited += creditListener = Credited;
        if (ProductionLineManager.TryInstance is { } line) line.CommoditySold += soldListener = Sold;
        if (EmployeeManager.TryInstance is { } staff)
        {
            // A lambda written again in Unsubscribe would not equal this one, so removal depends
            // on the stored reference.
            staff.Hired += hiredListener = _ => Count(ref totals.hires);
            staff.Dismissed += dismissedListener = _ => Count(ref totals.dismissals);
        }
        if (NotificationManager.TryInstance is not { } hub) return;
        hub.taskAddProgressAction += progressListener = Progress;
        hub.workspaceStateChangeAction += builtListener = WorkspaceBuilt;
        // GuideManager stores its flag before raising this, so Save already finds the tutorial
        // over.
        hub.guideFinishAction += guideFinishListener = Save;
    }

    private void Unsubscribe()
    {
        if (GameManager.TryInstance is { } wallet) wallet.GoldCredited -= creditListener;
        if (ProductionLineManager.TryInstance is { } line) line.CommoditySold -= soldListener;
        if (EmployeeManager.TryInstance is { } staff)
        {
            staff.Hired -= hiredListener;
            staff.Dismissed -= dismissedListener;
        }
        if (NotificationManager.TryInstance is not { } hub) return;
        hub.taskAddProgressAction -= progressListener;
        hub.workspaceStateChangeAction -= builtListener;
        hub.guideFinishAction -= guideFinishListener;
    }

    // Merges and watched videos are reported to the tasks; the ledger counts the same reports.
    private void Progress(TaskChildType type, int n)
    {
        // A report of 3 merges adds 3 through three Count calls, each of which saves; zero or
        // negative reports add nothing.
        if (n <= 0) return;
        if (type == TaskChildType.SYN_EMPLOYEE) for (var i = 0; i < n; i++) Count(ref totals.merges);
        else if (type == TaskChildType.LOOK_ADS) for (var i = 0; i < n; i++) Count(ref totals.videos);
    }

    private void WorkspaceBuilt(GameObject go)
    {
        // Objects without a Workspace are ignored, and Built keeps only an area's first time, so
        // repeated reports change nothing.
        if (go.GetComponent<Modules.Workspace.Workspace>() is { } area) Built(area.workspaceType);
    }
}
