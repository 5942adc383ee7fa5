using System.Runtime.InteropServices;

namespace Winery.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib's window opening crashes the process when its windowing
/// library cannot reach a display, so the display is opened once here first: on Linux the window needs an X
/// display (a Wayland session reaches it through XWayland, which sets DISPLAY).
/// </summary>
public static partial class DisplayCheck
{
    public const string HeadlessHint = "use --headless to run the simulation without a window";
    public const string NoDisplayMessage = "no display found; " + HeadlessHint;

    public static bool HasDisplay() => CanOpenWindow(out _);

    /// <summary>True when the display really opens; else false with the one line to show.</summary>
    public static bool CanOpenWindow(out string message)
    {
        message = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "no X display found (only WAYLAND_DISPLAY is set, and the window needs X or XWayland); " + HeadlessHint;
            return false;
        }
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero)
            {
                message = $"the display {display} cannot be opened; {HeadlessHint}";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            message = $"no X library to reach the display {display} ({e.Message}); {HeadlessHint}";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
