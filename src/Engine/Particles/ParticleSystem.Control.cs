namespace Winery.Engine.Particles;

public sealed partial class ParticleSystem
{
    private float _emitCarry;
    private bool _stopNotified = true;
    private uint _random;
    private static uint _seeds = 0x2545F491u;

    /// <summary>Starts, or resumes after a pause; a stopped system starts its cycle over (live particles stay).</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            if (IsPlaying) return;
        }
        if (IsEmitting) return;
        EnsureStorage();
        if (_random == 0) _random = _seeds += 0x9E3779B9u;
        Time = 0f;
        _emitCarry = 0f;
        _firstStep = true;
        IsEmitting = true;
        IsPlaying = true;
        _stopNotified = false;
    }

    /// <summary>Stops emitting; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles vanish too.</summary>
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        IsEmitting = false;
        IsPaused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        CheckStopped();
    }

    /// <summary>Freezes emission and simulation until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear()
    {
        _count = 0;
        CheckStopped();
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds (the world does this every frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (IsPaused || !IsPlaying || deltaTime < 0f) return;
        Age(deltaTime);
        if (IsEmitting) Emit(deltaTime);
        CheckStopped();
    }

    private void CheckStopped()
    {
        if (_stopNotified || IsEmitting || _count > 0) return;
        _stopNotified = true;
        IsPlaying = false;
        Stopped?.Invoke(this);
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Scene.GameObject.Destroy(GameObject); break;
        }
    }

    private void EnsureStorage()
    {
        if (_particles.Length == _maxParticles) return;
        var resized = new Particle[_maxParticles];
        _count = Math.Min(_count, _maxParticles);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private float NextRandom()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random >> 8) * (1f / 16777216f);
    }
}
