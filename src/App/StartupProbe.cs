using System.Globalization;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Winery.App;

/// <summary>
/// The start-up benchmark's figures (<c>--startup-probe</c>): real milliseconds since the process started at each
/// step of the start, the first game frame, the longest frame from the loading bar being full until
/// <see cref="GameFramesWatched"/> game frames later, and the peak resident memory. Closes the window then.
/// </summary>
internal sealed class StartupProbe
{
    public const int GameFramesWatched = 120;

    private readonly double _processStartMs;
    private readonly long _created = RealTime.Timestamp();
    private long _lastFrame;
    private bool _loadingFull;
    private double _longestAfterFull;
    private int _gameFrames;
    private LoadingManager? _loading;
    private long _jitMethods;
    private double _jitMs;

    public StartupProbe()
    {
        // Real time since the process started, whatever the game's clocks say.
#pragma warning disable RS0030
        _processStartMs = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
    }

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => _processStartMs + RealTime.MillisecondsSince(_created);

    public void Mark(string step)
    {
        Print($"startup.{step}-ms", Now);
        Print($"startup.{step}-resident-mib", StatusMiB("VmRSS:"));
    }

    public void Watch(World world, Action close)
    {
        void OnDrawn(World w)
        {
            var now = RealTime.Timestamp();
            var frame = _lastFrame == 0 ? 0 : RealTime.MillisecondsBetween(_lastFrame, now);
            _lastFrame = now;
            // What the main thread compiled during the frame that just ended (load-independent: a method count).
            var jitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
            var frameJitMethods = jitMethods - _jitMethods;
            var frameJitMs = jitMs - _jitMs;
            (_jitMethods, _jitMs) = (jitMethods, jitMs);
            var inGame = w.Scenes.Active.Name == GameScenes.Game;
            if (!inGame && _loading == null) _loading = w.Scenes.Active.Find(nameof(LoadingManager))?.GetComponent<LoadingManager>();
            if (!_loadingFull && (inGame || _loading?.FillAmount >= 1f))
            {
                _loadingFull = true;
                Mark("loading-bar-full");
                return;
            }
            if (_loadingFull) _longestAfterFull = Math.Max(_longestAfterFull, frame);
            if (!inGame) return;
            if (_gameFrames++ == 0)
            {
                Print("first-game-frame-ms", Now);
                Print("startup.first-game-frame-duration-ms", frame);
                Print("startup.first-game-frame-jit-ms", frameJitMs);
                Print("startup.first-game-frame-jit-methods", frameJitMethods);
            }
            if (_gameFrames < GameFramesWatched) return;
            Print("startup.longest-frame-after-loading-bar-full-ms", _longestAfterFull);
            Print("startup.peak-resident-mib", PeakResidentMiB());
            w.FrameDrawn -= OnDrawn;
            close();
        }
        world.FrameDrawn += OnDrawn;
    }

    /// <summary>The process's peak resident set (VmHWM), NaN where /proc is not there.</summary>
    public static double PeakResidentMiB() => StatusMiB("VmHWM:");

    /// <summary>A memory figure of this process from /proc/self/status (VmRSS:, VmHWM:, RssAnon: …), in MiB; NaN where it cannot be read.</summary>
    internal static double StatusMiB(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException)
        {
        }
        return double.NaN;
    }

    private static void Print(string name, double ms) =>
        Console.WriteLine($"{name}: {ms.ToString("0.#", CultureInfo.InvariantCulture)}");
}
