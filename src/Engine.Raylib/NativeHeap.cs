using System.Runtime.InteropServices;

namespace Winery.Engine.Raylib;

/// <summary>
/// Raises glibc's trim and mmap thresholds. The software GL driver allocates and frees big blocks on every
/// draw; with the default thresholds the heap is returned to the system and regrown all the time, which
/// makes frame times swing by a factor of three. Must run before the window opens.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    public static bool Tuned { get; private set; }

    public static void Tune()
    {
        if (Tuned || !OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(TrimThreshold, 64 << 20);
            mallopt(MmapThreshold, 32 << 20);
            Tuned = true;
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Hands the native heap's free pages back to the system (glibc's malloc_trim, every arena). The raised trim
    /// threshold keeps freed blocks resident for the frame loop's sake; after a burst of one-off allocations (the
    /// font bakes, the atlas) this returns them.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
