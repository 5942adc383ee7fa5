namespace Main.Scripts.Base;

/// <summary>Whether an employee record belongs to the lounge or to a workstation.</summary>
public enum EmployeePosition
{
    REST = 0,
    WORK = 1,
}
