using Main.Scripts.Base;

namespace Main.Scripts.Modules.Employee;

/// <summary>The design records of the employee kinds.</summary>
public class EmployeeOS : CatalogueAsset
{
    public List<EmployeeData> data = new();

    /// <summary>
    /// The highest level an employee can have; a stored level above it is damage and is brought down to it
    /// (a level of a million would hand a picker a million grapes a pick).
    /// </summary>
    public int maxLevel = DefaultMaxLevel;

    public const int DefaultMaxLevel = 50;

    public EmployeeData? GetEmployeeData(EmployeeType type)
    {
        foreach (var d in data)
            if (d.type == type) return d;
        return null;
    }
}
