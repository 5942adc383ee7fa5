/*
 * Steps particle systems in a headless world with a fixed frame length and checks emission,
 * ageing, stopping and playback by counting particles. Make creates the host and one configured
 * system; the test then steps the host and reads the system. With the default 0.1 second frame,
 * step counts convert directly to time, so ten steps are one second. Unless a test shortens the
 * lifetime, nothing dies during it and the particle count equals the number emitted.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Mathematics;
using Winery.Engine.Particles;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Make(Action<ParticleSystem> configure, float frameDelta = 0.1f)
    {
        var host = new HeadlessHost { FrameDelta = frameDelta };
        ParticleSystem system;
        using (host.World.Construct())
        {
            system = new GameObject(host.World, "fx").AddComponent<ParticleSystem>();
            // Set before configure runs, so a test can still override it.
            system.StartLifetime = 100f;
            configure(system);
        }
        return (host, system);
    }

    /// <summary>
    /// The expected count is rate x frame length x frames, for example 25 x 1/60 x 120 = 50. One
    /// fewer is accepted because summed float fractions may end just below a whole particle.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 10, 10)]
    [InlineData(25f, 1f / 60f, 120, 50)]
    [InlineData(3f, 0.25f, 8, 6)]
    public void RateOverTimeEmitsThatManyParticlesPerSecond(float rate, float frameDelta, int frames, int expected)
    {
        var (host, fx) = Make(s => s.RateOverTime = rate, frameDelta);
        host.Step(frames);
        Assert.InRange(fx.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void BurstsFireAtTheirTimesAndAgainInTheNextCycle()
    {
        var (host, fx) = Make(s =>
        {
            s.RateOverTime = 0f;
            s.Duration = 1f;
            s.Bursts.Add(new ParticleBurst(0f, 5));
            s.Bursts.Add(new ParticleBurst(0.5f, 7));
            s.Bursts.Add(new ParticleBurst(0.7f, 1, Cycles: 2, Interval: 0.05f));
        });
        // Time reaches 0.1 here, then 0.6, 0.9 and 1.1. The counts add 5 at 0, 7 at 0.5, two
        // single particles at 0.7 and 0.75, and 5 again when the one second cycle restarts.
        host.Step();
        Assert.Equal(5, fx.ParticleCount);
        host.Step(5);
        Assert.Equal(12, fx.ParticleCount);
        host.Step(3);
        Assert.Equal(14, fx.ParticleCount);
        host.Step(2);
        Assert.Equal(19, fx.ParticleCount);
    }

    [Fact]
    public void TheStoppedEventComesOnceAfterTheLastParticleDies()
    {
        var (host, fx) = Make(s =>
        {
            s.RateOverTime = 20f;
            s.StartLifetime = 0.5f;
        });
        var stops = 0;
        fx.Stopped += _ => stops++;
        host.Step(10);
        fx.Stop();
        Assert.True(fx.ParticleCount > 0);
        // Emission ended at 1.0 and lifetimes are 0.5, so the youngest particles still live at 1.4
        // and are gone by 1.6. The event waits for them.
        host.Step(4);
        Assert.Equal(0, stops);
        Assert.True(fx.IsAlive);
        host.Step(2);
        Assert.Equal((1, 0, false, false), (stops, fx.ParticleCount, fx.IsAlive, fx.IsPlaying));
        host.Step(10);
        Assert.Equal(1, stops);
    }

    /// <summary>
    /// No step follows Stop, so the event must be raised inside the call when particles are
    /// cleared. Otherwise some 15 long-lived particles remain and hold it back.
    /// </summary>
    [Theory]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 1)]
    [InlineData(ParticleStopBehavior.StopEmitting, 0)]
    public void ClearingOnStopRaisesTheEventAtOnce(ParticleStopBehavior behavior, int expectedStops)
    {
        var (host, fx) = Make(s => s.RateOverTime = 50f);
        var stops = 0;
        fx.Stopped += _ => stops++;
        host.Step(3);
        fx.Stop(behavior);
        Assert.Equal(expectedStops, stops);
    }

    [Fact]
    public void ANonLoopingSystemStopsByItselfAfterItsDuration()
    {
        var (host, fx) = Make(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.RateOverTime = 10f;
            s.StartLifetime = 0.3f;
            s.StopAction = ParticleStopAction.Disable;
        });
        var stopped = false;
        fx.Stopped += _ => stopped = true;
        // Five steps use up the 0.5 second duration, which ends emission, but particles living 0.3
        // seconds remain. Four more reach 0.9, past the last possible death at 0.8, and only then
        // do the event and the stop action follow.
        host.Step(5);
        Assert.False(fx.IsEmitting);
        Assert.False(stopped);
        host.Step(4);
        Assert.True(stopped);
        Assert.False(fx.GameObject.ActiveSelf);
        // Disabling the object also takes the system off the particle world's list.
        Assert.DoesNotContain(fx, host.World.Service<ParticleWorld>().Systems);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void UnscaledSystemsRunWhileTheGameIsFrozen(bool unscaled, int expected)
    {
        var (host, fx) = Make(s =>
        {
            s.RateOverTime = 10f;
            s.UseUnscaledTime = unscaled;
        });
        // Scaled time stands still from here on, while unscaled time still gains 0.1 a step and
        // emits ten particles in one second.
        host.World.Clock.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(expected, fx.ParticleCount);
    }

    [Fact]
    public void PauseFreezesParticlesAndPlayResumes()
    {
        var (host, fx) = Make(s => s.RateOverTime = 10f);
        host.Step(5);
        var before = fx.Particles[0].Position;
        fx.Pause();
        host.Step(5);
        Assert.Equal((5, before), (fx.ParticleCount, fx.Particles[0].Position));
        fx.Play();
        host.Step(1);
        // One step adds one particle: the paused half second is not made up, which would have
        // given 11.
        Assert.Equal(6, fx.ParticleCount);
    }

    [Fact]
    public void EmissionStopsAtMaxParticles()
    {
        var (host, fx) = Make(s =>
        {
            s.MaxParticles = 8;
            // A burst of 50 fills the 8 places and the rest is dropped; with 100 second lifetimes
            // no place becomes free later.
            s.Bursts.Add(new ParticleBurst(0f, 50));
        });
        host.Step(3);
        Assert.Equal(8, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesFallColourAndSizeOverTheirLives()
    {
        var (host, fx) = Make(s =>
        {
            s.RateOverTime = 0f;
            s.Bursts.Add(new ParticleBurst(0f, 1));
            s.StartSpeed = 0f;
            s.StartLifetime = 2f;
            s.StartSize = 0.4f;
            s.StartColor = new Color(1f, 0.5f, 0f);
            s.GravityModifier = 1f;
            s.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.ColorOverLifetime = ParticleGradient.FadeOut();
        });
        // The first step creates the particle at age 0 and the other ten age it to 1.0, half of
        // its life. Size is then 0.4 x 0.5 = 0.2 and alpha 0.5, while green keeps its starting
        // 0.5.
        host.Step(11);
        var p = fx.Particles[0];
        Assert.Equal(1f, p.Age, 3);
        Assert.Equal(0.2f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
        Assert.True(p.Velocity.Y < -9f && p.Position.Y < -4f, $"fell to {p.Position}");
    }

    [Fact]
    public void AConeEmitsAlongTheEmittersForwardAxis()
    {
        var (host, fx) = Make(s =>
        {
            s.Shape = ParticleShape.Cone;
            s.ConeAngle = 10f;
            s.RateOverTime = 100f;
            // A quarter turn about Y carries the forward axis from +Z to +X.
            s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        });
        host.Step(3);
        // The limit lies just under cos 10° ≈ 0.985, so directions up to the cone angle away from
        // +X pass.
        foreach (var p in fx.Particles) Assert.True(Vector3.Normalize(p.Velocity).X > 0.98f, $"velocity {p.Velocity}");
    }
}
