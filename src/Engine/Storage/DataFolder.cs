namespace Winery.Engine.Storage;

/// <summary>
/// Where the game keeps what it writes (the settings store, the log): <c>$XDG_DATA_HOME/NAME</c> when that
/// variable holds an absolute path, else <c>~/.local/share/NAME</c>, NAME being the folder name the host gives.
/// The host may override it (the command line's <c>--data-dir</c>). The result is always an absolute path; with no usable
/// home folder <see cref="Resolve(string?)"/> throws a <see cref="SettingsStoreException"/> saying so.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use: <paramref name="overrideFolder"/> when given, else the per-user default named <paramref name="folderName"/>.</summary>
    public static string Resolve(string folderName, string? overrideFolder = null) =>
        Resolve(folderName, overrideFolder, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home());

    // HOME as it stands, even when the folder does not exist yet (the default lookup answers "" then, which
    // would put the save in a relative folder under wherever the game was started).
    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrWhiteSpace(home)) return home;
        return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
    }

    internal static string Resolve(string folderName, string? overrideFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, folderName);
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            throw new SettingsStoreException($"no home folder to keep the save in (HOME is \"{home}\"); give one with --data-dir DIR");
        return Path.Combine(Path.GetFullPath(home), ".local", "share", folderName);
    }
}
