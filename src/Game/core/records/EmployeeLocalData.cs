using System.Text.Json.Serialization;

namespace Main.Scripts.Base;

/// <summary>The saved form of one seat, a lounge location or a workstation.</summary>
public class EmployeeLocalData
{
    public bool isHaveEmployee;
    public int level;
    public EmployeeType employeeType;

    /// <summary>
    /// The gold paid for the seated employee, decimal text; written only when it is known, so an empty seat keeps
    /// its three members and a list stored before this member existed reads as "not known".
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? price;
}
