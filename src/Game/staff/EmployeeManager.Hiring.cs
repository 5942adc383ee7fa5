using System.Numerics;
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Guide;
using Winery.Engine.Randomness;
using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

public partial class EmployeeManager
{
    public const string TipNoHireableKind = "无员工可招募";
    public const string TipLoungeFullForHire = "休息室已满，无法雇佣员工";

    /// <summary>
    /// Creates one lounge employee on <paramref name="location"/> (a random free one when none is given): it appears
    /// at the entry point and walks to its seat. None (with a tip) when the lounge is full.
    /// </summary>
    public Employee? CreateEmployee(EmployeeType employeeType, int level, GameObject? location, bool isGuide)
    {
        if (!CheckHasEmptyLocation())
        {
            UiManager.Instance?.ShowTips(TipLoungeFullForHire);
            return null;
        }
        var record = employeeOS.GetEmployeeData(employeeType);
        var data = new EmployeeData { type = record?.type ?? employeeType, level = level, position = EmployeePosition.REST };
        var seat = location ?? GetEmptyLocationForRandom();
        var template = employeeTemplates[(int)employeeType];
        var go = ObjectPool.Instance.Spawn(template, template.Name, seat.Transform);
        var entry = createPos?.Position ?? seat.Transform.Position;
        go.Transform.Position = new Vector3(entry.X, 0f, entry.Z);
        var employee = go.GetComponent<Employee>()!;
        employee.Init(data);
        AddLocationData(seat, employee, true);
        if (location == null) SaveLoungeEmployeeData();
        return employee;
    }

}
