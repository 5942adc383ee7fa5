using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>One entry of a staff list; the hub's list channels carry it.</summary>
public class EmployeeListItemView : Component
{
    public Employee? employee;
    public GameObject? location;

    /// <summary>Shows <paramref name="e"/>, seated on lounge location <paramref name="l"/> or (none) at work.</summary>
    public void Init(GameObject? l, Employee e)
    {
        employee = e;
        location = l;
    }
}
