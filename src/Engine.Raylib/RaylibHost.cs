using Raylib_cs;
using Winery.Engine.Diagnostics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Time;
using RL = Raylib_cs.Raylib;

namespace Winery.Engine.Raylib;

/// <summary>
/// Runs a world in a desktop window: opens it (check <see cref="DisplayCheck.CanOpenWindow"/> first), then
/// frame by frame reads input, updates the world, draws it with the renderer and finishes the frame; F11
/// toggles fullscreen; closing the window calls the shutdown callback before the window goes.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private readonly HostOptions _options;
    private bool _open;
    private int _frame;

    public RaylibHost(HostOptions options) => _options = options;

    public RaylibInput Input { get; } = new();

    /// <summary>Frames drawn so far.</summary>
    public int Frame => _frame;

    /// <summary>Where the last drawn frame's wall time went on the main thread (read it in <see cref="World.FrameDrawn"/>).</summary>
    public FramePhases LastFrame { get; private set; }

    /// <summary>Why <see cref="Open"/> failed: the one line to show.</summary>
    public string OpenFailure { get; private set; } = "";

    /// <summary>Opens the window; false (with one logged line, also in <see cref="OpenFailure"/>) when there is no display.</summary>
    public bool Open()
    {
        if (_open) return true;
        if (!DisplayCheck.CanOpenWindow(out var noDisplay))
        {
            OpenFailure = noDisplay;
            Log.Error(noDisplay);
            return false;
        }
        NativeHeap.Tune();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        if (_options.Msaa && _options.ScreenshotPath == null) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // A server can answer the check above and still refuse the window (another user's server, a wrong
        // XAUTHORITY, one that closes at once): that ends the process here, with the one line and exit code 2.
        WindowOpening.Open(_options.Width, _options.Height, _options.Title, _options.OpenRefused ?? (line => Log.Error(line)));
        if (!RL.IsWindowReady())
        {
            OpenFailure = DisplayCheck.RefusedMessage();
            Log.Error(OpenFailure);
            return false;
        }
        RL.SetWindowMinSize(270, 360);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(_options.TargetFps);
        _open = true;
        return true;
    }

    /// <summary>
    /// Runs until the window closes (or the screenshot / frame limit is reached), then calls
    /// <paramref name="onShutdown"/>. Returns the process exit code.
    /// </summary>
    public int Run(World world, IRenderer renderer, Action? onShutdown = null)
    {
        if (!Open()) return 2;
        world.Input.Source = _options.WrapInput?.Invoke(Input) ?? Input;
        var code = 0;
        try
        {
            while (!RL.WindowShouldClose() && !_closeRequested)
            {
                if (!RunFrame(world, renderer, ref code)) break;
            }
        }
        finally
        {
            onShutdown?.Invoke();
        }
        return code;
    }

    private bool RunFrame(World world, IRenderer renderer, ref int code)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        world.Screen.Width = RL.GetScreenWidth();
        world.Screen.Height = RL.GetScreenHeight();
        Input.ScreenHeight = world.Screen.Height;
        var dt = _options.FixedDelta > 0 ? _options.FixedDelta : RL.GetFrameTime();
        if (_frame == 0 && _options.FixedDelta <= 0) dt = 1f / 60f;

        var start = RealTime.Timestamp();
        world.UpdateFrame(dt);
        var updated = RealTime.Timestamp();
        RL.BeginDrawing();
        renderer.Render(world);
        var submitted = RealTime.Timestamp();
        _frame++;
        var shoot = _options.ScreenshotPath != null && _frame >= _options.ScreenshotFrame;
        if (shoot) code = SaveScreenshot(_options.ScreenshotPath!) ? 0 : 3;
        foreach (var path in _shots) SaveScreenshot(path);
        _shots.Clear();
        RL.EndDrawing();
        var presented = RealTime.Timestamp();
        LastFrame = new FramePhases(RealTime.MillisecondsBetween(start, updated), RealTime.MillisecondsBetween(updated, submitted),
            RealTime.MillisecondsBetween(submitted, presented));
        world.EndFrame();
        return !shoot && (_options.MaxFrames <= 0 || _frame < _options.MaxFrames);
    }

    /// <summary>Ends the run after the current frame, as if the window had been closed.</summary>
    public void RequestClose() => _closeRequested = true;

    private bool _closeRequested;
    private readonly List<string> _shots = new();

    /// <summary>Saves the screen as a PNG at <paramref name="path"/> once the current frame is drawn.</summary>
    public void RequestScreenshot(string path) => _shots.Add(path);

    /// <summary>Reads the drawn screen back and writes it as a PNG (raylib's own screenshot call ignores folders).</summary>
    public static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = RL.LoadImageFromScreen();
        try
        {
            var ok = RL.ExportImage(image, full);
            if (!ok) Log.Error($"could not write the screenshot to {full}");
            return ok;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
