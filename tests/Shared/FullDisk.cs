using System.Diagnostics;

namespace Winery.Tests.Support;

/// <summary>
/// A tiny file system (tmpfs) filled to the last byte, for the disk-full cases. Where mounting is not allowed,
/// the tests that need one are reported as skipped (<see cref="FullDiskFactAttribute"/>).
/// </summary>
public sealed class FullDisk : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(() =>
    {
        using var probe = TryMount(16);
        return probe != null;
    });

    private FullDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Whether this machine lets the tests mount a small file system.</summary>
    public static bool CanMount => Mountable.Value;

    /// <summary>Mounts one; the caller's test only runs where <see cref="CanMount"/> holds, so a failure here is a failure.</summary>
    public static FullDisk Mount(int kilobytes) =>
        TryMount(kilobytes) ?? throw new InvalidOperationException("a small file system could be mounted before and now cannot");

    public static FullDisk? TryMount(int kilobytes)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "winery-tests", "full-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) == 0) return new FullDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every free byte left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
        try
        {
            filler.Flush();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }

    private static int Run(string program, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}

/// <summary>A test that needs a full disk; reported as skipped where no small file system can be mounted.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (!FullDisk.CanMount) Skip = "no small file system can be mounted here, so no disk can be filled";
    }
}
