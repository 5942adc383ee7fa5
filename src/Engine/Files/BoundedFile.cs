using System.Runtime.InteropServices;
using System.Text;

namespace Winery.Engine.Files;

/// <summary>
/// Reads a file the user names (an input script, a save to import) without trusting it: a folder, a device, a
/// pipe or a socket is refused before it is opened (opening a pipe nobody writes to waits for ever), and no more
/// than one byte past the bound is ever read, so neither /dev/zero nor a huge file can exhaust memory.
/// </summary>
public static partial class BoundedFile
{
    /// <summary>
    /// The bytes of <paramref name="path"/>; an <see cref="IOException"/> whose message says why ("it is a folder",
    /// "it is not a regular file", "it is larger than N MB") when it is refused.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder");
        if (!IsRegularOrAbsent(path)) throw new IOException("it is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > maxBytes) throw new IOException($"it is larger than {Megabytes(maxBytes)}");
        }
        return buffer.ToArray();
    }

    /// <summary>The file as UTF-8 text (bytes that are not UTF-8 read as U+FFFD).</summary>
    public static string ReadAllText(string path, int maxBytes) => new UTF8Encoding(false).GetString(ReadAll(path, maxBytes));

    private static string Megabytes(int bytes) =>
        bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    /// <summary>
    /// False for what exists and is not a plain file (a device, a pipe, a socket); true for a plain file or a path
    /// that is not there (opening it then says so).
    /// </summary>
    public static bool IsRegularOrAbsent(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            // The runtime's own portable stat (the struct's layout is the runtime's, the same on every machine).
            if (Stat(path, out var status) != 0) return true;
            return (status.Mode & FileTypeMask) == RegularFile;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    [StructLayout(LayoutKind.Sequential)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
        public uint Uid;
        public uint Gid;
        public long Size;
        public long ATime, ATimeNsec, MTime, MTimeNsec, CTime, CTimeNsec, BirthTime, BirthTimeNsec;
        public long Dev, RDev, Ino;
        public uint UserFlags;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, out FileStatus status);
}
