namespace Main.Scripts.Base;

/// <summary>Kind of employee; kinds 0-4 work in the area of the same value, ALL only filters staff lists.</summary>
public enum EmployeeType
{
    PICKER = 0,
    JUICING_WORKER = 1,
    WINEMAKER = 2,
    BOTTLER = 3,
    PACKING_WORKER = 4,
    ALL = 5,
}
