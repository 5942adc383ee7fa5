namespace Winery.Engine.Storage;

/// <summary>
/// The exclusive lock of a data folder, held by the one game that plays on it: a lock file opened without
/// sharing (an advisory file lock the system drops when the process ends, however it ends), so two games on
/// one folder never overwrite each other's save.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private FileStream? _file;

    private DataFolderLock(FileStream file) => _file = file;

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Acquired,

        /// <summary>Another game holds it.</summary>
        HeldByAnother,

        /// <summary>No lock file can be made (a read-only folder): nothing can be written there anyway.</summary>
        CannotCreate,
    }

    /// <summary>Tries to take the folder with the lock file <paramref name="fileName"/>; <paramref name="held"/> is the lock while this process has it.</summary>
    public static Outcome TryAcquire(string folder, string fileName, out DataFolderLock? held, out string reason)
    {
        held = null;
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return Outcome.CannotCreate;
        }
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            reason = e.Message;
            return Outcome.CannotCreate;
        }
        catch (IOException e)
        {
            // The folder may be read-only with no lock file in it yet, or the file may be held.
            if (!File.Exists(path) || IsReadOnlyFolder(folder))
            {
                reason = e.Message;
                return Outcome.CannotCreate;
            }
            reason = $"another game is running on the data folder {folder}";
            return Outcome.HeldByAnother;
        }
        try
        {
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            file.Write(pid);
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk leaves the file empty; the lock itself is what counts.
        }
        held = new DataFolderLock(file);
        reason = "";
        return Outcome.Acquired;
    }

    private static bool IsReadOnlyFolder(string folder)
    {
        var probe = Path.Combine(folder, $".lock-probe-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
        finally
        {
            SettingsStoreOpener.DeleteProbe(probe);
        }
    }

    public void Dispose()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
        _file = null;
    }
}
