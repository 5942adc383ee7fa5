namespace Main.Scripts.Base;

/// <summary>Tabs of the staff dialog.</summary>
public enum EmployeeListTabType
{
    FACILITY = 0,
    EMPLOYEE = 1,
}
