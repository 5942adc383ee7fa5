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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
