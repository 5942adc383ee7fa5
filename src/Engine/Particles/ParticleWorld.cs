using Winery.Engine.Scene;

namespace Winery.Engine.Particles;

/// <summary>
/// The registry of enabled particle systems (<c>world.Service&lt;ParticleWorld&gt;()</c>): advances each one in the
/// animation phase of the frame (a stop action may disable it on the way), and lists them for the renderer.
/// </summary>
public sealed class ParticleWorld : ComponentStage<ParticleSystem>
{
    /// <summary>The enabled systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => Items;

    protected override void Advance(ParticleSystem system, World world) =>
        system.Simulate(system.UseUnscaledTime ? world.Clock.UnscaledDeltaTime : world.Clock.FrameDeltaTime);
}
