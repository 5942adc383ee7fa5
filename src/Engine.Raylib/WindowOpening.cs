using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib;

/// <summary>
/// Opens raylib's window while listening to its log. When the windowing library gives up (the display refuses
/// the connection, or no window or graphics context can be made for it), raylib says so and then goes on to set up
/// drawing on a context that does not exist, which ends the process with a segmentation fault. The line saying so
/// is the last moment to stop cleanly: the refusal is reported and the process ends with exit code 2.
/// </summary>
internal static unsafe class WindowOpening
{
    private static Action<string>? _refused;

    public static void Open(int width, int height, string title, Action<string> refused)
    {
        _refused = refused;
        RL.SetTraceLogCallback(&OnLogLine);
        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            RL.SetTraceLogCallback(null);
            _refused = null;
        }
    }

    /// <summary>Whether raylib's line <paramref name="format"/> says the window will not open.</summary>
    internal static bool SaysRefused(string format) =>
        format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLogLine(int level, sbyte* text, sbyte* args)
    {
        var format = Marshal.PtrToStringUTF8((nint)text) ?? "";
        if (SaysRefused(format))
        {
            _refused?.Invoke(DisplayCheck.RefusedMessage());
            Console.Out.Flush();
            Console.Error.Flush();
            Environment.Exit(2);
        }
        // Raylib's own form of every other line (only warnings and worse reach here).
        var name = (TraceLogLevel)level switch
        {
            TraceLogLevel.Warning => "WARNING",
            TraceLogLevel.Error => "ERROR",
            TraceLogLevel.Fatal => "FATAL",
            TraceLogLevel.Info => "INFO",
            _ => "DEBUG",
        };
        Console.Out.WriteLine($"{name}: {Formatted(text, args, format)}");
    }

    private static string Formatted(sbyte* format, sbyte* args, string fallback)
    {
        if (!OperatingSystem.IsLinux()) return fallback;
        var buffer = stackalloc byte[1024];
        var n = vsnprintf(buffer, 1024, format, args);
        return n < 0 ? fallback : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, 1023));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
