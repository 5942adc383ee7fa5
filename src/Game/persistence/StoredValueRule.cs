using System.Globalization;
using System.Text.Json;
using Main.Scripts.Base;

namespace Main.Scripts.Utils;

/// <summary>
/// What a value written from outside the game (the <c>save</c> command) must be for the game to read it back as
/// it is rather than as damage: gold amounts within <see cref="StoredGold"/>'s bound, staff levels within the
/// design's highest level.
/// </summary>
public static class StoredValueRule
{
    /// <summary>Whether the key holds a staff list (the lounge or a workspace's workstations).</summary>
    public static bool IsStaffList(string key) =>
        key == Key.loungeEmployeeData || key.StartsWith("workspaceEmployee_", StringComparison.Ordinal);

    /// <summary>Why the game would read <paramref name="text"/> under <paramref name="key"/> as damaged; null when it reads it as it is.</summary>
    public static string? Refusal(string key, string text, int maxLevel)
    {
        if (key is Key.goldCoinNum or Key.employeePrice)
            return StoredGold.IsValid(text) ? null : $"{key} must be a whole number of at most {StoredGold.MaxDigits} digits";
        if (!IsStaffList(key)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("target", out var target) ||
                target.ValueKind != JsonValueKind.Array) return null;
            var i = 0;
            foreach (var seat in target.EnumerateArray())
            {
                if (seat.ValueKind == JsonValueKind.Object && seat.TryGetProperty("level", out var level) &&
                    level.ValueKind == JsonValueKind.Number && (!level.TryGetInt32(out var n) || n > maxLevel))
                    return $"{key}[{i.ToString(CultureInfo.InvariantCulture)}]: level {level.GetRawText()} is over the highest level, {maxLevel.ToString(CultureInfo.InvariantCulture)}";
                i++;
            }
        }
        catch (JsonException)
        {
            // Not a staff list at all: the game reads it as damage and says so; that is not a bound crossed.
        }
        return null;
    }
}
