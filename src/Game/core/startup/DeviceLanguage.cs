namespace Main.Scripts.Base;

/// <summary>
/// The device's system language by the engine-style name the start-up expects ("English", "French",
/// "ChineseSimplified", "ChineseTraditional", "Chinese" ...), taken from the locale variables
/// (LC_ALL, LC_MESSAGES, LANG). Tests and the command line may set <see cref="Override"/>.
/// </summary>
public static class DeviceLanguage
{
    public static string? Override { get; set; }

    public static string Name => Override ?? FromLocale(Environment.GetEnvironmentVariable("LC_ALL")
        .OrIfEmpty(Environment.GetEnvironmentVariable("LC_MESSAGES"))
        .OrIfEmpty(Environment.GetEnvironmentVariable("LANG")));

    /// <summary>The name for a POSIX locale such as "zh_TW.UTF-8" or "fr_FR"; "Unknown" when it names no language.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        var language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            if (parts.Length == 1) return "Chinese";
            var region = parts[1].ToUpperInvariant();
            return region is "TW" or "HK" or "MO" or "HANT" ? "ChineseTraditional" : "ChineseSimplified";
        }
        return Names.TryGetValue(language, out var name) ? name : "Unknown";
    }

    private static string? OrIfEmpty(this string? value, string? other) => string.IsNullOrWhiteSpace(value) ? other : value;

    private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
    {
        ["en"] = "English", ["fr"] = "French", ["de"] = "German", ["es"] = "Spanish", ["it"] = "Italian",
        ["pt"] = "Portuguese", ["ru"] = "Russian", ["ja"] = "Japanese", ["ko"] = "Korean", ["nl"] = "Dutch",
        ["sv"] = "Swedish", ["pl"] = "Polish", ["tr"] = "Turkish", ["ar"] = "Arabic", ["c"] = "English", ["posix"] = "English",
    };
}
