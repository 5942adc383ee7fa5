namespace Winery.Engine.Particles;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter's position, in random directions.</summary>
    Point,

    /// <summary>Anywhere inside a sphere of the system's radius, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of the system's radius, within the cone angle around the emitter's forward (+Z) axis.</summary>
    Cone,
}
