/*
 * Take reads the main camera, the render registry, the particle systems and the 2-D overlay of a
 * running world once, and gathers them into arrays. It filters meshes and particles by the
 * camera's layer mask but does not test them against the view. RenderBenchSnapshotFile stores the
 * result, and RenderBenchBare draws from it. Meshes and the light are kept by reference, so the
 * result is not fully detached from the world.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Bench;

/// <summary>
/// What the game's frame is made of, copied once out of the running game as plain data for the bare program:
/// the camera, the light, every mesh the main camera's layers show (before culling: the bare program culls
/// them itself each frame), the live particles, and the frame's 2-D draw list (world labels and interface).
/// </summary>
internal sealed class RenderBenchSnapshot
{
    public readonly record struct Thing(Mesh Mesh, Matrix4x4 World, Color Color, bool Transparent, bool Unlit, Color Emission, bool CastShadow);

    /// <summary>
    /// Text holds just the characters this command shows, and is null for commands that are not
    /// text.
    /// </summary>
    public readonly record struct Command(DrawCommand2D Draw, string? Text);

    public required Vector3 Eye { get; init; }
    public required Vector3 Forward { get; init; }
    public required Vector3 Up { get; init; }
    public required float FieldOfView { get; init; }
    public required float Near { get; init; }
    public required float Far { get; init; }
    public required Color Clear { get; init; }
    public required Color SkyTop { get; init; }
    /// <summary>
    /// This is the world's own lighting object when it comes from Take. RenderBenchmark.Weigh
    /// relies on that: changing ShadowStrength there affects both sides.
    /// </summary>
    public required SceneLighting Light { get; init; }
    public required Thing[] Things { get; init; }
    public required Particle[] Particles { get; init; }
    public required Command[] Commands { get; init; }

    public static RenderBenchSnapshot Take(World world, Color skyTop)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the game has no main camera");
        var registry = world.Service<RenderRegistry>();
        var things = new List<Thing>();
        for (var i = 0; i < registry.Count; i++)
        {
            var r = registry[i];
            // Layer n is bit n of the mask, so layer 3 is kept only if the mask contains 8.
            if (r.Mesh == null || (camera.CullingMask & (1 << r.Layer)) == 0) continue;
            var m = r.Material ?? Material.Default;
            // Material colour and renderer tint are multiplied here, so the reader of a Thing
            // needs neither the material nor the renderer.
            things.Add(new Thing(r.Mesh, r.Transform.LocalToWorld, m.Color * r.Tint, m.Transparent, m.Unlit, m.Emission, r.CastShadow));
        }
        var particles = new List<Particle>();
        // A world without a particle service gives an empty array, not an error.
        if (world.TryGetService<ParticleWorld>(out var fx))
            foreach (var system in fx.Systems)
                if ((camera.CullingMask & (1 << system.GameObject.Layer)) != 0)
                    foreach (ref readonly var p in system.Particles) particles.Add(p);
        var commands = new List<Command>();
        // A text command points at a slice of a longer string: with "Gold 120", start 5 and length
        // 3, the stored text is "120". The list's order is kept.
        foreach (ref readonly var c in world.Service<Overlay2D>().Build(world).Items)
            commands.Add(new Command(c, c.Kind == Draw2DKind.Text && c.Text != null ? c.Text.Substring(c.TextStart, c.TextLength) : null));
        var light = world.Service<SceneLighting>();
        return new RenderBenchSnapshot
        {
            Eye = camera.Transform.Position,
            Forward = camera.Transform.Forward,
            Up = camera.Transform.Up,
            FieldOfView = camera.FieldOfView,
            Near = camera.NearClip,
            Far = camera.FarClip,
            Clear = camera.ClearColor,
            SkyTop = skyTop,
            Light = light,
            Things = things.ToArray(),
            Particles = particles.ToArray(),
            Commands = commands.ToArray(),
        };
    }
}
