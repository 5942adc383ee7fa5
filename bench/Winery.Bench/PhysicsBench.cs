/*
 * Times three physics queries (a 3-D ray cast, a box overlap and a 2-D point test) and reports
 * microseconds and bytes per call for each. Run fills a headless world from a fixed seed, warms up
 * all three queries, then measures them one after another. The local query functions share the
 * counter n, so successive calls move through different inputs and the sequence carries on from
 * one measurement to the next.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Bench;

/// <summary>Queries against 500 turned boxes and 500 rectangles scattered over a 100 m square.</summary>
public sealed class PhysicsBench : IBenchmark
{
    private const int Colliders = 500;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var random = world.Random;
        random.Seed(7);
        for (var i = 0; i < Colliders; i++)
        {
            // Layers cycle through 0 to 3, the same four that Cast puts in its mask, so no box is
            // left out by layer.
            var obj = new GameObject(world, $"box{i}") { Layer = i % 4 };
            obj.Transform.LocalPosition = new Vector3(random.Range(-50f, 50f), random.Range(0f, 3f), random.Range(-50f, 50f));
            obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 6.28f));
            obj.AddComponent<BoxCollider>().Size = new Vector3(random.Range(0.5f, 3f), 2f, random.Range(0.5f, 3f));

            var flat = new GameObject(world, $"rect{i}");
            flat.Transform.LocalPosition = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), random.Range(-1f, 1f));
            flat.AddComponent<RectCollider2D>().Size = new Vector2(random.Range(0.5f, 3f), random.Range(0.5f, 3f));
        }
        var physics = world.Service<PhysicsWorld>();
        var rays = new Ray[64];
        for (var i = 0; i < rays.Length; i++)
        {
            var target = new Vector3(random.Range(-50f, 50f), 1f, random.Range(-50f, 50f));
            // The origin lies outside the square and above the boxes. The farthest possible
            // target, (±50, 1, 50), is about 131 units away, well under the 500 passed to Raycast.
            var origin = new Vector3(0, 20, -70);
            rays[i] = new Ray(origin, Vector3.Normalize(target - origin));
        }
        var n = 0;
        var hits = 0;
        void Cast()
        {
            // The mask wraps the index over the 64 rays (n = 64 gives 0 again), so it depends on
            // the array length staying a power of two.
            if (physics.Raycast(rays[n++ & 63], out _, 500f, LayerMask.GetMask(0, 1, 2, 3))) hits++;
        }

        // Reused by every overlap call, so the bytes figure does not include a new list per query.
        var results = new List<BoxCollider>(16);
        void Overlap() => physics.OverlapBox(new Vector3((n++ % 100) - 50, 1, 0), new Vector3(0.5f), results);
        // n is already incremented when y is worked out: n = 0 gives x = -50 and y = 1 * 7 - 50 =
        // -43.
        void Point() => physics.Raycast2D(new Vector2((n++ % 100) - 50, (n * 7 % 100) - 50), Vector2.Zero);

        // Long enough for the tiered JIT to settle on optimised code for all three queries.
        BenchReport.MeanMs(0, 50_000, Cast);
        BenchReport.MeanMs(0, 50_000, Overlap);
        BenchReport.MeanMs(0, 50_000, Point);

        var us = BenchReport.Median(5, () => BenchReport.MeanMs(200, 2000, Cast) * 1000.0);
        report.Figure("physics.raycast-500-boxes", us, "us/call");
        report.Figure("physics.raycast-bytes", BenchReport.BytesPerCall(100, 2000, Cast), "B/call");

        report.Figure("physics.overlap-box-500", BenchReport.Median(5, () => BenchReport.MeanMs(200, 2000, Overlap) * 1000.0), "us/call");
        report.Figure("physics.overlap-box-bytes", BenchReport.BytesPerCall(100, 2000, Overlap), "B/call");

        report.Figure("physics.point2d-500-rects", BenchReport.Median(5, () => BenchReport.MeanMs(200, 2000, Point) * 1000.0), "us/call");
        report.Figure("physics.point2d-bytes", BenchReport.BytesPerCall(100, 2000, Point), "B/call");
        // Rays that all miss would make the timing meaningless. The check comes after the figures
        // are reported, and hits includes the warm-up casts.
        if (hits == 0) throw new InvalidOperationException("no ray hit anything");
    }
}
