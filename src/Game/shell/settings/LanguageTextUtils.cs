using Main.Scripts.Base;

namespace Main.Scripts.Utils;

/// <summary>Localization terms the game builds from its vocabulary.</summary>
public static class LanguageTextUtils
{
    /// <summary>The term of the job title of <paramref name="type"/>; pickers and anything unknown get the picker's.</summary>
    public static string GetEmployeeOccupation(EmployeeType type) => type switch
    {
        EmployeeType.JUICING_WORKER => "EmployeeOccupation_JUICING_WORKER",
        EmployeeType.WINEMAKER => "EmployeeOccupation_WINEMAKER",
        EmployeeType.BOTTLER => "EmployeeOccupation_BOTTLER",
        EmployeeType.PACKING_WORKER => "EmployeeOccupation_PACKING_WORKER",
        _ => "EmployeeOccupation_PICKER",
    };
}
