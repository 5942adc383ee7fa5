/*
 * Moves and ages the live particles, then spawns new ones from the steady rate and the bursts.
 * Simulate calls Age before Emit, so a particle born in one step is first moved in the next. Live
 * particles fill the first _count slots of _particles in no lasting order: Spawn appends there and
 * Age fills gaps from the end.
 */
using System.Numerics;

namespace Winery.Engine.Particles;

public sealed partial class ParticleSystem
{
    private const float Gravity = 9.81f;
    private Vector3 _lastEmitterPosition;
    /// <summary>
    /// Set by Play and cleared by Emit. Age must read it first: until then _lastEmitterPosition may
    /// be stale, and following it would make local particles jump.
    /// </summary>
    private bool _firstStep;

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var follow = Vector3.Zero;
        var emitter = Transform.Position;
        if (SimulationSpace == ParticleSpace.Local && !_firstStep) follow = emitter - _lastEmitterPosition;
        _lastEmitterPosition = emitter;

        var particles = _particles;
        var color = ColorOverLifetime;
        var size = SizeOverLifetime;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i steps back so that it is still aged
                // this step.
                particles[i] = particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt + follow;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = size == null ? p.StartSize : p.StartSize * size.Evaluate(t);
            p.Color = color == null ? p.StartColor : p.StartColor * color.Evaluate(t);
        }
    }

    private void Emit(float dt)
    {
        var from = Time;
        var to = Time + dt;
        var first = _firstStep;
        _firstStep = false;

        // The fraction is carried between steps: at rate 10 and dt 0.016 each step adds 0.16, so
        // the seventh reaches 1.12, spawns one and keeps 0.12.
        _emitCarry += RateOverTime * dt;
        var fromRate = (int)_emitCarry;
        _emitCarry -= fromRate;
        Spawn(fromRate);

        if (to < Duration)
        {
            SpawnBursts(from, to, first);
            Time = to;
            return;
        }
        SpawnBursts(from, Duration, first);
        if (Looping)
        {
            // With Duration 5, a step from 4.9 to 5.2 takes bursts up to 5, then those from 0 to
            // 0.2, including one exactly at 0.
            var wrapped = (to - Duration) % Duration;
            SpawnBursts(0f, wrapped, true);
            Time = wrapped;
        }
        else
        {
            Time = Duration;
            IsEmitting = false;
        }
    }

    /// <summary>Bursts due in [from, to) of the cycle; <paramref name="includeStart"/> also takes a burst exactly at <paramref name="from"/>.</summary>
    private void SpawnBursts(float from, float to, bool includeStart)
    {
        var bursts = Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (var c = 0; c < Math.Max(1, burst.Cycles); c++)
            {
                var at = burst.Time + c * burst.Interval;
                // The end is included and the start normally is not, so a burst on the border of
                // two steps fires once, in the earlier one.
                if ((at > from || (includeStart && at == from)) && at <= to) Spawn(burst.Count);
            }
        }
    }

    private void Spawn(int n)
    {
        if (n <= 0) return;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        // When the storage is full, the rest of the batch is dropped, not postponed.
        for (var k = 0; k < n && _count < _particles.Length; k++)
        {
            ShapePoint(out var offset, out var direction);
            ref var p = ref _particles[_count++];
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Lerp(NextRandom());
            // The floor keeps the division by Lifetime in Age valid.
            p.Lifetime = MathF.Max(1e-4f, StartLifetime.Lerp(NextRandom()));
            p.Age = 0f;
            p.StartSize = StartSize.Lerp(NextRandom());
            p.StartColor = StartColor.Lerp(NextRandom());
            p.Rotation = StartRotation.Lerp(NextRandom());
            p.AngularVelocity = AngularVelocity.Lerp(NextRandom());
            p.Size = SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
            p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        }
    }

    private void ShapePoint(out Vector3 offset, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Cone:
            {
                var angle = NextRandom() * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                // The square root spreads births evenly over the disc's area. It also scales the
                // tilt: a draw of 0.25 gives half the radius and half of ConeAngle.
                var spread = MathF.Sqrt(NextRandom());
                offset = new Vector3(cos * spread * Radius, sin * spread * Radius, 0f);
                var tilt = ConeAngle * (MathF.PI / 180f) * spread;
                var (ts, tc) = MathF.SinCos(tilt);
                direction = new Vector3(cos * ts, sin * ts, tc);
                return;
            }
            case ParticleShape.Sphere:
                direction = RandomDirection();
                // The cube root fills the volume evenly; a draw of 0.125 lands at half the radius.
                offset = direction * (Radius * MathF.Cbrt(NextRandom()));
                return;
            default:
                direction = RandomDirection();
                offset = Vector3.Zero;
                return;
        }
    }

    private Vector3 RandomDirection()
    {
        // A uniform z with a uniform angle covers the sphere evenly, without bunching at the
        // poles.
        var z = NextRandom() * 2f - 1f;
        var (sin, cos) = MathF.SinCos(NextRandom() * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }
}
