namespace Winery.Engine.Raylib;

/// <summary>Whether a window can be opened at all: without a display raylib's window opening crashes the process.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; run with --headless to play without a window";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
