using System.Runtime.InteropServices;

namespace Winery.Bench;

/// <summary>CPU time (user + system) of every finished child process this process has waited for, from getrusage.</summary>
internal static partial class ChildCpu
{
    private const int RusageChildren = -1;

    public static double Seconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        // struct rusage starts with two struct timevals (user, system), each two longs; 14 longs follow.
        Span<long> usage = stackalloc long[18];
        if (getrusage(RusageChildren, ref MemoryMarshal.GetReference(usage)) != 0) return double.NaN;
        return usage[0] + usage[1] / 1e6 + usage[2] + usage[3] / 1e6;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int getrusage(int who, ref long usage);
}
