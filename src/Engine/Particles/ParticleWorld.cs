using Winery.Engine.Scene;

namespace Winery.Engine.Particles;

/// <summary>
/// The registry of enabled particle systems (<c>world.Service&lt;ParticleWorld&gt;()</c>): advances each one in the
/// animation phase of the frame, and lists them for the renderer.
/// </summary>
public sealed class ParticleWorld : IWorldAttached, IFrameStage
{
    private readonly List<ParticleSystem> _systems = new();

    /// <summary>The enabled systems in the order they were enabled.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    void IWorldAttached.Attach(World world) => world.AddStage(FramePhase.Animation, this);

    internal void Register(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    internal void Unregister(ParticleSystem system) => _systems.Remove(system);

    void IFrameStage.Advance(World world)
    {
        var scaled = world.Clock.FrameDeltaTime;
        var unscaled = world.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            system.Simulate(system.UseUnscaledTime ? unscaled : scaled);
            // A stop action may have disabled the system, taking it out of the list.
            if (i < _systems.Count && _systems[i] != system) i--;
        }
    }
}
