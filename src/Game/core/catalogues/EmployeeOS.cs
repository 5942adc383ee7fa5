using Main.Scripts.Base;

namespace Main.Scripts.Modules.Employee;

/// <summary>The design records of the employee kinds.</summary>
public class EmployeeOS : CatalogueAsset
{
    public List<EmployeeData> data = new();

    public EmployeeData? GetEmployeeData(EmployeeType type)
    {
        foreach (var d in data)
            if (d.type == type) return d;
        return null;
    }
}
