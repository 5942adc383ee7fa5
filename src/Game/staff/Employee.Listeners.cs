using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Cameras;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    /// <summary>Whole seconds a seated winemaker waits before a patrol: drawn from this to <see cref="SeatedWaitMax"/>.</summary>
    public const int SeatedWaitMin = 5;

    public const int SeatedWaitMax = 9;

    private RoutineHandle seatedWait;
    private Action? patrolAction;

    /// <summary>Whether a seated winemaker is waiting for its next patrol.</summary>
    public bool IsWaitingSeated => seatedWait.IsRunning;

    private void CreateCallbacks()
    {
        upgradeListener = EmployeeUpgradeListener;
        destroyListener = EmployeeDestroyListener;
        accelerateListener = Accelerate;
        patrolAction = Patrol;
        pickingDone = FinishPicking;
        throwGrape = new ThrowGrapeRoutine(this);
    }

    private void StartSeatedWait()
    {
        CancelSeatedWait();
        seatedWait = Invoke(patrolAction!, GameObject.World.Random.Range(SeatedWaitMin, SeatedWaitMax + 1));
    }

    private void CancelSeatedWait()
    {
        StopRoutine(seatedWait);
        seatedWait = default;
    }

    /// <summary>The double-speed event started (true) or ended: the speed sparkle shows while it runs at a workstation.</summary>
    public void Accelerate(bool b) => ShowAccelerateEffect(b && workStation != null);

    public void EmployeeUpgradeListener(Employee e)
    {
        if (e != this) return;
        employeeData.level++;
        RefreshLevelText();
        GameObject.Layer = BaseLayer.employee;
        NotificationManager.Instance.employeeStateChangeAction?.Invoke(this, Transform.Parent?.GameObject);
        upgradeEffect?.Play();
    }

    public void EmployeeDestroyListener(Employee e)
    {
        if (e != this) return;
        Unsubscribe();
        // Leaves nothing behind: no walk, wait, picking fill, throw or carried grape of an employee that was on its way.
        ForgetErrands();
        var location = Transform.Parent?.GameObject;
        if (location != null) EmployeeManager.Instance.RemoveLocationData(location);
        ObjectPool.Instance.Unspawn(GameObject);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (canvas != null && camera != null) canvas.Rotation = camera.Transform.Rotation;
    }
}
