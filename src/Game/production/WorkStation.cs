using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Animation;
using Winery.Engine.Particles;
using Winery.Engine.Scene;
using EmployeeComponent = Main.Scripts.Modules.Employee.Employee;

namespace Main.Scripts.Modules.WorkStation;

/// <summary>
/// One seat of an area: shows its state (nothing, a build marker, or its model with an empty-seat effect),
/// tells the area when an employee takes or leaves the seat, and gives the employee its two points.
/// </summary>
public class WorkStation : Component
{
    public WorkstationType workstationType;
    public GameObject? mode;
    public ParticleSystem? noEmployee;
    public GameObject? noBuild;
    public ParticleSystem? buildEffect;
    public Animator? modeAnim;
    public Transform? targetPos;
    public Transform? workPos;
    public WorkstationData? workstationData;
    public EmployeeComponent? employee;
    public WorkspaceData? workspaceData;

    private Action<GameObject, WorkspaceData, WorkstationData, EmployeeComponent?, bool>? statesListener;

    public EmployeeComponent? Employee
    {
        // Setting this swaps the reference alone: no acceleration report goes out and the
        // empty-seat effect stays as it was. InitWorkStationStates does both.
        get => employee;
        set => employee = value;
    }

    public Transform? TargetPos => targetPos;
    public Transform? WorkPos => workPos;
    public WorkspaceData? WorkspaceData => workspaceData;
    public WorkstationData? WorkstationData => workstationData;
    public WorkstationType WorkstationType => workstationType;
    public Animator? ModeAnim => modeAnim;

    protected override void Awake()
    {
        targetPos = Transform.Find("TargetPos");
        workPos = Transform.Find("WorkPos");
    }

    protected override void Start()
    {
        statesListener = WorkstationStatesChangeListener;
        NotificationManager.Instance.workstationStatesChangeAction += statesListener;
    }

    protected override void OnDestroy()
    {
        // At teardown the hub, made early in the scene, may be destroyed before this.
        if (statesListener != null && NotificationManager.TryInstance is { } hub) hub.workstationStatesChangeAction -= statesListener;
    }

    public void InitWorkStationStates(WorkspaceData d, WorkstationData w, EmployeeComponent? e, bool isBuild)
    {
        workspaceData = d;
        workstationData = w;
        var hub = NotificationManager.Instance;
        if (e != null) hub.accelerateWorkspaceAction?.Invoke(d, true, e);
        else if (employee != null) hub.accelerateWorkspaceAction?.Invoke(d, false, employee);
        employee = e;

        var finished = w.workstationStates == WorkstationStates.FINISH;
        mode?.SetActive(finished);
        if (isBuild) buildEffect?.Play();
        if (noEmployee != null)
        {
            noEmployee.GameObject.SetActive(finished && employee == null);
            if (employee == null) noEmployee.Play();
        }
        noBuild?.SetActive(w.workstationStates == WorkstationStates.NO_BUILT);
    }

    public void WorkstationStatesChangeListener(GameObject go, WorkspaceData d, WorkstationData w, EmployeeComponent? e, bool isBuild)
    {
        // The broadcast reaches every subscribed station, so without this test one change would
        // overwrite the records of them all.
        if (go == GameObject) InitWorkStationStates(d, w, e, isBuild);
    }
}
