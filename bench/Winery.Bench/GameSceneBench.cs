using System.Diagnostics;
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;

namespace Winery.Bench;

/// <summary>
/// Start-up of the game without a window (design data read, loading scene, background build of the game
/// scene; the loading scene's fixed half-second wait passes in game time, not in wall time) and the cost
/// of an idle game-scene frame.
/// </summary>
public sealed class GameSceneBench : IBenchmark
{
    public string Name => "game-scene";

    public void Run(BenchReport report)
    {
        report.Figure("first start to game scene (cold)", StartAndDispose(), "ms");
        report.Figure("start to game scene (median of 5)", BenchReport.Median(5, StartAndDispose), "ms");

        StartOnce(out var host);
        using (host)
        {
            report.Figure("idle game frame", BenchReport.MeanMs(120, 600, () => host.Step()), "ms");
            // The passing cars come from a pool that fills over the first minutes of play (up to the most cars of
            // one kind on the roads at once); steady play is measured after that.
            report.Figure("idle game frame allocations", BenchReport.BytesPerCall(60 * 180, 3000, () => host.Step()), "bytes");
        }
    }

    private static double StartAndDispose()
    {
        var ms = StartOnce(out var host);
        host.Dispose();
        return ms;
    }

    private static double StartOnce(out HeadlessHost host)
    {
        var watch = Stopwatch.StartNew();
        SettingsStore.Use(new MemorySettingsBackend());
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        host = new HeadlessHost();
        host.World.Random.Seed(1);
        GameScenes.Start(host.World, design);
        var h = host;
        if (!h.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene did not start");
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds;
    }
}
