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

    /// <summary>
    /// The folder that must already exist for <see cref="Resolve(string, string?)"/>'s folder to be made: the parent of
    /// a folder given by the host; the home folder for the default <c>.local/share</c> under it and for a
    /// <c>$XDG_DATA_HOME</c> inside the home (made as needed); else the parent of <c>$XDG_DATA_HOME</c>. Nothing is
    /// created outside what the user named or owns.
    /// </summary>
    public static string MustExist(string folderName, string? overrideFolder = null) =>
        MustExist(folderName, overrideFolder, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home());

    internal static string MustExist(string folderName, string? overrideFolder, string? xdgDataHome, string home)
    {
        var folder = Resolve(folderName, overrideFolder, xdgDataHome, home);
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetDirectoryName(folder) ?? folder;
        var homeFolder = string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home) ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            var dataHome = Path.GetFullPath(xdgDataHome);
            if (homeFolder != null && dataHome.StartsWith(homeFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return homeFolder;
            return Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(dataHome)) ?? dataHome;
        }
        return homeFolder!;
    }

    /// <summary>
    /// Refuses (a <see cref="SettingsStoreException"/> with the one line) a folder that is not there and could only be
    /// made by making folders above it that do not exist either.
    /// </summary>
    public static void CheckCanBeMade(string folder, string mustExist)
    {
        if (Directory.Exists(folder) || File.Exists(folder) || Directory.Exists(mustExist)) return;
        throw new SettingsStoreException($"cannot make the data folder {folder}: {mustExist} does not exist (no folder is made outside it)");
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
