namespace Main.Scripts.Base;

/// <summary>Which staff list an entry belongs to.</summary>
public enum EmployeeListType
{
    ALL_LIST = 0,
    WORK = 1,
}
