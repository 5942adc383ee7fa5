using Main.Scripts.Base;
using Winery.Engine.Scene;
using WorkStationComponent = Main.Scripts.Modules.WorkStation.WorkStation;

namespace Main.Scripts.Modules.Employee;

/// <summary>The component on every worker character; the hub's employee channels carry it.</summary>
public class Employee : Component
{
    public EmployeeType employeeType;
    public EmployeeData employeeData = new();
    public WorkStationComponent? workStation;

    public EmployeeType EmployeeType => employeeType;

    public EmployeeData EmployeeData => employeeData;

    public WorkStationComponent? WorkStation
    {
        get => workStation;
        set => workStation = value;
    }

    /// <summary>Takes the employee to its workstation's working place.</summary>
    public void GoToWorkstation()
    {
        if (workStation?.WorkPos is { } pos) Transform.SetPositionAndRotation(pos.Position, pos.Rotation);
    }
}
