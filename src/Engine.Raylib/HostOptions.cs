namespace Winery.Engine.Raylib;

/// <summary>How <see cref="RaylibHost"/> opens its window and runs.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "";
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>A hidden window renders and reads back like a visible one (tests, benchmarks).</summary>
    public bool Hidden { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>
    /// Told the one line when the display answers but refuses the window or its graphics context, just before the
    /// process ends with exit code 2 (there is no way back into the program from there); the log hears it if unset.
    /// </summary>
    public Action<string>? OpenRefused { get; set; }

    /// <summary>Frame limit; 0 runs as fast as possible.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>4x multisampling: smoother edges at about 30 % more frame time; screenshots read back without it.</summary>
    public bool Msaa { get; set; }

    /// <summary>When set, the host saves the screen to this PNG after drawing frame <see cref="ScreenshotFrame"/> and stops.</summary>
    public string? ScreenshotPath { get; set; }

    public int ScreenshotFrame { get; set; } = 60;

    /// <summary>A fixed delta per frame (for reproducible screenshots); 0 uses the real frame time.</summary>
    public float FixedDelta { get; set; }

    /// <summary>Stop after this many frames (0: until the window closes).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Puts something between the window's input and the world (an input script, a recorder); null passes it straight.</summary>
    public Func<Input.IInputSource, Input.IInputSource>? WrapInput { get; set; }
}
