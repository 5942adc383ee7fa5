namespace Winery.Engine.Storage;

/// <summary>
/// Where the game keeps what it writes (the settings store, the log): <c>$XDG_DATA_HOME/grapevine-works</c>
/// when that variable holds an absolute path, else <c>~/.local/share/grapevine-works</c>. The host may
/// override it (the command line's <c>--data-dir</c>).
/// </summary>
public static class DataFolder
{
    public const string ProductFolderName = "grapevine-works";

    /// <summary>The folder to use: <paramref name="overrideFolder"/> when given, else the per-user default.</summary>
    public static string Resolve(string? overrideFolder = null) =>
        Resolve(overrideFolder, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, ProductFolderName);
        return Path.Combine(home, ".local", "share", ProductFolderName);
    }
}
