using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Bench;

/// <summary>A frame of a scene of 2,000 objects, each with a component ticked every frame.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    private const int Objects = 2000;

    public string Name => "scene";

    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += 90f * GameObject.World.Clock.DeltaTime;
    }

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        // Half of the objects sit two levels deep, as UI and props do.
        var group = new GameObject(host.World, "group");
        var row = new GameObject(host.World, "row", group.Transform);
        for (var i = 0; i < Objects; i++)
            new GameObject(host.World, $"o{i}", i % 2 == 0 ? null : row.Transform).AddComponent<Spinner>();

        var ms = BenchReport.Median(5, () => BenchReport.MeanMs(200, 2000, () => host.Step()));
        var bytes = BenchReport.BytesPerCall(200, 2000, () => host.Step());
        report.Figure("scene-frame-2000-objects", ms, "ms");
        report.Figure("scene-frame-allocated", bytes, "bytes");
    }
}
