using System.Diagnostics.CodeAnalysis;

namespace Winery.Engine.Tweening;

/// <summary>
/// Names one life of a tween. Killed tweens go back to a pool and are handed out again, so a plain reference
/// kept past the kill may steer a stranger's tween; a handle carries the life's version and, once its tween has
/// been killed or recycled, controls nothing: every call does nothing and every query answers false. The
/// default handle names no tween. Keep a handle, not a <see cref="Tween"/>, in anything that lives across frames.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween)
    {
        _tween = tween;
        _version = tween.Version;
    }

    // The tween while this life of it lasts: alive and not handed out again.
    private Tween? Live => _tween != null && _tween.Version == _version && _tween.Alive ? _tween : null;

    /// <summary>The tween is alive (not killed, not recycled).</summary>
    public bool IsActive => Live != null;

    public bool IsPlaying => Live is { } t && t.IsPlaying;

    /// <summary>All loops done, moving forward, and not yet killed.</summary>
    public bool IsComplete => Live is { } t && t.IsComplete;

    /// <summary>The tween, while this handle's life of it lasts; use it at once, never keep it.</summary>
    public bool TryGet([NotNullWhen(true)] out Tween? tween)
    {
        tween = Live;
        return tween != null;
    }

    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete(bool withCallbacks = false) => Live?.Complete(withCallbacks);

    public bool Play() => Live?.Play() ?? false;

    public bool Pause() => Live?.Pause() ?? false;

    public bool PlayForward() => Live?.PlayForward() ?? false;

    public bool PlayBackwards() => Live?.PlayBackwards() ?? false;

    public void Restart(bool includeDelay = true, float changeDelayTo = -1f) => Live?.Restart(includeDelay, changeDelayTo);

    public void Rewind(bool includeDelay = true) => Live?.Rewind(includeDelay);

    /// <summary>Sets the tween's own time scale (see <see cref="Tween.TimeScale"/>).</summary>
    public void SetTimeScale(float timeScale)
    {
        if (Live is { } t) t.TimeScale = timeScale;
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _version == other._version;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(_tween, _version);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
