using System.Diagnostics;
using Main.Scripts.Scene;
using Winery.Engine.Raylib;
using Winery.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Winery.Bench;

/// <summary>
/// The game's frame drawn by our renderer against the same frame drawn by a plain raylib program
/// (<see cref="RenderBenchBare"/>, from a snapshot of the same game frame: same meshes culled the same way, same
/// lighting features, same shadows, same 2-D list). Both sides run in one process and one hidden 540 x 960
/// window without vsync, in alternating blocks of frames, so that the shared machine's drifts hit both alike;
/// wall time and process CPU time (every thread, the software rasteriser's included) per frame, median of the
/// rounds. One process per raster thread count (the software renderer reads LP_NUM_THREADS when the window
/// opens): the default, 2 and 4. Run it under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Winery.Bench -- render</c>.
/// Set RENDER_BENCH_SHOTS=DIR to save both sides' pictures there.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const string PassVariable = "WINERY_RENDER_PASS";

    /// <summary>Set to a path: the pass only writes the game's frame there as a snapshot file, for <see cref="BareFromVariable"/>.</summary>
    public const string SnapshotOutVariable = "WINERY_RENDER_SNAPSHOT_OUT";

    /// <summary>Set to a snapshot file: the process is only the bare raylib program drawing it (start-up time and memory of a plain program).</summary>
    public const string BareFromVariable = "WINERY_RENDER_BARE_FROM";
    private const int Rounds = 7;
    private const int BlockFrames = 100;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.WriteLine("render: skipped, no display (run under xvfb-run)");
            return;
        }
        if (Environment.GetEnvironmentVariable(SnapshotOutVariable) is { Length: > 0 } snapshotPath)
        {
            WriteSnapshot(snapshotPath);
            return;
        }
        if (Environment.GetEnvironmentVariable(BareFromVariable) is { Length: > 0 } bareFrom)
        {
            BareOnly(bareFrom);
            return;
        }
        if (Environment.GetEnvironmentVariable(PassVariable) is { Length: > 0 } label)
        {
            Pass(report, label);
            return;
        }
        foreach (var threads in new[] { "default", "2", "4" }) RunPass(threads);
    }

    private static void WriteSnapshot(string path)
    {
        NativeHeap.Tune();
        using var host = new RaylibHost(new HostOptions { Hidden = true, VSync = false, TargetFps = 0, Title = "render bench" });
        host.Open();
        using var ours = new RenderBenchGame();
        RenderBenchSnapshotFile.Save(RenderBenchSnapshot.Take(ours.World, new RendererOptions().SkyTop!.Value), path);
    }

    /// <summary>
    /// A plain raylib program: open a hidden window, load the snapshot's meshes, icons and one font, draw
    /// <see cref="BareFrames"/> frames; prints the milliseconds from process start to its first drawn frame and its peak
    /// resident memory.
    /// </summary>
    private static void BareOnly(string path)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(540, 960, "bare raylib");
        var snapshot = RenderBenchSnapshotFile.Load(path);
        using (var bare = new RenderBenchBare(snapshot, Main.Scripts.Scene.ContentFolder.Resolve()))
        {
            bare.Frame();
#pragma warning disable RS0030
            var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
            Console.WriteLine($"bare.first-frame-ms: {ms.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)}");
            for (var i = 1; i < BareFrames; i++) bare.Frame();
        }
        Console.WriteLine($"bare.peak-resident-mib: {BenchReport.PeakResidentMiB().ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)}");
        RL.CloseWindow();
    }

    public const int BareFrames = 120;

    /// <summary>Runs one measuring pass in a fresh process (the raster thread count is fixed when the window opens) and relays its figures.</summary>
    private static void RunPass(string threads)
    {
        var self = Environment.ProcessPath!;
        var psi = self.EndsWith("dotnet", StringComparison.Ordinal)
            ? new ProcessStartInfo(self, $"\"{typeof(RenderBenchmark).Assembly.Location}\" render")
            : new ProcessStartInfo(self, "render");
        psi.Environment[PassVariable] = threads;
        if (threads == "default") psi.Environment.Remove("LP_NUM_THREADS");
        else psi.Environment["LP_NUM_THREADS"] = threads;
        psi.RedirectStandardOutput = true;
        using var p = Process.Start(psi)!;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null) Console.WriteLine(line);
        p.WaitForExit();
        if (p.ExitCode != 0) Console.Error.WriteLine($"render: the pass with {threads} raster threads exited with {p.ExitCode}");
    }

    private static void Pass(BenchReport report, string threads)
    {
        NativeHeap.Tune();
        using var host = new RaylibHost(new HostOptions { Hidden = true, VSync = false, TargetFps = 0, Title = "render bench" });
        host.Open();
        RL.SetTargetFPS(0);
        var content = Main.Scripts.Scene.ContentFolder.Resolve();
        using var ours = new RenderBenchGame();
        var snapshot = RenderBenchSnapshot.Take(ours.World, new RendererOptions().SkyTop!.Value);
        using var bare = new RenderBenchBare(snapshot, content);
        var prefix = $"render.threads-{threads}";

        // Warm both sides up (tiered JIT, shader variants) before anything is timed.
        Warm(ours.Frame);
        Warm(bare.Frame);
        if (threads == "default") ComparePictures(report, ours, bare);

        var oursWall = new double[Rounds];
        var oursCpu = new double[Rounds];
        var bareWall = new double[Rounds];
        var bareCpu = new double[Rounds];
        var reducedWall = new double[Rounds];
        var reducedCpu = new double[Rounds];
        void Reduced(int r)
        {
            ours.Renderer.ScaleOverride = RenderScale.Reduced;
            (reducedWall[r], reducedCpu[r]) = Block(ours.Frame);
            ours.Renderer.ScaleOverride = 1f;
        }
        var load = BenchReport.LoadAverage();
        for (var r = 0; r < Rounds; r++)
        {
            // Alternate which side goes first, so neither always follows the other's cache state.
            if (r % 2 == 0)
            {
                (oursWall[r], oursCpu[r]) = Block(ours.Frame);
                (bareWall[r], bareCpu[r]) = Block(bare.Frame);
                Reduced(r);
            }
            else
            {
                Reduced(r);
                (bareWall[r], bareCpu[r]) = Block(bare.Frame);
                (oursWall[r], oursCpu[r]) = Block(ours.Frame);
            }
        }
        var ow = Median(oursWall);
        var oc = Median(oursCpu);
        var bw = Median(bareWall);
        var bc = Median(bareCpu);
        report.Figure($"{prefix}.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
        report.Figure($"{prefix}.ours.wall", ow, "ms/frame");
        report.Figure($"{prefix}.ours.cpu", oc, "ms/frame");
        report.Figure($"{prefix}.bare-raylib.wall", bw, "ms/frame");
        report.Figure($"{prefix}.bare-raylib.cpu", bc, "ms/frame");
        report.Figure($"{prefix}.ratio.wall", ow / bw, "x");
        report.Figure($"{prefix}.ratio.cpu", oc / bc, "x");
        report.Figure($"{prefix}.ours-75.wall", Median(reducedWall), "ms/frame");
        report.Figure($"{prefix}.ours-75.cpu", Median(reducedCpu), "ms/frame");
        report.Figure($"{prefix}.ratio-75.wall", Median(reducedWall) / bw, "x");
        if (Environment.GetEnvironmentVariable("RENDER_BENCH_SHORTCUTS") != "0") WeighShortcuts(report, prefix, ours);
        if (threads != "default") return;

        // What the frame is made of, and the parts of ours that are not drawing.
        var overlay = ours.World.Service<Overlay2D>();
        report.Figure("render.meshes-in-scene", snapshot.Things.Length, "meshes");
        report.Figure("render.particles", snapshot.Particles.Length, "particles");
        report.Figure("render.2d-commands", snapshot.Commands.Length, "commands");
        report.Figure("render.ours.mesh-draws", ours.Renderer.LastBatchCount, "draws");
        report.Figure("render.bare-raylib.mesh-draws", bare.LastDraws, "draws");
        report.Figure("render.ours.2d-list-build", BenchReport.Median(5, () => BenchReport.MeanMs(20, 200, () => overlay.Build(ours.World))), "ms/frame");
        report.Figure("render.ours.allocated", BenchReport.BytesPerCall(60, 300, ours.Frame), "bytes/frame");
        Weigh(report, ours, bare);
    }

    /// <summary>
    /// Where the CPU goes: each part drawn and left out in turn on both sides (alternating blocks again), and the
    /// process CPU per frame it costs on each side.
    /// </summary>
    private static void Weigh(BenchReport report, RenderBenchGame ours, RenderBenchBare bare)
    {
        var light = ours.World.Service<SceneLighting>();
        var sky = ours.Options.SkyTop;
        var shadows = light.ShadowStrength;
        foreach (var part in new[] { "2d-layer", "ground-shadows", "sky" })
        {
            void Set(bool on)
            {
                switch (part)
                {
                    case "2d-layer": ours.Renderer.DrawsOverlay = bare.DrawsOverlay = on; break;
                    // The bare side draws with the same lighting object.
                    case "ground-shadows": light.ShadowStrength = on ? shadows : 0f; break;
                    default: ours.Options.SkyTop = on ? sky : null; bare.DrawsSky = on; break;
                }
            }
            // With and without the part in alternating blocks, so that both are measured under the same load.
            var oursWith = new double[3];
            var oursWithout = new double[3];
            var bareWith = new double[3];
            var bareWithout = new double[3];
            for (var r = 0; r < 3; r++)
            {
                Set(true);
                oursWith[r] = Block(ours.Frame).Cpu;
                bareWith[r] = Block(bare.Frame).Cpu;
                Set(false);
                oursWithout[r] = Block(ours.Frame).Cpu;
                bareWithout[r] = Block(bare.Frame).Cpu;
            }
            Set(true);
            report.Figure($"render.cpu-of.{part}.ours", Median(oursWith) - Median(oursWithout), "ms/frame");
            report.Figure($"render.cpu-of.{part}.bare-raylib", Median(bareWith) - Median(bareWithout), "ms/frame");
        }
    }

    private static readonly string[] ShortcutNames = ["trimmed-shadows", "vertex-lighting"];

    private static void SetShortcut(RendererShortcuts s, string name, bool on)
    {
        switch (name)
        {
            case "trimmed-shadows": s.TrimmedShadows = on; break;
            default: s.VertexLighting = on; break;
        }
    }

    /// <summary>
    /// What each shortcut saves: our frame with it and without it (the others on) in alternating blocks, and all of
    /// them against none; wall and process CPU per frame.
    /// </summary>
    private static void WeighShortcuts(BenchReport report, string prefix, RenderBenchGame ours)
    {
        var shortcuts = ours.Renderer.Shortcuts;
        foreach (var name in ShortcutNames.Append("all"))
        {
            void Set(bool on)
            {
                if (name == "all") ours.Renderer.Shortcuts = on ? shortcuts : RendererShortcuts.None;
                else SetShortcut(shortcuts, name, on);
            }
            var withWall = new double[5];
            var withCpu = new double[5];
            var withoutWall = new double[5];
            var withoutCpu = new double[5];
            for (var r = 0; r < 5; r++)
            {
                var first = r % 2 == 0;
                Set(first);
                var a = Block(ours.Frame);
                Set(!first);
                var b = Block(ours.Frame);
                ((withWall[r], withCpu[r]), (withoutWall[r], withoutCpu[r])) = first ? (a, b) : (b, a);
            }
            Set(true);
            ours.Renderer.Shortcuts = shortcuts;
            report.Figure($"{prefix}.shortcut.{name}.wall", Median(withWall), "ms/frame");
            report.Figure($"{prefix}.shortcut.{name}.off.wall", Median(withoutWall), "ms/frame");
            report.Figure($"{prefix}.shortcut.{name}.cpu", Median(withCpu), "ms/frame");
            report.Figure($"{prefix}.shortcut.{name}.off.cpu", Median(withoutCpu), "ms/frame");
        }
    }

    private static void Warm(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < 60 || watch.Elapsed.TotalSeconds < 1.5; i++) frame();
    }

    /// <summary>Wall and process CPU milliseconds per frame over one block.</summary>
    private static (double Wall, double Cpu) Block(Action frame)
    {
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < BlockFrames; i++) frame();
        watch.Stop();
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalMilliseconds;
        return (watch.Elapsed.TotalMilliseconds / BlockFrames, cpu / BlockFrames);
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Our picture against the plain program's (today's reference picture), as PSNR over the colour channels, at full
    /// size and at the reduced 3-D scale; with RENDER_BENCH_SHOTS=DIR all three pictures are saved there too.
    /// </summary>
    private static void ComparePictures(BenchReport report, RenderBenchGame ours, RenderBenchBare bare)
    {
        var dir = Environment.GetEnvironmentVariable("RENDER_BENCH_SHOTS") is { Length: > 0 } wanted ? Directory.CreateDirectory(wanted).FullName : null;
        var plain = Picture(() => bare.DrawOnly(), dir, "bare");
        var shortcuts = ours.Renderer.Shortcuts;
        ours.Renderer.Shortcuts = RendererShortcuts.None;
        var reference = Picture(() => ours.Renderer.Render(ours.World), dir, "reference");
        ours.Renderer.Shortcuts = shortcuts;
        report.Figure("render.psnr.reference-vs-bare", Psnr(reference, plain), "dB");
        foreach (var (scale, name) in new[] { (1f, "ours"), (RenderScale.Reduced, "ours-75") })
        {
            ours.Renderer.ScaleOverride = scale;
            var picture = Picture(() => ours.Renderer.Render(ours.World), dir, name);
            report.Figure($"render.psnr.{name}-vs-reference", Psnr(picture, reference), "dB");
        }
        ours.Renderer.ScaleOverride = 1f;
        // Each shortcut alone against the plain way: what it changes in the picture.
        foreach (var name in ShortcutNames)
        {
            ours.Renderer.Shortcuts = RendererShortcuts.None;
            SetShortcut(ours.Renderer.Shortcuts, name, true);
            report.Figure($"render.psnr.{name}-alone-vs-reference", Psnr(Picture(() => ours.Renderer.Render(ours.World), null, name), reference), "dB");
        }
        ours.Renderer.Shortcuts = shortcuts;
    }

    private static unsafe byte[] Picture(Action draw, string? dir, string name)
    {
        RL.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        if (dir != null) RL.ExportImage(image, Path.Combine(dir, $"render-{name}.png"));
        RL.UnloadImage(image);
        RL.EndDrawing();
        return bytes;
    }

    /// <summary>Peak signal to noise ratio of two RGBA pictures of one size over red, green and blue; infinity when identical.</summary>
    internal static double Psnr(byte[] a, byte[] b)
    {
        if (a.Length != b.Length) throw new ArgumentException("the pictures differ in size");
        double sum = 0;
        long n = 0;
        for (var i = 0; i < a.Length; i += 4)
            for (var c = 0; c < 3; c++)
            {
                var d = a[i + c] - b[i + c];
                sum += d * d;
                n++;
            }
        var mse = sum / n;
        return mse == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mse);
    }
}
