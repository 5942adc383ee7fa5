using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

/// <summary>
/// The world service that runs every top-level tween once per frame in the <see cref="FramePhase.Animation"/>
/// stage (after the frame ticks and routines, before the late ticks), in creation order. Tween dt = (real dt for
/// independent tweens, else the scaled frame dt) × <see cref="TimeScale"/> × the tween's own time scale.
/// Tweens created during a pass are first updated on the next pass; killed tweens leave (and are pooled) at
/// the end of the pass.
/// </summary>
public sealed class TweenEngine : IWorldAttached, IFrameStage
{
    private readonly List<Tween> _tweens = new(256);
    private readonly List<Tween> _added = new(64);
    private readonly List<Tween> _dead = new(64);
    private bool _inPass;

    // Tweens killed or nested since the last clean-up; without any, the list needs no sweep.
    internal int PendingRemovals;
    private float _timeScale = 1f;

    public World? World { get; private set; }

    /// <summary>Global tween time scale, on top of the game clock's; 0 freezes every tween.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Tweens alive and not nested in a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++) if (IsTopLevel(_tweens[i])) n++;
            for (var i = 0; i < _added.Count; i++) if (IsTopLevel(_added[i])) n++;
            return n;
        }
    }

    public void Attach(World world)
    {
        World = world;
        world.AddStage(FramePhase.Animation, this);
    }

    public void Advance(World world)
    {
        var clock = world.Clock;
        Update(clock.FrameDeltaTime, clock.UnscaledDeltaTime);
    }

    /// <summary>One pass with the given scaled and real deltas (the stage calls it with the world's clock).</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        _inPass = true;
        try
        {
            // New tweens go to _added during the pass and dead ones stay until its end, so the list holds still.
            var tweens = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_tweens);
            for (var i = 0; i < tweens.Length; i++)
            {
                var t = tweens[i];
                if (!t.Alive || t.IsSequenced) continue;
                t.EngineUpdate((t.Independent ? unscaledDelta : scaledDelta) * _timeScale);
            }
        }
        finally
        {
            _inPass = false;
            EndPass();
        }
    }

    private void EndPass()
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        if (PendingRemovals == 0) return;
        PendingRemovals = 0;
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.Alive || t.IsSequenced)
            {
                if (!t.Alive && !t.IsSequenced) _dead.Add(t);
                continue;
            }
            if (write != read) _tweens[write] = t;
            write++;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
        for (var i = 0; i < _dead.Count; i++) _dead[i].Recycle();
        _dead.Clear();
    }

    internal T Spawn<T>(Ease ease) where T : Tween, new()
    {
        var t = TweenPool<T>.Take(ease);
        t.Engine = this;
        if (_inPass) _added.Add(t);
        else _tweens.Add(t);
        return t;
    }

    private static bool IsTopLevel(Tween t) => t.Alive && !t.IsSequenced;

    private static bool Matches(Tween t, object targetOrId) =>
        IsTopLevel(t) && (ReferenceEquals(t.TargetValue, targetOrId) || (t.IdValue != null && t.IdValue.Equals(targetOrId)));

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        n += KillIn(_tweens, targetOrId, complete);
        n += KillIn(_added, targetOrId, complete);
        return n;
    }

    private static int KillIn(List<Tween> list, object? targetOrId, bool complete)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (targetOrId == null ? !IsTopLevel(t) : !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false) => KillIn(_tweens, null, complete) + KillIn(_added, null, complete);

    /// <summary>Completes every matching top-level tween; returns how many.</summary>
    public int Complete(object targetOrId) => Each(targetOrId, static t => t.Complete());

    public int Pause(object targetOrId) => Each(targetOrId, static t => t.Pause());

    public int Play(object targetOrId) => Each(targetOrId, static t => t.Play());

    public int Restart(object targetOrId) => Each(targetOrId, static t => t.Restart());

    public int Rewind(object targetOrId) => Each(targetOrId, static t => t.Rewind());

    /// <summary>Whether a live top-level tween has this target or id (with <paramref name="playingOnly"/>, a playing one).</summary>
    public bool IsTweening(object targetOrId, bool playingOnly = false)
    {
        for (var i = 0; i < _tweens.Count; i++) if (Matches(_tweens[i], targetOrId) && (!playingOnly || _tweens[i].Playing)) return true;
        for (var i = 0; i < _added.Count; i++) if (Matches(_added[i], targetOrId) && (!playingOnly || _added[i].Playing)) return true;
        return false;
    }

    private int Each(object targetOrId, Action<Tween> action)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            if (!Matches(_tweens[i], targetOrId)) continue;
            action(_tweens[i]);
            n++;
        }
        for (var i = 0; i < _added.Count; i++)
        {
            if (!Matches(_added[i], targetOrId)) continue;
            action(_added[i]);
            n++;
        }
        return n;
    }
}
