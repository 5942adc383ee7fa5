using Winery.Engine.Scene;

namespace Main.Scripts.Modules.Employee;

/// <summary>The component on every worker character; the hub's employee channels carry it.</summary>
public class Employee : Component
{
}
