using System.Diagnostics.Tracing;
using Main.Scripts.Scene;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// Allocation in busy play without a window: the fully built, fully staffed winery (seed 1) played for 20 s of game
/// time, then bytes allocated per frame over the next 60 s, with the picture work (poses, tints, the interface's
/// refresh, as the window does) and without it (as headless players run it). A byte count, so it does not depend on
/// the machine's load. <c>BUSY_ALLOCATION_TYPES=1</c> also prints which types the runtime saw allocated (its ~100 KB
/// samples) while measuring.
/// </summary>
public sealed class BusyAllocationBench : IBenchmark
{
    private const int WarmupFrames = 20 * 60;
    private const int Frames = 60 * 60;

    public string Name => "busy-allocation";

    public void Run(BenchReport report)
    {
        foreach (var pictureWork in new[] { true, false })
        {
            var (bytes, types) = Measure(pictureWork, Environment.GetEnvironmentVariable("BUSY_ALLOCATION_TYPES") == "1");
            var name = pictureWork ? "busy-allocation.with-picture-work" : "busy-allocation.headless";
            report.Figure($"{name}.per-frame", bytes, "bytes");
            foreach (var (type, count) in types.OrderByDescending(t => t.Value)) Console.WriteLine($"{name}.sampled: {type} x{count}");
        }
    }

    public static (double BytesPerFrame, Dictionary<string, int> Types) Measure(bool pictureWork, bool sampleTypes)
    {
        var backend = new MemorySettingsBackend();
        var design = DesignDataLoader.Load(ContentFolder.Resolve());
        BuiltWinery.WriteTo(backend, design);
        CheckedIn.Today(backend);
        SettingsStore.Use(backend);
        using var host = new HeadlessHost();
        host.World.Random.Seed(1);
        host.World.DrawsPicture = pictureWork;
        if (!pictureWork) host.World.Input.Source = null;
        GameScenes.Start(host.World, design);
        host.Step(int.TryParse(Environment.GetEnvironmentVariable("BUSY_ALLOCATION_WARMUP_FRAMES"), out var w) ? w : WarmupFrames);
        if (host.World.Scenes.Active.Name != GameScenes.Game) throw new InvalidOperationException("the winery did not open");
        using var listener = sampleTypes ? new AllocationSampler() : null;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = int.TryParse(Environment.GetEnvironmentVariable("BUSY_ALLOCATION_FRAMES"), out var f) ? f : Frames;
        host.Step(frames);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (bytes, listener?.Types ?? new());
    }

    private sealed class AllocationSampler : EventListener
    {
        public readonly Dictionary<string, int> Types = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is not { } n || !n.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
            lock (Types) Types[type] = Types.GetValueOrDefault(type) + 1;
        }
    }
}
