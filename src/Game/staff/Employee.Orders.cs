using Main.Scripts.Base;
using Main.Scripts.Modules.CheckoutCounter;
using Main.Scripts.Modules.Event;
using Main.Scripts.Modules.Workspace;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    /// <summary>Sends the employee to the approach point of its workstation.</summary>
    public void GoToWorkstation()
    {
        if (ai != null) ai.Enabled = true;
        isRest = false;
        if (ai != null && workStation?.TargetPos is { } target) ai.Destination = target.Position;
        employeeStates = EmployeeStates.GO_WORKSTATION;
        if (ai != null) ai.IsStopped = false;
        isWalk = true;
        GameObject.Layer = BaseLayer.employeeMove;
        // Accelerate ignores an employee without a workstation, so one dispatched while the event
        // already runs gets its sparkle here.
        if (IsSpeedEventRunning()) ShowAccelerateEffect(true);
    }

    /// <summary>
    /// Drops whatever the employee was doing and walks it to its lounge location (its parent, set by the manager
    /// before the call): no picking, no seated wait, no grapes left in its hands.
    /// </summary>
    public void ReturnToLounge()
    {
        if (ai != null)
        {
            ai.Enabled = true;
            ai.Destination = Transform.Parent?.Position ?? Transform.Position;
        }
        isWalk = true;
        isRest = isHold = isBicycle = isSitWork = false;
        if (ai != null) ai.IsStopped = false;
        employeeStates = EmployeeStates.RETURN_LOUNGE;
        ShowAccelerateEffect(false);
        // A wait left running would call Patrol later and replace RETURN_LOUNGE with PATROL.
        CancelSeatedWait();
        CancelPicking();
        SetProgressShown(false);
        // A running throw is not stopped here: with the content emptied, its next step finds no
        // grape at its index and ends.
        DropCarriedGrapes();
        if (workStation?.ModeAnim != null) workStation.ModeAnim.Enabled = false;
    }

    private void ForgetErrands()
    {
        CancelSeatedWait();
        CancelPicking();
        StopRoutine(throwHandle);
        throwHandle = default;
        DropCarriedGrapes();
        SetProgressShown(false);
        ShowAccelerateEffect(false);
        if (workStation?.ModeAnim != null) workStation.ModeAnim.Enabled = false;
        // Cleared only after its ModeAnim is switched off, because the station is the way to reach
        // it; Setup does not reset this field for the next use.
        workStation = null;
        isWalk = isRest = isHold = isBicycle = isSitWork = false;
        if (ai == null) return;
        ai.IsStopped = true;
        ai.Enabled = false;
    }

    /// <summary>Walks a winemaker to a patrol point of its area drawn at random (the same one may come twice).</summary>
    public void Patrol()
    {
        employeeStates = EmployeeStates.PATROL;
        var area = workStation?.Transform.Parent?.Parent?.GameObject.GetComponent<WinemakingAreaWorkspace>();
        var points = area?.PatrolPointContent?.Transform;
        if (ai != null)
        {
            ai.Enabled = true;
            ai.IsStopped = false;
            if (points != null && points.ChildCount > 0)
                ai.Destination = points.GetChild(GameObject.World.Random.Range(0, points.ChildCount)).Position;
        }
        isRest = false;
        isWalk = true;
    }

    private void DropCarriedGrapes()
    {
        if (grapeContent == null) return;
        // Runs backwards because detaching shortens the child list; going forwards over three
        // grapes would leave one behind, and GetCommodityHeight would then start the next basket
        // at 0.2 instead of 0.
        for (var i = grapeContent.ChildCount - 1; i >= 0; i--)
        {
            var grape = grapeContent.GetChild(i).GameObject;
            grape.Transform.SetParent(null, true);
            var commodity = grape.GetComponent<Commodity>();
            if (commodity != null) commodity.Hide();
            else ObjectPool.Instance.Unspawn(grape);
        }
    }

    private void ShowAccelerateEffect(bool shown) => accelerateEffect?.GameObject.SetActive(shown);

    private static bool IsSpeedEventRunning()
    {
        var events = EventManager.Instance;
        return events.HoldEvents.Contains(EventsType.SPEED2);
    }
}
