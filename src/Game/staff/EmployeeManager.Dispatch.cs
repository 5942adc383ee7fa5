using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Workspace;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    /// <summary>The tip of a recall refused for a full lounge (a localization term).</summary>
    public const string TipLoungeFull = "Tip_LoungeFull";

    /// <summary>
    /// Sends the lounge employee seated on <paramref name="location"/> to the selected workstation: the lounge,
    /// the merge board, the staff list, the workstation and both stored lists agree before it starts walking.
    /// Nobody is sent when no workstation is selected or the selected one already has an employee.
    /// </summary>
    public void DispatchEmployeeToWorkstation(GameObject? location, Employee employee)
    {
        var station = WorkspaceManager.Instance.NowWorkstation;
        if (station == null || station.Employee != null || station.WorkspaceData == null || station.WorkstationData == null) return;
        if (location == null || !locationData.TryGetValue(location, out var seated) || seated != employee) return;
        if (target2D != null && hitEmployeeItem2D?.Employee == employee) CancelDrag();

        RemoveLocationData(location);
        employee.Transform.SetParent(Transform, true);
        employee.EmployeeData.position = EmployeePosition.WORK;
        var hub = NotificationManager.Instance;
        hub.employeeStateChangeAction?.Invoke(employee, null);
        employee.WorkStation = station;
        if (!working.Contains(employee)) working.Add(employee);
        hub.workstationStatesChangeAction?.Invoke(station.GameObject, station.WorkspaceData, station.WorkstationData, employee, false);
        employee.GoToWorkstation();
        hub.workstationItemViewStateChangeAction?.Invoke(station);
        hub.workspaceDialogEmployeeListBtnAction?.Invoke(station);
        SaveLoungeEmployeeData();
        WorkspaceOf(station)?.SaveWorkspaceEmployeeData();
    }

    /// <summary>
    /// Recalls a working employee to a free lounge location drawn at random; with a full lounge it shows a tip
    /// and changes nothing. Works on the employee's own workstation whatever was selected before.
    /// </summary>
    public void DispatchEmployeeReturnLounge(Employee employee)
    {
        var station = employee.WorkStation;
        if (station == null || employee.EmployeeData.position != EmployeePosition.WORK) return;
        if (!CheckHasEmptyLocation())
        {
            UiManager.Instance.ShowTips(Translate(TipLoungeFull));
            return;
        }
        WorkspaceManager.Instance.NowWorkstation = station;
        var location = GetEmptyLocationForRandom();
        employee.Transform.SetParent(location.Transform, true);
        var hub = NotificationManager.Instance;
        if (station.WorkspaceData != null && station.WorkstationData != null)
            hub.workstationStatesChangeAction?.Invoke(station.GameObject, station.WorkspaceData, station.WorkstationData, null, false);
        working.Remove(employee);
        AddLocationData(location, employee, false);
        employee.EmployeeData.position = EmployeePosition.REST;
        hub.employeeStateChangeAction?.Invoke(employee, location);
        SaveLoungeEmployeeData();
        hub.workstationItemViewStateChangeAction?.Invoke(station);
        hub.workspaceDialogEmployeeListBtnAction?.Invoke(station);
        employee.ReturnToLounge();
        WorkspaceOf(station)?.SaveWorkspaceEmployeeData();
        employee.WorkStation = null;
    }

    /// <summary>
    /// Creates a working employee at start-up at the world position of <paramref name="initPos"/> (its workstation)
    /// with its staff-list entry; the caller assigns the station, seats it there and sends it with <see cref="Employee.GoToWorkstation"/>.
    /// </summary>
    public Employee CreateEmployeeForWorkspace(EmployeeType employeeType, int level, Transform initPos)
    {
        var data = new EmployeeData { type = employeeType, level = level, position = EmployeePosition.WORK };
        var template = employeeTemplates[(int)employeeType];
        var go = ObjectPool.Instance.Spawn(template, template.Name, Transform, initPos);
        var employee = go.GetComponent<Employee>()!;
        employee.InitForWorkspace(data);
        CreateEmployeeListItem(null, employee);
        if (!working.Contains(employee)) working.Add(employee);
        return employee;
    }

    /// <summary>The area a workstation belongs to: its grandparent.</summary>
    private static Workspace.Workspace? WorkspaceOf(WorkStationComponent station) =>
        station.Transform.Parent?.Parent?.GameObject.GetComponent<Workspace.Workspace>();
}
