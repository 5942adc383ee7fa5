using Winery.Engine.Diagnostics;

namespace Winery.Engine.Tweening;

/// <summary>
/// Tweens one value of type <typeparamref name="T"/> through a getter and a typed setter. The start value is
/// read at startup (the first update after the delay); <see cref="SetRelative"/> makes the end relative to it.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _host;
    private Func<object, T>? _hostGetter;
    private Action<object, T>? _hostSetter;
    internal T StartValue;
    internal T EndValue;
    internal bool Relative;
    internal bool FromSet;
    internal bool Snapping;

    /// <summary>Value at the start of the first cycle (valid after startup).</summary>
    public T Start => StartValue;

    /// <summary>Value at the end of the first cycle (valid after startup).</summary>
    public T End => EndValue;

    internal void Init(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        EndValue = end;
        DurationValue = MathF.Max(0f, duration);
    }

    /// <summary>Init through a host object and shared (static) accessors, so the engine creates no closures.</summary>
    internal void Init(object host, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        _host = host;
        _hostGetter = getter;
        _hostSetter = setter;
        EndValue = end;
        DurationValue = MathF.Max(0f, duration);
        TargetValue = host;
    }

    internal T Read() => _host != null ? _hostGetter!(_host) : _getter!();

    internal void Write(T value)
    {
        if (_host != null) _hostSetter!(_host, value);
        else _setter!(value);
    }

    /// <summary>The end value is start + the given value (decided before the first update).</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (SettingsLocked("SetRelative")) return this;
        Relative = relative;
        return this;
    }

    /// <summary>
    /// Plays from the given end value to the current one: the current value (read now) becomes the end and the
    /// value jumps to the given one at once (plus the current value when <paramref name="relative"/>).
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        if (SettingsLocked("From")) return this;
        var current = Read();
        StartValue = relative ? Add(current, EndValue) : EndValue;
        EndValue = current;
        FromSet = true;
        Relative = false;
        Write(StartValue);
        return this;
    }

    /// <summary>Rounds the written value to whole numbers (each axis).</summary>
    public Tweener<T> SetSnapping(bool snapping = true)
    {
        Snapping = snapping;
        return this;
    }

    /// <summary>Replaces the end value and rewinds; with <paramref name="snapStartValue"/> the start is read again.</summary>
    public Tweener<T> ChangeEndValue(T end, bool snapStartValue = false)
    {
        if (!Alive || RefuseNested("ChangeEndValue")) return this;
        Startup();
        if (snapStartValue) StartValue = Read();
        EndValue = end;
        AfterValueChange();
        return this;
    }

    /// <summary>Replaces the start value and rewinds.</summary>
    public Tweener<T> ChangeStartValue(T start)
    {
        if (!Alive || RefuseNested("ChangeStartValue")) return this;
        Startup();
        StartValue = start;
        AfterValueChange();
        return this;
    }

    public Tweener<T> ChangeValues(T start, T end)
    {
        if (!Alive || RefuseNested("ChangeValues")) return this;
        Startup();
        StartValue = start;
        EndValue = end;
        AfterValueChange();
        return this;
    }

    private void AfterValueChange()
    {
        var playing = Playing;
        Rewind(false);
        Playing = playing;
    }

    internal override bool OnStartup()
    {
        if (!FromSet)
        {
            StartValue = Read();
            if (Relative) EndValue = Add(StartValue, EndValue);
        }
        AdjustEnd();
        if (SpeedBased)
        {
            var speed = DurationValue;
            DurationValue = speed > 0f ? Distance(StartValue, EndValue) / speed : 0f;
        }
        return true;
    }

    /// <summary>Last word on the end value once the start is known (shortest rotation ...).</summary>
    internal virtual void AdjustEnd() { }

    internal override bool ApplyValue(float prevPosition, int prevLoops, bool prevComplete, bool prevAtStart, TweenUpdateMode mode, bool backwardsMove)
    {
        var k = CycleIndex;
        float eased;
        if (DurationValue <= 0f) eased = LoopKind == LoopType.Yoyo && (k & 1) == 1 ? 0f : 1f;
        else eased = EaseAt(CycleTime);
        var cycles = (LoopKind == LoopType.Incremental ? k : 0) + ParentIncrement * TotalChangeCycles;
        var value = Evaluate(StartValue, EndValue, eased, cycles);
        if (Snapping) value = Snap(value);
        if (!TweenSettings.SafeMode)
        {
            Write(value);
            return true;
        }
        try
        {
            Write(value);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween setter (tween killed)");
            return false;
        }
    }

    /// <summary>How many times the change is covered by all own cycles (what an incremental parent adds per loop).</summary>
    private int TotalChangeCycles => LoopKind switch
    {
        LoopType.Incremental => LoopCount,
        LoopType.Yoyo => (LoopCount & 1) == 1 ? 1 : 0,
        _ => 1,
    };

    /// <summary>start + (end − start) × eased, shifted by <paramref name="cycles"/> whole changes.</summary>
    internal abstract T Evaluate(T start, T end, float eased, int cycles);

    internal abstract T Add(T a, T b);

    internal abstract float Distance(T a, T b);

    internal virtual T Snap(T value) => value;

    internal override void OnRecycle()
    {
        _getter = null;
        _setter = null;
        _host = null;
        _hostGetter = null;
        _hostSetter = null;
        StartValue = default;
        EndValue = default;
        Relative = false;
        FromSet = false;
        Snapping = false;
    }
}
