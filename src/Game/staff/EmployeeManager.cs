using Main.Scripts.Base;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>The staff: the kind of worker newly announced, and the workers re-created at their workstations when the game starts.</summary>
public class EmployeeManager : Singleton<EmployeeManager>
{
    public bool isShowUnlockEmployee;
    public EmployeeType unlockEmployeeType;

    public bool IsShowUnlockEmployee
    {
        get => isShowUnlockEmployee;
        set => isShowUnlockEmployee = value;
    }

    public EmployeeType UnlockEmployeeType
    {
        get => unlockEmployeeType;
        set => unlockEmployeeType = value;
    }

    /// <summary>A working employee of <paramref name="employeeType"/> and <paramref name="level"/> standing at <paramref name="initPos"/>.</summary>
    public Employee CreateEmployeeForWorkspace(EmployeeType employeeType, int level, Transform initPos)
    {
        var go = new GameObject(GameObject.World, employeeType.ToString(), Transform);
        go.Transform.Position = initPos.Position;
        var employee = go.AddComponent<Employee>();
        employee.employeeType = employeeType;
        employee.employeeData = new EmployeeData { type = employeeType, level = level, position = EmployeePosition.WORK };
        return employee;
    }
}
