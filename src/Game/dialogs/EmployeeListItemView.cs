using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>One entry of a staff list; the hub's list channels carry it.</summary>
public class EmployeeListItemView : Component
{
}
