/*
 * Plain mutable record; EmployeeOS searches its list of these by type.
 */
using Main.Scripts.Base;

namespace Main.Scripts.Modules.Employee;

/// <summary>One employee's identity.</summary>
public class EmployeeData
{
    public EmployeeType type;
    public int level;
    public EmployeePosition position;
}
