using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Winery.Engine.Particles;

/// <summary>One live particle, in world space, as the renderer draws it (a camera-facing quad).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Edge length of the quad in world units (start size times size over life).</summary>
    public float Size;

    public Color Color;

    /// <summary>Rotation of the quad about the view axis, in degrees.</summary>
    public float Rotation;

    public float AngularVelocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
