namespace Winery.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Resumes in the current direction; false when already playing or already at the end it heads for.</summary>
    public bool Play()
    {
        if (!Alive || RefuseNested("Play")) return false;
        if (Playing) return false;
        if (!Backwards && CompleteState) return false;
        if (Backwards && IsAtStart) return false;
        Playing = true;
        if (PlayedOnce) Fire(PlayCallback);
        return true;
    }

    public bool Pause()
    {
        if (!Alive || RefuseNested("Pause") || !Playing) return false;
        Playing = false;
        Fire(PauseCallback);
        return true;
    }

    public void TogglePause()
    {
        if (Playing) Pause();
        else Play();
    }

    public bool PlayForward()
    {
        if (!Alive || RefuseNested("PlayForward")) return false;
        Backwards = false;
        return Play();
    }

    /// <summary>Runs back along the same eased curve to time 0, then stops (OnRewind, OnStepComplete, OnPause).</summary>
    public bool PlayBackwards()
    {
        if (!Alive || RefuseNested("PlayBackwards")) return false;
        Backwards = true;
        return Play();
    }

    /// <summary>Inverts the direction without touching the play state.</summary>
    public void Flip()
    {
        if (!Alive || RefuseNested("Flip")) return;
        Backwards = !Backwards;
    }

    /// <summary>Jumps to time 0 of loop 0 and pauses. With <paramref name="includeDelay"/> the delay is waited again.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!Alive || RefuseNested("Rewind")) return;
        var wasPlaying = Playing;
        RewindCore(includeDelay);
        if (!Alive) return;
        Playing = false;
        if (wasPlaying) Fire(PauseCallback);
    }

    private void RewindCore(bool includeDelay)
    {
        Locked = true;
        if (includeDelay)
        {
            ElapsedDelay = 0f;
            DelayComplete = DelayValue <= 0f;
        }
        else
        {
            DelayComplete = true;
        }
        ApplyTime(0f, 0, TweenUpdateMode.Goto, true);
    }

    /// <summary>Forward from the start again; OnRewind if it moved, OnPlay if it was paused. No second OnStart.</summary>
    public void Restart(bool includeDelay = true, float changeDelayTo = -1f)
    {
        if (!Alive || RefuseNested("Restart")) return;
        var wasPaused = !Playing;
        Backwards = false;
        if (changeDelayTo >= 0f && this is not Tweening.Sequence) DelayValue = changeDelayTo;
        RewindCore(includeDelay);
        if (!Alive) return;
        Playing = true;
        if (wasPaused && PlayedOnce && DelayComplete) Fire(PlayCallback);
    }

    /// <summary>
    /// Jumps to the end of the last loop (OnUpdate, OnComplete; no OnStart, OnPlay or OnStepComplete) and pauses;
    /// killed afterwards if auto-kill. Ignored for infinite loops. A sequence fires its inner callbacks only
    /// with <paramref name="withCallbacks"/>.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (!Alive || RefuseNested("Complete") || LoopCount == -1) return;
        Locked = true;
        DelayComplete = true;
        if (!CompleteState)
        {
            if (!Startup())
            {
                DoKill();
                return;
            }
            ApplyTime(DurationValue, LoopCount, withCallbacks ? TweenUpdateMode.GotoWithCallbacks : TweenUpdateMode.Goto, false);
        }
        Playing = false;
        if (Alive && AutoKillValue) DoKill();
    }

    /// <summary>Destroys the tween: the value stays where it is (or jumps to the end first with <paramref name="complete"/>); OnKill fires.</summary>
    public void Kill(bool complete = false)
    {
        if (!Alive || RefuseNested("Kill")) return;
        if (complete) Complete();
        DoKill();
    }

    /// <summary>Moves to an elapsed time (loops included, delay excluded); paused unless <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Alive || RefuseNested("Goto")) return;
        Locked = true;
        if (!Startup())
        {
            DoKill();
            return;
        }
        DelayComplete = true;
        var full = FullDuration;
        time = Math.Clamp(time, 0f, full);
        int c;
        float p;
        if (DurationValue <= 0f)
        {
            c = time > 0f || LoopCount != -1 ? Math.Max(LoopCount, 0) : 0;
            p = 0f;
        }
        else if (time >= full)
        {
            c = LoopCount;
            p = DurationValue;
        }
        else
        {
            c = (int)(time / DurationValue);
            p = time - c * DurationValue;
        }
        var wasPlaying = Playing;
        var backwardsMove = time < Elapsed;
        if (andPlay)
        {
            Playing = true;
            if (!wasPlaying && PlayedOnce) Fire(PlayCallback);
            if (!Alive) return;
            ApplyTime(p, c, TweenUpdateMode.Goto, backwardsMove);
        }
        else
        {
            Playing = false;
            ApplyTime(p, c, TweenUpdateMode.Goto, backwardsMove);
            if (Alive && wasPlaying) Fire(PauseCallback);
        }
        if (Alive && CompleteState && AutoKillValue && !andPlay) DoKill();
    }

    /// <summary>Performs the startup now (captures the start value) if it has not happened yet.</summary>
    public void ForceInit()
    {
        if (!Alive || StartupDone) return;
        Locked = true;
        if (!Startup()) DoKill();
    }
}
