using System.Globalization;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;

namespace Main.Scripts.Utils;

/// <summary>
/// Typed values on the settings store: booleans as "True"/"False" under key + "Bool", 64-bit integers as
/// decimal text, arrays as one entry per element followed by the count. A stored value that cannot be read
/// (a damaged or hand-edited store) gives the default and is written to the log.
/// </summary>
public static partial class SettingsStoreUtils
{
    private const string BoolSuffix = "Bool";

    public static void SetBool(string key, bool value) => SettingsStore.SetString(key + BoolSuffix, value ? "True" : "False");

    public static bool GetBool(string key) => GetBool(key, false);

    public static bool GetBool(string key, bool defaultValue)
    {
        var text = SettingsStore.GetString(key + BoolSuffix, "");
        if (bool.TryParse(text, out var value)) return value;
        if (text.Length > 0 || SettingsStore.HasKey(key + BoolSuffix)) ReportDamaged(key + BoolSuffix, text, defaultValue ? "True" : "False");
        return defaultValue;
    }

    public static void SetString(string key, string value) => SettingsStore.SetString(key, value);

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue)
    {
        ReportOtherKind(key, SettingKind.Text, defaultValue);
        return SettingsStore.GetString(key, defaultValue);
    }

    public static void SetFloat(string key, float value) => SettingsStore.SetFloat(key, value);

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue)
    {
        ReportOtherKind(key, SettingKind.Float, defaultValue.ToString("R", CultureInfo.InvariantCulture));
        return SettingsStore.GetFloat(key, defaultValue);
    }

    public static void SetInt(string key, int value) => SettingsStore.SetInt(key, value);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue)
    {
        ReportOtherKind(key, SettingKind.Int, defaultValue.ToString(CultureInfo.InvariantCulture));
        return SettingsStore.GetInt(key, defaultValue);
    }

    public static void SetLong(string key, long value) => SettingsStore.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string key) => GetLong(key, 0L);

    public static long GetLong(string key, long defaultValue)
    {
        var fallback = defaultValue.ToString(CultureInfo.InvariantCulture);
        var text = SettingsStore.GetString(key, fallback);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        ReportDamaged(key, text, fallback);
        return defaultValue;
    }

    /// <summary>Logs a stored value that could not be read, and what is used instead (the value shown escaped and cut short).</summary>
    internal static void ReportDamaged(string key, string text, string usedInstead) =>
        Log.Warning($"Saved value {LogText.Quote(key, 120)} is damaged ({LogText.Quote(text, 200)}); using {LogText.Quote(usedInstead, 200)} instead.");

    /// <summary>A key stored as another kind reads as the default, as the store promises; the player should hear of it.</summary>
    private static void ReportOtherKind(string key, SettingKind wanted, string defaultText)
    {
        if (!SettingsStore.Backend.TryGet(key, out var kind, out _, out var integer, out var number) || kind == wanted) return;
        var stored = kind == SettingKind.Int ? $"the whole number {integer.ToString(CultureInfo.InvariantCulture)}" : kind == SettingKind.Float ? $"the number {number.ToString("R", CultureInfo.InvariantCulture)}" : "a text";
        Log.Warning($"Saved value {LogText.Quote(key, 120)} is stored as {stored} where a {wanted.ToString().ToLowerInvariant()} belongs; using {LogText.Quote(defaultText, 200)} instead.");
    }
}
