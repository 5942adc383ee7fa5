using Winery.Engine.Diagnostics;

namespace Winery.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Captures start values, computes speed-based durations, builds paths; false kills the tween.</summary>
    internal abstract bool OnStartup();

    /// <summary>
    /// Writes the value for the state just set (<see cref="PositionValue"/>, <see cref="CompletedLoopCount"/>);
    /// the previous state lets a sequence fire what lies in between. False when the target threw.
    /// </summary>
    internal abstract bool ApplyValue(float prevPosition, int prevLoops, bool prevComplete, bool prevAtStart, TweenUpdateMode mode, bool backwardsMove);

    /// <summary>Back to the pool of the concrete type.</summary>
    internal abstract void ReturnToPool();

    /// <summary>Called once on the first engine update, before the delay is looked at.</summary>
    internal virtual void OnFirstUpdate() { }

    internal int CycleIndex => CompleteState ? Math.Max(0, LoopCount - 1) : CompletedLoopCount;

    /// <summary>Time inside the cycle as the value sees it (an odd Yoyo cycle runs backwards).</summary>
    internal float CycleTime => LoopKind == LoopType.Yoyo && (CycleIndex & 1) == 1 ? DurationValue - PositionValue : PositionValue;

    internal bool Startup()
    {
        if (StartupDone) return true;
        StartupDone = true;
        try
        {
            return OnStartup();
        }
        catch (Exception e) when (TweenSettings.SafeMode)
        {
            Log.Exception(e, "tween startup");
            return false;
        }
    }

    /// <summary>One engine pass of a top-level tween with the tween dt of the engine (global scales applied).</summary>
    internal void EngineUpdate(float dt)
    {
        if (!Alive || !Playing) return;
        if (TargetDestroyed)
        {
            DoKill();
            return;
        }
        if (!Locked)
        {
            Locked = true;
            OnFirstUpdate();
        }
        dt *= TimeScaleValue;
        if (dt <= 0f && PlayedOnce) return;
        if (!DelayComplete)
        {
            ElapsedDelay += dt;
            if (ElapsedDelay <= DelayValue) return;
            dt = ElapsedDelay - DelayValue;
            ElapsedDelay = DelayValue;
            DelayComplete = true;
        }
        if (!Startup())
        {
            DoKill();
            return;
        }
        var c = CompletedLoopCount;
        var p = PositionValue;
        if (DurationValue <= 0f)
        {
            p = 0f;
            c = Backwards ? 0 : LoopCount == -1 ? c + 1 : LoopCount;
        }
        else if (!Backwards)
        {
            p += dt;
            while (p >= DurationValue && (LoopCount == -1 || c < LoopCount))
            {
                p -= DurationValue;
                c++;
            }
        }
        else
        {
            if (CompleteState) c = LoopCount - 1;
            p -= dt;
            while (p < 0f && c > 0)
            {
                p += DurationValue;
                c--;
            }
            if (p < 0f) p = 0f;
        }
        ApplyTime(p, c, TweenUpdateMode.Update, Backwards);
        if (Alive && CompleteState && AutoKillValue && !Backwards) DoKill();
    }

    /// <summary>
    /// Moves to (position in cycle, completed loops) and fires the callbacks in the fixed order: OnStart, OnPlay
    /// (first start only), value, OnUpdate, OnRewind, OnStepComplete ×n, OnComplete, OnPause.
    /// </summary>
    internal void ApplyTime(float toPosition, int toLoops, TweenUpdateMode mode, bool backwardsMove)
    {
        if (!Alive) return;
        if (!Startup())
        {
            DoKill();
            return;
        }
        var wasAtStart = IsAtStart;
        var wasComplete = CompleteState;
        var prevLoops = CompletedLoopCount;
        var prevPosition = PositionValue;
        if (mode == TweenUpdateMode.Update && !PlayedOnce)
        {
            PlayedOnce = true;
            Fire(StartCallback);
            if (!Alive) return;
            Fire(PlayCallback);
            if (!Alive) return;
        }
        PositionValue = toPosition;
        CompletedLoopCount = toLoops;
        CompleteState = LoopCount != -1 && toLoops >= LoopCount;
        if (CompleteState)
        {
            PositionValue = DurationValue;
            CompletedLoopCount = LoopCount;
        }
        var atStart = IsAtStart;
        var steps = 0;
        if (mode != TweenUpdateMode.Goto)
        {
            if (backwardsMove)
            {
                var from = wasComplete ? LoopCount - 1 : prevLoops;
                steps = from - CompletedLoopCount + (atStart && !wasAtStart ? 1 : 0);
            }
            else
            {
                steps = CompletedLoopCount - prevLoops;
            }
        }
        var stops = mode == TweenUpdateMode.Update && !IsSequenced && (backwardsMove ? atStart : CompleteState);
        if (stops) Playing = false;

        if (!ApplyValue(prevPosition, prevLoops, wasComplete, wasAtStart, mode, backwardsMove))
        {
            DoKill();
            return;
        }
        if (!Alive) return;
        Fire(UpdateCallback);
        if (atStart && !wasAtStart && Alive) Fire(RewindCallback);
        for (var i = 0; i < steps && Alive; i++) Fire(StepCompleteCallback);
        if (CompleteState && !wasComplete && Alive) Fire(CompleteCallback);
        if (stops && Alive && (backwardsMove || !AutoKillValue)) Fire(PauseCallback);
    }

    /// <summary>Sets an elapsed time (loops included) from a parent sequence's clock.</summary>
    internal void DriveTo(float localElapsed, TweenUpdateMode mode, bool backwardsMove)
    {
        if (!Alive) return;
        if (!StartupDone && !Startup())
        {
            DoKill();
            return;
        }
        int c;
        float p;
        if (localElapsed < 0f || (localElapsed == 0f && DurationValue <= 0f && backwardsMove))
        {
            c = 0;
            p = 0f;
        }
        else if (DurationValue <= 0f || localElapsed >= DurationValue * LoopCount)
        {
            c = LoopCount;
            p = DurationValue;
        }
        else
        {
            c = (int)(localElapsed / DurationValue);
            p = localElapsed - c * DurationValue;
        }
        ApplyTime(p, c, mode, backwardsMove);
    }

    /// <summary>Destroys the tween now (OnKill); the engine drops it at the end of its pass.</summary>
    internal virtual void DoKill()
    {
        if (!Alive) return;
        Alive = false;
        Playing = false;
        if (Engine != null) Engine.PendingRemovals++;
        Fire(KillCallback);
    }

    internal void Recycle()
    {
        if (InPool) return;
        OnRecycle();
        Version++;
        var recyclable = Recyclable;
        ResetBase(Ease.Unset);
        Alive = false;
        if (!recyclable) return;
        InPool = true;
        ReturnToPool();
    }

    /// <summary>Drops references to values and targets before pooling.</summary>
    internal abstract void OnRecycle();
}
