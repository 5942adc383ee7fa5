using Winery.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Winery.Bench;

/// <summary>
/// The window's frame cost: 500 lit meshes, 200 world-space labels and a busy interface (40 panels, 40 icons,
/// 40 texts) at 540 x 960 in a hidden window without vsync, once through our renderer and once as a bare
/// raylib program drawing the same primitives; and the bytes our static scene allocates per frame.
/// Run it under a virtual X server: <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Winery.Bench -- render</c>.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("render: skipped, no display (run under xvfb-run)");
            return;
        }
        NativeHeap.Tune();
        using var host = new RaylibHost(new HostOptions { Hidden = true, VSync = false, TargetFps = 0, Title = "render bench" });
        host.Open();
        RL.SetTargetFPS(0);
        var content = FindContent();
        var font = content == null ? null : Path.Combine(content, "fonts", "WenQuanYiMicroHei.ttf");
        var icons = content == null ? null : Path.Combine(content, "icons");

        using var ours = new RenderBenchOurs(font, icons);
        using var bare = new RenderBenchBare(font, icons);
        double oursMs = 0, bareMs = 0;
        // Interleaved runs, so that drifts of the shared machine hit both alike.
        var oursRuns = new double[3];
        var bareRuns = new double[3];
        for (var run = 0; run < 3; run++)
        {
            oursRuns[run] = BenchReport.MeanMs(Warmup, Frames, ours.Frame);
            bareRuns[run] = BenchReport.MeanMs(Warmup, Frames, bare.Frame);
        }
        Array.Sort(oursRuns);
        Array.Sort(bareRuns);
        oursMs = oursRuns[1];
        bareMs = bareRuns[1];
        var bytes = BenchReport.BytesPerCall(Warmup, Frames, ours.Frame);
        report.Figure("render-frame-ours", oursMs, "ms");
        report.Figure("render-frame-bare-raylib", bareMs, "ms");
        report.Figure("render-frame-ratio", oursMs / bareMs, "x");
        report.Figure("render-frame-allocated", bytes, "bytes");
        report.Figure("render-mesh-batches", ours.Batches, "draws");
    }

    internal static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(c)) return c;
        }
        return null;
    }
}
