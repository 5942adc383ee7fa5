using System.Globalization;
using Main.Scripts.Base;

namespace Main.Scripts.Utils;

/// <summary>
/// The stored keys a new vintage starts without: the balance, the areas with their workstations, every employee,
/// the hiring price and the kinds that can be hired, the main-line tasks, any running bonus and the sales rate the time away is paid at. Every other key
/// stays: the reputation, the settings and language, the finished tutorial, the daily check-in and daily tasks,
/// and whatever totals are kept across vintages.
/// </summary>
public static class VintageRestart
{
    private static readonly string[] Exact =
    [
        Key.goldCoinNum, Key.employeePrice, Key.employeeLength, Key.loungeEmployeeData,
        "Event" + EventsType.INVESTOR, "Event" + EventsType.INCOME2, "Event" + EventsType.SPEED2,
        "EventLeft" + EventsType.INVESTOR, "EventLeft" + EventsType.INCOME2, "EventLeft" + EventsType.SPEED2,
        // The old winery's sales rate would pay the empty lot's first time away.
        OfflineValues.offlineIncomePerMinuteKey,
    ];

    private static readonly string[] Prefixes = ["WorkspaceData_", "workspaceEmployee_"];

    /// <summary>Whether <paramref name="key"/> restarts with the vintage; <paramref name="mainLineTaskIds"/> are the main-line tasks' ids.</summary>
    public static bool Restarts(string key, IReadOnlyCollection<int> mainLineTaskIds)
    {
        if (Array.IndexOf(Exact, key) >= 0) return true;
        foreach (var prefix in Prefixes)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return key.StartsWith("TaskData", StringComparison.Ordinal)
            && int.TryParse(key.AsSpan("TaskData".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && mainLineTaskIds.Contains(id);
    }
}
