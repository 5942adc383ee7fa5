namespace Winery.Engine.Particles;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (trails, sparks).</summary>
    World,

    /// <summary>Particles move along with the emitter (a glow around an icon).</summary>
    Local,
}
