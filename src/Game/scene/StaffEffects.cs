/*
 * Configures particle systems that already exist; StaffTemplates creates one object per effect and
 * passes these methods as the setup step. Upgrade prepares a single burst, Speed a continuous
 * stream, and both place the system at body height on its parent.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>The two effects of an employee: the golden burst of a level-up and the sparkle of double speed.</summary>
public static class StaffEffects
{
    private static readonly ParticleGradient Fade = ParticleGradient.FadeOut();
    private static readonly ParticleCurve Shrink = ParticleCurve.Linear(1f, 0.2f);

    /// <summary>
    /// Call this once per system: the burst is added to the list, not replaced, so a second call
    /// would emit 48 particles instead of 24. Negative gravity makes them drift upwards.
    /// </summary>
    public static void Upgrade(ParticleSystem ps)
    {
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.4f;
        ps.StartLifetime = new FloatRange(0.6f, 1f);
        ps.StartSpeed = new FloatRange(1.2f, 2.4f);
        ps.StartSize = new FloatRange(0.08f, 0.16f);
        ps.StartColor = new ColorRange(Color.FromHex("#FFD54A"), Color.FromHex("#FFF3B0"));
        ps.GravityModifier = -0.2f;
        ps.ColorOverLifetime = Fade;
        ps.SizeOverLifetime = Shrink;
        ps.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
    }

    /// <summary>
    /// Leaves PlayOnAwake untouched; StaffTemplates deactivates the object right after setup, so
    /// activation controls the sparkle.
    /// </summary>
    public static void Speed(ParticleSystem ps)
    {
        ps.Looping = true;
        ps.RateOverTime = 8f;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.45f;
        ps.StartLifetime = new FloatRange(0.5f, 0.8f);
        ps.StartSpeed = new FloatRange(0.3f, 0.8f);
        ps.StartSize = new FloatRange(0.05f, 0.1f);
        ps.StartColor = new ColorRange(Color.FromHex("#7FD6FF"), Color.FromHex("#E0F7FF"));
        ps.GravityModifier = -0.4f;
        ps.ColorOverLifetime = Fade;
        ps.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
    }
}
