using Winery.Engine.Diagnostics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tweening;

/// <summary>
/// A running animation: a <see cref="Tweener{T}"/> of one value, a <see cref="Sequence"/> of tweens and
/// callbacks, a path or a shake. All share the control calls (Play, Pause, Kill, ...) and the callbacks.
/// A new tween plays at once but is first evaluated on the tween engine's next pass. Killed tweens are
/// recycled (see <see cref="TweenSettings.RecycleTweens"/>): a reference kept past the kill may steer the next
/// tween handed the same object, so what is kept across frames is a <see cref="Handle"/>.
/// </summary>
public abstract partial class Tween
{
    internal TweenEngine? Engine;
    internal float DurationValue;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal float PositionValue;
    internal int CompletedLoopCount;
    internal bool Backwards;
    internal bool Playing;
    internal bool CompleteState;
    internal bool StartupDone;
    internal bool PlayedOnce;
    internal float DelayValue;
    internal float ElapsedDelay;
    internal bool DelayComplete = true;
    internal float TimeScaleValue = 1f;
    internal bool AutoKillValue = true;
    internal bool Alive;
    internal bool Locked;
    internal bool SpeedBased;
    internal bool Independent;
    internal bool Recyclable = true;
    internal bool InPool;
    internal Ease EaseType;
    internal float Overshoot;
    internal float Period;
    internal Func<float, float>? CustomEase;
    internal bool IsSequenced;
    internal int ParentIncrement;
    internal object? TargetValue;
    internal object? IdValue;

    internal Action? StartCallback;
    internal Action? PlayCallback;
    internal Action? PauseCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? RewindCallback;
    internal Action? KillCallback;
    internal Action<int>? WaypointCallback;

    /// <summary>Counts the lives of this object: it grows each time the tween is recycled (killed and dropped by the engine).</summary>
    internal int Version;

    /// <summary>A handle on this life of the tween: it controls nothing once the tween has been recycled.</summary>
    public TweenHandle Handle => new(this);

    /// <summary>Alive: not killed (a killed tween ignores every control call).</summary>
    public bool IsActive => Alive;

    public bool IsPlaying => Alive && Playing;

    /// <summary>All loops done, moving forward (never true for infinite loops).</summary>
    public bool IsComplete => Alive && CompleteState;

    public bool IsBackwards => Backwards;

    /// <summary>Duration of one cycle in seconds (known for speed-based tweens only after their start).</summary>
    public float Duration => DurationValue;

    /// <summary>Duration of all cycles; infinity for infinite loops.</summary>
    public float FullDuration => LoopCount == -1 ? float.PositiveInfinity : DurationValue * LoopCount;

    public int Loops => LoopCount;
    public LoopType LoopType => LoopKind;
    public int CompletedLoops => CompletedLoopCount;
    public float Delay => DelayValue;

    /// <summary>Time inside the current cycle.</summary>
    public float Position => PositionValue;

    /// <summary>Elapsed time with the completed loops included, delay excluded.</summary>
    public float Elapsed
    {
        get
        {
            var loops = PositionValue >= DurationValue && CompletedLoopCount > 0 ? CompletedLoopCount - 1 : CompletedLoopCount;
            return loops * DurationValue + PositionValue;
        }
    }

    /// <summary>Multiplies this tween's clock (with the global and the tween engine's scales); change it any time.</summary>
    public float TimeScale
    {
        get => TimeScaleValue;
        set => TimeScaleValue = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public Ease Ease => EaseType;
    public object? Target => TargetValue;
    public object? Id => IdValue;
    public bool AutoKill => AutoKillValue;
    public bool IsSpeedBased => SpeedBased;

    /// <summary>Runs on the real clock, unaffected by the game's time scale.</summary>
    public bool IsIndependentUpdate => Independent;

    /// <summary>Nested in a sequence (driven by it; control calls are refused).</summary>
    public bool IsNested => IsSequenced;

    internal bool IsAtStart => CompletedLoopCount == 0 && PositionValue <= 0f && !CompleteState;

    internal float EaseAt(float time)
    {
        if (CustomEase != null) return DurationValue <= 0f ? 1f : CustomEase(time / DurationValue);
        return EaseFunctions.Evaluate(EaseType, time, DurationValue, Overshoot, Period);
    }

    /// <summary>Defaults of a tween handed out by the engine (fresh or from the pool).</summary>
    internal void ResetBase(Ease ease)
    {
        Engine = null;
        DurationValue = 0f;
        LoopCount = 1;
        LoopKind = TweenSettings.DefaultLoopType;
        PositionValue = 0f;
        CompletedLoopCount = 0;
        Backwards = false;
        Playing = TweenSettings.DefaultAutoPlay;
        CompleteState = false;
        StartupDone = false;
        PlayedOnce = false;
        DelayValue = 0f;
        ElapsedDelay = 0f;
        DelayComplete = true;
        TimeScaleValue = 1f;
        AutoKillValue = TweenSettings.DefaultAutoKill;
        Alive = true;
        Locked = false;
        SpeedBased = false;
        Independent = false;
        Recyclable = TweenSettings.RecycleTweens;
        InPool = false;
        EaseType = ease;
        Overshoot = TweenSettings.DefaultOvershoot;
        Period = TweenSettings.DefaultPeriod;
        CustomEase = null;
        IsSequenced = false;
        ParentIncrement = 0;
        TargetValue = null;
        IdValue = null;
        StartCallback = PlayCallback = PauseCallback = UpdateCallback = null;
        StepCompleteCallback = CompleteCallback = RewindCallback = KillCallback = null;
        WaypointCallback = null;
    }

    internal bool SettingsLocked(string what)
    {
        if (!Locked) return false;
        Log.Warning($"tween: {what} ignored, the tween has already started or is nested in a sequence");
        return true;
    }

    internal bool RefuseNested(string what)
    {
        if (!IsSequenced) return false;
        Log.Warning($"tween: {what} ignored on a tween nested in a sequence; control the sequence instead");
        return true;
    }

    internal bool TargetDestroyed
    {
        get
        {
            var target = TargetValue;
            if (target == null) return false;
            // Nearly every target is a plain transform: an exact type test spares the cast helpers.
            if (target.GetType() == typeof(Transform)) return System.Runtime.CompilerServices.Unsafe.As<Transform>(target).GameObject.IsDestroyed;
            return target switch
            {
                Transform t => t.GameObject.IsDestroyed,
                Component c => c.GameObject == null || c.GameObject.IsDestroyed,
                GameObject g => g.IsDestroyed,
                _ => false,
            };
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void Fire(Action? callback)
    {
        if (callback != null) FireCore(callback);
    }

    private static void FireCore(Action callback)
    {
        if (!TweenSettings.SafeMode)
        {
            callback();
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween callback");
        }
    }

    internal void FireWaypoint(int index)
    {
        if (WaypointCallback == null) return;
        try
        {
            WaypointCallback(index);
        }
        catch (Exception e) when (TweenSettings.SafeMode)
        {
            Log.Exception(e, "tween waypoint callback");
        }
    }
}
