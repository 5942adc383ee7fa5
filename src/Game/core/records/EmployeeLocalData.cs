namespace Main.Scripts.Base;

/// <summary>The saved form of one seat, a lounge location or a workstation.</summary>
public class EmployeeLocalData
{
    public bool isHaveEmployee;
    public int level;
    public EmployeeType employeeType;
}
