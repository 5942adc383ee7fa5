/*
 * Every frame the employee's pose flags are copied to its animator, then the walking agent is
 * checked for arrival. An arrival is handled by the state the employee walked in: it takes up work
 * or picking, sits down in the lounge, throws its grapes and turns back, or patrols on. Settling
 * down disables the agent, which stops further arrivals until an order such as GoToWorkstation,
 * Patrol or ReturnToLounge enables it again.
 */
using System.Numerics;
using Main.Scripts.Base;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    private const string WalkParameter = "isWalk";
    private const string StruggleParameter = "isStruggle";
    private const string RestParameter = "isRest";
    private const string HoldParameter = "isHold";
    private const string BicycleParameter = "isBicycle";
    private const string SitWorkParameter = "isSitWork";

    protected override void Update()
    {
        if (anim != null)
        {
            anim.SetBool(WalkParameter, isWalk);
            anim.SetBool(StruggleParameter, isStruggle);
            anim.SetBool(RestParameter, isRest);
            anim.SetBool(HoldParameter, isHold);
            anim.SetBool(BicycleParameter, isBicycle);
            anim.SetBool(SitWorkParameter, isSitWork);
        }
        // Runs after the flags are copied, so a pose chosen on arrival reaches the animator at the
        // next Update.
        if (HasArrived()) Arrive();
    }

    private bool HasArrived() =>
        ai != null && ai.IsActiveAndEnabled && ai.ReachedDestination && !ai.PathPending && (ai.ReachedEndOfPath || !ai.HasPath);

    private void Arrive()
    {
        switch (employeeStates)
        {
            case EmployeeStates.GO_WORKSTATION:
                ArriveAtWorkstation();
                break;
            case EmployeeStates.RETURN_LOUNGE:
                SitDownInLounge();
                break;
            case EmployeeStates.TRANSPORT_GRAPES:
                // The throw runs on while the employee already walks back; one still running from
                // an earlier trip is stopped first.
                StopRoutine(throwHandle);
                throwHandle = StartRoutine(throwGrape.Begin());
                if (workStation?.TargetPos is { } target) ai!.Destination = target.Position;
                employeeStates = EmployeeStates.GO_WORKSTATION;
                break;
            case EmployeeStates.PATROL:
                // The upper bound is exclusive, so the draw is 0, 1 or 2: two times in three
                // another patrol point, otherwise back to the seat.
                if (GameObject.World.Random.Range(0, 3) != 0) Patrol();
                else GoToWorkstation();
                break;
        }
    }

    private void SitDownInLounge()
    {
        ai!.IsStopped = true;
        isWalk = false;
        Transform.LocalRotation = Quaternion.Identity;
        GameObject.Layer = BaseLayer.employee;
        employeeStates = EmployeeStates.LOUNGE;
        ai.Enabled = false;
        var seat = Transform.Parent?.Find("Pos");
        if (seat != null) Transform.Position = seat.Position;
        isRest = true;
    }

    private void ArriveAtWorkstation()
    {
        ai!.IsStopped = true;
        isWalk = false;
        ai.Enabled = false;
        // Without a workstation the employee stays in GO_WORKSTATION with its agent off, so this
        // arrival does not repeat.
        if (workStation == null) return;
        if (workStation.WorkPos is { } workPos) Transform.SetPositionAndRotation(workPos.Position, workPos.Rotation);
        if (employeeType == EmployeeType.PICKER)
        {
            employeeStates = EmployeeStates.PICKING_GRAPES;
            StartPicking();
            return;
        }
        employeeStates = EmployeeStates.WORKING;
        TakeWorkPose(workStation.WorkstationType);
    }

    private void TakeWorkPose(WorkstationType seat)
    {
        // A pair not listed, such as a winemaker at a BICYCLE station, sets no pose flag.
        switch (seat, employeeType)
        {
            case (WorkstationType.BICYCLE, EmployeeType.JUICING_WORKER):
                if (workStation!.ModeAnim != null) workStation.ModeAnim.Enabled = true;
                isBicycle = true;
                break;
            case (WorkstationType.SIT, EmployeeType.WINEMAKER):
                isRest = true;
                // When the wait ends Patrol clears isRest; returning to the seat starts a new
                // wait.
                StartSeatedWait();
                break;
            case (WorkstationType.SIT, EmployeeType.BOTTLER):
                isRest = true;
                break;
            case (WorkstationType.SIT_WORK, _):
                isSitWork = true;
                break;
        }
    }
}
