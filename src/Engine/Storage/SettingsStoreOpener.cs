using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;
using Winery.Engine.Time;

namespace Winery.Engine.Storage;

/// <summary>
/// Opens the settings store of a data folder without ever stopping the game: a damaged store file is moved
/// aside (kept, with a UTC timestamp in its name) and a fresh one is started; a folder that cannot be
/// written gives an in-memory store. Both cases are written to the log.
/// </summary>
public static class SettingsStoreOpener
{
    public const string FileName = "settings.sqlite";

    /// <summary>Opens the store in <paramref name="folder"/>, created if missing.</summary>
    public static ISettingsBackend Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!FolderIsWritable(folder, out var reason))
            return FallBackToMemory($"the data folder {folder} cannot be written ({reason})");

        try
        {
            return new SqliteSettingsBackend(path);
        }
        catch (SqliteException e)
        {
            string aside;
            try
            {
                aside = MoveAside(path, WallClock.UtcNow);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                return FallBackToMemory($"the settings store {path} is damaged ({e.Message}) and could not be moved aside ({moveError.Message})");
            }
            Log.Warning($"Settings store {path} was damaged ({e.Message}); moved it aside to {aside} and started a fresh store.");
        }

        try
        {
            return new SqliteSettingsBackend(path);
        }
        catch (SqliteException e)
        {
            return FallBackToMemory($"a fresh settings store could not be created at {path} ({e.Message})");
        }
    }

    private static MemorySettingsBackend FallBackToMemory(string why)
    {
        Log.Error($"SETTINGS WILL NOT BE SAVED: {why}. Using an in-memory store for this run; progress is lost when the game closes.");
        return new MemorySettingsBackend();
    }

    private static bool FolderIsWritable(string folder, out string reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Renames the store file and its journal files to a timestamped name; returns the new path of the store.</summary>
    internal static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var aside = Path.Combine(folder, $"{stem}.damaged-{stamp}{ext}");
        for (var n = 2; File.Exists(aside); n++)
            aside = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}{ext}");
        File.Move(path, aside);
        // A journal left next to a damaged file belongs to it; replayed into a fresh store it would do harm.
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }
}
