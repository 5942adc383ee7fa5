using Main.Scripts.Base;
using Main.Scripts.Manager;

namespace Main.Scripts.Modules.Employee;

public partial class Employee
{
    private Action<Employee>? upgradeListener;
    private Action<Employee>? destroyListener;
    private Action<bool>? accelerateListener;
    private bool subscribed;

    /// <summary>Sets up an employee just spawned under its lounge location at the entry point; it walks to its seat.</summary>
    public void Init(EmployeeData data)
    {
        Setup(data);
        employeeStates = EmployeeStates.RETURN_LOUNGE;
        if (ai != null)
        {
            ai.Destination = Transform.Parent?.Position ?? Transform.Position;
            ai.IsStopped = false;
            ai.Enabled = true;
        }
        isWalk = true;
        Subscribe();
    }

    /// <summary>Sets up an employee restored at a workstation; the caller assigns the station and sends it there.</summary>
    public void InitForWorkspace(EmployeeData data)
    {
        Setup(data);
        data.position = EmployeePosition.WORK;
        if (ai != null)
        {
            ai.IsStopped = false;
            ai.Enabled = true;
        }
        isWalk = true;
        Subscribe();
    }

    private void Setup(EmployeeData data)
    {
        // Keeps the caller's object rather than a copy, so a level gained in
        // EmployeeUpgradeListener shows there too.
        employeeData = data;
        RefreshLevelText();
        GameObject.Layer = BaseLayer.employeeMove;
        // A pooled object still carries the flags of its last use, and Update would pass them to
        // the animator.
        isRest = isHold = isBicycle = isSitWork = isStruggle = false;
        SetProgressShown(false);
        accelerateEffect?.GameObject.SetActive(false);
    }

    private void RefreshLevelText()
    {
        if (levelText == null) return;
        levelText.Value = "Lv." + employeeData.level;
        var sprites = SpritesManager.Instance;
        if (sprites != null) levelText.Color = sprites.LevelColor(employeeData.level);
    }

    private void SetProgressShown(bool shown) => progressBg?.GameObject.SetActive(shown);

    private void Subscribe()
    {
        var hub = NotificationManager.Instance;
        if (subscribed) return;
        hub.employeeUpgradeAction += upgradeListener;
        hub.employeeDestroyAction += destroyListener;
        hub.eventEmployeeSpeedAction += accelerateListener;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        var hub = NotificationManager.TryInstance;
        if (hub == null || !subscribed) return;
        hub.employeeUpgradeAction -= upgradeListener;
        hub.employeeDestroyAction -= destroyListener;
        hub.eventEmployeeSpeedAction -= accelerateListener;
        subscribed = false;
    }
}
