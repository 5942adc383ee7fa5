using Main.Scripts.Base;

namespace Main.Scripts.Utils;

/// <summary>
/// Mends a stored staff list before anyone is seated from it: a seat whose employee is of no kind this game has
/// (or not of the kind that works there), or below level 1, is left empty; a level above the design's maximum is
/// brought down to it. Each mend is one log line; the other seats are kept as stored.
/// </summary>
public static class StaffListCheck
{
    /// <summary>Mends <paramref name="list"/> in place; <paramref name="kind"/> is the only kind allowed there, if any.</summary>
    public static void Mend(string key, List<EmployeeLocalData> list, EmployeeType? kind, int maxLevel)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var seat = list[i];
            if (!seat.isHaveEmployee) continue;
            var where = $"{key}[{i}]";
            var known = seat.employeeType is >= EmployeeType.PICKER and <= EmployeeType.PACKING_WORKER;
            if (!known || (kind != null && seat.employeeType != kind) || seat.level < 1)
            {
                SettingsStoreUtils.ReportDamaged(where, $"kind {(int)seat.employeeType}, level {seat.level}", "an empty seat");
                list[i] = new EmployeeLocalData();
                continue;
            }
            if (seat.level > maxLevel)
            {
                SettingsStoreUtils.ReportDamaged($"{where}.level", seat.level.ToString(System.Globalization.CultureInfo.InvariantCulture), $"the highest level, {maxLevel}");
                seat.level = maxLevel;
            }
        }
    }
}
