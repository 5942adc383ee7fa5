namespace Winery.App.Tests.Window;

/// <summary>A test that opens the game's window under a virtual X server; reported as skipped where none is installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (AppProcess.Xvfb == null) Skip = "Xvfb is not installed, so no window can be opened here";
    }
}
