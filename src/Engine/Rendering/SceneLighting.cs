using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Rendering;

/// <summary>
/// The world's light (<c>world.Service&lt;SceneLighting&gt;()</c>): one sun, a sky/ground ambient, soft
/// round shadows on the ground plane and distance fog towards the sky colour.
/// </summary>
public sealed class SceneLighting
{
    /// <summary>The direction the sunlight travels, in world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.65f));

    public Color SunColor { get; set; } = new(1f, 0.93f, 0.8f);
    public float SunIntensity { get; set; } = 0.62f;

    /// <summary>Ambient from above and below, blended by the surface normal.</summary>
    public Color AmbientSky { get; set; } = new(0.46f, 0.5f, 0.6f);
    public Color AmbientGround { get; set; } = new(0.36f, 0.32f, 0.28f);

    /// <summary>Height of the ground the round shadows lie on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Opacity of a round shadow right on the ground (0 turns them off).</summary>
    public float ShadowStrength { get; set; } = 0.35f;

    /// <summary>Darkening of surfaces close to the ground (a cheap contact-shadow look); 0 turns it off.</summary>
    public float GroundOcclusion { get; set; } = 0.25f;

    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 140f;

    /// <summary>Fog colour; null uses the camera's clear colour.</summary>
    public Color? FogColor { get; set; }
}
